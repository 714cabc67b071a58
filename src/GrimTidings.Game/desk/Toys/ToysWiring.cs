using GrimTidings.Game.Core;
using GrimTidings.Game.Feedback.Globe;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// Connects the floor switch to the globe and the toys: leaving the desk stops the spinner and silences the globe's
/// loop; arriving refreshes the lamp's bulb.
/// </summary>
public static class ToysWiring
{
    public static void Connect(Engine.Core.GameEngine engine)
    {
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
