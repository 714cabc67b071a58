using System.Numerics;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// Where the world chart puts its marks: days run left to right over the plot's width (day 1 to the last day
/// shown, at least <see cref="MinDays"/>), values bottom to top over a range symmetric around 0 that holds every
/// value and the outer chaos thresholds. Points are in the plot's own space, origin at its centre, y down.
/// </summary>
public sealed class WorldChartPlot
{
    public const int MinDays = 28;
    public const int OuterThreshold = 350;

    /// <summary>Small dots between two days' marks, so each series reads as a line.</summary>
    public const int DotsPerSegment = 7;

    public WorldChartPlot(IReadOnlyList<WorldHistoryEntry> entries, Vector2 size)
    {
        Entries = entries;
        Size = size;
        LastDay = Math.Max(MinDays, entries.Count == 0 ? 0 : entries.Max(e => e.Day));
        var extreme = entries.SelectMany(e => DaySummary.ParameterOrder.Select(p => Math.Abs(e.Parameters.ValueOf(p)))).DefaultIfEmpty(0).Max();
        Range = Math.Max(OuterThreshold + 50, extreme + 25);
    }

    public IReadOnlyList<WorldHistoryEntry> Entries { get; }

    public Vector2 Size { get; }

    public int LastDay { get; }

    /// <summary>Half the value span: the chart shows -Range at the bottom to +Range at the top.</summary>
    public int Range { get; }

    public Vector2 PointOf(int day, int value)
    {
        var x = -Size.X / 2f + (Size.X * (day - 1) / Math.Max(1, LastDay - 1));
        var y = -(value / (float)Range) * (Size.Y / 2f);
        return new Vector2(x, y);
    }

    /// <summary>The marks of one parameter, one per recorded day.</summary>
    public IEnumerable<Vector2> Marks(string parameter) => Entries.Select(e => PointOf(e.Day, e.Parameters.ValueOf(parameter)));

    /// <summary>The small dots joining consecutive recorded days of one parameter.</summary>
    public IEnumerable<Vector2> Joins(string parameter)
    {
        var marks = Marks(parameter).ToList();
        for (var i = 1; i < marks.Count; i++)
        {
            for (var d = 1; d < DotsPerSegment; d++)
            {
                yield return Vector2.Lerp(marks[i - 1], marks[i], d / (float)DotsPerSegment);
            }
        }
    }
}
