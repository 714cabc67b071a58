using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The pointer-sensitive area of one gallery panel: entering it shows the panel's title when the backend reports
/// it unlocked for this player, the locked text otherwise (the local flag alone shows the art, not the title).
/// </summary>
public sealed class GalleryElement : Component, IPointerEnterHandler, IPointerExitHandler
{
    public EGalleryPanelType Type { get; set; }

    public void OnPointerEnter(PointerEventData e)
    {
        var key = BackendController.GetPanelStatusByType(Type) ? GalleryTooltips.KeyOf(Type) : GalleryTooltips.Locked;
        GalleryScreen.instance?.UpdateTooltip(MenuTexts.Get(Engine, key));
    }

    public void OnPointerExit(PointerEventData e) => GalleryScreen.instance?.UpdateTooltip(string.Empty);
}
