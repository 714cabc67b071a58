namespace GrimTidings.Game.State;

/// <summary>Which shop items the story variables say are owned.</summary>
public static class ItemOwnership
{
    public static readonly IReadOnlyList<string> AccessoryVariables =
    [
        "inventory.anubis", "inventory.cat_ears", "inventory.smoking_man", "inventory.librarian", "inventory.plague_doctor",
        "inventory.sugar_skull", "inventory.bonehead", "inventory.great_old_one", "inventory.cape", "inventory.suit_bowtie",
        "inventory.suit_tie", "inventory.pumpkin", "inventory.ra",
    ];

    public static readonly IReadOnlyList<string> DeskItemVariables =
    [
        "inventory.cactus", "inventory.radio", "inventory.fidget_thing", "inventory.desklamp", "inventory.coin",
        "inventory.calendar", "inventory.snowglobe", "inventory.mirror", "inventory.spiritometer", "inventory.oinkbank",
    ];

    public static bool AreAllAccessoriesOwned(IStoryVariables story) => AccessoryVariables.All(story.GetBool);

    /// <summary>Every accessory and desk item, an eraser ever bought, and the cat toy owned or given to the cat.</summary>
    public static bool AreAllItemsOwned(IStoryVariables story, CarryoverPlayerState carry) =>
        AreAllAccessoriesOwned(story)
        && carry.EraserBuyCount > 0
        && (story.GetBool("inventory.toy_cat") || story.GetBool("game.toy_given_to_cat"))
        && DeskItemVariables.All(story.GetBool);
}
