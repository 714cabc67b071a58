/*
 * Drives a game by keyboard to a lifted desk sheet and prints what a physics ray, the UI and the
 * focus navigator find around its two mark boxes. It asserts nothing itself, so the test fails
 * only when a step throws.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input.Focus;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class ScratchFocusTests
{
    [Fact]
    public void Dump()
    {
        using var game = new TitleTestGame();
        game.ReachTheDesk();
        var player = new ActionPlayer(game.Driver, Engine.Input.EInputDevice.Keyboard);
        player.Press(Input.Actions.EInputAction.Next);
        player.Press(Input.Actions.EInputAction.Confirm);
        game.Driver.StepSeconds(1f);
        player.Press(Input.Actions.EInputAction.NavigateDown);
        // The Next and Confirm presses above must have lifted a sheet by now: the null-forgiving
        // operator checks nothing at run time, and the loop below would throw on null.
        var sheet = DeskActions.LiftedSheet()!;
        var e = game.Engine;
        foreach (var box in new[] { sheet.MarkLive, sheet.MarkDie })
        {
            var c = box.ColliderMark;
            var p = e.MainCamera!.WorldToScreenPoint(c.WorldCenter);
            var hit = e.Physics.RaycastFromScreen(p);
            Console.WriteLine("DBG box " + box.MarkType + " enabled " + c.IsActiveAndEnabled + " at " + p + " hit " + hit?.GameObject.Name + " ui " + e.UI.Raycast(p)?.Name + " depth " + c.Depth);
        }

        Console.WriteLine("DBG current " + FocusNavigator.Of(e).Current?.Owner.Name);
        foreach (var c in FocusCandidates.Collect(e, true))
        {
            Console.WriteLine("DBG cand " + c.Owner.Name + " " + c.Screen.Center + " pt " + c.Point);
        }
    }
}
