using System.Numerics;

namespace GrimTidings.Engine.Input;

/// <summary>
/// The raw device state an <see cref="IInputSource"/> writes once per frame: what is held now, not what changed.
/// The engine derives presses and releases by comparing with the previous frame.
/// </summary>
public sealed class InputFrame
{
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the pointer is over the game's screen at all (false when it left the window).</summary>
    public bool MouseInScreen { get; set; } = true;

    public HashSet<MouseButton> ButtonsHeld { get; } = new();

    /// <summary>Wheel movement since the previous frame in notches; positive scrolls up (away from the user).</summary>
    public float WheelDelta { get; set; }

    public HashSet<Key> KeysHeld { get; } = new();

    public List<Touch> Touches { get; } = new();

    /// <summary>Buttons held on the first connected controller (the left stick reads as the direction pad).</summary>
    public HashSet<GamePadButton> PadButtonsHeld { get; } = new();

    /// <summary>Characters typed since the previous frame (for text inputs), in order.</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Empties the per-frame parts before a source fills the frame again.</summary>
    public void Clear()
    {
        ButtonsHeld.Clear();
        KeysHeld.Clear();
        PadButtonsHeld.Clear();
        Touches.Clear();
        TypedText.Clear();
        WheelDelta = 0f;
    }
}
