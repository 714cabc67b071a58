namespace GrimTidings.Engine.Core;

/// <summary>The engine's clock: frame time on the scaled and unscaled clocks, totals and the frame counter.</summary>
public sealed class GameTimeState
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Target frames per second (a request to the backend; the headless clock steps 1/60 by default).</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int VSyncCount { get; set; } = 1;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
