namespace GrimTidings.Engine.Video;

/// <summary>Decodes nothing: every film reports an error, so the game shows its still picture instead.</summary>
public sealed class UnavailableVideoDecoder : IVideoDecoder
{
    public IVideoStream? Open(string filePath, out string? error)
    {
        error = $"Video playback is not available here ({Path.GetFileName(filePath)}).";
        return null;
    }
}
