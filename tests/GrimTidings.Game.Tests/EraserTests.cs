/*
 * Checks how the eraser removes a mark or loose strokes from a sheet, and what a marked box tells
 * the player. Most steps go through PaperworkTestDesk as real pointer actions: focus the sheet,
 * pick up a tool, then stroke or click. MarkDie is the shared start for the tests that need a
 * marked sheet. The eraser is used up by removing a mark but not by wiping strokes, so ownership
 * is checked in both cases.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Marking;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class EraserTests
{
    [Fact]
    public void The_eraser_takes_one_mark_off_restores_the_parameters_and_is_used_up()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        // Taken before marking, so the same snapshot proves two things: that the mark changed the
        // world, and that erasing brings back exactly these values.
        var before = WorldParameters(desk);
        MarkDie(desk, sheet);
        Assert.NotEqual(before, WorldParameters(desk));

        desk.GiveEraser();
        Assert.True(desk.EraserTool.IsOwnedAndShown);
        desk.PickUpEraser();
        Assert.True(desk.EraserTool.bIsPickedUp);
        // One tool is held at a time: picking up the eraser has put down the marker that MarkDie
        // left in the hand.
        Assert.False(desk.Marker.bIsPickedUp);
        Assert.Equal(sheet.Parts.TextName.Text + ", " + MarkHoverText.EraserDie, sheet.MarkDie.GetHoverText());

        desk.Driver.Click(desk.DieBox(sheet));
        Assert.Equal(EPaperworkMarkType.Unmarked, sheet.MarkStatus);
        // The mark is kept on the sheet and in the stored state. Both must be cleared, or a reload
        // would bring the mark back.
        Assert.Equal(EPaperworkMarkType.Unmarked, desk.StoredMark(sheet));
        Assert.Equal(before, WorldParameters(desk));
        Assert.Equal(1, desk.Carryover.AmountOfEraserUses);
        Assert.False(desk.Game.Context.Narrative.Variables.GetBool(Eraser.OwnedVariable));
        Assert.False(desk.EraserTool.bIsPickedUp);
        Assert.False(desk.EraserTool.IsOwnedAndShown);

        // Erasing forgets nothing across playthroughs, and the mark fades out.
        Assert.Contains(sheet.AssignedProfile!.Id, desk.Carryover.DoomedProfiles);
        // The status was cleared at the click, but the drawn mark stays until its fade has run
        // out.
        desk.Driver.StepSeconds(PaperworkMark.MarkFadeDuration + 0.1f);
        Assert.False(sheet.MarkDie.IsMarkShown);
    }

    [Fact]
    public void Without_an_eraser_a_marked_box_says_so_and_a_click_only_puts_the_sheet_down()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        MarkDie(desk, sheet);
        Assert.False(desk.EraserTool.IsOwnedAndShown);
        // Nothing in the purse and no eraser owned: the line does not send the player to the shop.
        Assert.Equal(MarkHoverText.Final, sheet.MarkDie.GetHoverText());

        desk.Driver.Click(desk.DieBox(sheet));
        // Time for the sheet to travel from focus back to the desk before its status is read.
        desk.Driver.StepSeconds(0.5f);
        Assert.Equal(EPaperworkMarkType.Die, sheet.MarkStatus);
        Assert.Equal(EPaperworkStatus.DESK, sheet.Status);
        Assert.Equal(0, desk.Carryover.AmountOfEraserUses);
    }

    [Fact]
    public void With_the_eraser_in_hand_a_click_on_a_sheet_wipes_its_strokes_without_lifting_it_or_using_the_eraser()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        desk.Focus(sheet);
        desk.PickUpMarker();
        // This stroke leaves one line on the sheet without marking a box, so there is something to
        // wipe but no mark to erase.
        desk.Stroke(desk.OnSheet(sheet, 100, 560), desk.OnSheet(sheet, 600, 700));
        Assert.Single(sheet.AllLines);
        desk.GiveEraser();
        desk.PickUpEraser();

        // The unmarked live box of an unmarked sheet passes the click to the sheet, which is wiped.
        desk.Driver.Click(desk.Situation(sheet));
        // Wiping starts at the click, but AllLines is emptied only once StrokeErasureDuration has
        // passed.
        Assert.True(sheet.bIsErasingLines);
        desk.Driver.StepSeconds(Paperwork.StrokeErasureDuration + 0.1f);
        Assert.Empty(sheet.AllLines);
        Assert.False(sheet.bIsErasingLines);
        Assert.Equal(EPaperworkStatus.FOCUS, sheet.Status);
        Assert.True(desk.EraserTool.bIsPickedUp);
        Assert.True(desk.Game.Context.Narrative.Variables.GetBool(Eraser.OwnedVariable));
    }

    /// <summary>
    /// Marks a focused sheet with a stroke from the situation text to the die box and then confirms
    /// with yes. The order matters, since the stroke needs the marker in hand and the dialog opens
    /// only after the stroke. It asserts the result, so a caller never goes on with an unmarked
    /// sheet.
    /// </summary>
    internal static void MarkDie(PaperworkTestDesk desk, Paperwork sheet)
    {
        desk.Focus(sheet);
        desk.PickUpMarker();
        desk.Stroke(desk.Situation(sheet), desk.DieBox(sheet));
        desk.ClickButton(desk.Confirm.ButtonYes);
        Assert.Equal(EPaperworkMarkType.Die, sheet.MarkStatus);
    }

    /// <summary>
    /// The four stats travel as one tuple, which compares by value, so a single stat that is off by
    /// one makes two snapshots differ.
    /// </summary>
    private static (int, int, int, int) WorldParameters(PaperworkTestDesk desk) =>
        (desk.Player.GetStat(EStat.ECOLOGY), desk.Player.GetStat(EStat.HEALTH), desk.Player.GetStat(EStat.PROSPERITY), desk.Player.GetStat(EStat.PEACE));

    [Theory]
    [InlineData(false, true, MarkHoverText.NoEraser)]
    [InlineData(false, false, MarkHoverText.Final)]
    [InlineData(true, false, MarkHoverText.EraserActiveShown)]
    public void A_marked_box_points_to_the_eraser_only_when_one_can_be_had(bool eraserOnDesk, bool withinReach, string key)
    {
        var situation = new MarkHoverSituation(EPaperworkMarkType.Die, SheetMarked: true, SheetFocused: true, BoxMarkShown: true,
            MarkerInHand: true, EraserInHand: false, EraserOnDesk: eraserOnDesk, PlayersOwnProfile: false, FatesProfile: false, EraserWithinReach: withinReach);

        // The lookup passed in returns the key itself, so the choice of line is tested without
        // depending on the translated text.
        Assert.Equal(key, MarkHoverText.For(situation, "Osric", k => k, () => "sheet"));
    }
}
