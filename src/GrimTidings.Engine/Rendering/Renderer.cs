using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer, then sorting order, then depth
/// (larger z first), then creation order. A renderer draws while it is enabled and its object is active.
/// </summary>
public abstract class Renderer : Component
{
    private static long _nextSequence;

    protected Renderer()
    {
        Sequence = Interlocked.Increment(ref _nextSequence);
    }

    public string SortingLayerName { get; set; } = SortingLayerTable.DefaultLayer;

    public int SortingOrder { get; set; }

    /// <summary>Shading of this renderer; null draws plainly. Assign a <see cref="Rendering.Material.Clone"/> to fade alone.</summary>
    public Material? Material { get; set; }

    /// <summary>Tie-breaker that keeps equal-key renderers in creation order.</summary>
    internal long Sequence { get; }

    /// <summary>Adds this renderer's draw items (nothing when there is nothing to show).</summary>
    internal abstract void Collect(RenderCollector collector);
}
