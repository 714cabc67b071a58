using System.Text;
using GrimTidings.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaTouchLocationState = Microsoft.Xna.Framework.Input.Touch.TouchLocationState;

namespace GrimTidings.Engine.MonoGame.Input;

/// <summary>
/// Reads MonoGame's mouse, keyboard, first controller and touch panel once per frame into the engine's input frame. Mouse button
/// and key changes and typed text come from the window's events, latched between frames, so a click shorter than a frame
/// still counts.
/// </summary>
internal sealed class MonoGameInputSource : IInputSource
{
    private readonly Game _game;
    private readonly StringBuilder _typed = new();
    private readonly HeldLatch<MouseButton> _buttons = new();
    private readonly HeldLatch<Key> _keys = new();
    private int _lastWheel;
    private bool _wheelKnown;

    public MonoGameInputSource(Game game)
    {
        _game = game;

        // Button events between frames are latched; where SDL's events cannot be watched, polling alone is used.
        var watch = SdlButtonWatch.Start(_buttons);
        if (watch is not null)
        {
            game.Exiting += (_, _) => watch.Dispose();
        }

        // Key events are latched too: a tap shorter than a frame still reaches the game once.
        game.Window.KeyDown += (_, e) =>
        {
            if (KeyMap.TryMap(e.Key, out var key))
            {
                _keys.Press(key);
            }
        };
        game.Window.KeyUp += (_, e) =>
        {
            if (KeyMap.TryMap(e.Key, out var key))
            {
                _keys.Release(key);
            }
        };

        game.Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                _typed.Append(e.Character);
            }
        };
    }

    public void Fill(InputFrame frame)
    {
        var bounds = _game.GraphicsDevice.PresentationParameters.Bounds;
        var mouse = Mouse.GetState(_game.Window);
        frame.MousePosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
        frame.MouseInScreen = _game.IsActive && bounds.Contains(mouse.X, mouse.Y);
        _buttons.Settle(MouseButton.Left, mouse.LeftButton == ButtonState.Pressed);
        _buttons.Settle(MouseButton.Right, mouse.RightButton == ButtonState.Pressed);
        _buttons.Settle(MouseButton.Middle, mouse.MiddleButton == ButtonState.Pressed);
        _buttons.Fill(frame.ButtonsHeld);

        // MonoGame reports the wheel as a running total of 120 per notch.
        if (_wheelKnown)
        {
            frame.WheelDelta = (mouse.ScrollWheelValue - _lastWheel) / 120f;
        }

        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        if (_game.IsActive)
        {
            var keyboard = Keyboard.GetState();
            foreach (var (xna, key) in KeyMap.All)
            {
                _keys.Settle(key, keyboard.IsKeyDown(xna));
            }

            _keys.Fill(frame.KeysHeld);
            PadMap.Fill(frame.PadButtonsHeld);
        }
        else
        {
            _keys.ReleaseAll();
            _keys.Fill(frame.KeysHeld);
        }

        FillTouches(frame);
        frame.TypedText.Append(_typed);
        _typed.Clear();
    }

    private static void FillTouches(InputFrame frame)
    {
        TouchCollection touches;
        try
        {
            touches = TouchPanel.GetState();
        }
        catch (InvalidOperationException)
        {
            // No touch device on this display.
            return;
        }

        foreach (var touch in touches)
        {
            var phase = touch.State switch
            {
                XnaTouchLocationState.Pressed => TouchPhase.Began,
                XnaTouchLocationState.Moved => TouchPhase.Moved,
                XnaTouchLocationState.Released => TouchPhase.Ended,
                _ => TouchPhase.Canceled,
            };
            var delta = touch.TryGetPreviousLocation(out var previous) ? touch.Position - previous.Position : Microsoft.Xna.Framework.Vector2.Zero;
            if (phase == TouchPhase.Moved && delta == Microsoft.Xna.Framework.Vector2.Zero)
            {
                phase = TouchPhase.Stationary;
            }

            frame.Touches.Add(new Touch(touch.Id, new System.Numerics.Vector2(touch.Position.X, touch.Position.Y), phase, new System.Numerics.Vector2(delta.X, delta.Y)));
        }
    }
}
