using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

public sealed partial class SaveManager
{
    /// <summary>Snapshots the inventory and shop story variables and the bar flags into the carry-over state.</summary>
    public void SaveCarryoverVars()
    {
        if (GetCurrentCarryoverPlayerState() is { } carry)
        {
            CarryoverTransfer.SaveCarryoverVars(carry, Story);
        }
    }

    /// <summary>
    /// Begins a new game plus: a fresh player state with the next reaper number, fresh story variables with the
    /// carried-over inventory, shop and bar flags put back, and the playthrough marked as started.
    /// </summary>
    public void HandleStartNewGamePlus()
    {
        if (LocalCopyOfData is not { } data)
        {
            return;
        }

        var spawnCounter = data.CurrentPlayerState.SpawnCounter;
        data.CurrentPlayerState = new PlayerState();
        Use(data);
        var player = data.CurrentPlayerState;
        player.SetSpawnCounter(spawnCounter);
        player.IncrementSpawnCounter();

        var carry = data.LatestFinishedPlayerState;
        CarryoverTransfer.RestoreStoryVariables(carry, Story, Engine.Log);

        player.SetHasOfficeShopNotification(true);
        World.PutBackSalaryCoins();
        carry.SetGameFinished(false);
        World.RefreshMoneyDisplay();
        carry.SetGameStarted(true);
        Engine.Log.Info("Carryover complete");
    }

    /// <summary>
    /// Grants a shop item: runs its purchase instruction and adds its accessory variations to the wardrobe,
    /// unless it is owned already (the dialogue's special accessory is granted regardless).
    /// </summary>
    public void AddItemDataToPlayer(IShopItem item)
    {
        if (GetCurrentCarryoverPlayerState() is not { } carry)
        {
            return;
        }

        if (!item.IsOwned() || World.IsDialogueGrantedItem(item.Id))
        {
            item.RunOnBuy();
            if (item.IsVisualAccessory)
            {
                foreach (var variation in item.Variations)
                {
                    if (variation.IsBody)
                    {
                        carry.AddOwnedBodyID(variation.Id);
                    }
                    else if (variation.IsHead)
                    {
                        carry.AddOwnedHeadID(variation.Id);
                    }
                }
            }
        }
        else
        {
            Engine.Log.Error("Item already owned, not granted: " + item.Name);
        }

        if (AreAllAccessoriesOwned() && !carry.bRIPFashion)
        {
            carry.bRIPFashion = true;
            MarkSavegameDirty();
        }
    }

    public bool AreAllAccessoriesOwned() => ItemOwnership.AreAllAccessoriesOwned(Story);

    public bool AreAllItemsOwned() =>
        GetCurrentCarryoverPlayerState() is { } carry && ItemOwnership.AreAllItemsOwned(Story, carry);

    /// <summary>The title name to show; an unknown value reads as Veskar.</summary>
    public ECustomName GetCustomName() =>
        GetCurrentCarryoverPlayerState()?.CustomName is { } name && Enum.IsDefined(name) && name != ECustomName.MAX ? name : ECustomName.Veskar;
}
