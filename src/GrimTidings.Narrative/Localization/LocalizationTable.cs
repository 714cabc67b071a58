using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Localization;

/// <summary>
/// Every localized text by key: the English source from the content and the translations per language.
/// <see cref="GetText(string)"/> answers in the current language, falls back to English when a translation is
/// missing, and returns the key itself for a key that does not exist (so a broken key is visible, not blank).
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, (string Text, SourceLocation Location)> english = new(StringComparer.Ordinal);
    private readonly List<string> keys = [];
    private readonly Dictionary<string, Dictionary<string, Translation>> translations = new(StringComparer.Ordinal);

    /// <summary>The language texts are returned in; starts as English.</summary>
    public string CurrentLanguage { get; private set; } = Languages.English;

    /// <summary>Every English key, in content order.</summary>
    public IReadOnlyList<string> Keys => keys;

    /// <summary>Switches the language of <see cref="GetText(string)"/>; throws for a code not in <see cref="Languages.All"/>.</summary>
    public void SetLanguage(string language)
    {
        if (!Languages.IsSupported(language))
        {
            throw new ArgumentException($"unsupported language '{language}'", nameof(language));
        }

        CurrentLanguage = language;
    }

    public string GetText(LocalizedText text) => text.IsEmpty ? string.Empty : GetText(text.Key);

    public string GetText(string key) => GetText(key, CurrentLanguage);

    public string GetText(string key, string language)
    {
        if (!english.TryGetValue(key, out var source))
        {
            return key;
        }

        if (language != Languages.English && translations.TryGetValue(language, out var table) && table.TryGetValue(key, out var translation))
        {
            return translation.Text;
        }

        return source.Text;
    }

    public bool TryGetEnglish(string key, out string text)
    {
        var found = english.TryGetValue(key, out var source);
        text = found ? source.Text : string.Empty;
        return found;
    }

    public bool ContainsKey(string key) => english.ContainsKey(key);

    /// <summary>Where the English of a key is written.</summary>
    public SourceLocation GetSourceLocation(string key) => english.TryGetValue(key, out var source) ? source.Location : SourceLocation.None;

    public TranslationState GetState(string language, string key)
    {
        if (language == Languages.English)
        {
            return TranslationState.Translated;
        }

        if (!english.TryGetValue(key, out var source) || !translations.TryGetValue(language, out var table) || !table.TryGetValue(key, out var translation))
        {
            return TranslationState.Missing;
        }

        return string.Equals(translation.SourceHash, TextHash.Of(source.Text), StringComparison.OrdinalIgnoreCase)
            ? TranslationState.Translated
            : TranslationState.Stale;
    }

    public LanguageCoverage GetCoverage(string language) => GetCoverage(language, keys);

    /// <summary>The coverage of some of the keys only (say, the interface texts); keys without English are not counted.</summary>
    public LanguageCoverage GetCoverage(string language, IEnumerable<string> ofKeys)
    {
        int total = 0, translated = 0, stale = 0;
        foreach (var key in ofKeys.Where(english.ContainsKey))
        {
            total++;
            switch (GetState(language, key))
            {
                case TranslationState.Translated: translated++; break;
                case TranslationState.Stale: translated++; stale++; break;
            }
        }

        return new LanguageCoverage(language, total, translated, stale, total - translated);
    }

    /// <summary>The keys of a language's table that have no English (left over after a text was removed).</summary>
    public IEnumerable<(string Key, Translation Translation)> GetOrphans(string language)
        => translations.TryGetValue(language, out var table)
            ? table.Where(e => !english.ContainsKey(e.Key)).Select(e => (e.Key, e.Value))
            : [];

    /// <summary>Every translation of a language with its key, in no particular order.</summary>
    public IEnumerable<(string Key, Translation Translation)> GetTranslations(string language)
        => translations.TryGetValue(language, out var table) ? table.Select(e => (e.Key, e.Value)) : [];

    /// <summary>Adds an English text; false when the key exists already.</summary>
    internal bool AddEnglish(string key, string text, SourceLocation location)
    {
        if (!english.TryAdd(key, (text, location)))
        {
            return false;
        }

        keys.Add(key);
        return true;
    }

    internal bool AddTranslation(string language, string key, Translation translation)
    {
        if (!translations.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, Translation>(StringComparer.Ordinal);
            translations.Add(language, table);
        }

        return table.TryAdd(key, translation);
    }
}
