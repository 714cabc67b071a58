using System.Collections;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

public sealed partial class DialogueManager
{
    public const float IntroWait = 0.75f;
    public const float StartFadeDuration = 1f;
    public const float LineFadeDuration = 0.5f;
    public const int CustomNameDay = 22;

    /// <summary>The intro: screen, a short wait, the speaker fading in, then the first line. A missing intro runs its ending.</summary>
    public void StartIntro()
    {
        if (GameManager.instance?.GetIntroDialogue() is not { } intro)
        {
            Engine.Log.Error("No intro dialogue! Going straight to the desk.");
            FinishIntro();
            Scenes.SwitchScene(EScene.Desktop);
            return;
        }

        StartRoutine(IntroRoutine(intro));
    }

    /// <summary>Fate's talk at the end of the day. A missing one settles the day as if it had been talked through.</summary>
    public void StartDayEndDialogue()
    {
        if (GameManager.instance?.GetCurrentDayDialogue() is not { } dialogue)
        {
            Engine.Log.Error("No day-end dialogue for the current day! Settling the day without it.");
            Settle(null, screenShown: false);
            return;
        }

        StartRoutine(DayEndRoutine(dialogue));
    }

    /// <summary>A conversation in the bar with a patron or (resetting the quiz) the bartender. A missing one is ignored.</summary>
    public void StartBarDialogue(Dialogue? dialogue, bool isBartenderDialogue)
    {
        if (dialogue is null)
        {
            Engine.Log.Error("No bar dialogue to start; ignoring the click.");
            return;
        }

        bIsBartenderDialogue = isBartenderDialogue;
        if (isBartenderDialogue)
        {
            Bar.ResetQuiz();
        }

        bIsBarDialogue = true;
        StartRoutine(BarRoutine(dialogue));
    }

    /// <summary>Begins walking <paramref name="dialogue"/> at its start line.</summary>
    public void StartDialogue(Dialogue dialogue, bool isBarDialogue)
    {
        Engine.Platform.Cursor.Visible = true;
        CurrentDialogue = dialogue;
        CurrentDialogueFragment = GetStartFragmentForDialogue(dialogue);
        Audio.UpdateMusicVolume();
        bIsBarDialogue = isBarDialogue;
        if (CurrentDialogueFragment is null)
        {
            Engine.Log.Error("Dialogue has no first line: " + dialogue.TechnicalName);
            EndDialogueInstantly();
            return;
        }

        Screen?.StartUpdateDialogue(LineFadeDuration, CurrentDialogueFragment);
    }

    /// <summary>Moves on after the continue button (no choice) or an answer (the chosen line).</summary>
    public void ProceedDialogue(DialogueLine? choice)
    {
        if (CurrentDialogueFragment is null)
        {
            return;
        }

        Screen?.Reading.OnProceed(CurrentDialogueFragment, choice);
        Narrative.EvaluatePin(CurrentDialogueFragment.OutputPins[0]);
        if (choice is not null)
        {
            CurrentDialogueFragment = choice;
            Narrative.EvaluatePin(choice.OutputPins[0]);
            ProcessStageDirections(choice.StageDirections);
        }

        var next = GetNextDialogueElementFromFragment(CurrentDialogueFragment);
        if (Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() == CustomNameDay)
        {
            CustomNameCheck.CheckCustomNameBooleans(Story, Carryover);
        }

        switch (next)
        {
            case DialogueLine line:
                CurrentDialogueFragment = line;
                Screen?.StartUpdateDialogue(LineFadeDuration, line);
                break;
            case Hub:
                // The line before the hub is shown again, now with the hub's answers.
                Screen?.StartUpdateDialogue(LineFadeDuration, CurrentDialogueFragment);
                break;
            default:
                EndDialogueInstantly();
                break;
        }
    }

    public void ProceedCurrentDialogue(DialogueLine? choice) => ProceedDialogue(choice);

    /// <summary>Executes the commands of a stage-directions string; voice-clip parts are left to the screen.</summary>
    public void ProcessStageDirections(string? directions)
    {
        var commands = new DialogueCommands(this, Story, Engine.Log);
        foreach (var command in StageDirections.ParseCommands(directions))
        {
            commands.Execute(command);
        }
    }

    private IEnumerator IntroRoutine(Dialogue intro)
    {
        Screen?.ShowDialogueScreen(intro);
        yield return new WaitSeconds(IntroWait);
        if (Screen is { } screen)
        {
            yield return screen.FadeInSpeakerRoutine(StartFadeDuration);
        }

        StartDialogue(intro, false);
    }

    private IEnumerator DayEndRoutine(Dialogue dialogue)
    {
        Screen?.ShowDialogueScreen(dialogue);
        if (Screen is { } screen)
        {
            screen.HideContinueButton();
            screen.HideChoiceButtons();
            yield return screen.FadeInBackgroundRoutine(StartFadeDuration);
            yield return screen.FadeInSpeakerRoutine(StartFadeDuration);
        }

        // Asked again: the day's dialogue is whatever the day says now.
        StartDialogue(GameManager.instance?.GetCurrentDayDialogue() ?? dialogue, false);
    }

    private IEnumerator BarRoutine(Dialogue dialogue)
    {
        Screen?.ShowDialogueScreen(dialogue);
        if (Screen is { } screen)
        {
            screen.HideContinueButton();
            screen.HideChoiceButtons();
            yield return screen.FadeInBackgroundRoutine(StartFadeDuration);
            yield return screen.FadeInSpeakerRoutine(StartFadeDuration);
        }

        StartDialogue(dialogue, true);
    }
}
