using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// The whole-number changes one decision makes to the four world parameters. A drink whose matching "positive"
/// flag is set scales a change by 1.25 whatever its sign; the product is rounded half to even, which is
/// symmetric, so a change and its reversal under the same drink cancel exactly.
/// </summary>
public readonly record struct ParameterChange(int Ecology, int Health, int Prosperity, int Peace)
{
    public const float DrinkFactor = 1.25f;

    /// <param name="data">The decision's death or spare data.</param>
    /// <param name="drink">The current drink (<c>template_drink</c>), or null.</param>
    /// <param name="reverse">True to take the decision back: every value is negated before the factor.</param>
    public static ParameterChange Of(ConsequenceData data, NarrativeObject? drink, bool reverse = false)
    {
        var sign = reverse ? -1f : 1f;
        return new ParameterChange(
            Round(sign * data.Ecology, Factor(drink, "drink_ecology_positive")),
            Round(sign * data.Health, Factor(drink, "drink_health_positive")),
            Round(sign * data.Prosperity, Factor(drink, "drink_prosperity_positive")),
            Round(sign * data.Peace, Factor(drink, "drink_peace_positive")));
    }

    public static float Factor(NarrativeObject? drink, string positiveFlag) =>
        drink is not null && drink.TryGetFeature("drink", out var feature) && feature.GetBool(positiveFlag) ? DrinkFactor : 1f;

    // In double, so 1.25 x 10 is exactly 12.5 and rounds to 12; the factor and the content values are floats.
    private static int Round(float value, float factor) => (int)Math.Round((double)factor * value, MidpointRounding.ToEven);
}
