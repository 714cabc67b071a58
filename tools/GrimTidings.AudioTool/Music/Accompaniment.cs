namespace GrimTidings.AudioTool.Music;

/// <summary>Accompaniment figures laid over a progression: bass lines, chord stabs, pads, arpeggios.</summary>
public static class Accompaniment
{
    /// <summary>A walking bass: the root on each chord's first beat, chord tones between, a half-step lead-in.</summary>
    public static void WalkingBass(Track track, Progression progression, double at, int center = 40, int velocity = 88, int seed = 1)
    {
        var random = new Random(seed);
        var spans = progression.Spans;
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var next = spans[(s + 1) % spans.Count].Chord;
            var beats = (int)Math.Round(span.Length);
            var tones = span.Chord.Intervals.Where(i => i < 12).Select(i => (span.Chord.Root + i) % 12).ToArray();
            var previousKey = Chord.Nearest(span.Chord.Bass, center);
            for (var b = 0; b < beats; b++)
            {
                int key;
                if (b == 0)
                {
                    key = previousKey;
                }
                else if (b == beats - 1)
                {
                    var target = Chord.Nearest(next.Bass, previousKey);
                    key = target + (random.Next(2) == 0 ? -1 : 1);
                }
                else
                {
                    key = Chord.Nearest(tones[random.Next(tones.Length)], previousKey + (random.Next(2) == 0 ? 3 : -2));
                }

                key = Math.Clamp(key, center - 10, center + 12);
                track.Note(at + span.Start + b, 0.9, key, velocity + (b == 0 ? 6 : random.Next(-6, 4)));
                previousKey = key;
            }
        }
    }

    /// <summary>Root on the first listed beat of each chord, the fifth on the others (oom-pah bass).</summary>
    public static void RootFifth(Track track, Progression progression, double at, int center, double[] beatsInChord, double length, int velocity)
    {
        foreach (var span in progression.Spans)
        {
            for (var i = 0; i < beatsInChord.Length; i++)
            {
                if (beatsInChord[i] >= span.Length - 1e-9)
                {
                    continue;
                }

                var pitchClass = i % 2 == 0 ? span.Chord.Bass : span.Chord.Fifth;
                track.Note(at + span.Start + beatsInChord[i], length, Chord.Nearest(pitchClass, center), velocity - (i == 0 ? 0 : 8));
            }
        }
    }

    /// <summary>Chord stabs at fixed positions within each bar.</summary>
    public static void Stabs(Track track, Progression progression, double at, int center, double[] positionsInBar, double length, int velocity, bool includeRoot = false)
    {
        for (var bar = 0; bar < progression.Bars; bar++)
        {
            foreach (var position in positionsInBar)
            {
                var beat = bar * progression.BeatsPerBar + position;
                var chord = progression.At(beat);
                track.Chord(at + beat, length, chord.Voicing(center, includeRoot), velocity);
            }
        }
    }

    /// <summary>Each chord held for its whole span.</summary>
    public static void Pad(Track track, Progression progression, double at, int center, int velocity, bool includeRoot = true)
    {
        foreach (var span in progression.Spans)
        {
            track.Chord(at + span.Start, span.Length * 0.98, span.Chord.Voicing(center, includeRoot), velocity);
        }
    }

    /// <summary>Broken chords: steps through the voicing in <paramref name="order"/> every <paramref name="step"/> beats.</summary>
    public static void Arpeggio(Track track, Progression progression, double at, int center, int[] order, double step, int velocity, double hold = 0.9)
    {
        var index = 0;
        for (var beat = 0.0; beat < progression.LengthBeats - 1e-9; beat += step)
        {
            var voicing = progression.At(beat).Voicing(center);
            var extended = voicing.Concat(voicing.Select(k => k + 12)).ToArray();
            var key = extended[order[index % order.Length] % extended.Length];
            track.Note(at + beat, step * hold, key, velocity + (index % order.Length == 0 ? 6 : 0));
            index++;
        }
    }

    /// <summary>Repeats a pattern of chord-tone indices per chord (for Alberti and similar figures).</summary>
    public static void Figure(Track track, Progression progression, double at, int center, string figure, double step, int velocity)
    {
        var order = figure.Select(c => c - '0').ToArray();
        Arpeggio(track, progression, at, center, order, step, velocity);
    }
}
