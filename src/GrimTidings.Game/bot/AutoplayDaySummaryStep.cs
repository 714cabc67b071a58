using System.Collections;
using GrimTidings.Game.Feedback.DaySummary;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The end-of-day card at the elevator after Fate's talk: waits for it, pictures it when asked for screenshots,
/// and dismisses it with a click on its veil, as a player would.
/// </summary>
public sealed class AutoplayDaySummaryStep(AutoplayBot bot)
{
    private const int ShowFrames = 240;

    public IEnumerator Dismiss()
    {
        yield return bot.WaitFor(() => DaySummaryCard.instance?.IsShown == true, "the end-of-day card", ShowFrames);
        if (DaySummaryCard.instance is not { IsShown: true, Layout: { } layout } card)
        {
            yield break;
        }

        if (bot.Shots is { Enabled: true } shots)
        {
            yield return shots.Take(AutoplayBot.DayNumber(), "day-summary");
        }

        // The veil's centre is under the card's panel, which lets the click through to the veil.
        yield return bot.Pointer.Click(layout.Veil);
        yield return bot.WaitFor(() => !card.IsShown, "the end-of-day card to close");
    }
}
