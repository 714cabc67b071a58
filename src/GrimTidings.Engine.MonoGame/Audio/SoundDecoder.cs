/*
 * Turns the bytes of a sound file into a PcmClip of interleaved 16-bit samples, choosing the
 * decoder by file extension alone. Ogg data is pulled through NVorbis as floats, while WAV data is
 * walked chunk by chunk here and converted by ToPcm16. Both paths end in the PcmClip constructor,
 * which rejects unsupported channel counts and sample rates and trims a torn last frame. The class
 * holds no state, and unsupported formats are reported as InvalidDataException.
 */
using System.Buffers.Binary;
using NVorbis;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>Decodes WAV (PCM 8/16/24-bit, float 32-bit) and Ogg Vorbis files into 16-bit PCM.</summary>
public static class SoundDecoder
{
    public static PcmClip Decode(byte[] data, string fileName)
    {
        var extension = Path.GetExtension(fileName).ToLowerInvariant();
        return extension switch
        {
            ".wav" => DecodeWav(data),
            ".ogg" => DecodeOgg(data),
            _ => throw new InvalidDataException($"Sound format '{extension}' is not supported (use .wav or .ogg)."),
        };
    }

    /// <summary>
    /// Wraps the decoder's own exceptions so that callers such as MonoGameClip.Pcm need to catch
    /// only InvalidDataException. One already of that type, such as PcmClip's refusal of a channel
    /// count, passes unchanged, and so does running out of memory.
    /// </summary>
    public static PcmClip DecodeOgg(byte[] data)
    {
        try
        {
            return ReadOgg(data);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not a readable Ogg Vorbis file ({e.Message}).", e);
        }
    }

    private static PcmClip ReadOgg(byte[] data)
    {
        using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        var channels = reader.Channels;
        var output = new MemoryStream();
        var buffer = new float[4096 * channels];
        var bytes = new byte[buffer.Length * 2];
        int read;
        // ReadSamples counts single floats over all channels, not frames, and gives 0 at the end
        // of the stream.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToShort(buffer[i]));
            }

            // Only the part just filled is written, since a short read leaves older samples behind
            // it in the buffer.
            output.Write(bytes, 0, read * 2);
        }

        return new PcmClip(output.ToArray(), reader.SampleRate, channels);
    }

    /// <summary>
    /// Walks the chunks after the 12-byte RIFF header, remembers the format chunk and returns at
    /// the first data chunk. Unknown chunks are skipped by their size.
    /// </summary>
    public static PcmClip DecodeWav(byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }

        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        var offset = 12;
        // Each chunk starts with a four-byte id and a four-byte size, so fewer than 8 remaining
        // bytes end the walk.
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(offset + 4, 4));
            var body = offset + 8;
            // A size of 0xFFFFFFFF reads as -1 and is caught here too; the chunk then reaches to
            // the end of the file.
            if (size < 0 || body + size > span.Length)
            {
                // Some writers leave the data size unset; take what is there.
                size = span.Length - body;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                // The sub-format begins 24 bytes into the chunk, so at least 26 bytes are needed
                // to read its first two.
                if (format == 0xFFFE && size >= 26)
                {
                    // WAVE_FORMAT_EXTENSIBLE: the real format is the first two bytes of the sub-format GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without a format chunk the samples cannot be interpreted, so the order of the
                // two chunks matters.
                if (channels == 0)
                {
                    throw new InvalidDataException("WAV data comes before its format chunk.");
                }

                return new PcmClip(ToPcm16(span.Slice(body, size), format, bits), sampleRate, channels);
            }

            // Chunks are padded to an even length: a body of 5 bytes at offset 20 puts the next
            // chunk at 26, not 25.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException("WAV file has no data chunk.");
    }

    /// <summary>
    /// Picks the conversion by format code and bit depth together: 1 is integer PCM, 3 is float.
    /// Bytes left over after the last whole 24-bit or 32-bit sample are dropped by the integer
    /// division.
    /// </summary>
    private static byte[] ToPcm16(ReadOnlySpan<byte> raw, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 16):
                // Already in the target layout, so a plain copy is enough.
                return raw.ToArray();
            case (1, 8):
            {
                var output = new byte[raw.Length * 2];
                for (var i = 0; i < raw.Length; i++)
                {
                    // 8-bit WAV samples are unsigned with silence at 128: 0 becomes -32768, 128
                    // becomes 0 and 255 becomes 32512.
                    BinaryPrimitives.WriteInt16LittleEndian(output.AsSpan(i * 2), (short)((raw[i] - 128) << 8));
                }

                return output;
            }

            case (1, 24):
            {
                var count = raw.Length / 3;
                var output = new byte[count * 2];
                for (var i = 0; i < count; i++)
                {
                    // Keep the top two bytes of each little-endian 24-bit sample.
                    output[i * 2] = raw[(i * 3) + 1];
                    // The sample 0x123456 is stored as 56 34 12 and comes out as 34 12, which is
                    // 0x1234; the low byte is cut off, not rounded.
                    output[(i * 2) + 1] = raw[(i * 3) + 2];
                }

                return output;
            }

            case (3, 32):
            {
                var count = raw.Length / 4;
                var output = new byte[count * 2];
                for (var i = 0; i < count; i++)
                {
                    var sample = BinaryPrimitives.ReadSingleLittleEndian(raw.Slice(i * 4, 4));
                    BinaryPrimitives.WriteInt16LittleEndian(output.AsSpan(i * 2), ToShort(sample));
                }

                return output;
            }

            default:
                throw new InvalidDataException($"WAV encoding {format} with {bits} bits is not supported.");
        }
    }

    /// <summary>
    /// Clamps before narrowing, because a bare cast would wrap: 2.0 scales to 65534, which would
    /// turn into -2 but is held at 32767. Full scale is symmetric, so -1.0 gives -32767.
    /// </summary>
    private static short ToShort(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);
}
