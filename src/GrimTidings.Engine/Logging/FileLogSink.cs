using System.Text;

namespace GrimTidings.Engine.Logging;

/// <summary>
/// Appends every line to "GrimTidings.log" in a folder (the data folder). The previous run's log is kept as
/// "GrimTidings-prev.log". Lines are flushed at once so a crash leaves the log complete. Logging never stops the
/// game: when the file can't be written any more (a full disk, a vanished folder) the lines are dropped, and one
/// line on standard error says so.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "GrimTidings.log";
    public const string PreviousFileName = "GrimTidings-prev.log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;
    private readonly TextWriter _problems;
    private bool _disposed;
    private bool _failed;

    /// <exception cref="IOException">The folder or the file can't be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public FileLogSink(string folder, TimeProvider? clock = null, TextWriter? problems = null)
        : this(Open(folder, out var path), path, clock, problems)
    {
    }

    /// <summary>A log onto an open stream (the file at <paramref name="path"/>); the sink owns the stream.</summary>
    public FileLogSink(Stream stream, string path, TimeProvider? clock = null, TextWriter? problems = null)
    {
        FilePath = path;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        _clock = clock ?? TimeProvider.System;
        _problems = problems ?? Console.Error;
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the log in <paramref name="folder"/>; null, with the reason in <paramref name="problem"/>, when the
    /// folder can't hold one (read-only, not a folder, no room).
    /// </summary>
    public static FileLogSink? TryOpen(string folder, out string? problem, TextWriter? problems = null)
    {
        try
        {
            problem = null;
            return new FileLogSink(folder, problems: problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed || _failed)
            {
                return;
            }

            try
            {
                _writer.WriteLine(LogLine.Format(level, message, _clock.GetLocalNow()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The last buffered bytes could not reach the disk; the stream is closed either way.
                if (!_failed)
                {
                    Fail(e);
                }
            }
        }
    }

    private static FileStream Open(string folder, out string path)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    private void Fail(Exception e)
    {
        _failed = true;
        try
        {
            _problems.WriteLine($"The log file {FilePath} can't be written any more ({e.Message}); further log lines are dropped.");
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
