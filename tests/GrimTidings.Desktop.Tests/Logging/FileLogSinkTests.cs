/*
 * Runs two log sinks in turn on one temporary folder, as two starts of the program would, and
 * checks the level text and that the earlier log survives.
 */
using GrimTidings.Desktop.Logging;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Desktop.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void WritesLevelsAndKeepsThePreviousRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"gt-log-{Guid.NewGuid():N}");
        try
        {
            using (var first = new FileLogSink(folder))
            {
                first.Write(LogLevel.Plain, "first run");
            }

            // The first sink is already disposed here, so its file is closed before the second
            // takes over the folder.
            using (var second = new FileLogSink(folder))
            {
                second.Write(LogLevel.Warning, "careful");
                second.Write(LogLevel.Error, "broken");
                // Read while the sink is still open, so lines must reach the file without waiting
                // for disposal.
                var lines = File.ReadAllLines(second.FilePath);
                Assert.EndsWith("WARNING careful", lines[0]);
                Assert.EndsWith("ERROR broken", lines[1]);
            }

            Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
