/*
 * Drives the InputManager with simulated pointer moves, presses and releases, and checks which
 * desk objects are hovered, dragged or clicked. Each test builds a DeskTestScene, places recording
 * objects at world positions and turns those positions into screen points for the driver.
 * Afterwards it reads the objects' counters and call lists together with the manager's current
 * hover and drag targets. Blockers and the hand tool are hooked in through InputLinks, and a frame
 * must be stepped before raw input takes effect.
 */
using System.Numerics;
using GrimTidings.Engine.Physics;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class InputDispatchTests
{
    /// <summary>
    /// The click limit is exclusive: 14 pixels of travel still click, 15 do not. Both cases begin
    /// and end a drag, so the click is decided on release by distance and not by whether a drag
    /// took place.
    /// </summary>
    [Theory]
    [InlineData(14f, 1)]
    [InlineData(15f, 0)]
    public void A_press_and_release_on_a_draggable_clicks_it_only_below_fifteen_pixels(float pixels, int clicks)
    {
        using var scene = new DeskTestScene();
        var item = scene.AddItem("Stapler", new Vector3(0f, 2f, -3f));
        var start = scene.Screen(0f, 2f);
        scene.Driver.Drag(start, start + new Vector2(pixels, 0f), frames: 3);
        Assert.Equal(clicks, item.Clicks);
        Assert.Equal(["Hover", "Drag True", "Drag False"], item.Calls);
    }

    [Fact]
    public void A_non_draggable_object_is_clicked_after_a_long_press_move_but_the_phone_is_not()
    {
        using var scene = new DeskTestScene();
        var button = scene.AddButton("Lamp", new Vector3(-2f, 2f, -3f));
        var start = scene.Screen(-2f, 2f);
        // Twenty pixels is past the limit that stops a draggable's click, yet the lamp must still
        // receive its click.
        scene.Driver.Drag(start, start + new Vector2(20f, 0f), frames: 3);
        Assert.Equal(1, button.Clicks);

        var phoneGo = scene.Engine.CreateObject("PhoneHand");
        phoneGo.Transform.Position = new Vector3(3f, 2f, -3f);
        phoneGo.AddComponent<BoxCollider2D>();
        var phone = phoneGo.AddComponent<Phone>();
        scene.Driver.StepFrame();
        var phoneStart = scene.Screen(3f, 2f);
        scene.Driver.Drag(phoneStart, phoneStart + new Vector2(20f, 0f), frames: 3);
        // Focus stands in for the click here: the same 20 pixel move must leave the phone
        // unfocused.
        Assert.False(phone.bIsFocused);
    }

    [Fact]
    public void Hover_stays_over_a_bare_collider_and_ends_over_empty_space()
    {
        using var scene = new DeskTestScene();
        var button = scene.AddButton("Lamp", new Vector3(-2f, 2f, -3f));
        scene.Driver.MoveTo(scene.Screen(-2f, 2f));
        Assert.Same(button, scene.Input.LastHitInteractable);
        Assert.Equal("button", scene.Input.HoverText);

        // The desk top has an interactable; a bare collider in front of it does not.
        var bare = scene.Engine.CreateObject("Shadow");
        // The bare collider lies away from the lamp, so the pointer really leaves the button. The
        // hover stays because the object hit has no interactable to replace it.
        bare.Transform.Position = new Vector3(2f, 2f, -5f);
        bare.AddComponent<BoxCollider2D>();
        scene.Driver.MoveTo(scene.Screen(2f, 2f));
        Assert.Same(button, scene.Input.LastHitInteractable);
        Assert.Equal(0, button.Unhovers);

        // With the desk top switched off nothing lies under the pointer, which is what finally
        // ends the hover, with a single Unhover call.
        scene.Floor.Desk.GameObject.SetActive(false);
        scene.Driver.MoveTo(scene.Screen(0f, 4f));
        Assert.Null(scene.Input.LastHitInteractable);
        Assert.Equal(1, button.Unhovers);
        Assert.Equal(string.Empty, scene.Input.HoverText);
    }

    [Fact]
    public void A_click_after_a_frame_lock_reaches_no_world_object_in_that_frame()
    {
        using var scene = new DeskTestScene();
        var button = scene.AddButton("Lamp", new Vector3(-2f, 2f, -3f));
        var point = scene.Screen(-2f, 2f);
        scene.Driver.MoveTo(point);
        scene.Driver.PointerDown(point);
        scene.Input.FrameLock();
        // The button is released in the raw input without stepping a frame, so the release is
        // first seen by the StepFrame below, after the locking system has been added.
        scene.Driver.Input.ReleaseButton(Engine.Input.MouseButton.Left);

        // The lock is taken by a widget in the same frame the release arrives, before the world reads it.
        scene.Engine.Systems.Add(new LockOnRelease(scene.Input));
        scene.Driver.StepFrame();
        Assert.Equal(0, button.Clicks);
        // The lock lasts for one frame; if it stayed set, later clicks would be lost as well.
        Assert.False(scene.Input.bFrameLock);
    }

    [Fact]
    public void A_blocking_screen_keeps_the_world_from_the_pointer_and_ends_a_cut_off_drag()
    {
        using var scene = new DeskTestScene();
        var item = scene.AddItem("Stapler", new Vector3(0f, 2f, -3f));
        var shown = false;
        // The blocker is a delegate that reads the local variable, so changing shown turns
        // blocking on and off without registering again.
        InputLinks.Of(scene.Engine).RegisterBlocker(EInputBlocker.MarkConfirm, () => shown);
        var start = scene.Screen(0f, 2f);
        scene.Driver.MoveTo(start);
        scene.Driver.PointerDown(start);
        shown = true;
        // The release arrives while the screen blocks. The drag must still end, or the item would
        // stay attached to the pointer once the screen closes.
        scene.Driver.PointerUp(start + new Vector2(40f, 0f));
        Assert.False(item.IsDragging());
        Assert.Null(scene.Input.CurrentDraggable);
        Assert.Equal(0, item.Clicks);

        scene.Driver.Click(start);
        Assert.Equal(0, item.Clicks);
        shown = false;
        scene.Driver.Click(start);
        Assert.Equal(1, item.Clicks);
    }

    /// <summary>
    /// Call order matters here: the item must hear "Drag False" before "Unhover", and both before
    /// the manager drops its references. Otherwise the item would go on believing that it is being
    /// dragged.
    /// </summary>
    [Fact]
    public void A_scene_switch_ends_the_drag_before_forgetting_it()
    {
        using var scene = new DeskTestScene();
        var item = scene.AddItem("Stapler", new Vector3(0f, 2f, -3f));
        var switching = false;
        InputLinks.Of(scene.Engine).RegisterBlocker(EInputBlocker.SceneSwitch, () => switching);
        var start = scene.Screen(0f, 2f);
        scene.Driver.MoveTo(start);
        scene.Driver.PointerDown(start);
        Assert.True(item.IsDragging());

        switching = true;
        scene.Driver.StepFrame();
        Assert.False(item.IsDragging());
        Assert.Null(scene.Input.CurrentDraggable);
        Assert.Null(scene.Input.LastHitInteractable);
        Assert.Equal(["Hover", "Drag True", "Drag False", "Unhover"], item.Calls);

        // Back at the desk the item no longer follows the pointer.
        switching = false;
        var before = item.Transform.Position;
        // The mouse button was never released, so this move would pull the item along if any drag
        // state had survived the switch.
        scene.Driver.Input.MoveMouse(start + new Vector2(200f, 0f));
        scene.Driver.StepFrames(2);
        Assert.Equal(before, item.Transform.Position);
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_with_its_grab_offset_at_its_own_depth()
    {
        using var scene = new DeskTestScene();
        var item = scene.AddItem("Stapler", new Vector3(0f, 2f, -3f));
        // Worked example: the item at (0, 2) is grabbed at (0.3, 2.2), an offset of (0.3, 0.2).
        // Releasing at (-3.7, 1.2) puts it at (-4, 1), and its depth stays -3.
        scene.Driver.Drag(scene.Screen(0.3f, 2.2f), scene.Screen(-3.7f, 1.2f));
        Assert.Equal(-4f, item.Transform.Position.X, 2);
        Assert.Equal(1f, item.Transform.Position.Y, 2);
        Assert.Equal(-3f, item.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_click_on_empty_space_puts_a_held_tool_down()
    {
        using var scene = new DeskTestScene();
        var marker = new FakeTool { IsPickedUp = true };
        InputLinks.Of(scene.Engine).Marker = marker;
        // Without the desk the click hits nothing and calls the tool's Interact. With the desk
        // back, the same point hits the desk top and the tool is dropped.
        scene.Floor.Desk.GameObject.SetActive(false);
        scene.Driver.Click(scene.Screen(0f, 3f));
        Assert.Equal(1, marker.Interacts);

        scene.Floor.Desk.GameObject.SetActive(true);
        scene.Driver.StepFrame();
        scene.Driver.Click(scene.Screen(0f, 3f));
        Assert.Equal(1, marker.Drops);
    }

    /// <summary>
    /// Counts calls and changes nothing else. IsPickedUp stays true after Drop and Interact, so the
    /// tool still counts as held for the second click.
    /// </summary>
    private sealed class FakeTool : IHandTool
    {
        public bool IsPickedUp { get; set; }

        public int Interacts { get; private set; }

        public int Drops { get; private set; }

        public void Drop() => Drops++;

        public void Interact() => Interacts++;

        public string GetHoverText() => string.Empty;

        public void Hover()
        {
        }

        public void Unhover()
        {
        }
    }

    /// <summary>
    /// Takes the frame lock in BeginFrame when the left button's release is seen, standing in for a
    /// widget that handles the release before the world does.
    /// </summary>
    private sealed class LockOnRelease(InputManager input) : Engine.Core.IFrameSystem
    {
        public void BeginFrame(Engine.Core.GameEngine engine)
        {
            if (engine.Input.GetMouseButtonUp(Engine.Input.MouseButton.Left))
            {
                input.FrameLock();
            }
        }

        public void EndFrame(Engine.Core.GameEngine engine)
        {
        }
    }
}
