/*
 * Turns a SpeakerVoice and a syllable count into a finished babble clip. Render seeds one Random,
 * lets Plan lay the syllables out on a timeline, then gives that plan to Synthesize, which walks
 * it sample by sample and steers a buzzing or noisy source through resonators. Timing, vowels and
 * accents are fixed in the plan, so an optional second layer an octave down lines up with the
 * first. Filtering, saturation, reverb and levelling come last. The random choices depend only on
 * the voice, clip index and syllable count.
 */
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Voices;

/// <summary>
/// Formant-synthesised gibberish: a glottal pulse train through three moving vowel resonances, with
/// plosive, fricative and nasal consonants, phrase intonation, and each speaker's own colouring.
/// </summary>
public static class BabbleSynth
{
    // Adult vowel formants (Hz): a, e, i, o, u, schwa.
    private static readonly (double F1, double F2, double F3)[] Vowels =
    [
        (730, 1090, 2440), (530, 1840, 2480), (300, 2250, 3000), (570, 840, 2410), (320, 880, 2240), (500, 1500, 2500),
    ];

    /// <summary>
    /// Plan casts random.Next(5) to this enum, so the values must run from 0 to 4 without gaps, and
    /// a new member is drawn only if that bound grows too.
    /// </summary>
    private enum Consonant
    {
        None,
        Plosive,
        Fricative,
        Nasal,
        Liquid,
    }

    /// <summary>
    /// At least one syllable is needed, because Synthesize reads the last entry of the plan to find
    /// the clip's length.
    /// </summary>
    public static AudioBuffer Render(SpeakerVoice voice, int clipIndex, int syllables)
    {
        // The factor 97 keeps neighbouring speakers apart: seed 1001 starts at 97097 and seed 1002
        // at 97194, so their clips share no seed while indexes stay below 97.
        var random = new Random(voice.Seed * 97 + clipIndex);
        var plan = Plan(voice, random, syllables);
        // Drawn after Plan has used the same Random, so a change in how many numbers Plan takes
        // also changes which clips are questions.
        var question = random.NextDouble() < 0.3;
        var main = Synthesize(voice, plan, question, 1.0, voice.Seed + clipIndex);
        if (voice.OctaveBelow > 0)
        {
            // The shared plan gives both layers the same length, while the other noise seed gives
            // this one its own breath and jitter.
            var low = Synthesize(voice, plan, question, 0.5, voice.Seed + clipIndex + 7);
            Signal.MixInto(main, low, 0, voice.OctaveBelow);
        }

        var cleaned = Biquad.HighPass(70).Apply(main);
        if (voice.Roughness > 0)
        {
            // Scaling to a peak of 1 first makes the saturation independent of the clip's level;
            // the 1e-6 floor prevents division by zero on silence.
            cleaned = Signal.Saturate(Signal.Gain(cleaned, 1 / Math.Max(1e-6, cleaned.Max(Math.Abs))), 1 + voice.Roughness * 3);
        }

        var wet = voice.Reverb > 0 ? Signal.Reverb(cleaned, 0.15 + voice.Reverb, voice.Reverb, 0.4) : cleaned;
        var buffer = Signal.Finish(wet, 0.8f, 0.05);
        buffer.Normalize(0.13, 0.85f);
        return buffer;
    }

    /// <summary>
    /// Times are in seconds: the consonant fills ConsonantLength from Start, then the vowel fills
    /// Length. Vowel indexes Vowels, and Accent runs from -1 to 1.
    /// </summary>
    private sealed record Syllable(double Start, Consonant Consonant, double ConsonantLength, int Vowel, double Length, double Accent, bool WordEnd);

