using GrimTidings.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// MonoGame's sound output, guarded once: without a sound device OpenAL throws on the first sound and on every
/// later one, so the first failure switches the game to silent play with one warning.
/// </summary>
internal sealed class SoundOutput
{
    private readonly Log _log;

    public SoundOutput(Log log) => _log = log;

    /// <summary>False once a sound device turned out to be missing.</summary>
    public bool Available { get; private set; } = true;

    /// <summary>A playable sound for <paramref name="clip"/>, or null while running silent.</summary>
    public SoundEffect? Create(PcmClip clip)
    {
        if (!Available)
        {
            return null;
        }

        try
        {
            return new SoundEffect(clip.Samples, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Available = false;
            _log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
    }

    /// <summary>A sound instance fed with decoded blocks (streamed music), or null while running silent.</summary>
    public DynamicSoundEffectInstance? CreateStream(int sampleRate, int channels)
    {
        if (!Available)
        {
            return null;
        }

        try
        {
            return new DynamicSoundEffectInstance(sampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Available = false;
            _log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
    }

    /// <summary>Runs <paramref name="action"/> on a playing sound, going silent if the device vanished meanwhile.</summary>
    public void Guard(Action action)
    {
        if (!Available)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException)
        {
            if (e is NoAudioHardwareException)
            {
                Available = false;
                _log.Warning($"The sound device went away ({e.Message}); the game runs silent.");
            }
        }
    }
}
