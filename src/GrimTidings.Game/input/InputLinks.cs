using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input;

/// <summary>
/// Where the input manager finds the screens and objects of other floors, per engine. Each screen registers
/// itself when it wakes and removes itself when destroyed; a screen that never registered counts as not shown,
/// so the input works before every floor exists. Reached through <see cref="Of"/>.
/// </summary>
public sealed class InputLinks : IFrameSystem
{
    private readonly Dictionary<EInputBlocker, (Func<bool> IsShown, GameObject? UIRoot)> _blockers = new();

    /// <summary>The links of <paramref name="engine"/>, created on first use.</summary>
    public static InputLinks Of(GameEngine engine)
    {
        var links = engine.Systems.Get<InputLinks>();
        if (links is null)
        {
            links = new InputLinks();
            engine.Systems.Add(links);
        }

        return links;
    }

    public IHandTool? Marker { get; set; }

    public IHandTool? Eraser { get; set; }

    public IHoverLine? HoverLine { get; set; }

    public IElevatorInput? Elevator { get; set; }

    public IComicInput? Comic { get; set; }

    public IPauseTargets? Pause { get; set; }

    /// <summary>Asks the dialogue screen to show the rest of the line or go on (a release while a dialogue runs).</summary>
    public Action? SkipDialogue { get; set; }

    /// <summary>
    /// The screen point the keyboard's or controller's focus rests on, while one of them is in use: a tool in hand
    /// is held there instead of under the (idle) pointer. Null while the pointer is in use.
    /// </summary>
    public System.Numerics.Vector2? HandPoint { get; set; }

    /// <summary>Developer commands by key; only read in debug mode.</summary>
    public Dictionary<Key, Action> DeveloperKeys { get; } = new();

    /// <summary>
    /// Registers a blocking screen. <paramref name="uiRoot"/> names the screen's widgets for the narrower
    /// "pointer over the UI" test (only the fax and mark confirmations use it).
    /// </summary>
    public void RegisterBlocker(EInputBlocker kind, Func<bool> isShown, GameObject? uiRoot = null) => _blockers[kind] = (isShown, uiRoot);

    public void UnregisterBlocker(EInputBlocker kind) => _blockers.Remove(kind);

    public bool IsShown(EInputBlocker kind) => _blockers.TryGetValue(kind, out var b) && b.IsShown();

    /// <summary>The widget root a screen registered, or null.</summary>
    public GameObject? UIRootOf(EInputBlocker kind) => _blockers.TryGetValue(kind, out var b) ? b.UIRoot : null;

    void IFrameSystem.BeginFrame(GameEngine engine)
    {
    }

    void IFrameSystem.EndFrame(GameEngine engine)
    {
    }
}
