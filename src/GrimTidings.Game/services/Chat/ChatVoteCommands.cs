using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Services.Chat;

/// <summary>Reads a chat message as a vote: the options' die or live command, trimmed and in any case; anything else is chatter.</summary>
public static class ChatVoteCommands
{
    /// <summary>True for die, false for live, null for a message that is no vote.</summary>
    /// <param name="language">The game language whose casing rules also count (a Turkish "!IŞIK" is "!ışık").</param>
    public static bool? Read(string message, string dieCommand, string liveCommand, string? language = null)
    {
        var text = message.Trim();
        if (text.Length == 0)
        {
            return null;
        }

        if (dieCommand.Trim().Length > 0 && TextCasing.EqualsIgnoringCase(text, dieCommand.Trim(), language))
        {
            return true;
        }

        return liveCommand.Trim().Length > 0 && TextCasing.EqualsIgnoringCase(text, liveCommand.Trim(), language) ? false : null;
    }
}
