using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What conversations ask of the floors and the elevator. The elevator manager answers it.</summary>
public interface IDialogueScenes
{
    /// <summary>Switches floors through black, not ending the day (<c>ElevatorManager.SwitchScene(scene, false)</c>).</summary>
    void SwitchScene(EScene scene);

    /// <summary>Disables the elevator's Office button once the day's conversation is over.</summary>
    void DisableOfficeButton();
}
