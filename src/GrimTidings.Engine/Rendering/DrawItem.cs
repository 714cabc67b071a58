namespace GrimTidings.Engine.Rendering;

/// <summary>
/// One thing for the backend to draw, already in draw order within its list. Subclasses carry the geometry;
/// this base carries what every item shares. Colours are final (renderer colour × material tint, alpha included).
/// </summary>
public abstract class DrawItem
{
    public required DrawSpace Space { get; init; }

    /// <summary>Position of the item's sorting layer in <see cref="SortingLayerTable"/>.</summary>
    public required int SortingLayer { get; init; }

    public required int SortingOrder { get; init; }

    /// <summary>World z of the item; larger z is farther and draws first.</summary>
    public required float Depth { get; init; }

    /// <summary>Stable tie-breaker (creation or hierarchy order).</summary>
    public required long Sequence { get; init; }

    public required Core.Color Color { get; init; }

    /// <summary>Dissolve and texture override, or null.</summary>
    public Material? Material { get; init; }

    public SpriteMaskInteraction MaskInteraction { get; init; }

    /// <summary>Masks whose range covers this item; only meaningful when <see cref="MaskInteraction"/> is not None.</summary>
    public IReadOnlyList<MaskDraw> Masks { get; init; } = [];

    /// <summary>The component that produced the item (for debugging and picking); may be null.</summary>
    public Core.Component? Source { get; init; }
}
