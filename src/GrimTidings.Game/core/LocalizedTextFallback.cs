using GrimTidings.Engine.Logging;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

/// <summary>
/// Looks up a player-facing text by localization key in the current language. A key the content does not hold yet
/// shows the English line the game ships with instead of the bare key; with a log, each such key is reported once.
/// </summary>
public static class LocalizedTextFallback
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static string Localize(string? key, IReadOnlyDictionary<string, string> english, Log? log = null) =>
        Localize(GameManager.instance?.Context?.Narrative, key, english, log);

    /// <summary>The same lookup in a given narrative (none loaded: the built-in English, else the key).</summary>
    public static string Localize(NarrativeRuntime? narrative, string? key, IReadOnlyDictionary<string, string> english, Log? log = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        var text = narrative?.GetText(key) ?? key;
        if (!string.Equals(text, key, StringComparison.Ordinal) || !english.TryGetValue(key, out var fallback))
        {
            return text;
        }

        if (log is not null)
        {
            lock (Reported)
            {
                if (Reported.Add(key))
                {
                    log.Warning("Missing localized text, using the built-in English: " + key);
                }
            }
        }

        return fallback;
    }
}
