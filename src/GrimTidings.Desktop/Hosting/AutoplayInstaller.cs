using System.Globalization;
using GrimTidings.Desktop.CommandLine;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.MonoGame.Platform;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Scenes;

namespace GrimTidings.Desktop.Hosting;

/// <summary>
/// Adds the autoplay bot's options (<c>--autoplay DAYS --strategy task|die|live|random --seed N --shop --rooms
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
    private bool _shop;
    private string? _shotsFolder;
    private bool _rooms;
    private EAutoplayPostGame _postGame = EAutoplayPostGame.Credits;
    private string? _deviceId;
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
        parser.AddFlag("--rooms", "the bot also visits the bar on weekends and the mirror and bed once the mirror is owned", () => _rooms = true);
        parser.AddFlag("--shop", "the bot buys the cheapest item it can afford at the shop each day", () => _shop = true);
        parser.AddValue("--post-game", "CHOICE", "after the last day the bot takes the credits or ngplus (default credits)", v => _postGame = AutoplaySettings.ParsePostGame(v));
        parser.AddValue("--device-id", "ID", "the device id a headless bot run logs in to the backend with (to play as several players)", v => _deviceId = v);
        parser.AddValue("--autoplay-shots", "DIR", "the bot saves window screenshots of each day's key moments in DIR", v => _shotsFolder = v);
    }

    public string? StartupProblem() => inner.StartupProblem();

    public void BeginLoading(DesktopOptions options) => inner.BeginLoading(options);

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

        if (_deviceId is { Length: > 0 } device && engine.Platform is HeadlessPlatform headlessPlatform)
        {
            headlessPlatform.DeviceId = device;
        }

        var shots = ShotsFolder(engine);

        // The game as the player would start it, so the bot honours --language and --debug too.
        inner.Install(engine, options);
        _bot = engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = days, Strategy = _strategy, Seed = _seed, Shop = _shop, Rooms = _rooms, ShotsFolder = shots, PostGame = _postGame };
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
