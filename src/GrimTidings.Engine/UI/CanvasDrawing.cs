/*
 * Gathers the frame's UI drawing: CollectAll orders the enabled root canvases, gives each a draw
 * context and has its graphics add their items to the collector. GraphicsInDrawOrder supplies
 * those graphics lazily, and the event system walks the same order backwards for hit-testing.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>Turns canvases into draw items: screen canvases by sorting order, every canvas in hierarchy order.</summary>
internal static class CanvasDrawing
{
    public static void CollectAll(GameEngine engine, RenderCollector collector)
    {
        // Nested canvases are left out because the walk from their root already reaches their
        // graphics.
        var canvases = engine.UI.Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas).ToList();
        // World canvases count as 0 here; ties go to the canvas created first.
        var ordered = canvases.OrderBy(c => c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? c.SortingOrder : 0).ThenBy(c => c.Sequence);
        foreach (var canvas in ordered)
        {
            // The shift leaves 1,048,576 sequence values between one canvas's start and the
            // next's.
            var context = new CanvasDrawContext
            {
                Space = canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? DrawSpace.Screen : DrawSpace.World,
                SortingLayer = collector.LayerIndex(canvas.SortingLayerName),
                SortingOrder = canvas.SortingOrder,
                Depth = canvas.Transform.Position.Z,
                CanvasToSpace = canvas.CanvasToSpace,
                Sequence = canvas.Sequence << 20,
            };
            foreach (var graphic in GraphicsInDrawOrder(canvas))
            {
                graphic.Collect(collector, context);
            }
        }
    }

    /// <summary>Depth-first, parents before children, siblings in order: later draws on top.</summary>
    public static IEnumerable<UIGraphic> GraphicsInDrawOrder(Canvas canvas)
    {
        var stack = new Stack<Transform>();
        stack.Push(canvas.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            // Skipping before the children are pushed drops the whole subtree.
            if (!t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var g in t.GameObject.GetComponents<UIGraphic>())
            {
                if (g.Enabled)
                {
                    yield return g;
                }
            }

            // Pushed last to first, so that the first child is popped first.
            for (var i = t.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(t.Children[i]);
            }
        }
    }
}
