using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Routines;

/// <summary>Frame times are floats, so sums of them miss round durations by a hair; this much is treated as reached.</summary>
internal static class WaitTolerance
{
    public const double Seconds = 1e-6;
}

/// <summary>Base of everything a routine can yield besides null (one frame) and another routine or enumerator.</summary>
public abstract class RoutineWait
{
    /// <summary>Called once per frame while waiting; returns true when the routine may continue.</summary>
    internal abstract bool Tick(GameTimeState time);
}

/// <summary>Waits on the scaled clock: the frame time is added each frame until it is no longer below the duration.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    private double _elapsed;

    public float Seconds { get; } = seconds;

    internal override bool Tick(GameTimeState time)
    {
        _elapsed += time.DeltaTime;
        return _elapsed >= Seconds - WaitTolerance.Seconds;
    }
}

/// <summary>Waits on the unscaled clock.</summary>
public sealed class WaitSecondsUnscaled(float seconds) : RoutineWait
{
    private double _elapsed;

    internal override bool Tick(GameTimeState time)
    {
        _elapsed += time.UnscaledDeltaTime;
        return _elapsed >= seconds - WaitTolerance.Seconds;
    }
}

/// <summary>Resumes once the predicate holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : RoutineWait
{
    internal override bool Tick(GameTimeState time) => predicate();
}

/// <summary>Resumes after this frame's late updates, before the frame is drawn.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    public static readonly WaitEndOfFrame Instance = new();

    internal override bool Tick(GameTimeState time) => true;
}
