/*
 * Creates 24 bars in four-beat time as A B A, major outside and minor in the middle. The celesta
 * plays both tunes, and harpsichord, bassoon and organ accompany throughout. Each pass of the loop
 * in Compose writes one section from its chords, tune and start bar.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, good world under a murderous new boss: the hymn over a bass that keeps sinking.</summary>
public sealed class EndClipGoodChaosEvilTakeover : IComposition
{
    /// <summary>
    /// The sinking line is written into the chord names: the notes after the slashes and the plain
    /// roots give C, B, Bb, A, Ab, G, F#, then back up to G.
    /// </summary>
    private const string ChordsA = "C | C/B | C/Bb | F/A | Fm/Ab | C/G | D7/F# | G7";
    private const string ChordsB = "Cm | Cm/Bb | Ab | G | Fm | Cm/Eb | Dm7b5 | G7";
    private const string TuneA = "E5q G5 C6h | B5q. A5e G5h | Bb5q C6 E6 D6 | C6h A5 | Ab5q C6 Eb6h | E6q. D6e C6q B5 | A5q C6 D6 F#5 | G5h. rq";
    private const string TuneB = "Eb5q G5 C6h | Bb5q. Ab5e G5h | Ab5q C6 Eb6 D6 | B5h G5 | Ab5q C6 F6h | Eb6q. D6e C6q G5 | F5q Ab5 D6 F5 | G5h B4";

    public string Name => "EndClipGoodChaosEvilTakeover";

    public Score Compose()
    {
        var score = new Score(Name, 96, 4, 24);
        var celesta = score.Add("celesta", Gm.Celesta, 100, 70, 70);
        var harpsichord = score.Add("harpsichord", Gm.Harpsichord, 80, 44, 55);
        var organ = score.Add("organ", Gm.ChurchOrgan, 62, 64, 80);
        var choir = score.Add("choir", Gm.Choir, 60, 64, 95);
        var bassoon = score.Add("bassoon", Gm.Bassoon, 96, 52, 55);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (b, TuneB, 8), (a, TuneA, 16) })
        {
            var at = score.Bar(bar);
            celesta.Melody(at, tune, 90);
            // Four steps of 0.5 beat last 2 beats, half a bar.
            Accompaniment.Figure(harpsichord, chords, at, 60, "0121", 0.5, 62);
            Accompaniment.RootFifth(bassoon, chords, at, 40, [0, 2], 1.8, 90);
            Accompaniment.Pad(organ, chords, at, 55, 56);
            // Only the minor section gets the choir.
            if (bar == 8)
            {
                Accompaniment.Pad(choir, chords, at, 62, 70);
            }
        }

        return score;
    }
}
