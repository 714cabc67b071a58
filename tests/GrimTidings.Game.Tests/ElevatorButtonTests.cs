/*
 * Covers the elevator shaft: which floor buttons are enabled, what they say when hovered or
 * refused, the ride itself, and the call button that leads back from a floor. Tests set up player
 * or story state in a FloorTestGame, switch scenes or click through the driver, and then read the
 * buttons and the HUD. Button states are set on arrival in the shaft, so player state has to be
 * prepared before switching there. The last test stands apart and maps the names of worn pictures
 * to parts of the elevator figure.
 */
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The shared collection keeps these tests from running in parallel with the other "GameWorld"
/// tests, as they use static instances such as the input and speech bubble managers.
/// </summary>
[Collection("GameWorld")]
public sealed class ElevatorButtonTests
{
    // Day index 5 is day 6, a weekend day; index 0 is day 1, a weekday.
    [Theory]
    [InlineData(0, false, false, true, false, false)]
    [InlineData(0, true, false, false, true, false)]
    [InlineData(0, true, true, false, false, false)]
    [InlineData(5, true, false, false, true, true)]
    [InlineData(5, false, false, true, false, false)]
    public void ArrivingInTheShaftSetsTheButtonsFromTheFaxTheDayAndTheWeekday(int dayIndex, bool faxSent, bool dayDone, bool desk, bool office, bool bar)
    {
        using var game = new FloorTestGame();
        // The day index starts at 0 and is raised one step at a time, so the value 5 takes five
        // increments.
        for (var i = 0; i < dayIndex; i++)
        {
            game.Player.IncrementDayIndex();
        }

        game.Player.SetFaxSent(faxSent);
        game.Player.bDayDone = dayDone;
        // Goes to the shop first so that the second switch is a real arrival in the shaft, with
        // the fax and day flags already set.
        game.Elevators.SwitchScene(EScene.Shop, false);
        game.FinishSwitch();
        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();

        var elevator = game.Elevator;
        // The desk is open until the fax is sent, and the office from then until the day is done.
        // For example, a sent fax on day index 5 opens office and bar, while the same day without
        // the fax opens just the desk. The shop stays open in all five cases.
        Assert.Equal(desk, elevator.GetElevatorButtonBySceneType(EScene.Desktop)!.bIsEnabled);
        Assert.True(elevator.GetElevatorButtonBySceneType(EScene.Shop)!.bIsEnabled);
        Assert.Equal(office, elevator.GetElevatorButtonBySceneType(EScene.Office)!.bIsEnabled);
        Assert.Equal(bar, elevator.GetElevatorButtonBySceneType(EScene.Bar)!.bIsEnabled);
        Assert.False(elevator.GetElevatorButtonBySceneType(EScene.DressingRoom)!.bIsEnabled);
    }

    [Fact]
    public void ADisabledButtonIgnoresTheClickButStillNamesItsFloorWithTheMirrorHint()
    {
        using var game = new FloorTestGame();
        var dressing = game.Elevator.GetElevatorButtonBySceneType(EScene.DressingRoom)!;
        // Disabled explicitly, so the test does not depend on how the button was set on arrival.
        dressing.ToggleEnable(false);

        game.Driver.MoveTo(game.Driver.ScreenPointOf(dressing.GameObject));
        // The hint is checked both in the input manager's hover text and on the HUD label, which
        // should show the same string.
        Assert.EndsWith(" - you will need a mirror first", Input.InputManager.instance!.HoverText);
        Assert.Equal(Input.InputManager.instance.HoverText, game.Hud.TextHover!.Text);

        game.Driver.Click(dressing.GameObject);
        game.Driver.StepFrames(3);
        Assert.False(game.Elevator.bIsMovingToFloor);

        // The hover text is worked out from the story variable when asked for, so owning the
        // mirror removes the hint without another hover or scene change.
        game.Story.SetBool("inventory.mirror", true);
        Assert.DoesNotContain(" - ", dressing.GetHoverText());
    }

