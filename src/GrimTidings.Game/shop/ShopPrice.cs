namespace GrimTidings.Game.Shop;

/// <summary>What an item costs.</summary>
public static class ShopPrice
{
    /// <summary>The eraser's price never climbs above this.</summary>
    public const float EraserPriceCap = 2000f;

    /// <summary>
    /// The item's value rounded to whole darksouls; the eraser costs its value times the purchases counted so far
    /// (1 before the first), never less than its value and never more than 2000.
    /// </summary>
    public static int Of(float value, bool isEraser, int eraserBuyCount)
    {
        var price = isEraser ? Math.Clamp(value * eraserBuyCount, value, Math.Max(value, EraserPriceCap)) : value;
        return (int)MathF.Round(price, MidpointRounding.AwayFromZero);
    }
}
