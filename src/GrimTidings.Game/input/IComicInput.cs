namespace GrimTidings.Game.Input;

/// <summary>What the comic offers the pointer: its camera's horizontal velocity (positive moves forward).</summary>
public interface IComicInput
{
    void AddCameraVelocity(float velocity);

    /// <summary>Moves the camera by <paramref name="worldDx"/> at once (a drag that follows the pointer).</summary>
    void PanBy(float worldDx);
}
