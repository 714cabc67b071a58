/*
 * Builds the coin, till and pig sounds as one-shots. Most coin sounds start from a silent buffer
 * of fixed length and mix short pings, thumps and clicks into it at computed times. The wail and
 * the oink instead shape a sawtooth source with band-pass filters, as a voice is shaped by a
 * throat. Each method ends in Signal.Finish, and the methods share no state. Fixed seeds and
 * variant numbers decide the result, so buffer lengths and event times have to be changed
 * together.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Effects;

/// <summary>The salary coin, Mortimer's coin, the cash notification and the piggy bank.</summary>
public static class MoneyEffects
{
    public static AudioBuffer CoinFlip(int variant)
    {
        var output = Signal.Silence(0.5);
        Signal.MixInto(output, Sounds.Click(3000, 300 + variant, 0.002), 0);
        // Variants differ mainly in pitch: 1 rings at 3270 Hz and 2 at 3640 Hz.
        Signal.MixInto(output, Sounds.Ping(2900 + variant * 370, 0.45, 310 + variant), 0.01, 0.8);
        return Signal.Finish(output, 0.6f, 0.05);
    }

    /// <summary>A coin landing on the desk: a few bounces, each quicker and quieter.</summary>
    public static AudioBuffer CoinDrop(int variant)
    {
        var output = Signal.Silence(0.9);
        var random = new Random(320 + variant);
        var at = 0.0;
        // The first gap grows with the variant and each later one is 0.62 of the last. Variant 1
        // strikes at 0, 0.19, 0.308, 0.381, 0.426 and 0.454 s. Variant 3 has its last strike near
        // 0.598 s, so its 0.3 s ping only just fits the 0.9 s buffer; a variant 4 would overrun
        // it.
        var gap = 0.16 + variant * 0.03;
        for (var bounce = 0; bounce < 6; bounce++)
        {
            var gain = Math.Pow(0.62, bounce);
            Signal.MixInto(output, Sounds.Ping(2400 + random.NextDouble() * 900, 0.3, 330 + bounce), at, gain);
            Signal.MixInto(output, Sounds.Thump(180, 340 + bounce, 0.015), at, gain * 0.7);
            at += gap;
            gap *= 0.62;
        }

        return Signal.Finish(output, 0.7f, 0.1);
    }

    /// <summary>The salary coin wails like a small ghost: a sliding "ooo-aaah" with a shaky vibrato.</summary>
    public static AudioBuffer CoinWail(int variant)
    {
        var length = 1.2 + variant * 0.25;
        double[] from = [330, 290, 370];
        // The modulo reuses the three pitches for larger variants, but a negative variant such as
        // -1 would give a negative index and throw.
        var f0 = from[variant % 3];
        var source = Signal.Saw(length, t =>
        {
            var x = t / length;
            // Both branches give 1.48 at x = 0.3, so the pitch has no jump. From 330 Hz it climbs
            // to about 488 Hz, then sinks to about 280 Hz.
            var contour = x < 0.3 ? 1 + x * 1.6 : 1.48 - (x - 0.3) * 0.9;
            return f0 * contour * (1 + 0.03 * Math.Sin(t * 2 * Math.PI * 6.5));
        });
        var oo = Biquad.BandPass(380, 6).Apply(source);
        var ah = Biquad.BandPass(850, 5).Apply(source);
        var high = Biquad.BandPass(1250, 6).Apply(source);
        var voiced = new float[source.Length];
        for (var i = 0; i < voiced.Length; i++)
        {
            var x = (double)i / voiced.Length;
            // Mouth opening: 0 at the start, 0.8 at x = 0.36, and 0 again from x = 0.71, so the
            // vowel goes from "oo" to "ah" and back.
            var open = Math.Sin(Math.PI * Math.Min(1, x * 1.4)) * 0.8;
            voiced[i] = (float)(oo[i] * (1 - open) + ah[i] * open + high[i] * 0.35 * open);
        }

        var shaped = Signal.Envelope(voiced, 0.15, 0.4);
        return Signal.Finish(Signal.Reverb(shaped, 0.8, 0.6, 0.8), 0.65f, 0.3);
    }

    /// <summary>Mortimer's coin spinning down on the counter, the ring speeding up as it settles.</summary>
    public static AudioBuffer MortimerCoin()
    {
        var output = Signal.Silence(3.0);
        var at = 0.0;
        var gap = 0.13;
        var count = 0;
        while (at < 2.4)
        {
            var gain = 0.4 + 0.6 * (at / 2.4);
            Signal.MixInto(output, Sounds.Ping(3300 + count % 2 * 200, 0.25, 400 + count), at, gain);
            at += gap;
            // The floor of 0.018 s also ends the loop. Without it the gaps would add up to only
            // 0.13 / 0.07 = 1.86 s, and at would never reach 2.4.
            gap = Math.Max(0.018, gap * 0.93);
            count++;
        }

        Signal.MixInto(output, Sounds.Thump(220, 499, 0.04), 2.42, 0.8);
        Signal.MixInto(output, Sounds.Ping(3000, 0.5, 498), 2.42, 0.6);
        return Signal.Finish(output, 0.7f, 0.1);
    }

    /// <summary>A cash register: the drawer clunks and a bell rings.</summary>
    public static AudioBuffer CashMoney()
    {
        var output = Signal.Silence(1.3);
        Signal.MixInto(output, Sounds.Thump(140, 501, 0.05), 0);
        Signal.MixInto(output, Sounds.Click(1500, 502, 0.01, 2), 0, 0.7);
        Signal.MixInto(output, Sounds.Bell(2093, 1.1, 0.8), 0.07, 0.7);
        var random = new Random(503);
        for (var i = 0; i < 5; i++)
        {
            // Loose coins start between 0.1 and 0.35 s, while the bell is still ringing.
            Signal.MixInto(output, Sounds.Ping(3500 + random.NextDouble() * 1500, 0.2, 504 + i), 0.1 + random.NextDouble() * 0.25, 0.25);
        }

        return Signal.Finish(output, 0.7f, 0.1);
    }

    /// <summary>An oink: a quick falling nasal grunt. Piglets are higher and shorter.</summary>
    public static AudioBuffer Oink(bool piglet)
    {
        var length = piglet ? 0.22 : 0.34;
        var f0 = piglet ? 420.0 : 210.0;
        // Pitch falls from 1.25 to 0.75 of f0, for the adult 262 to 158 Hz. The 45 Hz wobble is
        // fast enough to be heard as roughness rather than vibrato.
        var source = Signal.Saw(length, t => f0 * (1.25 - 0.5 * t / length) * (1 + 0.06 * Math.Sin(t * 2 * Math.PI * 45)));
        var grunt = Biquad.BandPass(f0 * 1.5, 1).Apply(Signal.Noise(length, piglet ? 511 : 512));
        var nasal = Sounds.Add(Biquad.BandPass(piglet ? 1100 : 700, 4).Apply(source), Signal.Gain(Biquad.BandPass(piglet ? 2600 : 1800, 5).Apply(source), 0.6));
        var voiced = Sounds.Add(Signal.Gain(nasal, 1.5), Signal.Gain(grunt, 0.5));
        return Signal.Finish(Signal.Saturate(Signal.Envelope(voiced, 0.015, 0.08), 2), 0.75f, 0.03);
    }
}
