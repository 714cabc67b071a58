namespace GrimTidings.Game.State;

/// <summary>Going back to the start of a finished day of the playthrough.</summary>
public sealed partial class SaveManager
{
    private DayStartFiles DayStarts => new(Files, Engine.Log);

    /// <summary>The finished days of the current playthrough whose start is kept, oldest first.</summary>
    public IReadOnlyList<DayStart> ListDayStarts()
    {
        WaitForWrites();
        return GetCurrentPlayerState() is { } player ? DayStarts.List(player) : [];
    }

    /// <summary>
    /// Makes the start of day <paramref name="dayNumber"/> the live save (the save before it kept aside), ready to
    /// be continued. False, with nothing changed, when that day's file is missing, damaged or cannot be written.
    /// </summary>
    public bool RestoreDayStart(int dayNumber)
    {
        WaitForWrites();
        SaveData? data;
        try
        {
            data = DayStarts.Restore(dayNumber);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("Could not restore the start of day " + dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + ex.Message);
            return false;
        }

        if (data is null)
        {
            return false;
        }

        // The later days' story must not linger: the restored save's variables are applied over the defaults.
        Story.Reset();
        EnsureCarryoverLists(data);
        Use(data);
        SeedBackupDay(data);
        bSaveNextFrame = false;
        return true;
    }

    // The save on disk is this day's; its first save in this session must not replace the day's start backup.
    private void SeedBackupDay(SaveData data) => _backupDay = data.CurrentPlayerState.GetCurrentDayNumberNotIndexThisHasOneAddedToIt();
}
