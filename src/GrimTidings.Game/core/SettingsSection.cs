using System.Text.Json;
using System.Text.Json.Nodes;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core;

/// <summary>
/// One named section of "Settings.json", read and written without touching the file's other keys (the chat token,
/// the backend address a packager put there). A write reads the file again, replaces only its section and swaps
/// the new file in with one rename, so a crash mid-write leaves the old file whole. A file that is not a JSON
/// object is never overwritten: the player's own text is worth more than a remembered switch.
/// </summary>
public sealed class SettingsSection(string name)
{
    private const int MaxFileBytes = 64 * 1024;
    /// <summary>The new file is written here first, then renamed over the old one.</summary>
    public const string TempFileName = GameSettings.FileName + ".tmp";
    private static readonly JsonSerializerOptions CaseInsensitive = new() { PropertyNameCaseInsensitive = true };

    public string Name { get; } = name;

    /// <summary>The section as <typeparamref name="T"/>; null when the file or the section is missing. Throws when either cannot be read.</summary>
    public T? Read<T>(IDataFolder folder)
        where T : class
    {
        var root = ReadRoot(folder);
        return FindKey(root, Name) is { } key && root![key] is { } node ? node.Deserialize<T>(CaseInsensitive) : null;
    }

    /// <summary>Replaces the section with <paramref name="value"/>, keeping every other key; false (with a warning) when it could not.</summary>
    public bool Write<T>(IDataFolder folder, T value, Log log)
    {
        try
        {
            var root = ReadRoot(folder) ?? new JsonObject();
            if (FindKey(root, Name) is { } old && !string.Equals(old, Name, StringComparison.Ordinal))
            {
                root.Remove(old);
            }

            root[Name] = JsonSerializer.SerializeToNode(value);
            folder.WriteAllBytes(TempFileName, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
            folder.Move(TempFileName, GameSettings.FileName, overwrite: true);
            return true;
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            // The message may quote the file, which holds secrets: report only what kind of failure it was.
            log.Warning($"{GameSettings.FileName} could not be written ({ex.GetType().Name}); the {Name} choices last until the game closes.");
            return false;
        }
    }

    private static JsonObject? ReadRoot(IDataFolder folder)
    {
        if (!folder.FileExists(GameSettings.FileName))
        {
            return null;
        }

        var node = JsonNode.Parse(folder.ReadAllBytes(GameSettings.FileName, MaxFileBytes));
        return node as JsonObject ?? throw new InvalidDataException(GameSettings.FileName + " is not a JSON object.");
    }

    // Settings.json is read case-insensitively elsewhere, so a hand-written "accessibility" is the same section.
    private static string? FindKey(JsonObject? root, string name) =>
        root?.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
}
