namespace GrimTidings.AudioTool.Music;

/// <summary>A chord symbol (Dm7, G7b9, Fmaj7/A ...) as a root, a bass and pitch classes.</summary>
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("m7b5", [0, 3, 6, 10]),
        ("maj9", [0, 4, 7, 11, 14]),
        ("maj7", [0, 4, 7, 11]),
        ("dim7", [0, 3, 6, 9]),
        ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]),
        ("7b9", [0, 4, 7, 10, 13]),
        ("7#9", [0, 4, 7, 10, 15]),
        ("mM7", [0, 3, 7, 11]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("13", [0, 4, 10, 14, 21]),
        ("9", [0, 4, 7, 10, 14]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("m", [0, 3, 7]),
        ("5", [0, 7]),
        ("", [0, 4, 7]),
    ];

    private Chord(string symbol, int root, int bass, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    public string Symbol { get; }

    /// <summary>Pitch class 0..11 of the root.</summary>
    public int Root { get; }

    /// <summary>Pitch class of the lowest note (the root unless a slash chord).</summary>
    public int Bass { get; }

    public int[] Intervals { get; }

    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12);

    /// <summary>Pitch class of the fifth (or the root when the chord has none).</summary>
    public int Fifth => (Root + (Intervals.FirstOrDefault(i => i is 6 or 7 or 8, 0))) % 12;

    public static Chord Parse(string symbol)
    {
        var slash = symbol.IndexOf('/');
        var main = slash < 0 ? symbol : symbol[..slash];
        var (root, used) = ParseRoot(main);
        var suffix = main[used..];
        var quality = Qualities.FirstOrDefault(q => q.Suffix == suffix);
        if (quality.Intervals is null)
        {
            throw new FormatException($"Unknown chord quality in '{symbol}'.");
        }

        var bass = slash < 0 ? root : ParseRoot(symbol[(slash + 1)..]).Root;
        return new Chord(symbol, root, bass, quality.Intervals);
    }

    /// <summary>The chord's notes, each placed in the octave nearest <paramref name="center"/>, sorted.</summary>
    public int[] Voicing(int center, bool includeRoot = true)
    {
        return Intervals
            .Where(i => includeRoot || i % 12 != 0 || Intervals.Length < 4)
            .Select(i => Nearest((Root + i) % 12, center))
            .Distinct()
            .OrderBy(k => k)
            .ToArray();
    }

    /// <summary>The MIDI key of pitch class <paramref name="pitchClass"/> nearest to <paramref name="center"/>.</summary>
    public static int Nearest(int pitchClass, int center)
    {
        var key = center - ((center - pitchClass) % 12 + 12) % 12;
        return center - key > 6 ? key + 12 : key;
    }

    private static (int Root, int Used) ParseRoot(string text)
    {
        var root = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad chord root in '{text}'."),
        };
        var used = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            root += text[1] == '#' ? 1 : -1;
            used = 2;
        }

        return ((root + 12) % 12, used);
    }
}
