/*
 * Arranges a 32-bar waltz as A B A B, with eight bars to a section. Compose loops over tuples that
 * pair the chords with their tune and start bar, so each pass writes melody and accompaniment
 * together. The music box leads the A sections; in B the clarinet takes over and the music box
 * shadows it.
 */
namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>Ending, ruined world and the reaper kept as a pet: a sorry music-box waltz with tuba.</summary>
public sealed class EndClipBadChaosFiredPet : IComposition
{
    private const string ChordsA = "Dm | A7 | Dm | Gm | Dm/A | A7 | Dm | A7";
    private const string ChordsB = "Bb | F | Gm | A7 | Bb | F/A | Gm6 | A7";
    private const string TuneA = "F5q E5 D5 | C#5h E5q | D5q F5 A5 | Bb5h. | A5q F5 D5 | E5h G5q | F5q. E5e D5q | C#5h.";
    private const string TuneB = "D5q F5 Bb5 | A5h C6q | Bb5q A5 G5 | E5h. | F5q. G5e F5q | C5h. | Bb4q D5 E5 | C#5h A4q";

    public string Name => "EndClipBadChaosFiredPet";

    public Score Compose()
    {
        var score = new Score(Name, 88, 3, 32);
        var musicBox = score.Add("music box", Gm.MusicBox, 108, 70, 70);
        var clarinet = score.Add("clarinet", Gm.Clarinet, 90, 50, 60);
        var tuba = score.Add("tuba", Gm.Tuba, 92, 58, 45);
        var accordion = score.Add("accordion", Gm.Accordion, 56, 80, 55);
        var a = new Progression(ChordsA, 3);
        var b = new Progression(ChordsB, 3);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (b, TuneB, 8), (a, TuneA, 16), (b, TuneB, 24) })
        {
            var at = score.Bar(bar);
            // Picks out the A sections: 0 and 16 leave remainder 0, while 8 and 24 leave 8. Adding
            // or reordering sections would break this link between bar number and tune.
            if (bar % 16 == 0)
            {
                musicBox.Melody(at, tune, 92);
            }
            else
            {
                clarinet.Melody(at, tune, 88);
                musicBox.Melody(at, tune, 56, 12);
            }

            Accompaniment.RootFifth(tuba, chords, at, 38, [0], 0.9, 90);
            // Beats count from zero, so the accordion plays on the second and third beats after
            // the tuba's note on the first.
            Accompaniment.Stabs(accordion, chords, at, 60, [1, 2], 0.4, 60);
        }

        return score;
    }
}
