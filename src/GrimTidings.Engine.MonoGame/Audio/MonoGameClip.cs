using GrimTidings.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>A decoded clip and, while a sound device exists, its MonoGame sound (made on first play).</summary>
internal sealed class MonoGameClip : IAudioClipData, IDisposable
{
    private readonly SoundOutput _output;
    private SoundEffect? _sound;
    private bool _tried;

    public MonoGameClip(PcmClip pcm, SoundOutput output, string name)
    {
        Pcm = pcm;
        _output = output;
        Name = name;
    }

    public PcmClip Pcm { get; }

    public string Name { get; }

    public float Length => (float)Pcm.LengthSeconds;

    /// <summary>The whole clip as a sound, or null when running silent.</summary>
    public SoundEffect? Sound
    {
        get
        {
            if (!_tried)
            {
                _tried = true;
                _sound = _output.Create(Pcm);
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
