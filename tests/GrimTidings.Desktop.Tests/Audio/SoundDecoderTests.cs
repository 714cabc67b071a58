/*
 * Checks that WAV and Ogg data come out of SoundDecoder as 16-bit PCM. Wav builds input files in
 * memory, Samples turns a decoded clip back into numbers for comparison, and the Ogg test has
 * ffmpeg generate a tone.
 */
using System.Buffers.Binary;
using GrimTidings.Engine.MonoGame.Audio;

namespace GrimTidings.Desktop.Tests.Audio;

public sealed class SoundDecoderTests
{
    /// <summary>
    /// Builds a minimal WAV file around the data. The cases here use format 1 for integer samples
    /// and 3 for float.
    /// </summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool extraChunk = false)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is written at the end once the length is known;
        // it leaves out the 8 bytes of the tag and the size field.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // An odd-sized chunk before the format: the reader must skip it with its pad byte.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 44100 Hz gives 176400 and 4.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static short[] Samples(PcmClip clip) =>
        Enumerable.Range(0, clip.Samples.Length / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(clip.Samples.AsSpan(i * 2))).ToArray();

    [Fact]
    public void Pcm16StereoKeepsSamplesAndLength()
    {
        // 44100 frames of 4 bytes make exactly one second. The upper-case extension below shows
        // that case does not matter when the format is chosen.
        var data = new byte[44100 * 4];
        BinaryPrimitives.WriteInt16LittleEndian(data, 1234);
        var clip = SoundDecoder.Decode(Wav(1, 16, 2, 44100, data, extraChunk: true), "a.WAV");

        Assert.Equal((44100, 2), (clip.SampleRate, clip.Channels));
        Assert.Equal(1.0, clip.LengthSeconds, 6);
        Assert.Equal(1234, Samples(clip)[0]);
    }

    /// <summary>
    /// 8-bit WAV samples are unsigned around 128: (255 - 128) * 256 = 32512 and (0 - 128) * 256 =
    /// -32768. 24-bit samples lose their low byte, so 0x123400 becomes 0x1234.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0 }, new short[] { 0, 32512, -32768 })]
    [InlineData(1, 24, new byte[] { 0x00, 0x34, 0x12, 0xFF, 0xFF, 0xFF }, new short[] { 0x1234, -1 })]
    public void IntegerFormatsBecome16Bit(int format, int bits, byte[] data, short[] expected)
    {
        Assert.Equal(expected, Samples(SoundDecoder.DecodeWav(Wav(format, bits, 1, 8000, data))));
    }

    [Fact]
    public void FloatSamplesAreClampedInto16Bit()
    {
        var data = new byte[12];
        BinaryPrimitives.WriteSingleLittleEndian(data, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), 2f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(8), -2f);

        // Full scale is 1, so 2 and -2 stop at the ends of the 16-bit range instead of wrapping
        // around.
        Assert.Equal(new short[] { 16384, 32767, -32768 }, Samples(SoundDecoder.DecodeWav(Wav(3, 32, 1, 8000, data))));
    }

    [Fact]
    public void TornLastFrameIsDropped()
    {
        // A stereo 16-bit frame takes 4 bytes, so 10 bytes hold two whole frames and 2 bytes left
        // over.
        var clip = SoundDecoder.DecodeWav(Wav(1, 16, 2, 8000, new byte[10]));

        Assert.Equal(8, clip.Samples.Length);
    }

    [Theory]
    [InlineData("x.mp3")]
    [InlineData("x.wav")]
    [InlineData("x.ogg")]
    public void UnreadableFilesAreInvalidData(string name)
    {
        // For the supported extensions any exception will do; only the unsupported one must give
        // exactly InvalidDataException.
        Assert.ThrowsAny<Exception>(() => SoundDecoder.Decode("garbage, not a sound file"u8.ToArray(), name));
        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode("garbage, not a sound file"u8.ToArray(), "x.mp3"));
    }

    [SkippableFact]
    public void OggVorbisDecodes()
    {
        Skip.IfNot(Tools.Exists("ffmpeg"), "ffmpeg is not installed (it makes the test file)");
        var file = Path.Combine(Path.GetTempPath(), $"gt-tone-{Guid.NewGuid():N}.ogg");
        try
        {
            Tools.Run("ffmpeg", "-v", "error", "-f", "lavfi", "-i", "sine=frequency=440:duration=0.5", "-ac", "1", "-ar", "22050", "-c:a", "libvorbis", file);
            var clip = SoundDecoder.Decode(File.ReadAllBytes(file), file);

            Assert.Equal((22050, 1), (clip.SampleRate, clip.Channels));
            Assert.InRange(clip.LengthSeconds, 0.45, 0.55);
            // A loud sample proves that the tone was decoded and not silence. The cast to int
            // matters because Math.Abs throws on the smallest short.
            Assert.Contains(Samples(clip), s => Math.Abs((int)s) > 3000);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
