using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Core.Floors;

/// <summary>
/// Looks up the floors' and the HUD's texts by localization key. A key the content does not hold yet shows the
/// English line the game ships with (<see cref="FloorStrings"/>) instead of the bare key, and is logged once.
/// </summary>
public static class FloorText
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static string Localize(string? key, Log? log = null)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        var text = GameManager.instance?.Context?.Narrative.GetText(key) ?? key;
        if (!string.Equals(text, key, StringComparison.Ordinal) || !FloorStrings.English.TryGetValue(key, out var fallback))
        {
            return text;
        }

        lock (Reported)
        {
            if (Reported.Add(key))
            {
                log?.Warning("Missing localized text, using the built-in English: " + key);
            }
        }

        return fallback;
    }
}
