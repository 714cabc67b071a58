using System.Threading.Channels;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>
/// Hands events to one background worker, so the frame never waits for a disk or a network. The queue is
/// bounded: when the worker falls behind, the newest events are dropped rather than memory growing.
/// A failure is logged once and the sink carries on.
/// </summary>
public abstract class BackgroundAnalyticsSink : IAnalyticsSink, IDisposable
{
    private const int Capacity = 1024;

    private readonly Channel<string> _queue = Channel.CreateBounded<string>(new BoundedChannelOptions(Capacity)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });

    private readonly Task _worker;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private string? _workerFailure;
    private bool _failureLogged;

    protected BackgroundAnalyticsSink(Log log, TimeProvider? clock = null)
    {
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _worker = Task.Run(WorkAsync);
    }

    public void Send(AnalyticsEvent analyticsEvent)
    {
        try
        {
            _queue.Writer.TryWrite(AnalyticsJson.Format(analyticsEvent, _clock.GetLocalNow()));
        }
        catch (Exception ex)
        {
            ReportFailure(ex.GetType().Name);
        }

        if (Volatile.Read(ref _workerFailure) is { } failure)
        {
            ReportFailure(failure);
        }
    }

    /// <summary>Stops taking events and waits up to <paramref name="timeout"/> for the queued ones (shut-down and tests).</summary>
    public bool Flush(TimeSpan timeout)
    {
        _queue.Writer.TryComplete();
        return _worker.Wait(timeout);
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(2));
        GC.SuppressFinalize(this);
    }

    /// <summary>Delivers one JSON line; runs on the worker.</summary>
    protected abstract Task DeliverAsync(string jsonLine);

    private async Task WorkAsync()
    {
        await foreach (var line in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                await DeliverAsync(line).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // The log belongs to the main thread: leave the failure for the next Send to report.
                Interlocked.CompareExchange(ref _workerFailure, ex.GetType().Name, null);
            }
        }
    }

    // One failing disk or server would otherwise fill the log.
    private void ReportFailure(string failure)
    {
        if (_failureLogged)
        {
            return;
        }

        _failureLogged = true;
        _log.Warning(GetType().Name + " could not deliver analytics (" + failure + "); later failures are not logged.");
    }
}
