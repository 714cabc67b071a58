namespace GrimTidings.AudioTool.Music;

/// <summary>One instrument of a score: General MIDI program, mixer settings and its notes.</summary>
public sealed class Track
{
    public Track(string name, int program, bool isDrums = false)
    {
        Name = name;
        Program = program;
        IsDrums = isDrums;
    }

    public string Name { get; }

    public int Program { get; }

    public bool IsDrums { get; }

    public int Volume { get; set; } = 100;

    public int Pan { get; set; } = 64;

    public int Reverb { get; set; } = 40;

    public int Chorus { get; set; }

    /// <summary>Detuning in cents (within ±200), for the slightly-wrong doubling of muzak.</summary>
    public int DetuneCents { get; set; }

    /// <summary>Whether off-beat eighths are pushed late (swing feel) for this track.</summary>
    public bool Swing { get; set; } = true;

    public List<NoteEvent> Notes { get; } = [];

    public void Note(double beat, double length, int key, int velocity)
    {
        if (key is < 0 or > 127)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, $"Key out of MIDI range in track {Name}.");
        }

        Notes.Add(new NoteEvent(beat, length, key, Math.Clamp(velocity, 1, 127)));
    }

    public void Chord(double beat, double length, IEnumerable<int> keys, int velocity)
    {
        foreach (var key in keys)
        {
            Note(beat, length, key, velocity);
        }
    }

    /// <summary>Writes a melody in note notation (see <see cref="NoteNotation"/>) and returns the beat after it.</summary>
    public double Melody(double beat, string notation, int velocity = 90, int transpose = 0)
    {
        foreach (var item in NoteNotation.Parse(notation))
        {
            foreach (var key in item.Keys)
            {
                Note(beat + item.Offset, item.Sounding, key + transpose, velocity + item.Accent);
            }

            beat += item.Length;
        }

        return beat;
    }
}
