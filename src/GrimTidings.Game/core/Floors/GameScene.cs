using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Floors;

/// <summary>
/// One floor of the building (or a door to another engine scene). Created once at start-up by the elevator
/// manager and kept alive until a restart; shown and hidden as the player moves between floors.
/// </summary>
public sealed class GameScene : Component
{
    public const string IntroSceneName = "Intro";
    public const string EndComicSceneName = "EndComic";
    public const string IntroComicSceneName = "IntroComic";
    public const string AltIntroComicSceneName = "AltIntroComic";
    public const string PostGameSceneName = "PostGame";

    public EScene SceneType { get; set; }

    /// <summary>The floor's UI canvases.</summary>
    public List<Canvas> CanvasList { get; } = new();

    /// <summary>True once the floor was shown; leaving work only runs for a floor that was actually entered.</summary>
    public bool bWasShown { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    private static FloorLinks Links => ElevatorManager.instance?.Links ?? FloorLinks.Unlinked;

    /// <summary>
    /// Makes the floor persistent and registered for restarts (a floor created under the persistent elevator manager
    /// already is both, through the manager), and hides it.
    /// </summary>
    public void InitScene()
    {
        if (!GameObject.IsPersistent)
        {
            Engine.Objects.MakePersistent(GameObject);
            World.instance?.AddDDOLObject(GameObject);
        }

        HideScene();
        Engine.Log.Info("Scene " + Name);
    }

    public void ShowScene()
    {
        HUDManager.instance?.ToggleMoney(false);
        GameObject.SetActive(true);
        bWasShown = true;
        switch (SceneType)
        {
            case EScene.Elevator:
                Elevator.instance?.ApplyArrivalButtons();
                break;
            case EScene.Office:
                ShowOffice();
                break;
            case EScene.DressingRoom:
                Links.ToggleMirror?.Invoke(true);
                break;
            case EScene.Shop:
                HUDManager.instance?.ToggleMoney(true);
                Links.ShopkeeperGreets?.Invoke();
                break;
            case EScene.Comic:
                ShowComic();
                break;
            case EScene.Intro:
                Engine.Scenes.LoadScene(IntroSceneName);
                break;
            case EScene.PostGame:
                if (Carryover is { } carry)
                {
                    carry.SetNewGamePlusEnabled(true);
                    carry.SetGameFinishedOnce(true);
                    carry.SetGameStarted(false);
                }

                Engine.Scenes.LoadScene(PostGameSceneName);
                break;
        }
    }

    public void HideScene()
    {
        var wasShown = bWasShown && GameObject.ActiveSelf;
        GameObject.SetActive(false);
        if (!wasShown)
        {
            // Leaving work (analytics, the exit outfit) belongs to a floor the player was on, not to start-up.
            return;
        }

        switch (SceneType)
        {
            case EScene.Desktop:
                Links.DeskLeft?.Invoke();
                Links.CleanUpPaperwork?.Invoke();
                break;
            case EScene.DressingRoom:
                Links.DressingRoomLeft?.Invoke();
                Carryover?.UpdateMirrorExitVisage();
                break;
            case EScene.Intro:
                Links.HideTitleMenu?.Invoke();
                break;
            case EScene.Bar:
                Links.UnhoverBarElevatorButton?.Invoke();
                break;
        }
    }

    private static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    private void ShowOffice()
    {
        var player = SaveManager.instance?.GetCurrentPlayerState();
        var dialogue = DialogueManager.instance;
        if (player is null || !player.IsIntroDone())
        {
            dialogue?.StartIntro();
            var elevator = Elevator.instance;
            elevator?.GetElevatorButtonBySceneType(EScene.Desktop)?.ToggleEnable(true);
            elevator?.GetElevatorButtonBySceneType(EScene.Shop)?.ToggleEnable(false);
            elevator?.GetElevatorButtonBySceneType(EScene.Office)?.ToggleEnable(false);
            return;
        }

        // A game continued in the office after its conversation was settled (quit during the end sequence) must
        // not hear it again or be paid twice: the conversation belongs to a sent fax and an unfinished day.
        if (player.IsFaxSent() && !player.IsDayDone())
        {
            dialogue?.StartDayEndDialogue();
        }
        else
        {
            Engine.Log.Info("The office has no conversation waiting; back to the elevator.");
            ElevatorManager.instance?.SwitchSceneWhenFree(EScene.Elevator);
        }
    }

    private void ShowComic()
    {
        var carry = Carryover;
        if (carry?.HasGameFinished() == true)
        {
            Engine.Scenes.LoadScene(EndComicSceneName);
        }
        else if (carry is null || !carry.HasGameFinishedOnceProperly())
        {
            Engine.Scenes.LoadScene(IntroComicSceneName);
        }
        else
        {
            Engine.Scenes.LoadScene(AltIntroComicSceneName);
            GameManager.instance?.Context?.Narrative.Variables.SetBool("game.finished", true);
        }
    }
}
