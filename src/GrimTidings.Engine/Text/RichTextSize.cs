namespace GrimTidings.Engine.Text;

/// <summary>A &lt;size&gt; value: absolute font units ("24"), a percentage of the base ("150%") or a change to it ("+4", "-2").</summary>
public readonly record struct RichTextSize(RichTextSizeKind Kind, float Value)
{
    public float Resolve(float baseSize) => Kind switch
    {
        RichTextSizeKind.Percent => baseSize * Value / 100f,
        RichTextSizeKind.Delta => Math.Max(0f, baseSize + Value),
        _ => Value,
    };
}
