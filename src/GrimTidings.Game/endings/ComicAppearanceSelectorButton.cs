using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>An arrow beside the reaper in the intro comic: steps the worn head or body to the previous or next owned one.</summary>
public sealed class ComicAppearanceSelectorButton : Component, Interactable
{
    private readonly HoverSpriteSwap _hover = new();

    /// <summary>Left steps to the previous, Right to the next.</summary>
    public ELeftOrRight Direction { get; set; }

    public EAccessoryType Type { get; set; }

    public ComicAppearance? Appearance { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    public Sprite? HoverSprite { get; set; }

    public void Interact()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        var appearance = Appearance ?? Engine.Objects.FindComponent<ComicAppearance>();
        if (appearance is null)
        {
            return;
        }

        switch (Type, Direction)
        {
            case (EAccessoryType.Head, ELeftOrRight.Left):
                appearance.PreviousHead();
                break;
            case (EAccessoryType.Head, _):
                appearance.NextHead();
                break;
            case (EAccessoryType.Body, ELeftOrRight.Left):
                appearance.PreviousBody();
                break;
            default:
                appearance.NextBody();
                break;
        }
    }

    public string GetHoverText() => string.Empty;

    public void Hover() => _hover.Hover(Renderer, HoverSprite);

    public void Unhover() => _hover.Unhover(Renderer);
}
