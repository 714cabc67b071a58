using GrimTidings.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// A clip decoded whole and, while a sound device exists, its MonoGame sound (made on first play, or earlier by
/// <see cref="Settle"/>). An Ogg clip is decoded in the background from load on, its length known from its header;
/// playing it before the decode is done waits for it. A clip whose body turns out unreadable plays silence, logged
/// once. Once the sound exists the device holds the samples, so the decoded copy is let go (the game's short clips
/// are about 90 MB of samples); the first start in the middle of a clip decodes it again and keeps it.
/// </summary>
internal sealed class MonoGameClip : IAudioClipData, IDisposable
{
    private static readonly PcmClip Silence = new([], 44100, 1);

    private readonly SoundOutput _output;
    private Task<PcmClip>? _decoding;
    private readonly Func<PcmClip>? _decodeAgain;
    private Action<string>? _reportFailure;
    private readonly float? _length;
    private SoundEffect? _sound;
    private bool _tried;

    public MonoGameClip(PcmClip pcm, SoundOutput output, string name)
    {
        _decoding = Task.FromResult(pcm);
        _output = output;
        Name = name;
    }

    /// <param name="decodeAgain">Decodes the clip once more, after its samples were let go.</param>
    public MonoGameClip(Task<PcmClip> decoding, float length, SoundOutput output, string name, Action<string> reportFailure, Func<PcmClip>? decodeAgain = null)
    {
        _decoding = decoding;
        _decodeAgain = decodeAgain;
        _length = length;
        _output = output;
        Name = name;
        _reportFailure = reportFailure;
    }

    public PcmClip Pcm
    {
        get
        {
            try
            {
                return (_decoding ??= Task.FromResult(_decodeAgain!())).GetAwaiter().GetResult();
            }
            catch (InvalidDataException e)
            {
                _reportFailure?.Invoke(e.Message);
                _reportFailure = null;
                return Silence;
            }
        }
    }

    public string Name { get; }

    public float Length => _length ?? (float)Pcm.LengthSeconds;

    /// <summary>The whole clip as a sound, or null when running silent.</summary>
    public SoundEffect? Sound
    {
        get
        {
            if (!_tried)
            {
                _tried = true;
                var pcm = Pcm;
                _sound = pcm.Samples.Length == 0 ? null : _output.Create(pcm);
                if (_decodeAgain is not null)
                {
                    _decoding = null;
                }
            }

            return _sound;
        }
    }

    /// <summary>True once the background decode ended and the sound is still to be made.</summary>
    public bool ReadyToSettle => !_tried && _decoding is { IsCompleted: true };

    /// <summary>True once the sound was made (or found impossible).</summary>
    public bool Settled => _tried;

    /// <summary>Makes the sound now (on the main thread, between frames) so the decoded samples can go.</summary>
    public void Settle() => _ = Sound;

    /// <summary>The clip from <paramref name="seconds"/> on, as a separate sound (for starting in the middle).</summary>
    public SoundEffect? Tail(float seconds)
    {
        // A clip started in the middle once is likely to be again (a resumed loop): its samples are kept from now on.
        var pcm = Pcm;
        var frame = pcm.Channels * 2;
        var offset = (int)(seconds * pcm.SampleRate) * frame;
        if (offset <= 0 || offset >= pcm.Samples.Length - frame)
        {
            return null;
        }

        return _output.Create(new PcmClip(pcm.Samples[offset..], pcm.SampleRate, pcm.Channels));
    }

    public void Dispose() => _sound?.Dispose();

    public override string ToString() => Name;
}
