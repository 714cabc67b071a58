/*
 * Checks how the accessibility choices are saved to and loaded from the settings file on a real
 * disk folder. Tests write a starting file, call Save or Load on AccessibilityPrefs, and then
 * examine the file's text, the folder's contents and the logged warnings. The rules they hold to
 * are that other keys are left as they were, that unreadable input gives defaults, and that a
 * failed save leaves the old file as it was.
 */
using System.Text;
using System.Text.Json.Nodes;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Accessibility;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>The accessibility choices kept in Settings.json's own section, beside what a packager or player put there.</summary>
public sealed class AccessibilitySettingsTests : IDisposable
{
    /// <summary>
    /// SomethingNewer stands for a key the game does not know; its nested value shows that saving
    /// keeps whole structures, not just simple values.
    /// </summary>
    private const string Packaged = """
        {
          "ChatToken": "c2VjcmV0",
          "ChatNick": "reaper_1",
          "BackendUrl": "http://127.0.0.1:5080",
          "SomethingNewer": { "kept": [1, 2, 3] }
        }
        """;

    /// <summary>
    /// The random part of the name gives every test case a folder of its own, which Dispose deletes
    /// with all its contents.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gt-a11y-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public AccessibilitySettingsTests()
    {
        Directory.CreateDirectory(_root);
        Folder = new DiskDataFolder(_root);
        _log.AddSink(_lines);
    }

    private DiskDataFolder Folder { get; }

    /// <summary>
    /// Read from disk on each use, so a check after a save sees the new text.
    /// </summary>
    private string SettingsText => File.ReadAllText(Path.Combine(_root, GameSettings.FileName));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, name), text);

    [Fact]
    public void Choices_round_trip_through_their_section_and_every_other_key_survives()
    {
        Write(GameSettings.FileName, Packaged);
        var chosen = new AccessibilityPrefs { TextSize = 1.5f, UiScale = 1.3f, HighContrast = true, ReadingFont = true, VoiceCaptions = true, ReducedMotion = true };

        chosen.Save(Folder, _log);
        (chosen with { NoFlashing = true }).Save(Folder, _log);

        Assert.Equal(chosen with { NoFlashing = true }, AccessibilityPrefs.Load(Folder, _log));
        var root = JsonNode.Parse(SettingsText)!.AsObject();
        var before = JsonNode.Parse(Packaged)!.AsObject();
        // Values are compared as JSON, so a save may change spacing but not content.
        foreach (var (key, value) in before)
        {
            Assert.True(JsonNode.DeepEquals(value, root[key]), key + " was changed");
        }

        // Two saves still add a single section: the four packaged keys become five.
        Assert.Equal(before.Count + 1, root.Count);
        var settings = GameSettings.Load(Folder, _log);
        Assert.Equal(("c2VjcmV0", "reaper_1", "http://127.0.0.1:5080"), (settings.ChatToken, settings.ChatNick, settings.BackendUrl));
        // No temporary or side file may be left beside the settings.
        Assert.Equal([GameSettings.FileName], Directory.GetFiles(_root).Select(Path.GetFileName));
        Assert.Empty(_lines.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_old_side_file_is_carried_over_once_and_removed()
    {
        Write(GameSettings.FileName, Packaged);
        Write(AccessibilityPrefs.FileName, "{\"ReducedMotion\":true,\"RelaxedTimers\":true}");
        var carried = new AccessibilityPrefs { ReducedMotion = true, RelaxedTimers = true };

        // With no section in the settings yet, the first load takes the side file's choices, moves
        // them into the settings and deletes the file.
        Assert.Equal(carried, AccessibilityPrefs.Load(Folder, _log));
        Assert.False(File.Exists(Path.Combine(_root, AccessibilityPrefs.FileName)));
        Assert.Equal("c2VjcmV0", GameSettings.Load(Folder, _log).ChatToken);

        // A copy restored later from an old backup loses to what Settings.json now holds.
        Write(AccessibilityPrefs.FileName, "{\"NoFlashing\":true}");
        // The section now exists, so it wins as a whole: NoFlashing from the restored file is not
        // merged in.
        Assert.Equal(carried, AccessibilityPrefs.Load(Folder, _log));
    }

    [Theory]
    // A hand-edited section: names in any case, sizes brought to the nearest offered step.
    [InlineData("{\"accessibility\":{\"highcontrast\":true,\"TextSize\":1.4,\"UiScale\":9}}", true, 1.5f, 1.3f, false)]
    [InlineData("{\"Accessibility\":{\"TextSize\":\"big\"}}", false, 1f, 1f, true)]
    [InlineData("{\"Accessibility\":[true]}", false, 1f, 1f, true)]
    [InlineData("{}", false, 1f, 1f, false)]
    public void A_hand_edited_section_is_read_forgivingly_and_a_broken_one_gives_the_defaults(string stored, bool highContrast, float textSize, float uiScale, bool warned)
    {
        Write(GameSettings.FileName, stored);

        var prefs = AccessibilityPrefs.Load(Folder, _log);

        Assert.Equal((highContrast, textSize, uiScale), (prefs.HighContrast, prefs.TextSize, prefs.UiScale));
        // A section that is merely absent is normal and gives no warning; one of the wrong type
        // does.
        Assert.Equal(warned, _lines.Messages(LogLevel.Warning).Any(m => m.StartsWith(GameSettings.FileName, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[\"a list\"]")]
    public void A_settings_file_that_is_no_json_object_is_never_overwritten(string stored)
    {
        Write(GameSettings.FileName, stored);

        new AccessibilityPrefs { HighContrast = true }.Save(Folder, _log);

        // Text that is not a JSON object offers no place to add a section while keeping the rest,
        // so the save gives up and logs instead.
        Assert.Equal(stored, SettingsText);
        Assert.Contains(_lines.Messages(LogLevel.Warning), m => m.StartsWith(GameSettings.FileName + " could not be written", StringComparison.Ordinal));
        // The settings can hold a chat token, so the warning must not quote the file's text.
        Assert.DoesNotContain(_lines.Messages(LogLevel.Warning), m => m.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_swap_leaves_the_old_settings_whole()
    {
        Write(GameSettings.FileName, Packaged);
        // Makes file moves fail, the step that puts a newly written file in place of the old one.
        // Save has to get through this without throwing.
        var faulty = new FaultyDataFolder(Folder) { FailMoves = true };

        new AccessibilityPrefs { HighContrast = true }.Save(faulty, _log);

        Assert.Equal(Packaged, SettingsText);
        // Loaded through the working folder: the packaged text has no section, so the defaults
        // come back and nothing of the failed save shows.
        Assert.Equal(new AccessibilityPrefs(), AccessibilityPrefs.Load(Folder, _log));
    }
}
