using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Ui;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// The widgets of a small confirmation pop-up over the desk: a panel with a question and up to three buttons
/// (yes, no, ok), on a screen canvas in front of the world.
/// </summary>
public sealed class ConfirmDialogLayout
{
    public const int CanvasSortingOrder = 400;

    private static readonly Vector2 PanelSize = new(900f, 420f);
    private static readonly Vector2 ButtonSize = new(300f, 96f);

    public required GameObject Root { get; init; }

    public required UIText TextConfirm { get; init; }

    public required UIButton ButtonYes { get; init; }

    public required UIButton ButtonNo { get; init; }

    public required UIButton ButtonOk { get; init; }

    /// <summary>Builds the pop-up under <paramref name="parent"/>, hidden.</summary>
    public static ConfirmDialogLayout Build(GameObject parent, string name)
    {
        var engine = parent.Engine;
        var root = engine.CreateObject(name, parent.Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        canvas.Rect.Stretch();

        // A dim veil over the desk takes the clicks that miss the panel.
        var veil = engine.CreateObject("Veil", root.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<UIImage>(i => i.Color = new Color(0f, 0f, 0f, 0.45f));

        var panel = engine.CreateObject("Panel", root.Transform);
        Core.Accessibility.UiScaleFollower.On(panel.AddComponent<RectTransform>().Place(Vector2.Zero, PanelSize));
        panel.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_panel"));

        // The UI's y points down: the question sits above the panel's centre, the buttons below it.
        var textObject = engine.CreateObject("TextConfirm", panel.Transform);
        textObject.AddComponent<RectTransform>().Place(new Vector2(0f, -70f), new Vector2(PanelSize.X - 100f, 200f));
        var text = textObject.AddComponent<UIText>(t =>
        {
            t.FontSize = 40f;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Color = new Color(0.18f, 0.13f, 0.1f, 1f);
        });

        var layout = new ConfirmDialogLayout
        {
            Root = root,
            TextConfirm = text,
            ButtonYes = Button(panel, "ButtonYes", DayTexts.Yes, new Vector2(-190f, 120f)),
            ButtonNo = Button(panel, "ButtonNo", DayTexts.No, new Vector2(190f, 120f)),
            ButtonOk = Button(panel, "ButtonOk", DayTexts.Ok, new Vector2(0f, 120f)),
        };
        root.SetActive(false);
        return layout;
    }

    /// <summary>Shows the pop-up with <paramref name="question"/> and only the buttons asked for.</summary>
    public void Show(string question, bool yesNo, bool ok)
    {
        TextConfirm.Text = question;
        ButtonYes.GameObject.SetActive(yesNo);
        ButtonNo.GameObject.SetActive(yesNo);
        ButtonOk.GameObject.SetActive(ok);
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);

    public bool IsVisible => Root.ActiveInHierarchy;

    private static UIButton Button(GameObject panel, string name, string key, Vector2 at)
    {
        var (button, caption) = UiKit.Button(panel, name, DayTexts.Localize(key), at, ButtonSize, 36f);
        caption.GameObject.AddComponent<Core.Options.LocalizeMe>(l => l.Key = key);
        return button;
    }
}
