/*
 * Holds one corner array that serves both the hit test and the outline Collider2D measures its
 * bounds from. SetPoints checks its copy before swapping it in, so a rejected list leaves the old
 * shape in place. The edge from last corner to first is implied.
 */
using System.Numerics;

namespace GrimTidings.Engine.Physics;

/// <summary>A simple polygon (convex or not) given by its corners in order, relative to the offset.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    ];

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IEnumerable<Vector2> points)
    {
        var copy = points.ToArray();
        if (copy.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        _points = copy;
    }

    protected override bool ContainsLocal(Vector2 point)
    {
        // Even-odd rule, with points on an edge counted as inside.
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            if (OnSegment(point, a, b))
            {
                return true;
            }

            // The first test skips horizontal edges, which would divide by zero. For the default
            // square, (0, 0) crosses only the edge at x = 0.5, so one flip makes it inside.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    protected override IEnumerable<Vector2> LocalOutline() => _points;

    protected internal override void OnCloned(Core.CloneMap map) => _points = (Vector2[])_points.Clone();

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var cross = (ab.X * (p.Y - a.Y)) - (ab.Y * (p.X - a.X));
        // cross is the distance from the line times the edge length, so edges longer than 1 get a
        // distance tolerance of 1e-5.
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length()))
        {
            return false;
        }

        var dot = Vector2.Dot(p - a, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }
}
