/*
 * Tests the per-day history of world values: recording days, saving and loading them, and plotting
 * them as a chart. The file tests write to a real folder under the temp path, either through Save
 * or by placing hand-made content where Load will look. The chart tests need no file and check
 * positions computed from entries built in memory.
 */
using System.Numerics;
using System.Text;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Feedback.DaySummary;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

public sealed class WorldHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grim-history-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never touch the disk leave no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// Derives distinct values from the day so that mixed-up fields or days show: Day(2) gives 2,
    /// 0, 4, -2, 10, 200.
    /// </summary>
    private static WorldHistoryEntry Day(int day, int health = 0) => new(day, health, 2 * day, -day, 10, 100 * day);

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 3, 1 }, new[] { 1 })]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 2 })]
    public void Recording_a_day_replaces_that_day_and_every_later_one(int[] recorded, int[] expected)
    {
        // Traced for 1, 2, 3, 2: the second 2 drops days 2 and 3 and is then added itself, leaving
        // 1, 2. Going back to day 1 leaves only 1.
        var history = new WorldHistory();
        foreach (var day in recorded)
        {
            history.Record(Day(day));
        }

        Assert.Equal(expected, history.Entries.Select(e => e.Day));
    }

    [Fact]
    public void The_history_survives_a_save_and_a_reload_and_answers_the_day_before()
    {
        var folder = new DiskDataFolder(_root);
        var history = new WorldHistory();
        history.Record(Day(1, health: -30));
        history.Record(Day(2, health: 15));
        history.Save(folder, new Log());

        var loaded = WorldHistory.Load(folder, new Log());

        Assert.Equal(history.Entries, loaded.Entries);
        Assert.Equal(-30, loaded.Before(2)!.Health);
        // Day 1 is the first entry, so there is nothing before it and the answer is null, not an
        // exception.
        Assert.Null(loaded.Before(1));
        Assert.DoesNotContain("Parameters", File.ReadAllText(folder.FullPath(WorldHistory.FileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("[{\"Day\":1,", 0)]
    [InlineData("{\"Day\":1}", 0)]
    [InlineData("[{\"Day\":\"one\"}]", 0)]
    [InlineData("\u0000\u0001\u00ff", 0)]
    [InlineData("[null, {\"Day\":0}, {\"Day\":2}]", 1)]
    public void A_damaged_history_file_is_read_as_far_as_it_is_sound_and_never_throws(string content, int kept)
    {
        var folder = new DiskDataFolder(_root);
        // File.WriteAllBytes does not create folders, so the save folder must exist first.
        folder.CreateFolder(SaveFileNames.Folder);
        File.WriteAllBytes(folder.FullPath(WorldHistory.FileName), Encoding.UTF8.GetBytes(content));
        var log = new Log();

        var history = WorldHistory.Load(folder, log);

        // In the last case a null, a day 0 and a day 2 go in and one entry comes out; text that
        // cannot be parsed gives an empty history.
        Assert.Equal(kept, history.Entries.Count);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_history_file_too_large_to_be_ours_is_not_read()
    {
        var folder = new DiskDataFolder(_root);
        folder.CreateFolder(SaveFileNames.Folder);
        // Valid JSON of 400,001 characters: 40,000 entries of 9, 39,999 commas and 2 brackets.
        // Being well formed, it can only be turned down for something other than its syntax.
        File.WriteAllText(folder.FullPath(WorldHistory.FileName), "[" + string.Join(",", Enumerable.Repeat("{\"Day\":1}", 40_000)) + "]");
        var log = new Log();

        Assert.Empty(WorldHistory.Load(folder, log).Entries);
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void The_chart_runs_day_one_to_the_last_day_left_to_right_and_keeps_every_value_inside()
    {
        var entries = new[] { Day(1, health: -600), Day(2, health: 0), Day(30, health: 200) };
        // The origin is the centre of the chart, so a size of 1000 by 500 spans -500 to 500 across
        // and -250 to 250 down.
        var plot = new WorldChartPlot(entries, new Vector2(1000f, 500f));

        Assert.Equal(30, plot.LastDay);
        Assert.Equal(-500f, plot.PointOf(1, 0).X);
        Assert.Equal(500f, plot.PointOf(30, 0).X);
        Assert.Equal(0f, plot.PointOf(15, 0).Y);
        Assert.True(plot.PointOf(1, 200).Y < 0f, "a higher value is drawn higher up");
        // Includes the health of -600, which must still land inside the chart.
        Assert.All(plot.Marks("health"), p => Assert.InRange(p.Y, -250f, 250f));
        Assert.Equal(3, plot.Marks("health").Count());
        // Three marks make two gaps, and each gap gets the same number of joining dots, whether it
        // spans one day or 28.
        Assert.Equal(2 * (WorldChartPlot.DotsPerSegment - 1), plot.Joins("health").Count());
        // Without entries the chart still has a width in days, here 28.
        Assert.Equal(28, new WorldChartPlot([], Vector2.One).LastDay);
    }
}
