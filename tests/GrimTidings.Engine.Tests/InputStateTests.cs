/*
 * Feeds scripted events to InputState and checks what it reports frame by frame: buttons, keys,
 * pointer, wheel, text, touches, controller and the last device used. A test queues events on the
 * source and then calls Frame, where one Read stands for one frame. Quick presses and releases
 * wait in order, so a button shows one change per frame and none is lost. HeldLatch, which also
 * has to reconcile such waiting changes with a polled state, is tested directly. xUnit creates the
 * class anew for each test, so the source and state start fresh.
 */
using System.Numerics;
using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.Tests;

public class InputStateTests
{
    private readonly ScriptedInputSource _source = new();
    private readonly InputState _state = new();

    /// <summary>
    /// Events queued since the last call become visible only here, so a check made before calling
    /// it still sees the previous frame.
    /// </summary>
    private void Frame() => _state.Read(_source);

    [Fact]
    public void A_press_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame_after_release()
    {
        _source.PressButton(MouseButton.Left);
        Frame();
        Assert.True(_state.GetMouseButtonDown(MouseButton.Left));
        Assert.True(_state.GetMouseButton(MouseButton.Left));

        // Nothing new is queued, so the button stays held without counting as pressed again.
        Frame();
        Assert.False(_state.GetMouseButtonDown(MouseButton.Left));
        Assert.True(_state.GetMouseButton(MouseButton.Left));
        Assert.False(_state.GetMouseButtonUp(MouseButton.Left));

        _source.ReleaseButton(MouseButton.Left);
        Frame();
        Assert.True(_state.GetMouseButtonUp(MouseButton.Left));
        Assert.False(_state.GetMouseButton(MouseButton.Left));

        Frame();
        Assert.False(_state.GetMouseButtonUp(MouseButton.Left));
        Assert.False(_state.GetMouseButton(MouseButton.Right));
    }

