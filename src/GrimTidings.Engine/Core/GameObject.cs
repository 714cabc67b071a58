/*
 * Ties components to one scene node and works out whether they should be running. Adding a
 * component links it to the object, registers it with the engine's object registry and wakes it at
 * once if the object is active. SetActive and re-parenting both end in RefreshHierarchyState,
 * which compares the effective active state with the last one handled and passes a change on to
 * the components, then visits the children. Removal through Destroy or RemoveComponent only queues
 * work in the registry, which drops the component later through RemoveComponentNow.
 */
namespace GrimTidings.Engine.Core;

/// <summary>A named node of the scene: a transform plus components, with an active flag and a physics/input layer.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Last effective state passed on to the components, so one change is handled once. It starts
    /// true because a new object is active and has no parent yet.
    /// </summary>
    private bool _lastActiveInHierarchy = true;

    internal GameObject(GameEngine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    /// <summary>Named layer used by ray casts and input ("Default", "Drawer", "Fax", "OinkBank", "UI" …).</summary>
    public string Layer { get; set; } = "Default";

    public string Tag { get; set; } = string.Empty;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for persistent objects.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsPersistent => Scene is null;

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Asks the ancestors in turn, so one inactive parent switches off its whole subtree while the
    /// children keep their own flags, which count again once the parent is back.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshHierarchyState();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and sets it up before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        // Runs before the component has an owner: configure can set fields for Awake to read, but
        // GameObject is not set yet.
        configure(component);
        return (T)AddComponent(component);
    }

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        // The owner must be set before Wake, which reads it to decide whether OnEnable is due.
        component.GameObject = this;
        _components.Add(component);
        Engine.Objects.RegisterComponent(component);
        // On an inactive object the component is registered but not awoken; RefreshHierarchyState
        // wakes it when the object becomes active.
        if (ActiveInHierarchy)
        {
            Engine.Objects.Wake(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.PendingDestroy)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.PendingDestroy).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in t.GameObject.GetComponents<T>())
            {
                yield return c;
            }
        }
    }

    /// <summary>
    /// The search starts at this object itself and ignores active flags; the nearest match wins.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Queues this object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    /// <summary>Queues one component for removal at the end of the frame.</summary>
    public void RemoveComponent(Component component) => Engine.Objects.DestroyComponent(component);

    public override string ToString() => Name;

    internal void RemoveComponentNow(Component component) => _components.Remove(component);

    /// <summary>
    /// Runs after the new parent link is in place. An object moved to the root keeps the scene it
    /// had.
    /// </summary>
    internal void OnParentChanged()
    {
        // A child lives and dies with its root, so it takes the new parent's scene (or persistence).
        if (Transform.Parent is { } parent)
        {
            var scene = parent.GameObject.Scene;
            foreach (var t in Transform.SelfAndDescendants())
            {
                t.GameObject.Scene = scene;
            }
        }

        RefreshHierarchyState();
    }

    internal void RefreshComponentState(Component component) => Engine.Objects.RefreshComponent(component);

    internal void RefreshHierarchyState()
    {
        var now = ActiveInHierarchy;
        if (now != _lastActiveInHierarchy)
        {
            _lastActiveInHierarchy = now;
            if (!now)
            {
                Engine.Routines.StopAllOf(this);
            }

            // Walks a copy, because Awake, OnEnable or OnDisable may add components to this object
            // meanwhile.
            foreach (var c in _components.ToArray())
            {
                if (now)
                {
                    Engine.Objects.Wake(c);
                }
                else
                {
                    Engine.Objects.RefreshComponent(c);
                }
            }
        }

        // Children are visited even if nothing changed here, as each compares its own state. A
        // child whose own flag is off stays inactive, so its components get no call.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshHierarchyState();
        }
    }
}
