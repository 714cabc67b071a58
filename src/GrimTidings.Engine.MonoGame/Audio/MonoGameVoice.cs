using GrimTidings.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// One playback channel over a MonoGame sound instance. The position is kept on the unscaled clock (MonoGame
/// cannot report it), so looping and ending behave exactly like the headless voice even when running silent.
/// Starting mid-clip plays the clip's tail once, then the whole clip looped when looping.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly MonoGameAudioDevice _device;
    private readonly SoundOutput _output;
    private MonoGameClip? _clip;
    private SoundEffectInstance? _instance;
    private SoundEffect? _tail;
    private bool _instanceLoops;
    private bool _paused;
    private float _time;
    private float _volume = 1f;

    public MonoGameVoice(MonoGameAudioDevice device, SoundOutput output)
    {
        _device = device;
        _output = output;
    }

    public bool IsPlaying { get; private set; }

    public float Time
    {
        get => _time;
        set
        {
            if (_clip is null)
            {
                _time = 0f;
                return;
            }

            _time = Math.Clamp(value, 0f, _clip.Length);
            if (IsPlaying)
            {
                StartSound(_time);
            }
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            var instance = _instance;
            _output.Guard(() =>
            {
                if (instance is { IsDisposed: false })
                {
                    instance.Volume = _volume;
                }
            });
        }
    }

    public bool Loop { get; set; }

    public void Play(IAudioClipData clip, float startTime)
    {
        if (clip is not MonoGameClip mine)
        {
            throw new ArgumentException("The clip was not loaded by this sound device.", nameof(clip));
        }

        _clip = mine;
        _paused = false;
        IsPlaying = true;
        _time = Math.Clamp(startTime, 0f, mine.Length);
        StartSound(_time);
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _paused = true;
        var instance = _instance;
        _output.Guard(() => instance?.Pause());
    }

    public void Resume()
    {
        if (!_paused || _clip is null)
        {
            return;
        }

        _paused = false;
        IsPlaying = true;
        var instance = _instance;
        _output.Guard(() => instance?.Resume());
    }

    public void Stop()
    {
        IsPlaying = false;
        _paused = false;
        _time = 0f;
        ReleaseSound();
    }

    public void PlayOneShot(IAudioClipData clip, float volume)
    {
        if (clip is MonoGameClip mine && mine.Sound is { } sound)
        {
            var level = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
            _output.Guard(() => sound.Play(level, 0f, 0f));
        }
    }

    public void Dispose()
    {
        ReleaseSound();
        _device.Remove(this);
    }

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

        if (Loop && _clip.Length > 0f)
        {
            _time %= _clip.Length;
            if (!_instanceLoops)
            {
                StartSound(_time);
            }
        }
        else
        {
            Stop();
        }
    }

    private void StartSound(float from)
    {
        ReleaseSound();
        if (_clip is null)
        {
            return;
        }

        var fromStart = from < 0.01f;
        var sound = fromStart ? _clip.Sound : (_tail = _clip.Tail(from)) ?? _clip.Sound;
        if (sound is null)
        {
            return;
        }

        _output.Guard(() =>
        {
            var instance = sound.CreateInstance();
            _instanceLoops = Loop && sound == _clip.Sound;
            instance.IsLooped = _instanceLoops;
            instance.Volume = _volume;
            instance.Play();
            _instance = instance;
        });
    }

    private void ReleaseSound()
    {
        var instance = _instance;
        var tail = _tail;
        _instance = null;
        _tail = null;
        _instanceLoops = false;
        _output.Guard(() =>
        {
            instance?.Stop();
            instance?.Dispose();
            tail?.Dispose();
        });
    }
}
