/*
 * Drives the desk through simulated pointer input and checks what marker strokes do to a sheet,
 * from the drawn line to the mark, the confirm dialog and the saved state. Each desk test builds
 * its own PaperworkTestDesk, lifts a sheet with Focus and picks up the marker before stroking,
 * since that is the state in which boxes take a mark. The closing theory needs no desk: it feeds
 * plain flags to MarkHoverText and checks the text chosen.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Marking;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class MarkStrokeTests
{
    [Fact]
    public void A_marker_stroke_on_a_lifted_sheet_draws_a_line_that_shrinks_when_the_sheet_is_put_down()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        desk.Focus(sheet);
        desk.PickUpMarker();
        Assert.True(desk.Marker.bIsPickedUp);
        Assert.False(desk.Engine.Platform.Cursor.Visible);

        desk.Stroke(desk.OnSheet(sheet, 100, 560), desk.OnSheet(sheet, 600, 700));
        var line = Assert.Single(sheet.AllLines);
        // The finished stroke must stay in AllLines while CurrentLine is released, ready for the
        // next one.
        Assert.Null(sheet.CurrentLine);
        // More than three points shows that the path between the two ends was sampled, not just
        // the ends themselves.
        Assert.True(line.pointCount > 3);
        Assert.All(line.LineRenderer.Points, p => Assert.Equal(0f, p.Z));
        Assert.Equal(Line.FocusWidth, line.LineRenderer.StartWidth);
        Assert.Equal(EPaperworkStatus.FOCUS, sheet.Status);

        // A click on the bare desk puts the marker down; then the sheet is put down.
        desk.Driver.Click(desk.Screen(new System.Numerics.Vector3(7.5f, -2f, 0f)));
        Assert.False(desk.Marker.bIsPickedUp);
        // Here the helper that lifted the sheet puts it down again, and the line already drawn
        // must take the desk width.
        desk.Focus(sheet);
        Assert.Equal(Line.DeskWidth, line.LineRenderer.StartWidth, 4);
    }

    [Fact]
    public void A_stroke_into_the_die_box_asks_first_and_yes_marks_the_sheet_everywhere()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        var profile = sheet.AssignedProfile!;
        desk.Focus(sheet);
        desk.PickUpMarker();

        desk.Stroke(desk.Situation(sheet), desk.DieBox(sheet));
        Assert.True(desk.Confirm.IsVisible());
        Assert.Same(sheet, desk.Confirm.PendingPaperwork);
        // The stroke alone must not commit anything: the mark stays Unmarked until the dialog is
        // answered.
        Assert.Equal(EPaperworkMarkType.Unmarked, sheet.MarkStatus);
        Assert.Equal("General.MarkConfirm.Default", desk.Confirm.TextDefault);

        desk.ClickButton(desk.Confirm.ButtonYes);
        Assert.False(desk.Confirm.IsVisible());
        Assert.Equal(EPaperworkMarkType.Die, sheet.MarkStatus);
        // One Yes has to reach the sheet, the stored state, the profile's feature flag and the
        // carryover list, so each is checked separately.
        Assert.Equal(EPaperworkMarkType.Die, desk.StoredMark(sheet));
        Assert.True(profile.GetFeature("profile_basic_data").GetBool("profile_marked_for_death"));
        Assert.Contains(profile.Id, desk.Carryover.DoomedProfiles);
        Assert.True(sheet.MarkDie.IsMarkShown);
        Assert.False(desk.Engine.Platform.Cursor.Visible);

        // The yes click did not reach the sheet behind the dialog.
        Assert.Equal(EPaperworkStatus.FOCUS, sheet.Status);
        // The opt-out toggle was left alone, so saying Yes must not switch later dialogs off.
        Assert.False(State.SaveManager.instance!.CurrentOptions.SkipMarkPopUp);
    }

    [Fact]
    public void No_leaves_the_sheet_unmarked_and_a_marked_sheet_refuses_a_second_mark()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        desk.Focus(sheet);
        desk.PickUpMarker();
        // This stroke is answered with No, which must leave the sheet open to the live mark made
        // next.
        desk.Stroke(desk.Situation(sheet), desk.DieBox(sheet));
        desk.ClickButton(desk.Confirm.ButtonNo);
        Assert.False(desk.Confirm.IsVisible());
        Assert.Equal(EPaperworkMarkType.Unmarked, sheet.MarkStatus);
        Assert.Equal(EPaperworkMarkType.Unmarked, desk.StoredMark(sheet));

        desk.Stroke(desk.Situation(sheet), desk.LiveBox(sheet));
        desk.ClickButton(desk.Confirm.ButtonYes);
        Assert.Equal(EPaperworkMarkType.Live, sheet.MarkStatus);

        // Into the die box of a marked sheet: the stroke only ends.
        desk.Stroke(desk.Situation(sheet), desk.DieBox(sheet));
        Assert.False(desk.Confirm.IsVisible());
        Assert.Equal(EPaperworkMarkType.Live, sheet.MarkStatus);
        // Three strokes, three lines: the declined die stroke, the confirmed live stroke and the
        // refused one each leave their ink, whatever became of the mark.
        Assert.Equal(3, sheet.AllLines.Count);
    }

    [Fact]
    public void With_the_opt_out_switched_on_later_marks_need_no_dialog_and_the_marking_press_is_no_click()
    {
        using var desk = new PaperworkTestDesk();
        var first = desk.Top;
        desk.Focus(first);
        desk.PickUpMarker();
        desk.Stroke(desk.Situation(first), desk.DieBox(first));
        // Must be set while the dialog is open, before Yes; the saved option is then read back to
        // show that the choice was kept.
        desk.Confirm.ToggleOptOut.IsOn = true;
        desk.ClickButton(desk.Confirm.ButtonYes);
        Assert.True(State.SaveManager.instance!.CurrentOptions.SkipMarkPopUp);

        // Put the first down with the marker still in hand (a click on the marked box goes to the sheet).
        desk.Driver.Click(desk.DieBox(first));
        desk.Driver.StepSeconds(0.5f);
        Assert.Equal(EPaperworkStatus.DESK, first.Status);

        var second = desk.Sheets.PaperworkList[^2];
        desk.Driver.Click(desk.OnSheet(second, 120, 400));
        desk.Driver.StepSeconds(0.5f);
        Assert.Equal(EPaperworkStatus.FOCUS, second.Status);

        // A plain click is enough to mark here. The sheet must stay in FOCUS, unlike the first
        // sheet above, where a click on an already marked box put it down.
        desk.Driver.Click(desk.LiveBox(second));
        desk.Driver.StepFrames(2);
        Assert.False(desk.Confirm.IsVisible());
        Assert.Equal(EPaperworkMarkType.Live, second.MarkStatus);
        Assert.Equal(EPaperworkStatus.FOCUS, second.Status);
        Assert.Contains(second.AssignedProfile!.Id, desk.Carryover.SparedProfiles);
    }

    [Fact]
    public void Marking_the_players_own_sheet_for_death_saves_the_award_and_restarts_without_touching_the_old_desk()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        var own = GrimTidings.Game.Core.GameManager.instance!.GrimReaperPaperworkProfile;
        Assert.NotNull(own);
        // Swaps the reaper's own profile onto the top sheet, keeping its position, rotation and
        // order so that the box helpers still aim at the right spot.
        sheet.InitFromProfile(own!, sheet.Transform.Position, sheet.Transform.Rotation, false, sheet.OrderIndex, false);
        desk.Focus(sheet);
        desk.PickUpMarker();
        Assert.Equal("?!?!?", sheet.MarkDie.GetHoverText());
        desk.Stroke(desk.Situation(sheet), desk.DieBox(sheet));
        Assert.Equal("General.MarkConfirm.Selfie", desk.Confirm.TextSelfie);
        var confirm = desk.Confirm;
        // Taken as a plain number before Yes, because the restart replaces the state; the player's
        // own death must not add to the doomed list.
        var doomedBefore = desk.Carryover.DoomedProfiles.Count;

        desk.ClickButton(confirm.ButtonYes);
        desk.Driver.StepFrames(3);

        Assert.True(ReloadedCarryover().bDarwinAward);
        Assert.Equal(doomedBefore, ReloadedCarryover().DoomedProfiles.Count);
        // Together with the error check below, this shows that the old sheet is gone and that no
        // exception was logged while the restart tore the desk down.
        Assert.True(sheet.IsDestroyed);
        Assert.DoesNotContain(desk.Game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row sets the flags in the order of the parameters. Row six, for example, is unmarked
    /// and focused with the marker in hand on the player's own sheet, and gives "?!?!?"; clearing
    /// the own flag and setting fate gives MarkerDieFate instead.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true, false, false, false, "Name, " + MarkHoverText.EraserDie)]
    [InlineData(true, false, false, false, true, false, false, false, MarkHoverText.EraserDefault)]
    [InlineData(true, false, false, false, false, false, false, false, MarkHoverText.NoEraser)]
    [InlineData(true, true, false, false, false, true, false, false, MarkHoverText.EraserActiveShown)]
    [InlineData(true, false, false, false, false, true, false, false, MarkHoverText.EraserActiveNotShown)]
    [InlineData(false, false, true, true, false, false, true, false, "?!?!?")]
    [InlineData(false, false, true, true, false, false, false, true, MarkHoverText.MarkerDieFate)]
    [InlineData(false, false, true, true, false, false, false, false, "Name, " + MarkHoverText.MarkerDieDefault)]
    [InlineData(false, false, true, false, true, false, false, false, MarkHoverText.EraserOnUnmarked)]
    [InlineData(false, false, true, false, false, false, false, false, MarkHoverText.Focused)]
    [InlineData(false, false, false, false, false, false, false, false, "sheet remark")]
    public void The_die_box_hover_text_follows_the_first_matching_rule(
        bool marked, bool shown, bool focused, bool marker, bool eraserInHand, bool eraserOnDesk, bool own, bool fate, string expected)
    {
        // The record takes focused before shown, while the rows list shown before focused, so keep
        // the two apart when adding a case. Every row tests the Die box.
        var situation = new MarkHoverSituation(EPaperworkMarkType.Die, marked, focused, shown, marker, eraserInHand, eraserOnDesk, own, fate);
        // The lookup k => k returns the key itself, so the rows expect text keys rather than
        // translated words; the last delegate supplies the sheet's remark.
        Assert.Equal(expected, MarkHoverText.For(situation, "Name", k => k, () => "sheet remark"));
    }

    // After the restart the new save manager has read the save written before it.
    private static State.CarryoverPlayerState ReloadedCarryover() =>
        State.SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
}
