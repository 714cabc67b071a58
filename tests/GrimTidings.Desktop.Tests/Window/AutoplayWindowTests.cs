namespace GrimTidings.Desktop.Tests.Window;

/// <summary>
/// The autoplay bot in the real window (needs a display: run under xvfb-run): it plays through a scripted pointer,
/// saves its screenshots, and the lifted sheet, drawn from the same art as the sheets still on the desk at another
/// size in the same frame, shows its paper rather than black.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AutoplayWindowTests : IDisposable
{
    private static readonly string[] Moments = ["1-stack", "2-letter", "3-focused", "4-transmission", "5-elevator", "6-office", "7-answers"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"gt-autoplay-{Guid.NewGuid():N}");

    public AutoplayWindowTests() => Directory.CreateDirectory(_folder);

    [SkippableFact]
    public void TheBotPlaysADayInTheWindowAndPicturesItsKeyMoments()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "no display (run under xvfb-run)");
        const int width = 1280, height = 720;
        var shots = Path.Combine(_folder, "shots");
        var final = Path.Combine(_folder, "final.png");

        using var run = DesktopProcess.Start("--autoplay", "1", "--seed", "3", "--windowed", "--size", $"{width}x{height}", "--data-dir", _folder, "--autoplay-shots", shots, "--screenshot", final);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(180)) == 0, run.Output);

        Assert.Contains("autoplay: played 1 days, errors 0", run.Output);
        foreach (var moment in Moments)
        {
            var shot = new Screenshot(Path.Combine(shots, $"day01-{moment}.png"));
            Assert.Equal((width, height), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 200, $"{moment} looks blank");
        }

        // The run's own screenshot is of its last frame, taken when the bot is done.
        Assert.Equal((width, height), (new Screenshot(final).Width, new Screenshot(final).Height));

        var focused = new Screenshot(Path.Combine(shots, "day01-3-focused.png"));
        var lifted = (X0: 0.24, Y0: 0.12, X1: 0.51, Y1: 0.80);
        var paper = focused.Count(lifted.X0, lifted.Y0, lifted.X1, lifted.Y1, IsPaper);
        var black = focused.Count(lifted.X0, lifted.Y0, lifted.X1, lifted.Y1, p => p.R + p.G + p.B < 40);
        var area = (lifted.X1 - lifted.X0) * (lifted.Y1 - lifted.Y0) * width * height;
        Assert.True(paper > area * 0.3, $"lifted sheet paper pixels: {paper} of {area:0}");

        // Only the pen, the stroke and the ink of the texts are dark; a sheet drawn black would fill the box.
        Assert.True(black < area * 0.15, $"near-black pixels on the lifted sheet: {black} of {area:0}");

        // The sheets left on the desk still show their paper beside the lifted one.
        Assert.True(focused.Count(0.527, 0.30, 0.540, 0.50, IsPaper) > 200, "the desk's sheets beside the lifted one");
        Assert.DoesNotContain("ERROR", run.Output);
    }

    [Fact]
    public void HeadlessTheBotPlaysOnAndSaysItTakesNoScreenshots()
    {
        var shots = Path.Combine(_folder, "shots");

        using var run = DesktopProcess.Start("--autoplay", "1", "--seed", "3", "--headless", "--data-dir", _folder, "--autoplay-shots", shots);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)) == 0, run.Output);

        Assert.Contains("autoplay: played 1 days, errors 0", run.Output);
        Assert.Contains("autoplay: screenshots need the window", run.Output);
        Assert.Empty(Directory.EnumerateFiles(shots));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A lingering log handle; the temp folder is cleaned up by the system.
        }
    }

    private static bool IsPaper((int R, int G, int B) p) => Math.Abs(p.R - 239) < 12 && Math.Abs(p.G - 227) < 12 && Math.Abs(p.B - 200) < 14;
}
