using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Shop;

/// <summary>
/// A "new purchase" sign beside an elevator button: the office marker by the desk's button (desk items) and the
/// mirror marker by the dressing room's (clothing and the mirror). It shows while the player state's flag is set,
/// opens while the elevator rides to its floor, and is hidden on arrival there (the flag stays until then).
/// </summary>
public sealed class ShopNotification : Component
{
    public static ShopNotification? instanceOffice;
    public static ShopNotification? instanceMirror;

    /// <summary>0 makes this the office marker; any other value the mirror marker.</summary>
    public int IAmSoTiredOfThis { get; set; }

    public SpriteRenderer Renderer { get; set; } = null!;

    public Sprite? SpriteClosed { get; set; }

    public Sprite? SpriteOpen { get; set; }

    public bool IsOfficeMarker => IAmSoTiredOfThis == 0;

    public bool IsVisible => Renderer.Enabled;

    /// <summary>The marker of a floor: the office's for the desk, the mirror's for the dressing room.</summary>
    public static ShopNotification? For(EScene floor) => floor switch
    {
        EScene.Desktop => instanceOffice,
        EScene.DressingRoom => instanceMirror,
        _ => null,
    };

    public void ToggleVisible(bool visible) => Renderer.Enabled = visible;

    public void ToggleSpriteOpen(bool open) => Renderer.Sprite = open ? SpriteOpen : SpriteClosed;

    protected override void Awake()
    {
        if (IsOfficeMarker)
        {
            instanceOffice = this;
        }
        else
        {
            instanceMirror = this;
        }
    }

    protected override void Start()
    {
        var player = SaveManager.instance?.GetCurrentPlayerState();
        ToggleVisible(player is not null && (IsOfficeMarker ? player.HasOfficeShopNotification() : player.HasMirrorShopNotification()));
    }

    protected override void OnDestroy()
    {
        if (instanceOffice == this)
        {
            instanceOffice = null;
        }

        if (instanceMirror == this)
        {
            instanceMirror = null;
        }
    }
}
