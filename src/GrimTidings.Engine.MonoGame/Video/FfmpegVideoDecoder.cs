using System.Collections.Concurrent;
using System.ComponentModel;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>
/// Films through an installed ffmpeg; without one every film reports an error and the game shows its still. Whether
/// ffmpeg exists is asked once, in the background from the start; each film is probed once, off the main thread,
/// and shows its still until the probe is done (<see cref="PendingVideoStream"/>).
/// </summary>
internal sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private readonly Log _log;
    private readonly Task<bool> _available;
    private readonly ConcurrentDictionary<string, Task<VideoInfo>> _probes = new(StringComparer.Ordinal);

    public FfmpegVideoDecoder(Log log)
    {
        _log = log;
        _available = Task.Run(FfmpegTools.IsAvailable);
    }

    public IVideoStream? Open(string filePath, out string? error)
    {
        if (!_available.Result)
        {
            error = $"ffmpeg is not installed; cannot play {Path.GetFileName(filePath)}.";
            return null;
        }

        if (!File.Exists(filePath))
        {
            error = $"Video file not found: {Path.GetFileName(filePath)}.";
            return null;
        }

        error = null;
        var name = Path.GetFileName(filePath);
        var probe = _probes.GetOrAdd(Path.GetFullPath(filePath), path => Task.Run(() => Probe(path)));
        return new PendingVideoStream(probe, info => new FfmpegVideoStream(filePath, info, _log), reason => _log.Warning($"Video {name} cannot be played: {reason}"));
    }

    private static VideoInfo Probe(string path)
    {
        try
        {
            return FfmpegTools.Probe(path);
        }
        catch (Exception e) when (e is Win32Exception or IOException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
