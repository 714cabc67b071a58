using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Core.Floors;

/// <summary>
/// Looks up the floors' and the HUD's texts by localization key. A key the content does not hold yet shows the
/// English line the game ships with (<see cref="FloorStrings"/>) instead of the bare key, and is logged once.
/// </summary>
public static class FloorText
{
    public static string Localize(string? key, Log? log = null) => LocalizedTextFallback.Localize(key, FloorStrings.English, log);
}
