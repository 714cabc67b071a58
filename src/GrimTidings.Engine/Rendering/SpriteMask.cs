
namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Cuts renderers that opt in (<see cref="SpriteMaskInteraction"/>) to the shape of a sprite. Without a custom
/// range a mask covers every renderer; with one, renderers sorted after (back layer, back order) and up to
/// and including (front layer, front order).
/// </summary>
public sealed class SpriteMask : Core.Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels with alpha at or below this are outside the mask.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    public bool IsCustomRange { get; set; }

    public string FrontSortingLayerName { get; set; } = SortingLayerTable.DefaultLayer;

    public int FrontSortingOrder { get; set; }

    public string BackSortingLayerName { get; set; } = SortingLayerTable.DefaultLayer;

    public int BackSortingOrder { get; set; }

    /// <summary>World-space bounds of the mask shape; a zero box at the position without a sprite.</summary>
    public RectF Bounds => Sprite is null
        ? new RectF(Transform.Position.X, Transform.Position.Y, 0f, 0f)
        : RectF.Enclosing(RenderGeometry.SpriteCorners(Sprite, RenderGeometry.ToMatrix3x2(Transform.LocalToWorld), false, false));

    /// <summary>Whether a renderer at this layer position and order falls inside the mask's range.</summary>
    public bool Covers(SortingLayerTable layers, string layer, int order)
    {
        if (!IsCustomRange)
        {
            return true;
        }

        var key = (layers.IndexOf(layer), order);
        var back = (layers.IndexOf(BackSortingLayerName), BackSortingOrder);
        var front = (layers.IndexOf(FrontSortingLayerName), FrontSortingOrder);
        return Compare(key, back) > 0 && Compare(key, front) <= 0;
    }

    internal MaskDraw? ToDraw() => Sprite is null
        ? null
        : new MaskDraw
        {
            Sprite = Sprite,
            Corners = RenderGeometry.SpriteCorners(Sprite, RenderGeometry.ToMatrix3x2(Transform.LocalToWorld), false, false),
            AlphaCutoff = AlphaCutoff,
            Source = this,
        };

    private static int Compare((int Layer, int Order) a, (int Layer, int Order) b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);

}
