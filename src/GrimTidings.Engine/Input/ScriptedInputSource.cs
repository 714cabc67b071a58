using System.Numerics;

namespace GrimTidings.Engine.Input;

/// <summary>
/// Input for headless runs, tests and bots (pointer, keys and a controller): calls change the held state, which the engine reads at the next frame.
/// Presses and releases are latched: a press and its release between two frames still show as one frame held.
/// Wheel movement and typed text are delivered once, on the next frame. Touch phases are worked out per frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HeldLatch<MouseButton> _buttons = new();
    private readonly HeldLatch<Key> _keys = new();
    private readonly HeldLatch<GamePadButton> _pad = new();
    private readonly Dictionary<int, ScriptedTouch> _touches = new();
    private readonly System.Text.StringBuilder _typed = new();
    private float _wheel;

    public Vector2 MousePosition { get; private set; }

    public bool MouseInScreen { get; set; } = true;

    public void MoveMouse(Vector2 screenPoint) => MousePosition = screenPoint;

    public void PressButton(MouseButton button = MouseButton.Left) => _buttons.Press(button);

    public void ReleaseButton(MouseButton button = MouseButton.Left) => _buttons.Release(button);

    public void PressKey(Key key) => _keys.Press(key);

    public void ReleaseKey(Key key) => _keys.Release(key);

    /// <summary>A simulated controller's button goes down (the engine reads it next frame).</summary>
    public void PressPadButton(GamePadButton button) => _pad.Press(button);

    public void ReleasePadButton(GamePadButton button) => _pad.Release(button);

    /// <summary>Adds wheel notches for the next frame; positive is up.</summary>
    public void Scroll(float notches) => _wheel += notches;

    public void TypeText(string text) => _typed.Append(text);

    public void BeginTouch(int fingerId, Vector2 screenPoint) =>
        _touches[fingerId] = new ScriptedTouch(screenPoint, screenPoint, IsNew: true);

    public void MoveTouch(int fingerId, Vector2 screenPoint)
    {
        if (_touches.TryGetValue(fingerId, out var t))
        {
            _touches[fingerId] = t with { Position = screenPoint };
        }
    }

    public void EndTouch(int fingerId)
    {
        if (_touches.TryGetValue(fingerId, out var t))
        {
            _touches[fingerId] = t with { Ending = true };
        }
    }

    /// <summary>Lets go of every button, key and touch.</summary>
    public void ReleaseAll()
    {
        _buttons.ReleaseAll();
        _keys.ReleaseAll();
        _pad.ReleaseAll();
        foreach (var id in _touches.Keys.ToArray())
        {
            EndTouch(id);
        }
    }

    public void Fill(InputFrame frame)
    {
        frame.MousePosition = MousePosition;
        frame.MouseInScreen = MouseInScreen;
        _buttons.Fill(frame.ButtonsHeld);
        _keys.Fill(frame.KeysHeld);
        _pad.Fill(frame.PadButtonsHeld);
        frame.WheelDelta = _wheel;
        frame.TypedText.Append(_typed);
        _wheel = 0f;
        _typed.Clear();

        foreach (var (id, t) in _touches.OrderBy(p => p.Key).ToArray())
        {
            if (t.Gone)
            {
                _touches.Remove(id);
                continue;
            }

            TouchPhase phase;
            // A touch that begins and ends between two frames still shows its Began frame first.
            if (t.IsNew)
            {
                phase = TouchPhase.Began;
                _touches[id] = t with { IsNew = false, LastPosition = t.Position };
            }
            else if (t.Ending)
            {
                phase = TouchPhase.Ended;
                _touches[id] = t with { Gone = true, LastPosition = t.Position };
            }
            else
            {
                phase = t.Position == t.LastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches[id] = t with { LastPosition = t.Position };
            }

            frame.Touches.Add(new Touch(id, t.Position, phase, t.IsNew ? Vector2.Zero : t.Position - t.LastPosition));
        }
    }

    private readonly record struct ScriptedTouch(Vector2 Position, Vector2 LastPosition, bool IsNew, bool Ending = false, bool Gone = false);
}
