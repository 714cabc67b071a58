/*
 * Synthesizes the desk sounds from sines, noise and ready-made clicks, thumps, strokes and
 * swishes. Longer effects start from a silent buffer, mix layers in at given times in seconds with
 * an optional gain, and pass the sum to Signal.Finish, which makes the AudioBuffer; short ones add
 * their layers directly. Slide and Square are the local building blocks for the drawers and the
 * fax. Random seeds are fixed numbers, at most shifted by a variant or loop index, so a repeated
 * render draws the same noise. Start times are tuned to the lengths of the layers, so change them
 * together.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Effects;

/// <summary>Paper, marker, eraser, stamp, drawers, fax and letter.</summary>
public static class DeskEffects
{
    public static AudioBuffer ButtonClick() =>
        Signal.Finish(Sounds.Add(Sounds.Click(3200, 11), Signal.Gain(Sounds.Thump(600, 12, 0.01), 0.4)), 0.7f);

    /// <summary>
    /// A higher variant moves both layers up, so the clicks sound related but distinct: variant 0
    /// uses 1100 and 700, variant 2 uses 1560 and 920.
    /// </summary>
    public static AudioBuffer MenuClick(int variant)
    {
        var wood = Sounds.Click(1100 + variant * 230, 20 + variant, 0.012, 6);
        var tone = Signal.Decay(Signal.Sine(0.12, 700 + variant * 110), 0.018);
        return Signal.Finish(Sounds.Add(wood, Signal.Gain(tone, 0.5)), 0.7f);
    }

    public static AudioBuffer TestSound()
    {
        var output = Signal.Silence(0.9);
        Signal.MixInto(output, Sounds.Bell(880, 0.8, 0.6), 0);
        Signal.MixInto(output, Sounds.Bell(1318.5, 0.7, 0.5), 0.09, 0.6);
        return Signal.Finish(output, 0.6f, 0.1);
    }

    public static AudioBuffer MarkerScribble()
    {
        var output = Signal.Silence(0.8);
        // The loop draws three numbers per stroke, for length, pitch and gain in that order.
        // Another draw, or a different order, changes the whole scribble although the seed stays
        // the same.
        var random = new Random(31);
        var at = 0.0;
        for (var i = 0; i < 6; i++)
        {
            var length = 0.08 + random.NextDouble() * 0.07;
            Signal.MixInto(output, Sounds.Stroke(length, 31 + i, 2600 + random.NextDouble() * 1200), at, 0.7 + random.NextDouble() * 0.3);
            // Moves on by nine tenths of the stroke, so the next one starts before this one has
            // ended and the scribble has no gaps.
            at += length * 0.9;
        }

        return Signal.Finish(output, 0.6f, 0.05);
    }

    /// <summary>Two strokes of an X, then a small, low "dum" of doom.</summary>
    public static AudioBuffer MarkDeath()
    {
        var output = Signal.Silence(1.2);
        Signal.MixInto(output, Sounds.Stroke(0.16, 41, 2800), 0);
        Signal.MixInto(output, Sounds.Stroke(0.16, 42, 3300), 0.2);
        var doom = Sounds.Add(Signal.Decay(Signal.Sine(1, 98, 82), 0.35, 0.01), Signal.Gain(Sounds.Bell(146.8, 0.9, 0.4), 0.5));
        // Starts as the second stroke ends, 0.2 + 0.16 = 0.36 s, so the low note answers the
        // finished X.
        Signal.MixInto(output, doom, 0.36, 0.9);
        return Signal.Finish(output, 0.75f, 0.2);
    }

    /// <summary>A quick tick stroke and a bright little two-note ding.</summary>
    public static AudioBuffer MarkSpare()
    {
        var output = Signal.Silence(1.0);
        Signal.MixInto(output, Sounds.Stroke(0.08, 51, 3000), 0);
        // Starts 0.01 s before the first stroke ends, which joins the two into a single tick.
        Signal.MixInto(output, Sounds.Stroke(0.14, 52, 3600), 0.07);
        Signal.MixInto(output, Sounds.Bell(1318.5, 0.6, 0.5), 0.22, 0.45);
        // The second bell is 1.5 times the frequency of the first, a fifth higher, and enters 0.1
        // s later while the first still rings.
        Signal.MixInto(output, Sounds.Bell(1975.5, 0.6, 0.4), 0.32, 0.4);
        return Signal.Finish(output, 0.7f, 0.15);
    }

    /// <summary>Rubbing an eraser back and forth, about the 0.75 s the strokes take to dissolve.</summary>
    public static AudioBuffer MarkErase()
    {
        var noise = Biquad.BandPass(900, 0.9).Apply(Signal.Noise(0.8, 61));
        // The first factor makes nine rubs, and Abs is needed because a negative base with the
        // power 0.6 would give NaN. The second factor fades in and out and reaches zero at x = 1 /
        // 1.1, about 0.73 s into the 0.8 s. Min holds it there, as the sine would otherwise turn
        // negative and the noise would come back.
        var rubbed = Signal.Shape(noise, x => Math.Pow(Math.Abs(Math.Sin(x * Math.PI * 9)), 0.6) * Math.Sin(Math.PI * Math.Min(1, x * 1.1)));
        var grit = Signal.Gain(Sounds.Crinkle(0.8, 25, 62), 0.3);
        return Signal.Finish(Sounds.Add(rubbed, grit), 0.6f, 0.05);
    }

    public static AudioBuffer PaperFocus() =>
        Signal.Finish(Sounds.Add(Sounds.Swish(0.3, 1500, 9000, 71), Signal.Gain(Sounds.Crinkle(0.3, 8, 72), 0.6)), 0.55f);

    public static AudioBuffer PaperShuffle(int variant)
    {
        // Swish and crinkle share this length so that they end together: 0.35 s for variant 0,
        // 0.59 s for variant 2. Their seeds start at 80 and 90, which keeps them apart for
        // variants below 10.
        var length = 0.35 + variant * 0.12;
        var swish = Sounds.Swish(length, 1000 + variant * 300, 8000, 80 + variant, 0.25 + variant * 0.1);
        return Signal.Finish(Sounds.Add(swish, Signal.Gain(Sounds.Crinkle(length, 10 + variant * 5, 90 + variant), 0.7)), 0.55f);
    }

    /// <summary>
    /// Plastic is two quick clicks 0.03 s apart; anything else is a soft thump with a faint swish.
    /// </summary>
    public static AudioBuffer PickUp(bool plastic) => plastic
        ? Signal.Finish(Sounds.Add(Sounds.Click(2600, 101), Signal.Delay(Sounds.Click(4100, 102), 0.03)), 0.5f)
        : Signal.Finish(Sounds.Add(Sounds.Thump(260, 103, 0.02), Signal.Gain(Sounds.Swish(0.12, 800, 4000, 104), 0.5)), 0.45f);

    public static AudioBuffer PutDown(bool plastic) => plastic
        ? Signal.Finish(Sounds.Add(Sounds.Click(2200, 111), Signal.Gain(Sounds.Thump(320, 112, 0.03), 0.8)), 0.6f)
        : Signal.Finish(Sounds.Thump(200, 113, 0.035), 0.55f);

    public static AudioBuffer Stamp()
    {
        var output = Signal.Silence(0.5);
        Signal.MixInto(output, Sounds.Thump(70, 121, 0.09), 0);
        // A short burst of filtered noise 5 ms after the thump adds the slap of the surface; the
        // click below gives the attack.
        Signal.MixInto(output, Biquad.BandPass(600, 1).Apply(Signal.Decay(Signal.Noise(0.2, 122), 0.04)), 0.005, 0.5);
        Signal.MixInto(output, Sounds.Click(1800, 123, 0.003), 0, 0.4);
        return Signal.Finish(output, 0.85f, 0.1);
    }

    public static AudioBuffer DrawerOpen()
    {
        var output = Signal.Silence(0.6);
        Signal.MixInto(output, Slide(0.38, 131), 0);
        // Slide has faded to nothing at about 0.95 of its length, here 0.36 s, and the stop is
        // heard at that moment.
        Signal.MixInto(output, Sounds.Thump(140, 132, 0.03), 0.36, 0.5);
        return Signal.Finish(output, 0.7f, 0.08);
    }

    public static AudioBuffer DrawerClose()
    {
        var output = Signal.Silence(0.55);
        Signal.MixInto(output, Slide(0.24, 141), 0);
        // Falls at the point where the shorter slide fades out, 0.24 / 1.05 = 0.23 s. It is lower
        // and louder than the thump of opening, so closing sounds heavier.
        Signal.MixInto(output, Sounds.Thump(95, 142, 0.07), 0.23, 1.2);
        Signal.MixInto(output, Sounds.Click(900, 143, 0.01, 3), 0.23, 0.4);
        return Signal.Finish(output, 0.8f, 0.08);
    }

    public static AudioBuffer FaxInteract()
    {
        var output = Signal.Silence(0.3);
        Signal.MixInto(output, Sounds.Click(2000, 151), 0);
        // Two beeps of 0.07 s with 0.03 s between them. The envelope softens the edges, because a
        // square wave that starts or stops abruptly adds a click of its own.
        Signal.MixInto(output, Signal.Envelope(Square(0.07, 1200), 0.003, 0.01), 0.03, 0.25);
        Signal.MixInto(output, Signal.Envelope(Square(0.07, 1200), 0.003, 0.01), 0.13, 0.25);
        return Signal.Finish(output, 0.55f);
    }

    /// <summary>A full send: key beep, dial tones, handshake screech, then the paper feeding through.</summary>
    public static AudioBuffer FaxSend()
    {
        var output = Signal.Silence(3.4);
        Signal.MixInto(output, Signal.Envelope(Square(0.12, 1100), 0.003, 0.01), 0, 0.2);
        // Read in pairs, one low and one high tone per key: i = 1 takes 852 and 1336. The three
        // keys start at 0.2, 0.31 and 0.42 s, and the last ends at 0.5 s, before the long tone at
        // 0.6.
        double[] dial = [697, 1209, 852, 1336, 941, 1477];
        for (var i = 0; i < 3; i++)
        {
            var tone = Sounds.Add(Signal.Sine(0.08, dial[i * 2]), Signal.Sine(0.08, dial[i * 2 + 1]));
            Signal.MixInto(output, Signal.Envelope(tone, 0.004, 0.01), 0.2 + i * 0.11, 0.25);
        }

        Signal.MixInto(output, Signal.Envelope(Signal.Sine(0.35, 2100), 0.01, 0.02), 0.6, 0.22);
        Signal.MixInto(output, Signal.Envelope(Signal.Sine(0.3, 1300, 1650), 0.01, 0.02), 0.97, 0.2);
        var screech = Signal.Fm(0.55, 1800, 0.51, 6, 0);
        var noisy = Biquad.BandPass(2200, 0.8).Apply(Signal.Noise(0.55, 161));
        Signal.MixInto(output, Signal.Envelope(Sounds.Add(Signal.Gain(screech, 0.5), noisy), 0.02, 0.05), 1.3, 0.35);
        // The pitch is a function of time and wavers between 91 and 99 Hz. Mixed in at 1.8 s, the
        // 1.6 s motor ends exactly with the 3.4 s buffer.
        var motor = Biquad.LowPass(400).Apply(Signal.Saw(1.6, t => 95 + 4 * Math.Sin(t * 9)));
        Signal.MixInto(output, Signal.Envelope(motor, 0.1, 0.2), 1.8, 0.35);
        // Fourteen ticks, 0.1 s apart, run from 1.85 to 3.15 s and so stay inside the motor sound.
        // Each has its own seed, so they are not identical.
        for (var i = 0; i < 14; i++)
        {
            Signal.MixInto(output, Sounds.Click(1400, 170 + i, 0.003), 1.85 + i * 0.1, 0.25);
        }

        Signal.MixInto(output, Sounds.Swish(1.4, 1200, 7000, 190, 0.6), 1.9, 0.35);
        return Signal.Finish(output, 0.7f, 0.1);
    }

    /// <summary>Fate's own sheet went through: a gong, a rumble and a sad descending trombone-like slide.</summary>
    public static AudioBuffer KilledFate()
    {
        var output = Signal.Silence(3.0);
        var gong = Signal.Decay(Signal.Fm(3, 82.4, 1.4, 5, 1.5), 1.2, 0.005);
        Signal.MixInto(output, gong, 0, 0.8);
        var rumble = Biquad.LowPass(180).Apply(Signal.Noise(2.5, 201));
        // Fades with the square of the time left: a quarter of the level at the halfway point, and
        // silence at 2.5 s.
        Signal.MixInto(output, Signal.Shape(rumble, x => Math.Pow(1 - x, 2)), 0, 1.2);
        // Over its 1.6 s the pitch falls by half an octave, from 233 to about 165 Hz (233 / √2).
        // The last factor adds a vibrato of one percent either way, about five times a second.
        var slide = Biquad.LowPass(1400).Apply(Signal.Saw(1.6, t => 233 * Math.Pow(2, -t / 1.6 * 0.5) * (1 + 0.01 * Math.Sin(t * 34))));
        Signal.MixInto(output, Signal.Envelope(slide, 0.05, 0.4), 0.6, 0.35);
        return Signal.Finish(output, 0.85f, 0.3);
    }

    public static AudioBuffer LetterInteract()
    {
        // Both layers last 0.35 s, so they can be added directly without a silent buffer to place
        // them in.
        var output = Sounds.Add(Sounds.Swish(0.35, 1800, 10000, 211, 0.3), Signal.Gain(Sounds.Crinkle(0.35, 14, 212), 0.8));
        return Signal.Finish(output, 0.55f, 0.05);
    }

    public static AudioBuffer VoteBook(bool open)
    {
        var output = Signal.Silence(0.6);
        // Opening is a longer swish with a soft thump as it ends; closing is a brief, quieter
        // swish and a lower thump at full level after 0.1 s.
        if (open)
        {
            Signal.MixInto(output, Sounds.Swish(0.3, 600, 6000, 221, 0.5), 0);
            Signal.MixInto(output, Sounds.Thump(160, 222, 0.04), 0.28, 0.5);
        }
        else
        {
            Signal.MixInto(output, Sounds.Swish(0.12, 400, 3000, 223, 0.7), 0, 0.6);
            Signal.MixInto(output, Sounds.Thump(110, 224, 0.06), 0.1);
        }

        return Signal.Finish(output, 0.7f, 0.05);
    }

    /// <summary>
    /// The scrape of a drawer: band-limited noise that swells and fades, with its level jumping
    /// about at random. The seed feeds both the noise and the roughness, so one number fixes the
    /// whole sound.
    /// </summary>
    private static float[] Slide(double seconds, int seed)
    {
        var random = new Random(seed);
        var noise = Biquad.BandPass(550, 0.7).Apply(Signal.Noise(seconds, seed));
        var roughness = Enumerable.Range(0, 64).Select(_ => 0.5 + random.NextDouble() * 0.5).ToArray();
        // Takes x from 0 to 1; multiplying by 63 and cutting off the fraction keeps the index
        // within the 64 levels even at x = 1. The levels are held, not blended, and these steps
        // make the scrape rough. Min stops the sine at zero from x = 1 / 1.05 on, so it does not
        // go negative.
        return Signal.Shape(noise, x => roughness[(int)(x * 63)] * Math.Sin(Math.PI * Math.Min(1, x * 1.05)));
    }

    /// <summary>
    /// Keeps only the sign of a sine, with zero counted as positive, so the samples are 0.5 or -0.5
    /// and nothing between.
    /// </summary>
    private static float[] Square(double seconds, double frequency) =>
        Signal.Sine(seconds, frequency).Select(s => s >= 0 ? 0.5f : -0.5f).ToArray();
}
