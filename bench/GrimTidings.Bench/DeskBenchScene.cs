using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.State;

namespace GrimTidings.Bench;

/// <summary>
/// The desk benchmark scene: the real game booted on its shipped content, a new game at the desk, and the day's
/// stack topped up to <see cref="SheetCount"/> sheets from the random pool, fully faded in with the marker shown.
/// </summary>
public sealed class DeskBenchScene : Component
{
    public const int SheetCount = 12;

    /// <summary>Past the sheets' arrival: 1.5 s hidden and 3.6 s of fade.</summary>
    private const float SettleSeconds = 5.5f;

    public bool IsReady { get; private set; }

    public string? Failure { get; private set; }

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
        for (var i = 0; i < 600 && !(SaveManager.instance?.GetCurrentPlayerState() is not null && DesktopManager.instance is not null
            && GameManager.instance?.CurrentDay is not null && Engine.Scenes.ActiveScene.Name == World.TitleSceneName); i++)
        {
            yield return null;
        }

        if (SaveManager.instance?.GetCurrentPlayerState() is not { } player)
        {
            Failure = "the game did not start";
            yield break;
        }

        Engine.Random.Seed(7);
        SaveManager.instance.ClearSave();
        player = SaveManager.instance.GetCurrentPlayerState()!;
        player.SetSpawnCounter(42);
        player.SetIntroDone(true);
        Engine.Scenes.LoadScene(SceneNames.Game);
        yield return null;
        yield return null;
        if (DeskFloor.instance is null)
        {
            DeskFloorBuilder.Build(Engine);
        }

        yield return null;
        var desktop = DesktopManager.instance!;
        desktop.StartDay(false);
        var pool = ProfileManager.instance?.RandoProfileList ?? [];
        foreach (var profile in pool.Where(p => !desktop.Profiles.Contains(p)).Take(Math.Max(0, SheetCount - desktop.Profiles.Count)))
        {
            desktop.Profiles.Add(profile);
        }

        PaperworkManager.instance!.NotifyStartDay(false);
        MarkerOfDeath.instance?.MarkerAppear();
        yield return new WaitSeconds(SettleSeconds);
        var laid = PaperworkManager.instance.PaperworkList.Count;
        if (laid != SheetCount)
        {
            Failure = $"{laid} sheets on the desk instead of {SheetCount}";
        }

        IsReady = true;
    }
}
