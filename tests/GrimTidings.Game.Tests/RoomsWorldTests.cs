/*
 * Covers edge cases of the mirror, the bar and the coworkers in the elevator shaft, each in a
 * newly built game. The mirror and bar tests set story variables, days or owned items directly,
 * then let the room react through a ride, InitBar or RefreshMirror. RoomsTestPlayer does the
 * riding where a room must really be entered. The elevator test reads the table of figures,
 * matches it with the walkers in the scene and watches the visible ones over time.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Rooms;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class RoomsWorldTests
{
    [Fact]
    public void Two_conscience_talks_due_at_once_play_on_two_visits_in_folder_order()
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        game.Story.SetBool("mirror.conscience_hello_done", true);
        game.Story.SetInt("day.current_count", 7);

        // The game's first arrival in the shaft queued the greeting before the test said it was given.
        Mirror.instance!.Conscience.PendingDialogueList.Clear();
        // Has to follow the variables and the clearing, because arriving in the shaft queues the
        // mirror's talks. Called earlier, it could queue the greeting again.
        play.OwnTheMirror();

        var heard = new List<string>();
        for (var visit = 0; visit < 2; visit++)
        {
            play.Ride(EScene.DressingRoom);
            Assert.True(SpeechBubbleManager.instance!.IsBubbleSpeechActive());
            // Read on arrival, while the talk is still running. Once the bubbles have run out
            // there is no current talk to identify.
            heard.Add(SpeechBubbleManager.instance.CurrentDialogueFragment!.TechnicalName);
            play.SitOutBubbles();
            play.CallElevator();
            // The notification must agree with the queue after each visit, both while the second
            // talk is still waiting and once it has been heard.
            Assert.True(game.Player.HasMirrorNotification() == Mirror.instance!.IsDialoguePending());
        }

        Assert.StartsWith("conscience_six_bar", heard[0], StringComparison.Ordinal);
        Assert.StartsWith("conscience_seven_comments", heard[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_patron_whose_off_switch_is_on_stays_seated_but_cannot_be_talked_to()
    {
        using var game = new FloorTestGame();
        // Six increments make it day 7, when both the janitor and the plant grim are seated, so
        // the second can show that the switch affects the janitor alone.
        for (var i = 0; i < 6; i++)
        {
            game.Player.IncrementDayIndex();
        }

        game.Story.SetBool("bar.janitor_off_switch", true);
        var bar = Bar.instance!;
        // Seats are worked out when this runs, so it is called again after the day and the switch
        // have changed.
        bar.InitBar();
        var janitor = bar.PatronJanitor!;
        Assert.True(janitor.GameObject.ActiveSelf);
        Assert.False(janitor.bCanTalk);
        Assert.True(bar.PatronPlantGrim!.bCanTalk);

        // The sprite is kept to show that hovering over a patron who cannot talk leaves the very
        // same picture in place.
        var idle = janitor.Renderer!.Sprite;
        janitor.Hover();
        Assert.Same(idle, janitor.Renderer.Sprite);
        janitor.Interact();
        Assert.False(DialogueManager.instance!.IsDialogueActive());

        // A weekday clears every seat.
        game.Player.IncrementDayIndex();
        bar.InitBar();
        Assert.All(bar.PatronList, p => Assert.False(p!.GameObject.ActiveSelf));
        Assert.Equal(string.Empty, game.Story.GetString(BarSeating.CurrentPatronVariable));
    }

    [Fact]
    public void A_bar_missing_a_patron_seats_the_others_and_says_so_once()
    {
        using var game = new FloorTestGame();
        for (var i = 0; i < 6; i++)
        {
            game.Player.IncrementDayIndex();
        }

        var bar = Bar.instance!;
        // The list is indexed by the patron's enum value, so this empties one seat. Two calls to
        // InitBar follow, and the single warning expected below shows that the second stays quiet.
        bar.PatronList[(int)EBarPatron.PlantGrim] = null;
        bar.InitBar();
        bar.InitBar();

        Assert.True(bar.PatronJanitor!.GameObject.ActiveSelf);
        Assert.Single(game.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("PlantGrim", StringComparison.Ordinal));
    }

    [Fact]
    public void With_nothing_worn_or_a_single_body_the_mirror_arrows_change_nothing()
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        play.OwnTheMirror();
        play.Ride(EScene.DressingRoom);
        play.SitOutBubbles();
        var mirror = Mirror.instance!;
        // No head or body is owned yet, so a press in either row has nothing to move to and must
        // leave the name empty and the sprite null.
        game.Driver.Click(game.Driver.Get("MirrorArrowHeadRight"));
        game.Driver.Click(game.Driver.Get("MirrorArrowBodyLeft"));
        Assert.Equal(string.Empty, mirror.TextHead!.Text);
        Assert.Null(mirror.LookRendererBody!.Sprite);

        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        carry.AddOwnedBodyID(game.Game.Context.Narrative.Database.GetByTechnicalName("var_cape")!.Id);
        // The cape was added straight to the saved state, so the mirror has to be refreshed before
        // it shows. With one body, stepping right or left lands on the same cape.
        mirror.RefreshMirror();
        foreach (var arrow in new[] { "MirrorArrowBodyRight", "MirrorArrowBodyLeft" })
        {
            game.Driver.Click(game.Driver.Get(arrow));
            Assert.Equal("GRIM CAPE", mirror.TextBody!.Text);
        }

        play.CallElevator();
        // Going from no body to the cape during the visit does not count as a changed look.
        Assert.False(game.Story.GetBool(CarryoverPlayerState.VisageChangedVariable));
    }
}

[Collection("GameWorld")]
public sealed class ElevatorFigureTests
{
    [Fact]
    public void Every_listed_coworker_stands_in_its_layout_and_paces_only_inside_its_window()
    {
        using var game = new FloorTestGame();
        var table = Scenes.Floors.ElevatorFigures.Read(game.Engine);
        // Inactive walkers are included because the table also lists figures in layouts that are
        // hidden now. Without them the two counts would not match.
        var walkers = game.Engine.Objects.FindComponents<Fx.ChibiController>(includeInactive: true).ToList();

        Assert.NotEmpty(table);
        Assert.Equal(table.Count, walkers.Count);
        Assert.All(walkers, w => Assert.StartsWith("Layout_", w.Transform.Parent!.GameObject.Name, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("layout_figures", StringComparison.Ordinal));

        // A walker never leaves the steps its window allows, however long it paces.
        var shown = walkers.Where(w => w.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // Starting positions are kept for the last check, which needs to know whether a walker has
        // moved at all.
        var start = shown.ToDictionary(w => w, w => w.Transform.LocalPosition.X);
        for (var second = 0; second < 40; second++)
        {
            game.Driver.StepSeconds(1f);
            // Steps left count as negative and both ends are allowed: with 2 steps left and 3
            // right, the range is -2 to 3. It is checked after each of 40 simulated seconds.
            Assert.All(shown, w => Assert.InRange(w.CurrentStepDelta, -w.AllowedStepsLeft, w.AllowedStepsRight));
        }

        // Guards the loop above, which walkers standing still would also pass. At least one must
        // have moved more than 0.01 or be off its starting step.
        Assert.Contains(shown, w => MathF.Abs(w.Transform.LocalPosition.X - start[w]) > 0.01f || w.CurrentStepDelta != 0);
    }
}
