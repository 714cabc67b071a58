/*
 * Checks that the consequence hints on a sheet stay visible while the marker is held over a mark
 * box. A test desk focuses the top sheet, picks up the marker and moves it to a point on the
 * sheet, then the sorting layers of hints, marker and sheet are compared. Putting the marker down
 * and focusing the sheet again must return the icon to the sheet's layer.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class HeldMarkerHintTests
{
    [Theory]
    [InlineData(145f, 881f)]
    [InlineData(195f, 830f)]
    [InlineData(455f, 881f)]
    public void The_marker_held_over_a_mark_box_draws_below_the_first_consequence_icon_it_reaches_over(float x, float y)
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        desk.Focus(sheet);
        desk.PickUpMarker();
        desk.Driver.MoveTo(desk.OnSheet(sheet, x, y));
        desk.Driver.StepFrames(2);

        var icon = sheet.Parts.SpriteSinParameters[0];
        var indicator = sheet.Parts.SpriteSinIndicators[0];
        Assert.True(icon.Enabled && indicator.Enabled);
        var layers = desk.Engine.Rendering.SortingLayers;
        var marker = desk.Marker.RendererMarker;
        foreach (var hint in sheet.Parts.HintSprites)
        {
            Assert.True(layers.IndexOf(hint.SortingLayerName) > layers.IndexOf(marker.SortingLayerName), hint.GameObject.Name);
        }

        // Above the sheet's own parts too, and back with the sheet once it is put down.
        Assert.True(layers.IndexOf(icon.SortingLayerName) > layers.IndexOf(sheet.Parts.ImageBackground.SortingLayerName));
        // At x 145 and 195 the rectangles must really overlap, so the layer order matters there;
        // 455 skips this check.
        if (x < 300f)
        {
            Assert.True(Overlaps(marker.Bounds, icon.Bounds), "the held marker reaches over the first icon from the live box");
        }

        desk.Driver.Click(desk.Screen(new System.Numerics.Vector3(7.5f, -2f, 0f)));
        desk.Focus(sheet);
        Assert.Equal(PaperworkSheetBuilder.SheetLayer, icon.SortingLayerName);
    }

    /// <summary>
    /// Strict comparisons mean that rectangles sharing just an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
