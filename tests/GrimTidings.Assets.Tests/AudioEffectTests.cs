/*
 * Checks short effects and looping sounds from AudioClipTable, one test case per row. Both tests
 * resolve the path, decode the file and then measure the samples with AudioLevels, and the loop
 * test adds AudioSeam. A missing file fails with its label before decoding is tried.
 */
namespace GrimTidings.Assets.Tests;

public class AudioEffectTests
{
    public static TheoryData<string, string> OneShots()
    {
        var data = new TheoryData<string, string>();
        // Digit clips join the effects here, so they must meet the same one-shot limits.
        foreach (var (clip, path) in AudioClipTable.Effects.Concat(AudioClipTable.Digits()))
        {
            data.Add(clip, path);
        }

        return data;
    }

    public static TheoryData<string, string> Loops()
    {
        var data = new TheoryData<string, string>();
        foreach (var (clip, path) in AudioClipTable.Loops)
        {
            data.Add(clip, path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_exists_decodes_and_is_audible_without_clipping(string clip, string resourcePath)
    {
        var file = AudioFiles.Resolve(resourcePath);
        Assert.True(file is not null, $"{clip}: nothing at {resourcePath}");
        var (channels, rate) = AudioFiles.Decode(file);
        Assert.Equal(44100, rate);
        // At 44100 Hz this allows 882 to 220500 samples, which is 20 milliseconds to 5 seconds.
        // The array must be non-empty before the last sample is read below.
        Assert.InRange(channels[0].Length, rate / 50, rate * 5);
        Assert.True(AudioLevels.Peak(channels[0]) > 0.2f, $"{clip} is too quiet");
        Assert.True(AudioLevels.Peak(channels[0]) < 0.99f, $"{clip} clips");
        // One-shots end in silence, or the last sample would click when the sound stops.
        Assert.True(Math.Abs(channels[0][^1]) < 0.01f, $"{clip} ends on a non-zero sample");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_exists_is_audible_and_joins_without_a_click(string clip, string resourcePath)
    {
        var file = AudioFiles.Resolve(resourcePath);
        Assert.True(file is not null, $"{clip}: nothing at {resourcePath}");
        var (channels, _) = AudioFiles.Decode(file);
        // Each channel is checked, since a click on one side of a stereo loop is still heard.
        foreach (var channel in channels)
        {
            Assert.True(AudioLevels.Rms(channel) > 0.01, $"{clip} is nearly silent");
            var ratio = AudioSeam.JumpRatio(channel);
            Assert.True(ratio < 6, $"{clip}: the loop seam jumps {ratio:0.0}x the local step");
        }
    }
}
