/*
 * Assembles the reading aids in code: two captioned buttons and a hidden history panel, all
 * children of the dialogue screen's root, and the DialogueReading component that drives them.
 * Build makes the objects first and hands them over last, because that component hooks its click
 * listeners to the buttons and refreshes the panel. Button and Text are the factories the parts
 * share, and Caption picks their first wording. Positions are fixed offsets in which a negative y
 * lies towards the top.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>Builds the dialogue screen's skip and history buttons and the history panel, above everything else on it.</summary>
public static class DialogueReadingBuilder
{
    public const string SkipKey = "General.Dialogue.Skip";
    public const string HistoryKey = "General.Dialogue.History";
    public const string HistoryTitleKey = "General.Dialogue.HistoryTitle";

    // Left of the HUD's pause button in the top right corner.
    private static readonly Vector2 ButtonSize = new(220f, 64f);

    public static DialogueReading Build(GameObject root, DialogueScreen screen, DialogueScreenLook look, GameObject manager)
    {
        var engine = root.Engine;
        // The two x offsets differ by 240 and a button is 220 wide, so a gap of 20 stays between
        // History and Skip.
        var skip = Button(root, "ButtonSkip", new Vector2(640f, -490f), SkipKey, Caption(manager, SkipKey, "Skip \u00BB\u00BB"), look);
        var history = Button(root, "ButtonHistory", new Vector2(400f, -490f), HistoryKey, Caption(manager, HistoryKey, "History"), look);

        var panelGo = engine.CreateObject("PanelHistory", root.Transform);
        panelGo.Layer = "UI";
        // Not grown with the interface size: it would reach under the pause button; its text grows with the text size.
        panelGo.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(1500f, 860f));
        panelGo.AddComponent<UIImage>(i => i.Color = new Color(0.06f, 0.05f, 0.08f, 1f));
        var title = Text(panelGo, "TextHistoryTitle", r => r.Place(new Vector2(0f, -380f), new Vector2(1400f, 70f)), 40f, look.ColorChoiceHighlight,
            Caption(manager, HistoryTitleKey, "Today's conversations"));
        title.GameObject.AddComponent<Core.Options.LocalizeMe>(l => l.Key = HistoryTitleKey);
        // Shares the title's rectangle; the right alignment set below keeps the two apart. It
        // names keys, so it gets no LocalizeMe.
        var keys = Text(panelGo, "TextHistoryKeys", r => r.Place(new Vector2(0f, -380f), new Vector2(1400f, 70f)), 30f, look.ColorChoiceDefault, "H / Esc");
        keys.HorizontalAlignment = HorizontalTextAlignment.Right;
        var lines = Text(panelGo, "TextHistory", r => r.Place(new Vector2(0f, 40f), new Vector2(1400f, 740f)), 30f, look.ColorChoiceDefault, string.Empty);
        // Overrides the middle alignment from Text, so a short history starts under the title.
        lines.VerticalAlignment = VerticalTextAlignment.Top;
        var panel = panelGo.AddComponent<DialogueHistoryPanel>(p => p.TextHistory = lines);
        // Must start inactive: DialogueReading takes ActiveSelf to mean the history is open, and
        // its Update then handles nothing but closing.
        panelGo.SetActive(false);

        // Sits on the root, not on the panel, so it can still read the history key while the panel
        // is inactive.
        return root.AddComponent<DialogueReading>(r =>
        {
            r.Screen = screen;
            r.HistoryPanel = panel;
            r.SkipButton = skip;
            r.HistoryButton = history;
        });
    }

    private static UIButton Button(GameObject root, string name, Vector2 at, string key, string caption, DialogueScreenLook look)
    {
        var go = root.Engine.CreateObject(name, root.Transform);
        go.Layer = "UI";
        go.AddComponent<RectTransform>().Place(at, ButtonSize);
        var plate = go.AddComponent<UIImage>(i => i.Color = look.ColorChoicePlate);
        // DialogueReading recolours the plate through TargetGraphic when a conversation is shown,
        // and only if it is a UIImage.
        var button = go.AddComponent<UIButton>(b => b.TargetGraphic = plate);
        var text = Text(go, "Text", r => r.Stretch(8f), 28f, look.ColorChoiceDefault, caption);
        text.HorizontalAlignment = HorizontalTextAlignment.Center;
        text.MinFontSize = 28f * Core.Ui.UiKit.SmallestTypeShare;

        // Built before the player's language is applied, so the caption follows every language change.
        text.GameObject.AddComponent<Core.Options.LocalizeMe>(l => l.Key = key);
        return button;
    }

    private static UIText Text(GameObject parent, string name, Action<RectTransform> place, float size, Color colour, string text)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        place(go.AddComponent<RectTransform>());
        return go.AddComponent<UIText>(t =>
        {
            t.FontSize = size;
            t.LineSpacing = 1.1f;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Color = colour;
            t.RaycastTarget = false;
            t.Text = text;
        });
    }

    // The story's own word when it has one, else the English word (until every language carries it).
    private static string Caption(GameObject manager, string key, string english)
    {
        // A missing manager or context gives null, and a result equal to the key counts as
        // untranslated; both fall back to the English word.
        var text = manager.GetComponent<DialogueManager>()?.Context?.Narrative.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
