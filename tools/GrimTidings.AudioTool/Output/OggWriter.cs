using OggVorbisEncoder;

namespace GrimTidings.AudioTool.Output;

/// <summary>Encodes a buffer as Ogg Vorbis (variable bit rate).</summary>
public static class OggWriter
{
    private const int ChunkSize = 4096;

    // A fixed stream serial keeps re-renders byte-identical, so git only sees real changes.
    private const int StreamSerial = 0x47524D54;

    public static void Write(string path, AudioBuffer buffer, float quality)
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
