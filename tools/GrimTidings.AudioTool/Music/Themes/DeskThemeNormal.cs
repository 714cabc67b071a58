/*
 * Composes 36 swung bars in four-beat time: a four-bar intro, then A A B A in eight-bar sections
 * from bars 4, 12, 20 and 28. Compose writes the intro and the melodies part by part, then a loop
 * gives the four main sections their walking bass, harpsichord chords and brushes. The intro stays
 * out of that loop because it has its own bass, chords and clock pattern. Because of the intro,
 * section starts are multiples of eight plus four, and they appear in the melody calls as well as
 * in the loop.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>The everyday desk music: a tiptoeing minor office swing for celesta, harpsichord and clarinet.</summary>
public sealed class DeskThemeNormal : IComposition
{
    private const string Vamp = "Dm6 | A7 | Dm6 | A7";
    private const string ChordsA = "Dm6 | Bb7 A7 | Dm6 | E7b9 A7 | Dm6 | Gm6 | Bb7 A7 | Dm6 A7";
    private const string ChordsB = "Gm6 | Gm6 | Dm6 | Dm6 | E7b9 | A7 | Bb7 | A7";

    /// <summary>
    /// An "r" inherits its length just as a note does: the last bar, "F5q D5 r 'A4e 'C#5", is three
    /// quarters and two eighths, 4 beats.
    /// </summary>
    private const string TuneA =
        "'D5e 'F5 'A5 'G5 F5q D5 | 'Bb4e 'D5 'F5 'Ab5 G5q C#5 | 'D5e 'E5 'F5 'B5 A5h | 'G#5e 'F5 'D5 'B4 C#5q. 'E5e |" +
        "'D6e 'C#6 'D6 'A5 F5q D5 | 'G5e 'Bb5 'E5 'G5 Bb5q. A5e | 'Ab5e 'F5 'D5 'Bb4 'A4 'C#5 'E5 'G5 | F5q D5 r 'A4e 'C#5";

    /// <summary>
    /// Joined length letters add up, so "E5hq D5q" is 2 + 1 beats and then 1, which fills the bar.
    /// </summary>
    private const string TuneB =
        "G4q. A4e Bb4q D5 | E5hq D5q | F5q. E5e D5q A4 | B4hq rq | G#4q B4 D5 F5 | E5h C#5 | D5q F5 Ab5 G5e F5 | E5q C#5 A4 r";

    public string Name => "DeskThemeNormal";

    public Score Compose()
    {
        var score = new Score(Name, 132, 4, 36) { SwingPoint = 0.63 };
        // These are the starts of the second A and of B, so they must move if those sections do.
        score.SectionBars.AddRange([12, 20]);
        var celesta = score.Add("celesta", Gm.Celesta, 108, 72, 50);
        var clarinet = score.Add("clarinet", Gm.Clarinet, 92, 52, 45);
        var pizzicato = score.Add("pizzicato", Gm.Pizzicato, 92, 84, 45);
        var harpsichord = score.Add("harpsichord", Gm.Harpsichord, 70, 40, 35);
        var bass = score.Add("bass", Gm.AcousticBass, 112, 64, 20);
        var strings = score.Add("strings", Gm.SlowStrings, 58, 64, 70);
        // The clock and the brushes use different kits, and AddDrums takes one kit per track,
        // hence two drum tracks.
        var woodblock = score.AddDrums("clock", Gm.StandardKit, 70);
        var brushes = score.AddDrums("brushes", Gm.BrushKit, 80);

        var vamp = new Progression(Vamp, 4);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);

        // Intro: the office clock ticks over the vamp.
        Accompaniment.RootFifth(bass, vamp, 0, 40, [0, 2], 0.9, 92);
        Accompaniment.Stabs(harpsichord, vamp, 0, 62, [1, 3], 0.3, 70);
        Drums.Grid(woodblock, 0, 4, 4, Drums.WoodBlockHigh, "x.o.x.o.", 60);

        // A: celesta with pizzicato an octave down.
        celesta.Melody(score.Bar(4), TuneA, 92);
        pizzicato.Melody(score.Bar(4), TuneA, 76, -12);
        // A': the clarinet takes it, celesta sparkles above.
        clarinet.Melody(score.Bar(12), TuneA, 84, -12);
        // The celesta is free to play this figure because the clarinet has the tune; four steps of
        // 1 beat fill a bar.
        Accompaniment.Arpeggio(celesta, a, score.Bar(12), 79, [0, 2, 1, 3], 1, 50);
        // B: a low clarinet line over held strings.
        clarinet.Melody(score.Bar(20), TuneB, 90, -12);
        Accompaniment.Pad(strings, b, score.Bar(20), 62, 55);
        // Half a bar of rest, then three eighths and an eighth rest, answers the clarinet in the
        // first four bars. Three whole-bar rests keep the last answer in bar eight of the section,
        // so dropping one would shift it.
        pizzicato.Melody(score.Bar(20), "rh 'D5e 'F5 'A5 r | rh 'E5e 'G5 'Bb5 r | rh 'F5e 'A5 'D6 r | rh 'B4e 'D5 'F5 r | rw | rw | rw | rh 'A4e 'C#5 'E5 'G5", 70);
        // A again, everyone.
        celesta.Melody(score.Bar(28), TuneA, 96);
        pizzicato.Melody(score.Bar(28), TuneA, 80, -12);
        clarinet.Melody(score.Bar(28), TuneA, 62, -24);

        foreach (var (progression, bar) in new[] { (a, 4), (a, 12), (b, 20), (a, 28) })
        {
            // The walking bass shares its track with the intro bass but starts at bar 4, just
            // after the four-bar vamp ends.
            Accompaniment.WalkingBass(bass, progression, score.Bar(bar), 40, 92, bar);
            Accompaniment.Stabs(harpsichord, progression, score.Bar(bar), 62, [1, 3], 0.25, 66);
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.Ride, "x.xxx.xx", 62, bar);
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.PedalHat, "..x...x.", 60, bar);
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.Snare, "...o...o", 55, bar);
        }

        return score;
    }
}
