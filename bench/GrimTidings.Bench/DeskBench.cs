using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Hosting;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Bench;

/// <summary>
/// The desk scene's frame cost with <see cref="DeskBenchScene.SheetCount"/> sheets: headless (step plus render
/// list) and, with a display, the drawn frame in the window against a bare MonoGame loop drawing the same sprites.
/// </summary>
internal static class DeskBench
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static void Headless(string assets, Action<string> report)
    {
        var (engine, scene) = Boot(assets);
        var screen = new Vector2(Width, Height);
        if (!RunUntilReady(engine, scene, report))
        {
            return;
        }

        for (var i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
            engine.Rendering.BuildFrame(screen);
        }

        const int frames = 1200;
        var clock = Stopwatch.StartNew();
        RenderFrame? frame = null;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
            frame = engine.Rendering.BuildFrame(screen);
        }

        clock.Stop();
        var (sprites, texts) = Count(frame!);
        report(string.Create(CultureInfo.InvariantCulture,
            $"desk headless, {DeskBenchScene.SheetCount} sheets: {frames / clock.Elapsed.TotalSeconds:0} frames/s ({clock.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame, {sprites} sprites and {texts} texts, step + render list)"));
    }

    public static void Window(Func<string, string> child, Action<string> report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report("desk window: skipped (no display; run under xvfb-run -a)");
            return;
        }

        var bare = child("desk-bare");
        var engine = child("desk-engine");
        report($"desk window {Width}x{Height}, {DeskBenchScene.SheetCount} sheets, vsync off: engine {engine} ms per frame, bare MonoGame loop drawing the same sprites {bare} ms per frame");
    }

    /// <summary>The drawn frame in the window: the whole engine and game, timed once the desk has settled.</summary>
    public static double EngineFrame(string assets)
    {
        DeskFrameTimer? timer = null;
        var settings = new WindowAppSettings
        {
            Window = new WindowSettings { Width = Width, Height = Height, FullScreen = false, VSync = false, FixedTimeStep = false, Title = "Grim Tidings desk bench" },
            AssetsFolder = assets,
            DataFolder = FreshDataFolder(),
            Limits = new RunLimits { QuitAfter = 120 },
        };
        WindowApp.Run(settings, new Log(), engine =>
        {
            var scene = DeskBenchScene.Install(engine);
            timer = engine.CreateObject(nameof(DeskFrameTimer)).AddComponent<DeskFrameTimer>(t => t.Scene = scene);
            engine.Objects.MakePersistent(timer.GameObject);
        });
        return timer?.MeanFrameMilliseconds ?? double.NaN;
    }

    /// <summary>The bare loop, drawing the sprites of the settled desk's render list where the window would.</summary>
    public static double BareFrame(string assets)
    {
        var (engine, scene) = Boot(assets);
        if (!RunUntilReady(engine, scene, Console.Error.WriteLine))
        {
            return double.NaN;
        }

        var frame = engine.Rendering.BuildFrame(new Vector2(Width, Height));
        var worldToScreen = RenderGeometry.ToMatrix3x2(engine.MainCamera!.WorldToScreenMatrix);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var sprites = new List<BareSprite>();
        void Add(SpriteDraw draw, Matrix3x2 toScreen)
        {
            byte[]? svg = draw.Sprite?.Svg?.Bytes;
            if (svg is null && draw.Sprite?.FilePath is { } file && file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                if (!files.TryGetValue(file, out svg))
                {
                    svg = File.ReadAllBytes(file);
                    files[file] = svg;
                }
            }

            if (svg is not null)
            {
                sprites.Add(new BareSprite(svg, draw.Corners.Transform(toScreen)));
            }
        }

        foreach (var draw in frame.World.OfType<SpriteDraw>())
        {
            Add(draw, worldToScreen);
        }

        foreach (var draw in frame.Screen.OfType<SpriteDraw>())
        {
            Add(draw, Matrix3x2.Identity);
        }

        return Baseline.BareSceneFrameMilliseconds(sprites, 600, Width, Height);
    }

    private static (GameEngine Engine, DeskBenchScene Scene) Boot(string assets)
    {
        var engine = new GameEngine(new HeadlessPlatform(Width, Height, FreshDataFolder()), new Log());
        engine.UseAssets(new AssetIndex(assets));
        return (engine, DeskBenchScene.Install(engine));
    }

    private static bool RunUntilReady(GameEngine engine, DeskBenchScene scene, Action<string> report)
    {
        for (var i = 0; i < 60 * 60 && !scene.IsReady; i++)
        {
            engine.Step(1f / 60f);
        }

        if (!scene.IsReady || scene.Failure is not null)
        {
            report("desk: the scene did not come up (" + (scene.Failure ?? "timed out") + ")");
            return false;
        }

        return true;
    }

    private static (int Sprites, int Texts) Count(RenderFrame frame)
    {
        var all = frame.World.Concat(frame.Screen).ToList();
        return (all.OfType<SpriteDraw>().Count(), all.OfType<TextDraw>().Count());
    }

    private static string FreshDataFolder() => Path.Combine(Path.GetTempPath(), "GrimTidings.Bench", Guid.NewGuid().ToString("N"));
}
