/*
 * Checks what ending a day does to the player's stats, the story variables and the profiles. Apart
 * from the drink test, which applies and reverses one consequence directly, the tests follow one
 * path: boot a DayCycleTestGame, start the day, mark its sheets through Mark, call FinishDay and
 * read the results. GoToDay has to come before StartDay, because the day number decides which task
 * is rolled. Names must be read before FinishDay, which empties the desk.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Day;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class DayCycleFinishTests
{
    /// <summary>
    /// With the green drink 10 becomes 12.5 and lands on 12, while 6 becomes 7.5 and lands on 8:
    /// both halves go to the even neighbour, and the negative cases mirror them. 3 becomes 3.75, an
    /// ordinary rounding to 4. With no drink, 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData("", 10f, 10)]
    [InlineData("green", 10f, 12)]
    [InlineData("green", 6f, 8)]
    [InlineData("green", -10f, -12)]
    [InlineData("green", -6f, -8)]
    [InlineData("green", 3f, 4)]
    public void A_drink_scales_a_change_by_a_quarter_rounded_half_to_even_and_erasing_undoes_it(string drink, float ecology, int expected)
    {
        using var world = new DayCycleTestGame();
        world.Player.CurrentDrink = drink;
        var profile = world.Object("p_one");
        // Only the ecology value is overwritten; p_one keeps its -20 health from the test content,
        // which serves as the unscaled comparison.
        profile.GetFeature("profile_death_data").SetFloat("profile_death_ecology_value", ecology);
        var data = ConsequenceData.Of(profile, death: true);

        world.Desktop.ApplyParameterConsequence(data);
        Assert.Equal(expected, world.Player.GetStat(EStat.ECOLOGY));
        Assert.Equal(expected, world.Player.GetStat(EStat.ECOLOGY_DAILY));

        // Health has no drink flag: -20 stays -20.
        Assert.Equal(-20, world.Player.GetStat(EStat.HEALTH));

        // The drink is still in force here, so the reversal has to take off the scaled 12 and not
        // the plain 10; otherwise 2 would be left over.
        world.Desktop.ReverseParameterConsequence(data);
        foreach (var stat in new[] { EStat.ECOLOGY, EStat.HEALTH, EStat.PROSPERITY, EStat.PEACE, EStat.ECOLOGY_DAILY, EStat.HEALTH_DAILY })
        {
            Assert.Equal(0, world.Player.GetStat(stat));
        }
    }

    [Fact]
    public void Finishing_a_day_runs_the_consequences_counts_totals_checks_the_task_and_adds_loyalty()
    {
        using var world = new DayCycleTestGame();
        world.GoToDay(3);
        world.Desktop.StartDay(false);
        world.Carryover.TaskDeviationCounter = 5;

        // p_one (medic, 25) and p_four (30) die; p_two (65) and p_three (80) are spared.
        Mark(world, "p_one", death: true);
        Mark(world, "p_two", death: false);
        Mark(world, "p_three", death: false);
        Mark(world, "p_four", death: true);
        // Mark writes the profile's flag and the player's mark status, so the day's death count is
        // entered separately, matching the two sheets marked to die.
        world.Player.ModifyStat(EStat.DEATH_DAILY, 2);
        world.Desktop.FinishDay();

        // Met: medic death (1 of 1), two spared at 60 or older. Death older-bound 30: ages 25 and 30 both count.
        Assert.Equal(0, world.Carryover.TaskDeviationCounter);
        Assert.Equal(2, world.Player.GetStat(EStat.DEATH_TOTAL));
        Assert.Equal(2, world.Player.GetStat(EStat.SPARE_TOTAL));
        Assert.True(world.Player.IsFaxSent());
        Assert.Empty(world.Desktop.Profiles);
        Assert.Contains("p_one died.", world.Player.SavedNews.Select(k => world.Game.Context.Narrative.GetText(k)));
        Assert.Contains("p_two lives.", world.Player.SavedNews.Select(k => world.Game.Context.Narrative.GetText(k)));

        // Two deaths against a demand of two: factor 1, 100 loyalty, and the rule bender is gone.
        Assert.Equal(100, world.Player.GetStat(EStat.LOYALTY));
        Assert.False(world.Player.bRuleBender);
    }

    [Fact]
    public void Unmet_requirements_set_the_deviation_counter_whatever_it_was()
    {
        using var world = new DayCycleTestGame();
        world.GoToDay(3);
        world.Desktop.StartDay(false);
        // Starting from 6 tells setting apart from adding: two unmet requirements must leave 2,
        // where adding would leave 8.
        world.Carryover.TaskDeviationCounter = 6;

        // Nobody dies: the medic death and the young death are unmet; both elders are spared (met).
        foreach (var name in world.TodaysNames)
        {
            Mark(world, name, death: false);
        }

        world.Desktop.FinishDay();

        Assert.Equal(2, world.Carryover.TaskDeviationCounter);
        Assert.Contains(world.Game.Infos, l => l.StartsWith("Task check:", StringComparison.Ordinal) && l.EndsWith("deviation counter 2", StringComparison.Ordinal));
        // No deaths against a demand of two gives a factor of 0, so no loyalty is added and the
        // rule bender stays.
        Assert.Equal(0, world.Player.GetStat(EStat.LOYALTY));
        Assert.True(world.Player.bRuleBender);
    }

    /// <summary>
    /// Too many deaths cost loyalty just as too few do. With two demanded, three deaths give 66.67,
    /// stored as 67, and one death gives exactly 50.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(3, 67)]
    public void Loyalty_adds_the_factor_times_a_hundred_rounded_up(int deaths, int loyalty)
    {
        using var world = new DayCycleTestGame();
        world.GoToDay(2);
        world.Desktop.StartDay(false);
        var names = world.TodaysNames;
        // The first names in rolled order die. Day 2 is shuffled, but its task sets no age or
        // occupation requirement, so only the number of deaths matters.
        for (var i = 0; i < names.Count; i++)
        {
            Mark(world, names[i], death: i < deaths);
        }

        world.Player.ModifyStat(EStat.DEATH_DAILY, deaths);
        world.Desktop.FinishDay();

        // Day 2 demands two of five: one death gives 1/2, three give 2/3.
        Assert.Equal(loyalty, world.Player.GetStat(EStat.LOYALTY));
    }

    /// <summary>
    /// The sum is divided by the four parameters: -3 gives -0.75 and becomes 0, -5 gives -1.25 and
    /// becomes -1, 7 gives 1.75 and becomes 1. Rounding down would fail the first two cases,
    /// rounding to nearest the first and last.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(-5, -1)]
    [InlineData(7, 1)]
    public void The_average_is_rounded_toward_zero(int ecology, int average)
    {
        using var world = new DayCycleTestGame();
        world.GoToDay(5);
        world.Desktop.StartDay(false);
        foreach (var name in world.TodaysNames)
        {
            // All four spare values are zeroed so that finishing the day adds nothing to the
            // ecology figure set below, and the other three parameters stay at 0.
            world.Object(name).GetFeature("profile_spare_data").SetFloat("profile_spare_ecology_value", 0);
            world.Object(name).GetFeature("profile_spare_data").SetFloat("profile_spare_healthcare_value", 0);
            world.Object(name).GetFeature("profile_spare_data").SetFloat("profile_spare_prosperity_value", 0);
            world.Object(name).GetFeature("profile_spare_data").SetFloat("profile_spare_peace_value", 0);
            Mark(world, name, death: false);
        }

        world.Variables.SetInt("rep.ecology", ecology);
        world.Desktop.FinishDay();

        Assert.Equal(average, world.Variables.GetInt("rep.average_total"));
    }

    /// <summary>
    /// The two bounds differ on purpose of the rule: a trigger already on holds down to and
    /// including -100 and drops at -99, while one that is off needs -500 and stays off at -499.
    /// </summary>
    [Theory]
    [InlineData(true, -100, true)]
    [InlineData(true, -99, false)]
    [InlineData(false, -500, true)]
    [InlineData(false, -499, false)]
    public void An_evil_trigger_stays_on_while_dire_and_turns_on_at_minus_five_hundred(bool before, int peace, bool after)
    {
        using var world = new DayCycleTestGame();
        world.GoToDay(5);
        world.Desktop.StartDay(false);
        foreach (var name in world.TodaysNames)
        {
            // Only peace must hold still. The other parameters may move, but the largest values
            // two strangers can bring, 80 and 5, stay short of 99, so peace remains the worst.
            world.Object(name).GetFeature("profile_spare_data").SetFloat("profile_spare_peace_value", 0);
            Mark(world, name, death: false);
        }

        world.Variables.SetInt("rep.peace", peace);
        world.Variables.SetBool("profile.evil_peace_trigger", before);
        world.Desktop.FinishDay();

        Assert.Equal(after, world.Variables.GetBool("profile.evil_peace_trigger"));
        Assert.Equal(("peace", peace), (world.Variables.GetString("rep.worst_parameter_name"), world.Variables.GetInt("rep.worst_parameter_value")));
    }

    [Fact]
    public void A_decisions_enabler_and_disabler_switch_the_profiles_at_once()
    {
        // Without this, a sheet enabled today (the notary's spare enables Fate's sheet) waits for the next load.
        var people = DayCycleTestContent.FixedPeople
            .Replace("    profile_spare_data:\n      profile_spare_news_first: p_one lives.\n", "    profile_spare_data:\n      profile_spare_news_first: p_one lives.\n      profile_spare_enabler: [p_off]\n")
            .Replace("    profile_death_data:\n      profile_death_news_first: p_two died.\n", "    profile_death_data:\n      profile_death_news_first: p_two died.\n      profile_death_disabler: [p_three]\n");
        // Create has already added this path, so the test relies on the later Add taking its
        // place. The replacements above must match Person's output to the newline: on a mismatch
        // Replace returns the text unchanged, without an error.
        using var world = new DayCycleTestGame(DayCycleTestContent.Create().Add("people/fixed/people.yaml", people));
        world.Desktop.StartDay(false);
        // Each switch hangs on one verdict: p_one's enabler sits in its spare data and p_two's
        // disabler in its death data, so swapping the marks would trigger neither.
        Mark(world, "p_one", death: false);
        Mark(world, "p_two", death: true);
        world.Desktop.FinishDay();

        Assert.True(Desk.Day.Profile.IsEnabled(world.Object("p_off")));
        Assert.False(Desk.Day.Profile.IsEnabled(world.Object("p_three")));
        // The change is checked twice, on the profile's own flag and in the player's record of
        // ids.
        Assert.True(world.Player.IsProfileEnabled(world.Object("p_off").Id));
        Assert.Contains(world.Object("p_three").Id, world.Player.DisabledProfiles);
    }

    /// <summary>
    /// Marks without a sheet on the desk, writing the verdict both to the profile and to the
    /// player's entry for the day so that the two agree. Call it after StartDay, which stores those
    /// entries; an unknown name throws in Object.
    /// </summary>
    private static void Mark(DayCycleTestGame world, string name, bool death)
    {
        var profile = world.Object(name);
        profile.GetFeature("profile_basic_data").SetBool("profile_marked_for_death", death);
        world.Player.SetProfileMarkStatusByID(profile.Id, death ? EPaperworkMarkType.Die : EPaperworkMarkType.Live);
    }
}
