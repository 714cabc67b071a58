/*
 * Plays the whole game through simulated pointer input to check the objects on the desk. The
 * theory follows one owned object through its life: hidden while not owned, shown on arrival,
 * clicked, dragged into the left drawer and lifted out again. The fact takes the toys together
 * through a save, a restart and a continue. Helpers imported from DeskToysWorld set the ownership
 * variables and do the drags, and CheckClick holds what differs from object to object. Ownership
 * has to be set before the ride to the desk, because the arrival is what shows the items.
 */
using System.Numerics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Toys;
using GrimTidings.Game.Feedback.Globe;
using GrimTidings.Game.Feedback.Spirits;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.State;
using static GrimTidings.Game.Tests.DeskToysWorld;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The tests reach the toys, the desk and the save manager through static instance fields. xUnit
/// runs the tests of one collection one after another, so two game worlds of this collection do not
/// replace each other's instances.
/// </summary>
[Collection("GameWorld")]
public sealed class DeskToysTests
{
    /// <summary>Each owned object, the variable that owns it, and what one click on it must do.</summary>
    public static TheoryData<string, string> Owned() => new()
    {
        { "Cactus", "inventory.cactus" },
        { "CatToy", "inventory.toy_cat" },
        { "Egg", "game.easter_egg_unlocked" },
        { "Spinner", "inventory.fidget_thing" },
        { "Radio", "inventory.radio" },
        { "Calendar", "inventory.calendar" },
        { "Plaque", "inventory.award_plaque" },
        { "DecisionCoin", "inventory.coin" },
        { "DeskLamp", "inventory.desklamp" },
        { "ChaosGlobe", "inventory.snowglobe" },
        { "Spiritometer", "inventory.spiritometer" },
        { "Flyer", "" },
    };

    /// <summary>
    /// Runs once for each row of Owned. The first value is matched against DeskItem.Name, and
    /// Single fails if that name is missing or occurs twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Owned))]
    public void An_owned_object_appears_answers_its_click_and_goes_into_a_drawer_and_back(string name, string variable)
    {
        using var game = new FloorTestGame();
        var item = game.Driver.Engine.Objects.FindComponents<DeskItem>(includeInactive: true).Single(i => i.Name == name);
        // The Flyer has an empty variable, so it has no unowned state to look at and skips this
        // first visit to the desk.
        if (variable.Length > 0)
        {
            OwnAndGoToDesk(game);
            Assert.False(item.GameObject.ActiveInHierarchy);
            // Leaves the desk so that the next ride is a fresh arrival; the variable set for it is
            // then seen by the code that shows owned items.
            game.Elevators.SwitchScene(EScene.Elevator, false);
            game.FinishSwitch();
        }

        OwnAndGoToDesk(game, variable.Length > 0 ? [variable] : []);
        Assert.True(item.GameObject.ActiveInHierarchy);
        var place = item.Transform.LocalPosition;

        game.Driver.Click(item.GameObject);
        // Must follow the first click directly: the counters in CheckClick are expected to be
        // exactly 1, and later clicks would raise them.
        CheckClick(game, name);
        game.Driver.StepSeconds(1.6f);
        // The first click brought the globe into FOCUS. A second one lays it back on the desk,
        // from where it can be dragged like the other items.
        if (item is ChaosGlobe globe)
        {
            game.Driver.Click(item.GameObject);
            game.Driver.StepSeconds(0.5f);
            Assert.Equal(EPaperworkStatus.DESK, globe.Status);
        }

        PutIntoLeftDrawer(game, item);
        Assert.True(item.IsInDrawer(), name + " should lie in the drawer");
        Assert.Same(GrimDesk.instance!.DrawerLeft!.Transform, item.Transform.Parent);
        Assert.All(item.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.MaskInteraction));
        // Depth inside the drawer comes from the item's own DrawerLocalZ, not from where the
        // pointer let go.
        Assert.Equal(item.DrawerLocalZ, item.Transform.LocalPosition.Z, 3);

        // Only X and Y name the drop point. The remembered Z is left out here and compared at the
        // end, which shows that the desk itself restores the depth.
        var back = new Vector3(place.X, place.Y, 0f);
        TakeOutTo(game, item, back);
        Assert.False(item.IsInDrawer());
        if (item is ChaosGlobe lifted)
        {
            // A click on the globe in a drawer takes it out and picks it up at once.
            Assert.Equal(EPaperworkStatus.FOCUS, lifted.Status);
            // Puts the globe down from FOCUS, so that the checks below on parent, mask and depth
            // also hold for it.
            game.Driver.Click(item.GameObject);
            game.Driver.StepSeconds(0.5f);
        }

