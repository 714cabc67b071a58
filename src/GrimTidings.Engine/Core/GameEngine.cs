using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Platform;
using GrimTidings.Engine.Routines;

namespace GrimTidings.Engine.Core;

/// <summary>
/// One running engine: clock, objects, routines, scenes, input, ray casts, random numbers and the log, on top of a
/// platform backend. Everything a component needs is reached through its object's engine, so several engines can
/// live side by side in tests. The host calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class GameEngine
{
    private readonly List<Camera> _cameras = new();
    private bool _rethrow;

    /// <summary>An engine on a headless platform (1280×720, scripted input).</summary>
    public GameEngine(Log? log = null)
        : this(new HeadlessPlatform(), log)
    {
    }

    public GameEngine(IPlatformBackend platform, Log? log = null)
    {
        Platform = platform;
        Log = log ?? new Log();
        Time = new GameTimeState();
        Random = new GameRandom();
        Input = new InputState();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Systems = new FrameSystems();
    }

    public IPlatformBackend Platform { get; }

    public Log Log { get; }

    public GameTimeState Time { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public ObjectRegistry Objects { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Services called at the start and end of every frame (UI events, drawing).</summary>
    public FrameSystems Systems { get; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var cam in _cameras)
            {
                if (cam.GameObject.Tag == Camera.MainCameraTag)
                {
                    return cam;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool RethrowComponentExceptions
    {
        get => _rethrow;
        set
        {
            _rethrow = value;
            Routines.RethrowExceptions = value;
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => Objects.Create(name, parent);

    /// <summary>Builds an object tree from a template (see <see cref="ObjectRegistry.Instantiate(ObjectTemplate, Transform?)"/>).</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => Objects.Instantiate(template, parent);

    /// <summary>Copies an object tree with its components (see <see cref="ObjectRegistry.Instantiate(GameObject, Transform?)"/>).</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) => Objects.Instantiate(original, parent);

    /// <summary>Raised once when the host ends the run (window closed, quit asked, headless run over): the last work, such as a pending save, runs here.</summary>
    public event Action? Stopping;

    /// <summary>Called by the host when the run ends; raises <see cref="Stopping"/> once.</summary>
    public void NotifyStopping()
    {
        var handlers = Stopping;
        Stopping = null;
        handlers?.Invoke();
    }

    /// <summary>
    /// Runs one frame: clock, input, begin-frame systems, commit adds, starts, updates, routines, late updates,
    /// end-of-frame routines, destructions, scene load, end-of-frame systems.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Input.Read(Platform.Input);
        Systems.BeginFrame(this);
        Objects.CommitAdds();
        Objects.RunStarts();
        Objects.RunUpdates();
        Routines.StepFrame();
        Objects.RunLateUpdates();
        Routines.StepEndOfFrame();
        Objects.CommitDestroys();
        Scenes.CommitPendingLoad();
        Objects.CommitAdds();
        Systems.EndFrame(this);
    }

    internal void RegisterCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void UnregisterCamera(Camera camera) => _cameras.Remove(camera);
}
