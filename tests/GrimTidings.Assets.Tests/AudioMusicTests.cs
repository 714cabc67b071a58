/*
 * Checks the music clips for format, length, level and a clean loop seam, and the timing data the
 * game's music relies on. The clip test takes its rows from AudioClipTable.Music and decodes whole
 * files. The partner and section tests open VorbisReader directly, because they need only the
 * stream's length, and so they require Ogg files.
 */
using NVorbis;

namespace GrimTidings.Assets.Tests;

public class AudioMusicTests
{
    public static TheoryData<string, string> MusicClips()
    {
        var data = new TheoryData<string, string>();
        foreach (var (clip, path) in AudioClipTable.Music)
        {
            data.Add(clip, path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MusicClips))]
    public void Music_clip_is_a_stereo_loop_of_one_to_two_minutes_without_a_click(string clip, string resourcePath)
    {
        var file = AudioFiles.Resolve(resourcePath);
        Assert.True(file is not null, $"{clip}: nothing at {resourcePath}");
        var (channels, rate) = AudioFiles.Decode(file);
        Assert.Equal(44100, rate);
        Assert.Equal(2, channels.Length);
        var seconds = (double)channels[0].Length / rate;
        Assert.InRange(seconds, 55, 125);
        foreach (var channel in channels)
        {
            Assert.True(AudioLevels.Rms(channel) > 0.03, $"{clip} is nearly silent");
            var ratio = AudioSeam.JumpRatio(channel);
            Assert.True(ratio < 6, $"{clip}: the loop seam jumps {ratio:0.0}x the local step");
        }
    }

    // The comic cross-fades between these at the same play position, and a bar patron's theme starts where
    // the bar theme is: partners must line up sample for sample.
    [Theory]
    [InlineData("Audio/Music/IntroComicTheme", "Audio/Music/IntroComicThemeDark")]
    [InlineData("Audio/Music/BarTheme", "Audio/Music/BarThemeBartender")]
    [InlineData("Audio/Music/BarTheme", "Audio/Music/BarThemePatron")]
    public void Cross_fade_partners_have_the_same_length(string first, string second)
    {
        // TotalSamples is compared rather than a rounded duration, so a difference of a single
        // sample fails.
        using var a = new VorbisReader(AudioFiles.Resolve(first)!);
        using var b = new VorbisReader(AudioFiles.Resolve(second)!);
        Assert.Equal(a.TotalSamples, b.TotalSamples);
    }

    [Fact]
    public void Section_start_points_lie_inside_their_clips()
    {
        // Each line holds a resource path and then its start times in seconds, separated by single
        // spaces, as in "path 0 12.5 40". Lines starting with # are comments.
        var lines = File.ReadAllLines(Path.Combine(AudioFiles.AssetsRoot, "audio", "music-sections.txt")).Where(l => !l.StartsWith('#'));
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            using var reader = new VorbisReader(AudioFiles.Resolve(parts[0])!);
            var starts = parts.Skip(1).Select(s => double.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(0, starts[0]);
            // Every start leaves at least 5 seconds to play: in a 90-second clip, 85 is the latest
            // allowed.
            Assert.All(starts, s => Assert.InRange(s, 0, reader.TotalTime.TotalSeconds - 5));
            // Comparing the list with its sorted copy requires the starts to be written in
            // ascending order.
            Assert.Equal(starts.OrderBy(s => s), starts);
        }
    }
}
