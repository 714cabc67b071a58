using System.Collections;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Bot;

/// <summary>
/// When screenshots are asked for: at the day's first answers, opens the conversation history with its button,
/// pictures it, and closes it again with the same button, as a player would.
/// </summary>
public static class AutoplayHistoryShot
{
    public static IEnumerator Take(AutoplayBot bot, AutoplayShots shots)
    {
        if (DialogueManager.instance?.Screen?.Reading is not { } reading)
        {
            yield break;
        }

        yield return bot.Pointer.Click(reading.HistoryButton);
        yield return bot.WaitFor(() => reading.HistoryPanel.GameObject.ActiveSelf, "the history panel");
        yield return shots.Take(AutoplayBot.DayNumber(), "history");
        yield return bot.Pointer.Click(reading.HistoryButton);
        yield return bot.WaitFor(() => !reading.HistoryPanel.GameObject.ActiveSelf, "the history panel to close");
    }
}
