/*
 * Composes four variations over one repeated eight-bar bass and chord pattern, 32 bars in
 * four-beat time. The loop in Compose writes the accompaniment for each variation and thickens it
 * as the number rises. The melodies are placed afterwards: none in the first variation, one tune
 * in each of the next two, and both at once in the last.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Fate's office: a pompous passacaglia over a lament bass, organ and harpsichord.</summary>
public sealed class FateTheme : IComposition
{
    /// <summary>
    /// Both tunes are eight bars long and fit this pattern, which is what lets them sound together
    /// from bar 24. A changed chord affects all four variations.
    /// </summary>
    private const string Ground = "Cm | Cm/Bb | Ab | G | Fm | Cm/Eb | Dm7b5 | G7";
    private const string TuneOne = "G5h Eb5q C5 | D5q. Eb5e F5h | Eb5q C5 Ab4h | B4h. D5q | Ab5h G5q F5 | Eb5h. G5q | F5q. Eb5e D5q Ab5 | G5h. rq";
    private const string TuneTwo = "'C6e 'G5 'Eb5 'G5 C6q D6 | Eb6q. D6e C6q Bb5 | C6e Ab5 Eb5 Ab5 C6q Eb6 | D6h B5 | Ab5e C6 F6 Eb6 D6q C6 | G5h. C6q | Ab5q. G5e F5q D5 | B4h D5q G5";

    public string Name => "FateTheme";

    public Score Compose()
    {
        var score = new Score(Name, 92, 4, 32);
        score.SectionBars.AddRange([8, 16]);
        var organ = score.Add("organ", Gm.ChurchOrgan, 74, 64, 70);
        var harpsichord = score.Add("harpsichord", Gm.Harpsichord, 84, 40, 50);
        var oboe = score.Add("oboe", Gm.Oboe, 96, 74, 60);
        var strings = score.Add("strings", Gm.Strings, 86, 84, 65);
        var horn = score.Add("horn", Gm.FrenchHorn, 88, 56, 65);
        var bassoon = score.Add("bassoon", Gm.Bassoon, 90, 50, 50);
        var choir = score.Add("choir", Gm.Choir, 66, 64, 90);
        var timpani = score.Add("timpani", Gm.Timpani, 96, 64, 60);
        var cellos = score.Add("basses", Gm.Contrabass, 92, 64, 50);

        var ground = new Progression(Ground, 4);
        for (var variation = 0; variation < 4; variation++)
        {
            var at = score.Bar(variation * 8);
            Accompaniment.RootFifth(cellos, ground, at, 36, [0], 3.8, 86);
            Accompaniment.RootFifth(organ, ground, at, 36, [0], 3.9, 70);
            // Both patterns last 2 beats, 4 x 0.5 or 8 x 0.25, so from the third variation the
            // harpsichord moves twice as fast over the same harmony.
            Accompaniment.Figure(harpsichord, ground, at, 62, variation < 2 ? "0121" : "01232321", variation < 2 ? 0.5 : 0.25, 70);
            if (variation >= 2)
            {
                // The second stroke starts at beat 3.5 and lasts half a beat, leading right up to
                // the next downbeat.
                Accompaniment.RootFifth(timpani, ground, at, 43, [0, 3.5], 0.5, 84);
            }

            if (variation == 3)
            {
                Accompaniment.Pad(choir, ground, at, 62, 74);
            }
        }

        oboe.Melody(score.Bar(8), TuneOne, 92);
        // The bassoon plays only in the second half of bars 11 and 15, while the oboe holds a long
        // note. The whole-bar rests put it there, so their number matters.
        bassoon.Melody(score.Bar(8), "rw | rw | rw | rh 'G3e 'A3 'B3 'D4 | rw | rw | rw | rh 'G3e 'F3 'Eb3 'D3", 84);
        strings.Melody(score.Bar(16), TuneTwo, 90);
        horn.Melody(score.Bar(24), TuneOne, 92, -12);
        strings.Melody(score.Bar(24), TuneTwo, 84);
        oboe.Melody(score.Bar(24), TuneOne, 70);
        return score;
    }
}
