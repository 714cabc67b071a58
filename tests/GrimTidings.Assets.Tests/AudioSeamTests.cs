namespace GrimTidings.Assets.Tests;

public class AudioSeamTests
{
    // The seam measure itself: a loop cut at a whole number of periods joins smoothly, one cut mid-cycle clicks.
    [Theory]
    [InlineData(100.0, 1.0)]
    [InlineData(100.0, 0.5)]
    [InlineData(440.0, 0.25)]
    public void Whole_periods_join_cleanly(double frequency, double seconds)
    {
        Assert.True(AudioSeam.JumpRatio(Tone(frequency, seconds)) < 2);
    }

    [Theory]
    [InlineData(100.0, 0.0025)]
    [InlineData(440.0, 0.0006)]
    public void A_cut_mid_cycle_is_a_click(double frequency, double extraSeconds)
    {
        Assert.True(AudioSeam.JumpRatio(Tone(frequency, 0.5 + extraSeconds)) > 6);
    }

    private static float[] Tone(double frequency, double seconds)
    {
        var samples = new float[(int)Math.Round(seconds * 44100)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(0.5 * Math.Sin(2 * Math.PI * frequency * i / 44100));
        }

        return samples;
    }
}
