/*
 * Drives the UI widgets through a simulated pointer, wheel and keyboard and checks the events and
 * state that come out. A test builds a canvas and widgets with the helpers, adds listeners that
 * record into local variables, steps a frame, and then sends input through the scene's driver.
 * Widgets are placed in the canvas's reference units while the pointer moves in screen pixels, so
 * Center and canvas.ScaleFactor convert between the two.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Engine.Tests;

public class UIEventTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so canvases, focus and pointer
    /// position do not leak from one case to the next.
    /// </summary>
    private readonly RenderingTestScene _scene = new();

    /// <summary>
    /// The order becomes the canvas's SortingOrder, which decides which canvas gets the pointer
    /// where two overlap.
    /// </summary>
    private Canvas NewCanvas(int order = 0)
    {
        var canvas = _scene.Engine.CreateObject($"Canvas {order}").AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// The rect and image go on before the widget itself, and tests fetch them again from the same
    /// object through GetComponent. Position and size are in reference units, with the position
    /// measured from the canvas centre.
    /// </summary>
    private T Widget<T>(Canvas canvas, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = _scene.Engine.CreateObject(name, canvas.Transform);
        go.AddComponent<RectTransform>().Place(position, size);
        go.AddComponent<UIImage>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Gives screen pixels, ready to pass to the driver. It needs a RectTransform on the
    /// component's object, which Widget adds.
    /// </summary>
    private static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.ScreenCenter;

    [Fact]
    public void Button_gets_enter_click_and_exit_in_order()
    {
        var canvas = NewCanvas();
        var button = Widget<UIButton>(canvas, "OK", new Vector2(0f, 0f), new Vector2(200f, 100f));
        var events = new List<string>();
        button.OnPointerEntered.AddListener(() => events.Add("enter"));
        button.OnPointerExited.AddListener(() => events.Add("exit"));
        button.OnClick.AddListener(() => events.Add("click"));
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(button));
        // The button sits around the middle of the screen, so a point near the corner is outside
        // it; the move and the following frame bring the exit event.
        _scene.Driver.MoveTo(new Vector2(10f, 10f));
        _scene.Driver.StepFrame();

        Assert.Equal(["enter", "click", "exit"], events);
    }

    [Fact]
    public void Submit_clicks_a_button_and_flips_a_switch_through_their_pointer_handlers_but_never_a_disabled_one()
    {
        var canvas = NewCanvas();
        var button = Widget<UIButton>(canvas, "OK", new Vector2(0f, 0f), new Vector2(200f, 100f));
        var toggle = Widget<UIToggle>(canvas, "Switch", new Vector2(0f, 200f), new Vector2(100f, 60f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Driver.StepFrame();

        // Submit acts on the object it is given, without the pointer being moved there. The one
        // call has to suit both widgets: a click for the button, a flip from off to on for the
        // switch.
        _scene.Engine.UI.Submit(button.GameObject);
        _scene.Engine.UI.Submit(toggle.GameObject);
        Assert.Equal(1, clicks);
        Assert.True(toggle.IsOn);
        // The press that Submit makes has to be released again, or the button would stay in its
        // pressed state.
        Assert.False(button.IsPressed);

        // The count stays at 1 from the earlier submit, which shows that Interactable is respected
        // on this path as well as for the pointer.
        button.Interactable = false;
        _scene.Engine.UI.Submit(button.GameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_clicks()
    {
        var canvas = NewCanvas();
        var button = Widget<UIButton>(canvas, "OK", new Vector2(0f, 0f), new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Driver.FixedStep = 0.2f;
        _scene.Driver.MoveTo(Center(button));
        _scene.Driver.StepFrame();

        // Both changes happen before the next frame is stepped. Code that looked only at the
        // button's state once per frame would find it up both times and lose the click, so the
        // press and release have to be remembered as events.
        _scene.Driver.Input.PressButton();
        _scene.Driver.Input.ReleaseButton();
        // The second frame would reveal a click that was delivered twice.
        _scene.Driver.StepFrames(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Disabled_button_ignores_clicks_and_hover_but_still_blocks_the_pointer()
    {
        var canvas = NewCanvas();
        var button = Widget<UIButton>(canvas, "Locked", Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(button));

        Assert.Equal(0, clicks);
        // The button does not count the pointer as inside, yet the UI still reports the pointer as
        // over it. Code that asks IsPointerOverUI therefore treats a disabled button as covering
        // what lies behind.
        Assert.False(button.IsPointerInside);
        Assert.True(_scene.Engine.UI.IsPointerOverUI);
        Assert.Equal(button.DisabledColor, button.GetComponent<UIImage>()!.Tint);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var canvas = NewCanvas();
        var a = Widget<UIButton>(canvas, "A", new Vector2(-300f, 0f), new Vector2(200f, 100f));
        var b = Widget<UIButton>(canvas, "B", new Vector2(300f, 0f), new Vector2(200f, 100f));
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));
        _scene.Driver.StepFrame();

        // A covers x from -400 to -200 and B from 200 to 400, so they never overlap. A click needs
        // the press and the release on the same button: A gets just the press and B just the
        // release.
        _scene.Driver.PointerDown(Center(a));
        _scene.Driver.MoveTo(Center(b));
        _scene.Driver.StepFrame();
        _scene.Driver.PointerUp(Center(b));

        Assert.Empty(clicks);
    }

    [Fact]
    public void Topmost_element_and_higher_canvas_take_the_pointer()
    {
        var low = NewCanvas(order: 0);
        var high = NewCanvas(order: 5);
        var under = Widget<UIButton>(low, "Under", Vector2.Zero, new Vector2(400f, 400f));
        var over = Widget<UIButton>(high, "Over", Vector2.Zero, new Vector2(100f, 100f));
        // The label is a stretched child covering the whole button. A click on it still has to
        // reach the button, and the raycast below must not list the label as an element of its
        // own.
        var label = _scene.Engine.CreateObject("Label", over.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<UIText>().Text = "hi";
        var clicks = new List<string>();
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(over));
        // Over reaches 50 units from its centre and Under 200, so at a canvas scale of 1 a point
        // 150 to the right misses the first and hits the second.
        _scene.Driver.Click(Center(over) + new Vector2(150f, 0f));

        Assert.Equal(["over", "under"], clicks);
        // The pointer is still where the last click left it, over the lower button.
        Assert.Equal("Under", _scene.Engine.UI.PointerOverObject?.Name);
        // The raycast lists what lies under the point from front to back, so the higher canvas
        // comes first although Under was created earlier.
        Assert.Equal(["Over", "Under"], _scene.Engine.UI.RaycastAll(Center(over)).Select(g => g.Name));
    }

    [Fact]
    public void Canvas_scales_the_reference_resolution_to_the_screen()
    {
        // Half of the 1920 × 1080 reference size in both directions, which gives the scale factor
        // of 0.5 checked below.
        _scene.Driver.Platform.Screen.SetResolution(960, 540, Platform.FullScreenMode.Windowed);
        var canvas = NewCanvas();
        var button = Widget<UIButton>(canvas, "Corner", Vector2.Zero, new Vector2(200f, 100f));
        var rect = button.GetComponent<RectTransform>()!;
        // Zero anchors and pivot tie the button's top-left corner to the canvas's top-left corner.
        // Its 200 × 100 units become 100 × 50 pixels, with the centre at (50, 25).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        _scene.Driver.StepFrame();

        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(50f, 25f), Center(button));
        // Assert.Single also shows that the button's image is the one thing drawn to the screen;
        // the canvas adds no draw of its own.
        var draw = Assert.IsType<SpriteDraw>(Assert.Single(_scene.Frame().Screen));
        Assert.Equal(new Vector2(100f, 50f), draw.Corners.BottomRight);
    }

    [Fact]
    public void Slider_follows_the_drag_and_reports_drag_end_once_with_the_final_value()
    {
        var canvas = NewCanvas();
        var slider = Widget<UISlider>(canvas, "Volume", Vector2.Zero, new Vector2(1000f, 40f));
        var ends = new List<float>();
        var changes = 0;
        slider.OnDragEnd.AddListener(ends.Add);
        slider.OnValueChanged.AddListener(_ => changes++);
        _scene.Driver.StepFrame();
        // The slider is 1000 units wide, so its left edge is 500 scaled units from the centre.
        // Drag points can then be written as fractions of the width, which match slider values.
        var left = Center(slider) - new Vector2(500f * canvas.ScaleFactor, 0f);
        var width = 1000f * canvas.ScaleFactor;

        _scene.Driver.Drag(left + new Vector2(width * 0.25f, 0f), left + new Vector2(width * 0.75f, 0f));

        Assert.Equal(0.75f, slider.Value, 2);
        Assert.Equal(0.75f, Assert.Single(ends), 2);
        // The value is reported while the drag is under way, not just at its end, whereas the drag
        // end above came a single time.
        Assert.True(changes > 1);

        // The release is a full width beyond the right end; the value stops at 1 and the drag
        // still ends properly, adding a second entry.
        _scene.Driver.Drag(left + new Vector2(width * 0.5f, 0f), left + new Vector2(width * 2f, 0f));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void Toggle_flips_on_click()
    {
        var canvas = NewCanvas();
        var toggle = Widget<UIToggle>(canvas, "Skip", Vector2.Zero, new Vector2(80f, 80f));
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(toggle));
        _scene.Driver.Click(Center(toggle));

        // A new toggle is off, so the first click reports true and the second false.
        Assert.Equal([true, false], values);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Dropdown_selects_the_entry_that_was_clicked(int entry)
    {
        var canvas = NewCanvas();
        var dropdown = Widget<UIDropdown>(canvas, "Language", new Vector2(0f, -200f), new Vector2(400f, 60f));
        var captionObject = _scene.Engine.CreateObject("Caption", dropdown.Transform);
        captionObject.AddComponent<RectTransform>().Stretch();
        dropdown.CaptionText = captionObject.AddComponent<UIText>();
        dropdown.AddOptions(["English", "Русский", "简体中文"]);
        // Starting on entry 1 makes both tested entries, 0 and 2, a real change of value. Setting
        // it without notifying keeps the start value out of the recorded changes.
        dropdown.SetValueWithoutNotify(1);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(dropdown));
        Assert.True(dropdown.IsExpanded);
        // Opening the list creates objects named by entry index. The colon closes the number, so a
        // search for entry 1 could not match entry 10.
        var item = _scene.Engine.Objects.All.First(o => o.Name.StartsWith($"Item {entry}:", StringComparison.Ordinal));
        _scene.Driver.Click(item.GetComponent<RectTransform>()!.ScreenCenter);
        // The list's objects are looked for after one more frame, when none of them may remain.
        _scene.Driver.StepFrame();

        Assert.Equal(entry, dropdown.Value);
        Assert.Equal([entry], changes);
        Assert.Equal(dropdown.Options[entry], dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);
        Assert.DoesNotContain(_scene.Engine.Objects.All, o => o.Name.StartsWith("Item ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-200f, 3, true, 3)]
    [InlineData(400f, 3, false, 3)]
    [InlineData(0f, 20, true, 6)]
    [InlineData(480f, 20, false, 6)]
    public void Dropdown_opens_where_its_list_fits_and_the_wheel_scrolls_a_long_one(float y, int options, bool below, int shown)
    {
        // The canvas is 1920 × 1080 reference units; y is the control's offset from its centre (down is positive).
        var canvas = NewCanvas();
        // The control is 60 high. At y = 400 its bottom edge is at 540 + 400 + 30 = 970, leaving
        // 110 units, too few for three entries, so the list opens above. At y = 0 the edge is at
        // 570 and the 510 units left hold six of the twenty.
        var dropdown = Widget<UIDropdown>(canvas, "List", new Vector2(0f, y), new Vector2(400f, 60f));
        dropdown.AddOptions(Enumerable.Range(0, options).Select(i => "Option " + i));
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(dropdown));

        var control = dropdown.GetComponent<RectTransform>()!.CanvasCorners;
        var list = dropdown.ListRect!.CanvasCorners;
        // Opening below means the list starts at or under the control's bottom edge; opening above
        // means it ends at or over the top edge. Checking both ways round also rules out a list
        // that overlaps the control. The 0.01 absorbs rounding.
        Assert.Equal(below, list.TopLeft.Y >= control.BottomLeft.Y - 0.01f);
        Assert.Equal(!below, list.BottomLeft.Y <= control.TopLeft.Y + 0.01f);
        Assert.InRange(list.TopLeft.Y, 0f, 1080f);
        Assert.InRange(list.BottomLeft.Y, 0f, 1080f);
        Assert.Equal(shown, dropdown.VisibleRange.Count);

        // The wheel over the list shows later entries (down) and earlier ones (up), never past either end.
        var over = dropdown.ListRect.ScreenCenter;
        _scene.Driver.MoveTo(over);
        _scene.Driver.Wheel(-1f);
        _scene.Driver.Wheel(-1f);
        // Two notches down move two entries, limited by how many are hidden: 20 - 6 = 14 allows 2,
        // while 3 - 3 = 0 keeps the short list still.
        Assert.Equal(Math.Min(2, options - shown), dropdown.VisibleRange.First);
        // Five notches up are more than were scrolled down, so the first entry has to stop at 0.
        _scene.Driver.Wheel(5f);
        Assert.Equal(0, dropdown.VisibleRange.First);

        // A scrolled-to entry is chosen by clicking it.
        _scene.Driver.Wheel(-1f);
        // For twenty options the list now starts at 1 and shows six, so the last visible entry is
        // 1 + 6 - 1 = 6; for three options it is 0 + 3 - 1 = 2.
        var last = dropdown.VisibleRange.First + dropdown.VisibleRange.Count - 1;
        // The filter passes over inactive items, since an entry that is not showing cannot be
        // clicked.
        var item = _scene.Engine.Objects.All.First(o => o.ActiveInHierarchy && o.Name.StartsWith($"Item {last}:", StringComparison.Ordinal));
        _scene.Driver.Click(item.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(last, dropdown.Value);
    }

    [Fact]
    public void States_show_their_own_pictures_and_the_slider_writes_its_value()
    {
        var canvas = NewCanvas();
        var idle = new Sprite("idle", Vector2.One);
        var hover = new Sprite("hover", Vector2.One);
        var pressed = new Sprite("pressed", Vector2.One);
        var button = Widget<UIButton>(canvas, "OK", new Vector2(-400f, 0f), new Vector2(200f, 100f));
        var image = button.GetComponent<UIImage>()!;
        // The picture on the image before any interaction is the one the button has to put back
        // when the pointer leaves.
        image.Sprite = idle;
        button.HighlightedSprite = hover;
        button.PressedSprite = pressed;
        _scene.Driver.StepFrame();

        _scene.Driver.MoveTo(Center(button));
        _scene.Driver.StepFrame();
        Assert.Same(hover, image.Sprite);
        _scene.Driver.PointerDown(Center(button));
        // Checked without a further StepFrame call from the test: the pressed picture has to be
        // there once PointerDown returns.
        Assert.Same(pressed, image.Sprite);
        _scene.Driver.PointerUp(Center(button));
        _scene.Driver.MoveTo(new Vector2(5f, 5f));
        _scene.Driver.StepFrame();
        Assert.Same(idle, image.Sprite);

        var slider = Widget<UISlider>(canvas, "Volume", new Vector2(300f, 0f), new Vector2(400f, 60f));
        var valueObject = _scene.Engine.CreateObject("Value", slider.Transform);
        valueObject.AddComponent<RectTransform>();
        slider.ValueText = valueObject.AddComponent<UIText>();
        slider.ValueFormat = v => MathF.Round(v * 100f) + " %";
        _scene.Driver.StepFrame();
        var rect = slider.GetComponent<RectTransform>()!;
        // The corners give the width in canvas units and the scale turns it into pixels. A quarter
        // of the width right of the centre is 0.5 + 0.25 = 0.75 of the slider, which the format
        // writes as "75 %".
        _scene.Driver.Click(rect.ScreenCenter + new Vector2(rect.CanvasCorners.TopRight.X - rect.CanvasCorners.TopLeft.X, 0f) * canvas.ScaleFactor * 0.25f);
        Assert.Equal("75 %", slider.ValueText.Text);
    }

    [Fact]
    public void Dropdown_closes_unchanged_when_clicked_outside()
    {
        var canvas = NewCanvas();
        var dropdown = Widget<UIDropdown>(canvas, "Mode", Vector2.Zero, new Vector2(400f, 60f));
        dropdown.AddOptions(["a", "b"]);
        var changes = 0;
        dropdown.OnValueChanged.AddListener(_ => changes++);
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(dropdown));
        // A press outside closes the list without choosing: the value stays on the first entry and
        // no change is reported.
        _scene.Driver.Click(new Vector2(5f, 5f));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, changes);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void Input_field_types_edits_and_submits()
    {
        var canvas = NewCanvas();
        var field = Widget<UIInputField>(canvas, "Channel", Vector2.Zero, new Vector2(400f, 60f));
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(field));
        Assert.True(field.IsFocused);
        // The typed \b and the Backspace key together remove one character, not two: "!Spare"
        // becomes "!Spar". The left arrow then puts the caret before the r, and x lands there,
        // giving "!Spaxr".
        _scene.Driver.Type("!Spare\b");
        _scene.Driver.Key(Key.Backspace);
        _scene.Driver.Key(Key.LeftArrow);
        _scene.Driver.Type("x");
        _scene.Driver.Key(Key.Enter);

        Assert.Equal("!Spaxr", field.Text);
        // Enter fires both events once with the same final text, and the field gives up focus.
        Assert.Equal(["!Spaxr"], submitted);
        Assert.Equal(["!Spaxr"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Input_field_ends_editing_when_the_pointer_presses_elsewhere()
    {
        var canvas = NewCanvas();
        var field = Widget<UIInputField>(canvas, "Timer", Vector2.Zero, new Vector2(400f, 60f));
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        _scene.Driver.StepFrame();

        _scene.Driver.Click(Center(field));
        // Losing focus to a press on empty canvas ends the edit a single time.
        _scene.Driver.Click(new Vector2(3f, 3f));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        // An empty part of a canvas does not count as UI under the pointer.
        Assert.False(_scene.Engine.UI.IsPointerOverUI);
    }
}
