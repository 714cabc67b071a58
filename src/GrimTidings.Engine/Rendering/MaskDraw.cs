namespace GrimTidings.Engine.Rendering;

/// <summary>A sprite mask's shape: the sprite's pixels whose alpha is above <see cref="AlphaCutoff"/>, placed at <see cref="Corners"/> (world space).</summary>
public sealed class MaskDraw
{
    public required Sprite Sprite { get; init; }

    public required Quad Corners { get; init; }

    public float AlphaCutoff { get; init; } = 0.2f;

    public SpriteMask? Source { get; init; }
}
