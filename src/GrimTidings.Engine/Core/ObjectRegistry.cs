/*
 * Takes components from creation to destruction and keeps the lists that the frame passes walk.
 * Awake and OnEnable run as soon as a component joins an active object, unless an Instantiate call
 * is holding wakes back; Start, Update and LateUpdate wait until CommitAdds has moved the
 * component into the live lists. RunStarts must follow CommitAdds, and the update passes skip
 * whatever has not started. Destroy and DestroyComponent only mark and queue, and CommitDestroys
 * then runs the final callbacks and drops the references. Lifecycle callbacks go through Guard,
 * which decides whether an exception is logged or passed on.
 */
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
    /// <summary>
    /// Components waiting for Start. One that is inactive or disabled stays here across calls to
    /// RunStarts until it can run or is destroyed.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private readonly List<GameObject> _persistent = new();
    /// <summary>
    /// Components whose wake was asked for during an Instantiate, in order of request and without
    /// duplicates.
    /// </summary>
    private readonly List<Component> _deferredWakes = new();
    /// <summary>
    /// Nesting depth of running Instantiate calls; wakes are deferred while it is above zero.
    /// </summary>
    private int _wakeSuspended;

    internal ObjectRegistry(GameEngine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<GameObject> All => _objects;

    /// <summary>Creates an object in the active scene (or persistent when <paramref name="persistent"/>).</summary>
    public GameObject Create(string name, Transform? parent = null, bool persistent = false)
    {
        var scene = persistent ? null : parent?.GameObject.Scene ?? _engine.Scenes.ActiveScene;
        // A persistent parent has a null scene, so the fallback above would have picked the active
        // scene; this puts null back.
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

    /// <summary>
    /// Runs lazily: the object list is copied when enumeration begins, so objects created later in
    /// the walk are not seen. Without includeInactive, disabled components are left out as well as
    /// those on inactive objects.
    /// </summary>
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

    /// <summary>Persistent root objects in the order they were made persistent.</summary>
    public IReadOnlyList<GameObject> Persistent => _persistent;

    /// <summary>Makes an object (and its children) survive scene loads; a child is first moved to the root.</summary>
    public void MakePersistent(GameObject go)
    {
        if (go.IsDestroyed || go.PendingDestroy)
        {
            return;
        }

        // A child would be destroyed along with its old root on a scene load, so it has to become
        // a root itself.
        if (go.Transform.Parent is not null)
        {
            go.Transform.SetParent(null);
        }

        foreach (var t in go.Transform.SelfAndDescendants())
        {
            t.GameObject.Scene = null;
        }

        if (!_persistent.Contains(go))
        {
            _persistent.Add(go);
        }
    }

    /// <summary>Queues every persistent object for destruction at the end of the frame (a restart).</summary>
    public void DestroyAllPersistent()
    {
        foreach (var go in _objects.Where(o => o.IsPersistent && o.Transform.Parent is null).ToArray())
        {
            Destroy(go);
        }
    }

    /// <summary>Builds a new object tree from <paramref name="template"/>; its components wake once the tree is complete.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        // Holding wakes back lets the build action set fields and add children before the first
        // Awake. The finally block keeps the depth balanced if the build throws.
        SuspendWakes();
        try
        {
            var root = Create(template.Name, parent);
            template.Build(root);
            return root;
        }
        finally
        {
            ResumeWakes();
        }
    }

    /// <summary>
    /// Copies an object tree: names, layers, tags, active flags, local poses and components (memberwise, then each
    /// component's <see cref="Component.OnCloned"/>). The copy joins <paramref name="parent"/>'s scene, or the active scene.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        }

        SuspendWakes();
        try
        {
            var map = new CloneMap();
            var copies = new List<Component>();
            var root = CopyTree(original, parent, map, copies);
            // Runs after the whole tree is copied, so the map already holds each copied object,
            // transform and component, wherever it sits in the tree. Awake comes later, when wakes
            // resume.
            foreach (var c in copies)
            {
                Guard(c, "OnCloned", () => c.OnCloned(map));
            }

            return root;
        }
        finally
        {
            ResumeWakes();
        }
    }

    public void Destroy(GameObject go)
    {
        if (go.PendingDestroy || go.IsDestroyed)
        {
            return;
        }

        // Marking the whole subtree now hides it from the Find methods and from the update passes
        // at once, though the callbacks wait for CommitDestroys. Only the top object is queued,
        // since DestroyNow walks its children.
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
        if (go.IsDestroyed)
        {
            return;
        }

        // Taken off the queue because it is destroyed right here; a descendant queued on its own
        // is skipped later through IsDestroyed.
        _pendingDestroyObjects.Remove(go);
        foreach (var t in go.Transform.SelfAndDescendants())
        {
            t.GameObject.PendingDestroy = true;
        }

        DestroyNow(go);
    }

    internal void RegisterComponent(Component c) => _pendingAdd.Add(c);

    /// <summary>
    /// Calls Awake at most once per component, then lets RefreshComponent decide on OnEnable. It is
    /// also used for components already awake, where only the second step matters.
    /// </summary>
    internal void Wake(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy)
        {
            return;
        }

        if (_wakeSuspended > 0)
        {
            if (!_deferredWakes.Contains(c))
            {
                _deferredWakes.Add(c);
            }

            return;
        }

        if (!c.Awoken)
        {
            // Set before the call, so a wake requested from inside Awake does not run it again,
            // and an Awake that threw is not retried.
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
        }

        RefreshComponent(c);
    }

    /// <summary>
    /// Brings OnEnable and OnDisable in line with the current state. EnabledCalled records which of
    /// the two ran last, so they strictly alternate and repeated calls do nothing.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (!c.Awoken || c.IsDestroyed)
        {
            // A component that never woke gets its Awake first; Wake then comes back here with
            // Awoken set.
            if (!c.Awoken && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }

            return;
        }

        // Disabling the component, deactivating an ancestor or queueing the component for removal
        // each makes this false.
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

    /// <summary>
    /// Walks by index because entries leave the list during the loop; i-- makes the next turn look
    /// at the entry that moved into the gap. A component added from within a Start goes to the
    /// pending adds and waits for the next CommitAdds.
    /// </summary>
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
        // The copy keeps the walk stable if a callback destroys something at once. The flags are
        // read just before each call, so a component disabled by an earlier one is skipped in the
        // same pass.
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
        // Repeats because OnDisable and OnDestroy may queue further destructions. Each round
        // copies and clears a queue before working on it, so new entries land in the next round.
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
                DestroyNow(go);
            }
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Children finish before their parents, the reverse of the order they were built in.
        var all = go.Transform.SelfAndDescendants().Reverse().ToArray();
        // All components in the tree finish before any object is marked destroyed, so a callback
        // can still reach its relatives. For root A with children B and C, the order is C, B, A.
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
            _persistent.Remove(t.GameObject);
            _engine.Routines.StopAllOf(t.GameObject);
            _objects.Remove(t.GameObject);
        }

        // Only the top object leaves its parent; links inside the destroyed tree stay as they are.
        go.Transform.DetachFromParent();
    }

    /// <summary>Destroys every object of a scene at once (used when the scene is unloaded).</summary>
    internal void DestroySceneObjects(Scene scene)
    {
        // Takes roots only, as their children go with them. The commit that follows also finishes
        // anything else already queued.
        foreach (var go in _objects.Where(o => o.Scene == scene && o.Transform.Parent is null).ToArray())
        {
            Destroy(go);
        }

        CommitDestroys();
    }

    private GameObject CopyTree(GameObject original, Transform? parent, CloneMap map, List<Component> copies)
    {
        var go = Create(original.Name, parent);
        go.Layer = original.Layer;
        go.Tag = original.Tag;
        // Set before components are added, so a copy of an inactive object does not ask for wakes.
        go.SetActive(original.ActiveSelf);
        go.Transform.LocalPosition = original.Transform.LocalPosition;
        go.Transform.LocalRotation = original.Transform.LocalRotation;
        go.Transform.LocalScale = original.Transform.LocalScale;
        map.Add(original, go);
        map.Add(original.Transform, go.Transform);
        foreach (var c in original.Components)
        {
            if (c.PendingDestroy || c.IsDestroyed)
            {
                continue;
            }

            var copy = c.CopyForClone();
            map.Add(c, copy);
            go.AddComponent(copy);
            copies.Add(copy);
        }

        foreach (var child in original.Transform.Children.ToArray())
        {
            if (!child.GameObject.PendingDestroy)
            {
                CopyTree(child.GameObject, go.Transform, map, copies);
            }
        }

        return go;
    }

    private void SuspendWakes() => _wakeSuspended++;

    /// <summary>
    /// Only the outermost call releases the wakes: with two nested Instantiate calls the depth goes
    /// from 2 to 1 and returns, then from 1 to 0 and wakes both trees.
    /// </summary>
    private void ResumeWakes()
    {
        if (--_wakeSuspended > 0)
        {
            return;
        }

        // Copied and cleared first, because an Awake may call Instantiate and defer wakes of its
        // own.
        var wakes = _deferredWakes.ToArray();
        _deferredWakes.Clear();
        foreach (var c in wakes)
        {
            // The object may have been deactivated since the request; its components then wake
            // when it is next activated.
            if (c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }
    }

    /// <summary>
    /// Ends one component's life: OnDisable if it was enabled, then its routines stop, then
    /// OnDestroy if it ever woke. IsDestroyed is set last and makes a later call return at once.
    /// </summary>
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
