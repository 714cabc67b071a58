/*
 * Boots a game over hand-written shop content and gives short access to the parts the shop tests
 * look at. The constructor adds the texts below to the startup content under the paths the game
 * reads, and the properties then reach the running shop, story variables and save state. The
 * content is arranged so that each catalogue rule has an item that meets it and one that breaks
 * it. Tests compare names, prices and order with these texts, so a change here usually means a
 * change in ShopTests.
 */
using GrimTidings.Game.Shop;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The booted game over a small catalogue: two items per shelf slot (one of them clothing), the starter clothes
/// and the conversation's gift, items the catalogue must skip, Mortimer's first greeting, two daily greetings and
/// the eraser's comment.
/// </summary>
internal sealed class ShopTestGame : IDisposable
{
    /// <summary>
    /// Slots 0 to 2 hold two sellable items each, and their order counts: a roll that picks index 0
    /// takes the first unowned one. Slot -1 keeps an item off the shelf, yet the starter clothes
    /// and the gift still reach the catalogue. Three entries are there to be skipped: item_noflag
    /// has no variable, item_plaque has slot -1 and is no clothing, and item_bare_hat is clothing
    /// without a variation. The last one is logged by its display name, A BARE HAT.
    /// </summary>
    public const string Items = """
        template: template_item
        objects:
          - id: item_eraser
            item_data: { item_name: AN ERASER, item_description: Takes a mark back., item_price_value: 200, item_type_category: ItemInfoTool, item_instruction_onbuy: "inventory.eraser = true", item_slot_number: 0, item_variable: "inventory.eraser", item_dialogue: quip_item_eraser }
          - id: item_mirror
            item_data: { item_name: A MIRROR, item_price_value: 400, item_type_category: ItemInfoTool, item_instruction_onbuy: "inventory.mirror = true", item_slot_number: 0, item_variable: "inventory.mirror" }
          - id: item_radio
            item_data: { item_name: A RADIO, item_price_value: 250, item_type_category: ItemToy, item_instruction_onbuy: "inventory.radio = true", item_slot_number: 1, item_variable: "inventory.radio" }
          - id: item_cape
            item_data: { item_name: A CAPE, item_price_value: 400, item_type_category: ItemVisualAccessory, item_instruction_onbuy: "inventory.cape = true", item_slot_number: 1, item_variable: "inventory.cape", item_variations: [var_cape] }
          - id: item_cactus
            item_data: { item_name: A CACTUS, item_price_value: 100, item_type_category: ItemToy, item_instruction_onbuy: "inventory.cactus = true", item_slot_number: 2, item_variable: "inventory.cactus" }
          - id: item_coin
            item_data: { item_name: A COIN, item_price_value: 90, item_type_category: ItemToy, item_instruction_onbuy: "inventory.coin = true", item_slot_number: 2, item_variable: "inventory.coin" }
          - id: item_bonehead
            item_data: { item_name: BONEHEAD, item_type_category: ItemVisualAccessory, item_instruction_onbuy: "inventory.bonehead = true", item_slot_number: -1, item_variable: "inventory.bonehead", item_variations: [var_bonehead] }
          - id: item_suit_tie
            item_data: { item_name: SUIT, item_type_category: ItemVisualAccessory, item_instruction_onbuy: "inventory.suit_tie = true", item_slot_number: -1, item_variable: "inventory.suit_tie", item_variations: [var_suit_tie] }
          - id: item_ra
            item_data: { item_name: FALCON, item_type_category: ItemVisualAccessory, item_instruction_onbuy: "inventory.ra = true", item_slot_number: -1, item_variable: "inventory.ra", item_variations: [var_ra] }
          - id: item_noflag
            item_data: { item_name: NO FLAG, item_type_category: ItemToy, item_slot_number: 0 }
          - id: item_plaque
            item_data: { item_name: PLAQUE, item_type_category: ItemToy, item_slot_number: -1, item_variable: "inventory.award_plaque" }
          - id: item_bare_hat
            display_name: A BARE HAT
            item_data: { item_name: BARE HAT, item_type_category: ItemVisualAccessory, item_slot_number: 2, item_variable: "inventory.pumpkin" }
        """;

