/*
 * Checks what a floor switch does over time and what state it leaves behind: the fade, the active
 * floor, the day index, the buttons and the HUD. Switches start through SwitchScene, through the
 * end-of-day dialog, or through SwitchToFloorWithoutRide, which places the player on a floor
 * directly. A switch spans many frames, so results are read after FinishSwitch, or sampled frame
 * by frame where the timing itself matters. The player's fax and day flags are set before the
 * switch, because they decide whether the day advances.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class ElevatorSwitchTests
{
    [Fact]
    public void SwitchFadesOutForAThirdOfASecondSwapsFloorsInTheDarkFadesBackAndSettles()
    {
        using var game = new FloorTestGame();
        var elevators = game.Elevators;
        var overlay = elevators.BlackOverlay!;
        // One sample is taken after each frame, so First finds the earliest frame at which a
        // condition holds. The expected order is black at FadeOutDuration, the swap at about 0.5
        // seconds, clear at about 0.87 and settled at about 1.13.
        var samples = new List<(float Time, float Opacity, EScene Floor, bool Changing)>();

        elevators.SwitchScene(EScene.Shop, false);
        var t = 0f;
        while (t < 1.4f)
        {
            game.Driver.StepFrame();
            t += game.Driver.FixedStep;
            samples.Add((t, overlay.Color.A, elevators.GetCurrentScene(), elevators.bIsChangingScene));
        }

        var black = samples.First(s => s.Opacity >= 1f);
        Assert.InRange(black.Time, ElevatorManager.FadeOutDuration - 0.02f, ElevatorManager.FadeOutDuration + 0.04f);
        // The old floor must still be current on the first black frame, so the swap cannot be
        // seen.
        Assert.Equal(EScene.Elevator, black.Floor);

        var swapped = samples.First(s => s.Floor == EScene.Shop);
        Assert.InRange(swapped.Time, 0.49f, 0.56f);
        Assert.True(samples.Where(s => s.Time < swapped.Time).All(s => s.Floor == EScene.Elevator));

        // Only samples after the swap count, because a frame from before the overlay darkened
        // could also have zero opacity.
        var clear = samples.First(s => s.Time > swapped.Time && s.Opacity <= 0f);
        Assert.InRange(clear.Time, 0.82f, 0.92f);

        var settled = samples.First(s => !s.Changing);
        Assert.InRange(settled.Time, 1.09f, 1.18f);
        Assert.Equal(EScene.Shop, game.Player.GetLastOpenScene());
        // The lookup includes inactive objects because the floor just left is expected to be
        // switched off.
        Assert.False(game.Engine.Objects.FindIncludingInactive("ElevatorFloor")!.ActiveSelf);
        Assert.True(game.Engine.Objects.FindIncludingInactive("ShopFloor")!.ActiveSelf);
    }

    [Fact]
    public void ASecondSwitchDuringTheFirstIsIgnoredWithItsEndDayFlag()
    {
        using var game = new FloorTestGame();
        // The day is marked done so that an accepted end-day flag would advance it. With an
        // unfinished day the index would stay the same even if the second request had got through.
        game.Player.SetDayDone(true);
        var day = game.Player.GetCurrentDayIndex();

        game.Elevators.SwitchScene(EScene.Shop, false);
        game.Driver.StepFrames(3);
        game.Elevators.SwitchScene(EScene.Elevator, true);
        game.FinishSwitch();

        Assert.Equal(EScene.Shop, game.Elevators.GetCurrentScene());
        Assert.Equal(day, game.Player.GetCurrentDayIndex());
        Assert.Equal(1, game.Elevators.SwitchCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void EndingTheDayAtTheElevatorAdvancesOnlyADoneDayAndOnlyOnce(bool dayDone, int advance)
    {
        using var game = new FloorTestGame();
        game.Player.SetFaxSent(true);
        game.Player.SetDayDone(dayDone);
        var day = game.Player.GetCurrentDayIndex();

        game.Elevators.SwitchScene(EScene.Elevator, true);
        game.FinishSwitch();

        // With the day not done the index stays where it was, even though the end-day flag was
        // passed; with it done the index grows by exactly 1.
        Assert.Equal(day + advance, game.Player.GetCurrentDayIndex());
        Assert.Equal(EScene.Elevator, game.Elevators.GetCurrentScene());
        if (dayDone)
        {
            // The next day started at the desk: the fax is not sent, so the desk button is back and the office closed.
            Assert.False(game.Player.IsDayDone());
            Assert.True(game.Elevator.GetElevatorButtonBySceneType(EScene.Desktop)!.bIsEnabled);
            Assert.False(game.Elevator.GetElevatorButtonBySceneType(EScene.Office)!.bIsEnabled);
            Assert.Equal("day02", GameManager.instance!.CurrentDay!.TechnicalName);
        }
    }

    [Fact]
    public void TheEndOfDayButtonAsksFirstAndItsYesStartsTheNextDay()
    {
        using var game = new FloorTestGame();
        // With the fax sent and the day done the end-of-day button is enabled, which the dialog
        // below depends on.
        game.Player.SetFaxSent(true);
        game.Player.SetDayDone(true);
        var endDay = game.Elevator.EndDayButton!;
        Assert.True(endDay.bIsEnabled);

        game.Driver.Click(endDay.GameObject);
        var confirm = Desk.EndDayConfirm.instance!;
        Assert.True(confirm.IsVisible());

        // The dialog button is a UI element, so it is clicked at the screen centre of its
        // RectTransform, while the elevator button is clicked through its game object.
        game.Driver.Click(confirm.ButtonYes!.GetComponent<Engine.UI.RectTransform>()!.ScreenCenter);
        game.FinishSwitch();

        Assert.False(confirm.IsVisible());
        Assert.Equal(1, game.Player.GetCurrentDayIndex());
    }

    [Fact]
    public void ContinuingInAnOfficeWhoseConversationWasSettledGoesBackToTheElevator()
    {
        using var game = new FloorTestGame();
        game.Player.SetFaxSent(true);
        game.Player.SetDayDone(true);

        game.Elevators.SwitchToFloorWithoutRide(EScene.Office);
        // These frames let the office start the switch back by itself. Without them FinishSwitch
        // could find no switch running and return too early.
        game.Driver.StepFrames(2);
        game.FinishSwitch();

        Assert.Equal(EScene.Elevator, game.Elevators.GetCurrentScene());
        Assert.False(Dialogue.DialogueManager.instance!.IsDialogueActive());
    }

    [Theory]
    [InlineData(EScene.Desktop)]
    [InlineData(EScene.Shop)]
    [InlineData(EScene.Elevator)]
    public void A_floor_continued_without_a_ride_is_in_the_state_a_ride_leaves_it(EScene floor)
    {
        // Boots a separate game for one way of arriving and returns what the player would notice.
        // The game is disposed on return, so the second call does not meet the static instances of
        // the first. Being static, the function captures nothing from the test.
        static (bool Hud, bool Money, float Marker, string Hover) Arrived(bool ride, EScene floor)
        {
            using var game = new FloorTestGame();
            if (ride)
            {
                game.Elevators.SwitchScene(floor, false);
                game.FinishSwitch();
            }
            else
            {
                game.Elevators.SwitchToFloorWithoutRide(floor);
            }

            game.Driver.StepSeconds(MarkerOfDeathAppearSeconds);
            var marker = Desk.MarkerOfDeath.instance!;
            var hover = string.Empty;
            if (floor == EScene.Desktop)
            {
                // The hover line answers the pointer as soon as the desk is there.
                game.Driver.MoveTo(game.Driver.ScreenPointOf(marker.GameObject));
                game.Driver.StepFrames(2);
                hover = game.Hud.TextHover!.Text;
            }

            return (game.Hud.IsHUDVisible, game.Hud.IsMoneyShown(), marker.DissolveLevel, hover);
        }

        var afterRide = Arrived(ride: true, floor);
        var continued = Arrived(ride: false, floor);

        // Tuples compare by value, so one difference in HUD, money, marker or hover text fails the
        // test. The asserts after it rule out two arrivals that agree only because both are wrong.
        Assert.Equal(afterRide, continued);
        Assert.True(continued.Hud);
        if (floor == EScene.Desktop)
        {
            Assert.Equal(0f, continued.Marker);
            Assert.NotEmpty(continued.Hover);
        }
    }

    /// <summary>
    /// Built from the marker's own delay and fade, so the wait follows when those change. The extra
    /// 0.2 seconds make sure the fade is over when DissolveLevel is read.
    /// </summary>
    private const float MarkerOfDeathAppearSeconds = Desk.MarkerOfDeath.AppearDelay + Desk.MarkerOfDeath.FadeDuration + 0.2f;
}
