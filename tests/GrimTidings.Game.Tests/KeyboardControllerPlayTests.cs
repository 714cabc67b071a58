/*
 * Plays a complete first day through key and button presses and checks the state the game reaches.
 * PlayToTheDaysCard carries both tests from the title to the end-of-day card, using Talk for
 * conversations and Ride for the elevator. Each stage waits with StepUntil for a condition and a
 * frame limit, so a stalled stage fails with its own message. The stages must run in order,
 * because the next one relies on the scene, managers and focus left by the one before. Managers
 * are reached through their static instances, which may be null until their scene is loaded.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Feedback.DaySummary;
using GrimTidings.Game.Input.Actions;
using GrimTidings.Game.Input.Focus;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>
/// A whole first day of the shipped game played without a pointer, from the title menu to the end-of-day card, once
/// with the keyboard alone and once with a simulated controller alone, through the engine's real input path.
/// </summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class KeyboardControllerPlayTests
{
    [Theory]
    [InlineData(EInputDevice.Keyboard)]
    [InlineData(EInputDevice.GamePad)]
    public void A_first_day_is_played_from_the_title_to_the_days_card_without_the_pointer(EInputDevice device)
    {
        using var game = new TitleTestGame();
        var driver = game.Driver;
        var player = new ActionPlayer(driver, device);
        PlayToTheDaysCard(game, player);

        // Nothing on the card is focused on its own: Confirm (Enter, the controller's A) closes it.
        Assert.Null(FocusNavigator.Of(driver.Engine).Current?.Widget);
        player.Press(EInputAction.Confirm);
        Assert.False(DaySummaryCard.instance!.IsShown);
        Assert.True(SaveManager.instance!.GetCurrentPlayerState()!.IsDayDone());
        // The last device must still be the one under test, which shows that the final input was
        // not taken for another device's.
        Assert.Equal(device, driver.Engine.Input.LastDevice);
        Assert.Equal(0, driver.Engine.Log.ErrorCount);
    }

    [Fact]
    public void On_the_days_card_Enter_closes_it_unless_its_numbers_button_was_chosen_and_Cancel_closes_it_then()
    {
        using var game = new TitleTestGame();
        var player = new ActionPlayer(game.Driver, EInputDevice.Keyboard);
        PlayToTheDaysCard(game, player);
        var card = DaySummaryCard.instance!;

        // Navigating down moves the focus to the numbers button, and from then on Enter belongs to
        // that button: it switches the numbers on, then off, and the card stays open. Cancel
        // closes the card whatever has the focus.
        player.Press(EInputAction.NavigateDown);
        Assert.Same(card.Layout!.ButtonNumbers, FocusNavigator.Of(game.Engine).Current?.Widget);
        player.PressKey(Key.Enter);
        Assert.True(card.ShowNumbers);
        Assert.True(card.IsShown);
        player.PressKey(Key.Enter);
        Assert.False(card.ShowNumbers);

        player.Press(EInputAction.Cancel);
        Assert.False(card.IsShown);
    }

    /// <summary>From the title menu through the intro, the first desk, the fax, the ride and Fate's talk to the day's card.</summary>
    private static void PlayToTheDaysCard(TitleTestGame game, ActionPlayer player)
    {
        var driver = game.Driver;
        var device = player.Device;

        player.Use(game.Menu!.Widgets!.ButtonNewGame);
        // A missing elevator manager counts as "not changing" here because of the != true
        // comparison. The wait for the office below uses == false and so needs a manager to exist.
        Assert.True(driver.StepUntil(() => game.SceneName == "IntroComic" && ComicManager.instance?.GetCurrentComicPage() is not null
            && ElevatorManager.instance?.bIsChangingScene != true, 600), "The intro comic never opened.");
        Assert.Equal(device, driver.Engine.Input.LastDevice);

        player.Use(driver.Get("SkipIntro").GetComponent<SkipIntro>()!);
        Assert.True(driver.StepUntil(() => driver.Find<ComicEndConfirm>()?.IsVisible() == true, 300), "The comic's last question never came.");
        player.Use(driver.Find<ComicEndConfirm>()!.ButtonYes!);
        Assert.True(driver.StepUntil(() => game.SceneName == "Game" && ElevatorManager.instance?.bIsChangingScene == false, 600), "The office never opened.");

        Talk(driver, player);
        Assert.True(driver.StepUntil(() => OnFloor(EScene.Desktop) || OnFloor(EScene.Elevator), 1800), "Neither the desk nor the elevator came after the intro talk.");
        // The intro talk may end at the desk or in the elevator; the ride is needed just in the
        // second case.
        if (OnFloor(EScene.Elevator))
        {
            Ride(driver, player, EScene.Desktop);
        }

        var manager = PaperworkManager.instance!;
        // Waiting for the fade-in matters because the loop below takes its length from
        // PaperworkList and marks the sheets at once.
        Assert.True(driver.StepUntil(() => manager.PaperworkList.Count > 0 && manager.PaperworkList.All(p => !p.bFadingIn), 1800), "The sheets never lay on the desk.");
        // The hint strip names this device's keys or buttons for the desk's actions.
        player.Press(EInputAction.NavigateDown);
        var prompts = driver.Find<ControlPrompts>()!;
        Assert.True(driver.StepUntil(() => prompts.Shown.Contains("[" + ControlNames.FirstOf(EInputAction.MarkDie, device) + "]", StringComparison.Ordinal), 30), "The strip shows: " + prompts.Shown);
        Assert.Contains("[" + ControlNames.FirstOf(EInputAction.Fax, device) + "]", prompts.Shown, StringComparison.Ordinal);
        // The other device's name for the fax action must be absent, so a strip that listed both
        // devices would fail.
        Assert.DoesNotContain("[" + ControlNames.FirstOf(EInputAction.Fax, device == EInputDevice.GamePad ? EInputDevice.Keyboard : EInputDevice.GamePad) + "]", prompts.Shown, StringComparison.Ordinal);

        var own = GameManager.instance?.GrimReaperPaperworkProfile;
        // One Next per sheet has to reach the whole pile. The IsMarked check fails if the focus
        // returns to a sheet that was already decided.
        for (var i = 0; i < manager.PaperworkList.Count; i++)
        {
            player.Press(EInputAction.Next);
            var sheet = Assert.IsType<Paperwork>(FocusNavigator.Of(driver.Engine).Current?.Owner);
            Assert.False(sheet.IsMarked());
            Assert.NotNull(FocusNavigator.Of(driver.Engine).Outline?.Shown);
            // Even positions die and odd ones live, so three sheets give die, live, die. The
            // player's own profile is always spared, whatever its position.
            var die = i % 2 == 0 && sheet.AssignedProfile != own;
            player.Press(die ? EInputAction.MarkDie : EInputAction.MarkLive);
            // Marking may or may not ask for confirmation, so the question is answered when it
            // appears and skipped otherwise.
            if (MarkConfirm.instance is { } confirm && confirm.IsVisible())
            {
                player.Use(confirm.ButtonYes);
            }

            Assert.True(driver.StepUntil(sheet.IsMarked, 120), "Sheet " + i + " was never marked.");
            Assert.Equal(die ? EPaperworkMarkType.Die : EPaperworkMarkType.Live, sheet.MarkStatus);
        }

        var dayFinished = false;
        // The handler is attached before the fax is sent, so the event cannot be missed. The wait
        // below needs both the event and the arrival in the elevator.
        DesktopManager.instance!.DayFinished += () => dayFinished = true;
        player.Press(EInputAction.Fax);
        Assert.True(FaxConfirm.instance!.IsVisible(), "The fax did not ask to send.");
        player.Use(FaxConfirm.instance.ButtonYes!);
        Assert.True(driver.StepUntil(() => dayFinished && OnFloor(EScene.Elevator), 3600), "The fax never closed the day.");

        Ride(driver, player, EScene.Office);
        Talk(driver, player);
        Assert.True(driver.StepUntil(() => DaySummaryCard.instance?.IsShown == true, 1800), "The end-of-day card never showed.");
    }

    /// <summary>
    /// True when the floor is current and no switch is running. Without a manager the comparison
    /// with null gives false, so waits simply go on.
    /// </summary>
    private static bool OnFloor(EScene floor) => ElevatorManager.instance?.GetCurrentScene() == floor && ElevatorManager.instance.bIsChangingScene == false;

    /// <summary>The keyboard rides with its floor key; the controller steers to the floor's button.</summary>
    private static void Ride(Engine.Headless.HeadlessDriver driver, ActionPlayer player, EScene floor)
    {
        var button = Elevator.instance!.GetElevatorButtonBySceneType(floor)!;
        if (player.Device == EInputDevice.Keyboard)
        {
            // Every floor except the office maps to Digit4, which fits the two destinations used
            // here, Office and Desktop. Another destination needs its own key.
            player.PressKey(floor == EScene.Office ? Key.Digit1 : Key.Digit4);
        }
        else
        {
            player.Use(button);
        }

        Assert.True(driver.StepUntil(() => OnFloor(floor), 1800), "The ride to " + floor + " never arrived.");
    }

    /// <summary>Reads a conversation to its end: Confirm goes on, and an answer is taken with the arrows or a number key.</summary>
    private static void Talk(Engine.Headless.HeadlessDriver driver, ActionPlayer player)
    {
        Assert.True(driver.StepUntil(() => DialogueManager.instance?.IsDialogueActive() == true, 1800), "The conversation never started.");
        var answered = 0;
        // The limit counts turns of the loop, not frames, because a press may take more than one
        // frame. It stops a conversation that never ends from hanging the run.
        for (var frame = 0; frame < 20000 && DialogueManager.instance?.IsDialogueActive() == true; frame++)
        {
            var screen = DialogueManager.instance.Screen;
            // While the screen is hidden or busy, time advances by a frame without a press, so no
            // Confirm is spent on a line that cannot take it yet.
            if (screen is null || !screen.IsShown || screen.IsBusy())
            {
                driver.StepFrame();
                continue;
            }

            var answers = screen.ButtonChoiceList.Where(b => b.GameObject.ActiveInHierarchy && b.Button.Interactable).ToList();
            if (answers.Count > 0)
            {
                // Alternately the last answer through the focus, and the first by its number key.
                if (player.Device == EInputDevice.Keyboard && answered++ % 2 == 1)
                {
                    player.PressKey(Key.Digit1);
                }
                else
                {
                    // Nobody asks to be fired on purpose.
                    var last = answers[^1].TextChoice.Text.Contains("fire me", StringComparison.OrdinalIgnoreCase) ? answers[0] : answers[^1];
                    player.Use(last.Button);
                }

                continue;
            }

            player.Press(EInputAction.Confirm);
        }

        Assert.False(DialogueManager.instance?.IsDialogueActive() == true, "The conversation never ended.");
    }
}
