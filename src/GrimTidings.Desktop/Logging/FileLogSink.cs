using System.Globalization;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Desktop.Logging;

/// <summary>
/// The log file in the data folder. Each run starts a fresh file and keeps the previous run's as
/// <see cref="PreviousFileName"/>, so a crash report survives one restart. Lines are flushed as they are written.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "GrimTidings.log";
    public const string PreviousFileName = "GrimTidings-prev.log";

    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;

    public FileLogSink(string folder, TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        FilePath = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        var stamp = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var tag = level switch
        {
            LogLevel.Warning => "WARNING ",
            LogLevel.Error => "ERROR ",
            _ => string.Empty,
        };
        lock (_writer)
        {
            _writer.WriteLine($"{stamp} {tag}{message}");
        }
    }

    public void Dispose()
    {
        lock (_writer)
        {
            _writer.Dispose();
        }
    }
}
