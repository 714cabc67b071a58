using GrimTidings.Game.Core;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Shop;

/// <summary>
/// A catalogue item (<c>template_item</c>) as the shop reads it from its <c>item_data</c> feature: name,
/// description, price, kind, shelf slot, the condition that says it is owned, the instruction run when it is
/// bought, its shelf picture, Mortimer's comment and its clothing variations.
/// </summary>
public sealed class ShopItemData : IShopItem
{
    public const string Template = "template_item";
    public const string DataFeature = "item_data";
    public const string VariationTemplate = "template_item_variation";
    public const string VariationFeature = "item_accessory_variation";
    public const int NotSoldSlot = -1;

    private const int HeadType = 1;
    private const int BodyType = 2;

    private readonly Feature _data;
    private readonly NarrativeRuntime _narrative;

    private ShopItemData(NarrativeObject item, Feature data, NarrativeRuntime narrative)
    {
        Item = item;
        _data = data;
        _narrative = narrative;
    }

    /// <summary>The object read as a shop item, or null when it is not an item with <c>item_data</c>.</summary>
    public static ShopItemData? From(NarrativeObject? item, NarrativeRuntime narrative) =>
        item is not null && item.HasTemplate(Template) && item.TryGetFeature(DataFeature, out var data)
            ? new ShopItemData(item, data, narrative)
            : null;

    public NarrativeObject Item { get; }

    public ulong Id => Item.Id;

    /// <summary>The technical name, for the log.</summary>
    public string Name => Item.TechnicalName;

    public string DisplayName => Item.DisplayName;

    public LocalizedText NameText => _data.GetText("item_name");

    public LocalizedText DescriptionText => _data.GetText("item_description");

    /// <summary>The item's name in the current language.</summary>
    public string LocalizedName => _narrative.GetText(NameText);

    public string LocalizedDescription => _narrative.GetText(DescriptionText);

    public float PriceValue => _data.GetFloat("item_price_value");

    public EItemTypeCategory Category => (EItemTypeCategory)_data.GetEnum("item_type_category");

    public bool IsVisualAccessory => Category == EItemTypeCategory.ItemVisualAccessory;

    /// <summary>Shelf slot 0, 1 or 2; -1 for an item that is never sold.</summary>
    public int SlotNumber => _data.GetInt("item_slot_number");

    /// <summary>Whether the item names a condition that says when it is owned.</summary>
    public bool HasOwnedCondition => !_data.GetCondition("item_variable").IsEmpty;

    /// <summary>The shelf picture as a resource path: the item's icon when set, else its preview picture.</summary>
    public string? IconPath =>
        (_data.GetReference("item_icon")?.PreviewImage ?? Item.PreviewImage) is { Length: > 0 } preview ? ContentArt.ResourcePath(preview) : null;

    /// <summary>Mortimer's comment after the purchase, when it is a dialogue.</summary>
    public Narrative.Flow.Dialogue? Quip => _data.GetReference("item_dialogue") as Narrative.Flow.Dialogue;

    /// <summary>The variation objects (<c>template_item_variation</c>) of clothing, in order.</summary>
    public IReadOnlyList<NarrativeObject> VariationObjects =>
        _data.GetList("item_variations").Where(v => v.HasTemplate(VariationTemplate) && v.TryGetFeature(VariationFeature, out _)).ToList();

    public IReadOnlyList<ShopItemVariation> Variations =>
        VariationObjects.Select(v => new ShopItemVariation(v.Id, IsHead(v), IsBody(v))).ToList();

    public static bool IsHead(NarrativeObject variation) => AccessoryType(variation) == HeadType;

    public static bool IsBody(NarrativeObject variation) => AccessoryType(variation) == BodyType;

    /// <summary>True while the item's owned condition holds; an item without one is never owned.</summary>
    public bool IsOwned() => HasOwnedCondition && _narrative.EvaluateCondition(_data.GetCondition("item_variable"));

    public void RunOnBuy() => _narrative.ExecuteInstruction(_data.GetInstruction("item_instruction_onbuy"));

    public override string ToString() => Name;

    private static int AccessoryType(NarrativeObject variation) =>
        variation.TryGetFeature(VariationFeature, out var feature) ? feature.GetEnum("item_accessory_type") : 0;
}
