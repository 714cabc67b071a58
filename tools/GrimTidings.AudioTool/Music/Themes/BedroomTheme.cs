/*
 * Builds a 32-bar piece in three-beat time from two eight-bar chord strings and two tunes of the
 * same length, laid out A A B A. Compose adds the tracks to a new score, writes the melodies at
 * fixed bars, then loops over the four sections to lay harp, bass and strings beneath them. The
 * melody calls and the section list repeat the same bar numbers, so moving a section means
 * changing both.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>The dressing room: a vain little music-box lullaby with harp and flute.</summary>
public sealed class BedroomTheme : IComposition
{
    private const string ChordsA = "G | Em | C | D | G | Bm | C | D7";
    private const string ChordsB = "Em | Bm | C | G | Am | D | G | D7";
    private const string TuneA = "D5q G5 B5 | B5h A5q | G5q E5 C5 | D5h. | D5q G5 B5 | D6h B5q | C6q B5 A5 | A5h.";
    private const string TuneB = "G5h. | F#5h D5q | E5q. D5e C5q | B4h. | C5q E5 A5 | F#5h. | G5q B5 D6 | C6h.";

    public string Name => "BedroomTheme";

    public Score Compose()
    {
        var score = new Score(Name, 96, 3, 32);
        var musicBox = score.Add("music box", Gm.MusicBox, 110, 70, 70);
        var flute = score.Add("flute", Gm.Flute, 84, 50, 65);
        var celesta = score.Add("celesta", Gm.Celesta, 70, 84, 70);
        var harp = score.Add("harp", Gm.Harp, 86, 44, 60);
        var strings = score.Add("strings", Gm.SlowStrings, 54, 64, 90);
        var bass = score.Add("cello", Gm.Pizzicato, 84, 64, 50);

        var a = new Progression(ChordsA, 3);
        var b = new Progression(ChordsB, 3);
        musicBox.Melody(0, TuneA, 90);
        musicBox.Melody(score.Bar(8), TuneA, 92);
        flute.Melody(score.Bar(8), TuneA, 70, -12);
        flute.Melody(score.Bar(16), TuneB, 88);
        musicBox.Melody(score.Bar(24), TuneA, 92);
        celesta.Melody(score.Bar(24), TuneA, 66, -12);

        foreach (var (progression, bar) in new[] { (a, 0), (a, 8), (b, 16), (a, 24) })
        {
            // Six steps of 0.5 beat add up to 3 beats, so the harp figure fills one bar exactly.
            Accompaniment.Arpeggio(harp, progression, score.Bar(bar), 55, [0, 1, 2, 3, 2, 1], 0.5, 62, 2.2);
            Accompaniment.RootFifth(bass, progression, score.Bar(bar), 43, [0], 1.5, 80);
            // The strings skip the opening section and enter with the repeat at bar 8.
            if (bar > 0)
            {
                Accompaniment.Pad(strings, progression, score.Bar(bar), 60, 48);
            }
        }

        return score;
    }
}
