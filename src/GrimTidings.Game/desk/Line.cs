using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk;

/// <summary>One marker stroke on a sheet: a polyline in the stroke's own space, drawn with its own dissolve material.</summary>
public sealed class Line : Component
{
    /// <summary>Width of a stroke on a lifted sheet and on a sheet lying on the desk.</summary>
    public const float FocusWidth = 0.2f;
    public const float DeskWidth = 0.083f;

    public LineRenderer LineRenderer { get; private set; } = null!;

    public int pointCount { get; private set; }

    /// <summary>Adds the renderer a stroke draws with, black and fully visible, at the lifted width.</summary>
    public static Line Create(GameObject owner, Material material)
    {
        var renderer = owner.AddComponent<LineRenderer>(r =>
        {
            r.UseWorldSpace = false;
            r.Color = Color.Black;
            r.StartWidth = FocusWidth;
            r.EndWidth = FocusWidth;
            r.Material = material;
        });
        var line = owner.AddComponent<Line>();
        line.LineRenderer = renderer;
        return line;
    }

    /// <summary>Appends a point; its depth is dropped so the stroke lies flat on the sheet whatever the pointer's depth.</summary>
    public void AddPoint(Vector3 point)
    {
        pointCount++;
        LineRenderer.PositionCount = pointCount;
        LineRenderer.SetPosition(pointCount - 1, new Vector3(point.X, point.Y, 0f));
    }

    public void SetWidth(float width)
    {
        LineRenderer.StartWidth = width;
        LineRenderer.EndWidth = width;
    }

    public void SetDissolveLevel(float level)
    {
        if (LineRenderer.Material is { } material)
        {
            material.DissolveLevel = level;
        }
    }
}
