/*
 * Assembles the running game on an engine from the host's options. Install obtains the narrative
 * and settings first, builds the GameContext from them, applies culture and language, checks that
 * saving can work, and only then registers the scenes and optionally loads World. Content comes
 * either from a load the host has started or from a folder searched for upwards from the program.
 * The returned context is the one the World scene's builder receives.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Analytics;
using GrimTidings.Game.Services.Host;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Scenes;

/// <summary>
/// How a host starts the game: <c>GameInstaller.Install(engine)</c> loads the narrative content, reads the
/// settings, registers every scene and loads "World"; then the host steps the engine.
/// </summary>
public static class GameInstaller
{
    public const string ContentFolderName = "content";

    public static GameContext Install(GameEngine engine, GameInstallOptions? options = null)
    {
        options ??= new GameInstallOptions();
        var log = engine.Log;
        var dataFolder = options.DataFolder ?? new DiskDataFolder(engine.Platform.Application.PersistentDataPath);
        // A load already started by the host wins over Content, which is then not read. GetResult
        // blocks until that load finishes and rethrows its own exception if it failed, so such a
        // failure stops the install, unlike errors listed in the result.
        var narrative = options.LoadingContent is { } loading
            ? Narrative(loading.GetAwaiter().GetResult(), log)
            : LoadNarrative(options.Content ?? DefaultContent(), log);
        // Settings come before analytics and the backend, because the defaults of both are derived
        // from them.
        var settings = options.Settings ?? GameSettings.Load(dataFolder, log);
        var analytics = options.Analytics ?? AnalyticsSinks.FromSettings(settings, dataFolder, log);
        var context = new GameContext(narrative, options.Configuration, settings, dataFolder, options.Host ?? new NoHostApplication(log), analytics)
        {
            Backend = options.Backend ?? Services.Backend.HttpBackendClient.FromSettings(settings, log),
        };
        if (options.UserInterfaceCulture is { } culture)
        {
            context.UserInterfaceCulture = culture;
        }

        // TryParse also accepts numbers, so "999" could parse to a value with no name; IsDefined
        // rejects that. Case doesn't matter, and an unknown code is skipped, leaving the override
        // unset.
        if (options.Language is { } code && Enum.TryParse<ESupportedLanguageCode>(code, ignoreCase: true, out var language) && Enum.IsDefined(language))
        {
            context.LanguageOverride = language;
        }

        // Only a disk folder is probed; another IDataFolder supplied by the host goes unchecked. A
        // failed probe doesn't stop the install: it is logged and passed to the context's notices.
        if (dataFolder is DiskDataFolder disk && !DataFolderProbe.CanWrite(disk.Root))
        {
            log.Warning("The data folder " + disk.Root + " can't be written; the game plays on without saving.");
            context.Notices.SavingOff(disk.Root);
        }

        // Registration must precede the load below, which finds World by its name.
        RegisterScenes(engine, context);
        if (options.LoadWorld)
        {
            engine.Scenes.LoadSceneNow(SceneNames.World);
        }

        return context;
    }

    public static void RegisterScenes(GameEngine engine, GameContext context)
    {
        // Builder is called at once and returns a callback made with this context. The other
        // scenes are registered as plain methods and are given no context here.
        engine.Scenes.Register(SceneNames.World, WorldScene.Builder(context));
        engine.Scenes.Register(SceneNames.Intro, IntroScene.Build);
        engine.Scenes.Register(SceneNames.Game, GameScene.Build);
        engine.Scenes.Register(SceneNames.EndComic, EndComicScene.Build);
        engine.Scenes.Register(SceneNames.IntroComic, IntroComicScene.Build);
        engine.Scenes.Register(SceneNames.AltIntroComic, AltIntroComicScene.Build);
        engine.Scenes.Register(SceneNames.PostGame, PostGameScene.Build);
        engine.Scenes.Register(SceneNames.CreditsScene, CreditsScene.Build);
    }

    /// <summary>Loads content into a runtime with a fresh story-variable store; content errors are logged, not fatal.</summary>
    public static NarrativeRuntime LoadNarrative(IContentFileSystem content, Engine.Logging.Log log) => Narrative(ContentLoader.Load(content), log);

    /// <summary>
    /// Both ways of loading end here, so a preloaded result and a fresh one are logged and wrapped
    /// alike.
    /// </summary>
    private static NarrativeRuntime Narrative(ContentLoadResult result, Engine.Logging.Log log)
    {
        foreach (var error in result.Errors)
        {
            log.Error("Content: " + error);
        }

        return new NarrativeRuntime(result.Database, StoryVariableStore.CreateStandard(), result.Texts, new NarrativeLog(log));
    }

    /// <summary>The nearest "content" folder with a master flow, looking up from the program's folder.</summary>
    public static string? FindContentFolder(string? start = null)
    {
        // Starting from /a/b, this tries /a/b/content, /a/content and /content, then stops because
        // the root has no parent. The nearest match wins.
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ContentFolderName);
            // Requiring master.gtd lets the search pass over an unrelated folder that happens to
            // be called "content".
            if (File.Exists(Path.Combine(candidate, "master.gtd")))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The content folder found above the program's folder.</summary>
    public static IContentFileSystem DefaultContent() =>
        FindContentFolder() is { } folder
            ? new DirectoryContentFileSystem(folder)
            : throw new DirectoryNotFoundException("No content folder (with master.gtd) found above " + AppContext.BaseDirectory);
}
