using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Dialogue;

/// <summary>Which portrait of a list stands for the partner: the cat's mood by day, Fate's at random.</summary>
public sealed class DialoguePortraits(Log log)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The cat's portrait index on a day number: 9 → 1, 10 → 2, 11 → 1, 12 → 1, 13 to 19 → 0, 20 → 2, 21 → 3, else 0.</summary>
    public static int CatIndexForDay(int dayNumber) => dayNumber switch
    {
        9 => 1,
        10 => 2,
        11 => 1,
        12 => 1,
        >= 13 and <= 19 => 0,
        20 => 2,
        21 => 3,
        _ => 0,
    };

    /// <summary>The entry at <paramref name="index"/>, or null (logged once per list) when the list is too short.</summary>
    public string? Pick(IReadOnlyList<string> list, int index, string listName)
    {
        if (index >= 0 && index < list.Count)
        {
            return list[index];
        }

        if (_reported.Add(listName))
        {
            log.Warning("Portrait list " + listName + " has no entry " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; keeping the current portrait.");
        }

        return null;
    }
}
