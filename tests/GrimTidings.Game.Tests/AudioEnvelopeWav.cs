namespace GrimTidings.Game.Tests;

/// <summary>Writes a sampled volume envelope as a 440 Hz tone into a mono 16-bit WAV, so the levels can be heard and seen.</summary>
internal static class AudioEnvelopeWav
{
    public static string Write(string path, IReadOnlyList<float> envelope, float stepSeconds, int sampleRate = 22050)
    {
        var samples = (int)(envelope.Count * stepSeconds * sampleRate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            var t = i / (double)sampleRate;
            var volume = envelope[Math.Min(envelope.Count - 1, (int)(t / stepSeconds))];
            writer.Write((short)(Math.Sin(2 * Math.PI * 440 * t) * volume * short.MaxValue * 0.9));
        }

        return path;
    }
}
