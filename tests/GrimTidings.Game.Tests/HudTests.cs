/*
 * Checks the money preview, the hover lines, the day text, the developer panel and the setting
 * behind the store link. The tests on a running game build a FloorTestGame, change the story,
 * player or scene, and then read the hud's widgets. A scene switch has to be completed with
 * FinishSwitch, and the day text is read after a stepped frame. The preview and store link tests
 * need no game and call their static methods directly.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Hud;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class HudTests
{
    /// <summary>
    /// A remainder of zero still counts as affordable: 50 - 50 gives a blue 0, while 40 - 50 gives
    /// a bold red -10. The largest int as price leaves -2147483647, which still fits in an int.
    /// </summary>
    [Theory]
    [InlineData(120, 50, "120 - 50 = <color=#30E5FF>70</color>")]
    [InlineData(50, 50, "50 - 50 = <color=#30E5FF>0</color>")]
    [InlineData(40, 50, "40 - 50 = <color=#B0252A><b>-10</b></color>")]
    [InlineData(0, 2147483647, "0 - 2147483647 = <color=#B0252A><b>-2147483647</b></color>")]
    public void ThePurchasePreviewColoursTheRemainderBlueWhenAffordableAndRedAndBoldWhenNot(int money, int price, string expected)
    {
        Assert.Equal(expected, MoneyText.Preview(money, price));
    }

    [Fact]
    public void TheShopFloorShowsTheMoneyAndAPreviewAndItsOwnHoverLine()
    {
        using var game = new FloorTestGame();
        game.Story.SetInt("inventory.money", 120);
        game.Elevators.SwitchScene(EScene.Shop, false);
        game.FinishSwitch();
        var hud = game.Hud;

        Assert.True(hud.IsMoneyShown());
        Assert.Equal("120", hud.TextMoney!.Text);
        hud.UpdateMoneyShop(50);
        Assert.Equal("120 - 50 = <color=#30E5FF>70</color>", hud.TextMoney.Text);

        // The scene decides which of two texts receives the hover line, and the other must be
        // empty. Leaving the shop therefore also has to clear "a hat" from the shop's text.
        hud.SetHoverText("a hat");
        Assert.Equal("a hat", hud.TextHoverShop!.Text);
        Assert.Equal(string.Empty, hud.TextHover!.Text);

        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        Assert.False(hud.IsMoneyShown());
        hud.SetHoverText("a floor");
        Assert.Equal("a floor", hud.TextHover.Text);
        Assert.Equal(string.Empty, hud.TextHoverShop.Text);
    }

    [Fact]
    public void TheHudHidesInTheOfficeAndWithoutDebugModeHasNoDeveloperButton()
    {
        using var game = new FloorTestGame();
        game.Hud.ToggleHUD(true);
        Assert.True(game.Hud.IsHUDVisible);
        Assert.False(game.Hud.ButtonToggleDebugPanel!.GameObject.ActiveSelf);

        game.Player.SetFaxSent(true);
        game.Elevators.SwitchScene(EScene.Office, false);
        game.FinishSwitch();
        Assert.False(game.Hud.IsHUDVisible);
    }

    [Fact]
    public void TheDeveloperPanelHasTwentyThreeButtonsAndBlocksTheWorldWhileShown()
    {
        using var game = new FloorTestGame();
        var panel = game.Hud.DebugPanel!;
        Assert.Equal(23, panel.Commands.All().Count);
        // The stat is read before the command runs, so the check below measures a gain of 100
        // whatever the starting value is.
        var ecology = game.Player.GetStat(EStat.ECOLOGY);

        panel.Toggle();
        var shop = game.Elevator.GetElevatorButtonBySceneType(EScene.Shop)!;
        // The click lands on a real elevator button while the panel is shown; a ride starting here
        // would mean the click went through the panel.
        game.Driver.Click(shop.GameObject);
        Assert.False(game.Elevator.bIsMovingToFloor);

        // The command is run directly rather than through its button, so this step does not depend
        // on the panel's layout.
        panel.Commands.All()[0].Run();
        Assert.Equal(ecology + 100, game.Player.GetStat(EStat.ECOLOGY));
        panel.Toggle();
        Assert.False(panel.IsVisible());
    }

    [Theory]
    [InlineData("https://shop.example/grim", "https://shop.example/grim")]
    [InlineData("file:///etc/passwd", StoreLink.DefaultAddress)]
    [InlineData("calc.exe", StoreLink.DefaultAddress)]
    public void TheStoreAddressIsASettingThatMustBeAWebAddress(string setting, string expected)
    {
        // A new GUID in the folder name keeps runs from sharing a settings file.
        var path = Path.Combine(Path.GetTempPath(), "gt-floors-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var folder = new State.DiskDataFolder(path);
        // The setting is pasted into the JSON without escaping, so test values must not contain
        // quotes or backslashes.
        folder.WriteAllBytes(Core.GameSettings.FileName, System.Text.Encoding.UTF8.GetBytes("{\"StoreAddress\": \"" + setting + "\"}"));
        var link = StoreLink.Load(folder, new Engine.Logging.Log());
        Assert.Equal(expected, link.Address);
        Directory.Delete(path, recursive: true);
    }

    [Fact]
    public void The_hud_shows_the_players_day()
    {
        using var game = new FloorTestGame();
        game.Driver.StepFrame();
        Assert.Equal("Day 1", game.Hud.TextDay!.Text);

        game.Player.IncrementDayIndex();
        game.Driver.StepFrame();
        Assert.Equal("Day 2", game.Hud.TextDay.Text);
        Assert.True(game.Hud.TextDay.IsActiveAndEnabled);
    }
}
