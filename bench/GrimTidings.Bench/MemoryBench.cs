using System.Globalization;
using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// Memory: peak resident memory of the game program playing <c>--days</c> days with the bot in the window, against
/// a bare window drawing one texture; also the resident memory at each day's start, to show whether it stays flat.
/// </summary>
internal static class MemoryBench
{
    private const string DayStarted = "autoplay: day ";

    public static void Run(BenchOptions options)
    {
        var bare = ChildRun.Bench("memory-bare", "--size", options.Size);
        var data = BenchPaths.FreshDataFolder();
        var days = new List<(int Day, long Kib)>();
        var game = ChildRun.Game(["--autoplay", options.Days.ToString(CultureInfo.InvariantCulture), "--strategy", "task", "--seed", "1", "--windowed", "--size", options.Size, "--data-dir", data],
            program: options.Program,
            onLine: (run, line) =>
            {
                var at = line.IndexOf(DayStarted, StringComparison.Ordinal);
                if (at >= 0 && line.EndsWith(" started", StringComparison.Ordinal)
                    && int.TryParse(line[(at + DayStarted.Length)..^" started".Length], NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
                {
                    days.Add((day, run.LatestKib()));
                }
            });
        var played = game.Lines.Select(l => l.Line).LastOrDefault(l => l.Contains("autoplay: played", StringComparison.Ordinal)) ?? "bot did not finish: " + game.LastLine;
        var flat = days.Count >= 2
            ? string.Join(", ", days.Select(d => string.Create(CultureInfo.InvariantCulture, $"day {d.Day} {d.Kib / 1024} MiB")))
            : "no day lines";
        BenchReport.Ratio("memory", $"peak resident, bot {options.Days} days in the window, {options.Size}", game.PeakKib / 1024.0, bare.PeakKib / 1024.0, "MiB",
            $"{played.Trim()}; resident at each day's start: {flat}");
    }

    public static void Bare(BenchOptions options, string assets) =>
        Baseline.RunBareWindow(BenchPaths.TestArt(assets), options.Width, options.Height, 8, () => { });
}
