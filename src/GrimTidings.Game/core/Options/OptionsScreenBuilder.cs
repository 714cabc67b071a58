using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;

namespace GrimTidings.Game.Core.Options;

/// <summary>Builds the options manager and its screen: a canvas over everything with the lists, sliders, switches and inputs.</summary>
public static class OptionsScreenBuilder
{
    private const float RowHeight = 80f;
    private static readonly Vector2 LabelSize = new(520f, 64f);
    private static readonly Vector2 WidgetSize = new(620f, 64f);

    public static OptionsManager Build(GameObject root, GameContext context)
    {
        var engine = root.Engine;
        var screen = engine.CreateObject("Screen", root.Transform);
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortingOrder = 500;
        canvas.Rect.Stretch();

        var background = Child(screen, "Background");
        background.AddComponent<RectTransform>().Stretch();
        background.AddComponent<UIImage>(i => i.Color = new Color(0.08f, 0.07f, 0.1f, 1f));
        var video = background.AddComponent<VideoPlayer>();

        var row = 0;
        Vector2 Next() => new(0f, 400f - (RowHeight * row++));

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
        var open = Button(screen, "StreamerSettingsOpen", "General.Options.StreamerSettings", Next());
        var back = Button(screen, "Back", "General.Options.Back", Next());

        var panel = Child(screen, "StreamerSettings");
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(1300f, 600f));
        panel.AddComponent<UIImage>(i => i.Color = new Color(0.14f, 0.12f, 0.16f, 0.98f));
        row = 0;
        Vector2 NextInPanel() => new(0f, 200f - (RowHeight * row++));
        var channel = Input(panel, "StreamChannel", "General.Options.StreamChannel", NextInPanel());
        var live = Input(panel, "StreamCommandLive", "General.Options.StreamCommandLive", NextInPanel());
        var die = Input(panel, "StreamCommandDie", "General.Options.StreamCommandDie", NextInPanel());
        var timer = Input(panel, "StreamVoteTimer", "General.Options.StreamVoteTimer", NextInPanel());
        var close = Button(panel, "StreamerSettingsClose", "General.Options.Close", NextInPanel());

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

    private static GameObject Child(GameObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);

    private static void Label(GameObject parent, string name, string key, Vector2 rowPosition)
    {
        var label = Child(parent, name + "Label");
        label.AddComponent<RectTransform>().Place(rowPosition + new Vector2(-300f, 0f), LabelSize);
        label.AddComponent<UIText>(t => t.FontSize = 32f);
        label.AddComponent<LocalizeMe>(l => l.Key = key);
    }

    private static GameObject Widget(GameObject parent, string name, string key, Vector2 rowPosition)
    {
        Label(parent, name, key, rowPosition);
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(rowPosition + new Vector2(320f, 0f), WidgetSize);
        go.AddComponent<UIImage>(i => i.Color = new Color(0.25f, 0.22f, 0.28f, 1f));
        return go;
    }

    private static UIText Caption(GameObject owner)
    {
        var caption = Child(owner, "Text");
        caption.AddComponent<RectTransform>().Stretch(8f);
        return caption.AddComponent<UIText>(t => t.FontSize = 30f);
    }

    private static UIDropdown Dropdown(GameObject parent, string name, string key, Vector2 at)
    {
        var go = Widget(parent, name, key, at);
        var caption = Caption(go);
        return go.AddComponent<UIDropdown>(d => d.CaptionText = caption);
    }

    private static UISlider Slider(GameObject parent, string name, string key, Vector2 at)
    {
        var go = Widget(parent, name, key, at);
        var slider = go.AddComponent<UISlider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
        });
        go.AddComponent<VolumeSlider>();
        return slider;
    }

    private static UIToggle Toggle(GameObject parent, string name, string key, Vector2 at) => Widget(parent, name, key, at).AddComponent<UIToggle>();

    private static UIInputField Input(GameObject parent, string name, string key, Vector2 at)
    {
        var go = Widget(parent, name, key, at);
        var text = Caption(go);
        return go.AddComponent<UIInputField>(i => i.TextComponent = text);
    }

    private static UIButton Button(GameObject parent, string name, string key, Vector2 at)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(at, WidgetSize);
        go.AddComponent<UIImage>(i => i.Color = new Color(0.25f, 0.22f, 0.28f, 1f));
        Caption(go).GameObject.AddComponent<LocalizeMe>(l => l.Key = key);
        return go.AddComponent<UIButton>();
    }
}
