namespace GrimTidings.AudioTool.Music;

/// <summary>
/// Chords over time, written bar by bar: <c>"Dm7 G7 | Cmaj7 | ..."</c>. Chords in one bar share it evenly;
/// <c>%</c> repeats the previous bar's chords.
/// </summary>
public sealed class Progression
{
    public Progression(string text, int beatsPerBar)
    {
        BeatsPerBar = beatsPerBar;
        var spans = new List<ChordSpan>();
        var bar = 0;
        string[] previous = [];
        foreach (var barText in text.Split('|'))
        {
            var symbols = barText.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length == 0)
            {
                continue;
            }

            if (symbols is ["%"])
            {
                symbols = previous;
            }

            var each = (double)beatsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                spans.Add(new ChordSpan(Chord.Parse(symbols[i]), bar * beatsPerBar + i * each, each));
            }

            previous = symbols;
            bar++;
        }

        Spans = spans;
        Bars = bar;
    }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double LengthBeats => Bars * BeatsPerBar;

    public IReadOnlyList<ChordSpan> Spans { get; }

    /// <summary>The chord sounding at a beat (progressions repeat).</summary>
    public Chord At(double beat)
    {
        var local = ((beat % LengthBeats) + LengthBeats) % LengthBeats;
        return Spans.Last(s => s.Start <= local + 1e-9).Chord;
    }

    public readonly record struct ChordSpan(Chord Chord, double Start, double Length);
}
