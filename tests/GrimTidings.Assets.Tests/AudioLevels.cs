/*
 * Measures decoded samples as RMS or absolute peak, giving 0 for an empty array.
 */
namespace GrimTidings.Assets.Tests;

internal static class AudioLevels
{
    public static double Rms(float[] samples) =>
        samples.Length == 0 ? 0 : Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    public static float Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(Math.Abs);
}
