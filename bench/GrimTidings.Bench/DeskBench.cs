using System.Globalization;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// The desk frame: the real desk of day 10 drawn in the window with vertical sync off, against a bare SpriteBatch
/// loop drawing the same pictures and text runs at the same places and sizes (recorded from the game's own frame).
/// Both sides write a screenshot, and the line names how many sprites and texts each drew.
/// </summary>
internal static class DeskBench
{
    private const int Frames = 300;

    public static void Run(BenchOptions options)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var gameShot = Path.Combine(BenchPaths.Scratch, $"desk-game-{options.Size}.png");
        var bareShot = Path.Combine(BenchPaths.Scratch, $"desk-bare-{options.Size}.png");
        var record = Path.Combine(BenchPaths.Scratch, $"desk-{options.Size}.json");
        var sheets = "";
        for (var round = 0; round < options.Rounds; round++)
        {
            var data = BenchPaths.FreshDataFolder();
            Day10Save.CopyInto(data);
            var run = ChildRun.Bench("desk-game", "--size", options.Size, data, gameShot, record);
            game.Add(run.Number());
            sheets = run.Lines.Select(l => l.Line).LastOrDefault(l => l.StartsWith("sheets ", StringComparison.Ordinal)) ?? "no desk: " + run.LastLine;
            bare.Add(ChildRun.Bench("desk-bare", "--size", options.Size, record, bareShot).Number());
        }

        var drawn = File.Exists(record) ? SceneRecord.Load(record) : new SceneRecord();
        BenchReport.Ratio("desk", $"day-10 desk frame, {options.Size}, vsync off", BenchReport.Median(game), BenchReport.Median(bare), "ms",
            $"{options.Rounds} rounds, medians; {sheets}; both drew {drawn.Sprites.Count} sprites and {drawn.Texts.Count} text runs, the game {drawn.Others} strokes/particles more; screenshots {gameShot} and {bareShot}");
    }

    /// <summary>The game side: the window at full speed, timed over <see cref="Frames"/> frames once the desk has settled.</summary>
    public static void Game(BenchOptions options, string data, string screenshot, string record)
    {
        var timer = RunDesk(options, data, vsync: false, Frames, screenshot, engine => SceneRecord.Capture(engine, options.Width, options.Height, Path.Combine(BenchPaths.Scratch, "svg")).Save(record));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{timer?.MeanFrameMilliseconds ?? double.NaN:0.000}"));
    }

    public static void Bare(BenchOptions options, string record, string screenshot)
    {
        var scene = SceneRecord.Load(record);
        var ms = Baseline.BareSceneFrameMilliseconds(scene.BareSprites(), scene.BareTexts(), Frames, options.Width, options.Height, screenshot);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:0.000}"));
    }

    /// <summary>
    /// Runs the day-10 desk in the window until <paramref name="frames"/> settled frames are measured: with
    /// <paramref name="vsync"/> as the game runs (60 Hz, unchanged frames not drawn), else every frame drawn at full speed.
    /// </summary>
    public static DeskFrameTimer? RunDesk(BenchOptions options, string data, bool vsync, int frames, string? screenshot, Action<Engine.Core.GameEngine>? measured)
    {
        DeskFrameTimer? timer = null;
        DeskBenchScene? scene = null;
        var assets = Engine.Assets.AssetIndex.FindAssetsRoot(AppContext.BaseDirectory)!;
        var settings = new WindowAppSettings
        {
            Window = new WindowSettings { Width = options.Width, Height = options.Height, FullScreen = false, VSync = vsync, FixedTimeStep = vsync, SkipUnchangedFrames = vsync, Title = "Grim Tidings desk bench" },
            AssetsFolder = assets,
            DataFolder = data,
            StreamingAssetsFolder = Path.Combine(assets, "StreamingAssets"),
            Limits = new RunLimits { QuitAfter = 240 },
        };
        WindowApp.Run(settings, new Log(), engine =>
        {
            scene = DeskBenchScene.Install(engine);
            timer = engine.CreateObject(nameof(DeskFrameTimer)).AddComponent<DeskFrameTimer>(t =>
            {
                t.Scene = scene;
                t.Frames = frames;
                t.ScreenshotPath = screenshot;
                t.Measured = measured;
            });
            engine.Objects.MakePersistent(timer.GameObject);
        });
        Console.Out.WriteLine(scene?.Failure is { } failure ? "no desk: " + failure : $"sheets {scene?.Sheets ?? 0}");
        return timer;
    }
}
