/*
 * Runs the built desktop program in a real window and judges it by its exit code, its printed
 * lines and its saved picture. One test only looks at the stage at two sizes; the other drives the
 * button, switch and slider through xdotool and then checks both the output and the picture.
 * Control runs from starting the process, through polling for a window or an output line, to
 * waiting for exit. The picture is read only after the exit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GrimTidings.Desktop.TestStage;

namespace GrimTidings.Desktop.Tests.Window;

/// <summary>
/// Opens the real window (needs a display: run under xvfb-run), takes screenshots and checks the test stage's parts
/// by sampling the regions where they are laid out. Skipped when no display exists.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TestStageWindowTests : IDisposable
{
    // Where the test stage puts things, as fractions of the screen (the layout scales with the height at 16:9).
    private const double ButtonX = 0.630, WidgetsY = 0.731, KnobX = 0.857, SwitchX = 0.833;
    /// <summary>
    /// The slider spans 0.375 of the width, so a quarter of its range lies at 0.547 + 0.375 * 0.25
    /// = 0.641.
    /// </summary>
    private const double SliderLeft = 0.547, SliderRight = 0.922, SliderY = 0.870;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and no picture is left from another run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"gt-window-{Guid.NewGuid():N}");

    public TestStageWindowTests() => Directory.CreateDirectory(_folder);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ScreenshotShowsEveryPartOfTheTestStage(int width, int height)
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "no display (run under xvfb-run)");
        var file = Path.Combine(_folder, $"stage-{width}x{height}.png");

        using var run = DesktopProcess.Start("--test-stage", "--windowed", "--size", $"{width}x{height}", "--data-dir", _folder, "--screenshot", file, "--screenshot-after", "1");
        // Waiting for the exit comes before decoding, so the picture is complete. Arguments are
        // evaluated left to right, so run.Output is read after the wait and holds the whole
        // output.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)) == 0, run.Output);

        var shot = new Screenshot(file);
        // The regions below are fractions of the picture, so a wrong size would shift them; it is
        // ruled out first.
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"The picture looks blank ({shot.DistinctColours()} colours).");
        Assert.True(Screenshot.Near(shot.At(0.02, 0.02), TestStageScene.Background), "background");

        // The tombstone's grey stone, partly dissolved but mostly there.
        var stone = shot.Count(0.18, 0.40, 0.28, 0.60, p => Math.Abs(p.R - p.B) < 30 && p.G is > 110 and < 190);
        // The limit grows with the picture: 2304 pixels at 1280x720 and 5184 at 1920x1080.
        Assert.True(stone > shot.Width * shot.Height / 400, $"tombstone stone pixels: {stone}");

        // The burning rim of the dissolve.
        var rim = shot.Count(0.12, 0.25, 0.34, 0.72, p => p.R > 220 && p.G is > 100 and < 190 && p.B < 90);
        // Unlike the other counts, this limit is fixed and doesn't scale with the picture size.
        Assert.True(rim > 20, $"dissolve rim pixels: {rim}");

        // Four lines of light text, the last one Chinese.
        var light = shot.Count(0.41, 0.15, 0.85, 0.37, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(light > shot.Width * shot.Height / 500, $"text pixels: {light}");
        // This box lies inside the one above. It is counted separately because the other three
        // lines could reach that total with the Chinese glyphs missing. The limit is 184 pixels at
        // 1280x720.
        var chinese = shot.Count(0.41, 0.31, 0.70, 0.37, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(chinese > shot.Width * shot.Height / 5000, $"Chinese text pixels: {chinese}");

        Assert.True(Screenshot.Near(shot.At(ButtonX - 0.06, WidgetsY), TestStageScene.ButtonColor), "button");
        // KnobX is the knob's place when the switch is on, to the right of the switch's centre;
        // the mouse test expects the track's colour here once it is off.
        Assert.True(Screenshot.Near(shot.At(KnobX, WidgetsY), TestStageScene.KnobColor), "switch knob (on)");
        // This point is about 13% along the slider and the next about 87%, so the two checks only
        // require the starting value to lie somewhere between.
        Assert.True(Screenshot.Near(shot.At(SliderLeft + 0.05, SliderY), TestStageScene.FillColor), "slider fill");
        Assert.True(Screenshot.Near(shot.At(SliderRight - 0.05, SliderY), TestStageScene.TrackColor), "slider track");
        Assert.Contains("Screenshot", run.Output);
        Assert.DoesNotContain("ERROR", run.Output);
    }

    [SkippableFact]
    public void WidgetsAnswerTheRealMouse()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "no display (run under xvfb-run)");
        Skip.IfNot(Tools.Exists("xdotool"), "xdotool is not installed");
        const int width = 1280, height = 720;
        var file = Path.Combine(_folder, "after-clicks.png");

        // The clicks must land before the picture is taken, so the delay is longer than in the
        // test above.
        using var run = DesktopProcess.Start("--test-stage", "--windowed", "--size", $"{width}x{height}", "--data-dir", _folder, "--screenshot", file, "--screenshot-after", "12");
        var window = FindWindow("Grim Tidings", TimeSpan.FromSeconds(30));
        // A visible window isn't enough: clicks wait until the stage has reported that it is
        // ready.
        Assert.True(WaitForOutput(run, "Test stage: ready."), run.Output);
        ClickUntilSeen(run, window, ButtonX * width, WidgetsY * height, "Test stage: button clicked (1).");
        ClickUntilSeen(run, window, SwitchX * width, WidgetsY * height, "Test stage: switch off.");
        // Aims at a quarter of the slider's range: 0.641 * 1280 gives x = 820, and 0.870 * 720
        // gives y = 626.
        ClickUntilSeen(run, window, (SliderLeft + ((SliderRight - SliderLeft) * 0.25)) * width, SliderY * height, "slider released at");
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)) == 0, run.Output);

        // ClickUntilSeen gives up without failing, so the expected lines are asserted here.
        Assert.Contains("Test stage: button clicked (1).", run.Output);
        Assert.Contains("Test stage: switch off.", run.Output);
        var released = Regex.Match(run.Output, @"slider released at (\d\.\d\d)");
        Assert.True(released.Success, run.Output);
        // The range allows for whole-pixel clicks around the target of 0.25. The invariant culture
        // reads the point as the decimal separator on any machine.
        Assert.InRange(double.Parse(released.Groups[1].Value, CultureInfo.InvariantCulture), 0.2, 0.3);

        var shot = new Screenshot(file);
        Assert.True(Screenshot.Near(shot.At(KnobX, WidgetsY), TestStageScene.TrackColor), "switch knob gone after the click");
        // With the value near 0.25, a point 0.03 from the left (8% of the range) must be filled,
        // and one at 0.16 (43%) must be empty.
        Assert.True(Screenshot.Near(shot.At(SliderLeft + 0.03, SliderY), TestStageScene.FillColor), "slider fill start");
        Assert.True(Screenshot.Near(shot.At(SliderLeft + 0.16, SliderY), TestStageScene.TrackColor), "slider emptied past a quarter");
    }

    public void Dispose()
    {
        try
        {
            // The test's own using has already disposed of the process by now, so its files are
            // normally released.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A lingering log handle; the temp folder is cleaned up by the system.
        }
    }

    private static string FindWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            // xdotool prints one window id per line. Empty output means no window yet and leads to
            // another poll; with several matches the last id is used.
            var ids = Xdotool("search", "--onlyvisible", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0)
            {
                return ids[^1].Trim();
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException($"No window titled '{title}' appeared.");
    }

    /// <summary>
    /// Clicks until the stage reports the click: on a loaded machine a frame may outlast a press, so a click
    /// that wasn't seen is given again (each expected line means the widget's state has moved on).
    /// </summary>
    private static void ClickUntilSeen(DesktopProcess run, string window, double x, double y, string expected)
    {
        // The output is checked before each click, so a widget isn't pressed again once its line
        // is there; another click on the switch would toggle it back. At most three clicks are
        // made.
        for (var attempt = 0; attempt < 3 && !run.Output.Contains(expected, StringComparison.Ordinal); attempt++)
        {
            Click(window, x, y);
            // The result is dropped because the loop condition reads the output again.
            WaitForOutput(run, expected, TimeSpan.FromSeconds(5));
        }
    }

    /// <summary>
    /// Searches all output since the start, so a line printed before the call counts too. A timeout
    /// returns false instead of throwing, which leaves the verdict to the caller.
    /// </summary>
    private static bool WaitForOutput(DesktopProcess run, string expected, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(30));
        while (DateTime.UtcNow < deadline)
        {
            if (run.Output.Contains(expected, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static void Click(string window, double x, double y)
    {
        // Coordinates are relative to the window, not the screen, and are cut to whole pixels.
        Xdotool("mousemove", "--window", window, ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Xdotool("mousedown", "1");

        // A press must last at least one frame to be seen.
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
        Thread.Sleep(150);
    }

    private static string Xdotool(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Both streams are read before waiting, as a child blocked on a full pipe would not exit.
        // The exit code isn't checked: a search without a match simply returns no ids.
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
