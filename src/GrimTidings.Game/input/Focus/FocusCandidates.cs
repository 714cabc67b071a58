using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// Finds what can be focused now: interactable widgets that are the topmost thing at their centre on a screen
/// canvas, and, while no screen keeps the pointer from the world, every world object a click could reach (some
/// point of it is the nearest hit and lies under no widget). The same tests the pointer passes, so only what a
/// click could reach is offered.
/// </summary>
public static class FocusCandidates
{
    private const int Samples = 5;

    public static List<FocusTarget> Collect(GameEngine engine, bool includeWorld)
    {
        var found = new List<FocusTarget>();
        CollectWidgets(engine, found);
        if (includeWorld)
        {
            CollectWorld(engine, found);
        }

        return found;
    }

    /// <summary>The widget Cancel presses on the topmost screen that has one (<see cref="FocusHint.Back"/>), also when it is not offered for focus.</summary>
    public static UISelectable? TopmostBack(GameEngine engine) => engine.UI.Canvases
        .Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        .OrderByDescending(c => c.SortingOrder)
        .SelectMany(c => c.GameObject.GetComponentsInChildren<UISelectable>())
        .FirstOrDefault(w => w.IsActiveAndEnabled && w.Interactable && w.GetComponent<FocusHint>() is { Back: true } && WidgetOnTop(engine, w, ScreenRect(w).Center));

    /// <summary>The screen outline of a world object now (it may have moved since it was found).</summary>
    public static RectF? WorldOutline(GameEngine engine, Interactable interactable)
    {
        var bounds = BoundsOf(engine, interactable);
        return bounds is { } b && engine.MainCamera is { } camera ? ToScreen(camera, b) : null;
    }

    public static RectF ScreenRect(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null)
        {
            return default;
        }

        var q = rect.CanvasCorners;
        var scale = canvas.CanvasToSpace;
        var a = Vector2.Transform(Vector2.Min(q.TopLeft, q.BottomRight), scale);
        var b = Vector2.Transform(Vector2.Max(q.TopLeft, q.BottomRight), scale);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static void CollectWidgets(GameEngine engine, List<FocusTarget> found)
    {
        var screen = new RectF(0f, 0f, engine.Platform.Screen.Width, engine.Platform.Screen.Height);
        foreach (var canvas in engine.UI.Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay).ToArray())
        {
            foreach (var widget in ScreenElements(canvas))
            {
                if (!widget.IsActiveAndEnabled || widget is UISelectable { Interactable: false } || IsSkipped(widget.GameObject))
                {
                    continue;
                }

                var rect = ScreenRect(widget);
                var center = rect.Center;
                if (screen.Contains(center) && !CoversScreen(rect, screen) && WidgetOnTop(engine, widget, center))
                {
                    found.Add(new FocusTarget(widget, rect, center, canvas.SortingOrder));
                }
            }
        }
    }

    /// <summary>The widgets of a canvas, and the elements that answer the pointer themselves (one per object).</summary>
    private static IEnumerable<Component> ScreenElements(Canvas canvas)
    {
        foreach (var go in canvas.GameObject.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject))
        {
            var element = go.GetComponent<UISelectable>() as Component
                ?? go.Components.FirstOrDefault(c => c is IPointerClickHandler or IPointerUpHandler or IPointerEnterHandler);
            if (element is not null)
            {
                yield return element;
            }
        }
    }

    private static void CollectWorld(GameEngine engine, List<FocusTarget> found)
    {
        if (engine.MainCamera is not { } camera)
        {
            return;
        }

        var seen = new HashSet<Interactable>();
        foreach (var collider in engine.Physics.Colliders.ToArray())
        {
            if (!collider.IsActiveAndEnabled || collider.GameObject.IsDestroyed || collider.GameObject.GetComponentInParent<Interactable>() is not { } interactable
                || !seen.Add(interactable) || interactable is not Component owner || IsSkipped(owner.GameObject))
            {
                continue;
            }

            if (BoundsOf(engine, interactable) is not { } bounds)
            {
                continue;
            }

            var rect = ToScreen(camera, bounds);
            if (!CoversScreen(rect, new RectF(0f, 0f, engine.Platform.Screen.Width, engine.Platform.Screen.Height)) && VisiblePoint(engine, interactable, rect) is { } point)
            {
                found.Add(new FocusTarget(owner, rect, point, FocusTarget.WorldLayer));
            }
        }
    }

    /// <summary>A screen pixel inside <paramref name="rect"/> where a click would reach <paramref name="interactable"/>, centre first.</summary>
    private static Vector2? VisiblePoint(GameEngine engine, Interactable interactable, RectF rect)
    {
        var screen = new RectF(0f, 0f, engine.Platform.Screen.Width, engine.Platform.Screen.Height);
        bool Reaches(Vector2 p) => screen.Contains(p)
            && engine.Physics.RaycastFromScreen(p)?.Collider.GameObject.GetComponentInParent<Interactable>() == interactable
            && engine.UI.Raycast(p) is null;

        if (Reaches(rect.Center))
        {
            return rect.Center;
        }

        for (var row = 0; row < Samples; row++)
        {
            for (var column = 0; column < Samples; column++)
            {
                var p = new Vector2(rect.X + (rect.Width * (column + 0.5f) / Samples), rect.Y + (rect.Height * (row + 0.5f) / Samples));
                if (Reaches(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private static WorldRect? BoundsOf(GameEngine engine, Interactable interactable)
    {
        if (interactable is not Component owner)
        {
            return null;
        }

        WorldRect? union = null;
        foreach (var collider in owner.GameObject.GetComponentsInChildren<Collider2D>())
        {
            // A child with an interactable of its own (a sheet's mark boxes) is a target of its own.
            if (!collider.IsActiveAndEnabled || collider.GameObject.GetComponentInParent<Interactable>() != interactable)
            {
                continue;
            }

            var b = collider.Bounds;
            union = union is not { } u ? b : Union(u, b);
        }

        return union;
    }

    private static WorldRect Union(WorldRect a, WorldRect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        var max = Vector2.Max(a.Max, b.Max);
        return new WorldRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF ToScreen(Camera camera, WorldRect bounds)
    {
        var a = camera.WorldToScreenPoint(new Vector3(bounds.Min, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(bounds.Max, 0f));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool WidgetOnTop(GameEngine engine, Component widget, Vector2 center)
    {
        for (var t = engine.UI.Raycast(center)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == widget.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    // Only the object itself: the desk's surface is skipped, the things lying on it are not.
    // A veil or backdrop that takes a click anywhere (an open list's closer, the desk's surface) is no place to steer to.
    private static bool CoversScreen(RectF rect, RectF screen) =>
        rect.Width * rect.Height >= 0.9f * screen.Width * screen.Height && rect.Contains(screen.Center);

    private static bool IsSkipped(GameObject go) => go.GetComponent<FocusHint>() is { Skip: true };
}
