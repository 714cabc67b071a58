using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The actions of the current frame, read from the engine's input state through <see cref="InputBindings"/>, per
/// engine (reached through <see cref="Of"/>). The first reader of a frame works them out, so the order in which
/// systems and components ask does not matter. A handler that acts on an action consumes it, so the same press is
/// not also taken by a screen that reads the action later in the frame.
/// </summary>
public sealed class InputActions : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly HashSet<EInputAction> _pressed = new();
    private readonly HashSet<EInputAction> _held = new();
    private readonly HashSet<EInputAction> _consumed = new();
    private long _frame = -1;

    private InputActions(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The actions of <paramref name="engine"/>, created on first use.</summary>
    public static InputActions Of(GameEngine engine) => engine.Systems.GetOrAdd(() => new InputActions(engine));

    /// <summary>The device the player used last (the pointer, the keyboard or the controller).</summary>
    public EInputDevice Device => _engine.Input.LastDevice;

    /// <summary>True when a key or button bound to <paramref name="action"/> went down this frame and nobody consumed it.</summary>
    public bool WasPressed(EInputAction action)
    {
        Refresh();
        return _pressed.Contains(action) && !_consumed.Contains(action);
    }

    public bool IsHeld(EInputAction action)
    {
        Refresh();
        return _held.Contains(action);
    }

    /// <summary>Takes this frame's press of <paramref name="action"/>: later readers see it as not pressed.</summary>
    public void Consume(EInputAction action)
    {
        Refresh();
        _consumed.Add(action);
    }

    /// <summary>Whether this frame's press was taken by a handler.</summary>
    public bool WasConsumed(EInputAction action)
    {
        Refresh();
        return _consumed.Contains(action);
    }

    void IFrameSystem.BeginFrame(GameEngine engine) => Refresh();

    void IFrameSystem.EndFrame(GameEngine engine)
    {
    }

    private void Refresh()
    {
        var frame = _engine.Time.FrameCount;
        if (frame == _frame)
        {
            return;
        }

        _frame = frame;
        _pressed.Clear();
        _held.Clear();
        _consumed.Clear();
        var input = _engine.Input;
        foreach (var binding in InputBindings.All)
        {
            if (binding.Keys.Any(input.GetKeyDown) || binding.PadButtons.Any(input.GetPadButtonDown))
            {
                _pressed.Add(binding.Action);
            }

            if (binding.Keys.Any(input.GetKey) || binding.PadButtons.Any(input.GetPadButton))
            {
                _held.Add(binding.Action);
            }
        }
    }
}