        Assert.Same(GrimDesk.instance.MasterObjectTransform, item.Transform.Parent);
        Assert.All(item.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(SpriteMaskInteraction.None, r.MaskInteraction));
        Assert.Equal(place.Z, item.Transform.LocalPosition.Z, 3);
        Assert.Empty(game.Game.Errors);
    }

    /// <summary>
    /// Checks the effect of a single click in a fresh game. Plaque and Flyer have no case, so for
    /// them the theory covers only appearing and the way into the drawer and back.
    /// </summary>
    private static void CheckClick(FloorTestGame game, string name)
    {
        switch (name)
        {
            case "Cactus":
                Assert.Equal(1, Cactus.instance!.Clicks);
                Assert.Same(Cactus.instance.ClipGuitar, Cactus.instance.LastClip);
                break;
            case "CatToy":
                Assert.Equal(1, CatToy.instance!.Squeaks);
                break;
            case "Egg":
                Assert.Equal(1, Egg.instance!.Clicks);
                Assert.Same(Egg.instance.ClipPoke, Egg.instance.LastClip);
                break;
            case "Spinner":
                Assert.InRange(Spinner.instance!.SpinSpeed, 90f, 100f);
                break;
            case "Radio":
                Assert.Equal(EDesktopMusic.Swing, SaveManager.instance!.GetCurrentCarryoverPlayerState()!.CurrentDesktopMusic);
                Assert.Equal(1, Radio.instance!.TimesClicked);
                break;
            case "DecisionCoin":
                Assert.True(DecisionCoin.instance!.bIsSpinning);
                // InRange includes both ends, so 3 and 8 pending spins pass as well.
                Assert.InRange(DecisionCoin.instance.Flip!.PendingSpins, 3, 8);
                Assert.Equal(1, SaveManager.instance!.GetCurrentCarryoverPlayerState()!.AmountOfCoinFlips);
                break;
            case "DeskLamp":
                Assert.False(DeskLamp.instance!.IsLit);
                Assert.Equal(1, DeskLamp.instance.TimesClicked);
                break;
            case "ChaosGlobe":
                Assert.Equal(EPaperworkStatus.FOCUS, ChaosGlobe.instance!.Status);
                Assert.Equal(1, ChaosGlobe.instance.TimesClicked);
                // The status changes at once, but position and rotation are checked only after
                // half a second, when the globe has reached its focus place.
                game.Driver.StepSeconds(0.5f);
                Assert.Equal(ChaosGlobe.instance.GlobeZOffset, ChaosGlobe.instance.Transform.Position.Z, 3);
                Assert.Equal(Quaternion.Identity, ChaosGlobe.instance.Transform.LocalRotation);
                break;
            case "Spiritometer":
                Assert.True(Spiritometer.instance!.bIsFadingIn);
                break;
            case "Calendar":
                Assert.Equal("1", Calendar.instance!.TextDay!.Text);
                break;
        }
    }

    [Fact]
    public void Every_toy_and_spirit_keeps_its_place_and_drawer_across_a_save_and_a_continue()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, AllToyVariables);
        game.Player.SetLastOpenScene(EScene.Desktop);
        SaveManager.instance!.GetCurrentCarryoverPlayerState()!.OwnedSpirits = [ECustomName.Veskar, ECustomName.BeepsAndBoops];
        // The spirits were assigned after the arrival at the desk, so the owned status has to be
        // refreshed by hand for them to count.
        GrimDesk.instance!.UpdateDeskItemOwnedStatus();

        var toys = game.Engine.Objects.FindComponents<DeskToy>().ToList();
        // Guards the comparison below: with fewer toys found, the saved and restored sets could
        // match and still leave something untested.
        Assert.Equal(10, toys.Count);
        var radio = Radio.instance!;
        PutIntoLeftDrawer(game, radio);
        Assert.True(radio.IsInDrawer());
        var cactus = Cactus.instance!;
        game.Driver.Drag(game.Driver.ScreenPointOf(cactus.GameObject), Screen(game, new Vector3(6f, -1f, 0f)), frames: 10);
        game.Driver.StepFrame();

        // Keyed by KeyOf and not by object, because the restart builds new items. The position is
        // local to the parent, so the radio's is measured inside the drawer and the cactus's on
        // the desk.
        var expected = GrimDesk.instance.DeskObjects.Where(i => i.GameObject.ActiveInHierarchy && i is DeskToy)
            .ToDictionary(i => GrimDesk.KeyOf(i), i => (i.Transform.LocalPosition, i.ItemStatus.DrawerStatus));
        Assert.Equal(new Vector3(6f, -1f, 0f), cactus.Transform.Position with { Z = 0f }, new Vector3Tolerance(0.05f));

        SaveManager.instance.ForceSave();
        Core.GameManager.instance!.RestartGame(false);
        // The continue can be clicked only once the restarted game shows its intro screen, hence
        // the wait before OnContinueClicked.
        Assert.True(game.Driver.StepUntil(() => Endings.IntroController.instance?.IsShown == true, 240));
        game.Driver.StepSeconds(0.6f);
        Endings.IntroController.instance!.OnContinueClicked();
        // Reads Cactus.instance anew on each step; the cactus variable above still refers to the
        // toy from before the restart.
        Assert.True(game.Driver.StepUntil(() => Cactus.instance is { } c && c.GameObject.ActiveInHierarchy, 600));
        game.Driver.StepFrames(3);

        foreach (var item in GrimDesk.instance!.DeskObjects.Where(i => i is DeskToy && expected.ContainsKey(GrimDesk.KeyOf(i))))
        {
            var (position, side) = expected[GrimDesk.KeyOf(item)];
            Assert.True(item.GameObject.ActiveInHierarchy, item.Name);
            Assert.Equal(side, item.ItemStatus.DrawerStatus);
            Assert.Equal(position, item.Transform.LocalPosition, new Vector3Tolerance(1e-3f));
        }

        // The loop above passes over toys that are not in the expected set and cannot notice
        // absent ones. Equal counts rule out both an extra and a lost toy.
        Assert.Equal(expected.Count, GrimDesk.instance.DeskObjects.Count(i => i is DeskToy && i.GameObject.ActiveInHierarchy));
        Assert.True(Radio.instance!.IsInDrawer());
        Assert.True(ChaosGlobe.instance!.GameObject.ActiveInHierarchy);
        // Order sorts by enum value, which makes the comparison independent of the order in which
        // the spirits are found.
        var spirits = game.Engine.Objects.FindComponents<Spirit>().Select(s => s.SpiritType).Order().ToList();
        Assert.Equal([ECustomName.Veskar, ECustomName.BeepsAndBoops], spirits);
    }
}
