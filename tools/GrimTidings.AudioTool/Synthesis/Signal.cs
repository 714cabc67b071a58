/*
 * Generates and processes mono float arrays at the buffer sample rate. Sources such as Noise, Saw
 * and Pluck create an array, envelopes and effects return a new one, and MixInto and MixCircular
 * add into an array the caller owns. A sound typically ends in Finish, or in FinishLoop when it
 * must repeat, which set the peak and wrap the samples in an AudioBuffer. Noise takes its seed
 * from the caller, so equal arguments give equal samples.
 */
using GrimTidings.AudioTool.Output;

namespace GrimTidings.AudioTool.Synthesis;

/// <summary>Building blocks for synthesised sounds: sources, envelopes, shaping and mixing of float arrays.</summary>
public static class Signal
{
    public const int Rate = AudioBuffer.SampleRate;

    /// <summary>
    /// At least one sample, even for zero seconds, so the arrays made from it are never empty.
    /// </summary>
    public static int Samples(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static float[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        var output = new float[Samples(seconds)];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (float)(random.NextDouble() * 2 - 1);
        }

        return output;
    }

    /// <summary>A sine sweeping exponentially from one frequency to another.</summary>
    public static float[] Sine(double seconds, double from, double? to = null, double phase = 0)
    {
        var output = new float[Samples(seconds)];
        var end = to ?? from;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / output.Length;
            // Adding up phase step by step keeps the wave continuous while the frequency moves.
            // The sweep is even in pitch: from 220 to 880 Hz it passes 440 halfway. The start
            // frequency must not be zero, as it divides.
            phase += 2 * Math.PI * from * Math.Pow(end / from, t) / Rate;
            output[i] = (float)Math.Sin(phase);
        }

