using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>The game booted on the shipped content up to its title menu, with helpers to press its widgets.</summary>
internal sealed class TitleTestGame : IDisposable
{
    public TitleTestGame(
        Action<Engine.Video.VideoSystem>? video = null,
        IContentFileSystem? content = null,
        Action<State.IDataFolder>? prepareData = null,
        Core.GameSettings? settings = null,
        Core.GameConfiguration? configuration = null,
        System.Globalization.CultureInfo? culture = null)
    {
        content ??= ShippedContent();
        Game = new StartupTestGame(content, culture, boot: false, prepareData: prepareData, settings: settings, configuration: configuration);
        video?.Invoke(Game.Driver.Engine.Video);
        Game.Driver.Engine.Scenes.LoadSceneNow(SceneNames.World);
        Assert.True(Driver.StepUntil(() => Menu?.IsShown == true, 240), "The title menu never showed.");
    }

    public StartupTestGame Game { get; }

    public static DirectoryContentFileSystem ShippedContent() =>
        new(GameInstaller.FindContentFolder() ?? throw new InvalidOperationException("No content folder."));

    public Engine.Headless.HeadlessDriver Driver => Game.Driver;

    public GameEngine Engine => Driver.Engine;

    public IntroController? Menu => IntroController.instance;

    public string SceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Presses and releases the pointer over a widget's centre.</summary>
    public void Press(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException(widget.Name + " has no rect.");
        Driver.Click(rect.ScreenCenter);
    }

    public void Press(GameObject worldObject) => Driver.Click(worldObject);

    public bool StepUntilScene(string name, int frames = 600) => Driver.StepUntil(() => SceneName == name, frames);

    /// <summary>New game from the title into the intro comic.</summary>
    public void StartNewGame()
    {
        Press(Menu!.Widgets!.ButtonNewGame);
        Assert.True(StepUntilScene(SceneNames.IntroComic), "The intro comic never opened.");
        Assert.True(Driver.StepUntil(() => ComicManager.instance?.GetCurrentComicPage() is not null, 60));

        // The comic is reached through the elevator's fade; input waits for it to finish.
        Assert.True(Driver.StepUntil(() => Core.ElevatorManager.instance?.bIsChangingScene != true, 120));
    }

    /// <summary>Skips the intro comic into the office of the "Game" scene.</summary>
    public void EnterOffice()
    {
        Press(Driver.Get("SkipIntro"));
        Press(Engine.Objects.FindComponent<ComicEndConfirm>()!.ButtonYes!);
        Assert.True(StepUntilScene(SceneNames.Game), "The office never opened.");
        Assert.True(Driver.StepUntil(() => Core.ElevatorManager.instance?.bIsChangingScene == false, 240), "The office never faded in.");
    }

    /// <summary>Shows a floor at once (no ride) and waits for its fade.</summary>
    public void GoToFloor(Core.Enums.EScene floor)
    {
        Core.ElevatorManager.instance!.SwitchToFloorWithoutRide(floor);
        Assert.True(Driver.StepUntil(() => Core.ElevatorManager.instance?.bIsChangingScene == false, 240), floor + " never faded in.");
    }

    /// <summary>
    /// From the title through a new game's intro comic and first talk to the first day's desk, played by the bot
    /// through the pointer; the bot is then sent away and the desk is the test's.
    /// </summary>
    public void ReachTheDesk()
    {
        var bot = Engine.CreateObject(nameof(Bot.AutoplayBot));
        bot.AddComponent<Bot.AutoplayBot>(b =>
        {
            b.Settings = new Bot.AutoplaySettings { Days = 1, Strategy = Bot.EAutoplayStrategy.Task, Seed = 1 };
            b.Input = Driver.Platform.ScriptedInput;
        });
        Assert.True(Driver.StepUntil(
            () => Core.ElevatorManager.instance?.GetCurrentScene() == Core.Enums.EScene.Desktop
                && Core.ElevatorManager.instance.bIsChangingScene != true
                && Dialogue.DialogueManager.instance?.IsDialogueActive() != true,
            7200), "The bot never reached the desk.");
        bot.Destroy();
        Driver.StepSeconds(1f);
    }

    public void Dispose() => Game.Dispose();
}
