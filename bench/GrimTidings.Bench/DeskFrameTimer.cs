using System.Diagnostics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Bench;

/// <summary>Once the desk scene is ready, times <see cref="Frames"/> whole frames by the wall clock after a warm-up, then quits.</summary>
internal sealed class DeskFrameTimer : Component
{
    private const int WarmUpFrames = 60;

    private readonly Stopwatch _clock = new();
    private int _counted = -WarmUpFrames;

    public DeskBenchScene? Scene { get; set; }

    public int Frames { get; set; } = 600;

    public double? MeanFrameMilliseconds { get; private set; }

    protected override void Update()
    {
        if (Scene is not { IsReady: true } || MeanFrameMilliseconds is not null)
        {
            return;
        }

        if (_counted == 0)
        {
            _clock.Start();
        }

        if (_counted == Frames)
        {
            MeanFrameMilliseconds = _clock.Elapsed.TotalMilliseconds / Frames;
            Engine.Platform.Application.Quit();
        }

        _counted++;
    }
}
