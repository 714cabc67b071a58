namespace GrimTidings.Narrative.Localization;

/// <summary>How much of the English one language covers. Stale texts count as translated and as stale.</summary>
public sealed record LanguageCoverage(string Language, int Total, int Translated, int Stale, int Missing)
{
    public double Percent => Total == 0 ? 100.0 : 100.0 * Translated / Total;
}
