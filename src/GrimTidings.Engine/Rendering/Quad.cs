using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Where a texture's four corners land in the draw space: <see cref="TopLeft"/> is where the texture's top-left pixel
/// goes, and so on. Flips are already applied (a flipped sprite swaps corners).
/// </summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public bool Contains(Vector2 p)
    {
        // Works for any convex quad regardless of winding: the point must be on the same side of all four edges.
        var a = Cross(TopRight - TopLeft, p - TopLeft);
        var b = Cross(BottomRight - TopRight, p - TopRight);
        var c = Cross(BottomLeft - BottomRight, p - BottomRight);
        var d = Cross(TopLeft - BottomLeft, p - BottomLeft);
        return (a >= 0 && b >= 0 && c >= 0 && d >= 0) || (a <= 0 && b <= 0 && c <= 0 && d <= 0);
    }

    public Quad Transform(Matrix3x2 m) =>
        new(Vector2.Transform(TopLeft, m), Vector2.Transform(TopRight, m), Vector2.Transform(BottomRight, m), Vector2.Transform(BottomLeft, m));

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
