/*
 * Produces 24 slow bars in four-beat time, in the form A B A. Compose loops over three sections,
 * giving the tune to the celesta outside and the vibraphone in the middle, above an unchanging set
 * of harp, drone and basses.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, a so-so world under a murderous new boss: uneasy augmented chords for celesta and vibes.</summary>
public sealed class EndClipNeutralChaosEvilTakeover : IComposition
{
    private const string ChordsA = "Em | Caug | Em | Caug | Am6 | B7 | Em | Faug";
    private const string ChordsB = "Cmaj7 | F#m7b5 | Cmaj7 | B7 | Am | Fmaj7 | F#m7b5 | B7";
    /// <summary>
    /// The melody leans on the raised fifths of the augmented chords: G#5 over Caug in bar two and
    /// C#6 over Faug in bar eight. Changing either chord means checking these notes.
    /// </summary>
    private const string TuneA = "B5q G5 E5 G5 | G#5h. E5q | B5q G5 E5 B4 | C5h. rq | F#5q A5 C6 E6 | D#6h B5 | G5q. F#5e E5q B4 | A5h C#6";
    private const string TuneB = "E5h G5q B5 | A5h. C6q | B5q G5 E5 C5 | D#5w | E5q A5 C6 B5 | A5h. E5q | C6q A5 F#5 E5 | D#5h F#5";

    public string Name => "EndClipNeutralChaosEvilTakeover";

    public Score Compose()
    {
        var score = new Score(Name, 80, 4, 24);
        var celesta = score.Add("celesta", Gm.Celesta, 104, 70, 75);
        var vibes = score.Add("vibraphone", Gm.Vibraphone, 96, 50, 75);
        var harp = score.Add("harp", Gm.Harp, 80, 40, 70);
        var drone = score.Add("drone", Gm.Atmosphere, 60, 64, 100);
        var basses = score.Add("basses", Gm.Contrabass, 86, 64, 60);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (b, TuneB, 8), (a, TuneA, 16) })
        {
            var at = score.Bar(bar);
            (bar == 8 ? vibes : celesta).Melody(at, tune, 90);
            Accompaniment.Arpeggio(harp, chords, at, 52, [0, 1, 2, 1], 1, 60, 2);
            Accompaniment.Pad(drone, chords, at, 55, 60);
            // One bass note per bar, held for 3.8 of its 4 beats, leaves a small gap before the
            // next.
            Accompaniment.RootFifth(basses, chords, at, 40, [0], 3.8, 80);
        }

        return score;
    }
}
