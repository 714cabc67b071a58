namespace GrimTidings.Engine.Text;

/// <summary>
/// A stretch of one line in one style, positioned in text space (x right, y down, origin at the text box's
/// top-left). <see cref="X"/> is where the pen starts and <see cref="Baseline"/> the baseline's y;
/// <see cref="LetterSpacing"/> is the space (font units) the drawer adds after each character.
/// </summary>
public readonly record struct TextRun(
    string Text,
    float X,
    float Baseline,
    float Width,
    float FontSize,
    FontStyle Style,
    Core.Color Color,
    int LineIndex,
    float LetterSpacing = 0f)
{
    /// <summary>Top of the run's line box for a renderer that positions glyphs by their top edge.</summary>
    public float Top(FontLineMetrics metrics) => Baseline - metrics.Ascent;
}
