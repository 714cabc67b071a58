/*
 * Carries out a stage command by matching its name and applying the effect to the save, the story
 * variables, and the bar, desk or screen reached through the manager. Execute is the way in and
 * passes the raw argument on, so Spend and ShowDrink check it themselves. Bad arguments and
 * missing items are logged instead of thrown. Save objects may be absent, and each step that needs
 * one is then skipped or falls back to the story variables.
 */
using System.Globalization;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The commands a line's stage directions carry: "Spend", "ShowDrink", "RemoveDrink", "AddRa", "NeedsNewRNG".
/// Names compare case-sensitively; any other name does nothing.
/// </summary>
public sealed class DialogueCommands(DialogueManager manager, StoryVariableStore story, Log log)
{
    public const float DrinkFadeIn = 1f;
    public const float DrinkFadeOut = 0.75f;
    public const string CurrentDrinkVariable = "bar.current_drink";

    /// <summary>
    /// Drink names that also grant a spirit. The comparison is ordinal, so "Veskar" would not match
    /// "veskar".
    /// </summary>
    private static readonly Dictionary<string, ECustomName> Spirits = new(StringComparer.Ordinal)
    {
        ["beepsandboops"] = ECustomName.BeepsAndBoops,
        ["veskar"] = ECustomName.Veskar,
        ["bloodandguts"] = ECustomName.BloodAndGuts,
        ["sugarandspice"] = ECustomName.SugarAndSpice,
        ["rainbowsandpuppies"] = ECustomName.RainbowsAndPuppies,
    };

    public void Execute(StageCommand command)
    {
        switch (command.Name)
        {
            case "Spend":
                Spend(command.Argument);
                break;
            case "ShowDrink":
                ShowDrink(command.Argument);
                break;
            case "RemoveDrink":
                manager.Bar.PlaySlosh();
                manager.Screen?.FadeOutDrink(DrinkFadeOut);
                break;
            case "AddRa":
                AddRa();
                break;
            case "NeedsNewRNG":
                story.SetInt("game.rng", manager.Bar.PullQuizRNG());
                break;
        }
    }

    // The price is always taken, whatever its sign, but never more than the player has.
    private void Spend(string argument)
    {
        // Accepts a leading sign and blanks around the number, as in " -5 ", but no decimals or
        // separators. Empty or overflowing text fails too, and then nothing is taken.
        if (!int.TryParse(argument, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value))
        {
            log.Error("Spend needs a whole number, got: " + argument);
            return;
        }

        // Both 5 and -5 give a price of 5. Math.Abs throws on int.MinValue, whose positive value
        // doesn't fit an int, so that case becomes int.MaxValue.
        var price = value == int.MinValue ? int.MaxValue : Math.Abs(value);
        // A negative balance counts as 0, which cuts the price to 0 below. With 20 held, a price
        // of 30 becomes 20.
        var money = Math.Max(0, story.GetInt(PlayerState.MoneyVariable));
        if (price > money)
        {
            log.Warning("Spend(" + argument + ") asks for more than the " + money.ToString(CultureInfo.InvariantCulture) + " the player has; taking that.");
            price = money;
        }

        if (SaveManager.instance?.GetCurrentPlayerState() is { } player)
        {
            player.ModifyMoney(-price);
        }
        else
        {
            // Can't go below 0, since the price was capped at the money held.
            story.SetInt(PlayerState.MoneyVariable, money - price);
        }

        // Shows what was really taken, after the cap, as a negative amount.
        manager.Desk.ShowMoneyNotification(-price);
    }

    private void ShowDrink(string name)
    {
        // An unknown name stops here, before the save or the story records it.
        if (manager.GetDrinkByName(name) is not { } drink)
        {
            log.Error("ERROR DRINK NOT FOUND: " + name);
            return;
        }

        // A drink without a picture is still recorded below; only the fade-in is skipped.
        if (!string.IsNullOrEmpty(drink.PreviewImage))
        {
            manager.Screen?.FadeInDrink(DrinkFadeIn, drink.PreviewImage);
        }

        var carryover = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        if (carryover is not null && Spirits.TryGetValue(name, out var spirit))
        {
            // The list may be null until the first spirit is granted, and the check below keeps a
            // repeated drink from adding its spirit twice.
            carryover.OwnedSpirits ??= new List<ECustomName>();
            if (!carryover.OwnedSpirits.Contains(spirit))
            {
                carryover.OwnedSpirits.Add(spirit);
            }
        }

        if (SaveManager.instance?.GetCurrentPlayerState() is { } player)
        {
            player.CurrentDrink = name;
        }

        carryover?.AddDrinkDrank(name);
        // Set even without a save, so the story variable holds the latest drink either way.
        story.SetString(CurrentDrinkVariable, name);
        SaveManager.instance?.MarkSavegameDirty();
    }

    private void AddRa()
    {
        if (manager.Narrative.Database.GetByTechnicalName(manager.RaVisualTemplateRef) is { } item)
        {
            SaveManager.instance?.AddItemDataToPlayer(new DialogueGrantedItem(item, manager.Narrative));
        }
        else
        {
            log.Error("The item AddRa grants is missing: " + manager.RaVisualTemplateRef);
        }

        // Set whether or not the item was found, so the story flag doesn't depend on the lookup.
        story.SetBool("inventory.ra", true);
        SaveManager.instance?.MarkSavegameDirty();
    }
}
