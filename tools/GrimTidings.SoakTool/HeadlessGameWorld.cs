using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.SoakTool;

/// <summary>
/// The whole game, headless, over a data folder of the soak's: started once, then restarted for each case the
/// way the game restarts itself, so the content is loaded only once per worker.
/// </summary>
internal sealed class HeadlessGameWorld
{
    private const int TitleFrames = 600;

    private readonly MemoryLogSink _lines = new();

    public HeadlessGameWorld(string dataFolder)
    {
        DataFolder = dataFolder;
        ClearManagers();
        Driver = new HeadlessDriver();
        Driver.Engine.Log.AddSink(_lines);
        var content = GameInstaller.FindContentFolder() ?? throw new DirectoryNotFoundException("No content folder with master.gtd above " + AppContext.BaseDirectory);
        GameInstaller.Install(Driver.Engine, new GameInstallOptions
        {
            Content = new DirectoryContentFileSystem(content),
            DataFolder = new DiskDataFolder(dataFolder),
            Settings = new GameSettings(),
        });
    }

    public string DataFolder { get; }

    public HeadlessDriver Driver { get; }

    /// <summary>The error lines of the component or routine failures since the last case began.</summary>
    public IEnumerable<string> Threw => _lines.Messages(LogLevel.Error).Where(m => m.Contains(" threw: ", StringComparison.Ordinal));

    /// <summary>Restarts the game over whatever the data folder now holds; false when the title never came.</summary>
    public bool RestartToTitle()
    {
        _lines.Clear();
        GameManager.instance?.RestartGame(false);
        Driver.StepFrames(2);
        return Driver.StepUntil(() => IntroController.instance?.IsShown == true && SaveManager.instance is not null, TitleFrames);
    }

    /// <summary>Continues the save when the title offers it and plays on; true when that reached a day.</summary>
    public bool ContinueAndPlay(float seconds)
    {
        var widgets = IntroController.instance?.Widgets;
        if (widgets?.ButtonContinue.GameObject.ActiveInHierarchy != true || widgets.ButtonContinue.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        Driver.StepSeconds(0.6f);
        Driver.Click(rect.ScreenCenter);
        Driver.StepSeconds(seconds);
        return Driver.Engine.Scenes.ActiveScene.Name == SceneNames.Game;
    }

    /// <summary>Every manager's static instance back to none, as before the first start of a process.</summary>
    private static void ClearManagers() => ManagerInstances.ForgetAll();
}
