using GrimTidings.Engine.Logging;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.State;

/// <summary>Whether the start of a day can be gone back to.</summary>
public enum EDayStartStatus
{
    Available,
    Damaged,
}

/// <summary>One finished day of the playthrough and the state of the file that holds its start.</summary>
public sealed record DayStart(int DayNumber, EDayStartStatus Status);

/// <summary>
/// The starts of the days played so far. The backup of day N is the save that stood when day N's first save was
/// written, so it holds the world just before day N began. Going back to it sets the current save aside first and
/// puts the backup in place through the save's own temporary-file write, so a crash half-way loses nothing.
/// </summary>
public sealed class DayStartFiles(SaveFileStore store, Log log)
{
    /// <summary>
    /// The days of <paramref name="player"/>'s playthrough that are over: every day before the current one, and the
    /// current one too once its work is done. Days without a backup of this playthrough are left out; a backup
    /// that cannot be read is listed as damaged.
    /// </summary>
    public IReadOnlyList<DayStart> List(PlayerState player)
    {
        var current = player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt();
        var last = player.bDayDone || player.bFaxSent ? current : current - 1;
        var days = new List<DayStart>();
        for (var day = 1; day <= last; day++)
        {
            if (!store.Folder.FileExists(SaveFileNames.Backup(day)))
            {
                continue;
            }

            var start = TryRead(day, out _);
            if (start is null)
            {
                days.Add(new DayStart(day, EDayStartStatus.Damaged));
            }
            else if (IsStartOf(start.CurrentPlayerState, player, day))
            {
                days.Add(new DayStart(day, EDayStartStatus.Available));
            }
        }

        return days;
    }

    /// <summary>
    /// Makes the start of day <paramref name="dayNumber"/> the save: the current "Save.RIP" is copied to
    /// "Save_BeforeReplay.RIP", then the day's backup is written as the new save. Returns the restored data, or
    /// null (logged, nothing changed) when the backup is missing or damaged. Throws on an I/O error.
    /// </summary>
    public SaveData? Restore(int dayNumber)
    {
        if (TryRead(dayNumber, out var bytes) is not { } data)
        {
            log.Error("The start of day " + Day(dayNumber) + " cannot be read; it is not restored.");
            return null;
        }

        if (store.SaveExists)
        {
            store.Folder.Copy(SaveFileNames.Save, SaveFileNames.BeforeReplay, overwrite: true);
            log.Info("Kept the current save as " + SaveFileNames.BeforeReplay);
        }

        // The day's own backup stays as it is: the day can be gone back to again.
        store.WriteSave(bytes, dayNumber, refreshBackup: false);
        log.Info("Restored the start of day " + Day(dayNumber));
        return data;
    }

    // A backup left by an earlier playthrough (another reaper number) or written later in the day is no day's start.
    private static bool IsStartOf(PlayerState start, PlayerState player, int day) =>
        start.SpawnCounter == player.SpawnCounter && start.DayIndex < day;

    private SaveData? TryRead(int dayNumber, out byte[] bytes)
    {
        bytes = [];
        try
        {
            bytes = store.Folder.ReadAllBytes(SaveFileNames.Backup(dayNumber), SaveFileDecoder.MaxFileBytes);
            return SaveFileDecoder.DecodeSave(bytes);
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            return null;
        }
    }

    private static string Day(int dayNumber) => dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
