/*
 * Checks that a lifted sheet never covers the call button or the fax, at several screen shapes and
 * from several resting places. The test lifts the sheet, compares its bounds with both objects,
 * puts it down again and expects it back where it lay. Lift does both movements with the same
 * click, and AssertClear does the comparing.
 */
using System.Numerics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Scenes.Floors;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class FocusClearanceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void A_lifted_sheet_leaves_the_call_button_and_the_fax_free_wherever_it_lay_and_goes_back_there(int width, int height)
    {
        // The day is held back until the button exists and the screen has its size, so the sheets
        // are laid out for the resolution under test.
        using var desk = new PaperworkTestDesk(startDay: false, moreParts: [new FaxSetup()]);
        var button = FloorSprites.Button(desk.Driver.Engine, desk.Floor.Transform.Parent!, EScene.Elevator, "elevator", FloorStrings.HoverCall, DesktopFloorBuilder.CallButtonPosition);
        desk.Driver.Platform.Screen.SetResolution(width, height, Engine.Platform.FullScreenMode.Windowed);
        desk.Driver.StepFrames(2);
        desk.StartDay(restore: false);
        var sheet = desk.Top;
        var camera = desk.Driver.Engine.MainCamera!;

        // Where the day lays it, below the call button, and under the fax.
        Vector3?[] places = [null, new(0.9f, 2.4f, 0f), new(5.8f, 2.2f, 0f)];
        foreach (var place in places)
        {
            if (place is { } p)
            {
                // The target takes the sheet's own depth, so the screen point matches that place
                // at the distance where the sheet lies.
                desk.Driver.Drag(desk.OnSheet(sheet, 600, 200), camera.WorldToScreenPoint(new Vector3(p.X, p.Y, sheet.Transform.Position.Z)), frames: 12);
                desk.Driver.StepFrames(2);
            }

            var resting = sheet.Transform.Position;
            Lift(desk, sheet, EPaperworkStatus.FOCUS);
            AssertClear(sheet, button, place);
            Lift(desk, sheet, EPaperworkStatus.DESK);
            Assert.Equal(resting, sheet.Transform.Position, new Vector3Tolerance(1e-3f));
        }

        // Dragged up into the fax's corner while lifted, it still stops short of both.
        Lift(desk, sheet, EPaperworkStatus.FOCUS);
        desk.Driver.Drag(desk.OnSheet(sheet, 600, 200), camera.WorldToScreenPoint(new Vector3(6.6f, 4.4f, sheet.Transform.Position.Z)), frames: 12);
        desk.Driver.StepFrames(2);
        // Without this, a drag that did nothing would pass, because an unmoved sheet is clear of
        // both anyway.
        Assert.True(sheet.Transform.Position.X > 1f, "the sheet followed the drag");
        AssertClear(sheet, button, null);
    }

    /// <summary>
    /// The same click lifts a resting sheet and puts down a lifted one, so the caller names the
    /// status it expects. The wait covers the movement, and bounds or positions read afterwards are
    /// final.
    /// </summary>
    private static void Lift(PaperworkTestDesk desk, Paperwork sheet, EPaperworkStatus expected)
    {
        desk.Driver.Click(desk.OnSheet(sheet, 600, 200));
        desk.Driver.StepSeconds(Paperwork.FocusDuration + 0.1f);
        Assert.Equal(expected, sheet.Status);
    }

    private static void AssertClear(Paperwork sheet, ElevatorButton button, Vector3? place)
    {
        var paper = sheet.Parts.ImageBackground.Bounds;
        Assert.False(Overlaps(paper, button.Renderer!.Bounds), $"the lifted sheet {paper} covers the call button (lay at {place})");
        Assert.False(Overlaps(paper, FaxMachine.instance!.GetComponent<SpriteRenderer>()!.Bounds), $"the lifted sheet {paper} covers the fax (lay at {place})");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with one ending at
    /// X = 2 and the other starting there, 2 &lt; 2 is false.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
