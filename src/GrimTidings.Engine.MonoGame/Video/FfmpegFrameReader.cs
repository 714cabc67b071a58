using System.Collections.Concurrent;
using System.Diagnostics;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>
/// Decodes one video with ffmpeg on a background thread into a small queue of RGBA frames. The queue is bounded,
/// so decoding runs only a few frames ahead of playback. Disposing stops the process.
/// </summary>
public sealed class FfmpegFrameReader : IDisposable
{
    private const int QueueLength = 4;

    private readonly Process _process;
    private readonly BlockingCollection<byte[]> _frames = new(QueueLength);
    private readonly ConcurrentBag<byte[]> _spare = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private readonly Task<string> _errors;

    public FfmpegFrameReader(string path, VideoInfo info)
    {
        Info = info;
        _process = FfmpegTools.StartDecoder(path);
        _errors = _process.StandardError.ReadToEndAsync();
        _thread = new Thread(ReadLoop) { IsBackground = true, Name = "ffmpeg frames" };
        _thread.Start();
    }

    public VideoInfo Info { get; }

    /// <summary>True once ffmpeg's output ended and every frame was taken.</summary>
    public bool Finished => _frames.IsCompleted;

    /// <summary>ffmpeg's error text once it ended with a failure, else null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Takes the next decoded frame if one is ready; give it back with <see cref="Recycle"/>.</summary>
    public bool TryTake(out byte[] frame) => _frames.TryTake(out frame!);

    public void Recycle(byte[] frame)
    {
        if (frame.Length == Info.Width * Info.Height * 4)
        {
            _spare.Add(frame);
        }
    }

    private void ReadLoop()
    {
        var frameBytes = Info.Width * Info.Height * 4;
        var stream = _process.StandardOutput.BaseStream;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var frame = _spare.TryTake(out var reused) ? reused : new byte[frameBytes];
                var filled = 0;
                while (filled < frameBytes)
                {
                    var read = stream.Read(frame, filled, frameBytes - filled);
                    if (read == 0)
                    {
                        return;
                    }

                    filled += read;
                }

                _frames.Add(frame, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Stopped or the pipe broke; both end the stream.
        }
        finally
        {
            if (!_stop.IsCancellationRequested && _process.WaitForExit(5000) && _process.ExitCode != 0)
            {
                Failure = _errors.Wait(1000) ? _errors.Result.Trim() : $"ffmpeg exited with {_process.ExitCode}.";
                if (Failure.Length == 0)
                {
                    Failure = $"ffmpeg exited with {_process.ExitCode}.";
                }
            }

            _frames.CompleteAdding();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _thread.Join(2000);
        _process.Dispose();
        _frames.Dispose();
        _stop.Dispose();
    }
}
