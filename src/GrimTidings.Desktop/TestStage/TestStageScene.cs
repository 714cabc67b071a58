/*
 * Builds a small scene by hand that exercises sprites, a material effect, rich text and
 * pointer-driven widgets. Build makes the camera and the world objects, then BuildWidgets makes
 * the canvas and connects the widgets to one status line. The listeners share a click counter and
 * a local Refresh function, which rewrites the status from the widgets' current state. ReadyLine
 * goes on last and logs a line once a few frames have run, which tells a test that it may start
 * clicking.
 */
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Desktop.TestStage;

/// <summary>
/// Builds the test stage: a dissolving SVG tombstone on the left, rich text in three scripts on the right, and a
/// button, a switch and a slider below it whose state shows in a status line. Names of the objects are what the
/// window tests look for.
/// </summary>
public static class TestStageScene
{
    public static readonly Color Background = Color.FromBytes(0x1e, 0x1a, 0x28);
    public static readonly Color ButtonColor = Color.FromBytes(0xc8, 0x55, 0x3d);
    public static readonly Color TrackColor = Color.FromBytes(0x4a, 0x42, 0x63);
    public static readonly Color KnobColor = Color.FromBytes(0x8f, 0xd1, 0x8a);
    public static readonly Color FillColor = Color.FromBytes(0xe0, 0xa0, 0x40);

    /// <summary>
    /// Mixes bold, italic and coloured runs with Latin, Cyrillic and Chinese characters, so one
    /// text object covers markup and glyphs together. Tags are closed on the line that opens them.
    /// </summary>
    public const string RichText =
        "<b>Grim Tidings</b> — <color=#ffb347>test stage</color>\n" +
        "English: the <i>newest</i> reaper reads the <b>sheets</b>.\n" +
        "Русский: <i>новый</i> жнец читает <color=#8fd18a>анкеты</color>.\n" +
        "中文：新来的<color=#ff7a7a>死神</color>正在阅读档案。";

    /// <summary>
    /// Run by the scene that TestStageInstaller registers. The engine needs its assets set
    /// beforehand, since the tombstone sprite is loaded here.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = Background;

        var tombstone = engine.CreateObject("Tombstone");
        tombstone.Transform.LocalPosition = new Vector3(-5.2f, 0.3f, 0f);
        var sprite = tombstone.AddComponent<SpriteRenderer>();
        sprite.Sprite = engine.Sprites.Load("art/test/tombstone");
        sprite.Material = new Material("Dissolve") { DissolveEdgeColor = new Color(1f, 0.55f, 0.15f), DissolveEdgeWidth = 0.06f };
        // Sits on the same object as the SpriteRenderer because it looks the material up there on
        // each update. With its default period of 6 seconds the dissolve level is 0 at the start,
        // 0.5 after 1.5 s, 1 after 3 s and back to 0 at 6 s.
        tombstone.AddComponent<DissolveCycle>();

        var words = engine.CreateObject("RichText");
        words.Transform.LocalPosition = new Vector3(3.6f, 2.6f, 0f);
        var text = words.AddComponent<TextRenderer>();
        text.Text = RichText;
        text.FontSize = 0.5f;
        text.Width = 10.5f;
        text.LineSpacing = 1.15f;
        text.Color = Color.White;

