using GrimTidings.Engine.Core;
namespace GrimTidings.Engine.Audio;

/// <summary>
/// Plays one clip at a time (looping or not) plus any number of one-shots. Volume 0..1, mute, position within
/// the clip, pause. Disabling the component stops it; sound runs on the unscaled clock.
/// </summary>
public sealed class AudioSource : Core.Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Seconds into the clip; setting it seeks (also before <see cref="Play"/>, which then starts there).</summary>
    public float Time
    {
        get => _voice?.Time ?? _pendingTime;
        set
        {
            _pendingTime = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
            if (_voice is not null && Clip is not null)
            {
                _voice.Time = _pendingTime;
            }
        }
    }

    private float _pendingTime;

    private bool _isPaused;

    public bool IsPaused => _isPaused;

    /// <summary>Plays <see cref="Clip"/> from the position set through <see cref="Time"/> (else from the start).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var voice = Voice();
        voice.Loop = _loop;
        ApplyVolume();
        voice.Play(Clip.Data, _pendingTime);
        _pendingTime = 0f;
        _isPaused = false;
    }

    public void Stop()
    {
        _voice?.Stop();
        _pendingTime = 0f;
        _isPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            _voice!.Pause();
            _isPaused = true;
        }
    }

    public void UnPause()
    {
        if (_isPaused)
        {
            _voice?.Resume();
            _isPaused = false;
        }
    }

    /// <summary>Plays a clip once over the current one at the source volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var volume = _mute ? 0f : Math.Clamp(_volume * Math.Max(0f, volumeScale) * Engine.Audio.MasterVolume, 0f, 1f);
        Voice().PlayOneShot(clip.Data, volume);
    }

    /// <summary>Re-applies the master volume (the audio system calls this when it changes).</summary>
    internal void ApplyVolume()
    {
        if (_voice is not null)
        {
            _voice.Volume = _mute ? 0f : Math.Clamp(_volume * Engine.Audio.MasterVolume, 0f, 1f);
        }
    }

    protected internal override void OnEnable()
    {
        Engine.Audio.Register(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Engine.Audio.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private IAudioVoice Voice() => _voice ??= Engine.Audio.Device.CreateVoice();
}
