using System.ComponentModel;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>Films through an installed ffmpeg; without one every film reports an error and the game shows its still.</summary>
internal sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private readonly Log _log;
    private bool? _available;

    public FfmpegVideoDecoder(Log log) => _log = log;

    public IVideoStream? Open(string filePath, out string? error)
    {
        _available ??= FfmpegTools.IsAvailable();
        if (_available == false)
        {
            error = $"ffmpeg is not installed; cannot play {Path.GetFileName(filePath)}.";
            return null;
        }

        if (!File.Exists(filePath))
        {
            error = $"Video file not found: {Path.GetFileName(filePath)}.";
            return null;
        }

        try
        {
            var info = FfmpegTools.Probe(filePath);
            error = null;
            return new FfmpegVideoStream(filePath, info, _log);
        }
        catch (Exception e) when (e is InvalidDataException or Win32Exception or IOException)
        {
            error = $"Video {Path.GetFileName(filePath)} cannot be played: {e.Message}";
            return null;
        }
    }
}
