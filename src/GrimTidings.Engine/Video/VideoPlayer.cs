using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.Video;

/// <summary>
/// Plays a film from the streaming-assets folder on the unscaled clock. <see cref="Prepared"/> fires when the file
/// opened, <see cref="Ended"/> each time the end is reached (also when looping), <see cref="ErrorReceived"/> when it
/// cannot be played — the game then shows a still. The picture is <see cref="CurrentFrame"/> (also as a
/// <see cref="Sprite"/> for renderers). Only file names inside the folder are accepted.
/// </summary>
public sealed class VideoPlayer : Core.Component
{
    private IVideoStream? _stream;
    private string? _openedFile;
    private Sprite? _frameSprite;

    /// <summary>File name inside the streaming-assets folder, e.g. "MenuLoop.mp4".</summary>
    public string FileName { get; set; } = string.Empty;

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPrepared => _stream is not null;

    public double Time => _stream?.Time ?? 0d;

    public double Length => _stream?.Duration ?? 0d;

    public ITexture? CurrentFrame => _stream?.CurrentFrame;

    /// <summary>Last error message, null when none.</summary>
    public string? LastError { get; private set; }

    public event Action<VideoPlayer>? Prepared;

    public event Action<VideoPlayer>? Ended;

    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The current frame as a sprite of the given world size (a new sprite only when the frame texture changes).</summary>
    public Sprite? FrameSprite(System.Numerics.Vector2 size)
    {
        var frame = CurrentFrame;
        if (frame is null)
        {
            return null;
        }

        if (_frameSprite?.Texture != frame || _frameSprite.Size != size)
        {
            _frameSprite = Sprite.FromTexture(FileName, frame, size);
        }

        return _frameSprite;
    }

    /// <summary>Opens the file without playing it.</summary>
    public void Prepare()
    {
        if (_stream is not null && _openedFile == FileName)
        {
            return;
        }

        Close();
        var path = ResolvePath(FileName);
        if (path is null)
        {
            Fail($"Video file name not allowed: '{FileName}'.");
            return;
        }

        _stream = Engine.Video.Decoder.Open(path, out var error);
        if (_stream is null)
        {
            Fail(error ?? $"Video could not be opened: {FileName}");
            return;
        }

        _openedFile = FileName;
        LastError = null;
        Prepared?.Invoke(this);
    }

    /// <summary>Plays from the current position (from the start after <see cref="Stop"/> or a file change).</summary>
    public void Play()
    {
        Prepare();
        IsPlaying = _stream is not null;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds; the file stays open.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _stream?.Rewind();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _stream is null)
        {
            return;
        }

        if (_stream.Advance(Engine.Time.UnscaledDeltaTime))
        {
            return;
        }

        if (IsLooping)
        {
            _stream.Rewind();
        }
        else
        {
            IsPlaying = false;
        }

        Ended?.Invoke(this);
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void OnDestroy() => Close();

    private void Fail(string message)
    {
        IsPlaying = false;
        LastError = message;
        Engine.Log.Warning(message);
        ErrorReceived?.Invoke(this, message);
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
        _openedFile = null;
        _frameSprite = null;
    }

    private string? ResolvePath(string fileName)
    {
        // Only plain names or sub-paths inside the folder: a film name must never reach outside it.
        if (string.IsNullOrWhiteSpace(fileName) || Path.IsPathRooted(fileName) || fileName.Replace('\\', '/').Split('/').Any(p => p is ".." or "."))
        {
            return null;
        }

        var folder = Engine.Video.StreamingAssetsFolder ?? Engine.Platform.Application.StreamingAssetsPath;
        return Path.Combine(folder, fileName);
    }
}
