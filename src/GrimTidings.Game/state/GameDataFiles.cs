namespace GrimTidings.Game.State;

/// <summary>The files the game itself keeps at the top of the data folder, which no setting may point elsewhere at.</summary>
public static class GameDataFiles
{
    private static readonly string[] Reserved =
    [
        Core.GameSettings.FileName,
        Core.SettingsSection.TempFileName,
        Feedback.DaySummary.DaySummaryPrefs.FileName,
        Core.Accessibility.AccessibilityPrefs.FileName,
        Engine.Logging.FileLogSink.FileName,
        Engine.Logging.FileLogSink.PreviousFileName,
        "DeviceId.txt",
        SaveFileNames.Folder,
    ];

    /// <summary>
    /// True for a name of the game's own files, compared as the file systems that ignore case would, and for any
    /// save-file name, so a copy or a temporary file of a save is never overwritten either.
    /// </summary>
    public static bool IsReserved(string fileName)
    {
        var name = fileName.Trim().TrimEnd('.', ' ');
        return Reserved.Any(r => string.Equals(r, name, StringComparison.OrdinalIgnoreCase))
            || name.Contains(".RIP", StringComparison.OrdinalIgnoreCase);
    }
}
