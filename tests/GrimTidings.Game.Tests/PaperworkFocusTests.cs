/*
 * Tests the paperwork sheets on the desk: where they are laid, how one is lifted and put back, how
 * it is dragged, and how its note, fonts and hover text are set. Apart from the layout theory, the
 * tests build a PaperworkTestDesk, which runs the game with the sheets already laid, and act on it
 * through simulated clicks, drags and time steps. Motion takes game time, so the driver has to
 * step before a pose can be checked. Positions are compared through Vector3Tolerance, which allows
 * for float rounding.
 */
using System.Numerics;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class PaperworkFocusTests
{
    /// <summary>
    /// The rows agree with x = k % 4, y = 0.3 * (k % 4) - 0.6 * (k / 4) and z = -3 - 2k, with
    /// whole-number division. For k = 11 that is column 3 of row 2: x = 3, y = 0.9 - 1.2 = -0.3 and
    /// z = -25. The lower the z, the nearer the top a sheet lies.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, -3f)]
    [InlineData(4, 0f, -0.6f, -11f)]
    [InlineData(5, 1f, -0.3f, -13f)]
    [InlineData(11, 3f, -0.3f, -25f)]
    public void Sheets_lie_in_rows_of_four_climbing_right_each_row_lower_and_later_ones_on_top(int k, float x, float y, float z)
    {
        var offset = PaperworkLayout.Offset(k);
        Assert.Equal(new Vector3(x, y, z), offset, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void A_day_lays_its_sheets_from_the_spawn_marker_in_a_random_order_each_named_by_its_place()
    {
        using var desk = new PaperworkTestDesk();
        var spawn = GrimDesk.instance!.PaperWorkSpawnMarker!.Position;
        var sheets = desk.Sheets.PaperworkList;
        Assert.Equal(desk.Player.GetCurrentDayProfiles().Count, sheets.Count);
        for (var k = 0; k < sheets.Count; k++)
        {
            // The index in PaperworkList is the sheet's place on the desk, and the same number
            // goes into its key.
            Assert.Equal(spawn + PaperworkLayout.Offset(k), sheets[k].Transform.Position, new Vector3Tolerance(1e-3f));
            Assert.Equal("Paperwork" + k + " (Paperwork)", GrimDesk.KeyOf(sheets[k]));
            Assert.Equal(EPaperworkMarkType.Unmarked, sheets[k].MarkStatus);
            Assert.False(sheets[k].bFateAttentionSpare);
        }

        // -1 stands for no noted sheet, in line with the flag being false on the sheets above.
        Assert.Equal(-1, desk.Carryover.FateAttentionProfileIndex);
        // Assert.Equivalent ignores order, which is needed because the profiles are shuffled over
        // the places. It still demands that the same profiles are there.
        Assert.Equivalent(desk.Player.GetCurrentDayProfiles().Select(p => p.ProfileID), sheets.Select(s => s.AssignedProfile!.Id));
    }

    [Fact]
    public void Clicking_a_sheet_lifts_it_upright_in_front_over_0_4_seconds_and_clicking_again_puts_it_back()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        var resting = sheet.Transform.Position;

        desk.Driver.Click(desk.OnSheet(sheet, 600, 200));
        Assert.Equal(EPaperworkStatus.FOCUS, sheet.Status);
        Assert.NotNull(sheet.LerpRoutine);
        // Halfway through the 0.4 seconds the scale must lie strictly between both ends, which
        // rules out a jump. The next step brings the total to 0.45 seconds, just past the end.
        desk.Driver.StepSeconds(0.2f);
        Assert.InRange(sheet.Transform.LocalScale.X, sheet.ScaleDesktop.X + 0.01f, sheet.ScaleFocus.X - 0.01f);
        desk.Driver.StepSeconds(0.25f);

        Assert.Null(sheet.LerpRoutine);
        // Scale is compared exactly, so the motion has to finish by setting the end value and not
        // merely come close to it.
        Assert.Equal(sheet.ScaleFocus, sheet.Transform.LocalScale);
        Assert.Equal(sheet.GetZOffset(), sheet.Transform.Position.Z, 3);
        // Lifting changes the depth and the scale but leaves x and y as they were.
        Assert.Equal(resting.X, sheet.Transform.Position.X, 3);
        Assert.Equal(resting.Y, sheet.Transform.Position.Y, 3);
        Assert.Equal(Paperwork.FocusLayer, sheet.Parts.ImageBackground.SortingLayerName);

        // Acts as the second click: on a sheet already in focus it leads back to the desk. Layer
        // and sorting order must return as well, or the sheet would be drawn in the wrong place
        // among its neighbours.
        desk.Focus(sheet);
        Assert.Equal(EPaperworkStatus.DESK, sheet.Status);
        Assert.Equal(sheet.ScaleDesktop, sheet.Transform.LocalScale);
        Assert.Equal(resting, sheet.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(PaperworkSheetBuilder.SheetLayer, sheet.Parts.ImageBackground.SortingLayerName);
        Assert.Equal(sheet.OrderIndex, sheet.Parts.ImageBackground.SortingOrder);
    }

    [Fact]
    public void Hiding_the_desk_mid_focus_ends_the_motion_in_its_end_pose_and_clears_the_busy_flags()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        desk.Driver.Click(desk.OnSheet(sheet, 600, 200));
        // Five frames are meant to leave the motion unfinished, so that hiding the desk interrupts
        // both it and the wiping started on the next line.
        desk.Driver.StepFrames(5);
        sheet.EraseLines();
        Assert.True(sheet.bIsErasingLines);

        desk.Floor.GameObject.SetActive(false);

        // A routine or flag left over here would make the sheet look busy for good, as nothing
        // would be running to clear it. The sheet must also hold the full focus pose, not the one
        // it had when interrupted.
        Assert.Null(sheet.LerpRoutine);
        Assert.False(sheet.bIsErasingLines);
        Assert.Equal(sheet.ScaleFocus, sheet.Transform.LocalScale);
        Assert.Equal(sheet.GetZOffset(), sheet.Transform.Position.Z, 3);
        Assert.Equal(Paperwork.FocusLayer, sheet.Parts.ImageBackground.SortingLayerName);

        // Shown again, the sheet can still be put down and wiped.
        desk.Floor.GameObject.SetActive(true);
        desk.Driver.StepSeconds(5.3f);
        desk.Focus(sheet);
        Assert.Equal(EPaperworkStatus.DESK, sheet.Status);
        sheet.EraseLines();
        Assert.True(sheet.bIsErasingLines);
    }

    [Fact]
    public void A_sheet_dragged_off_the_desk_goes_back_to_where_it_was_laid()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        // Read before the drag, so the comparison uses the place where the sheet was laid and not
        // one updated by the drop.
        var origin = sheet.OriginPosition;
        var grab = desk.OnSheet(sheet, 600, 200);
        desk.Driver.Drag(grab, desk.Screen(new Vector3(sheet.Transform.Position.X, -5.3f, 0f)), frames: 20);
        // One more frame after the release gives the sheet the chance to go back before its
        // position is read.
        desk.Driver.StepFrame();
        Assert.Equal(origin, sheet.Transform.Position, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void On_day_four_exactly_one_sheet_carries_Fates_note_written_by_hand()
    {
        using var desk = new PaperworkTestDesk(dayNumber: 4);
        var noted = desk.Sheets.PaperworkList.Where(s => s.bFateAttentionSpare).ToList();
        var sheet = Assert.Single(noted);
        // The carryover state stores the sheet's place in the laid order, not its profile's id.
        Assert.Equal(desk.Carryover.FateAttentionProfileIndex, sheet.OrderIndex);
        Assert.True(sheet.Parts.TextFateNote.Enabled);
        Assert.Equal(PaperworkFonts.FateNoteFont, sheet.Parts.TextFateNote.FontFamily);
        Assert.False(string.IsNullOrEmpty(sheet.Parts.TextFateNote.Text));
        Assert.All(desk.Sheets.PaperworkList.Where(s => s != sheet), s => Assert.False(s.Parts.TextFateNote.Enabled));
    }

    /// <summary>
    /// Of these languages, Russian alone changes the family and tightens the lines to 0.75. Both
    /// Chinese variants keep the default family but lose the bold style that English and Turkish
    /// have.
    /// </summary>
    [Theory]
    [InlineData("ru", PaperworkFonts.RussianFont, 0.75f, FontStyle.Regular)]
    [InlineData("en", PaperworkFonts.DefaultFont, 1f, FontStyle.Bold)]
    [InlineData("tr", PaperworkFonts.DefaultFont, 1f, FontStyle.Bold)]
    [InlineData("zhs", PaperworkFonts.DefaultFont, 1f, FontStyle.Regular)]
    [InlineData("zht", PaperworkFonts.DefaultFont, 1f, FontStyle.Regular)]
    public void A_sheets_type_follows_the_language(string language, string family, float spacing, FontStyle style)
    {
        using var desk = new PaperworkTestDesk();
        desk.Game.Context.Narrative.SetLanguage(language);
        // The sheets were laid before the language changed, so they have to be told to refresh
        // their texts and fonts.
        desk.Sheets.UpdateLocaStatus();
        var sheet = desk.Top;
        Assert.Equal(family, sheet.Parts.TextSituation.FontFamily);
        Assert.Equal(spacing, sheet.Parts.TextSituation.LineSpacing);
        Assert.Equal(style, sheet.Parts.TextSituation.FontStyle);
        // Whatever the font, the laid-out text must fit the height of its box; the small allowance
        // covers rounding.
        Assert.True(sheet.Parts.TextSituation.Layout.Height <= sheet.Parts.TextSituation.Height + 1e-3f);
    }

    [Fact]
    public void An_empty_remark_list_gives_the_name_alone_and_is_reported_once()
    {
        using var desk = new PaperworkTestDesk();
        desk.Sheets.PaperworkHoverTexts = [];
        var sheet = desk.Top;
        Assert.Equal(sheet.Parts.TextName.Text, sheet.GetHoverText());
        // The repeated call is deliberate: it gives a second warning the chance to appear, and the
        // assert below then requires exactly one.
        Assert.Equal(sheet.Parts.TextName.Text, sheet.GetHoverText());
        Assert.Single(desk.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("PaperworkHoverTexts", StringComparison.Ordinal));
    }
}

/// <summary>
/// Treats two vectors as equal when their straight-line distance is within the tolerance, limit
/// included. It measures the whole offset, not single axes: being off by 0.001 in both x and y is a
/// distance of about 0.0014 and fails at 0.001.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must have equal hashes, and near neighbours cannot be grouped
    /// reliably by value, so one constant serves for all of them.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
