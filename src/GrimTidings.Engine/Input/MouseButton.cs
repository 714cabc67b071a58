namespace GrimTidings.Engine.Input;

/// <summary>Mouse buttons; touch acts as <see cref="Left"/>.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
