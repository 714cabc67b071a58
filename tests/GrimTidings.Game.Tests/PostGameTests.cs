/*
 * Plays the end of the game from Mortimer's screen, where one coin leads to the credits and the
 * other to a new game plus. Each test starts with AtPostGame, which stops while Mortimer is
 * talking, and then runs FinishTalk, because the coins ignore clicks until the talk is over. The
 * credits test then marks each sheet in turn with the marker and follows the places where the
 * sheets are laid.
 */
using System.Numerics;
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>Mortimer's coins and the credits, played through the pointer on the shipped content.</summary>
[Collection("GameWorld")]
public sealed class PostGameTests
{
    [Fact]
    public void A_coin_answers_only_after_Mortimer_has_spoken_and_the_end_coin_rolls_the_credits_three_seconds_later()
    {
        using var game = AtPostGame();
        var screen = MortimerPostGame.instance!;
        Assert.True(SpeechBubbleManager.instance!.IsBubbleSpeechActive());

        // The talk is still running, so this click must neither make a choice nor show the coin's
        // text.
        game.Driver.Click(game.Driver.ScreenPointOf(screen.ButtonEnd!.GameObject));
        Assert.False(screen.bChoiceMade);
        Assert.Equal(string.Empty, screen.TextChoice!.Text);

        FinishTalk(game);
        game.Driver.MoveTo(game.Driver.ScreenPointOf(screen.ButtonRestart!.GameObject));
        Assert.True(screen.ButtonRestart.bIsHovering);
        Assert.Contains("new chance", screen.TextChoice.Text, StringComparison.OrdinalIgnoreCase);
        game.Driver.MoveTo(game.Driver.ScreenPointOf(screen.ButtonEnd.GameObject));
        Assert.True(screen.ButtonEnd.bIsHovering);
        Assert.False(screen.ButtonRestart.bIsHovering);
        // A coin that loses the pointer has to be back at its starting place, with no offset left
        // from the hover.
        Assert.Equal(screen.ButtonRestart.OriginPos, screen.ButtonRestart.Transform.LocalPosition);

        game.Driver.Click(game.Driver.ScreenPointOf(screen.ButtonEnd.GameObject));
        Assert.True(screen.bChoiceMade);
        game.Driver.StepSeconds(2.8f);
        // At 2.8 seconds the scene must not have changed yet; the next line then waits for the
        // change.
        Assert.Equal(SceneNames.PostGame, game.SceneName);
        Assert.True(game.StepUntilScene(SceneNames.CreditsScene, 30));
    }

    [Fact]
    public void The_new_chance_coin_restarts_into_a_new_game_plus()
    {
        using var game = AtPostGame();
        FinishTalk(game);
        var screen = MortimerPostGame.instance!;
        game.Driver.Click(game.Driver.ScreenPointOf(screen.ButtonRestart!.GameObject));

        // Either intro comic counts as the start of a new game plus.
        Assert.True(game.Driver.StepUntil(() => game.SceneName is SceneNames.IntroComic or SceneNames.AltIntroComic, 600), "No new game plus began.");
        Assert.Contains(game.Game.Infos, l => l.StartsWith("New Game Plus ", StringComparison.Ordinal) && l.EndsWith(" started, carry over saved data", StringComparison.Ordinal));
        Assert.Contains("Carryover complete", game.Game.Infos);
        Assert.True(SaveManager.instance!.GetCurrentCarryoverPlayerState()!.HasGameStarted());
    }

