using System.Globalization;

namespace GrimTidings.Game.Dialogue;

/// <summary>How a line's localized text is prepared for showing.</summary>
public static class DialogueText
{
    public const string SpawnCounterPlaceholder = "[SPAWN_COUNTER]";

    /// <summary>Translators mark some lines with a trailing accent; it is never shown. Empty texts stay empty.</summary>
    public static string StripTrailingAccent(string text) =>
        text.Length > 0 && text[^1] is '\u0060' or '\u00B4' ? text[..^1] : text;

    /// <summary>Replaces every spawn-counter placeholder by the player's number.</summary>
    public static string FillSpawnCounter(string text, int spawnCounter, out bool filled)
    {
        filled = text.Contains(SpawnCounterPlaceholder, StringComparison.Ordinal);
        return filled ? text.Replace(SpawnCounterPlaceholder, spawnCounter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : text;
    }

    /// <summary>Text for a phone call: italics.</summary>
    public static string AsPhoneLine(string text) => "<i>" + text + "</i>";
}
