/*
 * Builds the widget tree of the end-of-day card and hands it back as one object of references.
 * Build runs once from DaySummaryCard.Create, which then attaches the click handlers to Veil and
 * ButtonNumbers. The tree starts hidden and mostly blank: DaySummaryCardText.Fill writes the texts
 * and arrow sprites each time a summary is shown or the numbers are toggled. Only the hint gets
 * its wording here.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// The widgets of the end-of-day card: a veil that takes the dismissing click, a panel with the day's title, the
/// spared and doomed names, the money, one shaped arrow and caption per world parameter, the headlines, and a
/// "show numbers" button.
/// </summary>
public sealed class DaySummaryCardLayout
{
    public const int CanvasSortingOrder = 450;

    /// <summary>
    /// Children are placed by their centre, measured from the panel's centre with y growing
    /// downwards, so they must stay within 750 to either side and 470 above or below.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1500f, 940f);
    private static readonly Color Ink = new(0.18f, 0.13f, 0.1f, 1f);

    /// <summary>
    /// A child of the card's own object, so hiding it leaves the card component updating and able
    /// to show it again.
    /// </summary>
    public required GameObject Root { get; init; }

    public required UIButton Veil { get; init; }

    public required UIText Title { get; init; }

    public required UIText Spared { get; init; }

    public required UIText Doomed { get; init; }

    public required UIText Money { get; init; }

    /// <summary>
    /// Entry i pairs with ArrowCaptions[i] and with DaySummary.ParameterOrder[i], the order in
    /// which Compare lists the changes that Fill writes here.
    /// </summary>
    public required UIImage[] Arrows { get; init; }

    public required UIText[] ArrowCaptions { get; init; }

    public required UIText Headlines { get; init; }

    public required UIButton ButtonNumbers { get; init; }

    public required UIText ButtonNumbersText { get; init; }

    public static DaySummaryCardLayout Build(GameObject parent)
    {
        var engine = parent.Engine;
        var root = engine.CreateObject("DaySummaryCard", parent.Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        canvas.Rect.Stretch();

        var veil = engine.CreateObject("Veil", root.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        var veilImage = veil.AddComponent<UIImage>(i => i.Color = new Color(0f, 0f, 0f, 0.55f));
        var veilButton = veil.AddComponent<UIButton>(b => b.TargetGraphic = veilImage);

        var panel = engine.CreateObject("Panel", root.Transform);
        Core.Accessibility.UiScaleFollower.On(panel.AddComponent<RectTransform>().Place(Vector2.Zero, PanelSize));
        panel.AddComponent<UIImage>(i =>
        {
            i.Sprite = engine.Sprites.Load("art/ui/ui_panel");
            // The panel picture takes no clicks, so a click on it reaches the veil behind and
            // dismisses the card too.
            i.RaycastTarget = false;
        });

        var arrows = new UIImage[DaySummary.ParameterOrder.Length];
        var captions = new UIText[arrows.Length];
        for (var i = 0; i < arrows.Length; i++)
        {
            // Columns sit 360 apart: four parameters give x = -540, -180, 180 and 540. In the
            // first, the arrow spans -690 to -610 and its caption -610 to -370, leaving 40 before
            // the next arrow. A fifth column would start at 790, outside the panel.
            var x = -540f + (i * 360f);
            var arrow = engine.CreateObject("Arrow" + i, panel.Transform);
            arrow.AddComponent<RectTransform>().Place(new Vector2(x - 110f, -20f), new Vector2(80f, 80f));
            arrows[i] = arrow.AddComponent<UIImage>(a => a.RaycastTarget = false);
            captions[i] = Text(panel, "ArrowCaption" + i, new Vector2(x + 50f, -20f), new Vector2(240f, 110f), 30f, HorizontalTextAlignment.Left);
        }

        var numbers = engine.CreateObject("ButtonNumbers", panel.Transform);
        numbers.AddComponent<RectTransform>().Place(new Vector2(450f, 370f), new Vector2(340f, 80f));
        var numbersImage = numbers.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_button_idle"));
        var numbersText = Text(numbers, "Text", Vector2.Zero, new Vector2(320f, 70f), 30f, HorizontalTextAlignment.Center);
        // Replaces the ink colour that the Text helper gives each label.
        numbersText.Color = Scenes.IntroMenu.MenuUi.Paper;

        var layout = new DaySummaryCardLayout
        {
            Root = root,
            Veil = veilButton,
            Title = Text(panel, "Title", new Vector2(0f, -410f), new Vector2(1300f, 70f), 52f, HorizontalTextAlignment.Center),
            Spared = Text(panel, "Spared", new Vector2(-350f, -250f), new Vector2(680f, 220f), 32f, HorizontalTextAlignment.Left),
            Doomed = Text(panel, "Doomed", new Vector2(350f, -250f), new Vector2(680f, 220f), 32f, HorizontalTextAlignment.Left),
            Money = Text(panel, "Money", new Vector2(0f, -110f), new Vector2(1300f, 50f), 34f, HorizontalTextAlignment.Center),
            Arrows = arrows,
            ArrowCaptions = captions,
            // Ends above the hint and the numbers button, so larger text stops short of them.
            Headlines = Text(panel, "Headlines", new Vector2(0f, 190f), new Vector2(1360f, 260f), 28f, HorizontalTextAlignment.Left),
            ButtonNumbers = numbers.AddComponent<UIButton>(b => b.TargetGraphic = numbersImage),
            ButtonNumbersText = numbersText,
        };
        // Spans -700 to 200, which leaves 80 free before the numbers button begins at 280.
        var hint = Text(panel, "Hint", new Vector2(-250f, 370f), new Vector2(900f, 60f), 28f, HorizontalTextAlignment.Center);
        hint.Text = DaySummaryTexts.Localize(DaySummaryTexts.Dismiss);
        Scenes.IntroMenu.MenuUi.Localized(hint, DaySummaryTexts.Dismiss);
        // Hidden until DaySummaryCard has filled it and activates the root, which is also what its
        // IsShown reads.
        root.SetActive(false);
        return layout;
    }

    private static UIText Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, HorizontalTextAlignment alignment)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(at, size);
        return go.AddComponent<UIText>(t =>
        {
            t.FontSize = fontSize;
            t.HorizontalAlignment = alignment;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Color = Ink;
            // Labels let clicks through, so the numbers button still gets a click on its caption
            // and the veil gets those on the other texts.
            t.RaycastTarget = false;
        });
    }
}