    [Fact]
    public void The_credits_reuse_their_places_in_turn_and_Escape_leaves_only_once_every_sheet_is_marked()
    {
        using var game = AtPostGame();
        FinishTalk(game);
        game.Driver.Click(game.Driver.ScreenPointOf(MortimerPostGame.instance!.ButtonEnd!.GameObject));
        Assert.True(game.StepUntilScene(SceneNames.CreditsScene, 400));
        game.Driver.StepFrames(3);
        var credits = CreditsController.instance!;
        // With no more sheets than places, the loop that checks the reuse of places would not run
        // at all.
        Assert.True(credits.DeveloperProfileCount > credits.PaperworkMarkers.Count, "The shipped credits have more sheets than places.");

        var places = new List<Vector2>();
        var marker = MarkerOfDeath.instance!;
        Assert.True(game.Driver.StepUntil(() => marker.DissolveLevel <= 0f, 300));
        game.Press(marker.GameObject);
        Assert.True(marker.IsPickedUp);
        for (var i = 0; i < credits.DeveloperProfileCount; i++)
        {
            var sheet = credits.CurrentPaperwork!;
            // Taken from the sheet's place on the desk, not from its current position, which
            // changes as it moves into focus.
            places.Add(new Vector2(sheet.PositionDesktop.X, sheet.PositionDesktop.Y));
            // The boxes move with the sheet, so their screen points can be relied on only once it
            // is in focus, its move has ended and it has faded in.
            Assert.True(game.Driver.StepUntil(() => sheet.Status == EPaperworkStatus.FOCUS && sheet.LerpRoutine is not { IsRunning: true } && !sheet.bFadingIn, 300));
            if (i == 0)
            {
                game.Driver.Key(Key.Escape);
                Assert.Equal(SceneNames.CreditsScene, game.SceneName);
            }

            // Even sheets are doomed and odd ones spared, so the doomed get the extra one of an
            // odd count: of 5 sheets, 0, 2 and 4 make (5 + 1) / 2 = 3.
            var box = i % 2 == 0 ? sheet.Parts.ColliderMarkDie : sheet.Parts.ColliderMarkLive;
            game.Driver.Click(game.Engine.MainCamera!.WorldToScreenPoint(box.WorldCenter));
            if (MarkConfirm.instance is { } confirm && confirm.IsVisible())
            {
                game.Press(confirm.ButtonYes);
            }

            // The last sheet has no successor, so the done flag has to end the wait as well.
            Assert.True(game.Driver.StepUntil(() => credits.bCreditsDone || credits.CurrentPaperwork != sheet, 300), "Sheet " + i + " was not taken.");
        }

        Assert.True(credits.bCreditsDone);
        Assert.Equal(credits.DeveloperProfileCount, credits.SparedDevs.Count + credits.DoomedDevs.Count);
        Assert.Equal((credits.DeveloperProfileCount + 1) / 2, credits.DoomedDevs.Count);
        for (var i = credits.PaperworkMarkers.Count; i < places.Count; i++)
        {
            // Places repeat in a fixed cycle: with 4 places, sheet 4 lies where sheet 0 lay and
            // sheet 5 where sheet 1 lay.
            Assert.Equal(places[i - credits.PaperworkMarkers.Count], places[i]);
        }

        Assert.Equal(credits.PaperworkMarkers.Count, places.Distinct().Count());
        game.Driver.Key(Key.Escape);
        Assert.True(game.Driver.StepUntil(() => game.Menu?.IsShown == true && game.SceneName == World.TitleSceneName, 300), "Escape did not return to the title.");
    }

    /// <summary>
    /// Hands over a running game that the caller has to dispose. It returns only once speech is
    /// active, so a FinishTalk that follows has a talk to finish.
    /// </summary>
    private static TitleTestGame AtPostGame()
    {
        var game = new TitleTestGame();
        ElevatorManager.instance!.SwitchToFloorWithoutRide(EScene.PostGame);
        Assert.True(game.StepUntilScene(SceneNames.PostGame));
        Assert.True(game.Driver.StepUntil(() => SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true, 60), "Mortimer never spoke.");
        return game;
    }

    private static void FinishTalk(TitleTestGame game)
    {
        var bubbles = SpeechBubbleManager.instance!;
        // The cap of 7200 rounds keeps a talk that never ends from hanging the test run.
        for (var frame = 0; frame < 60 * 120 && bubbles.IsBubbleSpeechActive(); frame++)
        {
            // An active bubble waits for a press, so it is answered; otherwise one frame lets the
            // talk go on.
            if (bubbles.SpawnedBubbles.FirstOrDefault(b => b.GameObject.ActiveInHierarchy) is { } answer)
            {
                game.Press(answer.ButtonSpeechBubble);
            }
            else
            {
                game.Driver.StepFrame();
            }
        }

        // The loop also ends at its cap, so this tells a finished talk from one that ran out of
        // rounds.
        Assert.False(bubbles.IsBubbleSpeechActive(), "Mortimer's talk never ended.");
    }
}
