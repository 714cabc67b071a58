using System.Buffers.Binary;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// What a clip's length and format need from an Ogg Vorbis file, read from its first and last pages only: the
/// identification header (channels, sample rate) and the last page's granule position (the stream's length in
/// sample frames). Opening a decoder for this builds every codebook and, for the length, reads every page of the
/// file, which for the game's few dozen clips was a fifth of a second of start-up. The decoder itself still reads
/// the whole stream when the clip plays.
/// </summary>
internal readonly record struct OggVorbisHeader(int Channels, int SampleRate, long Frames)
{
    private const int PageHeaderBytes = 27;

    /// <summary>The largest Ogg page: its header, a full segment table and 255 segments of 255 bytes.</summary>
    private const int MaxPageBytes = PageHeaderBytes + 255 + (255 * 255);

    /// <summary>Reads the header of <paramref name="filePath"/>; throws <see cref="InvalidDataException"/> when it is no Ogg Vorbis stream.</summary>
    public static OggVorbisHeader Read(string filePath)
    {
        using var file = File.OpenRead(filePath);
        var head = new byte[Math.Min(file.Length, MaxPageBytes)];
        file.ReadExactly(head);
        if (head.Length < PageHeaderBytes || !IsPageAt(head, 0))
        {
            throw new InvalidDataException("Not an Ogg stream.");
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
        var packet = PageHeaderBytes + head[26];
        // The identification packet: type 1, "vorbis", version 0, channels, sample rate.
        if (head.Length < packet + 16 || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8)
            || BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 7)) != 0)
        {
            throw new InvalidDataException("Not a Vorbis stream.");
        }

        var channels = head[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12));
        return new OggVorbisHeader(channels, rate, LastGranule(file, serial));
    }

    private static long LastGranule(FileStream file, uint serial)
    {
        var tailLength = (int)Math.Min(file.Length, 2 * MaxPageBytes);
        var tail = new byte[tailLength];
        file.Seek(-tailLength, SeekOrigin.End);
        file.ReadExactly(tail);
        for (var at = tail.Length - PageHeaderBytes; at >= 0; at--)
        {
            if (!IsPageAt(tail, at) || BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at + 14)) != serial)
            {
                continue;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
            if (granule >= 0)
            {
                return granule;
            }
        }

        throw new InvalidDataException("The Ogg stream has no page with a position.");
    }

    private static bool IsPageAt(byte[] bytes, int at) =>
        at + PageHeaderBytes <= bytes.Length && bytes.AsSpan(at, 4).SequenceEqual("OggS"u8) && bytes[at + 4] == 0;
}
