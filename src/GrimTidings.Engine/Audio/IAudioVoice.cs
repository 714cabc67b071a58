namespace GrimTidings.Engine.Audio;

/// <summary>
/// One playback channel, owned by one <see cref="AudioSource"/>. The source tells it what to play and at what
/// effective volume (source volume × master, 0 when muted); the voice reports where playback is.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>False when stopped, paused or ended.</summary>
    bool IsPlaying { get; }

    /// <summary>Playback position in seconds within the current clip.</summary>
    float Time { get; set; }

    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>Starts <paramref name="clip"/> from <paramref name="startTime"/> seconds, replacing what played.</summary>
    void Play(IAudioClipData clip, float startTime);

    void Pause();

    void Resume();

    /// <summary>Stops the clip and rewinds to 0 (one-shots keep playing).</summary>
    void Stop();

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volume"/> (already multiplied by the source's volume).</summary>
    void PlayOneShot(IAudioClipData clip, float volume);
}
