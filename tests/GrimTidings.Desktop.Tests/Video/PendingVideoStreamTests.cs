/*
 * Drives a PendingVideoStream with a probe task the test controls and a fake film in place of a
 * decoder. One test completes the probe between calls to Advance, the other hands over a task that
 * has already failed.
 */
using GrimTidings.Engine.MonoGame.Video;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Video;

namespace GrimTidings.Desktop.Tests.Video;

/// <summary>A film probed in the background shows its still until the probe is done, then plays from its start; a failed probe ends it, logged once.</summary>
public sealed class PendingVideoStreamTests
{
    [Fact]
    public void TheFilmWaitsForItsProbeThenPlaysFromTheStart()
    {
        var probe = new TaskCompletionSource<VideoInfo>();
        Film? opened = null;
        using var stream = new PendingVideoStream(probe.Task, info => opened = new Film(info), _ => throw new InvalidOperationException("no warning expected"));

        // While the probe is pending, Advance reports a running film but opens nothing.
        Assert.True(stream.Advance(0.5));
        Assert.True(stream.Advance(0.5));
        Assert.Null(stream.CurrentFrame);
        Assert.Null(opened);

        probe.SetResult(new VideoInfo(320, 180, 30, 4));
        Assert.True(stream.Advance(0.25));

        // The full second spent waiting is not passed on: the film stands at 0.25, not 1.25.
        Assert.Equal(0.25, opened!.Time);
        Assert.Equal((320, 180, 4.0), (stream.Width, stream.Height, stream.Duration));
    }

    [Fact]
    public void AFailedProbeEndsTheFilmAndIsLoggedOnce()
    {
        var warnings = new List<string>();
        using var stream = new PendingVideoStream(Task.FromException<VideoInfo>(new InvalidDataException("no picture")), info => new Film(info), warnings.Add);

        Assert.False(stream.Advance(0.1));
        // Rewinding must neither revive the failed film nor log its warning again.
        stream.Rewind();
        Assert.False(stream.Advance(0.1));

        Assert.Equal(["no picture"], warnings);
    }

    /// <summary>
    /// A film that is only a clock: it adds up the seconds it is given and has no picture.
    /// </summary>
    private sealed class Film(VideoInfo info) : IVideoStream
    {
        public int Width => info.Width;

        public int Height => info.Height;

        public double Duration => info.DurationSeconds;

        public double Time { get; private set; }

        public ITexture? CurrentFrame => null;

        public bool Advance(double seconds)
        {
            Time += seconds;
            // False as soon as the time reaches the duration, so a 4 second film ends at exactly
            // 4.
            return Time < Duration;
        }

        public void Rewind() => Time = 0;

        public void Dispose()
        {
        }
    }
}
