using System.Numerics;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Laid-out text. Runs are positioned in text space (x right, y down, font units, origin at the top-left of the
/// text box); <see cref="TextToSpace"/> maps text space into the draw space. The glyph pixel size is the run's
/// font size × the matrix's scale (× the camera's pixels per unit in world space).
/// </summary>
public sealed class TextDraw : DrawItem
{
    public required IReadOnlyList<TextRun> Runs { get; init; }

    public required Matrix3x2 TextToSpace { get; init; }

    /// <summary>The font family of every run (look up its files in the engine's font catalog). A run's colour is multiplied by <see cref="DrawItem.Color"/>.</summary>
    public required string FontFamily { get; init; }
}
