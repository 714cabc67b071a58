namespace GrimTidings.Game.Input;

/// <summary>A world object the pointer can hover and click (found on the hit object or its parents).</summary>
#pragma warning disable IDE1006 // the game's interaction interfaces carry their design names
public interface Interactable
#pragma warning restore IDE1006
{
    /// <summary>A click: pressed and released on the object without dragging it further than the click threshold.</summary>
    void Interact();

    /// <summary>The text the HUD's hover line shows while the object is hovered (already localized).</summary>
    string GetHoverText();

    void Hover();

    void Unhover();
}
