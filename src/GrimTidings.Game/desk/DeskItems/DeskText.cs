using GrimTidings.Game.Core;

namespace GrimTidings.Game.Desk.DeskItems;

/// <summary>Looks up player-facing texts of the desk by localization key in the current language.</summary>
public static class DeskText
{
    /// <summary>The localized text, or the key itself when no narrative is loaded (tests, tools).</summary>
    public static string Localize(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        return GameManager.instance?.Context?.Narrative is { } narrative ? narrative.GetText(key) : key;
    }
}
