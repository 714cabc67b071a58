/*
 * Drives whole visits to the bar, the bedroom and the mirror through pointer clicks, with
 * RoomsTestPlayer doing the riding, desk work and talking. The long test plays a Saturday and a
 * Sunday in one game, copies its save folder to a temporary place and opens a second game on the
 * copy to see which quiz numbers remain. The mirror tests first give the player two heads and two
 * bodies, then compare what the arrows show with what the story and the analytics receive on
 * leaving. Steps within a test build on each other, because day, floor and story state carry
 * forward.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Rooms;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Tests sharing an xUnit collection do not run in parallel with each other. That matters here
/// because the rooms and managers are reached through static instance members.
/// </summary>
[Collection("GameWorld")]
public sealed class RoomsFlowTests
{
    [Fact]
    public void A_weekend_at_the_bar_ends_in_bed_and_the_quiz_asks_nothing_twice_across_a_reload()
    {
        // A fresh GUID keeps runs from sharing a folder. It lies outside the first game's data, so
        // the second game can be started from it.
        var saves = Path.Combine(Path.GetTempPath(), "gt-rooms-" + Guid.NewGuid().ToString("N"));
        try
        {
            List<int> asked;
            // The block closes the first game before the second is created below, while asked is
            // declared outside so that it outlives the game.
            using (var game = new FloorTestGame())
            {
                var play = new RoomsTestPlayer(game);
                play.OwnTheMirror();
                game.Story.SetInt(PlayerState.MoneyVariable, 1000);
                // Five increments bring the day number to 6, the Saturday whose seating is the
                // janitor alone.
                for (var i = 0; i < 5; i++)
                {
                    game.Player.IncrementDayIndex();
                }

                DesktopManager.instance!.StartDay(false);
                game.Driver.StepFrames(2);
                Assert.Equal(6, DayNumber(game));

                // Saturday: the fax, then Ottoline pours a spirit from the top shelf and Baptiste talks.
                play.WorkTheDesk();
                play.Ride(EScene.Bar);
                var bar = Bar.instance!;
                Assert.True(bar.Bartender!.GameObject.ActiveInHierarchy);
                Assert.True(bar.PatronJanitor!.GameObject.ActiveInHierarchy);
                Assert.False(bar.PatronPlantGrim!.GameObject.ActiveInHierarchy);
                Assert.Equal("janitor", game.Story.GetString(BarSeating.CurrentPatronVariable));

                game.Driver.Click(bar.Bartender.GameObject);
                play.Talk("A drink, please.", "Something from the top shelf.", "Veskar.");
                var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
                Assert.Contains(ECustomName.Veskar, carry.OwnedSpirits!);
                Assert.Equal("veskar", game.Player.CurrentDrink);
                // Talk returns once the dialogue screen is hidden, so the floor is checked again
                // before the next click on a patron.
                Assert.True(game.Driver.StepUntil(() => play.OnFloor(EScene.Bar), 600));

                game.Driver.Click(bar.PatronJanitor.GameObject);
                play.Talk();
                Assert.True(game.Driver.StepUntil(() => play.OnFloor(EScene.Bar), 600));
                Assert.True(bar.PatronJanitor.GameObject.ActiveInHierarchy);
                // After his talk the janitor keeps his seat but takes no second conversation that
                // night.
                Assert.False(bar.PatronJanitor.bCanTalk);

                // The bed waits for the day's talk with Fate.
                play.Ride(EScene.DressingRoom);
                play.SitOutBubbles();
                // This click must be refused: the day stays 6, and the bed shows its not-done
                // colour and hover text until the talk in the office is over.
                game.Driver.Click(Bed.instance!.GameObject);
                game.Driver.StepFrames(2);
                Assert.Equal(6, DayNumber(game));
                Assert.Equal(Bed.NotDoneColor, Bed.instance.Renderer!.Color);
                Assert.Equal(RoomStrings.English[RoomStrings.HoverBedNotReady], Bed.instance.GetHoverText());

                play.Ride(EScene.Office);
                play.Talk();
                Assert.True(game.Driver.StepUntil(() => play.OnFloor(EScene.Elevator), 2000));
                play.Ride(EScene.DressingRoom);
                play.SitOutBubbles();
                Assert.Equal(Bed.DoneColor, Bed.instance.Renderer!.Color);
                Assert.Equal(RoomStrings.English[RoomStrings.HoverBed], Bed.instance.GetHoverText());
                // Set to true just before sleeping, so the false read afterwards shows that the
                // new day reset it and not that it was false all along.
                game.Player.SetHasVisitedShopkeeperToday(true);
                game.Driver.Click(Bed.instance.GameObject);
                game.Driver.StepFrames(2);
                Assert.Equal(7, DayNumber(game));
                Assert.False(game.Player.bShopkeeperVisited);
                Assert.False(game.Player.IsDayDone());

                // Sunday: both patrons sit, and the quiz asks three questions.
                play.WorkTheDesk();
                play.Ride(EScene.Bar);
                Assert.True(bar.PatronPlantGrim.GameObject.ActiveInHierarchy);
                Assert.Equal("plantreaper", game.Story.GetString(BarSeating.CurrentPatronVariable));
                game.Driver.Click(bar.Bartender.GameObject);
                play.Talk("Go on.", "The quiz, Ottoline.");
                Assert.True(game.Story.GetInt("bar.quiz_questions_asked") == 3, string.Join("\n", play.Log.TakeLast(30)));
                // The pool holds what is still unasked, so the full set minus the pool gives the
                // numbers used up, three after this quiz.
                asked = QuizPool.Full().Except(game.Player.AvailableQuizNumbers!).ToList();
                Assert.Equal(3, asked.Count);
                // A save still waiting for the next frame is let through first, then one is forced
                // so that the copied folder holds the state after the quiz.
                Assert.True(game.Driver.StepUntil(() => SaveManager.instance!.bSaveNextFrame == false, 10));
                SaveManager.instance!.ForceSave();
                CopyFolder(game.Game.DataPath, saves);
            }

            using var loaded = new FloorTestGame(folder => CopyFolder(saves, ((DiskDataFolder)folder).Root));
            // Draws exactly the numbers left, 13 - 3 = 10. One draw more would refill the pool and
            // could rightly repeat an asked number, which would spoil the check.
            var drawn = Enumerable.Range(0, QuizPool.QuizCount - asked.Count).Select(_ => Bar.instance!.PullQuizRNG()).ToList();
            Assert.Empty(drawn.Intersect(asked));
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.Empty(Bar.instance!.AvailableQuizNumbers);
        }
        finally
        {
            // The folder does not exist if the test failed before the copy, and deleting a missing
            // directory would throw and hide the real failure.
            if (Directory.Exists(saves))
            {
                Directory.Delete(saves, recursive: true);
            }
        }
    }

    /// <summary>
    /// With two heads and two bodies owned, right then left comes back to the starting look and
    /// counts as no change, though arrows were pressed. A single press, or one on each row, leaves
    /// a different look.
    /// </summary>
    [Theory]
    [InlineData(new[] { "head-right", "head-left" }, false)]
    [InlineData(new[] { "body-right", "body-left" }, false)]
    [InlineData(new[] { "head-right" }, true)]
    [InlineData(new[] { "head-left", "body-right" }, true)]
    public void Leaving_the_mirror_tells_the_bar_only_about_a_look_that_really_changed(string[] presses, bool changed)
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        play.OwnTheMirror();
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        Dress(game, carry);
        // Cleared after dressing and before the ride, so a true value at the end has to come from
        // this visit to the mirror.
        game.Story.SetBool(CarryoverPlayerState.VisageChangedVariable, false);

        play.Ride(EScene.DressingRoom);
        play.SitOutBubbles();
        var mirror = Mirror.instance!;
        var before = (mirror.TextHead!.Text, mirror.TextBody!.Text);
        foreach (var press in presses)
        {
            // Builds the arrow's object name from the press: "head-left" becomes
            // MirrorArrowHeadLeft and "body-right" becomes MirrorArrowBodyRight.
            game.Driver.Click(game.Driver.Get("MirrorArrow" + (press.StartsWith("head", StringComparison.Ordinal) ? "Head" : "Body") + (press.EndsWith("left", StringComparison.Ordinal) ? "Left" : "Right")));
        }

        Assert.Equal(changed, before != (mirror.TextHead.Text, mirror.TextBody.Text));
        // Leaving the room is what settles the look, so the story variable and the analytics event
        // are read after this call.
        play.CallElevator();
        Assert.Equal(changed, game.Story.GetBool(CarryoverPlayerState.VisageChangedVariable));

        // Leaving reports the outfit confirmed, whether or not it changed.
        var clothing = Assert.Single(game.Game.Analytics.Events, e => e.Name == "clothingRel");
        Assert.Equal(mirror.TextHead.Text, clothing.Fields.Single(f => f.Key == "head").Value);
    }

    [Fact]
    public void The_mirror_draws_a_pumpkin_whole_and_a_skull_inside_the_collar_of_its_body()
    {
        using var game = new FloorTestGame();
        var play = new RoomsTestPlayer(game);
        play.OwnTheMirror();
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        Dress(game, carry);
        play.Ride(EScene.DressingRoom);
        play.SitOutBubbles();
        var mirror = Mirror.instance!;

        // The starting look is the skull with the suit: the head is clipped by the mask, and the
        // mask has the suit's shape. After one press on each row the pumpkin is unclipped and the
        // mask takes the cape's shape.
        Assert.Equal(Engine.Rendering.SpriteMaskInteraction.VisibleInsideMask, mirror.LookRendererHead!.MaskInteraction);
        Assert.Same(mirror.MaskSpriteSuitTie, mirror.Mask!.Sprite);
        game.Driver.Click(game.Driver.Get("MirrorArrowHeadRight"));
        game.Driver.Click(game.Driver.Get("MirrorArrowBodyRight"));
        Assert.Equal("GRIM CAPE", mirror.TextBody!.Text);
        Assert.Equal(Engine.Rendering.SpriteMaskInteraction.None, mirror.LookRendererHead.MaskInteraction);
        Assert.Same(mirror.MaskSpriteCape, mirror.Mask.Sprite);
    }

    // The starter skull and suit, then a pumpkin and a cape to change into.
    private static void Dress(FloorTestGame game, CarryoverPlayerState carry)
    {
        // Two of each are needed, so that one arrow press reaches a different item and the
        // opposite press returns.
        carry.AddOwnedHeadID(Id(game, "var_bonehead"));
        carry.AddOwnedHeadID(Id(game, "var_pumpkin"));
        carry.AddOwnedBodyID(Id(game, "var_suit_tie"));
        carry.AddOwnedBodyID(Id(game, "var_cape"));
    }

    private static ulong Id(FloorTestGame game, string technicalName) =>
        game.Game.Context.Narrative.Database.GetByTechnicalName(technicalName)!.Id;

    /// <summary>
    /// The number counts from one while the stored index counts from zero, so index 5 reads as day
    /// 6.
    /// </summary>
    private static int DayNumber(FloorTestGame game) => game.Player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt();

    /// <summary>
    /// Copies each file under its path relative to the source, creating target folders as needed
    /// and overwriting files already there. Subfolders without files are not recreated.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
