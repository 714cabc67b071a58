/*
 * Builds a headless game for a test and tears it down again. The constructor clears the manager
 * singletons, creates a uniquely named temporary data folder, lets the caller seed it, and
 * installs the game with a fake host, a recording analytics sink and small test content unless
 * other content is passed. Dispose clears the singletons once more and deletes the folder.
 */
using System.Globalization;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.Services.Host;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>A headless game installed the way a host installs it, over a temporary data folder.</summary>
internal sealed class StartupTestGame : IDisposable
{
    public StartupTestGame(
        IContentFileSystem? content = null,
        CultureInfo? culture = null,
        bool boot = true,
        Action<IDataFolder>? prepareData = null,
        GameSettings? settings = null,
        GameConfiguration? configuration = null)
    {
        StartupSingletons.Reset();
        DataPath = Path.Combine(Path.GetTempPath(), "gt-spine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder = new DiskDataFolder(DataPath);
        // Seeding comes before the install, so files written here already exist when the game is
        // set up.
        prepareData?.Invoke(DataFolder);
        Driver = new HeadlessDriver();
        // Attached before the install so that messages logged during it are captured too.
        Driver.Engine.Log.AddSink(LogLines);
        Context = GameInstaller.Install(Driver.Engine, new GameInstallOptions
        {
            Content = content ?? StartupTestContent.Create(),
            DataFolder = DataFolder,
            Host = Host,
            Analytics = Analytics,
            Settings = settings ?? new GameSettings(),
            UserInterfaceCulture = culture ?? CultureInfo.GetCultureInfo("en-US"),
            LoadWorld = boot,
            Configuration = configuration ?? new GameConfiguration(),
        });
        // With boot off no world is loaded and no frame runs; the caller loads a scene of its own
        // and steps the driver.
        if (boot)
        {
            Driver.StepFrames(4);
        }
    }

    public string DataPath { get; }

    public IDataFolder DataFolder { get; }

    public HeadlessDriver Driver { get; }

    public GameContext Context { get; }

    public MemoryLogSink LogLines { get; } = new();

    public FakeHost Host { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public IEnumerable<string> Errors => LogLines.Messages(LogLevel.Error);

    public IEnumerable<string> Infos => LogLines.Messages(LogLevel.Plain);

    public void Dispose()
    {
        StartupSingletons.Reset();
        try
        {
            // An IOException here leaves the folder behind rather than failing a test that has
            // already finished.
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
