using GrimTidings.Desktop.CommandLine;
using GrimTidings.Desktop.Hosting;
using GrimTidings.Engine.Core;

namespace GrimTidings.Desktop.TestStage;

/// <summary>Stands in for the game: one scene that shows the engine's drawing, text and widgets working.</summary>
public sealed class TestStageInstaller : IGameInstaller
{
    public const string SceneName = "TestStage";

    public void AddOptions(OptionParser parser)
    {
    }

    public string? StartupProblem() => null;

    /// <summary>The test stage is built in code: there is nothing to load ahead.</summary>
    public void BeginLoading(DesktopOptions options)
    {
    }

    public void Install(GameEngine engine, DesktopOptions options)
    {
        engine.Scenes.Register(SceneName, (e, _) => TestStageScene.Build(e));
        engine.Scenes.LoadSceneNow(SceneName);
    }
}
