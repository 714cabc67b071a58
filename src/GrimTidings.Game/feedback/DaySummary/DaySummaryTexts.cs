/*
 * Supplies the wording of the end-of-day card and the world chart. Callers pass one of the key
 * constants to Localize, or to Format when the text has placeholders, and both end in the same
 * lookup, which is handed the English table along with the key. Parameter names and trend words
 * are first turned into keys and then take that same path.
 */
using System.Globalization;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>The card's and the chart's texts, by localization key with the English the game ships with.</summary>
public static class DaySummaryTexts
{
    public const string Title = "General.DaySummary.Title";
    public const string Spared = "General.DaySummary.Spared";
    public const string Doomed = "General.DaySummary.Doomed";
    public const string Nobody = "General.DaySummary.Nobody";
    public const string Money = "General.DaySummary.Money";
    public const string Headlines = "General.DaySummary.Headlines";
    public const string NoHeadlines = "General.DaySummary.NoHeadlines";
    public const string ShowNumbers = "General.DaySummary.ShowNumbers";
    public const string HideNumbers = "General.DaySummary.HideNumbers";
    public const string Dismiss = "General.DaySummary.Dismiss";
    public const string Up = "General.DaySummary.Up";
    public const string Down = "General.DaySummary.Down";
    public const string Flat = "General.DaySummary.Flat";
    public const string ChartTitle = "General.WorldChart.Title";
    public const string ChartButton = "General.WorldChart.Button";
    public const string ChartEmpty = "General.WorldChart.Empty";
    public const string Back = "General.WorldChart.Back";

    /// <summary>
    /// Keys are compared ordinally, so case counts: "General.Parameter.ecology" is found,
    /// "General.Parameter.Ecology" is not. A new constant above needs its entry here too.
    /// </summary>
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [Title] = "End of day {0}",
        [Spared] = "Spared",
        [Doomed] = "Doomed",
        [Nobody] = "nobody",
        [Money] = "Darksouls earned {0}, spent {1}",
        [Headlines] = "Today's headlines",
        [NoHeadlines] = "No news today.",
        [ShowNumbers] = "Show numbers",
        [HideNumbers] = "Hide numbers",
        [Dismiss] = "Click or press Enter to go on",
        [Up] = "up",
        [Down] = "down",
        [Flat] = "steady",
        [ChartTitle] = "The world, day by day",
        [ChartButton] = "World chart",
        [ChartEmpty] = "No day has ended yet.",
        [Back] = "Back",
        ["General.Parameter.ecology"] = "Ecology",
        ["General.Parameter.health"] = "Health",
        ["General.Parameter.prosperity"] = "Prosperity",
        ["General.Parameter.peace"] = "Peace",
    };

    public static string Localize(string key) => LocalizedTextFallback.Localize(key, English);

    /// <summary>
    /// The values must cover every placeholder in the text, or string.Format throws: Title takes
    /// one, Money two. Format(Money, 12, 5) on the English text gives "Darksouls earned 12, spent
    /// 5".
    /// </summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Localize(key), values);

    /// <summary>
    /// The parameter is appended unchanged, so it must be spelled as in the table's last four keys.
    /// </summary>
    public static string ParameterKey(string parameter) => "General.Parameter." + parameter;

    public static string ParameterName(string parameter) => Localize(ParameterKey(parameter));

    /// <summary>
    /// Any trend other than Up or Down reads as steady.
    /// </summary>
    public static string TrendWord(EDayTrend trend) => Localize(trend switch
    {
        EDayTrend.Up => Up,
        EDayTrend.Down => Down,
        _ => Flat,
    });
}
