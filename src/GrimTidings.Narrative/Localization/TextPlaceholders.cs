using System.Text.RegularExpressions;

namespace GrimTidings.Narrative.Localization;

/// <summary>
/// The parts of a text the game fills in or interprets rather than shows: story tokens (<c>[SPAWN_COUNTER]</c>),
/// rich-text tags (<c>&lt;b&gt;</c>, <c>&lt;color=#c33&gt;</c>, <c>&lt;/b&gt;</c>) and format slots (<c>{0}</c>).
/// A translation must keep each of them exactly, as often as the English has it; their order may change.
/// </summary>
public static partial class TextPlaceholders
{
    [GeneratedRegex(@"\[[A-Z][A-Z0-9_]*\]|</?[a-zA-Z][^<>]*>|\{\d+(?::[^{}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>Every placeholder of a text, in order of appearance.</summary>
    public static IReadOnlyList<string> Of(string text) => Placeholder().Matches(text).Select(m => m.Value).ToList();

    /// <summary>Null when both texts hold the same placeholders; otherwise what the translation lacks or adds.</summary>
    public static string? Difference(string english, string translation)
    {
        var missing = Of(english).ToList();
        var extra = new List<string>();
        foreach (var token in Of(translation))
        {
            if (!missing.Remove(token))
            {
                extra.Add(token);
            }
        }

        if (missing.Count == 0 && extra.Count == 0)
        {
            return null;
        }

        var parts = new List<string>();
        if (missing.Count > 0)
        {
            parts.Add($"lacks {string.Join(" ", missing)}");
        }

        if (extra.Count > 0)
        {
            parts.Add($"has {string.Join(" ", extra)} which the English does not");
        }

        return $"translation {string.Join(" and ", parts)}";
    }
}
