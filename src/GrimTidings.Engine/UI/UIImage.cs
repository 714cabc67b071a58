using System.Numerics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>A sprite (or a plain colour when <see cref="Sprite"/> is null) stretched over the element's rectangle.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle keeping its aspect, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to the sprite's natural size (100 canvas units per world unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.SizeDelta = Sprite.Size * Sprite.SvgUnitsPerWorldUnit;
        }
    }

    internal override void Collect(RenderCollector collector, CanvasDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var r = Rect.LocalRect;
        if (PreserveAspect && Sprite is { } s && r.Width > 0 && r.Height > 0)
        {
            var scale = Math.Min(r.Width / s.Size.X, r.Height / s.Size.Y);
            var size = s.Size * scale;
            r = new RectF(r.Center.X - (size.X / 2f), r.Center.Y - (size.Y / 2f), size.X, size.Y);
        }

        var toSpace = Rect.ToCanvas * context.CanvasToSpace;
        var quad = new Quad(r.Min, new Vector2(r.Max.X, r.Y), r.Max, new Vector2(r.X, r.Max.Y)).Transform(toSpace);
        collector.Add(new SpriteDraw
        {
            Space = context.Space,
            SortingLayer = context.SortingLayer,
            SortingOrder = context.SortingOrder,
            Depth = context.Depth,
            Sequence = context.Sequence++,
            Color = color,
            Material = Material,
            Source = this,
            Sprite = Material?.MainTexture ?? Sprite,
            Corners = quad,
        });
    }
}
