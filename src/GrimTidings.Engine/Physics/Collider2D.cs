using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Physics;

/// <summary>
/// A 2D hit area on its object's transform. The shape is defined in the object's local space around
/// <see cref="Offset"/>, so it moves, turns and scales with the transform. Only enabled colliders on active objects are hit.
/// Depth for ray casts is the transform's world z (smaller is nearer).
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>World z of the collider: what ray casts sort by.</summary>
    public float Depth => Transform.Position.Z;

    /// <summary>True when the world point (x, y) lies inside the shape (edges count as inside).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            return false;
        }

        var local = Vector3.Transform(new Vector3(worldPoint, Transform.Position.Z), inverse);
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in LocalOutline())
            {
                var w = Vector3.Transform(new Vector3(p + Offset, 0f), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }

            return min.X > max.X ? new WorldRect(Transform.Position.X, Transform.Position.Y, 0, 0) : new WorldRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Centre of <see cref="Bounds"/> in world space (x, y) at the collider's depth.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var c = Vector3.Transform(new Vector3(Offset, 0f), Transform.LocalToWorld);
            return c;
        }
    }

    /// <summary>Shape test in local space, relative to <see cref="Offset"/>.</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    /// <summary>Points on or around the shape in local space (relative to the offset), used for bounds.</summary>
    protected abstract IEnumerable<Vector2> LocalOutline();

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);
}
