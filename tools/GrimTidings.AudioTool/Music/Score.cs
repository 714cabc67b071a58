namespace GrimTidings.AudioTool.Music;

/// <summary>A piece of music: tempo, metre, loop length, tracks and named section starts (in beats).</summary>
public sealed class Score
{
    public Score(string name, double bpm, int beatsPerBar, int bars)
    {
        Name = name;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public string Name { get; }

    public double Bpm { get; }

    public int BeatsPerBar { get; }

    /// <summary>Length of one loop in bars; notes may ring past it into the folded tail.</summary>
    public int Bars { get; }

    /// <summary>Fraction of a beat at which a swung off-beat eighth lands (0.5 is straight, 0.62 a light swing).</summary>
    public double SwingPoint { get; set; } = 0.5;

    public double LengthBeats => Bars * BeatsPerBar;

    public double LengthSeconds => LengthBeats * 60.0 / Bpm;

    public List<Track> Tracks { get; } = [];

    /// <summary>Bars at which sections begin; the game may start the music at any of them.</summary>
    public List<int> SectionBars { get; } = [0];

    public Track Add(string name, int program, int volume = 100, int pan = 64, int reverb = 40)
    {
        var track = new Track(name, program) { Volume = volume, Pan = pan, Reverb = reverb };
        Tracks.Add(track);
        return track;
    }

    public Track AddDrums(string name, int kit, int volume = 90, int reverb = 30)
    {
        var track = new Track(name, kit, isDrums: true) { Volume = volume, Reverb = reverb };
        Tracks.Add(track);
        return track;
    }

    public double Bar(int bar) => bar * BeatsPerBar;

    /// <summary>Seconds from the start to a beat, taking swing into account.</summary>
    public double SecondsAt(double beat, bool swing)
    {
        var whole = Math.Floor(beat);
        var fraction = beat - whole;
        if (swing && SwingPoint != 0.5)
        {
            fraction = fraction < 0.5
                ? fraction / 0.5 * SwingPoint
                : SwingPoint + (fraction - 0.5) / 0.5 * (1 - SwingPoint);
        }

        return (whole + fraction) * 60.0 / Bpm;
    }
}
