/*
 * Compares streamed music with a full decode of the same shipped file, which serves as the
 * reference for length, format and samples. The streaming tests open a StreamedClip, start a
 * MusicStream near its end and gather the blocks through Collect, which polls until it has enough,
 * the stream finishes or time runs out.
 */
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.MonoGame.Audio;

namespace GrimTidings.Desktop.Tests.Audio;

/// <summary>Music streams from disk: header-only opening, the same samples as a whole decode, and loops that wrap without a gap.</summary>
public sealed class MusicStreamTests
{
    private static string Audio(string path) => Path.Combine(AssetIndex.FindAssetsRoot(AppContext.BaseDirectory)!, "audio", path);

    [Fact]
    public void LongClipsStreamAndShortOnesAreDecodedWhole()
    {
        var theme = StreamedClip.TryOpen(Audio("Music/MenuTheme.ogg"));
        Assert.NotNull(theme);
        var whole = SoundDecoder.DecodeOgg(File.ReadAllBytes(Audio("Music/MenuTheme.ogg")));
        Assert.Equal(whole.FrameCount, theme.Frames);
        Assert.Equal((whole.SampleRate, whole.Channels), (theme.SampleRate, theme.Channels));

        // A short clip makes TryOpen return null, which tells the caller to decode it whole.
        var voiceLine = Directory.EnumerateFiles(Audio("Fate"), "*.ogg").First();
        Assert.Null(StreamedClip.TryOpen(voiceLine));
    }

    [Fact]
    public void ALoopingStreamPlaysTheEndThenTheStartWithoutAGap()
    {
        var file = Audio("Music/MenuTheme.ogg");
        var clip = StreamedClip.TryOpen(file)!;
        var whole = SoundDecoder.DecodeOgg(File.ReadAllBytes(file)).Samples;
        var frameBytes = clip.Channels * 2;
        // Starts a tenth of a second before the end and collects a tenth of the whole clip, so for
        // any clip longer than a second the data crosses the loop point.
        var startFrame = clip.Frames - (clip.SampleRate / 10);
        using var stream = new MusicStream(clip, startFrame / (float)clip.SampleRate, loop: true);

        var played = Collect(stream, whole.Length / 10);

        // The start is handed over as float seconds, which may not convert back to exactly
        // startFrame, so the expected frame goes through the same conversion.
        var fromFrame = (long)(startFrame / (float)clip.SampleRate * clip.SampleRate);
        var expected = whole[(int)(fromFrame * frameBytes)..].Concat(whole.Take(played.Length)).Take(played.Length).ToArray();
        Assert.Equal(expected, played);
    }

    [Fact]
    public void AStreamThatDoesNotLoopEndsAtTheLastSample()
    {
        var clip = StreamedClip.TryOpen(Audio("Music/MenuTheme.ogg"))!;
        using var stream = new MusicStream(clip, clip.Length - 0.2f, loop: false);

        // No byte count can end this, only the end of the stream or the deadline; the Finished
        // check rules out the latter.
        var played = Collect(stream, int.MaxValue);

        Assert.True(stream.Finished);
        Assert.InRange(played.Length / (clip.Channels * 2), (int)(clip.SampleRate * 0.19), (int)(clip.SampleRate * 0.21));
    }

    private static byte[] Collect(MusicStream stream, int bytes)
    {
        var output = new List<byte>();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (output.Count < bytes && !stream.Finished && DateTime.UtcNow < deadline)
        {
            if (stream.TryTake(out var block))
            {
                output.AddRange(block);
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        // The last block may overshoot the requested count, so the surplus is cut off.
        return output.Take(bytes).ToArray();
    }
}
