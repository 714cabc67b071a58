using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Routines;

namespace GrimTidings.Engine.Core;

/// <summary>
/// One running engine: clock, objects, routines, scenes, random numbers and the log. Everything a component
/// needs is reached through its object's engine, so several engines can live side by side in tests.
/// </summary>
public sealed partial class GameEngine
{
    public GameEngine(Log? log = null)
    {
        Log = log ?? new Log();
        Time = new GameTimeState();
        Random = new GameRandom();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneManager(this);
    }

    public Log Log { get; }

    public GameTimeState Time { get; }

    public GameRandom Random { get; }

    public ObjectRegistry Objects { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool RethrowComponentExceptions { get; set; }

    public GameObject CreateObject(string name, Transform? parent = null) => Objects.Create(name, parent);

    /// <summary>Runs one frame: commit adds, starts, updates, routines, late updates, end-of-frame routines, destroys, scene load.</summary>
    public void Step(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        BeginFrameHooks();
        Objects.CommitAdds();
        Objects.RunStarts();
        Objects.RunUpdates();
        Routines.StepFrame();
        Objects.RunLateUpdates();
        Routines.StepEndOfFrame();
        Objects.CommitDestroys();
        Scenes.CommitPendingLoad();
        Objects.CommitAdds();
        EndFrameHooks();
    }

    partial void BeginFrameHooks();

    partial void EndFrameHooks();
}
