using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Endings;

/// <summary>Shows a button's hover picture while the pointer is over it and puts its resting picture back after.</summary>
internal sealed class HoverSpriteSwap
{
    private Sprite? _unhovered;

    public void Hover(SpriteRenderer? renderer, Sprite? hoverSprite)
    {
        if (renderer is not null && hoverSprite is not null)
        {
            _unhovered = renderer.Sprite;
            renderer.Sprite = hoverSprite;
        }
    }

    public void Unhover(SpriteRenderer? renderer)
    {
        if (renderer is not null && _unhovered is not null)
        {
            renderer.Sprite = _unhovered;
        }
    }
}
