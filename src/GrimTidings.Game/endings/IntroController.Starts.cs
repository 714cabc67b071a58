/*
 * Handles the menu's clicks and the film's events, and carries a chosen start through to its
 * scene. New Game, New Game Plus and Continue store a pending action and play the outro; the
 * film's end, its error or the lack of a working film then runs that action. The three starts
 * leave the title through one shared step, which also marks the save dirty once the title scene is
 * gone. The bStartChosen flag holds off a second start until Show clears it.
 */
using GrimTidings.Engine.Video;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

public sealed partial class IntroController
{
    public void OnNewGameClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        // A running game or an earlier finished one asks for confirmation first; with no carryover
        // state there is nothing to lose and the start goes ahead.
        if (Carry is { } carry && (carry.HasGameStarted() || carry.HasGameFinishedOnce()))
        {
            Core.Hud.RestartConfirm.instance?.Show(false);
            return;
        }

        StartNewGameSequence();
    }

    public void OnNewGamePlusClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        // Only a running game asks here, unlike New Game, which also asks after a finished one.
        if (Carry?.HasGameStarted() == true)
        {
            Core.Hud.RestartConfirm.instance?.Show(true);
            return;
        }

        StartNewGamePlusSequence();
    }

    public void OnContinueClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        StartOutroSequence(EPostVideoAction.Continue);
    }

    public void OnOptionsClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        OptionsManager.instance?.Show();
        // False leaves the time scale alone, so a clock stopped by the menu stays stopped under
        // the options screen. Closing the options brings the menu back through OnOptionsClosed.
        Hide(false);
        bPressedOptions = true;
    }

    public void OnGalleryClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        GalleryScreen.instance?.Show();
        Hide(false);
    }

    public void OnQuitClicked() => Engine.Platform.Application.Quit();

    /// <summary>Resume: back to play with the clock and the music as they were.</summary>
    public void OnExitClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        InputManager.instance?.FrameLock();
        Hide(true);
        AudioManager.instance?.NotifyGameUnPaused();
    }

    public void OnMainMenuClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        // Puts the time scale back to 1 before the restart, since the end comic's menu sets it to
        // 0.
        Hide(true);
        GameManager.instance?.RestartGame(false);
    }

    public void StartNewGameSequence()
    {
        // Reports accepted starts only, so a second click during the outro is not counted. Without
        // a working film, StartNewGame has already run when this reports.
        if (StartOutroSequence(EPostVideoAction.NewGame))
        {
            AnalyticsManager.instance?.OnStartGame(TimeBeforeStart, bPressedOptions, 0);
        }
    }

    public void StartNewGamePlusSequence() => StartOutroSequence(EPostVideoAction.NewGamePlus);

    /// <summary>A new game: a clean save, a new reaper number, the starter clothes, and the intro comic.</summary>
    public void StartNewGame()
    {
        Engine.Log.Info("New Game started, clear save");
        // Without a save manager the method ends before LeaveTitle, so no scene is switched.
        if (SaveManager.instance is not { } save)
        {
            return;
        }

        // Clearing comes first: the spawn counter, the started and finished flags and the starter
        // clothes are written into the cleared save.
        save.ClearSave();
        save.GetCurrentPlayerState()?.SetSpawnCounter(Engine.Random.Range(10, 100));
        if (save.GetCurrentCarryoverPlayerState() is { } carry)
        {
            carry.SetGameStartedOnce(true);
            carry.SetGameStarted(true);
            carry.SetGameFinished(false);
        }

        StarterWardrobe.Grant(save, GameManager.instance?.Context?.Narrative);
        LeaveTitle();
        SceneDoors.SwitchScene(Engine, EScene.Comic);
    }

    public void StartNewGamePlus()
    {
        var save = SaveManager.instance;
        // Read before HandleStartNewGamePlus runs, so the log and the analytics carry the count as
        // it stood before that call, or 1 without a carryover state.
        var count = save?.GetCurrentCarryoverPlayerState()?.NewGamePlusCount ?? 1;
        Engine.Log.Info("New Game Plus " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " started, carry over saved data");
        save?.HandleStartNewGamePlus();
        // Reported here and not at the click, because RequestTitle can reach this method without
        // any click or outro.
        AnalyticsManager.instance?.OnStartGame(TimeBeforeStart, bPressedOptions, count);
        LeaveTitle();
        SceneDoors.SwitchScene(Engine, EScene.Comic);
    }

    public void ContinueGame()
    {
        LeaveTitle();
        Engine.Scenes.LoadScene(SceneNames.Game);
        // Applied after the load of the game scene is requested; the unpause below answers the
        // pause that Show announced.
        SaveManager.instance?.ApplyLoadState();
        AudioManager.instance?.NotifyGameUnPaused();
    }

    public void OnVideoEnd(VideoPlayer player)
    {
        // The file name tells which film ended: the intro hands over to the loop, the outro runs
        // the pending start, and another clip does nothing.
        if (player.FileName == IntroClipName)
        {
            PlayFilm(LoopClipName, loop: true);
        }
        else if (player.FileName == OutroClipName)
        {
            PerformPostVideoAction();
        }
    }

    public void VideoPlayer_errorReceived(VideoPlayer player, string message)
    {
        Engine.Log.Warning("==VIDEO PLAYER DIED== " + message + " " + player.FileName + " " + PostVideoAction);
        // A failed intro brings up the still picture without waiting for Update's half second. A
        // failed outro must still run the pending action, or the chosen start would hang.
        if (player.FileName == IntroClipName && Widgets is { } w)
        {
            w.ImageBackground.GameObject.SetActive(true);
        }
        else if (player.FileName == OutroClipName)
        {
            PerformPostVideoAction();
        }
    }

    public void VideoPlayer_started(VideoPlayer player)
    {
    }

    /// <summary>Plays the outro and starts when it ends (at once without a working film). False when a start is already under way.</summary>
    private bool StartOutroSequence(EPostVideoAction action)
    {
        if (bStartChosen || IsOutroPlaying)
        {
            return false;
        }

        bStartChosen = true;
        PostVideoAction = action;
        // Taken before PlayFilm, so the decision rests on how long no film had played up to the
        // click, not on the outro just requested.
        var hadNoFilm = VideoNotPlayTime > NoFilmSeconds;
        PlayFilm(OutroClipName, loop: false);
        if (hadNoFilm)
        {
            PerformPostVideoAction();
        }

        return true;
    }

    // The pending action is taken before it runs, so an error and the no-film path can never start twice.
    private void PerformPostVideoAction()
    {
        var action = PostVideoAction;
        PostVideoAction = EPostVideoAction.None;
        switch (action)
        {
            case EPostVideoAction.NewGame:
                StartNewGame();
                break;
            case EPostVideoAction.NewGamePlus:
                StartNewGamePlus();
                break;
            case EPostVideoAction.Continue:
                ContinueGame();
                break;
            case EPostVideoAction.Quit:
                Engine.Platform.Application.Quit();
                break;
        }
    }

    private void LeaveTitle()
    {
        // Hiding with true also sets the time scale back to 1, so the next scene does not begin
        // with a stopped clock.
        Hide(true);
        Player?.Stop();
        StartRoutine(SaveOnceOffTitleRoutine());
    }

    // The save skips writing while the title scene is active, which would drop the new game's first save.
    private System.Collections.IEnumerator SaveOnceOffTitleRoutine()
    {
        while (Engine.Scenes.ActiveScene.Name == SceneNames.Intro)
        {
            yield return null;
        }

        SaveManager.instance?.MarkSavegameDirty();
    }
}
