namespace GrimTidings.Assets.Tests;

/// <summary>Measures how a looping clip joins its end to its start.</summary>
internal static class AudioSeam
{
    private const int Window = 32;

    /// <summary>
    /// The jump from the last sample to the first, divided by the typical sample-to-sample step on either side
    /// of the seam. A clean loop gives about 1 (the seam looks like any other step); a click gives far more.
    /// </summary>
    public static double JumpRatio(float[] samples)
    {
        var jump = Math.Abs(samples[^1] - samples[0]);
        var slope = (MeanStep(samples.AsSpan(samples.Length - Window)) + MeanStep(samples.AsSpan(0, Window))) / 2;
        // The floor (about -56 dBFS) stands for the lossy codec's own error at the stream edges, which is far too
        // small to hear; without it a smooth low hum would fail on coding noise alone.
        return jump / Math.Max(slope, 0.0015);
    }

    private static double MeanStep(ReadOnlySpan<float> window)
    {
        var sum = 0.0;
        for (var i = 1; i < window.Length; i++)
        {
            sum += Math.Abs(window[i] - window[i - 1]);
        }

        return sum / (window.Length - 1);
    }
}
