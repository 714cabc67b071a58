using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Physics;

/// <summary>One collider under a ray: the world point hit (ray x/y at the collider's depth) and that depth.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector3 Point)
{
    public float Depth => Point.Z;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
