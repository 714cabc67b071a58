using System.Collections;
using GrimTidings.Engine.Routines;

namespace GrimTidings.Engine.Core;

/// <summary>
/// Behaviour attached to a game object. The one description of the lifecycle (the frame loop is in ARCHITECTURE.md):
/// <list type="number">
/// <item><see cref="Awake"/> once, as soon as the component is on an object that is active in the hierarchy: at
/// <c>AddComponent</c>, when the object is activated, or — for templates and copies — once the whole tree is built.</item>
/// <item><see cref="OnEnable"/> right after Awake, and again whenever the component or its object is re-enabled.</item>
/// <item><see cref="Start"/> once, at the start of the first frame after the add in which the component is enabled.</item>
/// <item><see cref="Update"/> every frame, then the routines advance, then <see cref="LateUpdate"/>. A component added
/// during a frame first updates in the next frame.</item>
/// <item><see cref="OnDisable"/> when the component or its object is disabled, and before destruction.</item>
/// <item><see cref="OnDestroy"/> once, when the destruction is committed at the end of the frame (children first).
/// Only components that woke get it.</item>
/// </list>
/// Disabling, deactivating or destroying stops the component's routines. Exceptions in these methods are logged
/// with the component and object name, and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    public string Name => GameObject.Name;

    /// <summary>True once the destruction of the component or its object has been committed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>The component's own switch; it runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;

            // Null while a component is configured before it is added to an object.
            if (GameObject is not null)
            {
                GameObject.RefreshComponentState(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a copy made by <see cref="GameEngine.Instantiate(GameObject, Transform?)"/> after every object and component
    /// of the tree was copied (memberwise) and before anything wakes. Point references at the copied tree with
    /// <paramref name="map"/> and give the copy its own mutable collections here.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
    }

    /// <summary>A memberwise copy detached from any object, with the lifecycle state of a new component.</summary>
    internal Component CopyForClone()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.IsDestroyed = false;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.PendingDestroy = false;
        return copy;
    }

    /// <summary>The text form used in logs and as a stable key: the object's name and the class name in brackets.</summary>
    public override string ToString() => $"{GameObject?.Name ?? "(unattached)"} ({GetType().Name})";

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a timed routine owned by this component's object; it stops when the object is destroyed or deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
