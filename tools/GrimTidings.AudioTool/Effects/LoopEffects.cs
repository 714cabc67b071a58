/*
 * Synthesises background sounds that repeat without an audible join. The usual path is to render
 * noise or tones for the loop length plus Overlap, filter and shape them, and let
 * Signal.LoopCrossfade fold the surplus back to reach the loop length. Events such as clicks or
 * chirps go in only after that fold, through Signal.MixCircular, and Signal.FinishLoop turns the
 * samples into the AudioBuffer. Slow modulation mostly uses periods that divide the loop length,
 * so the surplus matches the start it blends with. Random generators have fixed seeds, so changing
 * the order or number of draws changes the sound.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Effects;

/// <summary>
/// Looping sounds. Steady beds are rendered a little long and cross-faded into their start; single events
/// (ticks, chirps, drops) are mixed round the loop, so nothing jumps at the seam.
/// </summary>
public static class LoopEffects
{
    /// <summary>
    /// Surplus in seconds rendered beyond the loop length as material for the crossfade. A bed must
    /// be generated with length + Overlap, then folded with the plain length.
    /// </summary>
    private const double Overlap = 0.5;

    public static AudioBuffer ElevatorHum()
    {
        const double length = 8;
        var hum = Signal.Silence(length + Overlap);
        // The partials are multiples of 50 Hz, so each completes whole cycles in 8 s (50 Hz makes
        // 400). The surplus therefore starts in phase with the beginning, and the crossfade does
        // not cancel the tone.
        foreach (var (frequency, gain) in new[] { (50.0, 1.0), (100.0, 0.5), (150.0, 0.25), (200.0, 0.1) })
        {
            Signal.MixInto(hum, Signal.Sine(length + Overlap, frequency), 0, gain);
        }

        var rumble = Biquad.LowPass(220).Apply(Signal.Noise(length + Overlap, 801));
        var bed = Sounds.Add(Signal.Gain(hum, 0.3), Signal.Gain(rumble, 1.4));
        // Gain swings between 0.7 and 1.0, three times over the rendered buffer.
        var wobble = Signal.Shape(bed, x => 0.85 + 0.15 * Math.Sin(x * 2 * Math.PI * 3));
        return Signal.FinishLoop(Signal.LoopCrossfade(wobble, length), 0.5f);
    }

    public static AudioBuffer FidgetLoop()
    {
        const double length = 4;
        // Pitch wavers between 206 and 214 Hz once every 2 s. Two full wavers fit the 4 s loop, so
        // pitch at the end meets pitch at the start.
        var whirr = Signal.Saw(length + Overlap, t => 210 + 4 * Math.Sin(t * 2 * Math.PI * 0.5), 10);
        var bearing = Biquad.BandPass(3000, 2).Apply(Signal.Noise(length + Overlap, 811));
        var mixed = Sounds.Add(Biquad.LowPass(1500).Apply(whirr), Signal.Gain(bearing, 0.6));
        // Amplitude flutter at 30 Hz: the arms passing; 30 whole cycles per second keep it seamless.
        var flutter = Signal.Shape(mixed, x => 0.7 + 0.3 * Math.Sin(x * (length + Overlap) * 2 * Math.PI * 30));
        return Signal.FinishLoop(Signal.LoopCrossfade(flutter, length), 0.5f);
    }

    /// <summary>Snow and stars whirling in the globe: a swirling breath with glassy sparkles.</summary>
    public static AudioBuffer ChaosGlobeLoop()
    {
        const double length = 6;
        var noise = Signal.Noise(length + Overlap, 821);
        var swirl = new float[noise.Length];
        // The filter's centre is held for 128 samples, then recomputed, which approximates a
        // continuous sweep. It moves between 600 and 3000 Hz with a 3 s period, twice per 6 s
        // loop.
        for (var i = 0; i < noise.Length; i += 128)
        {
            var t = (double)i / Signal.Rate;
            var filter = Biquad.BandPass(1800 + 1200 * Math.Sin(t * 2 * Math.PI / 3), 1.5);
            // Math.Min stops the last block at the end of the buffer when the sample count is not
            // a multiple of 128.
            for (var j = i; j < Math.Min(noise.Length, i + 128); j++)
            {
                swirl[j] = filter.Process(noise[j]);
            }
        }

        var loop = Signal.LoopCrossfade(swirl, length);
        // Sparkles are added to the already folded loop, so one that starts near 6 s rings on into
        // the beginning. Each pass draws pitch, then position, then gain.
        var random = new Random(822);
        for (var i = 0; i < 28; i++)
        {
            var ping = Signal.Decay(Signal.Fm(0.5, 2600 + random.NextDouble() * 2600, 2.76, 1.2, 10), 0.12);
            Signal.MixCircular(loop, ping, random.NextDouble() * length, 0.15 + random.NextDouble() * 0.15);
        }

        return Signal.FinishLoop(loop, 0.5f);
    }

    /// <summary>The office behind the desk: air handling, a wall clock, far-off keyboards and a distant phone.</summary>
    public static AudioBuffer OfficeAmbience()
    {
        const double length = 24;
        var air = Biquad.LowPass(500).Apply(Signal.Noise(length + Overlap, 831));
        var hiss = Biquad.HighPass(4000).Apply(Signal.Noise(length + Overlap, 832));
        var loop = Signal.LoopCrossfade(Sounds.Add(Signal.Gain(air, 0.6), Signal.Gain(hiss, 0.03)), length);
        // One tick per second at 0 to 23, alternating two pitches. The even count keeps the
        // alternation across the seam: the tick at 23 is the lower one and the tick at 0 the
        // higher. An odd loop length would put two equal ticks side by side.
        for (var second = 0; second < length; second++)
        {
            Signal.MixCircular(loop, Sounds.Click(second % 2 == 0 ? 2100 : 1900, 840 + second, 0.004, 5), second, 0.06);
        }

        var random = new Random(833);
        var distant = Biquad.LowPass(2500);
        foreach (var start in new[] { 1.5, 7.2, 13.8, 19.5 })
        {
            var typing = Signal.Silence(2.5);
            // Keys are 0.16 s apart with up to 0.05 s of jitter, so the last starts by 2.13 s and
            // fits the 2.5 s buffer.
            for (var key = 0; key < 14; key++)
            {
                Signal.MixInto(typing, Sounds.Click(1500 + random.NextDouble() * 900, 900 + key, 0.004, 3), key * 0.16 + random.NextDouble() * 0.05, 0.3 + random.NextDouble() * 0.3);
            }

            Signal.MixCircular(loop, distant.Apply(typing), start, 0.12);
        }

        var ring = Signal.Silence(1.6);
        foreach (var burst in new[] { 0.0, 0.5 })
        {
            var tone = Sounds.Add(Signal.Sine(0.4, 440), Signal.Sine(0.4, 480));
            // The factor x * 0.4 turns the position within the tone into seconds, giving a 20 Hz
            // tremolo from silence to full level. Bursts of 0.4 s starting 0.5 s apart leave a gap
            // of 0.1 s.
            Signal.MixInto(ring, Signal.Shape(tone, x => 0.5 + 0.5 * Math.Sin(x * 0.4 * 2 * Math.PI * 20)), burst);
        }

        Signal.MixCircular(loop, Signal.Reverb(Biquad.LowPass(1200).Apply(ring), 0.7, 0.8, 1), 10.5, 0.03);
        return Signal.FinishLoop(loop, 0.3f);
    }

    public static AudioBuffer Wind()
    {
        const double length = 12;
        var noise = Signal.Noise(length + Overlap, 851);
        var wind = new float[noise.Length];
        for (var i = 0; i < noise.Length; i += 128)
        {
            var t = (double)i / Signal.Rate;
            // Two sweeps of 4 s and 6 s keep the centre within 50 to 950 Hz and make the gusts
            // less regular. Both periods, and the 3 s one of the gain below, divide 12 s; change
            // the length and they must still fit.
            var filter = Biquad.BandPass(500 + 300 * Math.Sin(t * 2 * Math.PI / 4) + 150 * Math.Sin(t * 2 * Math.PI / 6), 2);
            for (var j = i; j < Math.Min(noise.Length, i + 128); j++)
            {
                wind[j] = filter.Process(noise[j]) * (float)(0.6 + 0.4 * Math.Sin(t * 2 * Math.PI / 3));
            }
        }

        return Signal.FinishLoop(Signal.LoopCrossfade(wind, length), 0.5f);
    }

    public static AudioBuffer Rain()
    {
        const double length = 10;
        var bed = Signal.LoopCrossfade(Biquad.LowPass(6000).Apply(Biquad.HighPass(400).Apply(Signal.Noise(length + Overlap, 861))), length);
        // The bed is turned down before the drops go in, so their gains of 0.1 to 0.4 are set
        // against the quieter level.
        var loop = Signal.Gain(bed, 0.25);
        var random = new Random(862);
        for (var i = 0; i < 500; i++)
        {
            Signal.MixCircular(loop, Sounds.Click(1500 + random.NextDouble() * 5000, 1000 + i, 0.002, 2), random.NextDouble() * length, 0.1 + random.NextDouble() * 0.3);
        }

        return Signal.FinishLoop(loop, 0.5f);
    }

    public static AudioBuffer Birds()
    {
        const double length = 12;
        var bed = Signal.Gain(Signal.LoopCrossfade(Biquad.LowPass(800).Apply(Signal.Noise(length + Overlap, 871)), length), 0.2);
        var random = new Random(872);
        for (var i = 0; i < 26; i++)
        {
            var f = 2500 + random.NextDouble() * 2500;
            var chirp = Signal.Envelope(Signal.Sine(0.07 + random.NextDouble() * 0.06, f, f * (random.Next(2) == 0 ? 1.4 : 0.7)), 0.01, 0.03);
            var at = random.NextDouble() * length;
            // Next(3) excludes its upper bound, so a bird calls one to three times. Repeats can
            // start past the loop end: a call at 11.9 s has its third at 12.14 s, which
            // MixCircular has to wrap.
            var repeats = 1 + random.Next(3);
            for (var r = 0; r < repeats; r++)
            {
                Signal.MixCircular(bed, chirp, at + r * 0.12, 0.25 + random.NextDouble() * 0.2);
            }
        }

        return Signal.FinishLoop(bed, 0.5f);
    }

    public static AudioBuffer Fire()
    {
        const double length = 10;
        var roar = Signal.Gain(Signal.LoopCrossfade(Biquad.LowPass(300).Apply(Signal.Noise(length + Overlap, 881)), length), 1.5);
        var random = new Random(882);
        // About 16 crackles per second, placed after the roar is folded so that none is faded by
        // the seam.
        for (var i = 0; i < 160; i++)
        {
            Signal.MixCircular(roar, Sounds.Click(800 + random.NextDouble() * 3000, 1600 + i, 0.003, 1.5), random.NextDouble() * length, 0.1 + random.NextDouble() * 0.4);
        }

        return Signal.FinishLoop(roar, 0.5f);
    }

    public static AudioBuffer Sea()
    {
        const double length = 16;
        var noise = Biquad.LowPass(1200).Apply(Signal.Noise(length + Overlap, 891));
        // Converts x into seconds for the swell below. At 4 s the phase is 4 / 16 * 2 = 0.5, the
        // crest with gain 1.0; at 8 s it is back to 0, the trough with gain 0.25. The cube keeps
        // crests short and troughs long.
        var total = length + Overlap;
        // Two waves per loop; the swell is periodic in the loop length.
        var waves = Signal.Shape(noise, x => 0.25 + 0.75 * Math.Pow(Math.Sin(Math.PI * ((x * total / length * 2) % 1)), 3));
        return Signal.FinishLoop(Signal.LoopCrossfade(waves, length), 0.5f);
    }
}
