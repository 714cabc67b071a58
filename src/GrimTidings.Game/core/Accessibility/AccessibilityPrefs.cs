using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// The player's accessibility choices, kept in their own small file beside the saves ("Accessibility.json") so
/// Options.RIP stays as it is. All are off by default; a missing or unreadable file gives the defaults.
/// </summary>
public sealed record AccessibilityPrefs
{
    public const string FileName = "Accessibility.json";
    private const int MaxFileBytes = 64 * 1024;

    /// <summary>No shakes or jiggles, shorter fades, and dissolves become plain fades.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Nothing blinks or flashes; what would blink holds steady.</summary>
    public bool NoFlashing { get; init; }

    /// <summary>The chat vote runs twice as long and the phone's news arrives more slowly.</summary>
    public bool RelaxedTimers { get; init; }

    public static AccessibilityPrefs Load(IDataFolder? folder, Log log)
    {
        if (folder is null || !folder.FileExists(FileName))
        {
            return new AccessibilityPrefs();
        }

        try
        {
            return JsonSerializer.Deserialize<AccessibilityPrefs>(folder.ReadAllBytes(FileName, MaxFileBytes)) ?? new AccessibilityPrefs();
        }
        catch (Exception ex) when (ex is JsonException || UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be read (" + ex.GetType().Name + "); using the default accessibility options.");
            return new AccessibilityPrefs();
        }
    }

    public void Save(IDataFolder? folder, Log log)
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            folder.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(this));
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be written (" + ex.GetType().Name + ").");
        }
    }
}
