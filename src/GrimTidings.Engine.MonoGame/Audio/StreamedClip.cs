using GrimTidings.Engine.Audio;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// A long Ogg Vorbis clip (a music theme or a long loop) that stays on disk: only its header is read when it is
/// opened, and each playback decodes it as it plays (<see cref="MusicStream"/>), off the main thread.
/// </summary>
internal sealed class StreamedClip : IAudioClipData
{
    private StreamedClip(string filePath, int sampleRate, int channels, long frames)
    {
        FilePath = filePath;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        Name = Path.GetFileNameWithoutExtension(filePath);
    }

    /// <summary>Clips longer than this stream; shorter ones are decoded whole so effects start at once.</summary>
    public const double StreamAboveSeconds = 20;

    private MonoGameClip? _whole;

    public string FilePath { get; }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public long Frames { get; }

    public float Length => (float)Seconds;

    private double Seconds => Frames / (double)SampleRate;

    /// <summary>Reads the header of an Ogg file: a streamed clip when it is long, else null (decode it whole).</summary>
    public static StreamedClip? TryOpen(string filePath) => ReadHeader(filePath) is { } header && header.Seconds > StreamAboveSeconds ? header : null;

    /// <summary>The header of an Ogg file as a clip (whatever its length); throws <see cref="InvalidDataException"/> when it is no playable Vorbis.</summary>
    public static StreamedClip ReadHeader(string filePath)
    {
        var header = OggVorbisHeader.Read(filePath);
        if (header.Channels is not (1 or 2) || header.SampleRate is < 8000 or > 48000)
        {
            throw new InvalidDataException($"{header.Channels} channels at {header.SampleRate} Hz cannot be played.");
        }

        return new StreamedClip(filePath, header.SampleRate, header.Channels, header.Frames);
    }

    /// <summary>The whole clip decoded, for the rare one-shot of a long clip; made on first use and kept.</summary>
    public MonoGameClip Whole(SoundOutput output) =>
        _whole ??= new MonoGameClip(SoundDecoder.DecodeOgg(File.ReadAllBytes(FilePath)), output, Name);

    public override string ToString() => Name;
}
