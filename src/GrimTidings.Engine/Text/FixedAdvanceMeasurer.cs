namespace GrimTidings.Engine.Text;

/// <summary>
/// A font-free measurer: every narrow character advances <see cref="NarrowAdvance"/> em, wide (CJK, full-width)
/// characters <see cref="WideAdvance"/> em. Used by tests and when no font file can be found.
/// </summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public float NarrowAdvance { get; init; } = 0.5f;

    public float WideAdvance { get; init; } = 1f;

    public float Ascent { get; init; } = 0.8f;

    public float Descent { get; init; } = 0.2f;

    public float LineHeight { get; init; } = 1.2f;

    public float GetAdvance(int codePoint, FontRequest font) =>
        font.Size * (LineBreakRules.IsWide(codePoint) ? WideAdvance : NarrowAdvance);

    public FontLineMetrics GetLineMetrics(FontRequest font) =>
        new(font.Size * Ascent, font.Size * Descent, font.Size * LineHeight);
}
