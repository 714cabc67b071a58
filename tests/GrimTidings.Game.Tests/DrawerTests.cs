/*
 * Exercises the two desk drawers and the items that go into them, by sending pointer input to a
 * test desk scene and reading back the transforms and sprite settings. Clicks and drags are given
 * in world coordinates and turned into screen points by the scene. A few cases call the drawer or
 * item methods directly to reach a state without input. An item in a drawer is a child of that
 * drawer, so its position, sorting and masking change when it goes in or comes out.
 */
using System.Numerics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with one another, which matters here
/// because drawers are looked up through a static method.
/// </summary>
[Collection("GameWorld")]
public sealed class DrawerTests
{
    [Fact]
    public void Clicking_the_front_panel_opens_the_drawer_and_clicking_the_open_inside_closes_it()
    {
        using var scene = new DeskTestScene();
        var drawer = scene.Floor.DrawerLeft;
        Assert.False(drawer.IsOpen());

        // The front panel sits at an offset from the drawer's own position, so the closed height
        // and the offset are added to find the point to click.
        scene.Driver.Click(scene.Screen(-5f, DeskFloorLayout.DrawerClosedY + DeskFloorLayout.DrawerFrontOffsetY));
        Assert.True(drawer.IsOpen());
        Assert.Equal(DeskFloorLayout.DrawerOpenY, drawer.Transform.LocalPosition.Y, 3);

        // The open drawer is clicked at its own position, which hits its inside and not the front
        // panel.
        scene.Driver.Click(scene.Screen(-5f, DeskFloorLayout.DrawerOpenY));
        Assert.False(drawer.IsOpen());
        Assert.Same(drawer, GrimDeskDrawer.GetDrawerByType(ELeftOrRight.Left));
        Assert.Same(scene.Floor.DrawerRight, GrimDeskDrawer.GetDrawerByType(ELeftOrRight.Right));
        // MAX stands for no side, so the lookup gives null instead of throwing.
        Assert.Null(GrimDeskDrawer.GetDrawerByType(ELeftOrRight.MAX));
    }

    [Theory]
    [InlineData(-2.69f, false)]
    [InlineData(-2.7f, true)]
    [InlineData(-2.71f, true)]
    public void A_drawer_counts_as_open_exactly_at_or_below_its_threshold(float localY, bool open)
    {
        // The cases sit just above, on and just below -2.7, so the threshold itself counts as
        // open.
        using var scene = new DeskTestScene();
        var drawer = scene.Floor.DrawerRight;
        // Moving the transform by hand is enough to change the answer, so IsOpen goes by the
        // position and not by a stored flag.
        drawer.Transform.LocalPosition = drawer.Transform.LocalPosition with { Y = localY };
        Assert.Equal(open, drawer.IsOpen());
    }

    [Fact]
    public void Pressing_an_item_over_the_open_drawer_drops_it_in_masked_on_the_drawer_layer()
    {
        using var scene = new DeskTestScene();
        var drawer = scene.Floor.DrawerLeft;
        // Interact toggles the drawer: this call opens it, and the one further down closes it.
        drawer.Interact();
        var item = scene.AddItem("Stapler", new Vector3(-3f, 0f, -3f));

        // Dragged onto the drawer it still lies on the desk; the next press there puts it in.
        scene.Driver.Drag(scene.Screen(-3f, 0f), scene.Screen(-5f, DeskFloorLayout.DrawerOpenY));
        Assert.False(item.IsInDrawer());
        scene.Driver.Click(scene.Screen(-5f, DeskFloorLayout.DrawerOpenY));

        Assert.True(item.IsInDrawer());
        Assert.Equal(ELeftOrRight.Left, item.ItemStatus.DrawerStatus);
        // Going in changes the parent, the depth, the sorting layer and the mask together. The
        // mask setting is what limits drawing to the area inside the drawer.
        Assert.Same(drawer.Transform, item.Transform.Parent);
        Assert.Equal(-1f, item.Transform.LocalPosition.Z, 3);
        var sprite = item.GetComponent<SpriteRenderer>()!;
        Assert.Equal(DeskSortingLayers.Drawer, sprite.SortingLayerName);
        Assert.Equal(1, sprite.SortingOrder);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, sprite.MaskInteraction);

        // Closing the drawer carries the item under the desk top.
        drawer.Interact();
        // The item was dropped at the drawer's own height, so as a child it ends at exactly the
        // closed height when the drawer shuts.
        Assert.Equal(DeskFloorLayout.DrawerClosedY, item.Transform.Position.Y, 3);

