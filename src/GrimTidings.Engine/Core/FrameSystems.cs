namespace GrimTidings.Engine.Core;

/// <summary>The engine's frame systems, called in registration order (end-of-frame in the same order).</summary>
public sealed class FrameSystems
{
    private readonly List<IFrameSystem> _systems = new();

    public IReadOnlyList<IFrameSystem> All => _systems;

    public void Add(IFrameSystem system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    public bool Remove(IFrameSystem system) => _systems.Remove(system);

    public T? Get<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>The system of type <typeparamref name="T"/>, made by <paramref name="create"/> and added on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class, IFrameSystem
    {
        if (Get<T>() is { } found)
        {
            return found;
        }

        var made = create();
        Add(made);
        return made;
    }

    internal void BeginFrame(GameEngine engine)
    {
        foreach (var s in _systems.ToArray())
        {
            s.BeginFrame(engine);
        }
    }

    internal void EndFrame(GameEngine engine)
    {
        foreach (var s in _systems.ToArray())
        {
            s.EndFrame(engine);
        }
    }
}
