using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Validation;

/// <summary>Checks that need the whole content: days left out of every chain, translations of removed texts.</summary>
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
        }
    }
}
