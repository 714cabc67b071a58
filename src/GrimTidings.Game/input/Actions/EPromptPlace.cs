namespace GrimTidings.Game.Input.Actions;

/// <summary>Where the player is, for the hint strip's choice of prompts.</summary>
public enum EPromptPlace
{
    Menu,
    Desk,
    Dialogue,
    Elevator,
    Comic,
    World,
}