    [Fact]
    public void Presses_and_releases_between_two_frames_are_latched_and_each_shown_for_a_frame()
    {
        // A click shorter than a frame (a slow machine at 5 fps): down, then up, each seen.
        _source.PressButton(MouseButton.Left);
        // Both events arrive before any Read. Without the latch the button would read as up before
        // and after, and the click would vanish.
        _source.ReleaseButton(MouseButton.Left);
        Frame();
        Assert.True(_state.GetMouseButtonDown(MouseButton.Left));
        // No new event is needed: this frame shows the release that was waiting.
        Frame();
        Assert.True(_state.GetMouseButtonUp(MouseButton.Left));

        // A double click inside one frame is two clicks over four frames, in order.
        var seen = new List<string>();
        _source.PressButton(MouseButton.Left);
        _source.ReleaseButton(MouseButton.Left);
        _source.PressButton(MouseButton.Left);
        _source.ReleaseButton(MouseButton.Left);
        // Four waiting changes take four frames; the fifth shows that nothing is left over.
        for (var i = 0; i < 5; i++)
        {
            Frame();
            seen.Add(_state.GetMouseButtonDown(MouseButton.Left) ? "down" : _state.GetMouseButtonUp(MouseButton.Left) ? "up" : "-");
        }

        Assert.Equal(["down", "up", "down", "up", "-"], seen);

        // Keys latch the same way; a repeated press of what is already held adds nothing.
        _source.PressKey(Key.Escape);
        // If this second press were queued too, it would take up a frame and push the release past
        // the frame where it is expected.
        _source.PressKey(Key.Escape);
        _source.ReleaseKey(Key.Escape);
        Frame();
        Assert.True(_state.GetKeyDown(Key.Escape));
        Frame();
        Assert.True(_state.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_polled_state_settles_the_latch_only_when_no_latched_change_waits()
    {
        // Press and Release queue changes, Settle offers the polled state, and Fill puts the
        // buttons held in the next frame into the set.
        var latch = new HeldLatch<MouseButton>();
        var held = new HashSet<MouseButton>();
        latch.Press(MouseButton.Left);
        latch.Release(MouseButton.Left);

        // The poll after the quick click already reads "up"; the latched press still comes first.
        latch.Settle(MouseButton.Left, false);
        latch.Fill(held);
        Assert.Contains(MouseButton.Left, held);

        // A release whose event went missing is taken from the poll.
        held.Clear();
        // Applies the waiting release, so Left is gone and the set stays empty.
        latch.Fill(held);
        // Nothing waits for Right, so here the poll is taken at its word although Press was never
        // called.
        latch.Settle(MouseButton.Right, true);
        latch.Fill(held);
        Assert.Equal([MouseButton.Right], held);
        // Emptied first, so whatever the set holds afterwards comes from the next Fill alone.
        held.Clear();
        latch.Settle(MouseButton.Right, false);
        latch.Fill(held);
        Assert.Empty(held);
    }

    [Fact]
    public void Keys_follow_the_same_down_held_up_pattern()
    {
        _source.PressKey(Key.W);
        Frame();
        Assert.True(_state.GetKeyDown(Key.W));
        Assert.True(_state.AnyKeyDown);
        Frame();
        Assert.True(_state.GetKey(Key.W));
        // AnyKeyDown follows new presses, not held keys: W is still held here.
        Assert.False(_state.AnyKeyDown);
        _source.ReleaseKey(Key.W);
        Frame();
        Assert.True(_state.GetKeyUp(Key.W));
        Assert.False(_state.GetKey(Key.W));
    }

    [Fact]
    public void Wheel_and_typed_text_last_one_frame_and_the_pointer_reports_its_movement()
    {
        _source.MoveMouse(new Vector2(10, 20));
        _source.Scroll(1);
        // Scrolls within one frame add up: 1 + 0.5 = 1.5.
        _source.Scroll(0.5f);
        _source.TypeText("Ив");
        Frame();
        Assert.Equal(1.5f, _state.MouseWheel);
        Assert.Equal("Ив", _state.TypedText);
        // The first reading reports no movement although the pointer is at (10, 20); only the next
        // has an earlier position to measure from.
        Assert.Equal(Vector2.Zero, _state.MouseDelta);

        _source.MoveMouse(new Vector2(15, 10));
        Frame();
        Assert.Equal(0f, _state.MouseWheel);
        Assert.Equal(string.Empty, _state.TypedText);
        Assert.Equal(new Vector2(15, 10), _state.MousePosition);
        // The difference from the last frame: (15 - 10, 10 - 20).
        Assert.Equal(new Vector2(5, -10), _state.MouseDelta);
    }

    [Fact]
    public void A_touch_goes_through_its_phases_and_acts_as_the_left_button()
    {
        // Puts the mouse somewhere else first, so the checks can tell the touch position from the
        // mouse's own.
        _source.MoveMouse(new Vector2(1, 1));
        _source.BeginTouch(0, new Vector2(100, 100));
        Frame();
        Assert.Equal(TouchPhase.Began, _state.GetTouch(0).Phase);
        Assert.True(_state.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(100, 100), _state.MousePosition);

        Frame();
        Assert.Equal(TouchPhase.Stationary, _state.GetTouch(0).Phase);

        _source.MoveTouch(0, new Vector2(120, 90));
        Frame();
        Assert.Equal(TouchPhase.Moved, _state.GetTouch(0).Phase);
        // Measured from the touch's position in the frame before: (120 - 100, 90 - 100).
        Assert.Equal(new Vector2(20, -10), _state.GetTouch(0).DeltaPosition);
        Assert.True(_state.GetMouseButton(MouseButton.Left));
        Assert.Equal(new Vector2(120, 90), _state.MousePosition);

        _source.EndTouch(0);
        Frame();
        Assert.Equal(TouchPhase.Ended, _state.GetTouch(0).Phase);
        Assert.True(_state.GetMouseButtonUp(MouseButton.Left));

        // An ended touch stays listed for its Ended frame and is dropped in the one after.
        Frame();
        Assert.Equal(0, _state.TouchCount);
        // The pointer stays where the finger left it and doesn't jump back to the mouse at (1, 1).
        // It takes a new mouse movement to claim it again.
        Assert.Equal(new Vector2(120, 90), _state.MousePosition);

        _source.MoveMouse(new Vector2(5, 5));
        Frame();
        Assert.Equal(new Vector2(5, 5), _state.MousePosition);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_between_frames_still_shows_both_phases()
    {
        _source.BeginTouch(3, new Vector2(50, 60));
        _source.EndTouch(3);
        Frame();
        // GetTouch takes a position in the list of current touches, not the id: the touch begun as
        // 3 is found at 0.
        Assert.Equal(TouchPhase.Began, _state.GetTouch(0).Phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, _state.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, _state.TouchCount);
    }

    [Fact]
    public void Touch_does_not_move_the_pointer_when_switched_off()
    {
        // Set before the first Read, so the touch is still counted but neither presses the left
        // button nor moves the pointer.
        _state.TouchActsAsMouse = false;
        _source.BeginTouch(0, new Vector2(100, 100));
        Frame();
        Assert.Equal(1, _state.TouchCount);
        Assert.False(_state.GetMouseButton(MouseButton.Left));
        Assert.Equal(Vector2.Zero, _state.MousePosition);
    }

    [Fact]
    public void A_controller_button_is_down_for_one_frame_and_a_tap_between_frames_still_shows()
    {
        _source.PressPadButton(GamePadButton.A);
        _source.ReleasePadButton(GamePadButton.A);
        Frame();
        Assert.True(_state.GetPadButtonDown(GamePadButton.A));
        Frame();
        Assert.True(_state.GetPadButtonUp(GamePadButton.A));
        Assert.False(_state.GetPadButton(GamePadButton.A));
    }

    [Fact]
    public void The_last_device_follows_a_key_a_controller_button_and_a_real_pointer_move_but_not_a_jitter()
    {
        Frame();
        Assert.Equal(EInputDevice.Pointer, _state.LastDevice);

        _source.PressKey(Key.Enter);
        Frame();
        Assert.Equal(EInputDevice.Keyboard, _state.LastDevice);

        // About 1.4 pixels from the origin is too little to count as using the mouse. Enter was
        // never released, yet a held key doesn't claim the device again in later frames.
        _source.MoveMouse(new Vector2(1f, 1f));
        Frame();
        Assert.Equal(EInputDevice.Keyboard, _state.LastDevice);

        _source.PressPadButton(GamePadButton.DPadDown);
        Frame();
        Assert.Equal(EInputDevice.GamePad, _state.LastDevice);

        // Roughly 49 pixels from the last position, enough to take over while the controller
        // button is still held.
        _source.MoveMouse(new Vector2(40f, 30f));
        Frame();
        Assert.Equal(EInputDevice.Pointer, _state.LastDevice);
        // Pointer to keyboard, keyboard to controller, controller to pointer; the ignored jitter
        // adds nothing.
        Assert.Equal(3, _state.DeviceChanges);
    }
}
