using GrimTidings.Narrative.Localization;
using System.Globalization;
using GrimTidings.Engine.Core;
using static GrimTidings.Game.Feedback.DaySummary.DaySummaryTexts;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>Writes a summary into the card's widgets: names, money, one arrow shape and word per parameter, news.</summary>
public static class DaySummaryCardText
{
    private const int MaxHeadlines = 5;

    /// <summary>The arrow sprite for a trend: a raised arrow, a sunk arrow or a flat bar, told apart by shape.</summary>
    public static string ArrowSprite(EDayTrend trend) => trend switch
    {
        EDayTrend.Up => "art/ui/day_arrow_up",
        EDayTrend.Down => "art/ui/day_arrow_down",
        _ => "art/ui/day_arrow_flat",
    };

    public static void Fill(DaySummaryCardLayout layout, DaySummary summary, bool showNumbers, GameEngine engine)
    {
        layout.Title.Text = Format(Title, summary.Day);
        layout.Spared.Text = Localize(Spared) + TextPunctuation.Colon(Language) + Names(summary.Spared);
        layout.Doomed.Text = Localize(Doomed) + TextPunctuation.Colon(Language) + Names(summary.Doomed);
        layout.Money.Text = Format(Money, summary.Earned, summary.Spent);
        for (var i = 0; i < layout.Arrows.Length && i < summary.Changes.Count; i++)
        {
            var change = summary.Changes[i];
            layout.Arrows[i].Sprite = engine.Sprites.Load(ArrowSprite(change.Trend));
            layout.ArrowCaptions[i].Text = Caption(change, showNumbers);
        }

        layout.Headlines.Text = Localize(Headlines) + "\n" + (summary.Headlines.Count == 0
            ? Localize(NoHeadlines)
            : string.Join("\n", summary.Headlines.Take(MaxHeadlines).Select(h => "- " + h)));
        layout.ButtonNumbersText.Text = Localize(showNumbers ? HideNumbers : ShowNumbers);
    }

    /// <summary>"Ecology up", with "+12 (now 40)" added when the numbers are shown.</summary>
    public static string Caption(DayParameterChange change, bool showNumbers)
    {
        var caption = ParameterName(change.Name) + "\n" + TrendWord(change.Trend);
        return showNumbers
            ? caption + " " + change.Delta.ToString("+0;-0;0", CultureInfo.InvariantCulture) + " (" + change.After.ToString(CultureInfo.InvariantCulture) + ")"
            : caption;
    }

    private static string? Language => Core.GameManager.instance?.Context?.Narrative.CurrentLanguage;

    private static string Names(IReadOnlyList<string> names) => names.Count == 0 ? Localize(Nobody) : string.Join(TextPunctuation.ListSeparator(Language), names);
}
