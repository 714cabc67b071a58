/*
 * Works out a sound's length in seconds, choosing the method by the extension, which must include
 * its dot. WAV length comes from walking the chunks until the data chunk, Ogg length from the
 * Vorbis reader's total time. The stream is read from its current position and is left open for
 * the caller.
 */
using System.Buffers.Binary;
using NVorbis;

namespace GrimTidings.Engine.Audio;

/// <summary>Reads a sound file's duration without decoding it (WAV header, Ogg Vorbis stream info).</summary>
public static class AudioFileInfo
{
    /// <summary>Seconds, or null when the file is not a readable WAV/OGG.</summary>
    public static float? ReadLength(Stream stream, string extension)
    {
        // A truncated or malformed file surfaces as one of the listed exceptions and becomes null,
        // like an unknown extension.
        try
        {
            return extension.ToLowerInvariant() switch
            {
                ".wav" => ReadWavLength(stream),
                ".ogg" => ReadOggLength(stream),
                _ => null,
            };
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or ArgumentException or EndOfStreamException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static float? ReadOggLength(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var seconds = (float)reader.TotalTime.TotalSeconds;
        return seconds >= 0 ? seconds : null;
    }

    private static float? ReadWavLength(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        stream.ReadExactly(header);
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }

        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        // Each chunk starts with a four-byte id and a little-endian size; fewer than eight bytes
        // left ends the search.
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                var fmt = new byte[size];
                stream.ReadExactly(fmt);
                // Bytes 8 to 11 of the format chunk hold the bytes per second. A chunk too short
                // for them throws an ArgumentException subtype, so the result is null.
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(8, 4));
                // Chunks are padded to an even length, and the size field leaves out the pad byte.
                if ((size & 1) == 1)
                {
                    stream.ReadByte();
                }
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // 176,400 data bytes at 88,200 per second give 2 seconds. Without an earlier
                // format chunk the rate is still 0 and the length unknown.
                return byteRate > 0 ? (float)((double)size / byteRate) : null;
            }
            else
            {
                // Skips the pad byte too: a chunk of size 5 moves on by 6.
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        return null;
    }
}
