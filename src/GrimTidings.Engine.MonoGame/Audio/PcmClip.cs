namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>Decoded sound: interleaved signed 16-bit little-endian samples.</summary>
public sealed class PcmClip
{
    public PcmClip(byte[] samples, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new InvalidDataException($"Only mono and stereo sounds are supported, not {channels} channels.");
        }

        if (sampleRate is < 8000 or > 48000)
        {
            throw new InvalidDataException($"Sample rate {sampleRate} Hz is outside 8000..48000.");
        }

        // Whole sample frames only: a torn last frame would make the sound device reject the buffer.
        var frameBytes = channels * 2;
        Samples = samples.Length % frameBytes == 0 ? samples : samples[..(samples.Length - (samples.Length % frameBytes))];
        SampleRate = sampleRate;
        Channels = channels;
    }

    public byte[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / (Channels * 2);

    public double LengthSeconds => FrameCount / (double)SampleRate;
}