    private static List<Syllable> Plan(SpeakerVoice voice, Random random, int count)
    {
        var list = new List<Syllable>();
        var time = 0.05;
        var beat = 1 / voice.SyllableRate;
        var wordLeft = 1 + random.Next(3);
        for (var i = 0; i < count; i++)
        {
            var consonant = voice.Glide >= 1
                ? (random.NextDouble() < 0.6 ? Consonant.Nasal : Consonant.Liquid)
                : (Consonant)random.Next(5);
            var consonantLength = consonant switch
            {
                Consonant.Plosive => beat * 0.25,
                Consonant.Fricative => beat * 0.3,
                Consonant.Nasal or Consonant.Liquid => beat * 0.22,
                _ => 0,
            };
            var last = i == count - 1;
            // A vowel lasts 0.55 to 1.05 beats, and the last one half as long again: at 4
            // syllables per second that is about 0.14 to 0.26 s, or up to 0.39 s at the end.
            var length = beat * (0.55 + random.NextDouble() * 0.5) * (last ? 1.5 : 1);
            wordLeft--;
            var wordEnd = wordLeft == 0 || last;
            list.Add(new Syllable(time, consonant, consonantLength, random.Next(Vowels.Length), length, random.NextDouble() * 2 - 1, wordEnd));
            time += consonantLength + length;
            if (wordEnd)
            {
                time += voice.Pause * (0.5 + random.NextDouble());
                wordLeft = 1 + random.Next(3);
            }
        }

        return list;
    }

