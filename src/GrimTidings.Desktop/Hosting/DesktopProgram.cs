/*
 * Turns a command line into one run of the game and a process exit code. Run lets the desktop
 * options and the installer register on one parser, parses, and then works through its checks in
 * order: usage, data folder, log, start-up problem, assets. After these it starts the loading and
 * hands over to RunWindow or RunHeadless, which give the installer an engine to install on. The
 * installer is called in a fixed sequence: AddOptions, StartupProblem, BeginLoading, Install.
 */
using System.Globalization;
using GrimTidings.Desktop.CommandLine;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Hosting;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Desktop.Hosting;

/// <summary>Reads the command line, sets up the data folder and the log, and runs the game in the window or headless.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    /// <summary>
    /// Program.Main looks for this value and lets it win over the bot's own exit code.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, IGameInstaller installer)
    {
        var parser = new OptionParser();
        var options = new DesktopOptions();
        options.Register(parser);
        installer.AddOptions(parser);
        // Parsing runs the option handlers, which fill the options object, so the conflicts are
        // collected after it. ToList finishes that work before ShowHelp is read below.
        var errors = parser.Parse(args).Concat(options.Conflicts()).ToList();
        if (options.ShowHelp)
        {
            Console.Out.WriteLine("Usage: GrimTidings.Desktop [options]");
            Console.Out.Write(parser.Help());
            // Help is printed even when the command line has errors, but the exit code is then 2
            // instead of 0.
            return errors.Count == 0 ? ExitOk : ExitUsage;
        }

        if (errors.Count > 0)
        {
            foreach (var error in errors)
            {
                Console.Error.WriteLine("ERROR: " + error);
            }

            Console.Error.Write(parser.Help());
            return ExitUsage;
        }

        string dataFolder;
        try
        {
            dataFolder = PersistentDataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"ERROR: The data folder cannot be used: {e.Message}");
            return ExitFailed;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        // The using keeps the log file open until Run returns, so it covers the whole game run and
        // the early returns below.
        using var file = FileLogSink.TryOpen(dataFolder, out var logProblem);
        if (file is null)
        {
            // The game still plays: without a log file and, as the game finds out for itself, without saving.
            Console.Error.WriteLine($"WARNING: The data folder {dataFolder} can't be written ({logProblem}); playing on without a log file and without saving.");
        }
        else
        {
            log.AddSink(file);
        }

        // Asked after parsing because the answer can depend on an option (--test-stage needs no
        // story content), and after the log is set up so that the problem is logged.
        if (installer.StartupProblem() is { } problem)
        {
            log.Error(problem);
            return ExitFailed;
        }

        var assetsFolder = AssetIndex.FindAssetsRoot(AppContext.BaseDirectory);
        if (assetsFolder is null)
        {
            log.Error("The assets folder was not found next to or above the program.");
            return ExitFailed;
        }

        log.Info($"Grim Tidings starting; data in {dataFolder}, assets in {assetsFolder}.");
        // Has to come before Install, which takes over the loading started here.
        installer.BeginLoading(options);
        return options.Headless
            ? RunHeadless(options, installer, log, dataFolder, assetsFolder)
            : RunWindow(options, installer, log, dataFolder, assetsFolder);
    }

    /// <summary>
    /// The fallbacks for size, language and screenshot time go into the settings alone. The
    /// installer still receives the untouched options, so a language that was not given reaches it
    /// as null.
    /// </summary>
    private static int RunWindow(DesktopOptions options, IGameInstaller installer, Log log, string dataFolder, string assetsFolder)
    {
        var size = options.Size ?? (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        var settings = new WindowAppSettings
        {
            Window = new WindowSettings { Width = size.Width, Height = size.Height, FullScreen = !options.Windowed },
            AssetsFolder = assetsFolder,
            DataFolder = dataFolder,
            StreamingAssetsFolder = Path.Combine(assetsFolder, "StreamingAssets"),
            Language = options.Language ?? "en",
            Limits = new RunLimits
            {
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfter = options.ScreenshotAfter ?? 1.0,
                QuitAfter = options.QuitAfter,
            },
        };
        return WindowApp.Run(settings, log, engine => installer.Install(engine, options));
    }

    /// <summary>
    /// Returns 0 however the run ended; a bot's verdict reaches Main through
    /// AutoplayInstaller.ExitCode instead.
    /// </summary>
    private static int RunHeadless(DesktopOptions options, IGameInstaller installer, Log log, string dataFolder, string assetsFolder)
    {
        var size = options.Size ?? (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        var platform = new HeadlessPlatform(size.Width, size.Height, dataFolder);
        var engine = new GameEngine(platform, log);
        // Set before Install, because installing may build a scene at once, and the test stage
        // loads a sprite while doing so.
        engine.UseAssets(new AssetIndex(assetsFolder));
        installer.Install(engine, options);
        var driver = new HeadlessDriver(engine);
        // Without a quit time the driver gets null and runs until something asks the application
        // to quit.
        var frames = driver.RunUntilQuit(options.QuitAfter is { } q ? (float)q : null);
        engine.NotifyStopping();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Headless run ended after {frames} frames ({engine.Time.UnscaledTime:0.###} s of game time)."));
        return ExitOk;
    }
}
