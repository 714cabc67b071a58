/*
 * Drives the bot through what follows the last day, as coroutines that yield once per frame and
 * act through the scripted pointer. PlayPostGame runs first, has TalkInBubbles sit out the
 * conversation, and ends in either PlayCredits or PlayNewGamePlus, as Settings.PostGame says. Each
 * action follows a WaitFor on the game state it needs, and most waits are followed by a look at
 * Errors, so that a run that has gone wrong stops before it touches objects that may be absent.
 * The pointer, the camera, the random choices and the error count are shared with the rest of the
 * bot, and the pointer and camera must be set before PlayPostGame is stepped.
 */
using System.Collections;
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Bot;

/// <summary>
/// After the last day: the end comic's forward arrow, Mortimer's talk in bubbles, then a coin. The end coin leads
/// to the credits, whose sheets are marked with the marker before the button back to the title; the new-chance
/// coin restarts with new game plus and plays on until day 1 is laid on the desk.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Frames to wait for the end comic's scroll (33.5 s) and for the credits' thanks (34 s), with room to spare.</summary>
    private const int LongWaitFrames = 60 * 45;

    private IEnumerator PlayPostGame()
    {
        // Searches anew on each call, because the wait polls it until a forward arrow is active;
        // an inactive one counts as none.
        ComicArrowButton? Arrow() => Engine.Objects.FindComponents<ComicArrowButton>().FirstOrDefault(a => a.Direction == EPanelDirection.Forward && a.GameObject.ActiveInHierarchy);
        yield return WaitFor(() => IsInEndComic() && Arrow() is not null, "the end comic's forward arrow", frames: LongWaitFrames);
        var arrow = Arrow();
        // This check has to come before the arrow is used: it can still be null when the wait did
        // not succeed.
        if (Errors > 0)
        {
            yield break;
        }

        yield return _pointer!.Click(arrow!.GameObject);
        yield return WaitFor(() => Engine.Scenes.ActiveScene.Name == Scenes.SceneNames.PostGame && MortimerPostGame.instance is not null, "the post-game screen");
        if (Errors > 0)
        {
            yield break;
        }

        Engine.Log.Info("autoplay: the post-game screen; Mortimer talks");
        var talk = TalkInBubbles("Mortimer's post-game talk");
        // Steps the inner routine by hand and passes on each value it yields, so a nested wait or
        // click inside it still reaches whoever runs this one.
        while (talk.MoveNext())
        {
            yield return talk.Current;
        }

        var screen = MortimerPostGame.instance!;
        var coin = Settings.PostGame == EAutoplayPostGame.Credits ? screen.ButtonEnd : screen.ButtonRestart;
        if (coin is null)
        {
            Fail("autoplay: Mortimer's coin is missing");
            yield break;
        }

        // The move reaches the game only on the next frame, so the coin's own hover flag is
        // awaited before the click; this also shows that the pointer really lands on it.
        _pointer.MoveTo(_pointer.ScreenPointOf(coin.GameObject));
        yield return WaitFor(() => coin.bIsHovering, "the coin to answer the pointer");
        if (_shots!.Enabled)
        {
            yield return Pause(40);
            // This name is not in AutoplayShots.Moments, so its file is numbered 0, as in
            // "day07-0-postgame-coin.png" for day 7.
            yield return _shots.Take(DayNumber(), "postgame-coin");
        }

        yield return _pointer.Click(coin.GameObject);
        Engine.Log.Info("autoplay: chose " + (Settings.PostGame == EAutoplayPostGame.Credits ? "the end" : "a new chance"));
        var next = Settings.PostGame == EAutoplayPostGame.Credits ? PlayCredits() : PlayNewGamePlus();
        while (next.MoveNext())
        {
            yield return next.Current;
        }
    }

    /// <summary>A bubble conversation to its end: an answer bubble where it offers some, otherwise it runs on by itself.</summary>
    private IEnumerator TalkInBubbles(string what)
    {
        yield return WaitFor(() => SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true, what + " to start");
        if (_shots is { Enabled: true } shots)
        {
            yield return Pause(30);
            yield return shots.Take(DayNumber(), "postgame-talk");
        }

        // A line stays current over many frames and is seen on each of them; the set of ids counts
        // it once.
        var lines = new HashSet<ulong>();
        var answered = 0;
        // The limit counts passes, not frames: an idle pass takes one frame, but a pass that
        // answers takes the five frames of a click. Idle passes alone reach it after 36000 / 60 =
        // 600 seconds at 60 frames a second.
        for (var frame = 0; frame < 36000 && SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true; frame++)
        {
            if (SpeechBubbleManager.instance.CurrentDialogueFragment is { } line)
            {
                lines.Add(line.Id);
            }

            var answers = SpeechBubbleManager.instance.SpawnedBubbles.Where(b => b.GameObject.ActiveInHierarchy).ToList();
            if (answers.Count > 0)
            {
                answered++;
                yield return _pointer!.Click(answers[_choices.Next(answers.Count)].ButtonSpeechBubble);
                // The click has already let frames go by, so the state is read again without a
                // further yield.
                continue;
            }

            yield return null;
        }

        // The loop ends either because the talk is over or because the limit ran out; asking again
        // tells the two apart.
        if (SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true)
        {
            Fail("autoplay: " + what + " never ended");
        }
        else
        {
            Engine.Log.Info("autoplay: " + what + " ended after " + lines.Count.ToString(CultureInfo.InvariantCulture) + " lines and "
                + answered.ToString(CultureInfo.InvariantCulture) + " answers");
        }
    }

    private IEnumerator PlayCredits()
    {
        yield return WaitFor(() => CreditsController.instance is not null && MarkerOfDeath.instance is { } m && m.DissolveLevel <= 0f, "the credits desk", frames: 1200);
        if (Errors > 0)
        {
            yield break;
        }

        var credits = CreditsController.instance!;
        var marked = 0;
        while (!credits.bCreditsDone && Errors == 0)
        {
            // Kept in a local so that the last wait of this pass can tell when the controller has
            // moved on to another sheet.
            var sheet = credits.CurrentPaperwork;
            // Focus alone is not enough: the sheet must also have stopped moving and finished
            // fading in before it is marked.
            yield return WaitFor(() => sheet is not null && sheet.Status == EPaperworkStatus.FOCUS && !IsMoving(sheet) && !sheet.bFadingIn, "a developer sheet in focus");
            if (Errors > 0)
            {
                yield break;
            }

            if (marked == 0 && _shots!.Enabled)
            {
                yield return _shots.Take(DayNumber(), "credits-sheet");
            }

            // Next(2) gives 0 or 1, and 1 means death, so each sheet has an even chance drawn from
            // the bot's own random choices.
            var mark = MarkSheet(MarkerOfDeath.instance!, sheet!, death: _choices.Next(2) == 1, putDown: false);
            while (mark.MoveNext())
            {
                yield return mark.Current;
            }

            marked++;
            // The done flag is tested as well, so the wait after the last sheet does not depend on
            // another one replacing it.
            yield return WaitFor(() => credits.bCreditsDone || credits.CurrentPaperwork != sheet, "the next developer sheet");
        }

        Engine.Log.Info("autoplay: marked " + marked.ToString(CultureInfo.InvariantCulture) + " developer sheets; spared "
            + credits.SparedDevs.Count.ToString(CultureInfo.InvariantCulture) + ", doomed " + credits.DoomedDevs.Count.ToString(CultureInfo.InvariantCulture));
        yield return WaitFor(() => credits.IsBackShown, "the button back to the main menu", frames: LongWaitFrames);
        if (Errors > 0)
        {
            yield break;
        }

        if (_shots!.Enabled)
        {
            yield return _shots.Take(DayNumber(), "credits-thanks");
        }

        yield return _pointer!.Click(credits.ButtonBackToMainMenu!);
        yield return WaitFor(() => IntroController.instance?.IsShown == true && Engine.Scenes.ActiveScene.Name == World.TitleSceneName, "the title menu after the credits", frames: 1200);
        if (Errors == 0)
        {
            Engine.Log.Info("autoplay: back at the title menu after the credits");
        }
    }

    private IEnumerator PlayNewGamePlus()
    {
        // Either comic scene will do. A missing ElevatorManager counts as no scene change under
        // way, while a missing comic page or skip button keeps the wait going.
        yield return WaitFor(() => Engine.Scenes.ActiveScene.Name is "IntroComic" or "AltIntroComic" && ComicManager.instance?.GetCurrentComicPage() is not null
            && ElevatorManager.instance?.bIsChangingScene != true && Engine.Objects.Find("SkipIntro") is not null, "the new game plus comic", frames: 1800);
        if (Errors > 0 || Engine.Objects.Find("SkipIntro") is not { } skip)
        {
            yield break;
        }

        yield return _pointer!.Click(skip);
        yield return WaitFor(() => Engine.Objects.FindComponent<ComicEndConfirm>()?.IsVisible() == true, "the comic's last question");
        // Without a Yes button nothing is clicked, and the wait for the office below decides the
        // outcome.
        if (Engine.Objects.FindComponent<ComicEndConfirm>()?.ButtonYes is { } start)
        {
            yield return _pointer.Click(start);
        }

        yield return WaitFor(() => Engine.Scenes.ActiveScene.Name == GameSceneName && OnFloor(EScene.Office)(), "the office");
        var intro = Talk("the new game plus intro");
        // Stops stepping the talk as soon as the bot has an exit code, even if lines remain.
        while (ExitCode is null && intro.MoveNext())
        {
            yield return intro.Current;
        }

        // A missing PaperworkManager compares as false here, so the wait goes on until at least
        // one sheet is listed.
        yield return WaitFor(() => OnFloor(EScene.Desktop)() && PaperworkManager.instance?.PaperworkList.Count > 0, "day 1 at the desk", frames: 1800);
        if (Errors == 0 && SaveManager.instance is { } save && save.GetCurrentPlayerState() is { } player && save.GetCurrentCarryoverPlayerState() is { } carry)
        {
            Engine.Log.Info("autoplay: new game plus " + carry.NewGamePlusCount.ToString(CultureInfo.InvariantCulture) + " started day "
                + Day(player) + "; money " + (GameManager.instance?.Context?.Narrative.Variables.GetInt(PlayerState.MoneyVariable) ?? 0).ToString(CultureInfo.InvariantCulture)
                + ", heads owned " + carry.OwnedHeads.Count.ToString(CultureInfo.InvariantCulture) + ", loyalty " + Stat(player, EStat.LOYALTY));
        }
    }
}
