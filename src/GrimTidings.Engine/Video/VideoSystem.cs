namespace GrimTidings.Engine.Video;

/// <summary>The decoder and the folder films are read from.</summary>
public sealed class VideoSystem
{
    /// <summary>Set by the backend; defaults to one that always reports an error.</summary>
    public IVideoDecoder Decoder { get; set; } = new UnavailableVideoDecoder();

    /// <summary>Folder of the films ("MenuLoop.mp4" …); null means the platform's streaming-assets folder.</summary>
    public string? StreamingAssetsFolder { get; set; }
}