    /// <summary>
    /// Every variation points back to the item that lists it, and its type decides between the head
    /// list and the body list: cape and suit go to the bodies, bonehead and ra to the heads.
    /// </summary>
    public const string Variations = """
        template: template_item_variation
        objects:
          - { id: var_cape, item_accessory_variation: { item_accessory_type: item_body, item_parent_reference: item_cape } }
          - { id: var_bonehead, item_accessory_variation: { item_accessory_type: item_head, item_parent_reference: item_bonehead } }
          - { id: var_suit_tie, item_accessory_variation: { item_accessory_type: item_body, item_parent_reference: item_suit_tie } }
          - { id: var_ra, item_accessory_variation: { item_accessory_type: item_head, item_parent_reference: item_ra } }
        """;

    /// <summary>An item straight in the top folder, which the catalogue does not read.</summary>
    public const string Loose = """
        template: template_item
        objects:
          - id: item_loose
            item_data: { item_name: LOOSE, item_type_category: ItemToy, item_slot_number: 0, item_variable: "inventory.spiritometer" }
        """;

    /// <summary>
    /// The hello sets its done variable only on the second line, so a talk closed during the first
    /// one counts as not heard. In the greetings, each end closes the line of one day, and the
    /// second line is the one expected once the day index has gone up by one. The eraser's comment
    /// sets its own variable, which the shop also consults before it starts the talk.
    /// </summary>
    public const string Talk = """
        ---
        dialogue: shop_keeper_hello
        ---
        Shopkeeper: Welcome, customer.
        Shopkeeper: Come back tomorrow. {set shop.keeper_hello_done = true}
        ---
        dialogue: shop_keeper_greetings
        ---
        Shopkeeper: Day one again.
        end
        Shopkeeper: Day two, my dear customer.
        end
        ---
        dialogue: quip_item_eraser
        ---
        if !shop.keeper_story_eraser_done
          Shopkeeper: The eraser's story. {set shop.keeper_story_eraser_done = true}
        else
          Shopkeeper: Another eraser.
        """;

    public ShopTestGame()
    {
        // The folders matter: the catalogue takes its items from shop/items, while loose.yaml lies
        // one level higher and reaches only the database. The shopkeeper is appended to the
        // standard speakers because the dialogues above name him.
        Game = new StartupTestGame(StartupTestContent.Create()
            .Add("speakers.yaml", StartupTestContent.Speakers + "- { id: shopkeeper, display_name: Mortimer }\n")
            .Add("shop/loose.yaml", Loose)
            .Add("shop/items/items.yaml", Items)
            .Add("shop/items/variations.yaml", Variations)
            .Add("dialogues/shop.gtd", Talk));
    }

    public StartupTestGame Game { get; }

    /// <summary>
    /// Looked up at each call and not stored, so it follows the manager currently in place. It is
    /// null before the game has booted.
    /// </summary>
    public ShopManager Shop => ShopManager.instance!;

    public ShopCatalogue Catalogue => Shop.Catalogue!;

    public StoryVariableStore Story => Game.Context.Narrative.Variables;

    public PlayerState Player => SaveManager.instance!.GetCurrentPlayerState()!;

    public CarryoverPlayerState Carryover => SaveManager.instance!.GetCurrentCarryoverPlayerState()!;

    /// <summary>
    /// Searches the listed items of all slots by their id, such as item_cape, not by the title
    /// shown. Single throws for an item the catalogue skipped, such as item_plaque, so a wrong name
    /// fails at once.
    /// </summary>
    public ShopItemData Item(string name) => Catalogue.ItemDictionary.Values.SelectMany(l => l).Single(i => i.Name == name);

    /// <summary>
    /// Sets the variables directly, without a purchase: no money is taken, no count rises and no
    /// marker is raised. Tests that look at the shelf roll a new day afterwards.
    /// </summary>
    public void Own(params string[] variables)
    {
        foreach (var variable in variables)
        {
            Story.SetBool(variable, true);
        }
    }

    /// <summary>
    /// The wrapped game belongs to this object and ends with it, so each test holds it in a using
    /// declaration.
    /// </summary>
    public void Dispose() => Game.Dispose();
}
