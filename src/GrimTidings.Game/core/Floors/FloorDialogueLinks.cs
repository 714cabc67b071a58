using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Game.Feedback.MoneyNotifications;

namespace GrimTidings.Game.Core.Floors;

/// <summary>What the office conversation asks of the building: switching floors, the Office button, the day start and the money label.</summary>
public sealed class FloorDialogueLinks : IDialogueScenes, IDialogueDesk, IDialogueHud
{
    /// <summary>Connects the dialogue manager (when there is one) to the floors, the desk and the HUD.</summary>
    public static void Install()
    {
        if (DialogueManager.instance is not { } dialogue)
        {
            return;
        }

        var links = new FloorDialogueLinks();
        dialogue.Scenes = links;
        dialogue.Desk = links;
        dialogue.Hud = links;
    }

    public void SwitchScene(EScene scene) => ElevatorManager.instance?.SwitchScene(scene, false);

    public void DisableOfficeButton() => Elevator.instance?.GetElevatorButtonBySceneType(EScene.Office)?.ToggleEnable(false);

    public void StartDay(bool restore) => DesktopManager.instance?.StartDay(restore);

    public void ShowMoneyNotification(int amount) => MoneyNotification.instance?.ShowMoneyNotification(amount);

    public void SetDayCounter(int dayIndex) => HUDManager.instance?.SetDayCounter(dayIndex);
}
