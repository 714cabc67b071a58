namespace GrimTidings.Engine.Core;

/// <summary>
/// Owns every live game object and drives component lifecycles. Adds are committed at the start of a frame,
/// destructions at its end, so the update lists never change while they are walked.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly GameEngine _engine;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingAdd = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();

    internal ObjectRegistry(GameEngine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<GameObject> All => _objects;

    /// <summary>Creates an object in the active scene (or persistent when <paramref name="persistent"/>).</summary>
    public GameObject Create(string name, Transform? parent = null, bool persistent = false)
    {
        var scene = persistent ? null : parent?.GameObject.Scene ?? _engine.Scenes.ActiveScene;
        if (parent is not null && parent.GameObject.IsPersistent)
        {
            scene = null;
        }

        var go = new GameObject(_engine, name, scene);
        _objects.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    public GameObject? Find(string name) => _objects.FirstOrDefault(o => !o.PendingDestroy && o.Name == name && o.ActiveInHierarchy);

    public GameObject? FindIncludingInactive(string name) => _objects.FirstOrDefault(o => !o.PendingDestroy && o.Name == name);

    public T? FindComponent<T>(bool includeInactive = false) where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.PendingDestroy || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in o.GetComponents<T>())
            {
                if (includeInactive || c is not Component comp || comp.Enabled)
                {
                    yield return c;
                }
            }
        }
    }

    /// <summary>Makes an object (and its children) survive scene loads.</summary>
    public void MakePersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            go.Transform.SetParent(null);
        }

        foreach (var t in go.Transform.SelfAndDescendants())
        {
            t.GameObject.Scene = null;
        }
    }

    public void Destroy(GameObject go)
    {
        if (go.PendingDestroy || go.IsDestroyed)
        {
            return;
        }

        foreach (var t in go.Transform.SelfAndDescendants())
        {
            t.GameObject.PendingDestroy = true;
        }

        _pendingDestroyObjects.Add(go);
    }

    public void DestroyComponent(Component c)
    {
        if (c.PendingDestroy || c.IsDestroyed)
        {
            return;
        }

        c.PendingDestroy = true;
        _pendingDestroyComponents.Add(c);
    }

    /// <summary>Destroys an object at once (scene unloads and tests; normal code uses <see cref="Destroy"/>).</summary>
    public void DestroyImmediate(GameObject go)
    {
        Destroy(go);
        CommitDestroys();
    }

    internal void RegisterComponent(Component c) => _pendingAdd.Add(c);

    internal void Wake(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
        }

        RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.Awoken || c.IsDestroyed)
        {
            if (!c.Awoken && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }

            return;
        }

        var shouldBeEnabled = c.Enabled && c.GameObject.ActiveInHierarchy && !c.PendingDestroy;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, "OnEnable", c.OnEnable);
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            _engine.Routines.StopAll(c);
            Guard(c, "OnDisable", c.OnDisable);
        }
    }

    internal void CommitAdds()
    {
        if (_pendingAdd.Count == 0)
        {
            return;
        }

        foreach (var c in _pendingAdd)
        {
            if (!c.IsDestroyed)
            {
                _live.Add(c);
                _pendingStart.Add(c);
            }
        }

        _pendingAdd.Clear();
    }

    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }

            if (c.IsActiveAndEnabled && !c.PendingDestroy)
            {
                c.Started = true;
                _pendingStart.RemoveAt(i--);
                Guard(c, "Start", c.Start);
            }
        }
    }

    internal void RunUpdates()
    {
        foreach (var c in _live.ToArray())
        {
            if (c.Started && c.IsActiveAndEnabled && !c.PendingDestroy)
            {
                Guard(c, "Update", c.Update);
            }
        }
    }

    internal void RunLateUpdates()
    {
        foreach (var c in _live.ToArray())
        {
            if (c.Started && c.IsActiveAndEnabled && !c.PendingDestroy)
            {
                Guard(c, "LateUpdate", c.LateUpdate);
            }
        }
    }

    internal void CommitDestroys()
    {
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps)
            {
                FinishComponent(c);
                c.GameObject.RemoveComponentNow(c);
            }

            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var go in objs)
            {
                if (go.IsDestroyed)
                {
                    continue;
                }

                var all = go.Transform.SelfAndDescendants().Reverse().ToArray();
                foreach (var t in all)
                {
                    foreach (var c in t.GameObject.Components.ToArray())
                    {
                        FinishComponent(c);
                    }
                }

                foreach (var t in all)
                {
                    t.GameObject.IsDestroyed = true;
                    _engine.Routines.StopAllOf(t.GameObject);
                    _objects.Remove(t.GameObject);
                }

                go.Transform.DetachFromParent();
            }
        }
    }

    /// <summary>Destroys every object of a scene at once (used when the scene is unloaded).</summary>
    internal void DestroySceneObjects(Scene scene)
    {
        foreach (var go in _objects.Where(o => o.Scene == scene && o.Transform.Parent is null).ToArray())
        {
            Destroy(go);
        }

        CommitDestroys();
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.PendingDestroy = true;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, "OnDisable", c.OnDisable);
        }

        _engine.Routines.StopAll(c);
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", c.OnDestroy);
        }

        c.IsDestroyed = true;
        _live.Remove(c);
        _pendingAdd.Remove(c);
        _pendingStart.Remove(c);
    }

    private void Guard(Component c, string phase, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!_engine.RethrowComponentExceptions)
        {
            _engine.Log.Error($"{c.GetType().Name}.{phase} on '{c.GameObject.Name}' threw: {ex}");
        }
    }
}
