using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// Start-up: process start to the first drawn frame of the title ("Intro" scene), the real game program against a
/// bare MonoGame window that draws one texture. Each round runs both, one after the other, in fresh processes.
/// </summary>
internal static class StartBench
{
    private const string BareDrawn = "first frame drawn";
    private const string TitleDrawn = "Scene 'Intro' first drawn";

    public static void Run(BenchOptions options)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var shot = Path.Combine(BenchPaths.Scratch, "start-title.png");
        for (var round = 0; round < options.Rounds; round++)
        {
            bare.Add(ChildRun.Bench("start-bare", "--size", options.Size).SecondsOf(BareDrawn));
            var data = BenchPaths.FreshDataFolder();
            game.Add(ChildRun.Game(["--windowed", "--size", options.Size, "--data-dir", data, "--screenshot", shot, "--screenshot-after", "1.5"], program: options.Program).SecondsOf(TitleDrawn));
        }

        var what = "process start to the first drawn title frame, " + options.Size + (options.Program is { } p ? ", " + Path.GetFileName(Path.GetDirectoryName(p)) : "");
        BenchReport.Ratio("start", what, BenchReport.Median(game), BenchReport.Median(bare), "s",
            $"{options.Rounds} rounds, medians; the title 1.5 s later: {shot}");
    }

    /// <summary>The bare side, in its own process.</summary>
    public static void Bare(BenchOptions options, string assets) =>
        Baseline.RunBareWindow(BenchPaths.TestArt(assets), options.Width, options.Height, 0.5, () => Console.Out.WriteLine(BareDrawn));
}
