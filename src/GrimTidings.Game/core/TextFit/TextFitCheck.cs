using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Core.TextFit;

/// <summary>
/// Lays every text of a language out in the fields it is drawn into, with the real fonts, sizes and shrink rules,
/// and lists those that still overflow. Two sweeps: the screens that are built (every menu, button and label on
/// them, matched back to its key by its text), and the content fields a text only visits for a moment (sheets,
/// letter, dialogue lines and answers, bubbles, the shop sign), into which every key of their kind is laid.
/// The game's language is switched for the sweep and set back after it.
/// </summary>
public static class TextFitCheck
{
    public static TextFitResult Run(GameEngine engine, NarrativeRuntime narrative, string language, Action<string> switchLanguage)
    {
        var before = narrative.CurrentLanguage;
        switchLanguage(language);
        try
        {
            var tally = new TextFitTally();
            var found = new List<TextOverflow>();
            found.AddRange(Screens(engine, narrative, language, tally));
            found.AddRange(TextFitFields.Check(engine, narrative, language, tally));
            var sorted = found.DistinctBy(o => (o.Key, o.Field)).OrderBy(o => o.Key, StringComparer.Ordinal).ThenBy(o => o.Field, StringComparer.Ordinal).ToList();
            return new TextFitResult(language, sorted, tally.Screens, tally.Fields) { ScreenKeys = tally.ScreenKeys, CheckedKeys = tally.CheckedKeys, StillEnglish = tally.StillEnglish };
        }
        finally
        {
            switchLanguage(before);
        }
    }

    /// <summary>The overflow of a laid-out text, or null when it fits.</summary>
    public static TextOverflow? Measure(TextLayout layout, string key, string field)
    {
        if (!layout.Overflows)
        {
            return null;
        }

        var (width, height) = layout.Overflow;
        return new TextOverflow(key, field, Share(width, layout.BoxWidth, layout.FontSize), Share(height, layout.BoxHeight, layout.FontSize));
    }

    /// <summary>Texts a language actually has: every key in English, the translated ones elsewhere.</summary>
    public static IEnumerable<string> KeysOf(LocalizationTable texts, string language) =>
        texts.Keys.Where(k => language == Languages.English || texts.GetState(language, k) != TranslationState.Missing);

    private static IEnumerable<TextOverflow> Screens(GameEngine engine, NarrativeRuntime narrative, string language, TextFitTally tally)
    {
        var keyOfText = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in KeysOf(narrative.Texts, language))
        {
            keyOfText.TryAdd(narrative.Texts.GetText(key, language), key);
        }

        var englishKey = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in KeysOf(narrative.Texts, language).Where(k => language != Languages.English))
        {
            var english = narrative.Texts.GetText(key, Languages.English);
            if (english != narrative.Texts.GetText(key, language))
            {
                englishKey.TryAdd(english, key);
            }
        }

        foreach (var go in engine.Objects.All.ToList())
        {
            foreach (var text in go.GetComponents<UIText>())
            {
                // A text that names its key shows that key's text (English while the language lacks it).
                var named = go.GetComponent<Options.LocalizeMe>()?.Key;
                var stale = named is { Length: > 0 }
                    ? (narrative.Texts.GetText(named, language) != text.Text && narrative.Texts.ContainsKey(named) ? named : null)
                    : englishKey.GetValueOrDefault(text.Text);
                if (stale is not null)
                {
                    tally.StillEnglish.Add(stale + " " + PathOf(go) + (go.ActiveInHierarchy ? string.Empty : " (hidden)"));
                }

                if (text.Text.Length > 0 && keyOfText.TryGetValue(text.Text, out var key) && tally.Screen(key) && Measure(text.Layout, key, PathOf(go)) is { } overflow)
                {
                    yield return overflow;
                }
            }

            foreach (var text in go.GetComponents<TextRenderer>())
            {
                if (text.Text.Length > 0 && keyOfText.TryGetValue(text.Text, out var key) && tally.Screen(key) && Measure(text.Layout, key, PathOf(go)) is { } overflow)
                {
                    yield return overflow;
                }
            }
        }
    }

    private static float Share(float overflow, float box, float size) => overflow > size * 0.02f && box > 0f ? overflow / box : 0f;

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && names.Count < 5; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
