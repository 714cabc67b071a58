using System.Text.Json;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.State;

/// <summary>The world and the purse as one day ended.</summary>
public sealed record WorldHistoryEntry(int Day, int Health, int Peace, int Prosperity, int Ecology, int Money)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public WorldParameters Parameters => new(Health, Peace, Prosperity, Ecology);
}

/// <summary>
/// The per-day record of the world parameters, kept in "Saves/WorldHistory.json" beside the save (the save's own
/// format stays untouched). One entry per finished day, in day order; recording a day drops that day and every later
/// one, so a new game or a replayed day writes over the old future. A missing or damaged file is an empty history.
/// </summary>
public sealed class WorldHistory
{
    public const string FileName = "Saves/WorldHistory.json";
    private const int MaxBytes = 256 * 1024;

    private readonly List<WorldHistoryEntry> _entries = new();

    public IReadOnlyList<WorldHistoryEntry> Entries => _entries;

    /// <summary>The last entry before day number <paramref name="day"/>, or null.</summary>
    public WorldHistoryEntry? Before(int day) => _entries.LastOrDefault(e => e.Day < day);

    /// <summary>Stores <paramref name="entry"/> as the latest day, dropping that day and any later ones first.</summary>
    public void Record(WorldHistoryEntry entry)
    {
        _entries.RemoveAll(e => e.Day >= entry.Day);
        _entries.Add(entry);
    }

    public static WorldHistory Load(IDataFolder folder, Log log)
    {
        var history = new WorldHistory();
        if (!folder.FileExists(FileName))
        {
            return history;
        }

        try
        {
            var entries = JsonSerializer.Deserialize<List<WorldHistoryEntry>>(folder.ReadAllBytes(FileName, MaxBytes)) ?? new();
            foreach (var entry in entries.Where(e => e is not null && e.Day > 0).OrderBy(e => e.Day))
            {
                history.Record(entry);
            }
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be read (" + ex.GetType().Name + "); the world chart starts empty.");
            history._entries.Clear();
        }

        return history;
    }

    public void Save(IDataFolder folder, Log log)
    {
        try
        {
            folder.CreateFolder(SaveFileNames.Folder);
            folder.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(_entries));
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be written (" + ex.GetType().Name + ").");
        }
    }
}
