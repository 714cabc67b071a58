using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Validation;

/// <summary>
/// Checks that need the whole content: days left out of every chain, translations of removed texts, translations
/// made from older English, and translations whose placeholders differ from their English. A missing translation
/// is no warning: it shows in the coverage line, so a language can grow a table at a time.
/// </summary>
internal static class ContentValidator
{
    public static void Check(BuildContext context)
    {
        foreach (var day in context.Database.GetByTemplate("template_day").OfType<FlowFragment>())
        {
            if (!context.PlacedDays.ContainsKey(day))
            {
                context.Diagnostics.Warning(DiagnosticCodes.DayNotInChain, day.Location, $"day '{day.TechnicalName}' is in no chain, so it can never be played");
            }
        }

        foreach (var language in Languages.All.Skip(1))
        {
            foreach (var (key, translation) in context.Texts.GetOrphans(language))
            {
                context.Diagnostics.Warning(DiagnosticCodes.UnknownTranslationKey, translation.Location, $"'{key}' has no English text any more");
            }

            CheckTranslations(context, language);
        }
    }

    private static void CheckTranslations(BuildContext context, string language)
    {
        foreach (var (key, translation) in context.Texts.GetTranslations(language))
        {
            if (!context.Texts.TryGetEnglish(key, out var english))
            {
                continue;
            }

            if (context.Texts.GetState(language, key) == TranslationState.Stale)
            {
                context.Diagnostics.Warning(DiagnosticCodes.StaleTranslation, translation.Location,
                    $"'{key}' was translated from older English (source {translation.SourceHash}, now {TextHash.Of(english)}): check the text and update its source");
            }

            if (TextPlaceholders.Difference(english, translation.Text) is { } difference)
            {
                context.Diagnostics.Warning(DiagnosticCodes.PlaceholderMismatch, translation.Location, $"'{key}' {difference}");
            }
        }
    }
}
