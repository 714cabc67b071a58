namespace GrimTidings.Game.State;

/// <summary>
/// When a save that failed may be tried again: at once the first time, then after one second, doubling up to a
/// minute, so a disk that can't take the file isn't hammered every frame. A success starts over.
/// </summary>
public sealed class SaveBackoff
{
    public const double FirstDelaySeconds = 1.0;
    public const double MaxDelaySeconds = 60.0;

    private double _retryAt = double.NegativeInfinity;

    /// <summary>The wait before the next try; zero while nothing has failed.</summary>
    public double Delay { get; private set; }

    /// <summary>True from a failed save until one succeeds.</summary>
    public bool Failing => Delay > 0;

    public bool Ready(double now) => now >= _retryAt;

    /// <summary>Records a failure at <paramref name="now"/> and schedules the next try one step later.</summary>
    public void Failed(double now)
    {
        Delay = Delay <= 0 ? FirstDelaySeconds : Math.Min(Delay * 2, MaxDelaySeconds);
        _retryAt = now + Delay;
    }

    public void Succeeded()
    {
        Delay = 0;
        _retryAt = double.NegativeInfinity;
    }
}
