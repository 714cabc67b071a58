/*
 * Sets a 24-bar march in four-beat time as A B A, starting at bars 0, 8 and 16. A single loop in
 * Compose walks through tuples of chords, tune and start bar, so harmony and melody for a section
 * travel together. The low brass leads the outer sections and the choir takes the middle one,
 * while tuba, organ, timpani and bells run through all three.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, ruined world under a murderous new boss: a slow march for organ, choir and low brass.</summary>
public sealed class EndClipBadChaosEvilTakeover : IComposition
{
    private const string ChordsA = "Cm | Ab | Fm | G7 | Cm | Db | Bbm | G";
    private const string ChordsB = "Ab | Fm | Db | G | Cm | Ab | Fm | G7";
    private const string TuneA = "C4h. Eb4q | G4h Ab4q G4 | F4q. Ab4e C5q Bb4 | B3h. rq | C5h. Eb5q | Db5h C5q Ab4 | Bb4q. Db5e F5q Db5 | B4w";
    private const string TuneB = "C5h Eb5 | F5h Ab5 | F5h. Db5q | D5w | Eb5h G5 | Ab5h. G5q | F5q Eb5 D5 C5 | B4w";

    public string Name => "EndClipBadChaosEvilTakeover";

    public Score Compose()
    {
        var score = new Score(Name, 76, 4, 24);
        var trombone = score.Add("trombones", Gm.Trombone, 100, 54, 70);
        var tuba = score.Add("tuba", Gm.Tuba, 96, 64, 60);
        var organ = score.Add("organ", Gm.ChurchOrgan, 70, 64, 85);
        var choir = score.Add("choir", Gm.Choir, 84, 64, 95);
        var timpani = score.Add("timpani", Gm.Timpani, 100, 64, 70);
        var bells = score.Add("bells", Gm.TubularBells, 70, 80, 90);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (b, TuneB, 8), (a, TuneA, 16) })
        {
            var at = score.Bar(bar);
            if (bar == 8)
            {
                choir.Melody(at, tune, 96);
                trombone.Melody(at, tune, 70, -12);
            }
            else
            {
                trombone.Melody(at, tune, 96);
                // The choir holds chords when it does not have the tune, and returns louder at bar
                // 16, at 70 against 50 in the opening.
                Accompaniment.Pad(choir, chords, at, 60, bar == 16 ? 70 : 50);
            }

            Accompaniment.RootFifth(tuba, chords, at, 36, [0, 2], 1.8, 92);
            Accompaniment.Pad(organ, chords, at, 55, 60);
            // The timpani track comes from Add, not AddDrums, so a plain note number stands where
            // drum kits take a Drums constant. It stays the same whatever the chord, and the four
            // cells give one per beat.
            Drums.Grid(timpani, at, 8, 4, 43, "x..o", 80, bar);
            // Runs once per section, giving three bell strokes, at bars 0, 8 and 16.
            bells.Note(at, 4, 60, 70);
        }

        return score;
    }
}
