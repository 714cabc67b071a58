using System.Diagnostics;
using System.Globalization;
using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// Idle processor time: the day-10 desk with nothing moving, at the game's 60 Hz with vertical sync, against a bare
/// window drawing one texture at the same rate; both over ten seconds, whole process (all threads), per cent of one core.
/// </summary>
internal static class IdleBench
{
    private const int Frames = 600;

    public static void Run(BenchOptions options)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < options.Rounds; round++)
        {
            bare.Add(ChildRun.Bench("idle-bare", "--size", options.Size).Number());
            var data = BenchPaths.FreshDataFolder();
            Day10Save.CopyInto(data);
            game.Add(ChildRun.Bench("idle-game", "--size", options.Size, data).Number());
        }

        BenchReport.Ratio("idle", $"processor time on the still desk, {options.Size}, 60 Hz", BenchReport.Median(game), BenchReport.Median(bare), "% of a core",
            $"{options.Rounds} rounds, medians");
    }

    public static void Game(BenchOptions options, string data)
    {
        var timer = DeskBench.RunDesk(options, data, vsync: true, Frames, null, null);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{timer?.CpuPercent ?? double.NaN:0.0}"));
    }

    public static void Bare(BenchOptions options, string assets)
    {
        double percent = double.NaN;
        var measure = new Thread(() =>
        {
            Thread.Sleep(2000);
            var clock = Stopwatch.StartNew();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            Thread.Sleep(Frames * 1000 / 60);
            percent = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds * 100 / clock.Elapsed.TotalMilliseconds;
        }) { IsBackground = true };
        measure.Start();
        Baseline.RunBareWindow(BenchPaths.TestArt(assets), options.Width, options.Height, 2.5 + (Frames / 60.0), () => { });
        measure.Join();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{percent:0.0}"));
    }
}
