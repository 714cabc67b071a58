namespace GrimTidings.SoakTool;

/// <summary>
/// Ends a worker that stops making progress: a case that runs longer than its patience is a hang, reported on
/// the worker's output before the process exits, since a stuck game loop can't be stopped from inside.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    public const int HangExitCode = 3;

    private readonly TimeSpan _patience;
    private readonly Timer _timer;
    private readonly object _gate = new();
    private string? _fault;
    private DateTime _since = DateTime.UtcNow;

    public Watchdog(TimeSpan patience)
    {
        _patience = patience;
        _timer = new Timer(_ => Check(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>A new case of <paramref name="fault"/> begins (null: no case running).</summary>
    public void Enter(string? fault)
    {
        lock (_gate)
        {
            _fault = fault;
            _since = DateTime.UtcNow;
        }
    }

    public void Dispose() => _timer.Dispose();

    private void Check()
    {
        lock (_gate)
        {
            if (_fault is null || DateTime.UtcNow - _since < _patience)
            {
                return;
            }

            Console.Out.WriteLine("HANG\t" + _fault);
            Console.Out.Flush();
            Environment.Exit(HangExitCode);
        }
    }
}
