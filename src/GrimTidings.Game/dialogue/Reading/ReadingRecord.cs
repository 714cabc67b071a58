using System.Text;
using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>
/// The player's reading choices kept beside the saves: the text speed ("Reading.json") and the ids of every
/// line read in any playthrough ("SeenLines.txt", one technical name a line). Neither touches Save.RIP or
/// Options.RIP; a missing or unreadable file starts empty with the default speed.
/// </summary>
public sealed class ReadingRecord
{
    public const string PreferencesFile = "Reading.json";
    public const string SeenLinesFile = "SeenLines.txt";
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly IDataFolder? _folder;
    private readonly Log _log;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    private ReadingRecord(IDataFolder? folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public ETextSpeed TextSpeed { get; private set; } = ETextSpeed.Normal;

    public int SeenCount => _seen.Count;

    /// <summary>Reads both files from <paramref name="folder"/>; with no folder nothing is kept.</summary>
    public static ReadingRecord Load(IDataFolder? folder, Log log)
    {
        var record = new ReadingRecord(folder, log);
        if (folder is null)
        {
            return record;
        }

        if (record.Read(PreferencesFile) is { } prefs)
        {
            try
            {
                var stored = JsonSerializer.Deserialize<StoredPreferences>(prefs);
                if (stored is not null && Enum.TryParse<ETextSpeed>(stored.TextSpeed, ignoreCase: true, out var speed) && Enum.IsDefined(speed))
                {
                    record.TextSpeed = speed;
                }
            }
            catch (JsonException)
            {
                log.Warning(PreferencesFile + " could not be read; using the normal text speed.");
            }
        }

        if (record.Read(SeenLinesFile) is { } seen)
        {
            foreach (var id in Encoding.UTF8.GetString(seen).Split('\n'))
            {
                if (id.Trim() is { Length: > 0 } trimmed)
                {
                    record._seen.Add(trimmed);
                }
            }
        }

        return record;
    }

    public bool HasSeen(string lineId) => _seen.Contains(lineId);

    /// <summary>Remembers a line as read; written at once so a crash keeps what was read.</summary>
    public void MarkSeen(string lineId)
    {
        if (lineId.Length == 0 || !_seen.Add(lineId))
        {
            return;
        }

        Write(SeenLinesFile, Encoding.UTF8.GetBytes(string.Join('\n', _seen) + "\n"));
    }

    public void SetTextSpeed(ETextSpeed speed)
    {
        TextSpeed = speed;
        Write(PreferencesFile, JsonSerializer.SerializeToUtf8Bytes(new StoredPreferences { TextSpeed = speed.ToString() }));
    }

    private byte[]? Read(string file)
    {
        if (_folder is null || !_folder.FileExists(file))
        {
            return null;
        }

        try
        {
            return _folder.ReadAllBytes(file, MaxFileBytes);
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            _log.Warning(file + " could not be read (" + ex.GetType().Name + "); starting without it.");
            return null;
        }
    }

    private void Write(string file, byte[] bytes)
    {
        if (_folder is null)
        {
            return;
        }

        try
        {
            _folder.WriteAllBytes(file, bytes);
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            _log.Warning(file + " could not be written (" + ex.GetType().Name + ").");
        }
    }

    private sealed class StoredPreferences
    {
        public string TextSpeed { get; set; } = nameof(ETextSpeed.Normal);
    }
}
