using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Feedback.MoneyNotifications;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Shop;

public sealed partial class ShopManager
{
    public const string MoneyVariable = "inventory.money";
    public const string EraserStoryDoneVariable = "shop.keeper_story_eraser_done";

    /// <summary>The player's money now.</summary>
    public int Money => Context?.Narrative.Variables.GetInt(MoneyVariable) ?? 0;

    /// <summary>
    /// Sells a shelf item: raises the notification on the floor where it is used, grants it, takes its price (coins
    /// first, then the piggy bank) with the money notification, applies the eraser's rules, takes it off the shelf
    /// and lets Mortimer comment. Refused, taking nothing, when it is owned or the money does not reach its price.
    /// </summary>
    public bool Purchase(ShopItem shelfItem)
    {
        if (shelfItem.ItemData is not { } item || Catalogue is not { } catalogue || Player is not { } player
            || Carryover is not { } carry || SaveManager.instance is not { } save)
        {
            return false;
        }

        var price = GetPrice(item);
        if (item.IsOwned() || Money < price)
        {
            Engine.Log.Warning("Purchase refused: " + item.Name);
            return false;
        }

        if (item.IsVisualAccessory || catalogue.IsMirror(item))
        {
            player.SetHasMirrorShopNotification(true);
        }
        else
        {
            player.SetHasOfficeShopNotification(true);
        }

        save.AddItemDataToPlayer(item);
        player.ModifyMoney(-price);
        MoneyNotification.instance?.ShowMoneyNotification(-price);
        var eraser = catalogue.IsEraser(item);
        if (eraser)
        {
            carry.bEraserLocationReset = false;
            carry.IncrementEraserBuyCount();
        }

        RemoveSpawnedItem(shelfItem, restoreFromSave: false);
        Shop.instance?.ClearSign();
        Engine.Log.Info("Bought " + item.Name + " for " + price.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var storyTold = Context?.Narrative.Variables.GetBool(EraserStoryDoneVariable) == true;
        if (!(eraser && storyTold) && item.Quip is { } quip)
        {
            SpeechBubbleManager.instance?.StartBubbleCascadeFromDialogue(quip);
        }

        save.MarkSavegameDirty();
        return true;
    }
}
