using OggVorbisEncoder;

namespace GrimTidings.AudioTool.Output;

/// <summary>Encodes a buffer as Ogg Vorbis (variable bit rate).</summary>
public static class OggWriter
{
    private const int ChunkSize = 4096;

    // A fixed stream serial keeps re-renders byte-identical, so git only sees real changes.
    private const int StreamSerial = 0x47524D54;

    // Decoders drop this many samples from the front of streams written by OggVorbisEncoder 1.2.2
    // (measured: the decoded stream is the input minus its first 1024 samples, at every length).
    private const int LostLeadIn = 1024;

    /// <summary>
    /// Writes the buffer so that it decodes to exactly its own length. A loop gets its first samples
    /// repeated at the end, so what decodes is the same loop turned by a few milliseconds and still seamless;
    /// anything else gets silence in front.
    /// </summary>
    public static void Write(string path, AudioBuffer buffer, float quality, bool loop)
    {
        var padded = loop
            ? Map(buffer, c => c.Concat(c.Take(LostLeadIn)).ToArray())
            : Map(buffer, c => new float[LostLeadIn].Concat(c).ToArray());
        Write(path, padded, quality);
    }

    private static AudioBuffer Map(AudioBuffer buffer, Func<float[], float[]> map) =>
        new(map(buffer.Left), buffer.Right is null ? null : map(buffer.Right));

    private static void Write(string path, AudioBuffer buffer, float quality)
    {
        // OggVorbisEncoder 1.2.2 writes broken setup headers for mono at several quality levels, so mono is
        // written as two identical channels; channel coupling makes the copy nearly free.
        buffer = buffer.Right is null ? new AudioBuffer(buffer.Left, buffer.Left) : buffer;
        using var file = File.Create(path);
        var info = VorbisInfo.InitVariableBitRate(buffer.Channels, AudioBuffer.SampleRate, quality);
        var stream = new OggStream(StreamSerial);
        var comments = new Comments();
        comments.AddTag("TITLE", Path.GetFileNameWithoutExtension(path));
        comments.AddTag("ARTIST", "Grim Tidings");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        FlushPages(stream, file, true);

        var state = ProcessingState.Create(info);
        var samples = buffer.ChannelData().ToArray();
        for (var start = 0; start < buffer.Length; start += ChunkSize)
        {
            state.WriteData(samples, Math.Min(ChunkSize, buffer.Length - start), start);
            Drain(state, stream, file);
        }

        state.WriteEndOfStream();
        Drain(state, stream, file);
        FlushPages(stream, file, true);
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream file)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            FlushPages(stream, file, false);
        }
    }

    private static void FlushPages(OggStream stream, Stream file, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            file.Write(page.Header, 0, page.Header.Length);
            file.Write(page.Body, 0, page.Body.Length);
        }
    }
}
