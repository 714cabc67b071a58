using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Graphics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>
/// A film decoded by ffmpeg a few frames ahead. Advancing picks the frame for the new time and hands its pixels to
/// a <see cref="BackendTexture"/>, which uploads them when the frame is drawn.
/// </summary>
internal sealed class FfmpegVideoStream : IVideoStream
{
    private readonly string _path;
    private readonly VideoInfo _info;
    private readonly Log _log;
    private readonly BackendTexture _texture;
    private FfmpegFrameReader _reader;
    private byte[]? _shown;
    private long _framesTaken;
    private bool _hasFrame;
    private bool _ended;

    public FfmpegVideoStream(string path, VideoInfo info, Log log)
    {
        _path = path;
        _info = info;
        _log = log;
        _texture = new BackendTexture(info.Width, info.Height);
        _reader = new FfmpegFrameReader(path, info);
    }

    public int Width => _info.Width;

    public int Height => _info.Height;

    public double Duration => _info.DurationSeconds;

    public double Time { get; private set; }

    public ITexture? CurrentFrame => _hasFrame ? _texture : null;

    public bool Advance(double seconds)
    {
        if (_ended)
        {
            return false;
        }

        Time += Math.Max(0, seconds);
        var wanted = (long)Math.Floor(Time * _info.FramesPerSecond) + 1;
        while (_framesTaken < wanted)
        {
            if (!_reader.TryTake(out var frame))
            {
                if (_reader.Finished)
                {
                    if (_reader.Failure is { } failure)
                    {
                        _log.Warning($"Video {Path.GetFileName(_path)} stopped: {failure}");
                    }

                    _ended = true;
                    return false;
                }

                // The decoder is behind; show the last frame and catch up next time.
                break;
            }

            if (_shown is not null)
            {
                _reader.Recycle(_shown);
            }

            _shown = frame;
            _framesTaken++;
            _texture.SetPixels(frame);
            _hasFrame = true;
        }

        return true;
    }

    public void Rewind()
    {
        _reader.Dispose();
        _reader = new FfmpegFrameReader(_path, _info);
        _shown = null;
        _framesTaken = 0;
        _ended = false;
        Time = 0;
    }

    public void Dispose()
    {
        _reader.Dispose();
        _texture.Dispose();
    }
}
