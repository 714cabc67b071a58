/*
 * Checks the shop's rules one at a time on the small catalogue of ShopTestGame: what is listed,
 * how a day's shelf is rolled or restored, what an item costs, when Mortimer speaks and what a
 * purchase changes. Each test boots its own game, brings it into the wanted state through story
 * variables and the save state, and then calls the shop directly instead of clicking through the
 * scenes. The shelf and the saved day list are compared with each other repeatedly, because they
 * must always hold the same items in the same order.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Shop;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void The_catalogue_lists_each_slot_and_the_clothing_and_skips_what_the_content_gets_wrong()
    {
        using var shop = new ShopTestGame();
        var c = shop.Catalogue;
        string[] Names(int slot) => c.ItemDictionary[slot].Select(i => i.Name).ToArray();

        // The starter clothes and the gift are listed under slot 0 but never sold.
        Assert.Equal(["item_eraser", "item_mirror", "item_bonehead", "item_suit_tie", "item_ra"], Names(0));
        Assert.Equal(["item_radio", "item_cape"], Names(1));
        Assert.Equal(["item_cactus", "item_coin"], Names(2));
        // The lists hold variations and not items, and they keep the order of the items that own
        // them.
        Assert.Equal(["var_bonehead", "var_ra"], c.HeadList.Select(v => v.TechnicalName));
        Assert.Equal(["var_cape", "var_suit_tie"], c.BodyList.Select(v => v.TechnicalName));
        Assert.Equal("item_bonehead", c.StarterHead!.Name);
        Assert.Equal("item_suit_tie", c.StarterBody!.Name);

        var warnings = shop.Game.LogLines.Messages(LogLevel.Warning).ToList();
        Assert.Contains("No item variable for item: item_noflag", warnings);
        Assert.Contains("Skipping visual accessory without variations: A BARE HAT", warnings);
        Assert.Contains("Item set to be not listed in shop: item_plaque", shop.Game.Infos);
        // The five are eraser, mirror and the three unsold pieces of clothing. item_noflag also
        // asks for slot 0 but is dropped for its missing variable.
        Assert.Contains("Found 5 Slot 0 items", shop.Game.Infos);
        // The loose item is in the database, or GetByTechnicalName would give null and the test
        // would throw. Only the catalogue does not know it.
        Assert.Null(c.Find(shop.Game.Context.Narrative.Database.GetByTechnicalName("item_loose")!.Id));
    }

    /// <summary>
    /// The expected text names the items at markers 0, 1 and 2, with a dash for an empty one.
    /// Marker 1 is served before marker 2: with radio and cape owned it borrows the cactus and
    /// leaves the coin to marker 2. With the cactus owned too, the coin goes to marker 1 and marker
    /// 2 stays empty.
    /// </summary>
    [Theory]
    [InlineData("", "item_eraser item_radio item_cactus")]
    [InlineData("inventory.eraser inventory.radio", "item_mirror item_cape item_cactus")]
    [InlineData("inventory.radio inventory.cape", "item_eraser item_cactus item_coin")]
    [InlineData("inventory.radio inventory.cape inventory.cactus", "item_eraser item_coin -")]
    [InlineData("inventory.eraser inventory.mirror inventory.radio inventory.cape inventory.cactus inventory.coin", "- - -")]
    public void A_new_day_rolls_one_unowned_item_per_slot_and_slot_1_borrows_from_slot_2_when_it_has_nothing_left(string owned, string expected)
    {
        using var shop = new ShopTestGame();
        // The first case passes an empty text, which would otherwise split into one empty variable
        // name.
        shop.Own(owned.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        // The picker returns index 0 each time, so the first unowned item of a slot is taken and
        // the outcome does not hang on chance.
        var placed = ShopStockRoll.RollNewDay(shop.Catalogue, _ => 0);

        // SingleOrDefault also guards the shelf: two items at one marker would throw here.
        var byMarker = Enumerable.Range(0, 3).Select(m => placed.Where(p => p.Marker == m).Select(p => p.Item.Name).SingleOrDefault() ?? "-");
        Assert.Equal(expected, string.Join(' ', byMarker));
        // Borrowing must not put the same item at two markers.
        Assert.Equal(placed.Count, placed.Select(p => p.Item.Id).Distinct().Count());
    }

    [Fact]
    public void A_restored_day_puts_a_second_slot_2_item_at_marker_1_and_drops_ids_it_cannot_place()
    {
        using var shop = new ShopTestGame();
        var saved = shop.Player.GetCurrentDayItems();
        // Taken in order: the cactus gets marker 2, the unknown id is skipped, the coin finds
        // marker 2 taken and moves to marker 1, the second cactus is skipped as a repeat, and the
        // eraser gets marker 0.
        saved.AddRange([shop.Item("item_cactus").Id, 424242UL, shop.Item("item_coin").Id, shop.Item("item_cactus").Id, shop.Item("item_eraser").Id]);

        shop.Shop.PopulateShop(restoreFromSave: true);

        Assert.Equal(
            [("item_cactus", 2), ("item_coin", 1), ("item_eraser", 0)],
            shop.Shop.SpawnedItems.Select(i => (i.ItemData!.Name, i.Marker)));
        // The variable is the list of the save state itself and not a copy. Restoring rewrites it,
        // so the five ids put in have become the three that were placed.
        Assert.Equal(shop.Shop.SpawnedItems.Select(i => i.ItemData!.Id), saved);
        var warnings = shop.Game.LogLines.Messages(LogLevel.Warning).ToList();
        Assert.Contains("Saved shop item no longer in the catalogue, skipped: 424242", warnings);
        Assert.Contains("Saved shop item listed twice, placed once: item_cactus", warnings);
    }

    [Fact]
    public void A_new_day_replaces_the_shelf_and_its_saved_list_and_an_owned_item_never_returns()
    {
        using var shop = new ShopTestGame();
        shop.Shop.NotifyStartDay(restoreFromSave: false);
        Assert.Equal(3, shop.Shop.SpawnedItems.Count);
        Assert.Equal(shop.Shop.SpawnedItems.Select(i => i.ItemData!.Id), shop.Player.GetCurrentDayItems());

        shop.Own("inventory.eraser", "inventory.mirror");
        shop.Shop.NotifyStartDay(restoreFromSave: false);
        // Two and not five: the old shelf is cleared before the new one is placed. Marker 0 stays
        // empty, since slot 0 does not borrow from another slot.
        Assert.Equal(2, shop.Shop.SpawnedItems.Count);
        Assert.DoesNotContain(shop.Shop.SpawnedItems, i => i.Marker == 0);
        Assert.Equal(shop.Shop.SpawnedItems.Select(i => i.ItemData!.Id), shop.Player.GetCurrentDayItems());
    }

    /// <summary>
    /// Value times count, kept between the value and 2000: 200 times 11 would be 2200 and is cut to
    /// 2000, and a count of 0 still costs 200. A value above the cap is charged in full, so 2500
    /// stays 2500. Other items ignore the count and are only rounded, 99.5 to 100.
    /// </summary>
    [Theory]
    [InlineData(200f, true, 1, 200)]
    [InlineData(200f, true, 2, 400)]
    [InlineData(200f, true, 3, 600)]
    [InlineData(200f, true, 11, 2000)]
    [InlineData(200f, true, 0, 200)]
    [InlineData(2500f, true, 1, 2500)]
    [InlineData(99.5f, false, 7, 100)]
    public void The_eraser_costs_its_value_times_its_purchases_within_its_value_and_2000(float value, bool eraser, int bought, int price) =>
        Assert.Equal(price, ShopPrice.Of(value, eraser, bought));

    [Fact]
    public void Mortimer_greets_in_full_until_he_has_and_afterwards_once_a_day_with_the_days_line()
    {
        using var shop = new ShopTestGame();
        var bubbles = SpeechBubbleManager.instance!;
        // Gives the text of the line now showing, or null when no line is up.
        string? Line() => bubbles.CurrentDialogueFragment is { } l ? shop.Game.Context.Narrative.GetText(l.Text) : null;

        shop.Shop.StartShopKeeperHello();
        Assert.Equal("Welcome, customer.", Line());
        // Starting a greeting marks today as visited, and a visited day gets no further greeting.
        // The flag is cleared so that the second start is not refused for that reason.
        shop.Player.SetHasVisitedShopkeeperToday(false);
        bubbles.HideAllBubbles();
        shop.Shop.StartShopKeeperHello();
        // The talk was closed on its first line, before the instruction that sets the done
        // variable, so the full hello is due again.
        Assert.Equal("Welcome, customer.", Line());

        shop.Story.SetBool(ShopManager.HelloDoneVariable, true);
        shop.Player.IncrementDayIndex();
        shop.Player.SetHasVisitedShopkeeperToday(false);
        shop.Shop.StartShopKeeperHello();
        Assert.Equal("Day two, my dear customer.", Line());

        // Continuing from null ends the talk. The visited flag is left standing this time, so the
        // next start must stay silent.
        bubbles.ContinueBubbleCascadeFromElement(null);
        shop.Shop.StartShopKeeperHello();
        Assert.False(bubbles.IsBubbleSpeechActive());
        Assert.Equal([0, 1], shop.Carryover.ShopKeeperHellos);
    }

    [Fact]
    public void A_purchase_takes_the_price_raises_the_floors_marker_and_is_refused_without_the_money()
    {
        using var shop = new ShopTestGame();
        shop.Story.SetBool("game.salary_on", true);
        shop.Player.ModifyMoney(450);
        // Leaves the cape as the only unowned item of slot 1, so it is on the shelf whatever the
        // roll picks elsewhere.
        shop.Own("inventory.eraser", "inventory.mirror", "inventory.radio");
        shop.Shop.NotifyStartDay(restoreFromSave: false);
        var cape = shop.Shop.SpawnedItems.Single(i => i.ItemData!.Name == "item_cape");

        Assert.True(shop.Shop.Purchase(cape));
        // 450 less the cape's 400 leaves 50, too little for either toy of slot 2.
        Assert.Equal(50, shop.Shop.Money);
        Assert.True(shop.Story.GetBool("inventory.cape"));
        Assert.Contains(shop.Item("item_cape").VariationObjects[0].Id, shop.Carryover.OwnedBodies);
        // Clothing raises the marker of the mirror floor, whereas a tool such as the eraser raises
        // the one of the office.
        Assert.True(shop.Player.HasMirrorShopNotification());
        Assert.False(shop.Player.HasOfficeShopNotification());

        // 50 left: the toy of slot 2 (90 or 100) is refused with nothing taken, and a click does not even ask.
        var toy = shop.Shop.SpawnedItems.Single(i => i.Marker == 2);
        toy.Interact();
        Assert.False(BuyConfirm.instance!.IsVisible());
        // Calls the purchase past the confirmation, which shows that it checks the money itself
        // and does not rely on the click being refused.
        Assert.False(shop.Shop.Purchase(toy));
        Assert.Equal(50, shop.Shop.Money);
        Assert.False(toy.ItemData!.IsOwned());
        Assert.Contains(toy, shop.Shop.SpawnedItems);
    }

    [Fact]
    public void The_eraser_gets_dearer_with_each_purchase_and_its_story_is_told_only_once()
    {
        using var shop = new ShopTestGame();
        shop.Story.SetBool("game.salary_on", true);
        shop.Player.ModifyMoney(1000);
        var bubbles = SpeechBubbleManager.instance!;
        // Puts the eraser back on the shelf by clearing its ownership and rolling a new day. The
        // mirror must be owned before the first call, or the roll could choose it for marker 0 and
        // Single would throw.
        ShopItem Eraser()
        {
            shop.Story.SetBool("inventory.eraser", false);
            shop.Shop.NotifyStartDay(restoreFromSave: false);
            return shop.Shop.SpawnedItems.Single(i => i.Marker == 0 && i.ItemData!.Name == "item_eraser");
        }

        shop.Own("inventory.mirror");
        Assert.True(shop.Shop.Purchase(Eraser()));
        Assert.True(bubbles.IsBubbleSpeechActive());
        Assert.Equal(2, shop.Carryover.EraserBuyCount);
        Assert.False(shop.Carryover.bEraserLocationReset);
        Assert.True(shop.Player.HasOfficeShopNotification());
        bubbles.ContinueBubbleCascadeFromElement(null);
        // Set by hand, so the second purchase meets a story already told, however far the first
        // talk got.
        shop.Story.SetBool(ShopManager.EraserStoryDoneVariable, true);

        var second = Eraser();
        // The first purchase raised the count to 2, and 200 times 2 is 400.
        Assert.Equal(400, second.GetPrice());
        Assert.True(shop.Shop.Purchase(second));
        // No bubble opens at all, although the dialogue has an else line for this case: the shop
        // looks at the variable before it starts the talk.
        Assert.False(bubbles.IsBubbleSpeechActive());
        Assert.Equal(1000 - 200 - 400, shop.Shop.Money);
    }
}
