using System.Numerics;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Tests;

/// <summary>The whole game at the desk with chosen toys owned, and the pointer moves that carry a toy into a drawer and out.</summary>
internal static class DeskToysWorld
{
    /// <summary>Where the open left drawer's inside shows below the desk edge.</summary>
    public static readonly Vector3 InLeftDrawer = new(-5f, DeskFloorLayout.DrawerOpenY, 0f);

    public static readonly string[] AllToyVariables =
    [
        "inventory.cactus", "inventory.toy_cat", "game.easter_egg_unlocked", "inventory.fidget_thing", "inventory.radio", "inventory.calendar",
        "inventory.award_plaque", "inventory.coin", "inventory.desklamp", "inventory.snowglobe", "inventory.spiritometer",
    ];

    /// <summary>Sets the variables, then rides to the desk, whose arrival shows what is owned.</summary>
    public static void OwnAndGoToDesk(FloorTestGame game, params string[] variables)
    {
        foreach (var v in variables)
        {
            game.Story.SetBool(v, true);
        }

        game.Elevators.SwitchScene(EScene.Desktop, false);
        game.FinishSwitch();
    }

    public static Vector2 Screen(FloorTestGame game, Vector3 world) => game.Engine.MainCamera!.WorldToScreenPoint(world);

    /// <summary>Opens the left drawer by its front, drags the item over it, then presses there and moves a little: the item lies in the drawer.</summary>
    public static void PutIntoLeftDrawer(FloorTestGame game, DeskItem item)
    {
        var drawer = GrimDesk.instance!.DrawerLeft!;
        if (!drawer.IsOpen())
        {
            game.Driver.Click(Screen(game, new Vector3(-5f, DeskFloorLayout.DrawerClosedY + DeskFloorLayout.DrawerFrontOffsetY, 0f)));
        }

        game.Driver.Drag(game.Driver.ScreenPointOf(item.GameObject), Screen(game, InLeftDrawer), frames: 12);
        var inside = Screen(game, InLeftDrawer);
        game.Driver.Drag(inside, inside + new Vector2(30f, 0f), frames: 6);
    }

    /// <summary>
    /// Clicks the item in the drawer, which takes it out, closes the drawer by a free spot of its inside (a press
    /// over the open drawer would drop the item in again) and drags the item onto the desk at <paramref name="to"/>.
    /// </summary>
    public static void TakeOutTo(FloorTestGame game, DeskItem item, Vector3 to)
    {
        game.Driver.Click(item.GameObject);
        game.Driver.Click(Screen(game, InLeftDrawer with { X = -7.9f }));
        game.Driver.Drag(game.Driver.ScreenPointOf(item.GameObject), Screen(game, to), frames: 12);
    }
}
