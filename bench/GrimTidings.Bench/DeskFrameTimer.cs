using System.Diagnostics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Bench;

/// <summary>
/// Once the desk scene is ready, measures <see cref="Frames"/> whole frames by the wall clock (and the process's
/// processor time) after a warm-up, asks for a screenshot, and quits once it is written.
/// </summary>
internal sealed class DeskFrameTimer : Component
{
    private const int WarmUpFrames = 60;

    private readonly Stopwatch _clock = new();
    private TimeSpan _cpuAtStart;
    private int _counted = -WarmUpFrames;
    private bool _shotAsked;

    public DeskBenchScene? Scene { get; set; }

    public int Frames { get; set; } = 300;

    public string? ScreenshotPath { get; set; }

    /// <summary>Runs once the frames are measured, before the screenshot (the bench records the drawn scene here).</summary>
    public Action<GameEngine>? Measured { get; set; }

    public double? MeanFrameMilliseconds { get; private set; }

    /// <summary>Processor time of the whole process over the measured frames, in per cent of one core.</summary>
    public double? CpuPercent { get; private set; }

    protected override void Update()
    {
        if (Scene is not { IsReady: true })
        {
            return;
        }

        if (Scene.Failure is not null)
        {
            Engine.Platform.Application.Quit();
            return;
        }

        if (MeanFrameMilliseconds is not null)
        {
            if (!_shotAsked)
            {
                _shotAsked = true;
                if (ScreenshotPath is null || !Engine.Rendering.Capture.Request(ScreenshotPath))
                {
                    Engine.Platform.Application.Quit();
                }
            }
            else if (Engine.Rendering.Capture.Pending == 0)
            {
                Engine.Platform.Application.Quit();
            }

            return;
        }

        if (_counted == 0)
        {
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _clock.Start();
        }

        if (_counted == Frames)
        {
            var elapsed = _clock.Elapsed;
            MeanFrameMilliseconds = elapsed.TotalMilliseconds / Frames;
            CpuPercent = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds * 100 / elapsed.TotalMilliseconds;
            Measured?.Invoke(Engine);
        }

        _counted++;
    }
}
