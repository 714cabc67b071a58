using GrimTidings.Engine.Rendering;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The flyer, always on the desk, printed in the player's script: simplified or traditional Chinese, or the default.</summary>
public sealed class Flyer : DeskToy
{
    public static Flyer? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Flyer() => instance = this;

    public SpriteRenderer? FlyerRenderer { get; set; }

    public Sprite? SpriteFlyerNorm { get; set; }

    public Sprite? SpriteFlyerZHS { get; set; }

    public Sprite? SpriteFlyerZHT { get; set; }

    public override bool IsShown() => true;

    protected override void Click()
    {
        // A flyer is read, not used.
    }

    public Sprite? SpriteFor(ESupportedLanguageCode language) => language switch
    {
        ESupportedLanguageCode.zhs => SpriteFlyerZHS,
        ESupportedLanguageCode.zht => SpriteFlyerZHT,
        _ => SpriteFlyerNorm,
    };

    protected override void UpdateDeskItem()
    {
        base.UpdateDeskItem();
        var language = SaveManager.instance?.CurrentOptions.CurrentLanguageCode ?? ESupportedLanguageCode.en;
        if (FlyerRenderer is not null && SpriteFor(language) is { } sprite && FlyerRenderer.Sprite != sprite)
        {
            FlyerRenderer.Sprite = sprite;
        }
    }
}
