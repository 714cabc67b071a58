namespace GrimTidings.Engine.Text;

/// <summary>Vertical metrics at one size: ascent above and descent below the baseline (both positive), and the line advance.</summary>
public readonly record struct FontLineMetrics(float Ascent, float Descent, float LineHeight);