        return output;
    }

    /// <summary>A band-limited-ish sawtooth (sum of harmonics below Nyquist) with a frequency function of time.</summary>
    public static float[] Saw(double seconds, Func<double, double> frequency, int maxHarmonics = 40)
    {
        var output = new float[Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var f = frequency((double)i / Rate);
            phase += 2 * Math.PI * f / Rate;
            var sum = 0.0;
            // Stops the harmonics at 45 % of the sample rate to avoid aliasing: 1000 Hz gets 19,
            // while 100 Hz would allow 198 and is held to maxHarmonics. Max guards against
            // division by a frequency near zero.
            var harmonics = Math.Min(maxHarmonics, (int)(Rate * 0.45 / Math.Max(f, 1)));
            for (var h = 1; h <= harmonics; h++)
            {
                sum += Math.Sin(phase * h) / h;
            }

            output[i] = (float)(sum * 0.6);
        }

        return output;
    }

    /// <summary>A two-operator FM tone, the usual recipe for bells and metallic pings.</summary>
    public static float[] Fm(double seconds, double carrier, double ratio, double index, double indexDecay)
    {
        var output = new float[Samples(seconds)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Rate;
            // The modulation fades faster or slower by indexDecay, so the tone starts bright and
            // settles towards a plain sine. The overall level does not fall here; Decay can add
            // that.
            var modulation = index * Math.Exp(-t * indexDecay) * Math.Sin(2 * Math.PI * carrier * ratio * t);
            output[i] = (float)Math.Sin(2 * Math.PI * carrier * t + modulation);
        }

        return output;
    }

    /// <summary>Plucked string (Karplus-Strong).</summary>
    public static float[] Pluck(double seconds, double frequency, int seed, double damping = 0.996)
    {
        // The delay line holds one period in whole samples, so pitch is rounded: 440 Hz gives 100
        // samples, which sounds at 441 Hz.
        var period = Math.Max(2, (int)Math.Round(Rate / frequency));
        var line = Noise((double)period / Rate, seed);
        var output = new float[Samples(seconds)];
        for (var i = 0; i < output.Length; i++)
        {
            var index = i % period;
            var next = line[(index + 1) % period];
            output[i] = line[index];
            // Averaging neighbours dulls the tone a little on each pass, and damping below 1 makes
            // it die away. The output is taken before this update, so the first period is the raw
            // noise.
            line[index] = (float)((line[index] + next) * 0.5 * damping);
        }

        return output;
    }

    /// <summary>Multiplies by an exponential decay (time constant in seconds) after an attack ramp.</summary>
    public static float[] Decay(float[] signal, double timeConstant, double attack = 0.002)
    {
        var output = new float[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / Rate;
            // The gain climbs from 0 during the attack while the decay already runs; after one
            // time constant the decay factor is about 0.37. The attack must be above zero, as the
            // first sample would otherwise compute 0 / 0.
            var gain = Math.Min(1, t / attack) * Math.Exp(-t / timeConstant);
            output[i] = (float)(signal[i] * gain);
        }

        return output;
    }

    /// <summary>Multiplies by a gain curve over normalised time 0..1.</summary>
    public static float[] Shape(float[] signal, Func<double, double> gain)
    {
        var output = new float[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            output[i] = (float)(signal[i] * gain((double)i / signal.Length));
        }

        return output;
    }

    /// <summary>Attack-hold-release envelope in seconds.</summary>
    public static float[] Envelope(float[] signal, double attack, double release)
    {
        var length = (double)signal.Length / Rate;
        return Shape(signal, x =>
        {
            var t = x * length;
            // The lower of the two ramps applies: with 1 s, attack 0.1 and release 0.2 the gain is
            // 0.5 at both 0.05 s and 0.9 s. If the ramps overlap, it never reaches 1. The 1e-4
            // floor permits zero times.
            return Math.Min(1, Math.Min(t / Math.Max(attack, 1e-4), (length - t) / Math.Max(release, 1e-4)));
        });
    }

    public static float[] Gain(float[] signal, double gain) => signal.Select(s => (float)(s * gain)).ToArray();

    /// <summary>
    /// Dividing by tanh(drive) keeps an input of 1 at 1, so drive changes the curve and not full
    /// scale. Drive must not be zero.
    /// </summary>
    public static float[] Saturate(float[] signal, double drive) =>
        signal.Select(s => (float)(Math.Tanh(s * drive) / Math.Tanh(drive))).ToArray();

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at a time offset, clipped to fit.</summary>
    public static void MixInto(float[] target, float[] source, double atSeconds, double gain = 1)
    {
        var offset = (int)Math.Round(atSeconds * Rate);
        for (var i = 0; i < source.Length && offset + i < target.Length; i++)
        {
            // A negative offset is allowed; the samples that fall before the start are skipped.
            if (offset + i >= 0)
            {
                target[offset + i] += (float)(source[i] * gain);
            }
        }
    }

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Mixes into a loop buffer, wrapping what runs past the end round to the start.</summary>
    public static void MixCircular(float[] loop, float[] source, double atSeconds, double gain = 1)
    {
        var offset = (int)Math.Round(atSeconds * Rate);
        for (var i = 0; i < source.Length; i++)
        {
            // The remainder wraps as often as needed, so a source may be longer than the loop. The
            // offset must not be negative, because the remainder would then be a negative index.
            loop[(offset + i) % loop.Length] += (float)(source[i] * gain);
        }
    }

    /// <summary>The signal with <paramref name="seconds"/> of silence in front.</summary>
    public static float[] Delay(float[] signal, double seconds)
    {
        var output = new float[signal.Length + Samples(seconds)];
        MixInto(output, signal, seconds);
        return output;
    }

    /// <summary>A small Schroeder reverb (parallel combs into all-passes), wet mix added to the dry signal.</summary>
    public static float[] Reverb(float[] signal, double roomSize, double wet, double extraSeconds = 0)
    {
        // The extra time gives the tail room to ring out; without it the echoes stop about where
        // the input does.
        var output = new float[signal.Length + Samples(extraSeconds)];
        Array.Copy(signal, output, signal.Length);
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allPasses = [225, 556];
        // Feedback runs from 0.7 to 0.98 and stays below 1, so each comb's echoes die away.
        var feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        var wetSignal = new float[output.Length];
        foreach (var delay in combs)
        {
            var buffer = new float[delay];
            var filter = 0f;
            for (var i = 0; i < output.Length; i++)
            {
                var input = i < signal.Length ? signal[i] : 0f;
                var delayed = buffer[i % delay];
                // Smooths the recirculated sound, so high frequencies fade sooner than low ones.
                // The weights 0.8 and 0.2 add up to 1 and add no gain to the feedback.
                filter = delayed * 0.8f + filter * 0.2f;
                buffer[i % delay] = (float)(input + filter * feedback);
                // A quarter of each comb, so the four together are averaged.
                wetSignal[i] += delayed * 0.25f;
            }
        }

        // These run in series: the second works on what the first wrote back into wetSignal.
        foreach (var delay in allPasses)
        {
            var buffer = new float[delay];
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = buffer[i % delay];
                var input = wetSignal[i];
                buffer[i % delay] = input + delayed * 0.5f;
                wetSignal[i] = delayed - input * 0.5f;
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] += (float)(wetSignal[i] * wet);
        }

        return output;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopSeconds"/> from a longer signal: the part past the loop end
    /// is cross-faded (equal power) into the start, so the last sample runs straight on into the first.
    /// </summary>
    public static float[] LoopCrossfade(float[] signal, double loopSeconds)
    {
        var loop = Samples(loopSeconds);
        var fade = signal.Length - loop;
        // The surplus past the loop length is the fade length, so 11 s rendered for a 10 s loop
        // fades over 1 s. It may not exceed the loop, since the fade is written into the loop's
        // own samples.
        if (fade <= 0 || fade > loop)
        {
            throw new ArgumentException("Render between one and two loop lengths to cross-fade.", nameof(signal));
        }

        var output = signal[..loop];
        for (var i = 0; i < fade; i++)
        {
            var x = (double)i / fade;
            // At i = 0 the result is signal[loop], the sample that followed the loop's last one,
            // which closes the seam. The squares of sine and cosine add up to 1, which holds the
            // power level for unrelated material.
            output[i] = (float)(signal[i] * Math.Sin(x * Math.PI / 2) + signal[loop + i] * Math.Cos(x * Math.PI / 2));
        }

        return output;
    }

    public static AudioBuffer Finish(float[] signal, float peak = 0.8f, double fadeOut = 0.01)
    {
        // (1 - x) * signal.Length is the number of samples left, so the default fade covers the
        // last 441. Scaling comes after the fade, so the peak is exact even if the loudest sample
        // lay inside it.
        var faded = Shape(signal, x => Math.Min(1, (1 - x) * signal.Length / (fadeOut * Rate)));
        var buffer = new AudioBuffer(faded);
        var current = buffer.Peak();
        if (current > 0)
        {
            buffer.Scale(peak / current);
        }

        return buffer;
    }

    /// <summary>
    /// Applies no fade, since that would leave a dip at every repeat. Unlike Finish, it scales the
    /// array passed in, not a copy.
    /// </summary>
    public static AudioBuffer FinishLoop(float[] signal, float peak = 0.6f)
    {
        var buffer = new AudioBuffer(signal);
        var current = buffer.Peak();
        if (current > 0)
        {
            buffer.Scale(peak / current);
        }

        return buffer;
    }
}
