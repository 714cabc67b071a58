/*
 * Checks where the game keeps its data and how its log file behaves from one run to the next. The
 * path tests pass in their own lookup function, so the machine's environment plays no part. Tests
 * that write to disk use a uniquely named temp folder and delete it even when an assertion fails.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.Tests;

public class CorePlatformTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; a missing or relative one falls back to .local/share
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/GrimTidings")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/GrimTidings")]
    [InlineData("relative/ignored", "/home/ann", "/home/ann/.local/share/GrimTidings")]
    public void The_default_data_folder_follows_xdg_on_linux(string? xdg, string home, string expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, PersistentDataFolder.DefaultPath(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_data_dir_option_wins_and_is_created()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gt-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The lookup answers every name with /never, so the result can only come from the
            // option.
            Assert.Equal(dir, PersistentDataFolder.Resolve(dir, _ => "/never"));
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_file_log_keeps_the_previous_run_and_marks_warnings_and_errors()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gt-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new FileLogSink(dir))
            {
                first.Write(LogLevel.Plain, "first run");
            }

            var log = new Log();
            // Opening a second sink in the same folder moves the first run's text to the
            // previous-run file, checked below.
            using (var second = new FileLogSink(dir))
            {
                log.AddSink(second);
                log.Info("hello");
                log.Warning("careful");
                log.Error("broken");
                // Read while the sink is still open, so each line must already be on disk and the
                // file must allow other readers.
                var lines = File.ReadAllLines(second.FilePath);
                Assert.Equal(3, lines.Length);
                Assert.EndsWith(" hello", lines[0]);
                Assert.EndsWith(" Warning: careful", lines[1]);
                Assert.EndsWith(" Error: broken", lines[2]);
            }

            // The log still holds the disposed sink, and writing to it must not throw. The counts
            // below show that plain messages raise neither counter.
            log.Info("after close is dropped");
            Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, FileLogSink.PreviousFileName)));
            Assert.Equal((1, 1), (log.WarningCount, log.ErrorCount));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
