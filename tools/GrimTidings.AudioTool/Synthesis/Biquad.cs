/*
 * Filters a signal sample by sample with a second-order recursive formula. The factory methods
 * work out coefficients for one shape through Coefficients, and the private constructor normalises
 * them. Process then carries the last two inputs and outputs from call to call, so each
 * independent signal or channel needs its own instance.
 */
namespace GrimTidings.AudioTool.Synthesis;

/// <summary>A second-order filter (RBJ cookbook): low-pass, high-pass, band-pass and peaking shapes.</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>
    /// Dividing by a0 here lets Process leave that factor out of every sample.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(frequency, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB peak gain.</summary>
    public static Biquad BandPass(double frequency, double q)
    {
        var (cos, alpha) = Coefficients(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad Peak(double frequency, double q, double gainDb)
    {
        var (cos, alpha) = Coefficients(frequency, q);
        // The factor enters both numerator and denominator, so the gain at the centre is its
        // square: 6 dB gives 1.41 here and about 2 in the result.
        var a = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>
    /// Returns a new array but starts from the state left by earlier calls, so successive blocks
    /// join without a break.
    /// </summary>
    public float[] Apply(float[] signal)
    {
        var output = new float[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            output[i] = Process(signal[i]);
        }

        return output;
    }

    private static (double Cos, double Alpha) Coefficients(double frequency, double q)
    {
        // Keeps the frequency between 10 and 21609 Hz, below Nyquist, where the sine stays
        // positive. q must be above zero, as it divides alpha.
        var w = 2 * Math.PI * Math.Clamp(frequency, 10, Signal.Rate * 0.49) / Signal.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
