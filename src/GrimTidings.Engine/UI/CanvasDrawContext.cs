using System.Numerics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>Where one canvas's items go: draw space, sort keys and the canvas-to-space matrix.</summary>
internal sealed class CanvasDrawContext
{
    public required DrawSpace Space { get; init; }

    public required int SortingLayer { get; init; }

    public required int SortingOrder { get; init; }

    public required float Depth { get; init; }

    public required Matrix3x2 CanvasToSpace { get; init; }

    public long Sequence { get; set; }
}
