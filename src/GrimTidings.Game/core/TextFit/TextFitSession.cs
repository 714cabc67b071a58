using GrimTidings.Engine.Headless;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Core.TextFit;

/// <summary>
/// The whole game started headless up to its title over a throwaway data folder, so its screens are built with the
/// real fonts, and the text-fit check can switch it from language to language.
/// </summary>
public sealed class TextFitSession : IDisposable
{
    private const int TitleFrames = 900;

    private readonly string _dataFolder;

    private TextFitSession(string contentFolder, string language)
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "gt-fit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        ManagerInstances.ForgetAll();
        Driver = new HeadlessDriver();
        GameInstaller.Install(Driver.Engine, new GameInstallOptions
        {
            Content = new DirectoryContentFileSystem(contentFolder),
            DataFolder = new DiskDataFolder(_dataFolder),
            Settings = new GameSettings(),
            Language = language,
        });
        IsAtTitle = Driver.StepUntil(() => IntroController.instance?.IsShown == true && OptionsManager.instance is not null, TitleFrames);
    }

    public HeadlessDriver Driver { get; }

    /// <summary>False when the title never came up (the check then sees only what was built).</summary>
    public bool IsAtTitle { get; }

    /// <param name="language">The language the game starts in (as with --lang); the check switches from it.</param>
    /// <summary>
    /// Starts a new game the way a player does (the autoplay bot clicks through the title and the intro comic) and
    /// stops on the first day's desk, so the floors' screens and pop-ups are built for the check too. False when
    /// the desk never came.
    /// </summary>
    public bool VisitDesk(int maxFrames = 6000)
    {
        if (!IsAtTitle)
        {
            return false;
        }

        Driver.Engine.CreateObject(nameof(Bot.AutoplayBot)).AddComponent<Bot.AutoplayBot>(b =>
        {
            b.Settings = new Bot.AutoplaySettings { Days = 1 };
            b.Input = Driver.Input;
        });
        return Driver.StepUntil(() => Driver.Engine.Scenes.ActiveScene.Name == SceneNames.Game && LetterOfFate.instance is not null
            && Desk.PaperworkManager.instance?.PaperworkList.Count > 0, maxFrames);
    }

    public static TextFitSession Open(string contentFolder, string language = Narrative.Localization.Languages.English) => new(contentFolder, language);

    /// <summary>Every text of <paramref name="language"/> that overflows its field.</summary>
    public TextFitResult Check(string language)
    {
        var narrative = GameManager.instance?.Context?.Narrative ?? throw new InvalidOperationException("The game did not start: no narrative.");
        return TextFitCheck.Run(Driver.Engine, narrative, language, SwitchLanguage);
    }

    /// <summary>The language's texts the check had no field for.</summary>
    public IEnumerable<string> Unchecked(TextFitResult result) =>
        GameManager.instance?.Context?.Narrative is { } narrative
            ? TextFitCheck.KeysOf(narrative.Texts, result.Language).Where(k => !result.CheckedKeys.Contains(k))
            : [];

    /// <summary>A key's kind for a summary: its last part for content keys ("profile_bio"), its group for interface keys.</summary>
    public static string KindOf(string key)
    {
        var parts = key.Split('.');
        return parts[0] == "General" && parts.Length > 2 ? parts[0] + "." + parts[1] : parts.Length > 1 ? parts[^1] : "(line)";
    }

    public void Dispose()
    {
        ManagerInstances.ForgetAll();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void SwitchLanguage(string language)
    {
        if (Enum.TryParse<ESupportedLanguageCode>(language, out var code) && OptionsManager.instance is { } options)
        {
            options.SetLanguage(code);
            Driver.StepFrames(2);
        }
    }
}
