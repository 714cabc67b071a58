using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// Sound through MonoGame (OpenAL): short WAV and Ogg Vorbis clips decoded in memory, long Ogg clips (music)
/// streamed from disk as they play (<see cref="StreamedClip"/>). Without a sound device it keeps
/// every clip's length and every voice's position and plays nothing, after one warning.
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly SoundOutput _output;
    private readonly List<MonoGameVoice> _voices = new();
    private readonly List<MonoGameClip> _clips = new();
    private readonly Queue<MonoGameClip> _settling = new();

    public MonoGameAudioDevice(Log log)
    {
        _log = log;
        _output = new SoundOutput(log);
    }

    public string Name => _output.Available ? "monogame" : "monogame (silent)";

    public bool HasSound => _output.Available;

    public IAudioClipData? LoadClip(string filePath)
    {
        try
        {
            MonoGameClip clip;
            if (filePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                var header = StreamedClip.ReadHeader(filePath);
                if (header.Length > StreamedClip.StreamAboveSeconds)
                {
                    return header;
                }

                // Vorbis decoding is the slow part of start-up: short clips decode on the thread pool meanwhile.
                var decoding = Task.Run(() => SoundDecoder.DecodeOgg(File.ReadAllBytes(filePath)));
                clip = new MonoGameClip(decoding, header.Length, _output, header.Name, reason => _log.Error($"Sound '{filePath}' could not be read: {reason}"),
                    () => SoundDecoder.DecodeOgg(File.ReadAllBytes(filePath)));
                _settling.Enqueue(clip);
            }
            else
            {
                clip = new MonoGameClip(SoundDecoder.Decode(File.ReadAllBytes(filePath), filePath), _output, Path.GetFileNameWithoutExtension(filePath));
            }

            _clips.Add(clip);
            return clip;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            _log.Error($"Sound '{filePath}' could not be read: {e.Message}");
            return null;
        }
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new MonoGameVoice(this, _output);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        SettleDecodedClips();
        foreach (var voice in _voices.ToArray())
        {
            voice.Advance(unscaledDeltaTime);
        }
    }

    internal void Remove(MonoGameVoice voice) => _voices.Remove(voice);

    /// <summary>Hands a few decoded clips per frame to the sound device, in load order, so their samples are held once.</summary>
    private void SettleDecodedClips()
    {
        for (var settled = 0; settled < SettlePerFrame && _settling.TryPeek(out var clip); settled++)
        {
            if (!clip.ReadyToSettle)
            {
                if (clip.Settled)
                {
                    _settling.Dequeue();
                    continue;
                }

                return;
            }

            _settling.Dequeue();
            clip.Settle();
        }
    }

    /// <summary>Clips made into sounds per frame: each costs a buffer upload of a few hundred kilobytes.</summary>
    public const int SettlePerFrame = 4;

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var clip in _clips)
        {
            clip.Dispose();
        }
    }
}
