using GrimTidings.Engine.Core;
using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Walks the active renderers, masks and canvases and returns them in draw order: world items by sorting layer,
/// sorting order, depth (larger z first) and creation order; screen canvases by their sorting order, each in
/// hierarchy order.
/// </summary>
public static class RenderListBuilder
{
    public static RenderFrame Build(GameEngine engine, Vector2 screenSize)
    {
        var settings = engine.Rendering;
        var masks = new List<(SpriteMask, MaskDraw)>();
        foreach (var mask in engine.Objects.FindComponents<SpriteMask>())
        {
            if (mask.ToDraw() is { } draw)
            {
                masks.Add((mask, draw));
            }
        }

        var collector = new RenderCollector(settings.SortingLayers, masks, settings.TextMeasurer, screenSize);
        foreach (var renderer in engine.Objects.FindComponents<Renderer>())
        {
            renderer.Collect(collector);
        }

        UI.CanvasDrawing.CollectAll(engine, collector);

        var world = collector.WorldItems
            .OrderBy(i => i.SortingLayer)
            .ThenBy(i => i.SortingOrder)
            .ThenByDescending(i => i.Depth)
            .ThenBy(i => i.Sequence)
            .ToArray();
        return new RenderFrame(world, collector.ScreenItems.ToArray(), masks.Select(m => m.Item2).ToArray());
    }
}
