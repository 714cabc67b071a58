using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Input;

/// <summary>What the elevator floor offers the pointer and keys while it is shown.</summary>
public interface IElevatorInput
{
    /// <summary>True while the elevator is the floor on screen.</summary>
    bool IsShown { get; }

    /// <summary>World y of the elevator car, compared with the pointer when the button is held.</summary>
    float ElevatorY { get; }

    /// <summary>Presses a floor's call button (a disabled button ignores it).</summary>
    void PressFloorButton(EScene floor);

    /// <summary>Adds to the scroll velocity; positive raises the building picture.</summary>
    void AddScrollVelocity(float velocity);

    /// <summary>Stops a running automatic ride to a floor.</summary>
    void CancelAutoMove();
}
