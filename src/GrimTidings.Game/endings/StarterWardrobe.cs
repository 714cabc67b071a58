/*
 * Gives a player the two starter items by looking each one up in the narrative database, and
 * grants nothing when no narrative is loaded.
 */
using GrimTidings.Game.Shop;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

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
            // A name that yields no item is skipped, and the other is still granted.
            if (ShopItemData.From(narrative.Database.GetByTechnicalName(name), narrative) is { } item)
            {
                save.AddItemDataToPlayer(item);
            }
        }
    }
}
