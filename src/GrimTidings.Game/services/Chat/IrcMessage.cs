namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// One line of the IRC protocol (RFC 1459/2812), with the IRCv3 message tags that chat services put in front:
/// <c>[@tags ][:prefix ]command [params] [:trailing]</c>. Parsing never throws; a line it can't read is null.
/// </summary>
public sealed record IrcMessage(string? Prefix, string Command, IReadOnlyList<string> Parameters)
{
    /// <summary>The nick of a "nick!user@host" prefix (or the whole prefix for a server).</summary>
    public string? Nick => Prefix is null ? null : Prefix.Split('!', 2)[0];

    public static IrcMessage? Parse(string line)
    {
        var rest = line.AsSpan().TrimEnd("\r\n");
        if (rest.Length > 0 && rest[0] == '@')
        {
            // Tags carry nothing a vote needs; they are skipped whole.
            var space = rest.IndexOf(' ');
            if (space < 0)
            {
                return null;
            }

            rest = rest[(space + 1)..].TrimStart(' ');
        }

        string? prefix = null;
        if (rest.Length > 0 && rest[0] == ':')
        {
            var space = rest.IndexOf(' ');
            if (space <= 1)
            {
                return null;
            }

            prefix = rest[1..space].ToString();
            rest = rest[(space + 1)..].TrimStart(' ');
        }

        var parameters = new List<string>();
        var commandEnd = rest.IndexOf(' ');
        var command = (commandEnd < 0 ? rest : rest[..commandEnd]).ToString();
        if (command.Length == 0 || !command.All(char.IsAsciiLetterOrDigit))
        {
            return null;
        }

        rest = commandEnd < 0 ? ReadOnlySpan<char>.Empty : rest[(commandEnd + 1)..];
        while (rest.Length > 0)
        {
            rest = rest.TrimStart(' ');
            if (rest.Length == 0)
            {
                break;
            }

            if (rest[0] == ':')
            {
                parameters.Add(rest[1..].ToString());
                break;
            }

            var space = rest.IndexOf(' ');
            parameters.Add((space < 0 ? rest : rest[..space]).ToString());
            rest = space < 0 ? ReadOnlySpan<char>.Empty : rest[(space + 1)..];
        }

        return new IrcMessage(prefix, command.ToUpperInvariant(), parameters);
    }
}
