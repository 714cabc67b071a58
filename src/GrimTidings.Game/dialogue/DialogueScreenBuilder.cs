/*
 * Builds the dialogue screen's object tree in code and hands its parts to a DialogueScreen
 * component. Build goes from the backdrop forward to the text, the answer panel and the continue
 * button, then connects the component, adds the reading tools and leaves the whole screen inactive
 * until ShowDialogueScreen turns it on. The pictures, the band and the texts start with alpha 0,
 * because the screen's fades bring them up. Answer buttons are not created here: ChoiceTemplate
 * describes one, and ShowChoiceButtons copies it for each answer.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// Builds the dialogue screen under the dialogue manager's object (so it lives as long as the manager): a canvas
/// above the floors and the HUD, below the options, laid out on the 1920×1080 reference canvas.
/// </summary>
public static class DialogueScreenBuilder
{
    public const int SortingOrder = 300;
    public const string ContinueKey = "General.Dialogue.Continue";

    /// <summary>
    /// Common anchor of chair, portrait, reaper parts and desk, so changing it moves the whole
    /// group. Positive Y points down: the reaper's head is offset by -140 and the body by +120,
    /// which puts them at Y -250 and 10.
    /// </summary>
    private static readonly Vector2 PortraitCentre = new(-280f, -110f);

    /// <summary>
    /// A missing look is replaced by one with the default pictures and colours. The parent is also
    /// searched for the DialogueManager when the continue button gets its word.
    /// </summary>
    public static DialogueScreen Build(GameObject parent, DialogueScreenLook? look = null)
    {
        look ??= new DialogueScreenLook();
        var engine = parent.Engine;
        var root = engine.CreateObject("DialogueScreen", parent.Transform);
        root.Layer = "UI";
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.Rect.Stretch();

        // Creates one picture directly under the root. It starts transparent and ignores the
        // pointer, so a picture that should catch clicks has to turn RaycastTarget on afterwards,
        // as the background does.
        UIImage Image(string name, Action<RectTransform> place, string? sprite)
        {
            var go = engine.CreateObject(name, root.Transform);
            place(go.AddComponent<RectTransform>());
            return go.AddComponent<UIImage>(i =>
            {
                // A null path loads nothing; such a picture starts without a sprite and gets one
                // later, like the drink.
                i.Sprite = sprite is null ? null : engine.Sprites.Load(sprite);
                i.Color = Color.White with { A = 0f };
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        }

        var background = Image("ImageBackground", r => r.Stretch(), look.SpriteBackground);
        // Full-screen pictures give up their proportions to fill the canvas without empty edges.
        background.PreserveAspect = false;
        background.RaycastTarget = true; // the screen blocks the world behind it
        // Only a starting picture: StartSequenceRoutine picks the bar or the office for each
        // conversation.
        var speakerBackground = Image("ImageSpeakerBackground", r => r.Stretch(), look.SpriteBackgroundFateOffice);
        speakerBackground.PreserveAspect = false;
        var chair = Image("ImageChair", r => r.Place(PortraitCentre + new Vector2(0f, -20f), new Vector2(560f, 720f)), look.SpriteChair);
        // FirstOrDefault gives null for an empty list, which Image accepts. SetPortraitForPartner
        // replaces the sprite when a conversation opens.
        var speaker = Image("ImageSpeaker", r => r.Place(PortraitCentre, new Vector2(720f, 800f)), look.SpriteFateSpeaker.FirstOrDefault());
        var grimBody = Image("ImageSpeakerGrimBody", r => r.Place(PortraitCentre + new Vector2(0f, 120f), new Vector2(320f, 400f)), null);
        var grimHead = Image("ImageSpeakerGrimHead", r => r.Place(PortraitCentre + new Vector2(0f, -140f), new Vector2(320f, 320f)), null);
        var grimMask = Image("ImageSpeakerGrimHeadMask", r => r.Place(PortraitCentre + new Vector2(0f, -40f), new Vector2(320f, 200f)), null);
        // The screen's images cannot clip one another, so the mask is kept (its sprite follows the outfit) but
        // never drawn: a visible mask was a white block over the empty chair.
        grimMask.GameObject.SetActive(false);
        // Created after the portrait and the reaper parts, which it overlaps: centred at Y 190 and
        // 280 high, it spans 50 to 330.
        var desk = Image("ImageDesk", r => r.Place(PortraitCentre + new Vector2(0f, 300f), new Vector2(1000f, 280f)), look.SpriteDesk);
        var drink = Image("ImageDrink", r => r.Place(new Vector2(230f, 150f), new Vector2(220f, 220f)), null);
        drink.GameObject.SetActive(false);

        // Centred at Y 410 and 260 high, the band spans 280 to 540, which is the lower edge of the
        // 1080 canvas.
        var band = Image("ImageTextBand", r => r.Place(new Vector2(0f, 410f), new Vector2(1920f, 260f)), null);
        band.PreserveAspect = false;
        band.Color = look.ColorTextBand with { A = 0f };

        var textGo = engine.CreateObject("TextCurrent", root.Transform);
        // Spans X -830 to 650, which leaves 70 free before the continue button begins at 720.
        // Widen one only with the other in mind.
        textGo.AddComponent<RectTransform>().Place(new Vector2(-90f, 410f), new Vector2(1480f, 220f));
        var text = textGo.AddComponent<UIText>(t =>
        {
            t.FontFamily = look.DefaultFont;
            t.FontSize = 42f;
            t.MinFontSize = 30f;
            t.LineSpacing = 1.15f;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            // Fate's colour is just the first one; ColourBySpeaker changes it per line and keeps
            // the alpha.
            t.Color = look.ColorFate with { A = 0f };
        });

        var panelGo = engine.CreateObject("PanelChoice", root.Transform);
        // Spans Y -400 to 260, so the answers end 20 above the text band.
        panelGo.AddComponent<RectTransform>().Place(new Vector2(560f, -70f), new Vector2(740f, 660f));
        var panel = panelGo.AddComponent<DialogueChoicePanel>();

        var continueButton = BuildContinueButton(root, look, parent);

        // The screen's parts are declared without a usable default, so a part added to
        // DialogueScreen has to be assigned here too.
        var screen = root.AddComponent<DialogueScreen>(s =>
        {
            s.Look = look;
            s.ImageBackground = background;
            s.ImageSpeakerBackground = speakerBackground;
            s.ImageSpeaker = speaker;
            s.ImageChair = chair;
            s.ImageDesk = desk;
            s.ImageSpeakerGrimHead = grimHead;
            s.ImageSpeakerGrimBody = grimBody;
            s.ImageSpeakerGrimHeadMask = grimMask;
            s.ImageDrink = drink;
            s.ImageTextBand = band;
            s.TextCurrent = text;
            s.PanelChoice = panel;
            s.ButtonContinue = continueButton;
            s.ButtonChoiceTemplate = ChoiceTemplate(look);
        });
        // Comes after the component because it takes the finished screen, and before the screen is
        // first shown because Update and IsBusy read Reading without a null check.
        screen.Reading = Reading.DialogueReadingBuilder.Build(root, screen, look, parent);
        // ShowButtonsFor turns it on for the lines that need it.
        continueButton.GameObject.SetActive(false);
        root.SetActive(false);
        return screen;
    }

    /// <summary>The answer button copied for each answer: a dark plate with the answer's text.</summary>
    public static ObjectTemplate ChoiceTemplate(DialogueScreenLook look) => new("DialogueChoiceButton", go =>
    {
        go.Layer = "UI";
        // As wide as the 740 of PanelChoice; change both together.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(740f, 76f));
        var plate = go.AddComponent<UIImage>(i => i.Color = look.ColorChoicePlate);
        var button = go.AddComponent<UIButton>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedColor = new Color(1.35f, 1.3f, 1.4f);
            b.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        });
        var label = go.Engine.CreateObject("TextChoice", go.Transform);
        label.AddComponent<RectTransform>().Stretch(14f);
        var text = label.AddComponent<UIText>(t =>
        {
            t.FontFamily = look.DefaultFont;
            t.FontSize = 30f;
            t.MinFontSize = 20f;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            // The text starts transparent while the plate already has its colour.
            // DialogueChoiceButton receives both full colours below, since the alpha is lost here.
            t.Color = look.ColorChoiceDefault with { A = 0f };
        });
        // Added last because it refers to the button, the text and the plate made above.
        go.AddComponent<DialogueChoiceButton>(c =>
        {
            c.Button = button;
            c.TextChoice = text;
            c.ColorDefault = look.ColorChoiceDefault;
            c.ColorHighlight = look.ColorChoiceHighlight;
            c.Plate = plate;
            c.ColorPlate = look.ColorChoicePlate;
        });
    });

    /// <summary>
    /// The manager's object is passed in only to look up the translated word; the button itself
    /// hangs under root.
    /// </summary>
    private static DialogueContinueButton BuildContinueButton(GameObject root, DialogueScreenLook look, GameObject manager)
    {
        var engine = root.Engine;
        var go = engine.CreateObject("ButtonContinue", root.Transform);
        go.Layer = "UI";
        go.AddComponent<RectTransform>().Place(new Vector2(820f, 470f), new Vector2(200f, 80f));
        // An invisible plate gives the button a graphic over its whole 200 by 80 area, not just
        // over the small arrow.
        var plate = go.AddComponent<UIImage>(i => i.Color = Color.Clear);
        var button = go.AddComponent<UIButton>(b => b.TargetGraphic = plate);
        var label = engine.CreateObject("TextContinue", go.Transform);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<UIText>(t =>
        {
            t.FontFamily = look.DefaultFont;
            t.FontSize = 60f;
            t.HorizontalAlignment = HorizontalTextAlignment.Right;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Color = look.ColorChoiceDefault with { A = 0f };
            t.Text = ContinueText(manager);
        });
        return go.AddComponent<DialogueContinueButton>(c =>
        {
            c.Button = button;
            c.TextContinue = text;
            c.ColorDefault = look.ColorChoiceDefault;
            c.ColorHighlight = look.ColorChoiceHighlight;
        });
    }

    // The arrow alone says "go on" in every language, until the strings carry a word for it.
    private static string ContinueText(GameObject manager)
    {
        // Any missing link, from the manager to its narrative, gives null and so ends in the arrow
        // alone.
        var narrative = manager.GetComponent<DialogueManager>()?.Context?.Narrative;
        var text = narrative?.GetText(ContinueKey);
        // A text equal to its key counts as not translated. "Next" becomes "Next »", while
        // "General.Dialogue.Continue" or an empty text becomes "»".
        return string.IsNullOrEmpty(text) || text == ContinueKey ? "\u00BB" : text + " \u00BB";
    }
}
