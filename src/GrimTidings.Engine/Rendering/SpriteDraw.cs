namespace GrimTidings.Engine.Rendering;

/// <summary>A textured quad: a sprite (or a plain colour rectangle when <see cref="Sprite"/> is null).</summary>
public sealed class SpriteDraw : DrawItem
{
    /// <summary>The picture; null draws a solid rectangle in <see cref="DrawItem.Color"/>.</summary>
    public required Sprite? Sprite { get; init; }

    /// <summary>Corners in <see cref="DrawItem.Space"/>, flips applied.</summary>
    public required Quad Corners { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }
}
