using System.Globalization;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

public sealed partial class PlayerState
{
    /// <summary>Replaces today's profiles by the given ids, in order, all unmarked.</summary>
    public void SetCurrentDayProfiles(IEnumerable<ulong> profileIds)
    {
        CurrentDayProfiles.Clear();
        foreach (var id in profileIds)
        {
            CurrentDayProfiles.Add(new ProfileState { ProfileID = id, MarkStatus = EPaperworkMarkType.Unmarked });
        }

        MarkDirty();
    }

    public List<ProfileState> GetCurrentDayProfiles() => CurrentDayProfiles;

    public EPaperworkMarkType GetProfileMarkStatusByID(ulong profileId)
    {
        var entry = CurrentDayProfiles.Find(p => p.ProfileID == profileId);
        if (entry is null)
        {
            LogMissingProfile(profileId);
            return EPaperworkMarkType.Unmarked;
        }

        return entry.MarkStatus;
    }

    public void SetProfileMarkStatusByID(ulong profileId, EPaperworkMarkType mark)
    {
        var entry = CurrentDayProfiles.Find(p => p.ProfileID == profileId);
        if (entry is null)
        {
            LogMissingProfile(profileId);
            return;
        }

        entry.MarkStatus = mark;
        MarkDirty();
    }

    /// <summary>The profile ids stored for a day number; empty when none were stored.</summary>
    public IReadOnlyList<ulong> GetDailyProfileIDs(int day) =>
        DailyProfileIDs.TryGetValue(day, out var ids) ? ids : Array.Empty<ulong>();

    /// <summary>Stores the profile ids chosen for a day number; a day already stored keeps its first list.</summary>
    public void AddDailyProfiles(int day, IEnumerable<ulong> profileIds)
    {
        if (!DailyProfileIDs.TryAdd(day, profileIds.ToList()))
        {
            Context.Log.Warning("Daily profiles for day " + day.ToString(CultureInfo.InvariantCulture) + " were already stored.");
        }
    }

    /// <summary>How many profiles were rolled for the current day (stored under its day number).</summary>
    public int GetProfileCountForCurrentDay() => GetDailyProfileIDs(GetCurrentDayNumberNotIndexThisHasOneAddedToIt()).Count;

    /// <summary>A decision enabled the profile: listed, and switched on at once unless a decision disabled it (off wins, as on load).</summary>
    public void AddEnabledProfile(ulong profileId)
    {
        if (!EnabledProfiles.Contains(profileId))
        {
            EnabledProfiles.Add(profileId);
        }

        if (!DisabledProfiles.Contains(profileId))
        {
            Context.Catalog.TrySetProfileEnabled(profileId, true);
        }

        MarkDirty();
    }

    /// <summary>A decision disabled the profile: listed and switched off at once.</summary>
    public void AddDisabledProfile(ulong profileId)
    {
        if (!DisabledProfiles.Contains(profileId))
        {
            DisabledProfiles.Add(profileId);
        }

        Context.Catalog.TrySetProfileEnabled(profileId, false);
        MarkDirty();
    }

    public bool IsProfileEnabled(ulong profileId) => EnabledProfiles.Contains(profileId);

    public void AddRolledRandoID(ulong randoId)
    {
        RolledRandos.Add(randoId);
        MarkDirty();
    }

    public List<ulong> GetAlreadyRolledRandoIDs() => RolledRandos;

    public List<ulong> GetCurrentDayItems() => CurrentDayItems;

    public void AddCurrentDayItem(ulong itemId)
    {
        CurrentDayItems.Add(itemId);
        MarkDirty();
    }

    public void RemoveCurrentDayItem(ulong itemId) => CurrentDayItems.Remove(itemId);

    private void LogMissingProfile(ulong profileId) =>
        Context.Log.Error("Didn't find profile status! " + profileId.ToString(CultureInfo.InvariantCulture));
}
