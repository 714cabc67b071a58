using System.Collections;
using System.Globalization;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The bot's camera: saves a screenshot of the window at a named moment of a day ("day01-1-stack.png") and waits
/// until it is written. Headless there is nothing drawn to capture: it says so once and takes none.
/// </summary>
public sealed class AutoplayShots(GameEngine engine, string? folder)
{
    private const int WaitFrames = 300;

    private bool _warned;

    /// <summary>Whether pictures were asked for and can be taken (a drawn window).</summary>
    public bool Enabled => folder is not null && engine.Rendering.Capture.IsAvailable;

    /// <summary>Screenshots that could not be written.</summary>
    public int Failures { get; private set; }

    /// <summary>Says once that pictures were asked for where nothing is drawn.</summary>
    public void WarnIfUnavailable()
    {
        if (folder is not null && !engine.Rendering.Capture.IsAvailable && !_warned)
        {
            _warned = true;
            engine.Log.Warning("autoplay: screenshots need the window; none are taken with --headless");
        }
    }

    /// <summary>The moments of a day in the order they happen; anything else is numbered 0.</summary>
    public static readonly string[] Moments = ["stack", "letter", "focused", "transmission", "elevator", "office", "answers", "history", "bar", "bar-drink", "mirror"];

    public IEnumerator Take(int day, string moment)
    {
        if (folder is null)
        {
            yield break;
        }

        var capture = engine.Rendering.Capture;
        if (!capture.IsAvailable)
        {
            WarnIfUnavailable();
            yield break;
        }

        // A moment keeps its number whatever else was pictured that day, so the files sort in the day's order.
        var index = Array.IndexOf(Moments, moment) + 1;
        var name = string.Create(CultureInfo.InvariantCulture, $"day{day:00}-{index}-{moment}.png");
        var failedBefore = capture.Failed;
        capture.Request(Path.Combine(folder, name));
        for (var i = 0; i < WaitFrames && capture.Pending > 0; i++)
        {
            yield return null;
        }

        if (capture.Pending > 0 || capture.Failed > failedBefore)
        {
            Failures++;
            engine.Log.Error("autoplay: the screenshot " + name + " was not written");
        }
        else
        {
            engine.Log.Info("autoplay: screenshot " + name);
        }
    }
}
