using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>A shop item whose ownership is one inventory flag, set by its purchase instruction.</summary>
internal sealed class StateTestShopItem(IStoryVariables store, string variable, IReadOnlyList<ShopItemVariation> variations) : IShopItem
{
    public int Purchases { get; private set; }

    public ulong Id => 4000;

    public string Name => variable;

    public bool IsVisualAccessory => variations.Count > 0;

    public IReadOnlyList<ShopItemVariation> Variations => variations;

    public bool IsOwned() => store.GetBool(variable);

    public void RunOnBuy()
    {
        Purchases++;
        store.SetBool(variable, true);
    }
}
