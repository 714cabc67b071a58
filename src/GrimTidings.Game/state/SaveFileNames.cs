using System.Globalization;

namespace GrimTidings.Game.State;

/// <summary>The save folder and its files, relative to the persistent data folder.</summary>
public static class SaveFileNames
{
    public const string Folder = "Saves";
    public const string Save = "Saves/Save.RIP";
    public const string Temp = Save + "temp";
    public const string Corrupt = Save + "_CORRUPT";
    public const string Options = "Saves/Options.RIP";
    public const string OptionsTemp = Options + "temp";

    /// <summary>The save as it was before the player went back to an earlier day.</summary>
    public const string BeforeReplay = "Saves/Save_BeforeReplay.RIP";

    /// <summary>The backup of the save that preceded the last save written on day number <paramref name="dayNumber"/>.</summary>
    public static string Backup(int dayNumber) => "Saves/SaveBackup_Day" + dayNumber.ToString(CultureInfo.InvariantCulture) + ".RIP";
}
