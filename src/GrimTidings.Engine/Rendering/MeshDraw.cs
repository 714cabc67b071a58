using System.Numerics;

namespace GrimTidings.Engine.Rendering;

/// <summary>Untextured triangles (line strokes): every three vertices make one triangle, each vertex with its colour.</summary>
public sealed class MeshDraw : DrawItem
{
    public required IReadOnlyList<Vector2> Vertices { get; init; }

    /// <summary>Per-vertex colours (same length as <see cref="Vertices"/>), already multiplied by the item colour.</summary>
    public required IReadOnlyList<Core.Color> VertexColors { get; init; }
}
