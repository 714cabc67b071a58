/*
 * Lays out the days list once and leaves it hidden, wiring each button to a handler on the one
 * DaysList component. Build puts that component on the dimmed full-screen image, fills its Rows in
 * day order, then has BuildQuestion add the confirm box under the same image and hand its parts to
 * the list. The button that opens the list hangs on the Continue button instead, outside the
 * list's own canvas. The dim image is switched off last, while the canvas object above it stays
 * active.
 */
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Endings;
using static GrimTidings.Game.Scenes.IntroMenu.MenuUi;

namespace GrimTidings.Game.Scenes.IntroMenu;

/// <summary>
/// Builds the "Days" button beside the title's Continue (a child of it, so it shows and moves with it) and the days
/// list over the menu: a grid of the finished days, the note that later days are replayed, and the question asked
/// before a day is restored.
/// </summary>
public static class DaysListBuilder
{
    private const int Columns = 7;
    private static readonly Vector2 RowSize = new(212f, 72f);

    public static DaysList Build(GameObject root, UIButton continueButton, int sortingOrder)
    {
        var go = Child(root, "DaysList");
        go.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = sortingOrder;
            c.FitInside = true;
        }).Rect.Stretch();
        // MenuUi.Image turns pointer hits off, so the dim image has to turn them on again to catch
        // clicks meant for the menu underneath. Position and size are ignored here because the
        // image is stretched.
        var dim = Image(go, "Dim", null, Vector2.Zero, Vector2.Zero, stretch: true);
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        dim.RaycastTarget = true;
        var panel = Image(dim.GameObject, "Panel", "art/ui/ui_panel", Vector2.Zero, new Vector2(1760f, 860f));
        panel.RaycastTarget = true;
        var p = panel.GameObject;
        MenuUi.Localized(Text(p, "Title", DaysList.Localize(DaysListTexts.Title), new Vector2(0f, -350f), new Vector2(1000f, 90f), 64f, Ink, "SpecialElite"), DaysListTexts.Title);
        var note = Text(p, "TextNote", string.Empty, new Vector2(0f, -270f), new Vector2(1500f, 70f), 32f, Ink);
        var list = dim.GameObject.AddComponent<DaysList>(d =>
        {
            d.Root = dim.GameObject;
            d.TextNote = note;
        });
        for (var i = 0; i < Dialogue.DialogueManager.FinalDay; i++)
        {
            // Columns are centred on the panel and y grows downwards. With steps of 212 + 10 and
            // 72 + 14, i = 8 is column 1 of row 1, which gives x = (1 - 3) * 222 = -444 and y =
            // -170 + 86 = -84.
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * (RowSize.X + 10f), -170f + (i / Columns * (RowSize.Y + 14f)));
            var row = Button(p, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), string.Empty, at, RowSize);
            // The handlers run after the loop has ended and would all see the final i, so each row
            // captures its own copy. The index is zero-based, though the object's name counts from
            // 1.
            var index = i;
            row.Button.OnClick.AddListener(() => list.OnRowClicked(index));
            row.Caption.FontSize = 26f;
            list.Rows.Add(row);
        }

        var back = Button(p, "ButtonBack", DaysList.Localize(DaysListTexts.Back), new Vector2(0f, 340f), new Vector2(320f, 86f));
        MenuUi.Localized(back.Caption, DaysListTexts.Back);
        back.Button.OnClick.AddListener(list.Close);
        BuildQuestion(dim.GameObject, list);

        var open = Button(continueButton.GameObject, "ButtonDays", DaysList.Localize(DaysListTexts.Open),
            new Vector2((Endings.IntroMenuLayout.ButtonWidth / 2f) + 110f, 0f), new Vector2(200f, Endings.IntroMenuLayout.ButtonHeight));
        MenuUi.Localized(open.Caption, DaysListTexts.Open);
        open.Button.OnClick.AddListener(list.Open);
        dim.GameObject.SetActive(false);
        return list;
    }

    private static void BuildQuestion(GameObject parent, DaysList list)
    {
        // The question sits under the list's dim image, so hiding the list hides it too. Its own
        // shade is a second click catcher over the grid.
        var shade = Image(parent, "Confirm", null, Vector2.Zero, Vector2.Zero, stretch: true);
        shade.Color = new Color(0f, 0f, 0f, 0.55f);
        shade.RaycastTarget = true;
        var box = Image(shade.GameObject, "Panel", "art/ui/ui_panel", Vector2.Zero, new Vector2(900f, 480f));
        box.RaycastTarget = true;
        var text = Text(box.GameObject, "TextConfirm", string.Empty, new Vector2(0f, -70f), new Vector2(780f, 240f), 36f, Ink);
        var yes = Button(box.GameObject, "ButtonYes", Endings.MenuTexts.Get(parent.Engine, "General.Yes"), new Vector2(-200f, 140f), new Vector2(320f, 96f));
        var no = Button(box.GameObject, "ButtonNo", Endings.MenuTexts.Get(parent.Engine, "General.No"), new Vector2(200f, 140f), new Vector2(320f, 96f));
        MenuUi.Localized(yes.Caption, "General.Yes");
        MenuUi.Localized(no.Caption, "General.No");
        yes.Button.OnClick.AddListener(list.OnYesClicked);
        no.Button.OnClick.AddListener(list.OnNoClicked);
        list.ConfirmRoot = shade.GameObject;
        list.TextConfirm = text;
        list.ButtonYes = yes.Button;
        shade.GameObject.SetActive(false);
    }
}
