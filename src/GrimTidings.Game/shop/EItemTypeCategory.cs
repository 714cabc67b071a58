namespace GrimTidings.Game.Shop;

/// <summary>A shop item's kind (<c>item_type_category</c>): clothing, a desk toy or an information tool.</summary>
public enum EItemTypeCategory
{
    None = 0,
    ItemVisualAccessory = 1,
    ItemToy = 2,
    ItemInfoTool = 3,
}