        // Taking the item out undoes each of the changes: the parent is the master object again,
        // the layer is that of desk items with order 4, the mask is off and the depth is back at
        // -3.
        item.HandleDragOutOfDrawer();
        Assert.Same(scene.Floor.MasterObjectTransform, item.Transform.Parent);
        Assert.Equal(DeskSortingLayers.DeskItems, sprite.SortingLayerName);
        Assert.Equal(4, sprite.SortingOrder);
        Assert.Equal(SpriteMaskInteraction.None, sprite.MaskInteraction);
        Assert.Equal(-3f, item.Transform.LocalPosition.Z, 3);
        Assert.False(item.IsInDrawer());
    }

    [Fact]
    public void Pressing_an_item_over_a_closed_drawer_leaves_it_on_the_desk()
    {
        using var scene = new DeskTestScene();

        // The closed drawer's inside lies under the desk top, at y 0 … -1.8.
        var item = scene.AddItem("Stapler", new Vector3(-5f, -1f, -3f));
        scene.Driver.Click(scene.Screen(-5f, -1f));
        Assert.False(item.IsInDrawer());
        // The press still reaches the item as a click, so a closed drawer does not swallow the
        // input.
        Assert.Equal(1, item.Clicks);
    }

    [Theory]
    [InlineData(ELeftOrRight.Left, -5f)]
    [InlineData(ELeftOrRight.Right, 5f)]
    public void An_item_dragged_out_of_its_drawer_box_is_pulled_back_in(ELeftOrRight side, float x)
    {
        using var scene = new DeskTestScene();
        var drawer = side == ELeftOrRight.Left ? scene.Floor.DrawerLeft : scene.Floor.DrawerRight;
        drawer.Interact();
        // The item starts on the desk but over the open drawer, so the press that begins the drag
        // puts it in. The drag then tries to carry it up to y 2, beyond the drawer's box.
        var item = scene.AddItem("Stapler", new Vector3(x + 1f, DeskFloorLayout.DrawerOpenY, -3f));
        scene.Driver.Drag(scene.Screen(x + 1f, DeskFloorLayout.DrawerOpenY), scene.Screen(x, 2f));

        Assert.True(item.IsInDrawer());
        // The expected local X is the full -5 or 5, not 0, because positions in the drawer are
        // measured from the drawer's origin and not from the middle of its box.
        Assert.Equal(new Vector3(x, 0f, -1f), item.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_dragged_off_the_desk_jumps_back_to_its_origin_but_not_inside_a_drawer()
    {
        using var scene = new DeskTestScene();
        var item = scene.AddItem("Stapler", new Vector3(8f, 1f, -3f));
        scene.Driver.Drag(scene.Screen(8f, 1f), scene.Screen(9.7f, 1f));
        // One more frame after the drag lets the correction take place before the position is
        // read.
        scene.Driver.StepFrame();
        Assert.Equal(new Vector3(8f, 1f, -3f), item.Transform.Position);

        scene.Floor.DrawerRight.Interact();
        // From here the drop and the bounds check are called directly, so no pointer press can
        // alter the position in between. X 9.7 was corrected on the desk, but inside a drawer it
        // is left as it is.
        item.HandleDropIntoDrawer(scene.Floor.DrawerRight);
        item.Transform.Position = new Vector3(9.7f, DeskFloorLayout.DrawerOpenY, item.Transform.Position.Z);
        item.CheckAndCorrectOutOfBounds();
        Assert.Equal(9.7f, item.Transform.Position.X, 3);
    }

    [Fact]
    public void Dragging_a_drawer_follows_the_pointer_within_its_travel()
    {
        using var scene = new DeskTestScene();
        var drawer = scene.Floor.DrawerRight;
        var front = new Vector2(5f, DeskFloorLayout.DrawerClosedY + DeskFloorLayout.DrawerFrontOffsetY);
        // A drag of 2 units down moves the drawer by those same 2 units, which is already far
        // enough to count as open.
        scene.Driver.Drag(scene.Screen(front.X, front.Y), scene.Screen(front.X, front.Y - 2f));
        Assert.Equal(DeskFloorLayout.DrawerClosedY - 2f, drawer.Transform.LocalPosition.Y, 2);
        Assert.True(drawer.IsOpen());

        // Half open, the inside shows just below the desk edge.
        scene.Driver.Drag(scene.Screen(5f, -3.7f), scene.Screen(5f, -20f));
        // The pointer goes far below the desk to y -20, but the drawer stops at its open height,
        // the lower end of its travel.
        Assert.Equal(DeskFloorLayout.DrawerOpenY, drawer.Transform.LocalPosition.Y, 3);
        Assert.Equal(GrimDeskDrawer.DraggedLocalZ, drawer.Transform.LocalPosition.Z, 3);
    }
}
