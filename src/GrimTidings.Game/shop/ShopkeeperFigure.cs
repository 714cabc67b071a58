using GrimTidings.Game.Dialogue.Links;

namespace GrimTidings.Game.Shop;

/// <summary>What the speech bubbles ask of the shop: Mortimer's talking picture and a cleared sign.</summary>
public sealed class ShopkeeperFigure : IShopkeeperFigure
{
    public void SetTalking(bool talking) => ShopMortimer.instance?.SetMortimerTalking(talking);

    public void ClearShopSign() => Shop.instance?.ClearSign();
}
