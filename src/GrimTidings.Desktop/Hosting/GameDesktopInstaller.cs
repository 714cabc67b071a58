/*
 * Chooses between the real game and the test stage, and passes the installer calls on to whichever
 * was asked for. The flags are set while the command line is parsed, so the later calls depend on
 * parsing being done. BeginLoading starts a background task that Install hands to the game, which
 * lets loading overlap with opening the window.
 */
using GrimTidings.Desktop.CommandLine;
using GrimTidings.Desktop.TestStage;
using GrimTidings.Narrative.Content;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Desktop.Hosting;

/// <summary>Boots the game itself; <c>--test-stage</c> shows the engine's test stage instead.</summary>
public sealed class GameDesktopInstaller : IGameInstaller
{
    private readonly TestStageInstaller _testStage = new();
    private Task<ContentLoadResult>? _content;
    private bool _showTestStage;
    private bool _debug;

    public void AddOptions(OptionParser parser)
    {
        parser.AddFlag("--test-stage", "show the engine's test stage instead of the game", () => _showTestStage = true);
        parser.AddFlag("--debug", "developer mode: the developer panel and keys", () => _debug = true);
        _testStage.AddOptions(parser);
    }

    /// <summary>
    /// The test stage needs no story content, so its flag is checked first and the folder search is
    /// skipped.
    /// </summary>
    public string? StartupProblem() =>
        _showTestStage || GameInstaller.FindContentFolder() is not null
            ? null
            : $"The game's story content was not found: looked for a folder \"{GameInstaller.ContentFolderName}\" holding master.gtd in {AppContext.BaseDirectory} and every folder above it.";

    public void BeginLoading(DesktopOptions options)
    {
        if (_showTestStage)
        {
            _testStage.BeginLoading(options);
            return;
        }

        // A second call keeps the task already started. An exception in the load stays in the task
        // until its result is taken.
        _content ??= Task.Run(() => ContentLoader.Load(GameInstaller.DefaultContent()));
    }

    public void Install(GameEngine engine, DesktopOptions options)
    {
        if (_showTestStage)
        {
            _testStage.Install(engine, options);
            return;
        }

        GameInstaller.Install(engine, new GameInstallOptions
        {
            LoadingContent = _content,
            DataFolder = new DiskDataFolder(engine.Platform.Application.PersistentDataPath),
            Language = options.Language,
            Configuration = new GameConfiguration { bDebugMode = _debug },
        });
    }
}
