/*
 * Plays the shop as one long story: a bot earns the money, then the pointer buys the eraser, uses
 * it at the desk and the game is saved and reloaded. Each stage works on what the one before left
 * behind, so the order of the steps matters. RideTo, ListenToMortimer, MarkDieAndErase, Reload and
 * Press carry out the moves, stepping the driver until the game has caught up, while the test
 * method holds the checks on money, shelf and ownership. The managers are reached through static
 * instances, which the shared test collection keeps from being used by two of its tests at once.
 */
using System.Numerics;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.Shop;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>The shop played on the shipped content through the pointer, from a new game's first days to a reload.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class ShopFlowTests
{
    private const string EraserName = "item_eraser";

    [Fact]
    public void Two_paid_days_buy_the_eraser_which_erases_a_mark_and_the_shelf_and_ownership_survive_a_reload()
    {
        using var game = new TitleTestGame();
        var driver = game.Driver;
        var story = game.Game.Context.Narrative.Variables;

        // Two working days played by the bot; on day 1 the player has asked what the job pays (payroll on).
        var bot = game.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            // The bot writes to the same scripted input the driver uses, so the test sends no
            // clicks of its own until the bot's run is over.
            b.Settings = new AutoplaySettings { Days = 2, Seed = 4 };
            b.Input = driver.Platform.ScriptedInput;
        });
        // The run is halted at the first desk visit because the salary variable has to be set
        // before the rest of the two days is played.
        Assert.True(driver.StepUntil(() => ElevatorManager.instance?.GetCurrentScene() == EScene.Desktop, 3000), "Day 1 never reached the desk.");
        story.SetBool("game.salary_on", true);
        driver.RunUntilQuit(maxSeconds: 300f);
        Assert.Equal(0, bot.ExitCode);
        var money = story.GetInt("inventory.money");
        // Only a lower bound is checked, as the exact earnings depend on the bot's play. The later
        // checks therefore count from the money read here and not from a fixed sum.
        Assert.True(money >= 400, "Two paid days earned " + money + ".");

        // Everything else of slot 0 owned, so today's shelf (rolled again) holds the eraser.
        foreach (var owned in new[] { "inventory.mirror", "inventory.snowglobe", "inventory.sin_bulb", "inventory.spiritometer" })
        {
            story.SetBool(owned, true);
        }

        // The roll reads the ownership variables, so it has to come after they are set. With the
        // other slot 0 items owned, the eraser is the one left for that place.
        ShopWiring.RefreshShop();
        RideTo(game, EScene.Shop);
        Assert.True(SpeechBubbleManager.instance!.IsBubbleSpeechActive(), "Mortimer did not greet.");
        ListenToMortimer(game);

        var eraser = Assert.Single(ShopManager.instance!.SpawnedItems, i => i.ItemData!.Name == EraserName);
        driver.MoveTo(driver.ScreenPointOf(eraser.GameObject));
        // The hover texts below are filled in by the running game, so frames must pass between
        // moving the pointer and reading them.
        driver.StepFrames(2);
        Assert.Equal("AN ERASER (SINGLE USE) (desk item)", Shop.Shop.instance!.TextName!.Text);
        Assert.Equal(Shop.Shop.AffordableTag + "200" + Shop.Shop.CloseTag, Shop.Shop.instance.TextPrice!.Text);
        Assert.Equal(Core.Hud.MoneyText.Preview(money, 200), HUDManager.instance!.TextMoney!.Text);
        Assert.Equal("Takes one mark back. The world notices anyway.", HUDManager.instance.TextHoverShop!.Text);

        driver.Click(driver.ScreenPointOf(eraser.GameObject));
        driver.StepFrame();
        var confirm = BuyConfirm.instance!;
        Assert.True(confirm.IsVisible());
        Press(game, confirm.ButtonYes!);

        Assert.Equal(money - 200, story.GetInt("inventory.money"));
        Assert.True(story.GetBool(Eraser.OwnedVariable));
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        // One purchase leaves the count at 2, not 1: it is the factor for the next price, which is
        // why the eraser costs 400 at the end of this test.
        Assert.Equal(2, carry.EraserBuyCount);
        Assert.DoesNotContain(ShopManager.instance.SpawnedItems, i => i.ItemData!.Name == EraserName);
        var player = SaveManager.instance.GetCurrentPlayerState()!;
        // The saved day list must follow the shelf after a sale, in the same order. A sold item
        // left in it would be offered again on reload.
        Assert.Equal(ShopManager.instance.SpawnedItems.Select(i => i.ItemData!.Id), player.GetCurrentDayItems());
        Assert.True(ShopNotification.instanceOffice!.IsVisible);
        Assert.False(ShopNotification.instanceMirror!.IsVisible);
        Assert.True(ShopMortimer.instance!.bIsTalking, "Mortimer tells the eraser's story.");
        // The talk has to be over before the ride, so that no open bubble is left to take the next
        // click.
        ListenToMortimer(game);

        // The office marker shows at the elevator until the desk is reached; there the eraser waits at its place.
        RideTo(game, EScene.Elevator);
        Assert.True(ShopNotification.instanceOffice.IsVisible);
        Assert.Equal(ShopNotification.instanceOffice.SpriteClosed, ShopNotification.instanceOffice.Renderer.Sprite);
        driver.Click(Elevator.instance!.GetElevatorButtonBySceneType(EScene.Desktop)!.GameObject);
        driver.StepFrames(5);
        // Checked during the ride: the marker switches to its open sprite soon after the click and
        // is hidden once the desk is reached.
        Assert.Equal(ShopNotification.instanceOffice.SpriteOpen, ShopNotification.instanceOffice.Renderer.Sprite);
        Assert.True(driver.StepUntil(() => ElevatorManager.instance!.GetCurrentScene() == EScene.Desktop && !ElevatorManager.instance.bIsChangingScene, 1800));
        Assert.False(ShopNotification.instanceOffice.IsVisible);
        Assert.True(player.HasOfficeShopNotification(), "The flag stays, so a reload shows the marker until the desk is visited.");
        var tool = Eraser.instance!;
        Assert.True(tool.IsOwnedAndShown);
        Assert.Equal(tool.SpawnMarker!.Position, tool.Transform.Position);

        var sheet = PaperworkManager.instance!.PaperworkList[^1];
        // A sheet still fading in is not ready to be clicked. A missing material counts as a
        // dissolve level of 0, that is, fully shown.
        Assert.True(driver.StepUntil(() => !sheet.bFadingIn && (sheet.Parts.ImageBackground.Material?.DissolveLevel ?? 0f) <= 0f, 600));
        MarkDieAndErase(game, sheet);
        Assert.Equal(EPaperworkMarkType.Unmarked, sheet.MarkStatus);
        // The eraser is good for one use, so erasing the mark also takes the ownership away, while
        // the purchase count stays.
        Assert.False(story.GetBool(Eraser.OwnedVariable));
        Assert.Equal(1, carry.AmountOfEraserUses);

        // Copied into a new list, so that changes made to the saved state later cannot alter the
        // expected value.
        var shelf = player.GetCurrentDayItems().ToList();
        var moneyBefore = story.GetInt("inventory.money");
        Reload(game);

        // Asked for again after the reload, so the checks look at the state now in use and not at
        // the one held in the variable above.
        var reloaded = SaveManager.instance!.GetCurrentPlayerState()!;
        Assert.Equal(shelf, reloaded.GetCurrentDayItems());
        Assert.Equal(shelf, ShopManager.instance!.SpawnedItems.Select(i => i.ItemData!.Id));
        Assert.Equal(moneyBefore, story.GetInt("inventory.money"));
        Assert.False(story.GetBool(Eraser.OwnedVariable));
        Assert.True(story.GetBool("inventory.mirror"));
        Assert.Equal(2, SaveManager.instance.GetCurrentCarryoverPlayerState()!.EraserBuyCount);
        // Base value 200 times the saved count of 2 gives 400. A count lost in the reload would
        // show up here as 200.
        Assert.Equal(400, ShopManager.instance.GetPrice(ShopManager.instance.Catalogue!.EraserTemplate!));
        Assert.DoesNotContain(game.Game.Errors, e => e.Length > 0);
    }

    /// <summary>
    /// Clicks the button for a floor and waits for the arrival. The way back to the elevator has no
    /// button on the panel, so the active one among the scene's own buttons is taken; First throws
    /// if there is none. Both the scene and the end of the change are awaited, because a click sent
    /// while the change still runs could be lost.
    /// </summary>
    private static void RideTo(TitleTestGame game, EScene floor)
    {
        var button = floor == EScene.Elevator
            ? game.Engine.Objects.FindComponents<ElevatorButton>().First(b => b.DestinationScene == EScene.Elevator && b.GameObject.ActiveInHierarchy)
            : Elevator.instance!.GetElevatorButtonBySceneType(floor)!;
        game.Driver.Click(button.GameObject);
        Assert.True(game.Driver.StepUntil(() => ElevatorManager.instance!.GetCurrentScene() == floor && !ElevatorManager.instance.bIsChangingScene, 1800), "Never reached " + floor + ".");
    }

    /// <summary>Waits out Mortimer's bubbles, answering "Just browsing" where he asks.</summary>
    private static void ListenToMortimer(TitleTestGame game)
    {
        var bubbles = SpeechBubbleManager.instance!;
        // Each turn advances the game by one frame, also when an answer is pressed, so the loop
        // ends after 6000 frames at the latest.
        for (var frame = 0; frame < 6000 && bubbles.IsBubbleSpeechActive(); frame++)
        {
            // Answers exist only while a hub is open. If none of them contains the word, the loop
            // just keeps stepping, and the assertion at the end reports the stuck talk.
            if (bubbles.CurrentHub is not null && bubbles.SpawnedBubbles.FirstOrDefault(b => b.TextSpeechBubble.Text.Contains("browsing", StringComparison.Ordinal)) is { } leave)
            {
                Press(game, leave.ButtonSpeechBubble);
                continue;
            }

            game.Driver.StepFrame();
        }

        Assert.False(bubbles.IsBubbleSpeechActive(), "Mortimer never stopped talking.");
    }

    /// <summary>
    /// Marks the sheet for death and then clicks the same box with the eraser in hand. The sheet
    /// must be fully faded in beforehand. The result of the erasing is left for the caller to
    /// check.
    /// </summary>
    private static void MarkDieAndErase(TitleTestGame game, Paperwork sheet)
    {
        var driver = game.Driver;

        // Goes from sheet coordinates through the sheet's transform to the screen, so the click
        // still lands when the sheet has moved.
        Vector2 OnSheet(float x, float y) => game.Engine.MainCamera!.WorldToScreenPoint(sheet.Transform.TransformPoint(SheetSpace.Point(x, y)));

        var marker = MarkerOfDeath.instance!;
        Assert.True(driver.StepUntil(() => marker.DissolveLevel <= 0f, 600), "The marker never appeared.");
        driver.Click(driver.ScreenPointOf(marker.GameObject));
        driver.StepFrame();
        Assert.True(marker.IsPickedUp);
        driver.Click(OnSheet(600, 200));
        // The extra 0.1 seconds carry the game past the end of the focus movement. The mark box is
        // located only afterwards, as its place on the screen depends on it.
        driver.StepSeconds(Paperwork.FocusDuration + 0.1f);
        Assert.Equal(EPaperworkStatus.FOCUS, sheet.Status);
        driver.Click(game.Engine.MainCamera!.WorldToScreenPoint(sheet.Parts.ColliderMarkDie.WorldCenter));
        driver.StepFrame();
        Assert.True(MarkConfirm.instance!.IsVisible());
        Press(game, MarkConfirm.instance.ButtonYes);
        Assert.Equal(EPaperworkMarkType.Die, sheet.MarkStatus);

        driver.Click(driver.ScreenPointOf(Eraser.instance!.GameObject));
        driver.StepFrame();
        Assert.True(Eraser.instance.bIsPickedUp);
        driver.Click(game.Engine.MainCamera!.WorldToScreenPoint(sheet.Parts.ColliderMarkDie.WorldCenter));
        driver.StepFrame();
    }

    /// <summary>
    /// Saves, restarts to the menu and continues from there. The save must come first, or the
    /// progress since the last one would be missing from what Continue loads.
    /// </summary>
    private static void Reload(TitleTestGame game)
    {
        SaveManager.instance!.ForceSave();
        GameManager.instance!.RestartGame(false);
        Assert.True(game.Driver.StepUntil(() => game.Menu?.IsShown == true && game.SceneName == SceneNames.Intro, 240));
        game.Driver.StepSeconds(0.6f);
        game.Press(game.Menu!.Widgets!.ButtonContinue);
        // A manager that does not exist yet yields null, which is not equal to false, so the wait
        // goes on until it is there and idle.
        Assert.True(game.Driver.StepUntil(() => game.SceneName == SceneNames.Game && ElevatorManager.instance?.bIsChangingScene == false, 600));
        game.Driver.StepFrames(5);
    }

    /// <summary>
    /// The click goes through the pointer at the button's centre, so a covered or hidden button
    /// does not react. The frame after it lets the game handle the click.
    /// </summary>
    private static void Press(TitleTestGame game, UIButton button)
    {
        game.Driver.Click(button.GetComponent<RectTransform>()!.ScreenCenter);
        game.Driver.StepFrame();
    }
}
