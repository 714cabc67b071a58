using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>The arrow at a line's end: a click moves to the next (or previous) line at once.</summary>
public sealed class ComicArrowButton : Component, Interactable
{
    private Sprite? _unhovered;

    public EPanelDirection Direction { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    public Sprite? HoverSprite { get; set; }

    public void Interact()
    {
        if (ComicManager.instance is not { } manager)
        {
            return;
        }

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

    public void Hover()
    {
        if (Renderer is { } renderer && HoverSprite is not null)
        {
            _unhovered = renderer.Sprite;
            renderer.Sprite = HoverSprite;
        }
    }

    public void Unhover()
    {
        if (Renderer is { } renderer && _unhovered is not null)
        {
            renderer.Sprite = _unhovered;
        }
    }
}
