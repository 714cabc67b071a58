using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Shop;

/// <summary>
/// The shop's catalogue and its daily stock. Built once from the content when the managers initialise; the shelf
/// is rolled anew when a day starts and put back from the save's item ids when a saved day is restored. Also the
/// catalogue of clothing for the mirror and the player's appearance.
/// </summary>
public sealed partial class ShopManager : ManagerBase
{
    public static ShopManager? instance;

    public ShopReferences References { get; set; } = new();

    /// <summary>The catalogue; empty until the manager initialises (or when there is no content).</summary>
    public ShopCatalogue? Catalogue { get; private set; }

    /// <summary>The items now on the shelf.</summary>
    public List<ShopItem> SpawnedItems { get; } = new();

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    public override void InitManager()
    {
        base.InitManager();
        if (Context?.Narrative is { } narrative)
        {
            Catalogue = ShopCatalogue.Build(narrative, References, Engine.Log);
        }
    }

    /// <summary>A day starts at the desk: the shelf is cleared and filled, rolled anew unless the day is restored.</summary>
    public void NotifyStartDay(bool restoreFromSave)
    {
        ClearShop(restoreFromSave);
        PopulateShop(restoreFromSave);
    }

    /// <summary>Fills the shelf: today's saved items when restoring, else a new roll recorded as today's items.</summary>
    public void PopulateShop(bool restoreFromSave)
    {
        if (Catalogue is not { } catalogue || Player is not { } player)
        {
            return;
        }

        if (restoreFromSave)
        {
            var saved = player.GetCurrentDayItems();
            var placed = ShopStockRoll.Restore(catalogue, saved, Engine.Log.Warning);
            if (placed.Count != saved.Count)
            {
                // What could not be placed is dropped, so an old save reports it once.
                saved.Clear();
                saved.AddRange(placed.Select(p => p.Item.Id));
                SaveManager.instance?.MarkSavegameDirty();
            }

            foreach (var placement in placed)
            {
                SpawnItem(placement);
            }

            return;
        }

        foreach (var placement in ShopStockRoll.RollNewDay(catalogue, n => Engine.Random.Range(0, n)))
        {
            player.AddCurrentDayItem(placement.Item.Id);
            SpawnItem(placement);
        }
    }

    /// <summary>Takes every item off the shelf, last first; a new day also forgets the previous day's list.</summary>
    public void ClearShop(bool restoreFromSave)
    {
        for (var i = SpawnedItems.Count - 1; i >= 0; i--)
        {
            RemoveSpawnedItem(SpawnedItems[i], restoreFromSave);
        }

        if (!restoreFromSave && Player?.GetCurrentDayItems() is { Count: > 0 } leftovers)
        {
            leftovers.Clear();
            SaveManager.instance?.MarkSavegameDirty();
        }
    }

    /// <summary>Takes one item off the shelf (and, unless restoring, off today's saved items) and destroys it.</summary>
    public void RemoveSpawnedItem(ShopItem item, bool restoreFromSave)
    {
        SpawnedItems.Remove(item);
        if (!restoreFromSave && item.ItemData is { } data && Player is { } player)
        {
            player.RemoveCurrentDayItem(data.Id);
            SaveManager.instance?.MarkSavegameDirty();
        }

        // The item goes now; the pointer must not unhover it later.
        if (Input.InputManager.instance is { } input && ReferenceEquals(input.LastHitInteractable, item))
        {
            input.ForgetLastHitInteractable();
        }

        item.GameObject.Destroy();
    }

    /// <summary>The price to pay: the item's value, and for the eraser its value times the purchases so far, at most 2000.</summary>
    public int GetPrice(ShopItemData item) =>
        ShopPrice.Of(item.PriceValue, Catalogue?.IsEraser(item) == true, Carryover?.EraserBuyCount ?? 1);

    /// <summary>True for the item a conversation grants (granted again even when owned).</summary>
    public bool IsDialogueGrantedItem(ulong itemId) => Catalogue?.RaVisualTemplate?.Id == itemId;

    // Clothing, for the mirror and the player's appearance.

    public NarrativeObject? GetHeadByID(ulong id) => Catalogue?.HeadList.FirstOrDefault(v => v.Id == id);

    public NarrativeObject? GetBodyByID(ulong id) => Catalogue?.BodyList.FirstOrDefault(v => v.Id == id);

    /// <summary>The preview picture of the first head variation with the id that has one.</summary>
    public Sprite? GetHeadAssetByID(ulong id) => PreviewOf(Catalogue?.HeadList, id);

    public Sprite? GetBodyAssetByID(ulong id) => PreviewOf(Catalogue?.BodyList, id);

    public ShopItemData? GetStarterHead() => Catalogue?.StarterHead;

    public ShopItemData? GetStarterBody() => Catalogue?.StarterBody;

    /// <summary>The item's head and body variations, in order.</summary>
    public IReadOnlyList<NarrativeObject> GetItemVariations(ShopItemData item) =>
        item.VariationObjects.Where(v => ShopItemData.IsHead(v) || ShopItemData.IsBody(v)).ToList();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private Sprite? PreviewOf(List<NarrativeObject>? variations, ulong id) =>
        variations?.Where(v => v.Id == id && !string.IsNullOrEmpty(v.PreviewImage)).Select(v => ContentArt.Load(Engine, v.PreviewImage)).FirstOrDefault(s => s is not null);

    private void SpawnItem(ShelfPlacement placement)
    {
        if (Shop.instance is not { } shop)
        {
            return;
        }

        var item = ShopItem.Create(shop, placement);
        SpawnedItems.Add(item);
    }
}
