using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>Finds the bar drink the player state names (by its display name, else its technical name).</summary>
public static class CurrentDrink
{
    public const string Template = "template_drink";

    public static NarrativeObject? Find(NarrativeRuntime? narrative, string? drinkName)
    {
        if (narrative is null || string.IsNullOrEmpty(drinkName))
        {
            return null;
        }

        var drinks = narrative.Database.GetByTemplate(Template);
        return drinks.FirstOrDefault(d => string.Equals(d.DisplayName, drinkName, StringComparison.Ordinal))
            ?? drinks.FirstOrDefault(d => string.Equals(d.TechnicalName, drinkName, StringComparison.Ordinal));
    }
}
