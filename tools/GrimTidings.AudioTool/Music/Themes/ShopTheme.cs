/*
 * Builds a 36-bar tango of four beats a bar at tempo 116, about 74 seconds, as an intro followed
 * by sections A, A, B, A. Compose first writes the tunes, passing them between bandoneon, piano
 * and violin, and then one loop lays bass, chords and claves under all five sections. Tunes and
 * accompaniment meet only through the bar numbers, so the two sets must be changed together.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Mortimer's shop: a shady little tango for bandoneon, violin and a marcato piano.</summary>
public sealed class ShopTheme : IComposition
{
    private const string Intro = "Am | Am | E7 | Am";
    private const string ChordsA = "Am | Am | E7 | E7 | Dm | Am | E7 | Am E7";
    private const string ChordsB = "F | C | Dm | A7 | Dm | Am | B7 | E7";

    private const string TuneA =
        ">E5e. F5s E5e D#5 E5q A5 | C6q. B5e A5h | >G#5e. A5s G#5e F#5 G#5q B5 | D6q. C6e B5h |" +
        ">F5e. G5s F5e E5 F5q D6 | C6q A5 E5h | 'B5e 'C6 'B5 'A5 G#5q E5 | A5h rh";

    private const string TuneB =
        "A5h. C6q | G5h. E5q | F5q E5 D5 A5 | C#6h. rq | D6q. C6e Bb5q A5 | C6h. E5q | D#6q. C6e B5q A5 | G#5h B5";

    public string Name => "ShopTheme";

    public Score Compose()
    {
        var score = new Score(Name, 116, 4, 36);
        // Bars 12 and 20 open the second A and the B section. RenderCommand turns them into start
        // times: 12 * 4 * 60 / 116 = 24.828 s and 41.379 s.
        score.SectionBars.AddRange([12, 20]);
        var bandoneon = score.Add("bandoneon", Gm.Bandoneon, 100, 52, 45);
        var violin = score.Add("violin", Gm.Violin, 92, 80, 55);
        var piano = score.Add("piano", Gm.Piano, 84, 64, 35);
        var bass = score.Add("contrabass", Gm.Pizzicato, 112, 60, 25);
        var claves = score.AddDrums("claves", Gm.StandardKit, 60);

        var intro = new Progression(Intro, 4);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        bandoneon.Melody(score.Bar(4), TuneA, 92);
        bandoneon.Melody(score.Bar(12), TuneA, 96);
        piano.Melody(score.Bar(12), TuneA, 62, 12);
        violin.Melody(score.Bar(20), TuneB, 94);
        bandoneon.Melody(score.Bar(20), TuneB, 64, -12);
        bandoneon.Melody(score.Bar(28), TuneA, 98);
        violin.Melody(score.Bar(28), TuneA, 76, 12);

        // Each start is the previous start plus that section's bars: 0 + 4, 4 + 8, 12 + 8, 20 + 8,
        // ending at 36.
        foreach (var (progression, bar) in new[] { (intro, 0), (a, 4), (a, 12), (b, 20), (a, 28) })
        {
            Accompaniment.RootFifth(bass, progression, score.Bar(bar), 40, [0, 2, 3.5], 0.5, 100);
            Accompaniment.Stabs(piano, progression, score.Bar(bar), 57, [0, 1, 2, 3], 0.22, 70);
            Drums.Grid(claves, score.Bar(bar), progression.Bars, 4, Drums.Claves, "x..x..x.", 58, bar);
        }

        return score;
    }
}
