/*
 * Synthesises the noises of the desk toys as one-shots with no shared state. Hard objects are made
 * of short clicks and crinkles a few milliseconds apart, while the meow, squeak and flame pass a
 * sawtooth or noise through band-pass filters. Signal.Finish turns the finished samples into the
 * AudioBuffer in each method. Squeak and FidgetClick take a variant that shifts their pitch
 * upwards from a base sound at 0.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Effects;

/// <summary>Desk toys: cactus, cat toy, egg, fidget spinner, radio, lamp.</summary>
public static class ToyEffects
{
    /// <summary>The cactus strums an E minor chord (it has had lessons).</summary>
    public static AudioBuffer CactusGuitar()
    {
        var output = Signal.Silence(2.0);
        double[] strings = [82.4, 123.5, 164.8, 196.0, 246.9, 329.6];
        for (var i = 0; i < strings.Length; i++)
        {
            // Strings start 18 ms apart, low to high, which makes a strum instead of a block
            // chord. The sixth ends at 0.09 + 1.9 = 1.99 s, just within the 2 s buffer, so another
            // string or a wider spacing needs a longer one.
            Signal.MixInto(output, Signal.Pluck(1.9, strings[i], 700 + i, 0.997), i * 0.018, 0.6);
        }

        return Signal.Finish(Biquad.LowPass(3500).Apply(output), 0.7f, 0.3);
    }

    public static AudioBuffer Meow()
    {
        const double length = 0.75;
        var source = Signal.Saw(length, t =>
        {
            var x = t / length;
            // Pitch rises from 520 to about 754 Hz at x = 0.38, is back by x = 0.77 and then
            // holds, apart from a 2 percent waver.
            return 520 * (1 + 0.45 * Math.Sin(Math.PI * Math.Min(1, x * 1.3))) * (1 + 0.02 * Math.Sin(t * 40));
        });
        var ee = Biquad.BandPass(2600, 6).Apply(source);
        var aa = Biquad.BandPass(1100, 5).Apply(source);
        var oo = Biquad.BandPass(700, 5).Apply(source);
        var voiced = new float[source.Length];
        for (var i = 0; i < voiced.Length; i++)
        {
            var x = (double)i / voiced.Length;
            // Three vowel weights that sum to 1. The "ee" is gone by x = 0.33 and the "oo" starts
            // at 0.55, with "aa" filling the rest: at x = 0.2 they are 0.4, 0 and 0.6, at x = 0.8
            // they are 0, 0.55 and 0.45.
            var e = Math.Max(0, 1 - x * 3);
            var o = Math.Max(0, (x - 0.55) * 2.2);
            voiced[i] = (float)(ee[i] * e + aa[i] * Math.Max(0, 1 - e - o) + oo[i] * o);
        }

        return Signal.Finish(Signal.Envelope(voiced, 0.04, 0.2), 0.65f, 0.05);
    }

    public static AudioBuffer Squeak(int variant)
    {
        // Higher variants are both longer and higher: 0 lasts 0.18 s from 1900 Hz, 2 lasts 0.32 s
        // from 2600 Hz.
        var length = 0.18 + variant * 0.07;
        var f0 = 1900.0 + variant * 350;
        var squeak = Signal.Saw(length, t => f0 * (1 + 0.35 * Math.Sin(Math.PI * t / length)) * (1 + 0.03 * Math.Sin(t * 180)), 6);
        var air = Biquad.HighPass(3000).Apply(Signal.Noise(length, 720 + variant));
        // The band-pass centre is tied to f0, so the filter moves with the variant and the tone
        // colour stays similar.
        var voiced = Sounds.Add(Biquad.BandPass(f0 * 1.2, 2).Apply(squeak), Signal.Gain(air, 0.1));
        return Signal.Finish(Signal.Envelope(voiced, 0.01, 0.05), 0.6f, 0.02);
    }

    public static AudioBuffer EggPoke() => Signal.Finish(Sounds.Click(2300, 731, 0.008, 8), 0.5f);

    public static AudioBuffer EggCrack()
    {
        var output = Signal.Silence(0.35);
        Signal.MixInto(output, Sounds.Click(2000, 741, 0.006, 6), 0);
        Signal.MixInto(output, Sounds.Crinkle(0.25, 18, 742), 0.01, 1.2);
        return Signal.Finish(output, 0.6f, 0.05);
    }

    public static AudioBuffer EggBreak()
    {
        var output = Signal.Silence(0.9);
        Signal.MixInto(output, Sounds.Crinkle(0.2, 30, 751), 0, 1.5);
        Signal.MixInto(output, Sounds.Thump(160, 752, 0.03), 0.05);
        var splat = Biquad.LowPass(1200).Apply(Signal.Noise(0.45, 753));
        // The splat starts after the shell and the thump, and the cubed fade drops it to an eighth
        // of its level halfway through.
        Signal.MixInto(output, Signal.Shape(splat, x => Math.Pow(1 - x, 3)), 0.1, 0.8);
        return Signal.Finish(output, 0.7f, 0.1);
    }

    /// <summary>
    /// Two clicks 12 ms apart, press and catch. Only the first changes pitch with the variant:
    /// 3200, 3800 and 4400 Hz for 0 to 2.
    /// </summary>
    public static AudioBuffer FidgetClick(int variant) =>
        Signal.Finish(Sounds.Add(Sounds.Click(3200 + variant * 600, 760 + variant, 0.003, 5), Signal.Delay(Sounds.Click(2600, 765 + variant, 0.002), 0.012)), 0.5f);

    public static AudioBuffer FidgetFlame()
    {
        var noise = Signal.Noise(1.3, 771);
        var filtered = new float[noise.Length];
        for (var i = 0; i < noise.Length; i += 256)
        {
            var x = (double)i / noise.Length;
            // The flare opens from 300 to 2300 Hz at x = 0.31, falls back by x = 0.625 and stays
            // at 300 Hz, because Math.Min holds the angle at half a turn. The centre changes once
            // per 256 samples.
            var filter = Biquad.BandPass(300 + 2000 * Math.Sin(Math.PI * Math.Min(1, x * 1.6)), 0.8);
            for (var j = i; j < Math.Min(noise.Length, i + 256); j++)
            {
                filtered[j] = filter.Process(noise[j]);
            }
        }

        var roar = Signal.Shape(filtered, x => Math.Sin(Math.PI * x));
        return Signal.Finish(Sounds.Add(roar, Signal.Gain(Sounds.Crinkle(1.2, 40, 772), 0.4)), 0.7f, 0.1);
    }

    public static AudioBuffer RadioClick()
    {
        var output = Signal.Silence(0.4);
        Signal.MixInto(output, Sounds.Click(1800, 781, 0.006, 3), 0);
        var hiss = Biquad.BandPass(2500, 0.8).Apply(Signal.Noise(0.25, 782));
        Signal.MixInto(output, Signal.Envelope(hiss, 0.01, 0.1), 0.03, 0.25);
        // A faint tone gliding from 2400 to 900 Hz under the hiss, like a receiver settling on a
        // station.
        Signal.MixInto(output, Signal.Envelope(Signal.Sine(0.2, 2400, 900), 0.01, 0.08), 0.06, 0.05);
        return Signal.Finish(output, 0.55f, 0.05);
    }

    /// <summary>
    /// The lower click follows the higher one by 18 ms, so the ear takes them as one switch with
    /// two stages.
    /// </summary>
    public static AudioBuffer LampClick() =>
        Signal.Finish(Sounds.Add(Sounds.Click(2800, 791, 0.003), Signal.Delay(Sounds.Click(1700, 792, 0.004), 0.018)), 0.55f);
}
