namespace GrimTidings.Game.Input;

/// <summary>A tool the player holds in the hand (the marker, the eraser); a click on empty space puts it down.</summary>
public interface IHandTool : Interactable
{
    bool IsPickedUp { get; }

    /// <summary>Puts the tool down where it lies, with the pointer shown again.</summary>
    void Drop();
}
