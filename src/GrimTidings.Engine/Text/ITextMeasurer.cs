namespace GrimTidings.Engine.Text;

/// <summary>
/// Glyph widths and line heights for layout. The window and headless runs use the same measurer
/// (<see cref="TrueTypeFontMeasurer"/>) so line breaks match; tests may use <see cref="FixedAdvanceMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one code point in the requested font (with per-glyph fallback).</summary>
    float GetAdvance(int codePoint, FontRequest font);

    FontLineMetrics GetLineMetrics(FontRequest font);
}
