/*
 * Checks what a new game plus keeps, how granted items enter the carryover state and when the
 * collection counts as complete. SaveTestWorld owns the variable store and the log, and each Start
 * call yields a save manager over them. The first test calls Start twice on one world, so what was
 * saved under the first manager is what the second one restores.
 */
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class CarryoverNewGamePlusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own world,
    /// disposed after it.
    /// </summary>
    private readonly SaveTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ANewGamePlusKeepsWhatWasOwnedAtTheLastSaveAndStartsTheRestAfresh()
    {
        var manager = _world.Start();
        var store = _world.Store;
        store.SetInt("inventory.money", 777);
        store.SetBool("inventory.radio", true);
        store.SetBool("shop.keeper_hello_done", true);
        store.SetInt("rep.loyalty", 40);
        store.SetBool("game.meanreaper_hello_done", true);
        manager.GetCurrentPlayerState()!.SpawnCounter = 99;
        manager.GetCurrentPlayerState()!.DayIndex = 27;
        manager.GetCurrentCarryoverPlayerState()!.SetGameFinished(true);
        // This must come after the values above are set and before the money changes below: it
        // fixes the state that the next playthrough inherits, so 777 returns and 1 does not.
        manager.NotifyNewGamePlusPending();

        // Spent after the last save: not carried over.
        store.SetInt("inventory.money", 1);

        var next = _world.Start();
        next.HandleStartNewGamePlus();

        var player = next.GetCurrentPlayerState()!;
        Assert.Equal(10, player.SpawnCounter);
        Assert.Equal(0, player.DayIndex);
        Assert.True(player.HasOfficeShopNotification());
        Assert.Equal(777, store.GetInt("inventory.money"));
        Assert.True(store.GetBool("inventory.radio"));
        // Reputation starts again at zero, while the inventory values above survive.
        Assert.Equal(0, store.GetInt("rep.loyalty"));
        // Being in the shop namespace is not enough to survive: the shopkeeper's greeting is due
        // again.
        Assert.False(store.GetBool("shop.keeper_hello_done"));
        // The test never sets this flag; starting the new game plus turns it on.
        Assert.True(store.GetBool("game.salary_on"));
        Assert.True(store.GetBool("game.meanreaper_hello_done"));
        var carry = next.GetCurrentCarryoverPlayerState()!;
        Assert.False(carry.HasGameFinished());
        Assert.True(carry.HasGameStarted());
        // Finishing the game raised the count from 1 to 2, and starting the next playthrough does
        // not raise it again.
        Assert.Equal(2, carry.NewGamePlusCount);
        Assert.Contains("Carryover complete", _world.Lines.Select(l => l.Text));
    }

    [Fact]
    public void GrantingAnAccessoryAddsItsVariationsOnceAndTheLastOneEarnsTheFashionAward()
    {
        var manager = _world.Start();
        // Owns each accessory except one, so that the grant below is the one that completes the
        // set.
        foreach (var name in ItemOwnership.AccessoryVariables.Where(v => v != "inventory.ra"))
        {
            _world.Store.SetBool(name, true);
        }

        // Variation 41 is a head and 42 a body, so one item must feed both owned lists.
        var ra = new StateTestShopItem(_world.Store, "inventory.ra", [new ShopItemVariation(41, true, false), new ShopItemVariation(42, false, true)]);
        manager.AddItemDataToPlayer(ra);
        // The repeated grant must add no variation and no purchase, only the log line checked
        // below.
        manager.AddItemDataToPlayer(ra);

        var carry = manager.GetCurrentCarryoverPlayerState()!;
        Assert.Equal([41UL], carry.OwnedHeads);
        Assert.Equal([42UL], carry.OwnedBodies);
        Assert.Equal(1, ra.Purchases);
        Assert.True(carry.bRIPFashion);
        Assert.Contains(_world.Lines, l => l.Text == "Item already owned, not granted: inventory.ra");
        // The desk items are still missing, so a full set of accessories alone is not the whole
        // collection.
        Assert.False(manager.AreAllItemsOwned());
    }

    [Fact]
    public void AllItemsCountTheCatToyGivenAway()
    {
        var manager = _world.Start();
        foreach (var name in ItemOwnership.AccessoryVariables.Concat(ItemOwnership.DeskItemVariables))
        {
            _world.Store.SetBool(name, true);
        }

        // Owning every listed accessory and desk item still falls short until the cat has its toy.
        Assert.False(manager.AreAllItemsOwned());
        _world.Store.SetBool("game.toy_given_to_cat", true);
        Assert.True(manager.AreAllItemsOwned());
    }
}
