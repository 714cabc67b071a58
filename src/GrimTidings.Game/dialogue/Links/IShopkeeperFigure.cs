namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What speech bubbles ask of the shop: Mortimer's figure and the price sign.</summary>
public interface IShopkeeperFigure
{
    void SetTalking(bool talking);

    /// <summary>Clears the sign (price 0, empty name).</summary>
    void ClearShopSign();
}
