/*
 * Writes 24 bars in four-beat time as A B A, with the flute leading the outer sections and the
 * piano the middle one. Compose handles a whole section in each pass of its loop, taking chords,
 * tune and start bar from one tuple.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, a so-so world and a fair takeover: bittersweet flute and piano.</summary>
public sealed class EndClipNeutralChaosGoodTakeover : IComposition
{
    private const string ChordsA = "Fmaj7 | G/F | Em7 | Am7 | Dm7 | G | Bbmaj7 | C";
    private const string ChordsB = "Dm | Am | Bb | F | Gm7 | Am7 | Bbmaj7 | C7";
    private const string TuneA = "A5q. C6e E5h | B5q. D6e G5h | E6q D6 B5 G5 | A5w | F5q. A5e C6h | B5q D6 G6h | F6q. D6e A5h | G5w";
    private const string TuneB = "F5h A5 | E5h C5 | D5q F5 Bb5 A5 | A5w | Bb5h. A5q | G5h E5 | F5q D5 F5 A5 | G5h. rq";

    public string Name => "EndClipNeutralChaosGoodTakeover";

    public Score Compose()
    {
        var score = new Score(Name, 90, 4, 24);
        var flute = score.Add("flute", Gm.Flute, 96, 56, 65);
        var piano = score.Add("piano", Gm.Piano, 90, 72, 55);
        var strings = score.Add("strings", Gm.SlowStrings, 62, 64, 85);
        var cello = score.Add("cello", Gm.Cello, 80, 50, 60);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (b, TuneB, 8), (a, TuneA, 16) })
        {
            var at = score.Bar(bar);
            (bar == 8 ? piano : flute).Melody(at, tune, 88);
            // The piano keeps this figure going even at bar 8, where the same track also has the
            // tune. Six steps of 0.5 beat last 3 beats, one less than the bar.
            Accompaniment.Arpeggio(piano, chords, at, 55, [0, 2, 1, 3, 2, 1], 0.5, 54, 2);
            Accompaniment.RootFifth(cello, chords, at, 40, [0], 3.8, 76);
            // The strings wait for bar 8 and then stay to the end.
            if (bar >= 8)
            {
                Accompaniment.Pad(strings, chords, at, 62, 50);
            }
        }

        return score;
    }
}
