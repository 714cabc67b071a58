namespace GrimTidings.AudioTool.Synthesis;

/// <summary>Small recipes shared by many effects: clicks, thumps, swishes, bells.</summary>
public static class Sounds
{
    /// <summary>A tick: a very short band-passed noise burst with a resonance at <paramref name="frequency"/>.</summary>
    public static float[] Click(double frequency, int seed, double decay = 0.004, double q = 4)
    {
        var burst = Signal.Decay(Signal.Noise(0.06, seed), decay, 0.0003);
        var ring = Signal.Decay(Signal.Sine(0.06, frequency), decay * 1.6, 0.0003);
        var filtered = Biquad.BandPass(frequency, q).Apply(burst);
        return Add(Signal.Gain(filtered, 3), Signal.Gain(ring, 0.35));
    }

    /// <summary>A soft low knock (wood, a book, a drawer hitting its stop).</summary>
    public static float[] Thump(double frequency, int seed, double decay = 0.05)
    {
        var body = Signal.Decay(Signal.Sine(decay * 6, frequency * 1.6, frequency), decay, 0.001);
        var noise = Biquad.LowPass(frequency * 8).Apply(Signal.Decay(Signal.Noise(decay * 6, seed), decay * 0.4, 0.0005));
        return Add(body, Signal.Gain(noise, 0.8));
    }

    /// <summary>Air or paper moving: high-passed noise that swells and fades.</summary>
    public static float[] Swish(double seconds, double low, double high, int seed, double peakAt = 0.35)
    {
        var noise = Biquad.HighPass(low).Apply(Biquad.LowPass(high).Apply(Signal.Noise(seconds, seed)));
        return Signal.Shape(noise, x => x < peakAt ? Math.Pow(x / peakAt, 1.5) : Math.Pow((1 - x) / (1 - peakAt), 2));
    }

    /// <summary>Paper crinkle: a scatter of tiny clicks.</summary>
    public static float[] Crinkle(double seconds, int count, int seed)
    {
        var random = new Random(seed);
        var output = Signal.Silence(seconds);
        for (var i = 0; i < count; i++)
        {
            Signal.MixInto(output, Click(2500 + random.NextDouble() * 4000, seed + i, 0.0015, 2), random.NextDouble() * seconds * 0.9, 0.2 + random.NextDouble() * 0.5);
        }

        return output;
    }

    /// <summary>A struck bell or chime from inharmonic partials.</summary>
    public static float[] Bell(double frequency, double seconds, double brightness = 1)
    {
        (double Ratio, double Gain, double Decay)[] partials =
        [
            (0.5, 0.25, 1.0), (1, 1, 0.7), (2.01, 0.5 * brightness, 0.4), (2.76, 0.35 * brightness, 0.3),
            (4.07, 0.2 * brightness, 0.18), (5.43, 0.1 * brightness, 0.1),
        ];
        var output = Signal.Silence(seconds);
        foreach (var (ratio, gain, decay) in partials)
        {
            var partial = Signal.Decay(Signal.Sine(seconds, frequency * ratio), seconds * decay, 0.001);
            Signal.MixInto(output, partial, 0, gain);
        }

        return output;
    }

    /// <summary>A small metallic ping (coins, keys).</summary>
    public static float[] Ping(double frequency, double seconds, int seed)
    {
        var tone = Signal.Decay(Signal.Fm(seconds, frequency, 1.414, 2.5, 12), seconds * 0.3, 0.0005);
        var second = Signal.Decay(Signal.Sine(seconds, frequency * 2.31), seconds * 0.15, 0.0005);
        return Add(Add(tone, Signal.Gain(second, 0.4)), Signal.Gain(Click(frequency * 1.7, seed, 0.001), 0.5));
    }

    public static float[] Add(float[] a, float[] b)
    {
        var output = new float[Math.Max(a.Length, b.Length)];
        Signal.MixInto(output, a, 0);
        Signal.MixInto(output, b, 0);
        return output;
    }

    /// <summary>A marker stroke: felt on paper, band-passed noise under a stroke-shaped envelope.</summary>
    public static float[] Stroke(double seconds, int seed, double pitch = 3000)
    {
        var noise = Biquad.BandPass(pitch, 1.2).Apply(Signal.Noise(seconds, seed));
        var squeak = Signal.Gain(Signal.Sine(seconds, pitch * 0.8, pitch * 0.95), 0.06);
        return Signal.Shape(Add(noise, squeak), x => Math.Sin(Math.PI * x) * (0.7 + 0.3 * Math.Sin(x * 40)));
    }
}
