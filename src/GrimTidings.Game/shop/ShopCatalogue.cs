using System.Globalization;
using GrimTidings.Engine.Logging;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Shop;

/// <summary>
/// What the shop sells and wears, read once from the narrative content: the items of each shelf slot, every head
/// and body variation, the items with special rules (starter clothes, mirror, eraser, the dialogue's gift) and
/// Mortimer's greetings. Content errors are logged and the item skipped.
/// </summary>
public sealed class ShopCatalogue
{
    public const int SlotCount = 3;

    private readonly Dictionary<ulong, ShopItemData> _byId = new();

    private ShopCatalogue()
    {
    }

    /// <summary>Shelf slot (0, 1, 2) to the items sold there, in content order.</summary>
    public IReadOnlyDictionary<int, List<ShopItemData>> ItemDictionary { get; } =
        Enumerable.Range(0, SlotCount).ToDictionary(slot => slot, _ => new List<ShopItemData>());

    public List<NarrativeObject> HeadList { get; } = new();

    public List<NarrativeObject> BodyList { get; } = new();

    /// <summary>The clothing items with at least one head variation, each once.</summary>
    public List<ShopItemData> BaseHeadList { get; } = new();

    public List<ShopItemData> BaseBodyList { get; } = new();

    public ShopItemData? StarterHead { get; private set; }

    public ShopItemData? StarterBody { get; private set; }

    public ShopItemData? MirrorTemplate { get; private set; }

    public ShopItemData? EraserTemplate { get; private set; }

    /// <summary>The clothing a conversation gives away; never sold.</summary>
    public ShopItemData? RaVisualTemplate { get; private set; }

    public Narrative.Flow.Dialogue? HelloDialogue { get; private set; }

    /// <summary>The daily greetings, one per day index, in their order in the flow.</summary>
    public List<DialogueLine> AltGreetFragments { get; } = new();

    /// <summary>Reads the catalogue the references name.</summary>
    public static ShopCatalogue Build(NarrativeRuntime narrative, ShopReferences references, Log log)
    {
        var catalogue = new ShopCatalogue();
        var database = narrative.Database;
        ShopItemData? Item(string name) => ShopItemData.From(Named(database, name), narrative);

        catalogue.MirrorTemplate = Item(references.MirrorReference);
        catalogue.EraserTemplate = Item(references.EraserReference);
        catalogue.HelloDialogue = Named(database, references.ShopKeeperHelloDialogueReference) as Narrative.Flow.Dialogue;
        if (Named(database, references.ShopKeeperAltGreetReference) is Narrative.Flow.Dialogue greetings)
        {
            catalogue.AltGreetFragments.AddRange(greetings.Children.OfType<DialogueLine>().OrderBy(l => l.PositionY));
        }

        catalogue.StarterBody = Item(references.StarterBodyReference);
        catalogue.StarterHead = Item(references.StarterHeadReference);
        catalogue.RaVisualTemplate = Item(references.RaVisualTemplateRef);

        if (Named(database, references.ItemFolderReference) is { } folder)
        {
            // Items lying directly in the top folder are not read: the catalogue keeps its items one folder down.
            foreach (var child in folder.Children)
            {
                foreach (var grandchild in child.Children)
                {
                    var items = grandchild.Kind == ObjectKind.Folder ? grandchild.Children : [grandchild];
                    foreach (var item in items)
                    {
                        if (ShopItemData.From(item, narrative) is { } data)
                        {
                            catalogue.Read(data, log);
                        }
                    }
                }
            }
        }

        for (var slot = 0; slot < SlotCount; slot++)
        {
            log.Info("Found " + Count(catalogue.ItemDictionary[slot].Count) + " Slot " + Count(slot) + " items");
        }

        log.Info("Found " + Count(catalogue.HeadList.Count) + " heads");
        log.Info("Found " + Count(catalogue.BodyList.Count) + " bodies");
        return catalogue;
    }

    /// <summary>A listed item by id, or null when no listed item has it (a save from an older content set).</summary>
    public ShopItemData? Find(ulong id) => _byId.GetValueOrDefault(id);

    /// <summary>The items never offered on the shelf even though they are listed: the starter clothes and the gift.</summary>
    public bool IsNeverSold(ShopItemData item) =>
        item.Id == StarterHead?.Id || item.Id == StarterBody?.Id || item.Id == RaVisualTemplate?.Id;

    public bool IsEraser(ShopItemData item) => item.Id == EraserTemplate?.Id;

    public bool IsMirror(ShopItemData item) => item.Id == MirrorTemplate?.Id;

    private static NarrativeObject? Named(NarrativeDatabase database, string name) =>
        string.IsNullOrEmpty(name) ? null : database.GetByTechnicalName(name);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void Read(ShopItemData item, Log log)
    {
        if (!item.HasOwnedCondition)
        {
            log.Warning("No item variable for item: " + item.Name);
            return;
        }

        var special = IsNeverSold(item);
        if (item.SlotNumber == ShopItemData.NotSoldSlot && !special)
        {
            log.Info("Item set to be not listed in shop: " + item.Name);
            return;
        }

        if (item.SlotNumber is < ShopItemData.NotSoldSlot or >= SlotCount)
        {
            log.Warning("Item with an unknown shelf slot, skipped: " + item.Name);
            return;
        }

        if (_byId.ContainsKey(item.Id))
        {
            return;
        }

        switch (item.Category)
        {
            case EItemTypeCategory.ItemVisualAccessory:
                ReadClothing(item, special, log);
                break;
            case EItemTypeCategory.ItemToy:
            case EItemTypeCategory.ItemInfoTool:
                List(item, item.SlotNumber);
                break;
        }
    }

    private void ReadClothing(ShopItemData item, bool special, Log log)
    {
        var variations = item.VariationObjects;
        if (variations.Count == 0)
        {
            log.Warning("Skipping visual accessory without variations: " + item.DisplayName);
            return;
        }

        List(item, special ? 0 : item.SlotNumber);
        foreach (var variation in variations)
        {
            if (ShopItemData.IsBody(variation))
            {
                BodyList.Add(variation);
                AddOnce(BaseBodyList, item);
            }
            else if (ShopItemData.IsHead(variation))
            {
                HeadList.Add(variation);
                AddOnce(BaseHeadList, item);
            }
        }
    }

    private void List(ShopItemData item, int slot)
    {
        ItemDictionary[slot].Add(item);
        _byId[item.Id] = item;
    }

    private static void AddOnce(List<ShopItemData> list, ShopItemData item)
    {
        if (!list.Any(i => i.Id == item.Id))
        {
            list.Add(item);
        }
    }
}
