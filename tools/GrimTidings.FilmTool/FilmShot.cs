namespace GrimTidings.FilmTool;

/// <summary>
/// One menu film: its length and how the title picture moves in it. At time t (seconds) the picture is scaled
/// by <see cref="Zoom"/>, shifted by <see cref="Drift"/> (in output pixels) and darkened to <see cref="Brightness"/>.
/// </summary>
public sealed record FilmShot(string FileName, double Seconds, Func<double, double> Zoom, Func<double, (double X, double Y)> Drift, Func<double, double> Brightness)
{
    /// <summary>The intro rises out of black and settles into the loop's first frame.</summary>
    public static FilmShot Intro(double seconds) => new(
        "MenuIntro.mp4",
        seconds,
        t => 1.18 - (0.08 * Ease(t / seconds)),
        t => (0.0, 40.0 * (1.0 - Ease(t / seconds))),
        t => Ease(Math.Min(1.0, t / (seconds * 0.7))));

    /// <summary>The loop breathes and drifts on one period, so its last frame meets its first.</summary>
    public static FilmShot Loop(double seconds) => new(
        "MenuLoop.mp4",
        seconds,
        t => 1.10 + (0.015 * Math.Sin(2 * Math.PI * t / seconds)),
        t => (14.0 * Math.Sin(2 * Math.PI * t / seconds), 6.0 * Math.Sin(4 * Math.PI * t / seconds)),
        _ => 1.0);

    /// <summary>The outro dives towards the tower and goes to black.</summary>
    public static FilmShot Outro(double seconds) => new(
        "MenuOutro.mp4",
        seconds,
        t => 1.10 + (0.6 * Ease(t / seconds)),
        t => (0.0, -30.0 * Ease(t / seconds)),
        t => 1.0 - Ease(t / seconds));

    private static double Ease(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - (2 * x));
}
