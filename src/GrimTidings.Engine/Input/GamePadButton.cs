namespace GrimTidings.Engine.Input;

/// <summary>
/// Controller buttons the game reads, named by their place on a common pad (A is the bottom face button). Backends
/// fold the left stick pushed past half way into the direction pad's buttons, so both steer the same way.
/// </summary>
public enum GamePadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Back,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
