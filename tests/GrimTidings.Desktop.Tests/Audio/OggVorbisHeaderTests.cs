/*
 * Checks the header reader against NVorbis on every shipped clip, then on temporary files that are
 * either not Ogg Vorbis or cut short.
 */
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.MonoGame.Audio;
using NVorbis;

namespace GrimTidings.Desktop.Tests.Audio;

/// <summary>The quick header read gives what a full Vorbis decoder reports, for every clip the game ships.</summary>
public sealed class OggVorbisHeaderTests
{
    private static string AudioFolder => Path.Combine(AssetIndex.FindAssetsRoot(AppContext.BaseDirectory)!, "audio");

    [Fact]
    public void EveryShippedClipHasTheDecodersChannelsRateAndLength()
    {
        var files = Directory.GetFiles(AudioFolder, "*.ogg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var decoder = new VorbisReader(file);
            var header = OggVorbisHeader.Read(file);
            // Comparing the three values as one tuple makes a failure show them together.
            // TotalSamples counts samples per channel, which is what Frames means here.
            Assert.Equal((decoder.Channels, decoder.SampleRate, decoder.TotalSamples), (header.Channels, header.SampleRate, header.Frames));
        }
    }

    /// <summary>
    /// Covers an empty file, plain text, and a file that has the right first four bytes but ends
    /// straight after them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an ogg file at all, just text")]
    [InlineData("OggS")]
    public void WhatIsNoOggVorbisStreamIsInvalidData(string content)
    {
        var file = Path.Combine(Path.GetTempPath(), $"gt-ogg-{Guid.NewGuid():N}.ogg");
        File.WriteAllText(file, content);
        try
        {
            Assert.Throws<InvalidDataException>(() => OggVorbisHeader.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void AClipCutShortStillReadsAndReportsTheLengthItHas()
    {
        // The largest clip is taken so that half of it still holds the headers and some audio.
        var source = Directory.GetFiles(AudioFolder, "*.ogg", SearchOption.AllDirectories).OrderByDescending(f => new FileInfo(f).Length).First();
        var bytes = File.ReadAllBytes(source);
        var file = Path.Combine(Path.GetTempPath(), $"gt-ogg-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        try
        {
            var header = OggVorbisHeader.Read(file);
            // The cut removes the end of the stream, so the length must come from what remains: at
            // least one frame, but fewer than the full clip.
            Assert.InRange(header.Frames, 1, OggVorbisHeader.Read(source).Frames - 1);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
