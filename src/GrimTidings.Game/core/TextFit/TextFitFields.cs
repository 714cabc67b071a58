/*
 * Checks texts against the fields that show them only briefly, by building a probe for each field
 * and laying one key after another into it. Check makes a temporary root object and passes two
 * local functions to the method for each kind of field: one resolves a key to its text, the other
 * tallies the key and records an overflow. Each method picks its keys by name or through the
 * database, sets the probe's text and then hands over its layout. Running game objects supply
 * fonts and boxes where they exist; otherwise defaults are used or that field is skipped. The root
 * is destroyed at the end, and the probes with it.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Shop;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Core.TextFit;

/// <summary>
/// The content fields, each probed with a text of its own built like the game's (same box, face, size, spacing
/// and shrink rule for the language), into which every key of its kind is laid.
/// </summary>
internal static partial class TextFitFields
{
    private const string ProbeName = "TextFitProbe";

    /// <summary>
    /// Keys shown one at a time in a text the screens already built: the hover lines (desk items, the shop, the
    /// elevator's floors), the gallery's tooltip and the name plates under its panels.
    /// </summary>
    private static readonly (Func<string, bool> Shows, Func<GameObject, bool> Text, string Field)[] ShownInBuiltTexts =
    [
        (k => k.StartsWith("General.HoverText.", StringComparison.Ordinal) || k.StartsWith("General.ElevatorLabel.", StringComparison.Ordinal)
            || k.Contains(".item_flavour_text_", StringComparison.Ordinal), go => go.Name == "TextHover", "hover line"),
        (k => k.EndsWith(".item_description", StringComparison.Ordinal), go => go.Name == "TextHoverShop", "shop hover line"),
        (k => k.StartsWith("General.Gallery.", StringComparison.Ordinal) && k.Count(c => c == '.') == 2 && k != "General.Gallery.Title" && k != "General.Gallery.Back",
            go => go.Name == "TextTooltip", "gallery tooltip"),
        (k => k.StartsWith("General.Gallery.Panel.", StringComparison.Ordinal) || k == "General.Gallery.Unknown",
            go => go.Name.StartsWith("Name", StringComparison.Ordinal) && go.Transform.Parent?.GameObject.Name == "Gallery", "gallery name plate"),
    ];

    /// <summary>Stand-in for a filled-in number such as the player's reaper number (two digits, as the game rolls).</summary>
    private const string SampleNumber = "99";

    /// <summary>
    /// Returns a finished list and not a lazy sequence, so all measuring is over before the probes
    /// are destroyed. The same key and field can appear twice, for example when two shop items
    /// share a name; TextFitCheck.Run removes such repeats.
    /// </summary>
    public static IEnumerable<TextOverflow> Check(GameEngine engine, NarrativeRuntime narrative, string language, TextFitTally tally)
    {
        // Run goes through the built screens before it calls this, so these probes are not counted
        // among the screen texts.
        var root = engine.CreateObject(ProbeName);
        try
        {
            var found = new List<TextOverflow>();
            var keys = TextFitCheck.KeysOf(narrative.Texts, language).ToHashSet(StringComparer.Ordinal);
            // Placeholders are filled before measuring, because the raw marker can be longer or
            // shorter than what the player sees.
            string Text(string key) => Placeholder().Replace(narrative.Texts.GetText(key, language), SampleNumber);
            void Add(TextLayout layout, string key, string field)
            {
                // Tallied before the measurement, so keys that fit count as checked too.
                tally.Field(key);
                if (TextFitCheck.Measure(layout, key, field) is { } overflow)
                {
                    found.Add(overflow);
                }
            }

            Sheet(root, keys, language, Text, Add);
            Letter(root, keys, language, Text, Add);
            ShopSign(root, narrative, keys, Text, Add);
            PhoneNews(root, keys, Text, Add);
            Dialogues(root, narrative, keys, language, Text, Add);
            foreach (var (shows, where, field) in ShownInBuiltTexts)
            {
                // The first matching object that has a UIText serves as the model. When no such
                // object has been built, the keys of this kind are neither measured nor tallied.
                if (engine.Objects.All.Where(where).Select(o => o.GetComponent<UIText>()).FirstOrDefault(t => t is not null) is { } like)
                {
                    // These texts keep the model's own face, and one probe serves all keys of the
                    // kind.
                    var probe = Canvas(root, field, like, like.FontFamily);
                    foreach (var key in keys.Where(shows))
                    {
                        probe.Text = Text(key);
                        Add(probe.Layout, key, field);
                    }
                }
            }

            return found;
        }
        finally
        {
            // Runs even when a check throws. Every probe is parented under this root, so
            // destroying it leaves none behind in the engine.
            engine.Objects.DestroyImmediate(root);
        }
    }

    /// <summary>
    /// Handles the sheet in two passes: the profile texts, which share one probe per field and go
    /// through SheetTextFit, and then the printed labels, which get a probe each and rely on their
    /// smallest size alone.
    /// </summary>
    private static void Sheet(GameObject root, HashSet<string> keys, string language, Func<string, string> text, Action<TextLayout, string, string> add)
    {
        var fonts = PaperworkFonts.For(language);
        // Sheet measures are divided by 100 to give world units, so a field 450 wide becomes 4.5.
        // Box, size and smallest size must all be scaled alike, or the fit would be judged at the
        // wrong proportion.
        TextRenderer Field(SheetField field, float size, string family, float smallest = 0f) =>
            World(root, field.Name, new Vector2(field.Width, field.Height) / 100f, size / 100f, family, field.Horizontal, field.Vertical, smallest / 100f);

        var name = Field(SheetFields.Name, fonts.NameSize, fonts.Family);
        var age = Field(SheetFields.Age, fonts.AgeSize, fonts.Family, fonts.AgeSize * SheetFields.SmallestLabelShare);
        var position = Field(SheetFields.Position, fonts.OccupationSize, fonts.Family);
        var situation = Field(SheetFields.Situation, fonts.SituationSize, fonts.Family);
        situation.LineSpacing = fonts.SituationLineSpacing;
        situation.FontStyle = fonts.SituationStyle;
        foreach (var key in keys)
        {
            // The ending of the key decides the field. Keys of other kinds get null and are passed
            // over, which is how one loop can run over the whole set.
            var (field, size) = key switch
            {
                _ when key.EndsWith(".profile_name", StringComparison.Ordinal) => (name, fonts.NameSize),
                _ when key.EndsWith(".profile_age_value", StringComparison.Ordinal) => (age, fonts.AgeSize),
                _ when key.EndsWith(".profile_job", StringComparison.Ordinal) => (position, fonts.OccupationSize),
                _ when key.EndsWith(".profile_bio", StringComparison.Ordinal) => (situation, fonts.SituationSize),
                _ => (null, 0f),
            };
            if (field is not null)
            {
                field.Text = text(key);
                // The probe still serves the keys that follow, so each pass gives the full size
                // again. The text has to be set before the fit, and the layout read after it.
                SheetTextFit.Fit(field, size / 100f);
                add(field.Layout, key, "sheet " + field.GameObject.Name);
            }
        }

        (SheetField Field, string Key, string Family)[] labels =
        [
            (SheetFields.Header, PaperworkTexts.Header, fonts.Family),
            (SheetFields.LabelName, PaperworkTexts.LabelName, fonts.Family),
            (SheetFields.LabelAge, PaperworkTexts.LabelAge, fonts.Family),
            (SheetFields.LabelPosition, PaperworkTexts.LabelPosition, fonts.Family),
            (SheetFields.LabelLive, PaperworkTexts.LabelLive, fonts.Family),
            (SheetFields.LabelDie, PaperworkTexts.LabelDie, fonts.Family),
            (SheetFields.FateNote, ProfileManager.instance?.FateSpareNote ?? "General.FateSpareNote", PaperworkFonts.FateNoteFont),
        ];
        // Labels the language lacks are left out. The fate note brings its own font, and its key
        // comes from the ProfileManager when one exists.
        foreach (var (field, key, family) in labels.Where(l => keys.Contains(l.Key)))
        {
            var label = Field(field, field.Size, family, field.Size * SheetFields.SmallestLabelShare);
            label.Text = text(key);
            add(label.Layout, key, "sheet " + field.Name);
        }
    }

    private static void Letter(GameObject root, HashSet<string> keys, string language, Func<string, string> text, Action<TextLayout, string, string> add)
    {
        // Only Russian changes the letter's face and line spacing; other languages share the Leene
        // font. Each face falls back to a fixed family when there is no LetterOfFate or it has no
        // font set.
        var russian = language == Languages.Russian;
        var family = russian ? LetterOfFate.instance?.RussianFont ?? FontCatalog.HandwrittenCyrillicFamily : LetterOfFate.instance?.LeeneFont ?? PaperworkFonts.FateNoteFont;
        var front = World(root, "TextLetterFront", LetterSetup.FrontBox, LetterOfFate.FrontTextSize, family, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, 0f);
        var top = World(root, "TextLetterTop", LetterSetup.TopBox, LetterOfFate.BodyTextSize, family, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, 0f);
        var bottom = World(root, "TextLetterBottom", LetterSetup.BottomBox, LetterOfFate.BodyTextSize, family, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, 0f);
        // Applies to the two body texts; the front keeps the spacing it was created with.
        top.LineSpacing = bottom.LineSpacing = russian ? LetterOfFate.RussianLineSpacing : LetterOfFate.LeeneLineSpacing;
        foreach (var key in keys)
        {
            var (field, size) = key switch
            {
                _ when key.StartsWith("General.LetterFront.", StringComparison.Ordinal) => (front, LetterOfFate.FrontTextSize),
                _ when key.EndsWith(".task_description_top", StringComparison.Ordinal) => (top, LetterOfFate.BodyTextSize),
                _ when key.EndsWith(".task_description_bottom", StringComparison.Ordinal) => (bottom, LetterOfFate.BodyTextSize),
                _ => (null, 0f),
            };
            if (field is not null)
            {
                field.Text = text(key);
                // These sizes are used as they are, without the sheet's division by 100, and match
                // the ones the probes were created with.
                SheetTextFit.Fit(field, size);
                add(field.Layout, key, "letter " + field.GameObject.Name);
            }
        }
    }

    private static void ShopSign(GameObject root, NarrativeRuntime narrative, HashSet<string> keys, Func<string, string> text, Action<TextLayout, string, string> add)
    {
        var sign = World(root, "ShopSignName", ShopLayout.SignNameBox, ShopLayout.SignNameSize, FontCatalog.DefaultFamily, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, ShopLayout.SignNameSize * ShopLayout.SignNameSmallestShare);
        // Goes through the items instead of the keys, because the sign shows the name together
        // with the item's category. Entries that give no ShopItemData are dropped.
        foreach (var item in narrative.Database.GetByTemplate(ShopItemData.Template).Select(i => ShopItemData.From(i, narrative)).OfType<ShopItemData>())
        {
            var key = item.NameText.Key;
            if (keys.Contains(key))
            {
                sign.Text = Shop.Shop.NameWithKind(text(key), item.Category);
                add(sign.Layout, key, "shop sign");
            }
        }
    }

    /// <summary>One news item must fit the phone's screen on its own (older items scroll off above it).</summary>
    private static void PhoneNews(GameObject root, HashSet<string> keys, Func<string, string> text, Action<TextLayout, string, string> add)
    {
        // The height comes from the phone when there is one, and 6.3 stands in otherwise.
        var screenHeight = Feedback.PhoneNews.Phone.instance?.NewsScreenHeight ?? 6.3f;
        var feed = World(root, "TextNews", new Vector2(Feedback.PhoneNews.PhoneDeskPart.NewsWidth, screenHeight), Feedback.PhoneNews.PhoneDeskPart.NewsSize,
            FontCatalog.DefaultFamily, HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0f);
        feed.RichText = true;
        foreach (var key in keys.Where(k => k.Contains("_news_", StringComparison.Ordinal)))
        {
            // The text is measured as PhoneNewsText.Item formats it, not as the bare string.
            feed.Text = Feedback.PhoneNews.PhoneNewsText.Item(text(key));
            add(feed.Layout, key, "phone news");
        }
    }

    /// <summary>
    /// Walks the database's dialogue lines, since a key alone does not tell whether a text is an
    /// answer, who speaks it or which file it comes from. Those three facts decide between the
    /// dialogue screen and the bubbles.
    /// </summary>
    private static void Dialogues(GameObject root, NarrativeRuntime narrative, HashSet<string> keys, string language, Func<string, string> text, Action<TextLayout, string, string> add)
    {
        var screen = DialogueManager.instance?.Screen;
        var bubbles = SpeechBubbleManager.instance;
        var look = screen?.Look ?? new DialogueScreenLook();
        var russian = language == Languages.Russian;
        // Without a dialogue screen there is no box to copy, so spoken lines are skipped. Answers
        // are still checked, because their probe is made from the builder's template.
        var line = screen is null ? null : Canvas(root, "TextCurrent", screen.TextCurrent, russian ? look.RussianFont : look.DefaultFont);
        var choice = root.Engine.Instantiate(DialogueScreenBuilder.ChoiceTemplate(look), root.Transform).GetComponent<DialogueChoiceButton>()!.TextChoice;
        var bubbleTexts = new Dictionary<SpeechBubbleTemplate, UIText>();
        // Makes one bubble per template on first use and keeps it, so thousands of lines do not
        // create thousands of objects. Spacing and smallest size depend only on the language,
        // which stays the same during a check, so they are set once.
        UIText Bubble(SpeechBubbleTemplate template)
        {
            if (!bubbleTexts.TryGetValue(template, out var t))
            {
                t = root.Engine.Instantiate(template.Template, root.Transform).GetComponent<SpeechBubble>()!.TextSpeechBubble;
                t.LineSpacing = russian ? 0.9f : 1f;
                t.MinFontSize = russian ? SpeechBubble.RussianMinFontSize : SpeechBubble.MinFontSize;
                bubbleTexts[template] = t;
            }

            return t;
        }

        foreach (var dialogueLine in narrative.Database.GetByKind(ObjectKind.DialogueLine).OfType<DialogueLine>())
        {
            var key = dialogueLine.Text.Key;
            // Skips lines that have no key and lines the language has no text for.
            if (string.IsNullOrEmpty(key) || !keys.Contains(key))
            {
                continue;
            }

            var shown = text(key);
            if (!InBubbles(dialogueLine.Location.File))
            {
                var field = dialogueLine.IsChoice ? choice : line;
                if (field is not null)
                {
                    field.Text = shown;
                    add(field.Layout, key, dialogueLine.IsChoice ? "dialogue answer" : "dialogue line");
                }

                continue;
            }

            if (bubbles is null)
            {
                continue;
            }

            // Must come before the choice of bubbles, because CanFitText judges the string as it
            // will be shown.
            shown = DialogueText.StripTrailingAccent(shown);
            // Answers never count as the shopkeeper's, even in the shop. With no shopkeeper
            // bubbles set up, such a line falls through to the general choice.
            var shopkeeper = !dialogueLine.IsChoice && dialogueLine.Speaker?.TechnicalName == "shopkeeper" && bubbles.ShopkeeperBubbleTemplates.Count > 0;
            // Shopkeeper bubbles are all taken, whatever the text's length. Otherwise only
            // templates that accept the text remain, and when none does, the fallback bubble alone
            // is measured.
            var templates = shopkeeper
                ? bubbles.ShopkeeperBubbleTemplates
                : bubbles.SpeechBubbleTemplates.Where(t => SpeechBubble.CanFitText(shown, t.SupportedLength, t.LongestWord, russian)).DefaultIfEmpty(bubbles.FallbackBubble).ToList();

            // The game picks any of the bubbles that take the text, so each of them must hold it.
            foreach (var template in templates)
            {
                var bubble = Bubble(template);
                bubble.Text = shown;
                add(bubble.Layout, key, "bubble " + template.Template.Name);
            }
        }
    }

    /// <summary>Room conversations (the mirror's conscience, the shop, after the game) are spoken in bubbles.</summary>
    private static bool InBubbles(string file) =>
        file.Contains("dialogues/conscience/", StringComparison.Ordinal)
        || file.Contains("dialogues/shop/", StringComparison.Ordinal)
        || file.Contains("dialogues/postgame/", StringComparison.Ordinal);

    /// <summary>
    /// Makes an empty text under root, for the caller to fill. Box and sizes are in world units,
    /// and a smallest size of 0 means that the caller sets no lower limit of its own here.
    /// </summary>
    private static TextRenderer World(GameObject root, string name, Vector2 box, float size, string family, HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float smallest)
    {
        var go = root.Engine.CreateObject(name, root.Transform);
        return go.AddComponent<TextRenderer>(t =>
        {
            t.Width = box.X;
            t.Height = box.Y;
            t.FontSize = size;
            t.MinFontSize = smallest;
            t.FontFamily = family;
            t.HorizontalAlignment = horizontal;
            t.VerticalAlignment = vertical;
        });
    }

    /// <summary>A copy of a canvas text's box and type, drawn in the language's face.</summary>
    private static UIText Canvas(GameObject root, string name, UIText like, string family)
    {
        // Only the model's width and height are taken over, not its position, since the place on
        // screen has no bearing on whether a text fits.
        var go = root.Engine.CreateObject(name, root.Transform);
        var rect = like.Rect.LocalRect;
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(rect.Width, rect.Height));
        // The family is a separate argument so that a dialogue line can be tried in the face of
        // the language under test, while the other settings follow the model.
        return go.AddComponent<UIText>(t =>
        {
            t.FontFamily = family;
            t.FontSize = like.FontSize;
            t.MinFontSize = like.MinFontSize;
            t.LineSpacing = like.LineSpacing;
            t.FontStyle = like.FontStyle;
            t.HorizontalAlignment = like.HorizontalAlignment;
            t.VerticalAlignment = like.VerticalAlignment;
        });
    }

    /// <summary>
    /// Matches capitals and underscores in square brackets, and numbered braces with an optional
    /// format. "[PLAYER_NAME] owes {0:N0}" becomes "99 owes 99", while "[b]" and "{name}" stay as
    /// they are.
    /// </summary>
    [GeneratedRegex(@"\[[A-Z_]+\]|\{\d+(?::[^{}]*)?\}")]
    private static partial Regex Placeholder();
}
