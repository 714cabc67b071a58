using System.Collections.Concurrent;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.State;

/// <summary>
/// Writes encoded saves off the main thread, one at a time: a save handed over while another is being written
/// waits, and a newer one replaces it (only the latest state matters). The file work and its log lines are the
/// <see cref="SaveFileStore"/>'s; the lines and the outcome are handed back to the main thread by <see cref="Drain"/>.
/// </summary>
internal sealed class SaveWriter
{
    private readonly SaveFileStore _store;
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();
    private readonly ConcurrentQueue<Exception?> _outcomes = new();
    private readonly object _gate = new();
    private (byte[] Bytes, int Day, bool Backup)? _next;
    private bool _draining;
    private Task _task = Task.CompletedTask;

    public SaveWriter(IDataFolder folder)
    {
        var log = new Log();
        log.AddSink(new QueueSink(_lines));
        _store = new SaveFileStore(folder, log);
    }

    /// <summary>True while a save is being written or waits to be.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate)
            {
                return _draining;
            }
        }
    }

    public void Write(byte[] bytes, int dayNumber, bool backup)
    {
        lock (_gate)
        {
            _next = (bytes, dayNumber, backup);
            if (!_draining)
            {
                _draining = true;
                _task = Task.Run(Run);
            }
        }
    }

    /// <summary>Blocks until every save handed over is written (or failed).</summary>
    public void Wait()
    {
        Task task;
        lock (_gate)
        {
            task = _task;
        }

        task.Wait();
    }

    /// <summary>On the main thread: replays the writer's log lines into <paramref name="log"/> and reports each finished write (null = written).</summary>
    public void Drain(Log log, Action<Exception?> finished)
    {
        while (_lines.TryDequeue(out var line))
        {
            switch (line.Level)
            {
                case LogLevel.Error:
                    log.Error(line.Text);
                    break;
                case LogLevel.Warning:
                    log.Warning(line.Text);
                    break;
                default:
                    log.Info(line.Text);
                    break;
            }
        }

        while (_outcomes.TryDequeue(out var outcome))
        {
            finished(outcome);
        }
    }

    private void Run()
    {
        while (true)
        {
            (byte[] Bytes, int Day, bool Backup) job;
            lock (_gate)
            {
                if (_next is not { } next)
                {
                    _draining = false;
                    return;
                }

                job = next;
                _next = null;
            }

            try
            {
                _store.WriteSave(job.Bytes, job.Day, job.Backup);
                _outcomes.Enqueue(null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _outcomes.Enqueue(e);
            }
        }
    }

    private sealed class QueueSink(ConcurrentQueue<(LogLevel, string)> queue) : ILogSink
    {
        public void Write(LogLevel level, string message) => queue.Enqueue((level, message));
    }
}
