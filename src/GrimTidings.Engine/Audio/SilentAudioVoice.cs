/*
 * Models a playback channel as a position plus playing and paused flags, which are never both
 * true. Play starts a clip, and the device's Update then drives Advance until the clip ends, where
 * it loops or stops. One-shots bypass this state and go straight to the device's record.
 */
namespace GrimTidings.Engine.Audio;

/// <summary>Plays nothing but keeps position, looping and ending exactly as a real voice would.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly SilentAudioDevice _device;
    private IAudioClipData? _clip;
    private bool _paused;
    private float _time;

    internal SilentAudioVoice(SilentAudioDevice device)
    {
        _device = device;
    }

    public bool IsPlaying { get; private set; }

    public float Time
    {
        get => _time;
        set => _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
    }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public IAudioClipData? Clip => _clip;

    public void Play(IAudioClipData clip, float startTime)
    {
        _clip = clip;
        _paused = false;
        IsPlaying = true;
        // Set after the clip, because the setter clamps to the current clip's length.
        Time = startTime;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            _paused = true;
        }
    }

    public void Resume()
    {
        if (_paused && _clip is not null)
        {
            _paused = false;
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        // Clearing this makes a later Resume do nothing, although the clip is kept.
        _paused = false;
        _time = 0f;
    }

    public void PlayOneShot(IAudioClipData clip, float volume) => _device.RecordOneShot(clip, volume);

    public void Dispose() => _device.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        _time += dt;
        if (_time < _clip.Length)
        {
            return;
        }

        // The remainder keeps the overshoot: at length 2, a time of 2.2 becomes 0.2. A zero-length
        // clip stops instead, since the remainder would be NaN.
        if (Loop && _clip.Length > 0f)
        {
            _time %= _clip.Length;
        }
        else
        {
            Stop();
        }
    }
}
