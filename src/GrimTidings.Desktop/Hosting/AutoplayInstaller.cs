using System.Globalization;
using GrimTidings.Desktop.CommandLine;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Scenes;

namespace GrimTidings.Desktop.Hosting;

/// <summary>
/// Adds the autoplay bot's options (<c>--autoplay DAYS --strategy task|die|live|random --seed N
/// --autoplay-shots DIR</c>). Without <c>--autoplay</c> everything goes to the wrapped installer; with it the game is
/// installed and the bot plays it through a scripted pointer: the headless platform's, or in the window one that
/// replaces the real mouse for the whole run. <see cref="ExitCode"/> is the bot's verdict.
/// </summary>
public sealed class AutoplayInstaller(IGameInstaller inner) : IGameInstaller
{
    /// <summary>The platform offers no scripted pointer to play with.</summary>
    public const int ExitNoScriptedInput = 2;

    private int? _days;
    private EAutoplayStrategy _strategy = EAutoplayStrategy.Task;
    private int _seed;
    private string? _shotsFolder;
    private AutoplayBot? _bot;
    private int? _setupExitCode;

    /// <summary>Null when no autoplay ran; then 0 only when every requested day was played without an error line.</summary>
    public int? ExitCode => _setupExitCode ?? (_days is null ? null : _bot?.ExitCode ?? 1);

    public void AddOptions(OptionParser parser)
    {
        inner.AddOptions(parser);
        parser.AddValue("--autoplay", "DAYS", "let the bot play DAYS working days, then exit", v => _days = ParseDays(v));
        parser.AddValue("--strategy", "NAME", "how the bot marks: task, die, live, random, or an aimed run such as kind, saint, eco, peace-low, fired, pet, murder (default task)", v => _strategy = AutoplaySettings.ParseStrategy(v));
        parser.AddValue("--seed", "N", "seed of the game's random numbers for the bot (default 0)", v => _seed = ParseInt(v));
        parser.AddValue("--autoplay-shots", "DIR", "the bot saves window screenshots of each day's key moments in DIR", v => _shotsFolder = v);
    }

    public string? StartupProblem() => inner.StartupProblem();

    public void Install(GameEngine engine, DesktopOptions options)
    {
        if (_days is not { } days)
        {
            inner.Install(engine, options);
            return;
        }

        var input = engine.Platform switch
        {
            HeadlessPlatform headless => headless.ScriptedInput,
            IScriptableInput window => window.UseScriptedInput(),
            _ => null,
        };
        if (input is null)
        {
            engine.Log.Error("autoplay: this platform has no scripted pointer for the bot");
            engine.Log.Info("autoplay: played 0 days, errors 1");
            _setupExitCode = ExitNoScriptedInput;
            engine.Platform.Application.Quit();
            return;
        }

        var shots = ShotsFolder(engine);
        GameInstaller.Install(engine);
        _bot = engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = days, Strategy = _strategy, Seed = _seed, ShotsFolder = shots };
            b.Input = input;
        });
    }

    /// <summary>The screenshot folder, created; null (with an error line) when it cannot be made.</summary>
    private string? ShotsFolder(GameEngine engine)
    {
        if (_shotsFolder is null)
        {
            return null;
        }

        try
        {
            return Directory.CreateDirectory(Path.GetFullPath(_shotsFolder)).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Error("autoplay: the screenshot folder cannot be used: " + e.Message);
            return null;
        }
    }

    private static int ParseDays(string value)
    {
        var days = ParseInt(value);
        return days >= 1 ? days : throw new FormatException("the number of days must be at least 1.");
    }

    private static int ParseInt(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException("'" + value + "' is not a whole number.");
}