    private static float[] Synthesize(SpeakerVoice voice, List<Syllable> plan, bool question, double pitchFactor, int seed)
    {
        var rate = Signal.Rate;
        // The extra 0.1 s gives the smoothed levels and the resonators time to die away.
        var end = plan[^1].Start + plan[^1].ConsonantLength + plan[^1].Length + 0.1;
        var output = new float[Signal.Samples(end)];
        var noise = new Random(seed);
        var formants = new[] { new Resonator(), new Resonator(), new Resonator(), new Resonator() };
        var nasal = new Resonator();
        var frication = new Resonator();
        formants[3].Tune(3500 * voice.FormantScale, 300, rate);
        nasal.Tune(270 * voice.FormantScale, 120, rate);
        double f1 = 500, f2 = 1500, f3 = 2500, amplitude = 0, fricationLevel = 0;
        var phase = 0.0;
        var periodJitter = 1.0;
        var periodCount = 0;
        var index = 0;
        // One-pole smoothing covers about 63% of a step in 22 ms for formants and 8 ms for levels,
        // which turns the plan's abrupt changes into glides without clicks.
        var smooth = 1 - Math.Exp(-1 / (0.022 * rate));
        var ampSmooth = 1 - Math.Exp(-1 / (0.008 * rate));
        for (var n = 0; n < output.Length; n++)
        {
            var t = (double)n / rate;
            // Starts ascend, so index only moves forward. In a pause it stays on the finished
            // syllable, whose targets are then silent.
            while (index < plan.Count - 1 && t >= plan[index + 1].Start)
            {
                index++;
            }

            var s = plan[index];
            var local = t - s.Start;
            var inConsonant = local < s.ConsonantLength;
            var inVowel = !inConsonant && local < s.ConsonantLength + s.Length;
            var vowelProgress = inVowel ? (local - s.ConsonantLength) / s.Length : 0;
            var (tf1, tf2, tf3) = Vowels[s.Vowel];
            if (voice.Glide > 0 && inVowel)
            {
                // Meow-like: the mouth opens from "i" through "a" to "u" inside one syllable.
                var (g1, g2, g3) = vowelProgress < 0.5 ? Vowels[2] : Vowels[4];
                // Mix is 0 at mid-vowel, so changing from one end vowel to the other there causes
                // no jump. With Glide 0.4, a quarter of the way in, it is 0.2.
                var mix = voice.Glide * Math.Abs(0.5 - vowelProgress) * 2;
                (tf1, tf2, tf3) = (Lerp(tf1, g1, mix), Lerp(tf2, g2, mix), Lerp(tf3, g3, mix));
            }

            var targetAmplitude = 0.0;
            var targetFrication = 0.0;
            var fricationFrequency = 4000.0;
            if (inVowel)
            {
                targetAmplitude = 1 + 0.25 * s.Accent;
            }
            else if (inConsonant)
            {
                var c = local / s.ConsonantLength;
                switch (s.Consonant)
                {
                    case Consonant.Plosive:
                        // Silence for the first 70% of the consonant acts as the closed mouth, and
                        // the noise after it as the release.
                        targetFrication = c > 0.7 ? 0.9 : 0;
                        fricationFrequency = 1800 + (s.Vowel * 500);
                        break;
                    case Consonant.Fricative:
                        targetFrication = 0.55;
                        fricationFrequency = s.Vowel % 3 == 0 ? 6500 : s.Vowel % 3 == 1 ? 3200 : 1700;
                        break;
                    case Consonant.Nasal:
                        targetAmplitude = 0.45;
                        (tf1, tf2, tf3) = (280, 1200, 2300);
                        break;
                    case Consonant.Liquid:
                        targetAmplitude = 0.6;
                        (tf1, tf2, tf3) = (360, 1100, 1700);
                        break;
                }
            }

            f1 += (tf1 * voice.FormantScale - f1) * smooth;
            f2 += (tf2 * voice.FormantScale - f2) * smooth;
            f3 += (tf3 * voice.FormantScale - f3) * smooth;
            amplitude += (targetAmplitude - amplitude) * ampSmooth;
            fricationLevel += (targetFrication - fricationLevel) * ampSmooth * 2;
            // Retuning needs exponentials and cosines, so it runs once per 32 samples; sample 0 is
            // included, so these filters are tuned before their first use.
            if (n % 32 == 0)
            {
                formants[0].Tune(f1, 70 + f1 * 0.08, rate);
                formants[1].Tune(f2, 90 + f2 * 0.06, rate);
                formants[2].Tune(f3, 140 + f3 * 0.05, rate);
                frication.Tune(fricationFrequency, fricationFrequency * 0.35, rate);
            }

            // Intonation: a gentle fall across the phrase, accents per syllable, and a final rise or fall.
            var x = t / end;
            // With no accent the offset falls from +0.5 to -0.1 of IntonationSemitones: for 4.5
            // semitones, from +2.25 to -0.45.
            var semitones = voice.IntonationSemitones * (0.5 - x * 0.6 + 0.35 * s.Accent);
            if (index == plan.Count - 1)
            {
                semitones += voice.IntonationSemitones * (question ? 0.9 : -0.5) * vowelProgress;
            }

            if (voice.Glide > 0 && inVowel)
            {
                semitones += voice.Glide * 5 * Math.Sin(Math.PI * vowelProgress);
            }

            var vibrato = 1 + voice.VibratoDepth * Math.Sin(2 * Math.PI * voice.VibratoRate * t);
            var f0 = voice.Pitch * pitchFactor * Math.Pow(2, semitones / 12) * vibrato * periodJitter;
            var dt = f0 / rate;
            phase += dt;
            if (phase >= 1)
            {
                // Subtracting 1 keeps the overshoot, so the pitch does not drift, and jitter is
                // redrawn once per cycle.
                phase -= 1;
                periodCount++;
                periodJitter = 1 + (noise.NextDouble() * 2 - 1) * voice.Jitter;
            }

            var saw = 2 * phase - 1 - PolyBlep(phase, dt);
            // Weakening every other cycle adds a growl an octave below the pitch; Roughness 0.7
            // gives those cycles a gain of 0.685.
            var fry = voice.Roughness > 0 && periodCount % 2 == 0 ? 1 - 0.45 * voice.Roughness : 1;
            var white = noise.NextDouble() * 2 - 1;
            var voiced = -saw * fry * (1 - voice.Whisper) + white * (voice.Breathiness * (phase < 0.5 ? 1 : 0.4) + voice.Whisper * 1.6);
            var excitation = voiced * amplitude;
            var y = excitation;
            // The formants run in series, each filtering the previous one's output; the nasal and
            // frication paths below bypass them and are added in parallel.
            foreach (var formant in formants)
            {
                y = formant.Process(y);
            }

            y += voice.Nasal * nasal.Process(excitation) * 0.6;
            y += frication.Process(white * fricationLevel) * 0.7;
            if (voice.Tremolo > 0)
            {
                y *= 1 - voice.Tremolo * 0.5 * (1 + Math.Sin(2 * Math.PI * 9 * t));
            }

            output[n] = (float)y;
        }

        return output;
    }

    /// <summary>
    /// Smooths the sawtooth's jump to reduce aliasing. It is non-zero only within one step of the
    /// wrap: with dt 0.01 and phase 0.005 it returns -0.25, lifting the raw -0.99 to -0.74.
    /// </summary>
    private static double PolyBlep(double phase, double dt)
    {
        if (phase < dt)
        {
            var p = phase / dt;
            return p + p - p * p - 1;
        }

        if (phase > 1 - dt)
        {
            var p = (phase - 1) / dt;
            return p * p + p + p + 1;
        }

        return 0;
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
