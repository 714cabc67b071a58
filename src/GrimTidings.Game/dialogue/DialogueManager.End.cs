/*
 * Settles a conversation once its walk runs out or cannot begin: Settle pays the player, records
 * the outcome, picks the next scene and only then clears the dialogue state. The bar flags steer
 * nearly all of these choices, so they must survive until ClearDialogueData. Being fired takes a
 * separate way out through BeFired and skips the rest.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

public sealed partial class DialogueManager
{
    public const int FinalDay = 28;

    /// <summary>
    /// Settles and closes the conversation: bar music and bar reset, Mortimer's stories into the carry-over, the
    /// salary, bonus and back pay, being fired, the end of the game, and the screen's way out to the next floor.
    /// </summary>
    public void EndDialogueInstantly() => Settle(CurrentDialogue, screenShown: Screen is { IsShown: true });

    /// <summary>
    /// A null dialogue means the day-end talk was missing; it is settled like a talk that was held.
    /// </summary>
    private void Settle(Dialogue? dialogue, bool screenShown)
    {
        var isBar = IsBarDialogue();
        if (isBar)
        {
            Bar.SwitchMusicToBarTheme();
            Bar.InitBar();
        }

        var carryover = Carryover;
        var player = Player;
        if (carryover is not null)
        {
            RememberMortimerStories(carryover);
        }

        // The null check matters: with neither a dialogue nor an intro, comparing null with null
        // would settle the day as the intro.
        var isIntro = dialogue is not null && ReferenceEquals(dialogue, GameManager.instance?.GetIntroDialogue());
        if (isIntro)
        {
            LeaveTo(EScene.Desktop, screenShown);
        }
        else
        {
            var amount = SalaryRules.Salary(
                GameManager.instance?.ShouldGetPaid() ?? false,
                isBar,
                Story.GetBool("game.got_salary_raise"),
                carryover?.GetTaskDeviationCounter() ?? 0);
            if (amount > 0)
            {
                player?.ModifyMoney(amount);
            }

            // Checked after the salary is paid but before the bonus, so a fired player keeps the
            // salary and sees no bonus, notification or change of scene.
            if (Story.GetBool("game.game_over_fired"))
            {
                BeFired(carryover);
                return;
            }

            // From here the amount serves the notification only; the bonus money is handed over
            // inside the call.
            amount += PayBonusAndBackpay(player);
            if (Story.GetBool(PlayerState.SalaryOnVariable) && !isBar)
            {
                Desk.ShowMoneyNotification(amount);
            }

            // Must come before TargetSceneAfter, which asks the same carry-over whether the game
            // has finished.
            if ((player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0) >= FinalDay && !isBar && carryover is not null)
            {
                if (Story.GetBool("game.finished"))
                {
                    carryover.SetGameFinishedOnceProperly(true);
                }

                carryover.SetGameFinished(true);
            }

            LeaveTo(TargetSceneAfter(isBar, carryover), screenShown);
        }

        if (isIntro)
        {
            FinishIntro();
        }
        else if (!isBar)
        {
            Scenes.DisableOfficeButton();
            player?.SetDayDone(true);
        }

        // Cleared after the way out is chosen and before the music update, which therefore runs
        // with no conversation active.
        ClearDialogueData();
        Audio.UpdateMusicVolume();
    }

    /// <summary>
    /// Bar talks return to the bar; others lead to the elevator until the game has finished. A
    /// bartender talk also resets the visage variable here, so call this once per settlement.
    /// </summary>
    private EScene TargetSceneAfter(bool isBar, CarryoverPlayerState? carryover)
    {
        if (isBar)
        {
            if (bIsBartenderDialogue)
            {
                Story.SetBool(CarryoverPlayerState.VisageChangedVariable, false);
            }

            return EScene.Bar;
        }

        if (carryover is null || !carryover.HasGameFinished())
        {
            return EScene.Elevator;
        }

        return bIsBartenderDialogue ? EScene.Elevator : EScene.Comic;
    }

    /// <summary>
    /// Returns the bonus and back pay for display. The pending flag is dropped along with the
    /// payment, so a later settlement does not pay the bonus twice.
    /// </summary>
    private int PayBonusAndBackpay(PlayerState? player)
    {
        var extra = 0;
        if (Story.GetBool("game.salary_bonus_pending"))
        {
            Story.SetBool("game.salary_bonus_pending", false);
            player?.ModifyMoney(SalaryRules.Bonus);
            extra += SalaryRules.Bonus;
        }

        if (Story.GetBool(PlayerState.BackpayVariable))
        {
            // Read before the release, so the sum shown does not depend on what ReleaseBackpay
            // does to the variable.
            extra += Story.GetInt(PlayerState.BackpayAmountVariable);
            player?.ReleaseBackpay();
        }

        return extra;
    }

    // The restart destroys this manager and everything else, so nothing of the settlement may run after it.
    private void BeFired(CarryoverPlayerState? carryover)
    {
        carryover?.SetGameStarted(false);
        // After a finished game the story variables are kept, so the fired flag has to be cleared
        // by hand or the next settlement would fire the player again.
        if (carryover is not null && (carryover.HasGameFinishedOnce() || carryover.HasGameFinishedOnceProperly()))
        {
            Story.SetBool("game.game_over_fired", false);
        }
        else
        {
            GameManager.instance?.ResetStoryVariables();
        }

        // Saved after the variables change and before the restart, so the save holds the new
        // state.
        SaveManager.instance?.ForceSave();
        ClearDialogueData();
        GameManager.instance?.RestartGame(false);
    }

    /// <summary>
    /// Only ever sets flags to true, so a story told once stays remembered after the story
    /// variables are reset.
    /// </summary>
    private void RememberMortimerStories(CarryoverPlayerState carryover)
    {
        if (Story.GetBool("bar.mortimer_story_1_told"))
        {
            carryover.MortimerBarStory1Told = true;
        }

        if (Story.GetBool("bar.mortimer_story_2_told"))
        {
            carryover.MortimerBarStory2Told = true;
        }

        if (Story.GetBool("bar.mortimer_story_3_told"))
        {
            carryover.MortimerBarStory3Told = true;
        }

        if (Story.GetBool("bar.mortimer_story_4_told"))
        {
            carryover.MortimerBarStory4Told = true;
        }

        if (Story.GetBool("bar.mortimer_story_5_told"))
        {
            carryover.MortimerBarStory5Told = true;
        }
    }

    private void FinishIntro()
    {
        Player?.SetIntroDone(true);
        Desk.StartDay(false);
    }

    /// <summary>
    /// A shown screen is given the target so that it can make its own exit; otherwise the scene
    /// switches at once.
    /// </summary>
    private void LeaveTo(EScene target, bool screenShown)
    {
        if (screenShown && Screen is { } screen)
        {
            screen.NotifyEndDialogue(target);
        }
        else
        {
            Scenes.SwitchScene(target);
        }
    }
}
