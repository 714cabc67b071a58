using System.Text;

namespace GrimTidings.Engine.Logging;

/// <summary>
/// Appends every line to "GrimTidings.log" in a folder (the data folder). The previous run's log is kept as
/// "GrimTidings-prev.log". Lines are flushed at once so a crash leaves the log complete.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "GrimTidings.log";
    public const string PreviousFileName = "GrimTidings-prev.log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;
    private bool _disposed;

    public FileLogSink(string folder, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        _writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _writer.WriteLine(LogLine.Format(level, message, _clock.GetLocalNow()));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _writer.Dispose();
        }
    }
}
