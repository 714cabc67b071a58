namespace GrimTidings.AudioTool.Music.Themes;

/// <summary>
/// The bar's lounge ballad for piano trio and a lead voice. The bartender and patron versions share the
/// score and only change the lead, so the music can switch between them keeping the play position.
/// </summary>
public sealed class BarTheme(string name, int leadProgram, int leadTranspose) : IComposition
{
    private const string ChordsA = "Ebmaj7 | Cm7 | Fm7 | Bb7 | Gm7 | C7 | Fm7 Bb7 | Ebmaj7 Bb7";
    private const string ChordsB = "Abmaj7 | Abm6 | Gm7 | C7 | Fm7 | Bb7 | Gm7 C7 | Fm7 Bb7";
    private const string TuneA = "G4q. Bb4e D5q C5 | Bb4h G4q rq | Ab4q. C5e Eb5q D5 | C5h. rq | Bb4q. D5e F5q Eb5 | E5h C5q rq | Ab4q C5 D5 F5 | Eb5h. rq";
    private const string TuneB = "C5q Eb5 G5 Ab5 | F5h. B4q | Bb4q. D5e F5q A5 | G5h. rq | Ab5q. G5e F5q Eb5 | D5h F5 | Bb5q G5 E5 C5 | Eb5h D5";

    public static BarTheme Main { get; } = new("BarTheme", Gm.TenorSax, -12);

    public static BarTheme Bartender { get; } = new("BarThemeBartender", Gm.Vibraphone, 0);

    public static BarTheme Patron { get; } = new("BarThemePatron", Gm.MutedTrumpet, 0);

    public string Name => name;

    public Score Compose()
    {
        var score = new Score(Name, 84, 4, 32) { SwingPoint = 0.62 };
        score.SectionBars.AddRange([8, 16, 24]);
        var lead = score.Add("lead", leadProgram, 100, 60, 60);
        var piano = score.Add("piano", Gm.Piano, 86, 76, 45);
        var bass = score.Add("bass", Gm.AcousticBass, 110, 64, 25);
        var brushes = score.AddDrums("brushes", Gm.BrushKit, 74);

        var a = new Progression(ChordsA, 4);
        var b = new Progression(ChordsB, 4);
        foreach (var (chords, tune, bar) in new[] { (a, TuneA, 0), (a, TuneA, 8), (b, TuneB, 16), (a, TuneA, 24) })
        {
            var at = score.Bar(bar);
            lead.Melody(at, tune, bar == 0 ? 84 : 92, leadTranspose);
            if (bar == 0)
            {
                Accompaniment.RootFifth(bass, chords, at, 39, [0, 2], 1.8, 94);
            }
            else
            {
                Accompaniment.WalkingBass(bass, chords, at, 39, 90, bar + 11);
            }

            Accompaniment.Stabs(piano, chords, at, 60, [0, 1.5, 2.5], 0.8, 58);
            Drums.Grid(brushes, at, 8, 4, Drums.Snare, "o.oxo.ox", 50, bar);
            Drums.Grid(brushes, at, 8, 4, Drums.PedalHat, "..x...x.", 52, bar);
        }

        // The piano answers the tune's held notes with a few notes of its own.
        piano.Melody(score.Bar(9), "rh 'G5e 'Bb5 'D6 r", 60);
        piano.Melody(score.Bar(11), "rh. 'F5e 'D5", 60);
        piano.Melody(score.Bar(31), "rh 'Bb5e 'G5 'F5 'D5", 60);
        return score;
    }
}
