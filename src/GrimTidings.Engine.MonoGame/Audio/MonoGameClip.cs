using GrimTidings.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// A clip decoded whole and, while a sound device exists, its MonoGame sound (made on first play). An Ogg clip is
/// decoded in the background from load on, its length known from its header; playing it before the decode is done
/// waits for it. A clip whose body turns out unreadable plays silence, logged once.
/// </summary>
internal sealed class MonoGameClip : IAudioClipData, IDisposable
{
    private static readonly PcmClip Silence = new([], 44100, 1);

    private readonly SoundOutput _output;
    private readonly Task<PcmClip> _decoding;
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

    public MonoGameClip(Task<PcmClip> decoding, float length, SoundOutput output, string name, Action<string> reportFailure)
    {
        _decoding = decoding;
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
                return _decoding.GetAwaiter().GetResult();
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
            }

            return _sound;
        }
    }

    /// <summary>The clip from <paramref name="seconds"/> on, as a separate sound (for starting in the middle).</summary>
    public SoundEffect? Tail(float seconds)
    {
        var frame = Pcm.Channels * 2;
        var offset = (int)(seconds * Pcm.SampleRate) * frame;
        if (offset <= 0 || offset >= Pcm.Samples.Length - frame)
        {
            return null;
        }

        return _output.Create(new PcmClip(Pcm.Samples[offset..], Pcm.SampleRate, Pcm.Channels));
    }

    public void Dispose() => _sound?.Dispose();

    public override string ToString() => Name;
}
