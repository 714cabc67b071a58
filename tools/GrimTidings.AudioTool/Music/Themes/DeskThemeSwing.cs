/*
 * Lays out 40 swung bars in four-beat time as A A B A A, five choruses of eight bars. Compose
 * first assigns the tunes, adding clarinet and then trombone to the trumpet as the piece grows,
 * and trading riff and answer in B. The last chorus turns this round, with the piano on the tune
 * and two horns on chords. A loop then puts bass, piano chords and drums under all five choruses,
 * and three snare fills are added last.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>The radio's swing station: muted trumpet, clarinet and trombone over a walking bass and ride.</summary>
public sealed class DeskThemeSwing : IComposition
{
    private const string ChordsA = "Fmaj7 D7 | Gm7 C7 | Am7 D7 | Gm7 C7 | F6 F7 | Bb6 Eb9 | Am7 D7 | Gm7 C7";
    private const string ChordsB = "D7 | D7 | G7 | G7 | C7 | C7 | F6 | Gm7 C7";

    private const string TuneA =
        "'C5e 'F5 A5q 'F#5e 'A5 C6q | Bb5q. A5e G5q E5 | 'A5e 'C6 'E6 'C6 'D6 'C6 A5q | G5h. rq |" +
        "'F5e 'A5 'C6 'D6 Eb6q C6 | 'D6e 'Bb5 G5q 'Db6e 'Bb5 G5q | 'E5e 'G5 'C6 'E5 F#5q A5 | G5q E5 F5 rq";

    /// <summary>
    /// One figure moves up five semitones every two bars to follow D7, G7 and C7: F#4 becomes B4,
    /// then E5. The final two bars break the pattern and step downwards.
    /// </summary>
    private const string RiffB =
        ">F#4q. 'A4e C5q 'D5e 'C5 | A4h. rq | >B4q. 'D5e F5q 'G5e 'F5 | D5h. rq |" +
        ">E5q. 'G5e Bb5q 'C6e 'Bb5 | G5h. rq | A5q F5 D5 C5 | Bb4q G4 E4 C4";

    /// <summary>
    /// The trumpet rests three beats, picks up with two eighths and finishes on the first beat of
    /// the next bar, while the trombone holds its long note. The two closing "rw" bars leave the
    /// trombone alone and keep the string at eight bars, the same as the riff.
    /// </summary>
    private const string AnswersB = "rh. 'F#5e 'A5 | 'C6e 'A5 rq rh | rh. 'B5e 'D6 | 'F6e 'D6 rq rh | rh. 'E5e 'G5 | 'Bb5e 'G5 rq rh | rw | rw";

    public string Name => "DeskThemeSwing";

    public Score Compose()
    {
        var score = new Score(Name, 152, 4, 40) { SwingPoint = 0.65 };
        score.SectionBars.AddRange([16, 24]);
        var trumpet = score.Add("muted trumpet", Gm.MutedTrumpet, 104, 58, 40);
        var clarinet = score.Add("clarinet", Gm.Clarinet, 88, 76, 40);
        var trombone = score.Add("trombone", Gm.Trombone, 96, 44, 40);
        var piano = score.Add("piano", Gm.Piano, 78, 80, 35);
        var bass = score.Add("bass", Gm.AcousticBass, 115, 64, 15);
        var kit = score.AddDrums("kit", Gm.JazzKit, 82);

        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        trumpet.Melody(0, TuneA, 92);
        trumpet.Melody(score.Bar(8), TuneA, 96);
        clarinet.Melody(score.Bar(8), TuneA, 80, -12);
        trombone.Melody(score.Bar(16), RiffB, 100);
        trumpet.Melody(score.Bar(16), AnswersB, 90);
        trumpet.Melody(score.Bar(24), TuneA, 100);
        clarinet.Melody(score.Bar(24), TuneA, 86, 12);
        trombone.Melody(score.Bar(24), TuneA, 80, -12);
        // Last chorus: the piano plays the tune up high while the horns hold long chords.
        piano.Melody(score.Bar(32), TuneA, 86, 12);
        // The clarinet's chords leave out the root and sit around 67, twelve above the trombone's
        // 55, so the two pads keep to different registers.
        Accompaniment.Pad(clarinet, a, score.Bar(32), 67, 52, includeRoot: false);
        Accompaniment.Pad(trombone, a, score.Bar(32), 55, 52);

        foreach (var (progression, bar) in new[] { (a, 0), (a, 8), (b, 16), (a, 24), (a, 32) })
        {
            Accompaniment.WalkingBass(bass, progression, score.Bar(bar), 41, 96, bar + 3);
            Accompaniment.Stabs(piano, progression, score.Bar(bar), 60, [0, 1.5, 3], 0.3, 62);
            Drums.Grid(kit, score.Bar(bar), 8, 4, Drums.Ride, "x.xxx.xx", 70, bar);
            Drums.Grid(kit, score.Bar(bar), 8, 4, Drums.PedalHat, "..x...x.", 68, bar);
            Drums.Grid(kit, score.Bar(bar), 8, 4, Drums.Kick, "o...o...", 60, bar);
        }

        // The loop writes no snare, so these fills are its only strokes. Bars count from zero: 15
        // and 23 are the last bars before and of the B section, and 39 is the end of the piece.
        Drums.Grid(kit, score.Bar(15), 1, 4, Drums.Snare, "....x.xX", 80);
        Drums.Grid(kit, score.Bar(23), 1, 4, Drums.Snare, "....x.xX", 80);
        Drums.Grid(kit, score.Bar(39), 1, 4, Drums.Snare, "..x.x.xX", 80);
        return score;
    }
}
