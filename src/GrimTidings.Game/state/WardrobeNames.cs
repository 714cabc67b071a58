namespace GrimTidings.Game.State;

/// <summary>
/// Which story name a worn accessory gives, from a part of its parent item's name. The first matching part
/// wins; the content keeps these parts in its item names in every language.
/// </summary>
public static class WardrobeNames
{
    public static readonly IReadOnlyList<(string NamePart, string StoryName)> Heads =
    [
        ("THE FACE OF THE GREAT OLD ONE", "cthulhu"),
        ("REGULAR BONEHEAD", "bonehead"),
        ("THE CALAVERA", "sugarskull"),
        ("THE PLAGUE DOCTOR", "plague"),
        ("EYE OF ANPU", "anubis"),
        ("EARS OF THE BEAST", "kitty"),
        ("UNHOLY SMOKES", "john"),
        ("ACADEMIC VISAGE", "jane"),
        ("ACCURSED GOURD", "pumpkin"),
        ("FANCY FALCONRY", "ra"),
    ];

    public static readonly IReadOnlyList<(string NamePart, string StoryName)> Bodies =
    [
        ("GRIM CAPE", "cape"),
        ("A FANCY SUIT (REGULAR EDITION)", "tie"),
        ("A FANCY SUIT (BOWTIE EDITION)", "bowtie"),
    ];

    /// <summary>The story name for an item name, or null when no part matches.</summary>
    public static string? Match(IReadOnlyList<(string NamePart, string StoryName)> table, string? itemName)
    {
        if (string.IsNullOrEmpty(itemName))
        {
            return null;
        }

        foreach (var (part, storyName) in table)
        {
            if (itemName.Contains(part, StringComparison.Ordinal))
            {
                return storyName;
            }
        }

        return null;
    }
}
