/*
 * Keeps the stroke's points and turns them into one MeshDraw whenever Collect runs. Collect calls
 * BuildMesh, which brings the points into world space and leaves the triangles to LineMesh, then
 * applies the material tint and adds the sorting and mask data. No mesh is cached, so a change to
 * points, widths or colours shows at the next Collect.
 */
using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// A polyline (marker strokes): points in world space (or the object's local space when
/// <see cref="UseWorldSpace"/> is false), width easing linearly from start to end along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Core.Color StartColor { get; set; } = Core.Color.White;

    public Core.Color EndColor { get; set; } = Core.Color.White;

    /// <summary>Sets both ends' colour.</summary>
    public Core.Color Color
    {
        // Reports the start colour only, even when the two ends differ.
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>
    /// Shrinking drops points from the end, and a negative count acts as 0. Growing repeats the
    /// last point, or zero in an empty list, so the added points give the stroke no length until
    /// SetPosition moves them.
    /// </summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            var n = Math.Max(0, value);
            if (n < _points.Count)
            {
                _points.RemoveRange(n, _points.Count - n);
            }

            while (_points.Count < n)
            {
                _points.Add(_points.Count > 0 ? _points[^1] : Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>
    /// The index must be below PositionCount; setting a point does not grow the list.
    /// </summary>
    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _points.Clear();
        _points.AddRange(positions);
    }

    public void AddPosition(Vector3 position) => _points.Add(position);

    /// <summary>The stroke as world-space triangles with per-vertex colours (before the material tint).</summary>
    public (IReadOnlyList<Vector2> Vertices, IReadOnlyList<Core.Color> Colors) BuildMesh()
    {
        var world = new List<Vector2>(_points.Count);
        foreach (var p in _points)
        {
            // Only x and y reach the mesh, so z has no effect on lengths or widths.
            var w = UseWorldSpace ? p : Transform.TransformPoint(p);
            world.Add(new Vector2(w.X, w.Y));
        }

        return LineMesh.Build(world, StartWidth, EndWidth, StartColor, EndColor);
    }

    internal override void Collect(RenderCollector collector)
    {
        if (_points.Count < 2)
        {
            return;
        }

        var (vertices, colors) = BuildMesh();
        // Two or more points can still yield no triangles, for instance when they differ only in
        // z.
        if (vertices.Count == 0)
        {
            return;
        }

        // Starts from white because the vertices already carry the stroke's own colours; the tint
        // is multiplied into each of them below.
        var tint = RenderGeometry.Tint(Core.Color.White, Material);
        // The whole stroke sorts by its first point: world points at z 2 and 5 give depth 2.
        var depth = UseWorldSpace ? _points[0].Z : Transform.TransformPoint(_points[0]).Z;
        collector.Add(new MeshDraw
        {
            Space = DrawSpace.World,
            SortingLayer = collector.LayerIndex(SortingLayerName),
            SortingOrder = SortingOrder,
            Depth = depth,
            Sequence = Sequence,
            Color = tint,
            Material = Material,
            MaskInteraction = MaskInteraction,
            Masks = collector.MasksFor(MaskInteraction, SortingLayerName, SortingOrder),
            Source = this,
            Vertices = vertices,
            VertexColors = colors.Select(c => new Core.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A)).ToArray(),
        });
    }
}
