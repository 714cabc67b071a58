using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// The player's accessibility choices, kept in the "Accessibility" section of "Settings.json" beside the saves
/// (Options.RIP stays as it is). All are off (or 100 %) by default; a missing or unreadable section gives the
/// defaults. Choices an earlier version kept in "Accessibility.json" are carried over once and that file removed.
/// </summary>
public sealed record AccessibilityPrefs
{
    public const string SectionName = "Accessibility";

    /// <summary>Where earlier versions kept these choices.</summary>
    public const string FileName = "Accessibility.json";

    private const int MaxFileBytes = 64 * 1024;

    private static readonly SettingsSection Section = new(SectionName);

    /// <summary>No shakes or jiggles, shorter fades, and dissolves become plain fades.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Nothing blinks or flashes; what would blink holds steady.</summary>
    public bool NoFlashing { get; init; }

    /// <summary>The chat vote runs twice as long and the phone's news arrives more slowly.</summary>
    public bool RelaxedTimers { get; init; }

    /// <summary>Text grows by this factor (one of <see cref="TextSizes"/>), as far as each text's box allows.</summary>
    public float TextSize { get; init; } = 1f;

    /// <summary>The HUD, the dialogue and the pop-ups grow by this factor (one of <see cref="UiScales"/>), as far as the screen allows.</summary>
    public float UiScale { get; init; } = 1f;

    /// <summary>Sheets in black on white with bold hint markers; dialogue lines and answers on opaque plates.</summary>
    public bool HighContrast { get; init; }

    /// <summary>Reading text in a face made for legibility, with wider letter and line spacing.</summary>
    public bool ReadingFont { get; init; }

    /// <summary>A caption names whoever speaks when a babble voice plays.</summary>
    public bool VoiceCaptions { get; init; }

    public static IReadOnlyList<float> TextSizes { get; } = [1f, 1.25f, 1.5f];

    public static IReadOnlyList<float> UiScales { get; } = [1f, 1.15f, 1.3f];

    /// <summary>The same choices with sizes outside the offered steps brought to the nearest step (a hand-edited file).</summary>
    public AccessibilityPrefs Sanitised() => this with { TextSize = Nearest(TextSizes, TextSize), UiScale = Nearest(UiScales, UiScale) };

    public static AccessibilityPrefs Load(IDataFolder? folder, Log log)
    {
        if (folder is null)
        {
            return new AccessibilityPrefs();
        }

        AccessibilityPrefs? kept;
        try
        {
            kept = Section.Read<AccessibilityPrefs>(folder);
        }
        catch (Exception ex) when (ex is JsonException || UnusableFile.Is(ex))
        {
            log.Warning(GameSettings.FileName + " has no readable " + SectionName + " section (" + ex.GetType().Name + "); using the default accessibility options.");
            return new AccessibilityPrefs();
        }

        return (kept ?? CarryOver(folder, log) ?? new AccessibilityPrefs()).Sanitised();
    }

    public void Save(IDataFolder? folder, Log log)
    {
        if (folder is not null)
        {
            Section.Write(folder, this, log);
        }
    }

    /// <summary>Moves the choices of an old "Accessibility.json" into Settings.json; the old file goes only once they are safe there.</summary>
    private static AccessibilityPrefs? CarryOver(IDataFolder folder, Log log)
    {
        if (!folder.FileExists(FileName))
        {
            return null;
        }

        AccessibilityPrefs prefs;
        try
        {
            prefs = (JsonSerializer.Deserialize<AccessibilityPrefs>(folder.ReadAllBytes(FileName, MaxFileBytes)) ?? new AccessibilityPrefs()).Sanitised();
        }
        catch (Exception ex) when (ex is JsonException || UnusableFile.Is(ex))
        {
            log.Warning(FileName + " could not be read (" + ex.GetType().Name + "); using the default accessibility options.");
            return null;
        }

        if (Section.Write(folder, prefs, log))
        {
            try
            {
                folder.Delete(FileName);
            }
            catch (Exception ex) when (UnusableFile.Is(ex))
            {
                // Harmless: the section now wins, so the old file is never read again.
                log.Warning(FileName + " could not be removed (" + ex.GetType().Name + ").");
            }

            log.Info(FileName + " was carried over into " + GameSettings.FileName + ".");
        }

        return prefs;
    }

    private static float Nearest(IReadOnlyList<float> steps, float value) =>
        float.IsFinite(value) ? steps.MinBy(s => MathF.Abs(s - value)) : steps[0];
}
