using System.Globalization;
using GrimTidings.Desktop.CommandLine;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Scenes;

namespace GrimTidings.Desktop.Hosting;

/// <summary>
/// Adds the autoplay bot's options (<c>--autoplay DAYS --strategy task|die|live|random --seed N</c>). Without
/// <c>--autoplay</c> everything goes to the wrapped installer; with it the game is installed and the bot plays it
/// through the scripted pointer of the headless platform. <see cref="ExitCode"/> is the bot's verdict.
/// </summary>
public sealed class AutoplayInstaller(IGameInstaller inner) : IGameInstaller
{
    public const int ExitNoHeadless = 2;

    private int? _days;
    private EAutoplayStrategy _strategy = EAutoplayStrategy.Task;
    private int _seed;
    private AutoplayBot? _bot;
    private int? _setupExitCode;

    /// <summary>Null when no autoplay ran; then 0 only when every requested day was played without an error line.</summary>
    public int? ExitCode => _setupExitCode ?? (_days is null ? null : _bot?.ExitCode ?? 1);

    public void AddOptions(OptionParser parser)
    {
        inner.AddOptions(parser);
        parser.AddValue("--autoplay", "DAYS", "let the bot play DAYS working days, then exit", v => _days = ParseDays(v));
        parser.AddValue("--strategy", "NAME", "how the bot marks: task, die, live or random (default task)", v => _strategy = AutoplaySettings.ParseStrategy(v));
        parser.AddValue("--seed", "N", "seed of the game's random numbers for the bot (default 0)", v => _seed = ParseInt(v));
    }

    public void Install(GameEngine engine, DesktopOptions options)
    {
        if (_days is not { } days)
        {
            inner.Install(engine, options);
            return;
        }

        if (engine.Platform is not HeadlessPlatform headless)
        {
            // The window reads the real mouse; the bot's pointer exists only without a window.
            engine.Log.Error("autoplay: the bot plays with --headless only");
            engine.Log.Info("autoplay: played 0 days, errors 1");
            _setupExitCode = ExitNoHeadless;
            engine.Platform.Application.Quit();
            return;
        }

        GameInstaller.Install(engine);
        _bot = engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = days, Strategy = _strategy, Seed = _seed };
            b.Input = headless.ScriptedInput;
        });
    }

    private static int ParseDays(string value)
    {
        var days = ParseInt(value);
        return days >= 1 ? days : throw new FormatException("the number of days must be at least 1.");
    }

    private static int ParseInt(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException("'" + value + "' is not a whole number.");
}
