using System.Globalization;

namespace GrimTidings.Game.Core.Options;

/// <summary>Reads the vote timer the player typed: a whole number whose sign is dropped.</summary>
public static class VoteTimerText
{
    /// <returns>False for text that is not a whole number, and for -2147483648, whose absolute value has no int.</returns>
    public static bool TryParse(string text, out int seconds)
    {
        seconds = 0;
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value == int.MinValue)
        {
            return false;
        }

        seconds = Math.Abs(value);
        return true;
    }
}
