using System.Numerics;

namespace GrimTidings.Engine.Input;

/// <summary>
/// What the player does in the current frame, read once at the start of the frame from the backend's
/// <see cref="IInputSource"/>. Positions are screen pixels with the origin at the top-left corner.
/// Touch acts as the mouse: while no button is held, the first touch moves the pointer and holds the left button.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<MouseButton> _buttons = new();
    private readonly HashSet<MouseButton> _previousButtons = new();
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _previousKeys = new();
    private readonly HashSet<GamePadButton> _pad = new();
    private readonly HashSet<GamePadButton> _previousPad = new();
    private readonly List<Touch> _touches = new();
    private bool _hasPosition;
    private Vector2 _lastDeviceMouse;
    private bool _touchMovedPointer;

    /// <summary>Whether touches drive the pointer and the left button (on by default).</summary>
    public bool TouchActsAsMouse { get; set; } = true;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public bool MouseInScreen { get; private set; } = true;

    /// <summary>Wheel movement this frame in notches; positive is up.</summary>
    public float MouseWheel { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Text typed this frame, for text inputs.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool AnyKeyDown { get; private set; }

    /// <summary>The device the player used last: a key pressed, a controller button pressed, or the pointer moved or pressed.</summary>
    public EInputDevice LastDevice { get; private set; } = EInputDevice.Pointer;

    /// <summary>The frame's count of device switches; a change tells prompts to refresh.</summary>
    public int DeviceChanges { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButton(MouseButton button) => _buttons.Contains(button);

    public bool GetMouseButtonDown(MouseButton button) => _buttons.Contains(button) && !_previousButtons.Contains(button);

    public bool GetMouseButtonUp(MouseButton button) => !_buttons.Contains(button) && _previousButtons.Contains(button);

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_previousKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    public bool GetPadButton(GamePadButton button) => _pad.Contains(button);

    public bool GetPadButtonDown(GamePadButton button) => _pad.Contains(button) && !_previousPad.Contains(button);

    public bool GetPadButtonUp(GamePadButton button) => !_pad.Contains(button) && _previousPad.Contains(button);

    /// <summary>Reads one frame from <paramref name="source"/>; called by the engine at the start of every frame.</summary>
    public void Read(IInputSource source)
    {
        _frame.Clear();
        source.Fill(_frame);

        _previousButtons.Clear();
        _previousButtons.UnionWith(_buttons);
        _previousKeys.Clear();
        _previousKeys.UnionWith(_keys);

        _buttons.Clear();
        _buttons.UnionWith(_frame.ButtonsHeld);
        _keys.Clear();
        _keys.UnionWith(_frame.KeysHeld);
        _previousPad.Clear();
        _previousPad.UnionWith(_pad);
        _pad.Clear();
        _pad.UnionWith(_frame.PadButtonsHeld);
        _touches.Clear();
        _touches.AddRange(_frame.Touches);

        var position = _frame.MousePosition;
        if (TouchActsAsMouse && _buttons.Count == 0 && _touches.Count > 0)
        {
            var first = _touches[0];
            position = first.Position;
            _touchMovedPointer = true;
            if (first.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                _buttons.Add(MouseButton.Left);
            }
        }
        else if (_touchMovedPointer && _frame.MousePosition == _lastDeviceMouse)
        {
            // After a touch lifts, the pointer stays where the finger was until the mouse itself moves.
            position = MousePosition;
        }
        else
        {
            _touchMovedPointer = false;
        }

        _lastDeviceMouse = _frame.MousePosition;

        MouseDelta = _hasPosition ? position - MousePosition : Vector2.Zero;
        MousePosition = position;
        _hasPosition = true;
        MouseInScreen = _frame.MouseInScreen;
        MouseWheel = _frame.WheelDelta;
        TypedText = _frame.TypedText.ToString();
        AnyKeyDown = _keys.Any(k => !_previousKeys.Contains(k));
        NoteDevice();
    }

    // A small pointer jitter is no switch: only a real move, a press or a touch gives the pointer back.
    private void NoteDevice()
    {
        EInputDevice? used = null;
        if (AnyKeyDown)
        {
            used = EInputDevice.Keyboard;
        }
        else if (_pad.Any(b => !_previousPad.Contains(b)))
        {
            used = EInputDevice.GamePad;
        }
        else if (MouseDelta.LengthSquared() > PointerSwitchDistance * PointerSwitchDistance || _buttons.Any(b => !_previousButtons.Contains(b)) || _touches.Count > 0)
        {
            used = EInputDevice.Pointer;
        }

        if (used is { } device && device != LastDevice)
        {
            LastDevice = device;
            DeviceChanges++;
        }
    }

    private const float PointerSwitchDistance = 4f;
}
