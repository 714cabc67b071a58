using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Physics;

/// <summary>
/// Ray casts into the 2D scene. A ray runs along the view axis through one world point (x, y) and is of unlimited
/// length; hits are every enabled collider containing that point, nearest first (smaller z is nearer; ties go to the
/// collider enabled later). An empty layer list sees every layer; otherwise only objects on the named layers.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider2D> _colliders = new();
    private long _nextOrder;
    private readonly Dictionary<Collider2D, long> _order = new();

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Every collider under the world point, nearest first.</summary>
    public IReadOnlyList<RaycastHit2D> RaycastAll(Vector2 worldPoint, params string[] layers)
    {
        var hits = new List<(RaycastHit2D Hit, long Order)>();
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || c.PendingDestroy || c.GameObject.PendingDestroy || !OnLayers(c.GameObject, layers))
            {
                continue;
            }

            if (c.OverlapPoint(worldPoint))
            {
                hits.Add((new RaycastHit2D(c, new Vector3(worldPoint, c.Depth)), _order[c]));
            }
        }

        hits.Sort((a, b) =>
        {
            var byDepth = a.Hit.Depth.CompareTo(b.Hit.Depth);
            return byDepth != 0 ? byDepth : b.Order.CompareTo(a.Order);
        });
        return hits.Select(h => h.Hit).ToArray();
    }

    /// <summary>The nearest collider under the world point, or null.</summary>
    public RaycastHit2D? Raycast(Vector2 worldPoint, params string[] layers)
    {
        return First(RaycastAll(worldPoint, layers));
    }

    /// <summary>Every collider under a screen pixel through the main camera, nearest first (none without a camera).</summary>
    public IReadOnlyList<RaycastHit2D> RaycastAllFromScreen(Vector2 screenPoint, params string[] layers) =>
        _engine.MainCamera is { } cam ? RaycastAllFromScreen(cam, screenPoint, layers) : Array.Empty<RaycastHit2D>();

    /// <summary>Every collider under a screen pixel as seen by <paramref name="camera"/>, nearest first.</summary>
    public IReadOnlyList<RaycastHit2D> RaycastAllFromScreen(Camera camera, Vector2 screenPoint, params string[] layers)
    {
        var w = camera.ScreenToWorldPoint(screenPoint);
        return RaycastAll(new Vector2(w.X, w.Y), layers);
    }

    /// <summary>The nearest collider under a screen pixel through the main camera, or null.</summary>
    public RaycastHit2D? RaycastFromScreen(Vector2 screenPoint, params string[] layers) => First(RaycastAllFromScreen(screenPoint, layers));

    /// <summary>The nearest collider under a screen pixel as seen by <paramref name="camera"/>, or null.</summary>
    public RaycastHit2D? RaycastFromScreen(Camera camera, Vector2 screenPoint, params string[] layers) => First(RaycastAllFromScreen(camera, screenPoint, layers));

    internal void Register(Collider2D collider)
    {
        if (!_order.ContainsKey(collider))
        {
            _colliders.Add(collider);
        }

        _order[collider] = _nextOrder++;
    }

    internal void Unregister(Collider2D collider)
    {
        if (_order.Remove(collider))
        {
            _colliders.Remove(collider);
        }
    }

    private static RaycastHit2D? First(IReadOnlyList<RaycastHit2D> hits) => hits.Count > 0 ? hits[0] : null;

    private static bool OnLayers(GameObject go, string[] layers)
    {
        if (layers.Length == 0)
        {
            return true;
        }

        foreach (var l in layers)
        {
            if (string.Equals(go.Layer, l, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
