using GrimTidings.Game.Core.TextFit;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.ContentTool;

/// <summary>
/// <c>fit [--lang CODE]… [--content DIR] [--started-in] [--desk] [--verbose]</c>: starts the game headless and lays every text of each language
/// (all six by default) into the fields it is drawn into, printing each one that overflows as key, field and by
/// how much. Exits 1 when any text overflows.
/// </summary>
internal static class FitCommand
{
    public static int Run(string[] args)
    {
        var content = ContentFolderOption.Resolve(args);
        if (content is null)
        {
            Console.Error.WriteLine("fit: no content folder (use --content DIR)");
            return 2;
        }

        var languages = new List<string>();
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--lang")
            {
                languages.Add(args[i + 1]);
            }
        }

        if (languages.FirstOrDefault(l => !Languages.IsSupported(l)) is { } unknown)
        {
            Console.Error.WriteLine($"fit: unknown language '{unknown}' ({string.Join('|', Languages.All)})");
            return 2;
        }

        // --started-in: each language's game is started in it (as with --lang), not switched to from English.
        var startedIn = args.Contains("--started-in");
        // --desk: the check also sweeps the floors' screens of a new game's first day (the bot plays up to the desk).
        var desk = args.Contains("--desk");
        using var shared = startedIn ? null : Open(content, Languages.English, desk);
        var total = 0;
        foreach (var language in languages.Count > 0 ? languages : Languages.All)
        {
            using var own = startedIn ? Open(content, language, desk) : null;
            var result = (own ?? shared!).Check(language);
            total += result.Overflows.Count;
            Console.WriteLine(result);
            if (args.Contains("--verbose"))
            {
                Console.WriteLine("  on screens: " + string.Join(' ', result.ScreenKeys.Order(StringComparer.Ordinal)));
                Console.WriteLine("  not laid out (no known field): " + string.Join(' ', (own ?? shared!).Unchecked(result)
                    .GroupBy(TextFitSession.KindOf).OrderByDescending(g => g.Count()).Select(g => $"{g.Key}×{g.Count()}")));
            }

            foreach (var stale in result.StillEnglish)
            {
                Console.WriteLine("  still in English after the switch: " + stale);
            }

            foreach (var overflow in result.Overflows)
            {
                Console.WriteLine("  " + overflow);
            }
        }

        return total == 0 ? 0 : 1;
    }

    private static TextFitSession Open(string content, string language, bool desk)
    {
        var session = TextFitSession.Open(content, language);
        if (!session.IsAtTitle)
        {
            Console.Error.WriteLine("fit: the title screen never came up; only the fields are checked");
        }
        else if (desk && !session.VisitDesk())
        {
            Console.Error.WriteLine("fit: the first day's desk never came up; the title's screens are checked");
        }

        return session;
    }
}
