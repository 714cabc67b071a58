using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Draws a key from a scene-set list. An empty list gives an empty key and is reported once per list name
/// instead of indexing out of range.
/// </summary>
public sealed class RandomKeyPicker
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public string Pick(IReadOnlyList<string> keys, string listName, GameRandom random, Log log)
    {
        if (keys.Count == 0)
        {
            if (_reported.Add(listName))
            {
                log.Warning(listName + " is empty; no remark to show.");
            }

            return string.Empty;
        }

        return keys[random.Range(0, keys.Count)];
    }
}
