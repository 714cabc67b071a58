namespace GrimTidings.Game.State;

/// <summary>A shop item (<c>template_item</c>) as granting it needs it.</summary>
public interface IShopItem
{
    ulong Id { get; }

    /// <summary>The item's technical or display name, for the log.</summary>
    string Name { get; }

    bool IsVisualAccessory { get; }

    IReadOnlyList<ShopItemVariation> Variations { get; }

    /// <summary>Evaluates the item's <c>item_variable</c> condition.</summary>
    bool IsOwned();

    /// <summary>Runs the item's <c>item_instruction_onbuy</c>.</summary>
    void RunOnBuy();
}
