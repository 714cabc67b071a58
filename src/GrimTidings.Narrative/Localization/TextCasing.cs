using System.Globalization;

namespace GrimTidings.Narrative.Localization;

/// <summary>
/// Upper- and lower-casing of player-visible text in the rules of the language it is shown in: Turkish maps
/// i to İ and ı to I, which the invariant culture does not. Every casing of shown text goes through here;
/// technical names (keys, file names, protocol words) keep the invariant culture.
/// </summary>
public static class TextCasing
{
    private static readonly Dictionary<string, CultureInfo> Cultures = new(StringComparer.OrdinalIgnoreCase)
    {
        [Languages.English] = CultureInfo.GetCultureInfo("en-US"),
        [Languages.BrazilianPortuguese] = CultureInfo.GetCultureInfo("pt-BR"),
        [Languages.Russian] = CultureInfo.GetCultureInfo("ru-RU"),
        [Languages.Turkish] = CultureInfo.GetCultureInfo("tr-TR"),
        [Languages.SimplifiedChinese] = CultureInfo.GetCultureInfo("zh-CN"),
        [Languages.TraditionalChinese] = CultureInfo.GetCultureInfo("zh-TW"),
    };

    /// <summary>The culture of a game language code ("br", "tr", …); English for an unknown code.</summary>
    public static CultureInfo CultureOf(string? language) =>
        language is not null && Cultures.TryGetValue(language, out var culture) ? culture : Cultures[Languages.English];

    public static string ToUpper(string text, string? language) => CultureOf(language).TextInfo.ToUpper(text);

    public static string ToLower(string text, string? language) => CultureOf(language).TextInfo.ToLower(text);

    /// <summary>
    /// True when two texts are the same ignoring case, either in the language's rules or the invariant ones, so
    /// a Turkish "IŞIK" matches "ışık" and an English "LIVE" still matches "live" on a Turkish game.
    /// </summary>
    public static bool EqualsIgnoringCase(string a, string b, string? language) =>
        string.Equals(a, b, StringComparison.OrdinalIgnoreCase)
        || string.Compare(a, b, CultureOf(language), CompareOptions.IgnoreCase) == 0;
}
