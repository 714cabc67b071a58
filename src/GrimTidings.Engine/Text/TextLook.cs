namespace GrimTidings.Engine.Text;

/// <summary>
/// The player's reading choices applied to every text's layout: a larger size, and a reading face with wider
/// letter and line spacing. A larger size grows a text only as far as its box still holds it (never below the size
/// it was designed at), so a bigger setting never pushes text out of a panel that held it before.
/// </summary>
public sealed record TextLook
{
    public static TextLook Plain { get; } = new();

    /// <summary>Factor on every font size; 1 leaves text as designed.</summary>
    public float SizeScale { get; init; } = 1f;

    /// <summary>The family drawn in place of every other, or null for each text's own.</summary>
    public string? ReadingFamily { get; init; }

    /// <summary>Space added after each character, as a fraction of the font size.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>Factor on each text's line spacing.</summary>
    public float LineSpacingScale { get; init; } = 1f;

    public bool IsPlain => this == Plain;

    public string FamilyFor(string family) => ReadingFamily ?? family;

    /// <summary>The options a text is laid out with under this look, at <paramref name="sizeScale"/> of its designed size.</summary>
    public TextLayoutOptions Apply(TextLayoutOptions options, float sizeScale) => IsPlain && sizeScale == 1f ? options : options with
    {
        FontFamily = FamilyFor(options.FontFamily),
        FontSize = options.FontSize * sizeScale,
        LineSpacing = (options.LineSpacing > 0f ? options.LineSpacing : 1f) * LineSpacingScale,
        LetterSpacing = options.LetterSpacing + LetterSpacing,
    };

    /// <summary>The size factors tried in order, largest first: the chosen size down to the designed one, and below it (to 60 %) for a wider face.</summary>
    internal IEnumerable<float> SizeSteps()
    {
        const int Steps = 4;
        var top = Math.Max(1f, SizeScale);
        for (var i = 0; i <= Steps; i++)
        {
            yield return top - ((top - 1f) * i / Steps);
        }

        if (ReadingFamily is not null || LetterSpacing > 0f)
        {
            for (var scale = 0.9f; scale > 0.55f; scale -= 0.1f)
            {
                yield return scale;
            }
        }
    }
}
