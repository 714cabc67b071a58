using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Bench;

/// <summary>
/// The desk the benchmarks measure: the real game booted on its shipped content with a save of day 10 (made by the
/// bot playing days 1 to 9), continued from the title menu and switched to the desk, with the day's sheets laid
/// and faded in.
/// </summary>
public sealed class DeskBenchScene : Component
{
    /// <summary>Past the sheets' arrival: 1.5 s hidden and 3.6 s of fade.</summary>
    private const float SettleSeconds = 5.5f;

    public bool IsReady { get; private set; }

    public string? Failure { get; private set; }

    public int Sheets { get; private set; }

    public static DeskBenchScene Install(GameEngine engine)
    {
        GameInstaller.Install(engine);
        var scene = engine.CreateObject(nameof(DeskBenchScene)).AddComponent<DeskBenchScene>();
        engine.Objects.MakePersistent(scene.GameObject);
        return scene;
    }

    protected override void Start() => StartRoutine(Setup());

    private IEnumerator Setup()
    {
        for (var i = 0; i < 1200 && !(IntroController.instance is not null && SaveManager.instance?.GetCurrentPlayerState() is not null
            && Engine.Scenes.ActiveScene.Name == World.TitleSceneName); i++)
        {
            yield return null;
        }

        if (SaveManager.instance?.GetCurrentPlayerState() is not { DayIndex: 9 } player || IntroController.instance is not { } title)
        {
            Failure = "the game did not reach the title with the day-10 save";
            IsReady = true;
            yield break;
        }

        player.SetLastOpenScene(EScene.Desktop);
        title.ContinueGame();
        for (var i = 0; i < 600 && ElevatorManager.instance?.GetCurrentScene() != EScene.Desktop; i++)
        {
            yield return null;
        }

        yield return new WaitSeconds(SettleSeconds);
        Sheets = PaperworkManager.instance?.PaperworkList.Count ?? 0;
        if (ElevatorManager.instance?.GetCurrentScene() != EScene.Desktop || Sheets == 0)
        {
            Failure = $"the desk did not come up ({Sheets} sheets)";
        }

        IsReady = true;
    }
}
