/*
 * Runs the dressing room with the keyboard and the shop with a controller, using the rooms' real
 * widgets. RoomsTestPlayer handles the ride and the speech bubbles, and ActionPlayer then supplies
 * the device input under test. What the player owns or can spend is set up before the ride, and
 * bubbles are waited out before the device is used. Both tests finish by requiring an empty error
 * list.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input.Actions;
using GrimTidings.Game.Input.Focus;
using GrimTidings.Game.Rooms;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>The rooms upstairs with the keyboard alone: the mirror's arrows and the way out, through the real input path.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class KeyboardRoomsTests
{
    [Fact]
    public void The_mirror_is_dressed_with_its_arrows_and_left_by_the_call_button_with_keys_alone()
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        play.OwnTheMirror();
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        // Two heads and two bodies are given, and the flag decides which owned list receives the
        // id. With more than one body to choose from, the arrow has another one to turn to.
        foreach (var (name, head) in new[] { ("var_bonehead", true), ("var_pumpkin", true), ("var_suit_tie", false), ("var_cape", false) })
        {
            var id = game.Game.Context.Narrative.Database.GetByTechnicalName(name)!.Id;
            if (head)
            {
                carry.AddOwnedHeadID(id);
            }
            else
            {
                carry.AddOwnedBodyID(id);
            }
        }

        play.Ride(EScene.DressingRoom);
        play.SitOutBubbles();
        var keys = new ActionPlayer(game.Driver, EInputDevice.Keyboard);
        var mirror = Mirror.instance!;
        var before = mirror.TextBody!.Text;

        keys.Use(game.Driver.Get("MirrorArrowBodyRight").GetComponent<MirrorNavigationButton>()!);
        Assert.NotEqual(before, mirror.TextBody.Text);
        Assert.NotNull(FocusNavigator.Of(game.Engine).Outline?.Shown);

        // The room may hold several elevator buttons, so the search takes an active one that leads
        // to the elevator and does not ask to end the day.
        var call = game.Engine.Objects.FindComponents<ElevatorButton>()
            .First(b => b.DestinationScene == EScene.Elevator && !b.AskForDayEnd && b.GameObject.ActiveInHierarchy);
        keys.Use(call);
        Assert.True(game.Driver.StepUntil(() => play.OnFloor(EScene.Elevator), 1800), "The elevator never came for the keyboard.");
        // Changing the body and leaving must be recorded in the story, beyond the new text in the
        // mirror.
        Assert.True(game.Story.GetBool(CarryoverPlayerState.VisageChangedVariable));
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void A_shelf_item_is_browsed_and_bought_at_Mortimers_with_the_controller_alone()
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        game.Story.SetBool("game.salary_on", true);
        game.Player.ModifyMoney(5000);
        // The balance is read after the 5000 is added, so a later fall below it can only come from
        // spending.
        var money = game.Story.GetInt("inventory.money");
        Shop.ShopWiring.RefreshShop();
        play.Ride(EScene.Shop);
        ListenToMortimer(play);
        var pad = new ActionPlayer(game.Driver, EInputDevice.GamePad);
        var item = Shop.ShopManager.instance!.SpawnedItems.First(i => i.GameObject.ActiveInHierarchy);

        // Focus alone must fill in the item's name, as hovering would; Confirm is pressed
        // afterwards and opens the question, not the purchase itself.
        Assert.True(pad.FocusOn(item), "The controller never reached the shelf.");
        Assert.False(string.IsNullOrEmpty(Shop.Shop.instance!.TextName!.Text), "Browsing the shelf named nothing.");
        pad.Press(EInputAction.Confirm);
        var confirm = Shop.BuyConfirm.instance!;
        Assert.True(confirm.IsVisible(), "The purchase was not asked.");
        pad.Use(confirm.ButtonYes!);
        Assert.True(game.Driver.StepUntil(() => game.Story.GetInt("inventory.money") < money, 120), "Nothing was bought.");
        // Buying can make Mortimer speak again, so his bubbles are waited out before errors are
        // checked.
        ListenToMortimer(play);
        Assert.Empty(game.Game.Errors);
    }

    /// <summary>Waits out Mortimer's bubbles, answering "Just browsing" where he asks.</summary>
    private static void ListenToMortimer(RoomsTestPlayer play)
    {
        var bubbles = Dialogue.SpeechBubbleManager.instance!;
        for (var frame = 0; frame < 6000 && bubbles.IsBubbleSpeechActive(); frame++)
        {
            // An answer is picked just while a hub is waiting for one. The match is
            // case-sensitive, and after the press the loop looks again without stepping a frame
            // itself.
            if (bubbles.CurrentHub is not null && bubbles.SpawnedBubbles.FirstOrDefault(b => b.TextSpeechBubble.Text.Contains("browsing", StringComparison.Ordinal)) is { } leave)
            {
                play.Press(leave.ButtonSpeechBubble);
                continue;
            }

            play.Game.Driver.StepFrame();
        }

        Assert.False(bubbles.IsBubbleSpeechActive(), "Mortimer never stopped talking.");
    }
}
