/*
 * Composes a 32-bar hymn in four-beat time with the form A A B A. In the loop, strings and horns
 * trade roles: one leads while the other holds chords, and they swap for the second A. From bar 16
 * the texture thickens, with horns and glockenspiel doubling the tune and timpani joining the
 * basses.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, good world and a fair takeover: a warm hymn for strings, horns and glockenspiel.</summary>
public sealed class EndClipGoodChaosGoodTakeover : IComposition
{
    private const string ChordsA = "C | G/B | Am | F | C/G | F | Dm7 | G";
    private const string ChordsB = "F | G | Em | Am | F | G | C | C";
    private const string TuneA = "E5q G5 C6h | B5q. A5e G5h | A5q C6 E6 D6 | C6h A5 | G5q C6 E6h | F6q. E6e D6q C6 | D6q F6 E6 D6 | D6h. rq";
    private const string TuneB = "C6h A5q F5 | D6h B5q G5 | E6q D6 B5 G5 | A5h. C6q | F6h E6q D6 | D6h. G5q | C6w | rw";

    public string Name => "EndClipGoodChaosGoodTakeover";

    public Score Compose()
    {
        var score = new Score(Name, 100, 4, 32);
        var strings = score.Add("strings", Gm.Strings, 96, 64, 75);
        var horn = score.Add("horns", Gm.FrenchHorn, 92, 54, 70);
        var glockenspiel = score.Add("glockenspiel", Gm.Glockenspiel, 64, 84, 80);
        var harp = score.Add("harp", Gm.Harp, 84, 40, 65);
        var basses = score.Add("basses", Gm.Contrabass, 92, 64, 55);
        var timpani = score.Add("timpani", Gm.Timpani, 84, 64, 65);
        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (a, TuneA, 8), (b, TuneB, 16), (a, TuneA, 24) })
        {
            var at = score.Bar(bar);
            // This choice and the one for the pad below are opposites. Change them together, or
            // one instrument gets both parts at bar 8 and the other gets none.
            var lead = bar == 8 ? horn : strings;
            lead.Melody(at, tune, 90, bar == 8 ? -12 : 0);
            // In these last two sections the horns double the tune an octave below the strings and
            // still hold the chords written further down.
            if (bar >= 16)
            {
                horn.Melody(at, tune, 76, -12);
                glockenspiel.Melody(at, tune, 60, 12);
                Accompaniment.RootFifth(timpani, chords, at, 43, [0, 2], 0.6, 72);
            }

            Accompaniment.Pad(bar == 8 ? strings : horn, chords, at, 60, 56);
            // Eight steps of 0.5 beat rise and fall once in a 4-beat bar.
            Accompaniment.Arpeggio(harp, chords, at, 57, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 58, 2);
            Accompaniment.RootFifth(basses, chords, at, 36, [0, 2], 1.9, 86);
        }

        return score;
    }
}
