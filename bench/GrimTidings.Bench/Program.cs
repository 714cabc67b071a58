using System.Diagnostics;
using System.Globalization;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Hosting;

namespace GrimTidings.Bench;

/// <summary>
/// Frame-cost benchmarks: headless frames per second of the 200-sprite scene (update plus building the render
/// list), and, when a display exists, the drawn frame time in the window against a bare MonoGame loop; the same
/// for the desk scene with twelve sheets (<c>desk</c>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var assets = AssetIndex.FindAssetsRoot(AppContext.BaseDirectory);
        if (assets is null)
        {
            Console.Error.WriteLine("ERROR: assets folder not found.");
            return 1;
        }

        var verb = args.Length > 0 ? args[0] : "frames";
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
            case "content":
                ContentLoadBench.Run();
                return 0;
            case "desk":
                DeskBench.Headless(assets, Report);
                DeskBench.Window(Child, Report);
                return 0;
            case "desk-bare":
                Report(string.Create(CultureInfo.InvariantCulture, $"{DeskBench.BareFrame(assets):0.00}"));
                return 0;
            case "desk-engine":
                Report(string.Create(CultureInfo.InvariantCulture, $"{DeskBench.EngineFrame(assets):0.00}"));
                return 0;
            case "window-bare":
                Report(string.Create(CultureInfo.InvariantCulture, $"{BareFrame(assets):0.00}"));
                return 0;
            case "window-engine":
                Report(string.Create(CultureInfo.InvariantCulture, $"{EngineFrame(assets):0.00}"));
                return 0;
            default:
                Console.Error.WriteLine($"ERROR: unknown bench '{verb}' (frames, headless, window, content, desk, backend).");
                return 2;
        }
    }

    private static void Headless(string assets)
    {
        var engine = new GameEngine(new HeadlessPlatform(1920, 1080), new Log());
        engine.UseAssets(new AssetIndex(assets));
        SpriteGridScene.Build(engine);
        var screen = new System.Numerics.Vector2(1920, 1080);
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
            items = engine.Rendering.BuildFrame(screen).World.Count;
        }

        clock.Stop();
        Report($"headless: {frames / clock.Elapsed.TotalSeconds:0} frames/s ({clock.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame, {items} draw items, step + render list)");
    }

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

    private const int Width = 1280;
    private const int Height = 720;

    private static string Child(string verb)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        start.ArgumentList.Add(verb);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return child.ExitCode == 0 && output.Length > 0 ? output.Split('\n')[^1] : $"failed (exit {child.ExitCode})";
    }

    private static double BareFrame(string assets) =>
        Baseline.BareSpriteFrameMilliseconds(Path.Combine(assets, "art", "test", "tombstone.svg"), SpriteGridScene.Count, 600, Width, Height);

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
            running = engine;
            SpriteGridScene.Build(engine);
        });
        return running is { Time.FrameCount: > 0 } e ? e.Time.UnscaledTime * 1000 / e.Time.FrameCount : double.NaN;
    }

    private static void Report(string line) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line}"));
}
