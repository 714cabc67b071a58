using System.Globalization;

namespace GrimTidings.AudioTool.Music;

/// <summary>
/// A compact way to write melodies: tokens separated by spaces, each a pitch and a duration.
/// Pitch: <c>C4</c>, <c>F#3</c>, <c>Bb5</c>, a chord <c>[C4 E4 G4]</c> or a rest <c>r</c>.
/// Duration letters add up: w 4, h 2, q 1, e ½, s ¼, t ⅓ (triplet eighth); a trailing <c>.</c> dots it;
/// no letters repeats the previous duration. Prefixes: <c>&gt;</c> accent, <c>'</c> staccato, <c>~</c> a
/// little late (grace feel). A bar line <c>|</c> is ignored and only helps reading.
/// </summary>
public static class NoteNotation
{
    public sealed record Item(int[] Keys, double Length, double Sounding, double Offset, int Accent);

    public static IReadOnlyList<Item> Parse(string notation)
    {
        var items = new List<Item>();
        var tokens = Tokenize(notation);
        var previousLength = 1.0;
        var barLengths = new List<double> { 0 };
        foreach (var raw in tokens)
        {
            if (raw == "|")
            {
                barLengths.Add(0);
                continue;
            }

            var token = raw;
            var accent = 0;
            var staccato = false;
            var late = 0.0;
            while (token.Length > 0 && token[0] is '>' or '\'' or '~')
            {
                switch (token[0])
                {
                    case '>': accent += 18; break;
                    case '\'': staccato = true; break;
                    default: late += 0.06; break;
                }

                token = token[1..];
            }

            int[] keys;
            string rest;
            if (token.StartsWith('['))
            {
                var close = token.IndexOf(']');
                if (close < 0)
                {
                    throw new FormatException($"Unclosed chord in '{raw}'.");
                }

                keys = token[1..close].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ParsePitch).ToArray();
                rest = token[(close + 1)..];
            }
            else if (token.StartsWith('r'))
            {
                keys = [];
                rest = token[1..];
            }
            else
            {
                var split = PitchLength(token);
                keys = [ParsePitch(token[..split])];
                rest = token[split..];
            }

            var length = rest.Length == 0 ? previousLength : ParseLength(rest, raw);
            previousLength = length;
            var sounding = staccato ? length * 0.45 : length * 0.95;
            items.Add(new Item(keys, length, Math.Max(0.05, sounding - late), late, accent));
            barLengths[^1] += length;
        }

        CheckBars(notation, barLengths);
        return items;
    }

    public static int ParsePitch(string pitch)
    {
        var semitone = char.ToUpperInvariant(pitch[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad pitch '{pitch}'."),
        };
        var index = 1;
        while (index < pitch.Length && pitch[index] is '#' or 'b')
        {
            semitone += pitch[index] == '#' ? 1 : -1;
            index++;
        }

        var octave = int.Parse(pitch[index..], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }

    // Inner bars must all be the same length: a wrong duration shows up here rather than as a limping tune.
    private static void CheckBars(string notation, List<double> barLengths)
    {
        if (barLengths.Count < 3)
        {
            return;
        }

        var inner = barLengths.Skip(1).Take(barLengths.Count - 2).ToList();
        var expected = inner.GroupBy(l => Math.Round(l, 3)).OrderByDescending(g => g.Count()).First().Key;
        for (var i = 0; i < barLengths.Count; i++)
        {
            var edge = i == 0 || i == barLengths.Count - 1;
            if ((edge && barLengths[i] > expected + 1e-6) || (!edge && Math.Abs(barLengths[i] - expected) > 1e-6))
            {
                throw new FormatException($"Bar {i + 1} lasts {barLengths[i]} beats, expected {expected}: {notation}");
            }
        }
    }

    private static List<string> Tokenize(string notation)
    {
        notation = notation.Replace("|", " | ", StringComparison.Ordinal);
        // Chords hold spaces inside brackets; turn them into commas before splitting.
        var chars = notation.ToCharArray();
        var depth = 0;
        for (var i = 0; i < chars.Length; i++)
        {
            depth += chars[i] switch { '[' => 1, ']' => -1, _ => 0 };
            if (depth > 0 && char.IsWhiteSpace(chars[i]))
            {
                chars[i] = ',';
            }
        }

        return new string(chars).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    private static int PitchLength(string token)
    {
        var index = 1;
        while (index < token.Length && (token[index] is '#' or 'b' || char.IsDigit(token[index])))
        {
            index++;
        }

        return index;
    }

    private static double ParseLength(string text, string token)
    {
        var length = 0.0;
        foreach (var c in text)
        {
            length = c switch
            {
                'w' => length + 4,
                'h' => length + 2,
                'q' => length + 1,
                'e' => length + 0.5,
                's' => length + 0.25,
                't' => length + 1.0 / 3,
                '.' => length * 1.5,
                _ => throw new FormatException($"Bad duration in '{token}'."),
            };
        }

        return length;
    }
}
