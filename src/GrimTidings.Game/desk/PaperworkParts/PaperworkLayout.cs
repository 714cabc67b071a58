using System.Numerics;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Where the k-th sheet of a day lies relative to the desk's spawn marker: rows of four climbing to the right,
/// each row lower than the one before, every later sheet nearer the viewer so it lies on top.
/// </summary>
public static class PaperworkLayout
{
    public const int SheetsPerRow = 4;

    public static Vector3 Offset(int k)
    {
        var column = k % SheetsPerRow;
        var row = k / SheetsPerRow;
        return new Vector3(column, (0.3f * column) - (0.6f * row), -3f - (2f * k));
    }
}
