using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped and masked.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Core.Color Color { get; set; } = Core.Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The sprite's corners in world space (flips applied); null without a sprite.</summary>
    public Quad? WorldCorners => Sprite is null ? null : RenderGeometry.SpriteCorners(Sprite, RenderGeometry.ToMatrix3x2(Transform.LocalToWorld), FlipX, FlipY);

    /// <summary>World-space axis-aligned bounds of the drawn sprite; a zero box at the position without a sprite.</summary>
    public RectF Bounds => WorldCorners is { } q ? RectF.Enclosing(q) : new RectF(Transform.Position.X, Transform.Position.Y, 0f, 0f);

    internal override void Collect(RenderCollector collector)
    {
        if (Sprite is null || Color.A <= 0f)
        {
            return;
        }

        var matrix = RenderGeometry.ToMatrix3x2(Transform.LocalToWorld);
        collector.Add(new SpriteDraw
        {
            Space = DrawSpace.World,
            SortingLayer = collector.LayerIndex(SortingLayerName),
            SortingOrder = SortingOrder,
            Depth = Transform.Position.Z,
            Sequence = Sequence,
            Color = RenderGeometry.Tint(Color, Material),
            Material = Material,
            MaskInteraction = MaskInteraction,
            Masks = collector.MasksFor(MaskInteraction, SortingLayerName, SortingOrder),
            Source = this,
            Sprite = Material?.MainTexture ?? Sprite,
            Corners = RenderGeometry.SpriteCorners(Sprite, matrix, FlipX, FlipY),
            FlipX = FlipX,
            FlipY = FlipY,
        });
    }
}
