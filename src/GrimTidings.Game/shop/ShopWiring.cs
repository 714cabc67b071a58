using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Shop;

/// <summary>
/// Connects the shop to the rest of the game once every manager is initialised: the floors' greeting and shop-sign
/// hooks, Mortimer's figure and bubble anchor for the speech bubbles, and the developer commands of the shop.
/// </summary>
public static class ShopWiring
{
    public static void Connect(GameEngine engine)
    {
        if (ElevatorManager.instance is { } elevators)
        {
            var links = elevators.Links;
            links.ShopkeeperGreets ??= () => ShopManager.instance?.StartShopKeeperHello();
            links.SetShopSignOpen ??= (floor, open) => ShopNotification.For(floor)?.ToggleSpriteOpen(open);
            links.HideShopSign ??= floor => ShopNotification.For(floor)?.ToggleVisible(false);
        }

        if (SpeechBubbleManager.instance is { } bubbles)
        {
            bubbles.Shop = new ShopkeeperFigure();
            if (bubbles.SpeechBubbleSpeakerMarkerShopkeeper?.GetComponent<RectTransform>() is { } anchor)
            {
                anchor.AnchoredPosition = ShopLayout.BubbleAnchor;
            }
        }

        if (HUDManager.instance?.DebugPanel?.Commands is { } commands)
        {
            commands.RefreshShop ??= RefreshShop;
        }
    }

    /// <summary>The developer's "refresh the shop": a new roll of today's shelf.</summary>
    public static void RefreshShop() => ShopManager.instance?.NotifyStartDay(false);
}
