/*
 * Measures one thing per run, picked by the first argument. Main finds the assets folder, parses
 * what follows the verb and hands over to a bench class, or to Headless and Window for the sprite
 * grid. A benchmark that compares two sides starts this program again with a verb such as
 * "idle-bare" or "window-engine", so each side is measured in a fresh process and sends its result
 * back as text on standard output. A verb and its child verb therefore have to agree on argument
 * order and output format.
 */
using System.Diagnostics;
using System.Globalization;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// The game's benchmarks, each printing game, bare baseline and ratio on one line: <c>start</c>, <c>desk</c>,
/// <c>idle</c>, <c>memory</c>, <c>save</c>, <c>content</c>; and the engine's sprite-grid frame cost (<c>frames</c>).
/// Options: <c>--size WxH</c>, <c>--rounds N</c>, <c>--days N</c>. See the README's bench section.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Exit code 1 means the assets folder was not found and 2 an unknown verb. The "backend" verb
    /// passes on the code of its own run, and the other verbs give 0 once their method returns.
    /// </summary>
    private static int Main(string[] args)
    {
        var assets = AssetIndex.FindAssetsRoot(AppContext.BaseDirectory);
        if (assets is null)
        {
            Console.Error.WriteLine("ERROR: assets folder not found.");
            return 1;
        }

        // Without arguments the sprite-grid benchmark runs, both headless and in the window.
        var verb = args.Length > 0 ? args[0] : "frames";
        var rest = args.Skip(1).ToList();
        // Keeps the arguments that neither start with "--" nor directly follow one that does,
        // since each option is taken to have a value. For "--size 1280x720 /tmp/data" only
        // "/tmp/data" is left, at index 0. An option without a value would swallow the argument
        // after it.
        var positional = rest.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !rest[i - 1].StartsWith("--", StringComparison.Ordinal))).ToList();
        switch (verb)
        {
            case "frames":
                Headless(assets);
                Window(assets);
                return 0;
            case "headless":
                Headless(assets);
                return 0;
            case "window":
                Window(assets);
                return 0;
            case "backend":
                return BackendLoadBench.Run(args.Skip(1).ToArray());
            case "start":
                StartBench.Run(BenchOptions.Parse(rest));
                return 0;
            case "desk":
                DeskBench.Run(BenchOptions.Parse(rest));
                return 0;
            case "idle":
                IdleBench.Run(BenchOptions.Parse(rest));
                return 0;
            case "memory":
                MemoryBench.Run(BenchOptions.Parse(rest, 1920, 1080));
                return 0;
            case "save":
                SaveBench.Run(assets);
                return 0;
            case "content":
                ContentBench.Run(BenchOptions.Parse(rest, rounds: 5));
                return 0;
            case "content-generated":
                ContentLoadBench.Run();
                return 0;

            // The sides of the benchmarks above, each run in a process of its own.
            case "start-bare":
                StartBench.Bare(BenchOptions.Parse(rest), assets);
                return 0;
            case "desk-game":
                DeskBench.Game(BenchOptions.Parse(rest), positional[0], positional[1], positional[2]);
                return 0;
            case "desk-bare":
                DeskBench.Bare(BenchOptions.Parse(rest), positional[0], positional[1]);
                return 0;
            case "idle-game":
                // IdleBench.Run puts the fresh data folder after the size option, so it is the
                // first positional argument. Started by hand without a folder, this index throws.
                IdleBench.Game(BenchOptions.Parse(rest), positional[0]);
                return 0;
            case "idle-bare":
                IdleBench.Bare(BenchOptions.Parse(rest), assets);
                return 0;
            case "memory-bare":
                MemoryBench.Bare(BenchOptions.Parse(rest), assets);
                return 0;
            case "content-game":
                ContentBench.Game();
                return 0;
            case "content-bare":
                ContentBench.Bare();
                return 0;
            case "window-bare":
                // The figure must be the last line printed, because Child hands exactly that line
                // to the parent.
                Report(string.Create(CultureInfo.InvariantCulture, $"{BareFrame(assets):0.00}"));
                return 0;
            case "window-engine":
                Report(string.Create(CultureInfo.InvariantCulture, $"{EngineFrame(assets):0.00}"));
                return 0;
            default:
                Console.Error.WriteLine($"ERROR: unknown bench '{verb}' (start, desk, idle, memory, save, content, frames, headless, window, content-generated, backend).");
                return 2;
        }
    }

    /// <summary>
    /// Times the engine's own work without a window: stepping the scene and building the render
    /// list, with nothing drawn.
    /// </summary>
    private static void Headless(string assets)
    {
        var engine = new GameEngine(new HeadlessPlatform(1920, 1080), new Log());
        engine.UseAssets(new AssetIndex(assets));
        SpriteGridScene.Build(engine);
        var screen = new System.Numerics.Vector2(1920, 1080);
        // These 120 frames are left out of the timing, so that JIT compilation and first-use
        // loading weigh less on the result.
        for (var i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
            engine.Rendering.BuildFrame(screen);
        }

        const int frames = 3000;
        var clock = Stopwatch.StartNew();
        var items = 0;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
            // Keeps the count of the last frame only, and counts world items, not screen items.
            items = engine.Rendering.BuildFrame(screen).World.Count;
        }

        clock.Stop();
        // Both figures come from the same total: 600 ms for 3000 frames reads as 5000 frames/s and
        // 200 µs per frame.
        Report($"headless: {frames / clock.Elapsed.TotalSeconds:0} frames/s ({clock.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame, {items} draw items, step + render list)");
    }

    /// <summary>
    /// Runs the bare loop and the engine one after the other, so they do not compete for the
    /// processor, and prints both on one line.
    /// </summary>
    private static void Window(string assets)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report("window: skipped (no display; run under xvfb-run -a)");
            return;
        }

        // One MonoGame game per process: SDL does not survive a second window in the same process.
        var bare = Child("window-bare");
        var engine = Child("window-engine");
        Report($"window {Width}x{Height}, {SpriteGridScene.Count} sprites, vsync off: engine {engine} ms per frame, bare MonoGame loop {bare} ms per frame");
    }

    /// <summary>
    /// Shared by both sides of the window benchmark, so that they fill the same number of pixels.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Starts this program again with the given verb and returns the last line it printed. A child
    /// that fails or prints nothing gives a "failed" text in place of the number, so the parent
    /// still prints its report line and carries on.
    /// </summary>
    private static string Child(string verb)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, which needs the assembly as
        // its first argument. A program started from its own executable needs only the verb.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        start.ArgumentList.Add(verb);
        using var child = Process.Start(start)!;
        // Reads to the end before waiting. The other way round, a child that filled the output
        // pipe would block on writing while the parent waited for its exit.
        var output = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return child.ExitCode == 0 && output.Length > 0 ? output.Split('\n')[^1] : $"failed (exit {child.ExitCode})";
    }

    /// <summary>
    /// Draws as many sprites as SpriteGridScene builds, from the same tombstone picture, so the
    /// result can be set against EngineFrame.
    /// </summary>
    private static double BareFrame(string assets) =>
        Baseline.BareSpriteFrameMilliseconds(Path.Combine(assets, "art", "test", "tombstone.svg"), SpriteGridScene.Count, 600, Width, Height);

    /// <summary>
    /// Runs the sprite grid in a real window until the run limit ends it, then works out the mean
    /// from the engine's own clock and frame count. Vertical sync and the fixed time step are off,
    /// as either would hold the loop to a set rate and hide the real cost of a frame.
    /// </summary>
    private static double EngineFrame(string assets)
    {
        const int width = Width, height = Height;
        GameEngine? running = null;
        var settings = new WindowAppSettings
        {
            Window = new WindowSettings { Width = width, Height = height, FullScreen = false, VSync = false, FixedTimeStep = false, Title = "Grim Tidings bench" },
            AssetsFolder = assets,
            DataFolder = Path.Combine(Path.GetTempPath(), "GrimTidings.Bench"),
            Limits = new RunLimits { QuitAfter = 6 },
        };
        WindowApp.Run(settings, new Log(), engine =>
        {
            // Keeps the engine for after the run, since its time and frame count are read only
            // once the window has closed.
            running = engine;
            SpriteGridScene.Build(engine);
        });
        // Total time over total frames, start-up frames included: 6 s and 3000 frames give 2 ms.
        // NaN is returned when no frame was counted, which avoids dividing by zero.
        return running is { Time.FrameCount: > 0 } e ? e.Time.UnscaledTime * 1000 / e.Time.FrameCount : double.NaN;
    }

    private static void Report(string line) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line}"));
}
