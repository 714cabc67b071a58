namespace GrimTidings.Engine.Text;

/// <summary>What the open tags say about a stretch of text; null colour and size mean "the component's own".</summary>
public readonly record struct RichTextStyle(Core.Color? Color, bool Bold, bool Italic, RichTextSize? Size)
{
    public static readonly RichTextStyle Plain = new(null, false, false, null);

    public FontStyle FontStyle => (Bold ? FontStyle.Bold : FontStyle.Regular) | (Italic ? FontStyle.Italic : FontStyle.Regular);
}
