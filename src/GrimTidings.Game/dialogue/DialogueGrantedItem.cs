/*
 * Presents a narrative object as an IShopItem, reading its "item_data" feature afresh on each
 * access. Ownership and the effect of buying are a condition and an instruction handed to the
 * narrative runtime, so this class keeps no state of its own about them. Without the feature the
 * item has no variations, is not owned and does nothing when bought.
 */
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue;

/// <summary>A <c>template_item</c> as the save manager needs it to grant the item a conversation gives away.</summary>
public sealed class DialogueGrantedItem(NarrativeObject item, NarrativeRuntime narrative) : IShopItem
{
    private const int VisualAccessoryCategory = 1;
    private const int HeadAccessory = 1;
    private const int BodyAccessory = 2;

    public ulong Id => item.Id;

    public string Name => item.TechnicalName;

    public bool IsVisualAccessory => Data?.GetEnum("item_type_category") == VisualAccessoryCategory;

    public IReadOnlyList<ShopItemVariation> Variations =>
        Data is { } data
            ? data.GetList("item_variations").Select(ToVariation).ToList()
            : [];

    private Feature? Data => item.TryGetFeature("item_data", out var data) ? data : null;

    /// <summary>
    /// An empty condition counts as not owned, whatever the runtime's evaluation of it returns.
    /// </summary>
    public bool IsOwned() => Data is { } data && narrative.EvaluateCondition(data.GetCondition("item_variable")) && !data.GetCondition("item_variable").IsEmpty;

    public void RunOnBuy()
    {
        if (Data is { } data)
        {
            narrative.ExecuteInstruction(data.GetInstruction("item_instruction_onbuy"));
        }
    }

    private static ShopItemVariation ToVariation(NarrativeObject variation)
    {
        // A variation without the feature gets type 0, which matches neither 1 (head) nor 2
        // (body), so both flags stay false.
        var type = variation.TryGetFeature("item_accessory_variation", out var feature) ? feature.GetEnum("item_accessory_type") : 0;
        return new ShopItemVariation(variation.Id, type == HeadAccessory, type == BodyAccessory);
    }
}
