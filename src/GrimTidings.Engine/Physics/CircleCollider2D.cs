using System.Numerics;

namespace GrimTidings.Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> around the offset; under a non-uniform scale it stretches into an ellipse.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= Radius * Radius;

    protected override IEnumerable<Vector2> LocalOutline()
    {
        // Sixteen points are enough for bounds that stay tight under rotation.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            yield return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius / MathF.Cos(MathF.PI / 16f));
        }
    }
}
