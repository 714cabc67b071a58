/*
 * Builds a 52-bar waltz of three beats a bar at tempo 144, about 65 seconds, as an intro followed
 * by sections A, B, A, B. Compose parses the chord strings into progressions, then places each
 * section at the beat that score.Bar gives for its first bar. Waltz lays bass and chords under
 * every section, and tunes, pads and bells go on top. The section starts are literal bar numbers,
 * so changing the length of a chord string means moving the later starts and the total too.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>The title music: a tiptoeing macabre waltz with celesta, harpsichord, pizzicato and a low clarinet.</summary>
public sealed class MenuTheme : IComposition
{
    private const string Intro = "Em | B7 | Em | B7";
    private const string ChordsA = "Em | Em | B7 | B7 | Em | Em | Am | B7 | C | Am | Em | C | Am6 | B7 | Em | B7";
    private const string ChordsB = "G | D/F# | Em | B7 | C | G/B | Am | B7";

    /// <summary>
    /// Sixteen bars of three beats, one for each bar of ChordsA; E6q. D6e C6q, for instance, lasts
    /// 1.5 + 0.5 + 1 beats.
    /// </summary>
    private const string TuneA =
        "E5q G5 B5 | E6h D6q | C6q B5 A5 | F#5h. | G5q B5 E6 | G6h F#6q | E6q C6 A5 | B5h. |" +
        "E6q. D6e C6q | A5h B5q | G5q E5 B4 | E5h. | F#5q A5 C6 | D#6h B5q | E6q B5 G5 | F#5h D#5q";

    private const string TuneB = "B3q D4 G4 | A4h F#4q | G4q. F#4e E4q | D#4h. | E4q G4 C5 | B4h G4q | C5q B4 A4 | F#4h.";

    public string Name => "MenuTheme";

    public Score Compose()
    {
        var score = new Score(Name, 144, 3, 52);
        var celesta = score.Add("celesta", Gm.Celesta, 110, 70, 60);
        var clarinet = score.Add("clarinet", Gm.Clarinet, 96, 50, 55);
        var harpsichord = score.Add("harpsichord", Gm.Harpsichord, 72, 44, 45);
        var pizzicato = score.Add("pizzicato", Gm.Pizzicato, 100, 64, 45);
        var strings = score.Add("strings", Gm.SlowStrings, 60, 64, 80);
        var bells = score.Add("bells", Gm.TubularBells, 64, 84, 80);

        var intro = new Progression(Intro, 3);
        var a = new Progression(ChordsA, 3);
        var b = new Progression(ChordsB, 3);
        Waltz(pizzicato, harpsichord, intro, 0);
        Waltz(pizzicato, harpsichord, a, score.Bar(4));
        celesta.Melody(score.Bar(4), TuneA, 92);
        bells.Note(score.Bar(4), 3, 64, 70);
        bells.Note(score.Bar(12), 3, 60, 62);
        Waltz(pizzicato, harpsichord, b, score.Bar(20));
        clarinet.Melody(score.Bar(20), TuneB, 96);
        Accompaniment.Pad(strings, b, score.Bar(20), 64, 52);
        Waltz(pizzicato, harpsichord, a, score.Bar(28));
        celesta.Melody(score.Bar(28), TuneA, 96);
        // Doubles the celesta two octaves (24 semitones) lower and at lower velocity, so the tune
        // stays in front.
        clarinet.Melody(score.Bar(28), TuneA, 60, -24);
        Accompaniment.Pad(strings, a, score.Bar(28), 60, 46);
        bells.Note(score.Bar(28), 3, 64, 70);
        Waltz(pizzicato, harpsichord, b, score.Bar(44));
        clarinet.Melody(score.Bar(44), TuneB, 90);
        celesta.Melody(score.Bar(44), TuneB, 70, 24);
        return score;
    }

    private static void Waltz(Track bass, Track chords, Progression progression, double at)
    {
        // The bass takes beat 0 and the chords beats 1 and 2, which gives the oom-pah-pah.
        Accompaniment.RootFifth(bass, progression, at, 43, [0], 0.8, 96);
        Accompaniment.Stabs(chords, progression, at, 60, [1, 2], 0.35, 64);
    }
}
