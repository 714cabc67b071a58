/*
 * Holds the localization keys of the rooms' hover texts and looks them up through
 * LocalizedTextFallback, handing it the English table.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Rooms;

/// <summary>The rooms' hover texts by localization key, with the English each falls back to.</summary>
public static class RoomStrings
{
    public const string HoverBed = "General.HoverText.Bed";
    public const string HoverBedNotReady = "General.HoverText.BedNotReady";
    public const string HoverMirrorButton = "General.HoverText.MirrorButton";

    /// <summary>
    /// Keyed by the constants above and compared exactly, case included; a new key needs its
    /// English entry here as well.
    /// </summary>
    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [HoverBed] = "Bed. Sleep ends the day.",
        [HoverBedNotReady] = "Bed. Not yet: the day's work is still open.",
        [HoverMirrorButton] = "The mirror. Change your look with the arrows.",
    };

    public static string Localize(string key, Log? log = null) => LocalizedTextFallback.Localize(key, English, log);
}
