using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>
/// A film whose probe still runs off the main thread. Until it is done the film shows no frame (the caller shows
/// its still) and its clock stands, so it starts from the beginning once ready; a probe that failed is logged once
/// and the film ends at once, as an unplayable film does.
/// </summary>
internal sealed class PendingVideoStream : IVideoStream
{
    private readonly Task<VideoInfo> _probe;
    private readonly Func<VideoInfo, IVideoStream> _open;
    private readonly Action<string> _warn;
    private IVideoStream? _stream;
    private bool _failed;

    public PendingVideoStream(Task<VideoInfo> probe, Func<VideoInfo, IVideoStream> open, Action<string> warn)
    {
        _probe = probe;
        _open = open;
        _warn = warn;
    }

    public int Width => _stream?.Width ?? 0;

    public int Height => _stream?.Height ?? 0;

    public double Duration => _stream?.Duration ?? 0;

    public double Time => _stream?.Time ?? 0;

    public ITexture? CurrentFrame => _stream?.CurrentFrame;

    public bool Advance(double seconds)
    {
        if (_stream is null && !TryOpen())
        {
            return !_failed;
        }

        return _stream!.Advance(seconds);
    }

    public void Rewind() => _stream?.Rewind();

    public void Dispose() => _stream?.Dispose();

    private bool TryOpen()
    {
        if (!_probe.IsCompleted || _failed)
        {
            return false;
        }

        if (_probe.IsCompletedSuccessfully)
        {
            _stream = _open(_probe.Result);
            return true;
        }

        _failed = true;
        _warn(_probe.Exception?.InnerException?.Message ?? "the probe failed");
        return false;
    }
}
