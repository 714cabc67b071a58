/*
 * Builds the whole file in memory, a 44-byte header followed by interleaved little-endian samples,
 * and writes it in one call.
 */
using System.Buffers.Binary;

namespace GrimTidings.AudioTool.Output;

/// <summary>Writes 16-bit PCM WAV, the format every sound back end can play without a decoder.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioBuffer buffer)
    {
        var channels = buffer.Channels;
        // Two bytes per sample and channel: one second of mono gives 88200 data bytes and a file
        // of 88244.
        var dataBytes = buffer.Length * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte chunk header, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioBuffer.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var offset = 44;
        var data = buffer.ChannelData().ToArray();
        for (var i = 0; i < buffer.Length; i++)
        {
            foreach (var channel in data)
            {
                // Clamping first keeps a sample above full scale from wrapping round in the cast:
                // 1.2 becomes 32767, and -1 becomes -32767.
                var value = (short)Math.Round(Math.Clamp(channel[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], value);
                offset += 2;
            }
        }

        File.WriteAllBytes(path, bytes);
    }
}
