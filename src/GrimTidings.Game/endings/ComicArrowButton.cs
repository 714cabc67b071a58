/*
 * Turns a click on a line-end arrow into a line change through ComicManager, and swaps the arrow's
 * sprite on hover.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>The arrow at a line's end: a click moves to the next (or previous) line at once.</summary>
public sealed class ComicArrowButton : Component, Interactable
{
    private readonly HoverSpriteSwap _hover = new();

    public EPanelDirection Direction { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    public Sprite? HoverSprite { get; set; }

    public void Interact()
    {
        if (ComicManager.instance is not { } manager)
        {
            return;
        }

        // Stops the scroll and holds input until the current input ends; moving to another line
        // then clears the end-of-line flag but leaves that hold in place.
        manager.EndOfLineReached(Direction);
        if (Direction == EPanelDirection.Forward)
        {
            manager.IncrementPanelLine();
        }
        else
        {
            manager.DecrementPanelLine();
        }
    }

    public string GetHoverText() => string.Empty;

    public void Hover() => _hover.Hover(Renderer, HoverSprite);

    public void Unhover() => _hover.Unhover(Renderer);
}
