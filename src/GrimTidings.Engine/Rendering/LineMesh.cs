/*
 * Measures the running length to each point, eases width and colour by its share of the total,
 * then emits two triangles per segment and a small disc where segments meet. AddTriangle fills
 * both lists in step, three entries per call, so equal indices belong together. Fewer than two
 * points, or points that all coincide, give empty lists.
 */
using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>Turns a polyline into triangles: one quad per segment plus a round-ish joint fan so bends leave no gaps.</summary>
public static class LineMesh
{
    public static (IReadOnlyList<Vector2> Vertices, IReadOnlyList<Core.Color> Colors) Build(
        IReadOnlyList<Vector2> points, float startWidth, float endWidth, Core.Color startColor, Core.Color endColor)
    {
        var vertices = new List<Vector2>();
        var colors = new List<Core.Color>();
        if (points.Count < 2)
        {
            return (vertices, colors);
        }

        var lengths = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        var total = lengths[^1];
        // Progress follows distance, not index: points at 0, 1 and 4 along a line give T(1) =
        // 0.25, so widths 0.2 to 0.6 make a half width of 0.15 there. The index fraction avoids
        // 0/0 when the total is zero.
        float T(int i) => total > 0f ? lengths[i] / total : (float)i / (points.Count - 1);
        float HalfWidth(int i) => Lerp(startWidth, endWidth, T(i)) * 0.5f;
        Core.Color ColorAt(int i) => LerpColor(startColor, endColor, T(i));

        for (var i = 0; i < points.Count - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var dir = b - a;
            // A repeated point has no direction, and normalizing a zero vector would give NaN
            // corners.
            if (dir.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
            var na = n * HalfWidth(i);
            var nb = n * HalfWidth(i + 1);
            var ca = ColorAt(i);
            var cb = ColorAt(i + 1);
            AddTriangle(vertices, colors, a + na, b + nb, b - nb, ca, cb, cb);
            AddTriangle(vertices, colors, a + na, b - nb, a - na, ca, cb, ca);
            // The final index gets no joint, so the disc does not lengthen the stroke there.
            if (i + 1 < points.Count - 1)
            {
                AddJoint(vertices, colors, b, HalfWidth(i + 1), cb);
            }
        }

        return (vertices, colors);
    }

    /// <summary>
    /// The radius is the half width at that point, so the eight-sided disc matches the quads
    /// meeting there.
    /// </summary>
    private static void AddJoint(List<Vector2> vertices, List<Core.Color> colors, Vector2 center, float radius, Core.Color color)
    {
        const int segments = 8;
        for (var s = 0; s < segments; s++)
        {
            var a0 = s * MathF.Tau / segments;
            var a1 = (s + 1) * MathF.Tau / segments;
            AddTriangle(vertices, colors, center, center + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius), center + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius), color, color, color);
        }
    }

    private static void AddTriangle(List<Vector2> vertices, List<Core.Color> colors, Vector2 a, Vector2 b, Vector2 c, Core.Color ca, Core.Color cb, Core.Color cc)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        colors.Add(ca);
        colors.Add(cb);
        colors.Add(cc);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static Core.Color LerpColor(Core.Color a, Core.Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
}
