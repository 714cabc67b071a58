using System.Collections;
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Rooms;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The rooms upstairs for the bot (<c>--rooms</c>): on a weekend after the fax it goes to the bar, talks to Ottoline
/// (the quiz when she offers it, else a drink, a spirit from the top shelf when it can pay), then to every patron
/// who can talk; once the mirror is owned it tries on the next head and body and sleeps in the bed instead of
/// ending the day at the elevator. Each step is logged ("autoplay: day 6 bar: ...").
/// </summary>
public sealed class AutoplayRoomsStep(
    GameEngine engine,
    AutoplayPointer pointer,
    AutoplayShots shots,
    Func<string, Func<List<DialogueChoiceButton>, DialogueChoiceButton?>?, Func<string?>?, IEnumerator> talk,
    Func<EScene, IEnumerator> rideTo,
    Func<Func<bool>, string, IEnumerator> waitFor,
    Action<string> fail)
{
    private static readonly string[] BartenderWishes = ["The quiz, Ottoline.", "Go on.", "A drink, please.", "Something from the top shelf."];
    // In the order of ECustomName.
    private static readonly string[] Spirits = ["Veskar.", "Sugar and Spice.", "Rainbows and Puppies.", "Blood and Guts.", "Beeps and Boops."];

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static int DayNumber => Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;

    private static bool MirrorOwned => GameManager.instance?.Context?.Narrative.Variables.GetBool("inventory.mirror") == true;

    /// <summary>From the shaft after the fax: the bar on a weekend, back in the shaft after.</summary>
    public IEnumerator VisitTheBar()
    {
        if (Elevator.instance?.GetElevatorButtonBySceneType(EScene.Bar) is not { bIsEnabled: true })
        {
            yield break;
        }

        yield return Run(rideTo(EScene.Bar));
        if (Bar.instance is not { Bartender: { } bartender } bar)
        {
            fail("autoplay: the bar has no bartender");
            yield break;
        }

        var talks = new List<string>();
        if (shots.Enabled)
        {
            yield return Pause(30);
            yield return shots.Take(DayNumber, "bar");
        }

        yield return pointer.Click(bartender.GameObject);
        var wishes = new List<string>(BartenderWishes);
        yield return Run(talk("the bartender's talk", answers => PreferInOrder(answers, wishes), DrinkOnScreen));
        yield return Run(waitFor(IsBack, "the bar after the bartender's talk"));
        talks.Add("bartender" + (Player?.CurrentDrink is { Length: > 0 } drink ? " (" + drink + ")" : string.Empty));

        foreach (var patron in bar.PatronList.Where(p => p is { bCanTalk: true } && p.GameObject.ActiveInHierarchy).ToList())
        {
            var answers = 0;
            yield return pointer.Click(patron!.GameObject);
            yield return Run(talk("the talk with " + patron.Patron, list => ++answers > 3 ? list.FirstOrDefault(a => AutoplayAnswerText.English(a).StartsWith("Goodnight", StringComparison.Ordinal)) : null, NoPicture));
            yield return Run(waitFor(IsBack, "the bar after a patron's talk"));
            talks.Add(patron.Patron.ToString().ToLowerInvariant());
        }

        engine.Log.Info("autoplay: day " + DayNumber.ToString(CultureInfo.InvariantCulture) + " bar: talked to " + string.Join(", ", talks)
            + "; quiz numbers left " + (Player?.AvailableQuizNumbers?.Count ?? QuizPool.QuizCount).ToString(CultureInfo.InvariantCulture));
        yield return Run(CallElevator());
    }

    /// <summary>After the day's talk: with the mirror owned, a new look and the bed; false (nothing done) otherwise.</summary>
    public bool CanSleep => MirrorOwned && Player?.IsDayDone() == true && Elevator.instance?.GetElevatorButtonBySceneType(EScene.DressingRoom) is { bIsEnabled: true };

    public IEnumerator DressAndSleep()
    {
        var player = Player!;
        var dayIndex = player.GetCurrentDayIndex();
        yield return Run(rideTo(EScene.DressingRoom));
        yield return Run(SitOutBubbles());
        foreach (var arrow in new[] { "MirrorArrowHeadRight", "MirrorArrowBodyRight" })
        {
            if (engine.Objects.Find(arrow) is { } button)
            {
                yield return pointer.Click(button);
            }
        }

        var mirror = Mirror.instance;
        if (shots.Enabled)
        {
            yield return Pause(30);
            yield return shots.Take(DayNumber, "mirror");
        }

        engine.Log.Info("autoplay: day " + DayNumber.ToString(CultureInfo.InvariantCulture) + " mirror: wearing " + mirror?.TextHead?.Text + " and " + mirror?.TextBody?.Text);
        if (Bed.instance is not { } bed)
        {
            fail("autoplay: the dressing room has no bed");
            yield break;
        }

        yield return pointer.Click(bed.GameObject);
        yield return Run(waitFor(() => player.GetCurrentDayIndex() == dayIndex + 1, "the bed to end the day"));
        engine.Log.Info("autoplay: day " + DayNumber.ToString(CultureInfo.InvariantCulture) + " started in bed");
        yield return Run(CallElevator());
    }

    // The served glass, once it has faded in beside the bartender.
    private static string? DrinkOnScreen() =>
        DialogueManager.instance?.Screen?.ImageDrink is { } glass && glass.GameObject.ActiveInHierarchy && glass.Color.A >= 0.99f ? "bar-drink" : null;

    private static string? NoPicture() => null;

    private static IEnumerator Pause(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private static bool IsBack() =>
        DialogueManager.instance?.IsDialogueActive() != true && DialogueManager.instance?.Screen?.IsShown != true
        && ElevatorManager.instance?.bIsChangingScene == false;

    // The next wish still offered, a spirit when the shelf is open, then goodnight once every wish is used.
    private static DialogueChoiceButton? PreferInOrder(List<DialogueChoiceButton> answers, List<string> wishes)
    {
        foreach (var wish in wishes)
        {
            if (answers.FirstOrDefault(a => AutoplayAnswerText.English(a).StartsWith(wish, StringComparison.Ordinal)) is { } wanted)
            {
                wishes.Remove(wish);
                return wanted;
            }
        }

        // A spirit not tasted yet, so the desk collects them all over the weekends.
        var owned = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.OwnedSpirits ?? [];
        var spirits = answers.Where(a => Spirits.Any(s => AutoplayAnswerText.English(a).StartsWith(s, StringComparison.Ordinal))).ToList();
        if (spirits.Count > 0)
        {
            return spirits.FirstOrDefault(a => !owned.Contains((ECustomName)Array.FindIndex(Spirits, s => AutoplayAnswerText.English(a).StartsWith(s, StringComparison.Ordinal)))) ?? spirits[0];
        }

        return answers.FirstOrDefault(a => AutoplayAnswerText.English(a).StartsWith("Goodnight", StringComparison.Ordinal))
            ?? answers.FirstOrDefault(a => AutoplayAnswerText.English(a).StartsWith("Nothing", StringComparison.Ordinal));
    }

    private IEnumerator SitOutBubbles()
    {
        var bubbles = SpeechBubbleManager.instance;
        for (var frame = 0; frame < 20000 && bubbles?.IsBubbleSpeechActive() == true; frame++)
        {
            if (bubbles.SpawnedBubbles.FirstOrDefault(b => b.GameObject.ActiveInHierarchy) is { } answer)
            {
                yield return pointer.Click(answer.ButtonSpeechBubble);
                continue;
            }

            yield return null;
        }
    }

    private IEnumerator CallElevator()
    {
        var call = engine.Objects.FindComponents<ElevatorButton>()
            .FirstOrDefault(b => b.DestinationScene == EScene.Elevator && !b.AskForDayEnd && b.GameObject.ActiveInHierarchy);
        if (call is null)
        {
            fail("autoplay: no call button on this floor");
            yield break;
        }

        yield return pointer.Click(call.GameObject);
        yield return Run(waitFor(() => ElevatorManager.instance?.GetCurrentScene() == EScene.Elevator && ElevatorManager.instance.bIsChangingScene == false, "the elevator"));
    }

    private static IEnumerator Run(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }
}
