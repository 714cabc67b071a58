/*
 * Assembles 34 bars in four-beat time: a two-bar intro followed by A A B A in eight-bar sections.
 * Vibraphone and electric piano carry the tunes, with a detuned celesta an octave above them from
 * the second A onwards. Compose writes these lines first, then loops over the section list to add
 * bass, chords, pad and percussion. Unlike the eight-bar sections, the intro is short, so the loop
 * takes the drum length from the progression itself.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Elevator muzak that is almost pleasant: a soft bossa with a celesta doubling just out of tune.</summary>
public sealed class ElevatorTheme : IComposition
{
    private const string ChordsA = "Fmaj7 | Bb7 | Em7 A7 | Dm9 | Dbmaj7 | C7 | Fmaj7 | C7";
    private const string ChordsB = "Bbmaj7 | Bbm6 | Am7 | Abdim7 | Gm7 | C7 | Fmaj7 | C7";

    private const string TuneA =
        "A5q. G5e E5q C5 | D5h. rq | G5q. F5e E5q C#5 | E5h. rq |" +
        "F5q. Eb5e C5q Ab4 | Bb4h. rq | A4q C5 E5 G5 | F#5h. E5q";

    private const string TuneB =
        "D5q. F5e A5q C6 | Db6h. rq | C6q. B5e G5q E5 | F5h. rq |" +
        "Bb5q. A5e G5q F5 | E5h G5q Bb5 | A5h. rq | Db5q C5 Bb4 G4";

    public string Name => "ElevatorTheme";

    public Score Compose()
    {
        var score = new Score(Name, 112, 4, 34);
        score.SectionBars.Add(18);
        var vibes = score.Add("vibraphone", Gm.Vibraphone, 100, 54, 70);
        var celesta = score.Add("celesta", Gm.Celesta, 56, 90, 90);
        // Cents are hundredths of a semitone, so the celesta sounds 28 percent of a semitone flat.
        // The setting belongs to the track, not to one melody call.
        celesta.DetuneCents = -28;
        var keys = score.Add("electric piano", Gm.ElectricPiano, 80, 74, 55);
        var bass = score.Add("bass", Gm.AcousticBass, 104, 64, 20);
        var halo = score.Add("halo", Gm.Halo, 44, 64, 100);
        var kit = score.AddDrums("kit", Gm.StandardKit, 66);

        var intro = new Progression("Fmaj7 | C7", 4);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        // The two-bar intro pushes the sections to 2, 10, 18 and 26, and 26 + 8 gives the score
        // length of 34. The melody calls below repeat these numbers.
        var sections = new[] { (intro, 0), (a, 2), (a, 10), (b, 18), (a, 26) };
        vibes.Melody(score.Bar(2), TuneA, 86);
        vibes.Melody(score.Bar(10), TuneA, 88);
        celesta.Melody(score.Bar(10), TuneA, 80, 12);
        keys.Melody(score.Bar(18), TuneB, 84);
        celesta.Melody(score.Bar(18), TuneB, 70, 12);
        vibes.Melody(score.Bar(26), TuneA, 88);
        celesta.Melody(score.Bar(26), TuneA, 74, 12);
        // A whole-tone glissando at the top of each half, the only hint of where this lift is going.
        celesta.Melody(score.Bar(1), "rh 'C6e 'Bb5 'Ab5 'F#5", 72);
        // Two beats of rest and four falling eighths fill bar 17, leading into B at bar 18. The
        // celesta is still finishing the tune from bar 10 there, so this run is layered over its
        // last bar.
        celesta.Melody(score.Bar(17), "rh 'E6e 'D6 'C6 'Bb5", 72);

        foreach (var (progression, bar) in sections)
        {
            // This is 2 for the intro and 8 for the rest. A fixed 8 would carry the intro's drums
            // through bar 7, on top of the first A.
            var bars = progression.Bars;
            Accompaniment.RootFifth(bass, progression, score.Bar(bar), 41, [0, 1.5, 2, 3.5], 0.7, 90);
            Accompaniment.Stabs(keys, progression, score.Bar(bar), 62, [0, 1.5, 3], 0.6, 56);
            Accompaniment.Pad(halo, progression, score.Bar(bar), 67, 44);
            Drums.Grid(kit, score.Bar(bar), bars, 4, Drums.SideStick, "x..x..x...x..x..", 52, bar);
            Drums.Grid(kit, score.Bar(bar), bars, 4, Drums.Shaker, "oxoxoxoxoxoxoxox", 50, bar);
            Drums.Grid(kit, score.Bar(bar), bars, 4, Drums.Kick, "x..xx..xx..xx..x", 50, bar);
        }

        return score;
    }
}
