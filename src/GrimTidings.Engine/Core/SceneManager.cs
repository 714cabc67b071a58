namespace GrimTidings.Engine.Core;

/// <summary>
/// Scenes by name. A builder creates a scene's objects; <see cref="LoadScene"/> is committed at the end of the
/// frame: every non-persistent object is destroyed, the new scene becomes active and its builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine, Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private int _nextHandle = 1;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("(none)", 0);
    }

    public Scene ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void Register(string name, Action<GameEngine, Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a scene load; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' is not registered.");
            return;
        }

        _pending = name;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        _pending = name;
        CommitPendingLoad();
    }

    public bool HasPendingLoad => _pending is not null;

    internal void CommitPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        _pending = null;
        var old = ActiveScene;
        _engine.Objects.DestroySceneObjects(old);
        ActiveScene = new Scene(name, _nextHandle++);
        _builders[name](_engine, ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }
}