    [Theory]
    [InlineData(EScene.Desktop, "The desk is done for today.")]
    [InlineData(EScene.Office, "Fate sees you once today's sheets are faxed.")]
    [InlineData(EScene.Bar, "The bar opens on weekends.")]
    public void A_disabled_button_answers_a_click_with_its_reason(EScene floor, string reason)
    {
        using var game = new FloorTestGame();
        var button = game.Elevator.GetElevatorButtonBySceneType(floor)!;
        // The button is switched off directly, whatever the day or fax would allow, so the reason
        // shown depends on the floor alone.
        button.ToggleEnable(false);

        game.Driver.Click(button.GameObject);
        game.Driver.StepFrames(2);

        Assert.Equal(reason, game.Hud.TextHover!.Text);
        // The hover text is a separate string from the reason shown after a click, and must not
        // claim that sheets are waiting while the button is off.
        Assert.DoesNotContain("sheets are waiting", button.GetHoverText(), StringComparison.Ordinal);
        Assert.False(game.Elevator.bIsMovingToFloor);
    }

    [Fact]
    public void A_hovered_button_shows_its_label_and_nothing_stays_lit_after_a_ride()
    {
        using var game = new FloorTestGame();
        var shop = game.Elevator.GetElevatorButtonBySceneType(EScene.Shop)!;

        game.Driver.MoveTo(game.Driver.ScreenPointOf(shop.GameObject));
        game.Driver.StepFrames(2);
        Assert.True(shop.bIsHovered);
        Assert.True(shop.Label!.Enabled);
        Assert.Equal("Shop", shop.Label.Text);

        game.Driver.Click(shop.GameObject);
        // Waits for the scene to have changed and for the transition to be over, because the
        // current scene alone could be reported while the switch is still running.
        Assert.True(game.Driver.StepUntil(() => game.Elevators.GetCurrentScene() == EScene.Shop && !game.Elevators.bIsChangingScene, 900));
        Assert.False(shop.bIsHovered);

        // Moves the pointer to a corner of the screen before going back, so a lit button found
        // afterwards must be left over from the ride and not caused by a new hover.
        game.Driver.MoveTo(new System.Numerics.Vector2(2f, 2f));
        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        game.Driver.StepFrames(2);

        Assert.All(game.Elevator.ButtonList, b => Assert.False(b.bIsHovered, b.Name + " is still lit"));
        Assert.False(shop.Label.Enabled);
    }

    [Fact]
    public void TheCallButtonOnAFloorSwitchesBackToTheShaftAndRingsTheBell()
    {
        using var game = new FloorTestGame();
        game.Elevators.SwitchScene(EScene.Shop, false);
        game.FinishSwitch();

        // Mortimer's greeting holds the room until it is over.
        Assert.True(Dialogue.SpeechBubbleManager.instance!.IsBubbleSpeechActive());
        game.Driver.Click(game.Engine.Objects.Find("ButtonElevator")!);
        Assert.Equal(EScene.Shop, game.Elevators.GetCurrentScene());
        // Continuing from null ends the greeting, which frees the call button for the second
        // click.
        Dialogue.SpeechBubbleManager.instance.ContinueBubbleCascadeFromElement(null);
        // The count is taken just before the click that should work, so the test expects exactly
        // one more ring whatever happened earlier.
        var dings = game.Elevator.DingCount;
        var call = game.Engine.Objects.Find("ButtonElevator")!;

        game.Driver.Click(call);
        game.FinishSwitch();

        Assert.Equal(EScene.Elevator, game.Elevators.GetCurrentScene());
        Assert.Equal(dings + 1, game.Elevator.DingCount);
    }

    [Theory]
    [InlineData("art/wardrobe/head_sugarskull_calavera", "art/wardrobe/body_cape_grim", "sugarskull", "cape")]
    [InlineData("art/wardrobe/head_ra_falcon", "art/wardrobe/body_suit_bowtie_fancy", "ra", "suit")]
    [InlineData("head_skull_bonehead", "body_suit_tie_regular", "skull", "suit")]
    [InlineData("head_plain", "body_plain", null, null)]
    public void TheFigureTakesTheFirstHeadPartAndTheSuitOrCapeFromTheWornPictures(string head, string body, string? expectedHead, string? expectedBody)
    {
        // The name may come with or without a folder. "sugarskull" also contains "skull", so the
        // first row makes sure the longer part is returned. Names without a known part give null.
        Assert.Equal(expectedHead, Core.ElevatorShaft.ChibiParts.HeadFor(head));
        Assert.Equal(expectedBody, Core.ElevatorShaft.ChibiParts.BodyFor(body));
    }
}
