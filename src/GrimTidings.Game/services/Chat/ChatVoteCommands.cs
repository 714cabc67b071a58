namespace GrimTidings.Game.Services.Chat;

/// <summary>Reads a chat message as a vote: the options' die or live command, trimmed and in any case; anything else is chatter.</summary>
public static class ChatVoteCommands
{
    /// <summary>True for die, false for live, null for a message that is no vote.</summary>
    public static bool? Read(string message, string dieCommand, string liveCommand)
    {
        var text = message.Trim();
        if (text.Length == 0)
        {
            return null;
        }

        if (dieCommand.Trim().Length > 0 && string.Equals(text, dieCommand.Trim(), StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return liveCommand.Trim().Length > 0 && string.Equals(text, liveCommand.Trim(), StringComparison.OrdinalIgnoreCase) ? false : null;
    }
}
