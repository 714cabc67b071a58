/*
 * Writes a 32-bar swung piece in four-beat time with the form A A B A, eight bars to a section.
 * Compose places the tunes first, handing the lead from vibraphone to electric piano at bar 16,
 * and both play the last section. The loop then adds bass, chords, guitar and brushes under the
 * same four sections. The electric piano track takes both melody and chords, so its two levels
 * have to be balanced against each other.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>The radio's late-shift station: lazy vibraphone and electric piano, nylon guitar, brushes.</summary>
public sealed class DeskThemeChill : IComposition
{
    private const string ChordsA = "Abmaj7 | G7 | Cm9 | Bbm7 Eb7 | Abmaj7 | Dbmaj7 | Cm7 F7 | Fm7 Bb7";
    private const string ChordsB = "Fm9 | Bb7 | Ebmaj7 | Cm7 | Fm9 | Bb7 | Gm7 C7 | Fm7 Bb7";

    /// <summary>
    /// A note without a length letter takes the length before it: "rq Eb5e G5 C6q. Bb5e" lasts 1 +
    /// 0.5 + 0.5 + 1.5 + 0.5 = 4 beats. The "|" ending the first literal keeps bars four and five
    /// apart once the strings are joined.
    /// </summary>
    private const string TuneA =
        "rq Eb5e G5 C6q. Bb5e | B5h G5q rq | rq G5e Bb5 D6q. C6e | Db6q C6e Bb5 G5h |" +
        "rq C6e Eb6 G6q. F6e | F6h C6q Ab5 | G5q. Eb5e A5q C6 | Ab5h. rq";

    private const string TuneB =
        "C5q Eb5 G5 Ab5 | F5h D5q rq | rq Bb4e D5 G5q. F5e | Eb5h. rq |" +
        "C5q Eb5 G5 C6 | Ab5h F5q rq | G5q. F5e E5q Bb5 | Ab5h. rq";

    public string Name => "DeskThemeChill";

    public Score Compose()
    {
        var score = new Score(Name, 78, 4, 32) { SwingPoint = 0.6 };
        score.SectionBars.AddRange([8, 16]);
        var vibes = score.Add("vibraphone", Gm.Vibraphone, 100, 50, 70);
        var keys = score.Add("electric piano", Gm.ElectricPiano, 88, 76, 55);
        var guitar = score.Add("nylon guitar", Gm.NylonGuitar, 74, 34, 45);
        var bass = score.Add("fretless", Gm.FretlessBass, 108, 64, 25);
        var pad = score.Add("strings", Gm.SlowStrings, 50, 64, 80);
        var brushes = score.AddDrums("brushes", Gm.BrushKit, 76);

        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        vibes.Melody(0, TuneA, 84);
        vibes.Melody(score.Bar(8), TuneA, 88);
        Accompaniment.Pad(pad, a, score.Bar(8), 60, 50);
        keys.Melody(score.Bar(16), TuneB, 86);
        // The vibraphone drops an octave here, so the quieter electric piano doubles it from
        // above.
        vibes.Melody(score.Bar(24), TuneA, 84, -12);
        keys.Melody(score.Bar(24), TuneA, 60);

        foreach (var (progression, bar) in new[] { (a, 0), (a, 8), (b, 16), (a, 24) })
        {
            Accompaniment.RootFifth(bass, progression, score.Bar(bar), 38, [0, 1.5, 2.5], 1.2, 92);
            // At bar 16 this track also carries the tune, so its chords fall from 52 to 40 to stay
            // under it.
            Accompaniment.Stabs(keys, progression, score.Bar(bar), 60, [0, 2.5], 1.2, bar == 16 ? 40 : 52);
            Accompaniment.Arpeggio(guitar, progression, score.Bar(bar), 55, [0, 2, 1, 3, 2, 4, 1, 2], 0.5, 56, 1.6);
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.Snare, "o.oxo.ox", 46, bar);
            // Eight cells over four beats are half a beat apart, so the kicks land at beats 0 and
            // 2.5, together with the piano chords and two of the bass notes.
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.Kick, "x....x..", 70, bar);
            Drums.Grid(brushes, score.Bar(bar), 8, 4, Drums.PedalHat, "..x...x.", 50, bar);
        }

        return score;
    }
}
