using System.Globalization;

namespace GrimTidings.Game.Shop;

/// <summary>An item on the shelf and the slot marker it stands at.</summary>
public readonly record struct ShelfPlacement(ShopItemData Item, int Marker);

/// <summary>
/// Decides what stands on the shelf: a new day's roll of at most one unowned item per slot, or the saved day's
/// items put back where they stood. No item is ever placed twice.
/// </summary>
public static class ShopStockRoll
{
    /// <summary>
    /// Slots 0, 1, 2 in order, each an unowned item picked uniformly (<paramref name="pick"/> returns an index below
    /// its argument). Slot 1 with nothing left to sell borrows from slot 2, which then cannot roll the same item.
    /// </summary>
    public static List<ShelfPlacement> RollNewDay(ShopCatalogue catalogue, Func<int, int> pick)
    {
        var placed = new List<ShelfPlacement>();
        ShopItemData? borrowed = null;
        for (var slot = 0; slot < ShopCatalogue.SlotCount; slot++)
        {
            var candidates = Candidates(catalogue, slot, borrowed);
            var fromSlot2 = false;
            if (slot == 1 && candidates.Count == 0)
            {
                candidates = Candidates(catalogue, 2, borrowed);
                fromSlot2 = true;
            }

            if (candidates.Count == 0)
            {
                continue;
            }

            var item = candidates[Math.Clamp(pick(candidates.Count), 0, candidates.Count - 1)];
            if (fromSlot2)
            {
                borrowed = item;
            }

            placed.Add(new ShelfPlacement(item, slot));
        }

        return placed;
    }

    /// <summary>
    /// The saved day's items in their saved order, each at its slot's marker, except that a second slot-2 item
    /// stands at marker 1. Ids no listed item has any more and repeated ids are skipped and reported.
    /// </summary>
    public static List<ShelfPlacement> Restore(ShopCatalogue catalogue, IReadOnlyList<ulong> ids, Action<string> report)
    {
        var placed = new List<ShelfPlacement>();
        var slot2Taken = false;
        foreach (var id in ids)
        {
            if (catalogue.Find(id) is not { } item)
            {
                report("Saved shop item no longer in the catalogue, skipped: " + id.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            if (placed.Any(p => p.Item.Id == id))
            {
                report("Saved shop item listed twice, placed once: " + item.Name);
                continue;
            }

            var marker = MarkerOf(item.SlotNumber);
            if (marker == 2)
            {
                marker = slot2Taken ? 1 : 2;
                slot2Taken = true;
            }

            placed.Add(new ShelfPlacement(item, marker));
        }

        return placed;
    }

    /// <summary>The marker index of a slot; the never-sold slot -1 gives marker 2.</summary>
    public static int MarkerOf(int slot) => slot is >= 0 and < ShopCatalogue.SlotCount ? slot : 2;

    private static List<ShopItemData> Candidates(ShopCatalogue catalogue, int slot, ShopItemData? borrowed) =>
        catalogue.ItemDictionary[slot]
            .Where(i => !i.IsOwned() && i.Id != borrowed?.Id && !catalogue.IsNeverSold(i))
            .ToList();
}
