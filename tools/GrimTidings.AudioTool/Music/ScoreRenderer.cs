/*
 * Turns a Score into a stereo AudioBuffer of exactly one loop. Render gives each track a channel
 * and its settings, collects all notes as timed on and off events, then alternates between
 * rendering audio up to the next event and applying that event to the synthesizer. It renders some
 * seconds past the loop end, and Fold adds that tail to the start.
 */
using GrimTidings.AudioTool.Output;
using MeltySynth;

namespace GrimTidings.AudioTool.Music;

/// <summary>
/// Plays a score through MeltySynth and folds the ringing tail back onto the start, so the clip loops
/// without a seam: the folded start is exactly what the synthesiser would play when the loop comes round.
/// </summary>
public sealed class ScoreRenderer
{
    /// <summary>
    /// Release and reverb still sounding this long after the loop end are cut off.
    /// </summary>
    private const double TailSeconds = 6.0;
    /// <summary>
    /// Channels count from 0 here, so this is MIDI channel 10, the General MIDI drum channel.
    /// </summary>
    private const int PercussionChannel = 9;

    private readonly SoundFont soundFont;

    public ScoreRenderer(SoundFont soundFont)
    {
        this.soundFont = soundFont;
    }

    public AudioBuffer Render(Score score)
    {
        var settings = new SynthesizerSettings(AudioBuffer.SampleRate) { MaximumPolyphony = 256, EnableReverbAndChorus = true };
        var synth = new Synthesizer(soundFont, settings);
        var events = new List<(long Sample, int Order, Action<Synthesizer> Apply)>();
        var channel = 0;
        foreach (var track in score.Tracks)
        {
            // Drum tracks go to the percussion channel and use up none of the melodic ones.
            var ch = track.IsDrums ? PercussionChannel : NextMelodicChannel(ref channel);
            SetUp(synth, ch, track);
            foreach (var note in track.Notes)
            {
                var on = ToSample(score.SecondsAt(note.Beat, track.Swing));
                // A note lasts at least 64 samples; an off at or before its on would be applied
                // first and leave the note ringing.
                var off = Math.Max(on + 64, ToSample(score.SecondsAt(note.Beat + note.Length, track.Swing)));
                var key = note.Key;
                var velocity = note.Velocity;
                events.Add((on, 1, s => s.NoteOn(ch, key, velocity)));
                events.Add((off, 0, s => s.NoteOff(ch, key)));
            }
        }

        var loopSamples = ToSample(score.LengthSeconds);
        var total = loopSamples + ToSample(TailSeconds);
        var left = new float[total];
        var right = new float[total];
        var position = 0L;
        // At the same sample, offs (0) go before ons (1), so a repeated key is released first and
        // its new note isn't cut.
        foreach (var e in events.OrderBy(e => e.Sample).ThenBy(e => e.Order))
        {
            // Events past the buffer are held to its end: they are still applied, but add no
            // sound.
            var at = Math.Min(e.Sample, total);
            if (at > position)
            {
                synth.Render(left.AsSpan((int)position, (int)(at - position)), right.AsSpan((int)position, (int)(at - position)));
                position = at;
            }

            e.Apply(synth);
        }

        if (position < total)
        {
            synth.Render(left.AsSpan((int)position), right.AsSpan((int)position));
        }

        return new AudioBuffer(Fold(left, (int)loopSamples), Fold(right, (int)loopSamples));
    }

    /// <summary>Adds everything past the loop end onto the start and cuts at the loop length.</summary>
    public static float[] Fold(float[] rendered, int loopSamples)
    {
        var loop = rendered[..loopSamples];
        for (var i = loopSamples; i < rendered.Length; i++)
        {
            // The modulo wraps a tail longer than the loop more than once: with a loop of 4 and 10
            // samples, 4 to 7 land on 0 to 3, and 8 and 9 on 0 and 1.
            loop[(i - loopSamples) % loopSamples] += rendered[i];
        }

        return loop;
    }

    private static int NextMelodicChannel(ref int channel)
    {
        // Hands out 0 to 8, then 10 to 15, which gives the 15 melodic channels.
        if (channel == PercussionChannel)
        {
            channel++;
        }

        if (channel > 15)
        {
            throw new InvalidOperationException("A score may use at most 15 melodic tracks.");
        }

        return channel++;
    }

    private static void SetUp(Synthesizer synth, int channel, Track track)
    {
        const int controlChange = 0xB0;
        const int programChange = 0xC0;
        // The bank must be set before the program change, which looks up its preset in the current
        // bank.
        synth.ProcessMidiMessage(channel, controlChange, 0, track.IsDrums ? 128 : 0);
        synth.ProcessMidiMessage(channel, programChange, track.Program, 0);
        synth.ProcessMidiMessage(channel, controlChange, 7, track.Volume);
        synth.ProcessMidiMessage(channel, controlChange, 10, track.Pan);
        synth.ProcessMidiMessage(channel, controlChange, 91, track.Reverb);
        synth.ProcessMidiMessage(channel, controlChange, 93, track.Chorus);
        if (track.DetuneCents != 0)
        {
            // The default bend range is two semitones either way.
            const int pitchBend = 0xE0;
            // Bend is a 14-bit value with 8192 as centre, sent as two 7-bit halves, low first. A
            // detune of 10 cents gives 8192 + 410 = 8602, sent as 26 and 67.
            var bend = Math.Clamp(8192 + (int)Math.Round(track.DetuneCents / 200.0 * 8192), 0, 16383);
            synth.ProcessMidiMessage(channel, pitchBend, bend & 0x7F, bend >> 7);
        }
    }

    private static long ToSample(double seconds) => (long)Math.Round(seconds * AudioBuffer.SampleRate);
}
