/*
 * Checks how film files are named, probed and decoded through ffmpeg. The decoding test makes a
 * small clip with Tools.Run, probes it, and hands the result to a frame reader that it polls until
 * the reader finishes. Tests that need the real program are skipped where ffmpeg is not available,
 * and they delete their temporary files even when an assertion fails.
 */
using GrimTidings.Engine.MonoGame.Video;

namespace GrimTidings.Desktop.Tests.Video;

public sealed class FfmpegToolsTests
{
    [Theory]
    [InlineData("-i evil.mp4")]
    [InlineData("a:b.mp4")]
    [InlineData("name with spaces; rm -rf x.mp4")]
    public void FileNamesAreAlwaysAbsoluteFileUrls(string name)
    {
        var url = FfmpegTools.FileUrl(name);

        Assert.StartsWith("file:/", url);
        Assert.EndsWith(name, url);
    }

    [SkippableFact]
    public void DecodesFramesOfTheProbedSize()
    {
        Skip.IfNot(FfmpegTools.IsAvailable(), "ffmpeg is not installed");
        var file = Path.Combine(Path.GetTempPath(), $"gt-clip-{Guid.NewGuid():N}.mp4");
        try
        {
            // 0.4 seconds at 25 frames a second gives the 10 frames counted below.
            Tools.Run("ffmpeg", "-v", "error", "-f", "lavfi", "-i", "color=c=red:s=64x48:r=25:d=0.4", "-pix_fmt", "yuv420p", file);

            var info = FfmpegTools.Probe(file);
            Assert.Equal((64, 48), (info.Width, info.Height));
            Assert.Equal(25, info.FramesPerSecond, 3);

            using var reader = new FfmpegFrameReader(file, info);
            var frames = 0;
            byte[]? first = null;
            // Keeps a reader that never finishes from hanging the run; the frame count then fails
            // instead.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!reader.Finished && DateTime.UtcNow < deadline)
            {
                if (reader.TryTake(out var frame))
                {
                    // The first frame is copied because its buffer goes back to the reader two
                    // lines on and may be filled again.
                    first ??= frame.ToArray();
                    frames++;
                    reader.Recycle(frame);
                }
                else
                {
                    Thread.Sleep(5);
                }
            }

            Assert.Equal(10, frames);
            Assert.Null(reader.Failure);
            // Four bytes a pixel: 64 × 48 × 4 = 12288.
            Assert.Equal(64 * 48 * 4, first!.Length);
            // Red comes first in each pixel; the ranges leave room for the loss in the yuv420p
            // conversion and compression.
            Assert.InRange(first[0], 200, 255);
            Assert.InRange(first[1], 0, 60);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [SkippableFact]
    public void MissingOrBrokenFilesAreInvalidData()
    {
        Skip.IfNot(FfmpegTools.IsAvailable(), "ffmpeg is not installed");
        var file = Path.Combine(Path.GetTempPath(), $"gt-broken-{Guid.NewGuid():N}.mp4");
        File.WriteAllText(file, "not a film");
        try
        {
            Assert.Throws<InvalidDataException>(() => FfmpegTools.Probe(file));
            Assert.Throws<InvalidDataException>(() => FfmpegTools.Probe(file + ".missing"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
