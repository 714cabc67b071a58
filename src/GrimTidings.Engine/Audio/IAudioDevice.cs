namespace GrimTidings.Engine.Audio;

/// <summary>
/// The sound output a backend provides: the window plays through MonoGame (silent with one warning when the
/// machine has no sound device); headless runs use <see cref="SilentAudioDevice"/>, which keeps time without sound.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    /// <summary>Opens a .wav or .ogg file; null (and the device logs why) when it cannot be read.</summary>
    IAudioClipData? LoadClip(string filePath);

    IAudioVoice CreateVoice();

    /// <summary>Called once per frame with the unscaled frame time (sound runs on the real clock, unaffected by time scale).</summary>
    void Update(float unscaledDeltaTime);
}
