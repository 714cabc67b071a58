/*
 * Turns a click on an arrow into one of the mirror's four steps, chosen by the Type and Direction
 * that DressingRoomFloorPart sets. The mirror is looked up through its static instance at the
 * click, so the arrow keeps no reference to it. Hovering only swaps the sprite on Renderer.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Rooms;

/// <summary>An arrow beside the mirror: steps the worn head or body to the previous (left) or next (right) owned one.</summary>
public sealed class MirrorNavigationButton : Component, Interactable
{
    private readonly HoverSpriteSwap _hover = new();

    public ELeftOrRight Direction { get; set; }

    public EAccessoryType Type { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    public Sprite? HoverSprite { get; set; }

    public void Interact()
    {
        // Comes before the mirror check, so the click sounds even when there is no mirror to step.
        AudioManager.instance?.PlayButtonClickMenu();
        if (Mirror.instance is not { } mirror)
        {
            return;
        }

        // Both Right cases come first, so Body with any other direction means previous, and the
        // default is left with the head's previous step.
        switch (Type, Direction)
        {
            case (EAccessoryType.Body, ELeftOrRight.Right):
                mirror.NextBody();
                break;
            case (EAccessoryType.Head, ELeftOrRight.Right):
                mirror.NextHead();
                break;
            case (EAccessoryType.Body, _):
                mirror.PreviousBody();
                break;
            default:
                mirror.PreviousHead();
                break;
        }
    }

    public string GetHoverText() => string.Empty;

    public void Hover() => _hover.Hover(Renderer, HoverSprite);

    public void Unhover() => _hover.Unhover(Renderer);
}
