using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The lamp's cone of light and the mask it casts; the sin bulb gives both its red shape.</summary>
public sealed class DeskLampLight : Component
{
    public SpriteMask? MaskSinBulb { get; set; }

    public SpriteRenderer? RendererLight { get; set; }

    public Sprite? SpriteNormal { get; set; }

    public Sprite? SpriteSinBulb { get; set; }

    public void CheckSinBulbActive()
    {
        var sprite = DeskStory.IsTrue(DeskLamp.SinBulbVariable) ? SpriteSinBulb : SpriteNormal;
        if (RendererLight is not null)
        {
            RendererLight.Sprite = sprite;
        }

        if (MaskSinBulb is not null)
        {
            MaskSinBulb.Sprite = sprite;
        }
    }

    protected override void Start()
    {
        if (MaskSinBulb is not null)
        {
            MaskSinBulb.Enabled = true;
        }
    }
}
