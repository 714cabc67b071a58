namespace GrimTidings.Game.Input;

/// <summary>What the comic offers the pointer: its camera's horizontal velocity (positive moves forward).</summary>
public interface IComicInput
{
    void AddCameraVelocity(float velocity);
}
