namespace GrimTidings.Game.Dialogue;

/// <summary>
/// Reads a line's stage-directions string: commands such as <c>ShowDrink(beer);Spend(40)</c> and voice-clip
/// names (parts whose name holds "-"). Writers leave trailing ";" and unbalanced brackets, so empty parts and parts
/// without "(" are skipped, and an argument without ")" runs to the end of its part.
/// </summary>
public static class StageDirections
{
    /// <summary>The commands to execute, in order; none when the string is empty or holds no "(".</summary>
    public static List<StageCommand> ParseCommands(string? directions)
    {
        var commands = new List<StageCommand>();
        if (string.IsNullOrEmpty(directions) || !directions.Contains('(', StringComparison.Ordinal))
        {
            return commands;
        }

        foreach (var part in directions.Split(';'))
        {
            var open = part.IndexOf('(', StringComparison.Ordinal);

            // A voice clip's name holds "-" and is never a command, even with brackets after it; a "-" inside
            // the brackets is a command's negative argument ("Spend(-40)").
            if (open < 0 || part[..open].Contains('-', StringComparison.Ordinal))
            {
                continue;
            }

            var rest = part[(open + 1)..];
            var close = rest.IndexOfAny(['(', ')']);
            var argument = close < 0 ? rest : rest[..close];
            commands.Add(new StageCommand(part[..open].Trim(), argument.Trim()));
        }

        return commands;
    }

    /// <summary>
    /// The voice clip a shown line plays: the part before the first ";" when there are several parts, else the
    /// whole string; null unless the string holds "-".
    /// </summary>
    public static string? VoiceClipName(string? directions)
    {
        if (string.IsNullOrEmpty(directions) || !directions.Contains('-', StringComparison.Ordinal))
        {
            return null;
        }

        var semicolon = directions.IndexOf(';', StringComparison.Ordinal);
        var clip = (semicolon < 0 ? directions : directions[..semicolon]).Trim();
        return clip.Length == 0 ? null : clip;
    }
}
