namespace GrimTidings.Narrative.Localization;

/// <summary>The six languages the game ships. English is the source of every text and the fallback.</summary>
public static class Languages
{
    public const string English = "en";
    public const string BrazilianPortuguese = "br";
    public const string Russian = "ru";
    public const string Turkish = "tr";
    public const string SimplifiedChinese = "zhs";
    public const string TraditionalChinese = "zht";

    public static IReadOnlyList<string> All { get; } = [English, BrazilianPortuguese, Russian, Turkish, SimplifiedChinese, TraditionalChinese];

    public static bool IsSupported(string code) => All.Contains(code, StringComparer.Ordinal);
}
