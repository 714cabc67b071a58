/*
 * Keeps the playback position of one clip on its own clock and makes a MonoGame sound follow it.
 * Play and a seek while playing go through StartSound, which drops the old sound and then either
 * opens a stream or starts a whole or tail sound. The owner must call Advance regularly: it feeds
 * the stream, moves the clock and decides between wrapping and stopping. The instance, stream and
 * tail belong together and are released as a set by ReleaseSound. The clock runs on even when no
 * sound could be made.
 */
using GrimTidings.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// One playback channel over a MonoGame sound instance. The position is kept on the unscaled clock (MonoGame
/// cannot report it), so looping and ending behave exactly like the headless voice even when running silent.
/// Starting mid-clip plays the clip's tail once, then the whole clip looped when looping. A streamed clip (music)
/// plays through a <see cref="DynamicSoundEffectInstance"/> fed each frame from its <see cref="MusicStream"/>.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly MonoGameAudioDevice _device;
    private readonly SoundOutput _output;
    /// <summary>
    /// Four full blocks of 4096 frames are about 372 ms at 44.1 kHz, so a stall between two Advance
    /// calls shorter than that does not starve the music.
    /// </summary>
    private const int BlocksQueued = 4;

    private IAudioClipData? _clip;
    private SoundEffectInstance? _instance;
    private MusicStream? _stream;
    private bool _loop;
    /// <summary>
    /// Made for this voice alone, so ReleaseSound disposes it; a clip's whole sound is shared and
    /// stays with the clip.
    /// </summary>
    private SoundEffect? _tail;
    /// <summary>
    /// True while the device repeats the whole clip by itself, in which case Advance wraps only the
    /// clock.
    /// </summary>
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
            // Clamp lets NaN through, so NaN is turned into silence first.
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

    public bool Loop
    {
        get => _loop;
        set
        {
            // A running non-streamed instance keeps the looping it was started with. Advance
            // settles the difference at the clip's end: it restarts the sound if looping was
            // switched on, or stops it if switched off.
            _loop = value;
            if (_stream is not null)
            {
                _stream.Loop = value;
            }
        }
    }

    public void Play(IAudioClipData clip, float startTime)
    {
        // StartSound casts whatever is not a StreamedClip to MonoGameClip, so other types must be
        // refused here.
        if (clip is not (MonoGameClip or StreamedClip))
        {
            throw new ArgumentException("The clip was not loaded by this sound device.", nameof(clip));
        }

        var mine = clip;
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

    /// <summary>
    /// Works only after Pause; Stop clears the flag, so a stopped voice stays stopped.
    /// </summary>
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

    /// <summary>
    /// The voice keeps no hold on a one-shot: Pause, Stop and Volume do not reach it, and the clock
    /// is untouched. A streamed clip is decoded whole within the first such call.
    /// </summary>
    public void PlayOneShot(IAudioClipData clip, float volume)
    {
        var whole = clip as MonoGameClip ?? (clip as StreamedClip)?.Whole(_output);
        if (whole?.Sound is { } sound)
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

        Feed();
        _time += dt;
        if (_time < _clip.Length)
        {
            return;
        }

        // A clip of zero length stops even when looping, as the remainder by zero would make the
        // clock NaN.
        if (Loop && _clip.Length > 0f)
        {
            // Keeps the overshoot: a 10 s clip at 9.95 s advanced by 0.1 s continues at 0.05 s.
            _time %= _clip.Length;
            if (!_instanceLoops && _stream is null)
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

        if (_clip is StreamedClip streamed)
        {
            StartStream(streamed, from);
            return;
        }

        var pcm = (MonoGameClip)_clip;
        // A start within the first 10 ms counts as the beginning and reuses the clip's shared
        // sound instead of building a tail.
        var fromStart = from < 0.01f;
        var sound = fromStart ? pcm.Sound : (_tail = pcm.Tail(from)) ?? pcm.Sound;
        if (sound is null)
        {
            return;
        }

        _output.Guard(() =>
        {
            var instance = sound.CreateInstance();
            // Only the whole sound may loop on the device; a looped tail would repeat from the
            // middle.
            _instanceLoops = Loop && sound == pcm.Sound;
            instance.IsLooped = _instanceLoops;
            instance.Volume = _volume;
            instance.Play();
            // Stored only after Play succeeds, so a start refused by the instance limit leaves no
            // instance behind while the clock goes on.
            _instance = instance;
        });
    }

    /// <summary>
    /// Leaves the instance stopped with nothing queued; Feed starts it from a later Advance. When
    /// running silent no decoder is started either.
    /// </summary>
    private void StartStream(StreamedClip clip, float from)
    {
        var instance = _output.CreateStream(clip.SampleRate, clip.Channels);
        if (instance is null)
        {
            return;
        }

        instance.Volume = _volume;
        _instance = instance;
        _stream = new MusicStream(clip, from, Loop);
    }

    /// <summary>Hands the decoded blocks to the sound device, keeping a few queued; starts playback once the first arrive.</summary>
    private void Feed()
    {
        if (_stream is not { } stream || _instance is not DynamicSoundEffectInstance instance)
        {
            return;
        }

        _output.Guard(() =>
        {
            // TryTake does not wait, so a decoder that is behind leaves the queue short until the
            // next call.
            while (instance.PendingBufferCount < BlocksQueued && stream.TryTake(out var block))
            {
                instance.SubmitBuffer(block);
            }

            if (instance.State == SoundState.Stopped && instance.PendingBufferCount > 0)
            {
                instance.Play();
            }
        });
    }

    private void ReleaseSound()
    {
        var instance = _instance;
        var tail = _tail;
        // The fields are cleared outside Guard, which skips its action when running silent. The
        // instance goes before the tail whose samples it plays.
        _stream?.Dispose();
        _stream = null;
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
