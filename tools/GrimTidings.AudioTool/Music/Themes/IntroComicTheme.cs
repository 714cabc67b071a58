/*
 * Composes 32 bars in four-beat time with the form A A B A, scored in one of two ways according to
 * the constructor flag. Compose fixes tempo, length, chords, tunes and section starts before it
 * branches, then hands the score and the form to ComposeLight or ComposeDark. Those two only add
 * tracks and fill them from the form. Keep anything that affects timing or harmony in the shared
 * part, or the arrangements stop lining up.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>
/// The intro comic, in two arrangements of one score (same tempo, harmony and length) so the comic can
/// cross-fade between them at the same play position: light (flute, harp, celesta) and dark (bass clarinet,
/// low tremolo strings, choir, timpani, bells).
/// </summary>
public sealed class IntroComicTheme(bool dark) : IComposition
{
    private const string ChordsA = "Am | F | C | G | Am | F | Dm | E7";
    private const string ChordsB = "F | G | Em | Am | Dm | G | C | E7";
    private const string TuneA = "E5q A5 B5 C6 | A5h. rq | G5q E5 C5 E5 | D5h. rq | E5q A5 B5 C6 | D6h C6q A5 | F5q A5 D6 C6 | B5h G#5";
    private const string TuneB = "C6h. A5q | B5h. G5q | E5q G5 B5 E6 | C6h. rq | A5q. G5e F5q A5 | B5h D6 | E6q. D6e C6q G5 | G#5h B5";

    /// <summary>
    /// The flag also decides the name, so the two arrangements give their scores different names.
    /// </summary>
    public string Name => dark ? "IntroComicThemeDark" : "IntroComicTheme";

    public Score Compose()
    {
        var score = new Score(Name, 84, 4, 32);
        score.SectionBars.AddRange([8, 16, 24]);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        // Each tuple ties chords and tune to a start bar, and both arrangements read this one
        // list, so a change to the form reaches them together.
        var form = new[] { (a, TuneA, 0), (a, TuneA, 8), (b, TuneB, 16), (a, TuneA, 24) };
        if (dark)
        {
            ComposeDark(score, form);
        }
        else
        {
            ComposeLight(score, form);
        }

        return score;
    }

    /// <summary>
    /// Starts with flute, harp and pizzicato alone; the celesta, an octave above the flute, and the
    /// strings join from bar 8.
    /// </summary>
    private static void ComposeLight(Score score, (Progression Chords, string Tune, int Bar)[] form)
    {
        var flute = score.Add("flute", Gm.Flute, 96, 56, 60);
        var celesta = score.Add("celesta", Gm.Celesta, 80, 80, 65);
        var harp = score.Add("harp", Gm.Harp, 84, 44, 60);
        var pizzicato = score.Add("pizzicato", Gm.Pizzicato, 96, 64, 50);
        var strings = score.Add("strings", Gm.SlowStrings, 56, 64, 85);
        foreach (var (chords, tune, bar) in form)
        {
            var at = score.Bar(bar);
            flute.Melody(at, tune, 88);
            if (bar >= 8)
            {
                celesta.Melody(at, tune, 64, 12);
                Accompaniment.Pad(strings, chords, at, 60, 50);
            }

            // Four steps of 0.5 beat climb the chord in 2 beats, half a bar.
            Accompaniment.Arpeggio(harp, chords, at, 57, [0, 1, 2, 3], 0.5, 60, 1.8);
            Accompaniment.RootFifth(pizzicato, chords, at, 45, [0, 2], 0.8, 86);
        }
    }

    /// <summary>
    /// Takes the same tune an octave lower than the flute has it. Tremolo, basses and timpani play
    /// from the start, and the choir waits for bar 16, so the build-up comes later than in the
    /// light version.
    /// </summary>
    private static void ComposeDark(Score score, (Progression Chords, string Tune, int Bar)[] form)
    {
        var clarinet = score.Add("bass clarinet", Gm.Clarinet, 104, 56, 60);
        var tremolo = score.Add("tremolo strings", Gm.TremoloStrings, 74, 64, 75);
        var basses = score.Add("basses", Gm.Contrabass, 96, 64, 50);
        var choir = score.Add("choir", Gm.Choir, 64, 64, 95);
        var timpani = score.Add("timpani", Gm.Timpani, 92, 64, 65);
        var bells = score.Add("bells", Gm.TubularBells, 60, 80, 85);
        foreach (var (chords, tune, bar) in form)
        {
            var at = score.Bar(bar);
            clarinet.Melody(at, tune, 92, -12);
            Accompaniment.Pad(tremolo, chords, at, 52, 64);
            Accompaniment.RootFifth(basses, chords, at, 33, [0], 3.8, 90);
            Accompaniment.RootFifth(timpani, chords, at, 43, [0, 3.5], 0.6, 76);
            if (bar >= 16)
            {
                Accompaniment.Pad(choir, chords, at, 60, 66);
            }

            // Strikes once at the start of each of the four sections, outside the bar test above.
            bells.Note(at, 4, 57, 62);
        }
    }
}
