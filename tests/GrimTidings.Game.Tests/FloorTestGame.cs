/*
 * Boots a complete game for the floor tests and brings it to a known start: intro done, standing
 * in the elevator, no ride running. The properties read the static instances anew at each use, so
 * they follow whatever the loaded scene has set up. Tests hold it in a using statement, which
 * disposes the game underneath.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Tests;

/// <summary>The whole game booted headless on the repository's content, standing in the elevator of the scene "Game".</summary>
internal sealed class FloorTestGame : IDisposable
{
    public FloorTestGame(Action<IDataFolder>? prepareData = null)
    {
        var folder = Scenes.GameInstaller.FindContentFolder() ?? throw new InvalidOperationException("No content folder.");
        Game = new StartupTestGame(new Narrative.Content.DirectoryContentFileSystem(folder), prepareData: prepareData);
        // Set before the scene loads, so an exception inside a component fails the test, also
        // during start-up.
        Driver.Engine.RethrowComponentExceptions = true;
        Engine.Scenes.LoadScene(Scenes.SceneNames.Game);
        Driver.StepFrames(2);
        Player.SetIntroDone(true);
        Elevators.SwitchToFloorWithoutRide(EScene.Elevator);
        Driver.StepFrames(2);
    }

    public StartupTestGame Game { get; }

    public HeadlessDriver Driver => Game.Driver;

    public GameEngine Engine => Driver.Engine;

    public ElevatorManager Elevators => ElevatorManager.instance!;

    public Elevator Elevator => Elevator.instance!;

    public HUDManager Hud => HUDManager.instance!;

    public PlayerState Player => SaveManager.instance!.GetCurrentPlayerState()!;

    public StoryVariableStore Story => GameManager.instance!.Context!.Narrative.Variables;

    /// <summary>Steps until the running switch is over.</summary>
    public void FinishSwitch() => Assert.True(Driver.StepUntil(() => !Elevators.bIsChangingScene, 200));

    public void Dispose() => Game.Dispose();
}
