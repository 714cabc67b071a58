/*
 * Gives the save tests a small world to run the manager in, and itself plays the game, the
 * platform and the log sink the manager talks to. Start must come before Step, since it builds the
 * engine. What the manager does is gathered in Calls, Lines and LanguagesSet, which Start does not
 * empty, so entries from before a restart remain. Dispose releases the static manager and deletes
 * the folder.
 */
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>
/// A headless engine with a save manager over a temporary data folder. "Restart" builds a new engine and
/// manager over the same folder and store, as the game's restart does.
/// </summary>
internal sealed class SaveTestWorld : IDisposable, IWorldLinks, IPlatformLinks, ILogSink
{
    public SaveTestWorld(StateTestStore? store = null, string? folder = null)
    {
        // A new GUID keeps worlds apart on disk. A folder passed in is used as it is, and Dispose
        // deletes that one too.
        Root = folder ?? Path.Combine(Path.GetTempPath(), "gt-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Store = store ?? StateTestStore.WithGameVariables();
        // Wraps the real disk folder, so a test can make writes or moves fail at any moment.
        Folder = new FaultyDataFolder(new DiskDataFolder(Root));
    }

    public string Root { get; }

    public StateTestStore Store { get; }

    public FaultyDataFolder Folder { get; }

    /// <summary>
    /// Null until Start has run, and replaced by each further Start.
    /// </summary>
    public GameEngine Engine { get; private set; } = null!;

    public SaveManager Manager { get; private set; } = null!;

    public List<(long Frame, string Call)> Calls { get; } = new();

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public bool TitleMenuActive { get; set; }

    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public ResolutionSerializable Screen { get; set; } = new(1920, 1080, 60);

    public int ScreenModeNow { get; set; } = 3;

    public List<ESupportedLanguageCode> LanguagesSet { get; } = new();

    ResolutionSerializable IPlatformLinks.CurrentResolution => Screen;

    int IPlatformLinks.CurrentScreenMode => ScreenModeNow;

    CultureInfo IPlatformLinks.UserInterfaceCulture => Culture;

    public ESupportedLanguageCode? LanguageOverride { get; set; }

    ESupportedLanguageCode? IPlatformLinks.LanguageOverride => LanguageOverride;

    string IPlatformLinks.ApplicationVersion => "9.9.9-test";

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public byte[] Bytes(string relative) => File.ReadAllBytes(PathOf(relative));

    /// <summary>Builds the engine and the save manager and runs its start-up (which loads the save); the game writes dirty saves in the background.</summary>
    public SaveManager Start(bool writeInBackground = false)
    {
        var log = new Log();
        log.AddSink(this);
        Engine = new GameEngine(log) { RethrowComponentExceptions = true };
        var go = Engine.CreateObject("SaveManager");
        Manager = go.AddComponent<SaveManager>();
        // The setup must be complete before InitManager, which loads the save through this folder.
        Manager.Setup = new SaveManagerSetup { DataFolder = Folder, Story = Store, World = this, Platform = this, WriteInBackground = writeInBackground };
        Manager.InitManager();
        return Manager;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A fixed step, so that 60 frames are one second whatever the speed of the machine.
            Engine.Step(1f / 60f);
        }
    }

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool IsTitleMenuActive() => TitleMenuActive;

    public void InitializeTitleMenu() => Record("InitializeTitleMenu");

    public void StartNewGamePlusFromTitleMenu() => Record("StartNewGamePlusFromTitleMenu");

    public void SetLanguage(ESupportedLanguageCode language) => LanguagesSet.Add(language);

    public void Dispose()
    {
        // Cleared only if it is still this world's manager, so a newer one is left in place.
        if (SaveManager.instance == Manager)
        {
            SaveManager.instance = null;
        }

        // A folder that can't be deleted, or is already gone, must not fail a test that has
        // passed.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The frame is kept so that tests can check when a call came, not just that it came.
    /// </summary>
    private void Record(string call) => Calls.Add((Engine.Time.FrameCount, call));
}
