/*
 * Supplies Collider2D with a rectangle's point test and corners, both relative to the offset,
 * which the base applies together with the transform.
 */
using System.Numerics;

namespace GrimTidings.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// A negative size component makes this false for every point.
    /// </summary>
    protected override bool ContainsLocal(Vector2 point) =>
        MathF.Abs(point.X) <= Size.X / 2f && MathF.Abs(point.Y) <= Size.Y / 2f;

    protected override IEnumerable<Vector2> LocalOutline()
    {
        var h = Size / 2f;
        yield return new Vector2(-h.X, -h.Y);
        yield return new Vector2(h.X, -h.Y);
        yield return new Vector2(h.X, h.Y);
        yield return new Vector2(-h.X, h.Y);
    }
}
