using GrimTidings.Game.Core;
using GrimTidings.Game.Feedback.Globe;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// Connects the floor switch and the developer keys to the globe and the toys: leaving the desk stops the spinner
/// and silences the globe's loop; arriving refreshes the lamp's bulb; parameters changed by a developer key make
/// the globe re-read the world.
/// </summary>
public static class ToysWiring
{
    public static void Connect(Engine.Core.GameEngine engine)
    {
        if (Input.InputManager.instance is { } input)
        {
            input.DeveloperParametersChanged += () => ChaosGlobe.instance?.MarkSituationDirty();
        }

        if (ElevatorManager.instance is not { } elevators)
        {
            return;
        }

        var links = elevators.Links;
        links.DeskLeft ??= () =>
        {
            Spinner.instance?.StopSpinner();
            ChaosGlobe.instance?.DeskLeft();
        };
        links.RefreshDeskLamp ??= () => DeskLamp.instance?.Light?.CheckSinBulbActive();
    }
}
