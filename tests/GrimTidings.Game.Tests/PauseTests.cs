/*
 * Drives the pause menu through the Escape key and the HUD button, in a game started from the
 * title and on a desk with a letter. Both inputs act as toggles, so the tests press the same one
 * twice and read IsShown after each press. The last test uses a letter on the desk to find out
 * whether clicks pass through the open menu.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Tests;

/// <summary>Escape and the HUD's pause button open the pause menu everywhere in play, and the menu keeps clicks from the desk.</summary>
[Collection("GameWorld")]
public sealed class PauseTests
{
    [Theory]
    [InlineData(EScene.Office)]
    [InlineData(EScene.Desktop)]
    [InlineData(EScene.Elevator)]
    public void Escape_opens_the_pause_menu_on_a_floor_and_closes_it_again(EScene floor)
    {
        using var game = new TitleTestGame();
        game.StartNewGame();
        game.EnterOffice();
        game.GoToFloor(floor);

        game.Driver.Key(Key.Escape);
        Assert.True(game.Menu!.IsShown);
        Assert.True(game.Menu.Widgets!.ButtonMainMenu.GameObject.ActiveSelf);
        Assert.True(game.Menu.Widgets.ButtonOptions.GameObject.ActiveSelf);
        Assert.True(game.Menu.Widgets.ButtonQuit.GameObject.ActiveSelf);
        Assert.True(game.Menu.Widgets.ButtonExit.GameObject.ActiveSelf);

        game.Driver.Key(Key.Escape);
        Assert.False(game.Menu.IsShown);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void The_huds_pause_button_shows_in_the_comic_and_on_the_desk_but_not_on_the_title()
    {
        using var game = new TitleTestGame();
        var button = HUDManager.instance!.ButtonPause!;
        game.Driver.StepFrame();
        // A frame has run by now, so the button has had its chance to appear on the title.
        Assert.False(button.GameObject.ActiveInHierarchy);

        game.StartNewGame();
        game.Driver.StepFrame();
        game.Press(button);
        Assert.True(game.Menu!.IsShown);
        // The same button closes the menu, so it still takes presses while the menu is open.
        game.Press(button);
        Assert.False(game.Menu.IsShown);

        game.EnterOffice();
        game.GoToFloor(EScene.Desktop);
        game.Press(button);
        Assert.True(game.Menu.IsShown);
    }

    [Fact]
    public void A_click_on_the_pause_menu_never_reaches_the_desk_behind_it()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        var letter = desk.Letter;

        desk.Driver.Key(Key.Escape);
        Assert.True(Endings.IntroController.instance!.IsShown);
        desk.Driver.Click(desk.ScreenOf(letter));
        Assert.False(letter.bIsOpen);

        desk.Driver.Key(Key.Escape);
        // The same click at the same point now opens the letter, which proves the earlier click
        // was stopped by the menu and did not simply miss.
        desk.Driver.Click(desk.ScreenOf(letter));
        Assert.True(letter.bIsOpen);
    }
}
