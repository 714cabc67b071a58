using GrimTidings.Engine.Logging;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue.Links;

/// <summary>
/// Stands in for every piece a conversation talks to until its owner links itself (in its <c>InitManager</c>):
/// calls the audio manager where it already answers, logs the scene changes that nobody performs, and otherwise
/// does nothing.
/// </summary>
public sealed class UnlinkedDialogueWorld(Log log) : IDialogueScenes, IDialogueDesk, IDialogueBar, IDialogueAudio, IDialogueHud, IShopkeeperFigure
{
    public void SwitchScene(EScene scene) => log.Warning("No scene switcher linked; staying put instead of going to " + scene + ".");

    public void DisableOfficeButton()
    {
    }

    public void StartDay(bool restore) => log.Warning("No desk linked; the day is not started.");

    public void ShowMoneyNotification(int amount)
    {
    }

    public void ResetQuiz()
    {
    }

    public void InitBar()
    {
    }

    public int PullQuizRNG() => 0;

    public void PlaySlosh()
    {
    }

    public void SwitchMusicToBarTheme()
    {
    }

    public void UpdateMusicVolume()
    {
    }

    public float? PlayVoiceClip(string clipName, NarrativeObject? speaker) => null;

    public void SaySpawnCounter(float previousClipTime)
    {
    }

    public void PlayButtonClick() => AudioManager.instance?.PlayButtonClick();

    public void SetDayCounter(int dayIndex)
    {
    }

    public void SetTalking(bool talking)
    {
    }

    public void ClearShopSign()
    {
    }
}
