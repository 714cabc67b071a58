/*
 * Checks which people the bot dooms, which dialogue answers it allows itself and how strategy
 * names are parsed. The first test builds a day-cycle world with two extra sheets, turns the desk
 * names into profiles and passes them to Decide, whose flags are matched back by position. The
 * other tests call Narrow and ParseStrategy directly on plain values.
 */
using GrimTidings.Game.Bot;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The bot's aimed strategies over the desk test people, whose death values are (ecology, health, prosperity,
/// peace) and whose spare values are the negation: p_one (10, −20, 5, 0), p_two (0, 10, 0, −30), p_three (−5, 0, 0, 0),
/// p_four (0, 0, 6, 0), p_five (0, 0, 0, 12); plus a red sheet and Fate's sheet.
/// </summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class AutoplayJudgementTests
{
    /// <summary>
    /// The order matters: Decide's result is read by index against this list, and the expected
    /// names are joined in the same order.
    /// </summary>
    private static readonly string[] Desk = ["p_one", "p_two", "p_three", "p_four", "p_five", "subplot_red", "fate_profile"];

    /// <summary>
    /// The totals of the death values are −5, −20, −5, 6 and 12 for p_one to p_five. Saint dooms
    /// the positive totals even with a demand of 0, and Pet the negative ones but not the red sheet
    /// at −80. Kind with a demand of 1 keeps only the best, p_five. In the Murder rows Fate's sheet
    /// counts towards the demand, so a demand of 2 adds just p_five.
    /// </summary>
    [Theory]
    [InlineData(EAutoplayStrategy.Saint, 0, 5, 0, "p_four p_five")]
    [InlineData(EAutoplayStrategy.Kind, 2, 5, 0, "p_four p_five")]
    [InlineData(EAutoplayStrategy.Kind, 1, 5, 0, "p_five")]
    [InlineData(EAutoplayStrategy.Eco, 0, 5, 0, "p_one")]
    [InlineData(EAutoplayStrategy.Health, 0, 5, 0, "p_two")]
    [InlineData(EAutoplayStrategy.PeaceLow, 0, 5, 0, "p_two")]
    [InlineData(EAutoplayStrategy.Pet, 0, 5, 0, "p_one p_two p_three")]
    [InlineData(EAutoplayStrategy.Fired, 1, 5, 0, "p_one")]
    [InlineData(EAutoplayStrategy.Fired, 1, 5, -150, "p_five")]
    [InlineData(EAutoplayStrategy.Fired, 1, 15, 0, "p_one")]
    [InlineData(EAutoplayStrategy.Murder, 1, 27, 0, "fate_profile")]
    [InlineData(EAutoplayStrategy.Murder, 2, 27, 0, "p_five fate_profile")]
    [InlineData(EAutoplayStrategy.Task, 2, 5, 0, "p_one p_two")]
    public void Each_strategy_marks_its_side_and_aimed_runs_leave_the_red_sheets_alive(EAutoplayStrategy strategy, int demanded, int day, int health, string expected)
    {
        using var world = new DayCycleTestGame(DayCycleTestContent.Create().Add("people/red/people.yaml", DayCycleTestContent.People(
            DayCycleTestContent.Person("subplot_red", "job_law", 61, [-20, -20, -20, -20]),
            DayCycleTestContent.Person("fate_profile", "job_administrative", 99, [0, 0, 0, 0]))));
        var profiles = Desk.Select(world.Object).ToList();

        var deaths = AutoplayJudgement.Decide(strategy, profiles, day, demanded, health, () => false);

        Assert.Equal(expected, string.Join(" ", Desk.Where((_, i) => deaths[i])));
    }

    [Theory]
    [InlineData(EAutoplayStrategy.Murder, "All right, Gregor. I'm in.")]
    [InlineData(EAutoplayStrategy.Kind, "What succession?|No. I work for Fate.")]
    [InlineData(EAutoplayStrategy.Task, "What succession?|All right, Gregor. I'm in.|No. I work for Fate.")]
    public void Only_the_murder_run_joins_the_mouse(EAutoplayStrategy strategy, string expected)
    {
        var answers = new List<string> { "What succession?", "All right, Gregor. I'm in.", "No. I work for Fate." };

        // Murder keeps only the joining answer, Kind drops exactly that one, and Task passes the
        // whole list through.
        Assert.Equal(expected, string.Join("|", AutoplayJudgement.Narrow(strategy, answers, a => a)));
    }

    [Fact]
    public void Every_strategy_name_parses_back_and_an_unknown_one_lists_them()
    {
        // Parsing the upper-case form shows that case is ignored for each listed name.
        Assert.All(AutoplayJudgement.Names, n => Assert.Equal(n.Strategy, AutoplaySettings.ParseStrategy(n.Name.ToUpperInvariant())));
        var error = Assert.Throws<FormatException>(() => AutoplaySettings.ParseStrategy("nice"));
        Assert.Contains("peace-low", error.Message, StringComparison.Ordinal);
    }
}
