using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Endings;

/// <summary>The clothes every new reaper starts in: the starter body, then the starter head.</summary>
public static class StarterWardrobe
{
    public const string StarterBody = "item_suit_tie";
    public const string StarterHead = "item_bonehead";

    public static void Grant(SaveManager save, NarrativeRuntime? narrative)
    {
        if (narrative is null)
        {
            return;
        }

        foreach (var name in new[] { StarterBody, StarterHead })
        {
            if (narrative.Database.GetByTechnicalName(name) is { } item && item.TryGetFeature("item_data", out _))
            {
                save.AddItemDataToPlayer(new NarrativeShopItem(item, narrative));
            }
        }
    }

    private sealed class NarrativeShopItem(NarrativeObject item, NarrativeRuntime narrative) : IShopItem
    {
        private Feature Data => item.GetFeature("item_data");

        public ulong Id => item.Id;

        public string Name => item.DisplayName;

        public bool IsVisualAccessory => Data.GetEnumMemberName("item_type_category") == "ItemVisualAccessory";

        public IReadOnlyList<ShopItemVariation> Variations =>
            Data.GetList("item_variations")
                .Where(v => v.TryGetFeature("item_accessory_variation", out _))
                .Select(v =>
                {
                    var type = v.GetFeature("item_accessory_variation").GetEnumMemberName("item_accessory_type");
                    return new ShopItemVariation(v.Id, type == "item_head", type == "item_body");
                })
                .ToList();

        public bool IsOwned() => narrative.EvaluateCondition(Data.GetCondition("item_variable"));

        public void RunOnBuy() => narrative.ExecuteInstruction(Data.GetInstruction("item_instruction_onbuy"));
    }
}
