using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Tests;

public sealed class LogFaultTests
{
    [Fact]
    public void AFullDiskDropsLogLinesWithOneLineOnStandardErrorAndNeverThrows()
    {
        // /dev/full answers every write with "no space left on device", exactly as a full disk does.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var problems = new StringWriter();
        var log = new Log();
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full", problems: problems);
        log.AddSink(sink);

        log.Info("one");
        log.Warning("two");
        log.Error("three");
        sink.Dispose();
        sink.Dispose();

        var said = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("can't be written", Assert.Single(said), StringComparison.Ordinal);
        Assert.Equal((1, 1), (log.WarningCount, log.ErrorCount));
    }

    [Fact]
    public void AFolderThatCantHoldTheLogIsReportedNotThrown()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gt-log-" + Guid.NewGuid().ToString("N"));

        // The log's own name taken by a folder: no user, root included, can open it as a file.
        Directory.CreateDirectory(Path.Combine(folder, FileLogSink.FileName, "inside"));
        try
        {
            Assert.Null(FileLogSink.TryOpen(folder, out var problem));
            Assert.False(string.IsNullOrEmpty(problem));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
