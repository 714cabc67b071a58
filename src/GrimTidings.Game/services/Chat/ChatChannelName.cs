namespace GrimTidings.Game.Services.Chat;

/// <summary>The options' stream channel as an IRC channel: "#name", with what IRC forbids refused.</summary>
public static class ChatChannelName
{
    public const int MaxLength = 50;

    /// <summary>The channel with its '#', or null with the reason when the name can't be a channel.</summary>
    public static string? Validate(string? name, out string? problem)
    {
        var text = (name ?? string.Empty).Trim();
        if (text.StartsWith('#'))
        {
            text = text[1..];
        }

        problem = text.Length == 0 ? "no channel name is set"
            : text.Length > MaxLength ? $"the channel name is longer than {MaxLength} characters"
            : text.Any(c => c is ' ' or ',' or ':' or '#' || char.IsControl(c)) ? "a channel name may not hold spaces, commas, colons or control characters"
            : null;
        return problem is null ? "#" + text.ToLowerInvariant() : null;
    }
}
