namespace GrimTidings.Engine.Video;

/// <summary>Opens film files; the window uses ffmpeg when installed, headless runs <see cref="UnavailableVideoDecoder"/>.</summary>
public interface IVideoDecoder
{
    /// <summary>Opens a file; on failure returns null and says why in <paramref name="error"/>.</summary>
    IVideoStream? Open(string filePath, out string? error);
}
