/*
 * Creates the options screen under a given root object and returns the OptionsManager that
 * receives its widgets. Build lays out the main rows, then the streamer panel, then calls
 * BuildAccessibility and the controls panel, and adds the manager last, with the references
 * gathered in an OptionsWidgets. A local counter function supplies each row's position to a
 * Dropdown, Slider, Toggle or Input helper, which adds a Label on the left and the widget on the
 * right. The accessibility widgets go to their own AccessibilityPanel instead of OptionsWidgets.
 * The order of the calls is the order of the rows on screen.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.Video;
using GrimTidings.Game.Core.Ui;

namespace GrimTidings.Game.Core.Options;

/// <summary>Builds the options manager and its screen: a canvas over everything with the lists, sliders, switches and inputs.</summary>
public static class OptionsScreenBuilder
{
    /// <summary>
    /// The step for both the main rows and the streamer panel's rows. Labels and widgets are 64
    /// high, so neighbouring rows keep 20 units between them.
    /// </summary>
    private const float RowHeight = 84f;

    // The accessibility panel's rows sit a little closer, to hold its eight choices under a title.
    private const float PanelRowHeight = 80f;
    private const float FirstRowY = -380f;

    // Labels end and widgets begin just left of the screen's centre.
    private const float WidgetLeft = -40f;
    /// <summary>
    /// Centred 330 left of the row's middle, a label spans -610 to -50 and so ends 10 units before
    /// WidgetLeft. A new width needs a new offset in Label to keep that gap.
    /// </summary>
    private static readonly Vector2 LabelSize = new(560f, 64f);
    private static readonly Vector2 WidgetSize = new(560f, 64f);
    private static readonly Vector2 ButtonSize = new(400f, 90f);

    public static OptionsManager Build(GameObject root, GameContext context)
    {
        var engine = root.Engine;
        var screen = engine.CreateObject("Screen", root.Transform);
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortingOrder = 500;
        canvas.FitInside = true;
        canvas.Rect.Stretch();

        var background = Child(screen, "Background");
        background.AddComponent<RectTransform>().Stretch();
        // The plain colour, the picture and the video share this one object, which is why
        // BackgroundVideo and BackgroundPicture below lead to the same place.
        background.AddComponent<UIImage>(i => i.Color = new Color(0.08f, 0.07f, 0.1f, 1f));
        var video = background.AddComponent<VideoPlayer>();

        // Rows run top to bottom (the UI's y points down): a title, the lists, the sliders, the switches, the buttons.
        var row = 0;
        // Each call advances the counter: Language gets y -380, Resolution -296, and the button
        // row, the eleventh call, 460. Inserting or moving a call therefore shifts the rows after
        // it.
        Vector2 Next() => new(0f, FirstRowY + (RowHeight * row++));

        UiKit.MenuText(screen, "Title", string.Empty, new Vector2(0f, FirstRowY - 100f), new Vector2(900f, 80f), 52f, UiKit.Paper)
            .GameObject.AddComponent<LocalizeMe>(l => l.Key = "General.Options");
        var language = Dropdown(screen, "Language", "General.Options.Language", Next());
        var resolution = Dropdown(screen, "Resolution", "General.Options.Resolution", Next());
        var screenMode = Dropdown(screen, "ScreenMode", "General.Options.ScreenMode", Next());
        var master = Slider(screen, "VolumeMaster", "General.Options.VolumeMaster", Next());
        var general = Slider(screen, "VolumeGeneral", "General.Options.VolumeGeneral", Next());
        var voice = Slider(screen, "VolumeVoice", "General.Options.VolumeVoice", Next());
        var music = Slider(screen, "VolumeMusic", "General.Options.VolumeMusic", Next());
        var skip = Toggle(screen, "SkipMarkPopUp", "General.Options.SkipMarkPopUp", Next());
        var textSpeed = Dropdown(screen, "TextSpeed", "General.Options.TextSpeed", Next());
        var streamer = Toggle(screen, "StreamerMode", "General.Options.StreamerMode", Next());
        // One call serves all three buttons, so they share y 480. They are 400 wide and stand 440
        // apart, which leaves 40 units between them.
        var buttons = Next() + new Vector2(0f, 20f);
        var open = Button(screen, "StreamerSettingsOpen", "General.Options.StreamerSettings", buttons + new Vector2(-440f, 0f));
        var accessibilityOpen = Button(screen, "AccessibilityOpen", "General.Options.Accessibility", buttons);
        var back = Button(screen, "Back", "General.Options.Back", buttons + new Vector2(440f, 0f));

        var panel = Child(screen, "StreamerSettings");
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(1400f, 640f));
        panel.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_panel_dark"));
        // Next and NextInPanel capture this same counter. The reset puts the panel's first row at
        // -200, and a call to Next after this point would count from the panel's rows, so the main
        // rows must be placed before it.
        row = 0;
        Vector2 NextInPanel() => new(0f, -200f + (RowHeight * row++));
        var channel = Input(panel, "StreamChannel", "General.Options.StreamChannel", NextInPanel());
        var live = Input(panel, "StreamCommandLive", "General.Options.StreamCommandLive", NextInPanel());
        var die = Input(panel, "StreamCommandDie", "General.Options.StreamCommandDie", NextInPanel());
        var timer = Input(panel, "StreamVoteTimer", "General.Options.StreamVoteTimer", NextInPanel());
        var close = Button(panel, "StreamerSettingsClose", "General.Options.Close", NextInPanel() + new Vector2(0f, 20f));

        BuildAccessibility(screen, context, accessibilityOpen);
        // Nothing from this call is kept, so the manager gets no reference to the controls panel
        // through its Widgets.
        Game.Input.Actions.ControlsPanel.Build(screen, new Vector2(720f, FirstRowY - 90f));

        // The manager sits on root, the parent of the screen, and not on the object it is given as
        // Screen. It is added last because its Widgets need every reference made above.
        return root.AddComponent<OptionsManager>(m =>
        {
            m.Context = context;
            m.Widgets = new OptionsWidgets
            {
                Screen = screen,
                Language = language,
                Resolution = resolution,
                ScreenMode = screenMode,
                VolumeMaster = master,
                VolumeGeneral = general,
                VolumeVoice = voice,
                VolumeMusic = music,
                SkipMarkPopUp = skip,
                TextSpeed = textSpeed,
                StreamerMode = streamer,
                StreamChannel = channel,
                StreamCommandLive = live,
                StreamCommandDie = die,
                StreamVoteTimer = timer,
                Back = back,
                StreamerSettingsOpen = open,
                StreamerSettingsClose = close,
                StreamerSettings = panel,
                BackgroundVideo = video,
                BackgroundPicture = background,
            };
        });
    }

    /// <summary>
    /// Takes the main screen's open button as an argument because that button lies in the main
    /// button row, while the panel and its close button are made here.
    /// </summary>
    private static void BuildAccessibility(GameObject screen, GameContext context, UIButton open)
    {
        // The settings are loaded from the data folder before the panel component that works on
        // them is added.
        Accessibility.Accessibility.Load(screen.Engine, context.DataFolder);
        var panel = Child(screen, "AccessibilitySettings");
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(1500f, 1000f));
        panel.AddComponent<UIImage>(i => i.Sprite = screen.Engine.Sprites.Load("art/ui/ui_panel_dark"));
        UiKit.MenuText(panel, "AccessibilityTitle", string.Empty, new Vector2(0f, -385f), new Vector2(900f, 64f), 44f, UiKit.Paper)
            .GameObject.AddComponent<LocalizeMe>(l => l.Key = "General.Options.Accessibility");
        var row = 0;
        Vector2 Next() => new(0f, -300f + (PanelRowHeight * row++));
        var textSize = Dropdown(panel, "TextSize", "General.Options.TextSize", Next());
        var uiScale = Dropdown(panel, "UiScale", "General.Options.UiScale", Next());
        var readingFont = Toggle(panel, "ReadingFont", "General.Options.ReadingFont", Next());
        var highContrast = Toggle(panel, "HighContrast", "General.Options.HighContrast", Next());
        var captions = Toggle(panel, "VoiceCaptions", "General.Options.VoiceCaptions", Next());
        var reducedMotion = Toggle(panel, "ReducedMotion", "General.Options.ReducedMotion", Next());
        var noFlashing = Toggle(panel, "NoFlashing", "General.Options.NoFlashing", Next());
        var relaxedTimers = Toggle(panel, "RelaxedTimers", "General.Options.RelaxedTimers", Next());
        // The ninth row falls at 340 and the extra 30 moves it to 370. The button is 90 high, so
        // it ends at 415, inside the panel's lower edge at 500.
        var close = Button(panel, "AccessibilityClose", "General.Options.Close", Next() + new Vector2(0f, 30f));
        // A new accessibility choice needs a row above and an assignment here, but no member in
        // OptionsWidgets. Connect comes after the assignments, once the panel holds its widgets.
        panel.AddComponent<Accessibility.AccessibilityPanel>(p =>
        {
            p.Context = context;
            p.TextSize = textSize;
            p.UiScale = uiScale;
            p.ReadingFont = readingFont;
            p.HighContrast = highContrast;
            p.VoiceCaptions = captions;
            p.ReducedMotion = reducedMotion;
            p.NoFlashing = noFlashing;
            p.RelaxedTimers = relaxedTimers;
        }).Connect(open, close);
    }

    private static GameObject Child(GameObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);

    // The caption sits at the row's left, right-aligned against the widget column.
    private static void Label(GameObject parent, string name, string key, Vector2 rowPosition)
    {
        var label = Child(parent, name + "Label");
        label.AddComponent<RectTransform>().Place(rowPosition + new Vector2(-330f, 0f), LabelSize);
        label.AddComponent<UIText>(t =>
        {
            t.FontSize = 32f;
            t.Color = UiKit.Paper;
            t.HorizontalAlignment = HorizontalTextAlignment.Right;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            // Keeps the caption out of pointer hits, since it is only there to be read.
            t.RaycastTarget = false;
        });
        label.AddComponent<LocalizeMe>(l => l.Key = key);
    }

    /// <summary>
    /// Turns a shared left edge into the centre that placement expects, so widgets of different
    /// widths line up. A 560-wide dropdown is centred at -40 + 280 = 240, a 420-wide slider at -40
    /// + 210 = 170, and both begin at -40.
    /// </summary>
    private static Vector2 WidgetAt(Vector2 rowPosition, Vector2 size) => rowPosition + new Vector2(WidgetLeft + (size.X / 2f), 0f);

    private static UIDropdown Dropdown(GameObject parent, string name, string key, Vector2 at)
    {
        Label(parent, name, key, at);
        return UiKit.Dropdown(parent, name, WidgetAt(at, WidgetSize), WidgetSize);
    }

    private static UISlider Slider(GameObject parent, string name, string key, Vector2 at)
    {
        Label(parent, name, key, at);
        // The slider is 420 wide instead of 560, so it ends at 380 where a dropdown ends at 520.
        var size = new Vector2(WidgetSize.X - 140f, WidgetSize.Y);
        var slider = UiKit.Slider(parent, name, WidgetAt(at, size), size);
        // VolumeSlider looks up the UISlider on its own object when it awakes, so it must be added
        // to the slider's object and after the slider exists. Without a slider there it would
        // register no listener, and no test sound would play.
        slider.GameObject.AddComponent<VolumeSlider>();
        return slider;
    }

    private static UIToggle Toggle(GameObject parent, string name, string key, Vector2 at)
    {
        Label(parent, name, key, at);
        // The position is worked out from the switch's own size, not WidgetSize, so that its left
        // edge also falls at -40.
        return UiKit.Switch(parent, name, WidgetAt(at, UiKit.SwitchSize));
    }

    private static UIInputField Input(GameObject parent, string name, string key, Vector2 at)
    {
        Label(parent, name, key, at);
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(WidgetAt(at, WidgetSize), WidgetSize);
        go.AddComponent<UIImage>(i => i.Sprite = parent.Engine.Sprites.Load("art/ui/ui_text_input_idle"));
        // This child shows what the player types, so unlike a label it gets no LocalizeMe. The
        // stretch keeps it 14 units inside the field's frame.
        var caption = Child(go, "Text");
        caption.AddComponent<RectTransform>().Stretch(14f);
        var text = caption.AddComponent<UIText>(t =>
        {
            t.FontSize = 30f;
            t.Color = UiKit.Ink;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
        });
        // Added last because it needs the text component made just above.
        return go.AddComponent<UIInputField>(i => i.TextComponent = text);
    }

    private static UIButton Button(GameObject parent, string name, string key, Vector2 at)
    {
        // Buttons are centred on the given position and skip WidgetAt, as they have no label
        // beside them. The caption starts empty and LocalizeMe supplies its text from the key.
        var (button, caption) = UiKit.Button(parent, name, string.Empty, at, ButtonSize);
        caption.GameObject.AddComponent<LocalizeMe>(l => l.Key = key);
        return button;
    }
}
