using GrimTidings.Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace GrimTidings.Engine.MonoGame.Input;

/// <summary>
/// The first connected MonoGame controller read into the engine's pad buttons. The left stick pushed past half way
/// (and the triggers pressed past half way) count as held buttons, so menus and the desk step with it like the
/// direction pad.
/// </summary>
internal static class PadMap
{
    private const float StickThreshold = 0.5f;

    private static readonly (XnaButtons Xna, GamePadButton Button)[] Buttons =
    [
        (XnaButtons.A, GamePadButton.A),
        (XnaButtons.B, GamePadButton.B),
        (XnaButtons.X, GamePadButton.X),
        (XnaButtons.Y, GamePadButton.Y),
        (XnaButtons.LeftShoulder, GamePadButton.LeftShoulder),
        (XnaButtons.RightShoulder, GamePadButton.RightShoulder),
        (XnaButtons.Start, GamePadButton.Start),
        (XnaButtons.Back, GamePadButton.Back),
        (XnaButtons.LeftStick, GamePadButton.LeftStick),
        (XnaButtons.RightStick, GamePadButton.RightStick),
        (XnaButtons.DPadUp, GamePadButton.DPadUp),
        (XnaButtons.DPadDown, GamePadButton.DPadDown),
        (XnaButtons.DPadLeft, GamePadButton.DPadLeft),
        (XnaButtons.DPadRight, GamePadButton.DPadRight),
    ];

    public static void Fill(HashSet<GamePadButton> held)
    {
        GamePadState state;
        try
        {
            state = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No controller support on this platform.
            return;
        }

        if (!state.IsConnected)
        {
            return;
        }

        foreach (var (xna, button) in Buttons)
        {
            if (state.IsButtonDown(xna))
            {
                held.Add(button);
            }
        }

        var stick = state.ThumbSticks.Left;
        AddIf(held, stick.Y > StickThreshold, GamePadButton.DPadUp);
        AddIf(held, stick.Y < -StickThreshold, GamePadButton.DPadDown);
        AddIf(held, stick.X < -StickThreshold, GamePadButton.DPadLeft);
        AddIf(held, stick.X > StickThreshold, GamePadButton.DPadRight);
        AddIf(held, state.Triggers.Left > StickThreshold, GamePadButton.LeftTrigger);
        AddIf(held, state.Triggers.Right > StickThreshold, GamePadButton.RightTrigger);
    }

    private static void AddIf(HashSet<GamePadButton> held, bool down, GamePadButton button)
    {
        if (down)
        {
            held.Add(button);
        }
    }
}