        BuildWidgets(engine);
    }

    /// <summary>
    /// Creates the widgets first, sets their starting values, and attaches the listeners at the
    /// end. Keep that order: the listeners use the status text, the switch and the slider, and
    /// starting values set before them cause no log lines.
    /// </summary>
    private static void BuildWidgets(GameEngine engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 1f;

        var status = Element(engine, "Status", canvasObject.Transform, new Vector2(480f, 120f), new Vector2(900f, 60f));
        var statusText = status.AddComponent<UIText>();
        statusText.FontSize = 34f;
        statusText.Color = new Color(0.9f, 0.88f, 0.8f);
        statusText.HorizontalAlignment = HorizontalTextAlignment.Center;

        var button = Element(engine, "Button", canvasObject.Transform, new Vector2(250f, 250f), new Vector2(320f, 96f));
        var buttonImage = button.AddComponent<UIImage>();
        buttonImage.Color = ButtonColor;
        var clicker = button.AddComponent<UIButton>();
        clicker.TargetGraphic = buttonImage;
        var label = engine.CreateObject("ButtonLabel", button.Transform);
        label.AddComponent<RectTransform>().Stretch();
        var labelText = label.AddComponent<UIText>();
        labelText.Text = "<b>Press me</b>";
        labelText.FontSize = 40f;
        labelText.HorizontalAlignment = HorizontalTextAlignment.Center;
        labelText.VerticalAlignment = VerticalTextAlignment.Middle;
        // The label is stretched over the whole button, so it is taken out of pointer hits and
        // leaves them to the button's own image.
        labelText.RaycastTarget = false;

        var toggleObject = Element(engine, "Switch", canvasObject.Transform, new Vector2(640f, 250f), new Vector2(180f, 84f));
        var track = toggleObject.AddComponent<UIImage>();
        track.Color = TrackColor;
        // A child of the switch, so its position is relative to the track. It doubles as the
        // toggle's checkmark and, like the label, takes no pointer hits.
        var knob = Element(engine, "SwitchKnob", toggleObject.Transform, new Vector2(45f, 0f), new Vector2(76f, 68f));
        var knobImage = knob.AddComponent<UIImage>();
        knobImage.Color = KnobColor;
        knobImage.RaycastTarget = false;
        var toggle = toggleObject.AddComponent<UIToggle>();
        toggle.TargetGraphic = track;
        toggle.Checkmark = knobImage;
        // Set before the listener is added below, so no "switch on" line appears in the log at
        // start-up.
        toggle.IsOn = true;

        var sliderObject = Element(engine, "Slider", canvasObject.Transform, new Vector2(450f, 400f), new Vector2(720f, 44f));
        var sliderTrack = sliderObject.AddComponent<UIImage>();
        sliderTrack.Color = TrackColor;
        // Created without a size or offset, as its rectangle is handed to the slider as FillRect
        // further down.
        var fill = Element(engine, "SliderFill", sliderObject.Transform, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = FillColor;
        fillImage.RaycastTarget = false;
        var handle = Element(engine, "SliderHandle", sliderObject.Transform, Vector2.Zero, new Vector2(36f, 32f));
        var handleImage = handle.AddComponent<UIImage>();
        handleImage.Color = new Color(0.95f, 0.91f, 0.79f);
        handleImage.RaycastTarget = false;
        var slider = sliderObject.AddComponent<UISlider>();
        slider.TargetGraphic = sliderTrack;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // The range is set before the value, so 0.5 is assigned when both limits are in place.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0.5f;

        // A local captured by the closures below, so the count lives as long as the listeners and
        // starts at 0 again with a newly built stage.
        var clicks = 0;
        // Reads the switch and slider directly instead of taking values from the events, so any
        // listener can call it. The first text is "Clicks 0 · Switch on · Slider 0.50"; the
        // invariant culture keeps the decimal point on machines that use a comma.
        void Refresh() => statusText.Text = string.Create(CultureInfo.InvariantCulture,
            $"Clicks {clicks} · Switch {(toggle.IsOn ? "on" : "off")} · Slider {slider.Value:0.00}");
        // The log lines let the window tests see the widgets react to real mouse input.
        clicker.OnClick.AddListener(() =>
        {
            clicks++;
            engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Test stage: button clicked ({clicks})."));
            Refresh();
        });
        toggle.OnValueChanged.AddListener(on =>
        {
            engine.Log.Info($"Test stage: switch {(on ? "on" : "off")}.");
            Refresh();
        });
        // Value changes refresh the status without logging. The log line is left to the end of a
        // drag, so one drag does not fill the log with intermediate values.
        slider.OnValueChanged.AddListener(_ => Refresh());
        slider.OnDragEnd.AddListener(v =>
        {
            engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Test stage: slider released at {v:0.00}."));
            Refresh();
        });
        // Needed once by hand: the starting values were set before the listeners existed, so
        // without it the status would stay empty until the first interaction.
        Refresh();
        // Added after the listeners are connected, so a click made after the ready line finds them
        // in place.
        statusText.GameObject.AddComponent<ReadyLine>();
    }

    /// <summary>Says once that frames are running with the widgets in place, so a test clicks when they can answer.</summary>
    private sealed class ReadyLine : Component
    {
        private const int FramesBeforeReady = 3;
        private int _frames;

        protected override void Update()
        {
            // The counter is raised before the comparison, so the line comes on the third update.
            // Testing for equality keeps later frames from logging it again.
            if (++_frames == FramesBeforeReady)
            {
                Engine.Log.Info("Test stage: ready.");
            }
        }
    }

    /// <summary>
    /// Makes a child object with its rectangle already placed, so callers can add graphics and
    /// widgets straight away. Position and size are in canvas units, laid out for the 1920 by 1080
    /// reference resolution.
    /// </summary>
    private static GameObject Element(GameEngine engine, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var element = engine.CreateObject(name, parent);
        element.AddComponent<RectTransform>().Place(position, size);
        return element;
    }
}
