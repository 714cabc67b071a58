/*
 * Checks how a day's sheets are chosen, stored and brought back. StartDay(false) rolls them from
 * the day's task and records their ids with the player; StartDay(true) rebuilds the desk from that
 * record; GetPeople refreshes the desk list within the day. The tests read the desk through
 * Desktop.Profiles or TodaysNames and compare it with the player's record. Random draws repeat
 * from run to run, because each game is seeded.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class DayCycleRollTests
{
    [Fact]
    public void A_task_in_list_order_skips_a_disabled_profile_and_tops_up_once_from_the_random_pool()
    {
        using var world = new DayCycleTestGame();
        world.Desktop.StartDay(false);

        // The task wants three and lists p_one, p_off, p_two, p_three. p_off is disabled and
        // skipped, which leaves two; p_three does not move up, and the open place goes to a
        // stranger.
        var names = world.TodaysNames;
        Assert.Equal(3, names.Count);
        Assert.Equal(["p_one", "p_two"], names.Take(2));
        Assert.StartsWith("r_", names[2]);
        Assert.Contains(world.Game.Infos, l => l.StartsWith("Skipping un-enabled profile: p_off name for day: 1!", StringComparison.Ordinal));
        Assert.Contains(world.Game.Infos, l => l == "Getting 3 profiles for day 1; Day Name: day01");
        Assert.Contains(world.Game.Infos, l => l == "Found 3 profiles for day 1");

        // The day's ids are stored in roll order, the desk's in the order the sheets were laid out, all unmarked,
        // and the drawn stranger is spent for the playthrough.
        var ids = world.Desktop.Profiles.Select(p => p.Id).ToList();
        Assert.Equal(ids.Order(), world.Player.GetCurrentDayProfiles().Select(p => p.ProfileID).Order());
        Assert.All(world.Player.GetCurrentDayProfiles(), p => Assert.Equal(EPaperworkMarkType.Unmarked, p.MarkStatus));
        Assert.Equal(ids, world.Player.GetDailyProfileIDs(1));
        Assert.Equal([ids[2]], world.Player.RolledRandos);
        Assert.DoesNotContain(world.Desktop.Profiles[2], world.Profiles.RandoProfileList);
        Assert.Equal(3, world.Desktop.GetProfileCountForCurrentDay());
        Assert.Equal(1, world.Variables.GetInt("day.current_count"));
        Assert.False(world.Player.IsDayDone());
    }

    /// <summary>
    /// p_off is skipped in both cases. With the plan off p_two drops out as well, leaving p_one and
    /// two strangers; with it on, p_one and p_two stay and one stranger joins.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_named_sheet_waits_for_its_appearance_condition_and_the_random_pool_fills_its_place(bool planOn, int named)
    {
        // The red sheets wait on the mouse's plan this way: skipped, not an error, and the day still has its count.
        var people = DayCycleTestContent.FixedPeople.Replace(
            "      profile_appearance_news_first: p_two is in the news.\n",
            "      profile_appearance_news_first: p_two is in the news.\n      profile_appearance_condition: \"game.subplot_activated\"\n");
        using var world = new DayCycleTestGame(DayCycleTestContent.Create().Add("people/fixed/people.yaml", people));
        // The condition is read during the roll, so the variable has to be set before StartDay.
        world.Variables.SetBool("game.subplot_activated", planOn);
        world.Desktop.StartDay(false);

        var names = world.TodaysNames;
        Assert.Equal(3, names.Count);
        Assert.Equal(named, names.Count(n => n.StartsWith("p_", StringComparison.Ordinal)));
        Assert.Equal(planOn, names.Contains("p_two"));
        Assert.Equal(!planOn, world.Game.Infos.Any(l => l.StartsWith("Skipping profile whose appearance condition is false: p_two name", StringComparison.Ordinal)));
        // A false condition is a normal outcome: it belongs in the infos, and neither the name nor
        // a null roll may turn up among the errors.
        Assert.DoesNotContain(world.Game.Errors, l => l.Contains("p_two", StringComparison.Ordinal) || l.StartsWith("Rolled null profile", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shuffler_draws_every_entry_once_in_a_random_order()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var world = new DayCycleTestGame(seed: seed);
            world.GoToDay(2);
            world.Desktop.StartDay(false);

            var names = world.TodaysNames;
            // Sorting removes the shuffle, so this proves that each of the five appears exactly
            // once; the unsorted order is collected below.
            Assert.Equal(["p_five", "p_four", "p_one", "p_three", "p_two"], names.Order());
            Assert.Empty(world.Player.RolledRandos);
            orders.Add(string.Join(",", names));
        }

        // Two seeds may happen to give the same order, so the test asks only for more than one
        // distinct order among the six.
        Assert.True(orders.Count > 1, "six seeds gave one order");
    }

    [Fact]
    public void A_profile_disabled_after_the_roll_leaves_todays_list_but_not_the_days_ids()
    {
        using var world = new DayCycleTestGame();
        world.Desktop.StartDay(false);
        var second = world.Desktop.Profiles[1];

        second.GetFeature("profile_basic_data").SetBool("profile_is_enabled", false);
        // GetPeople drops the disabled profile from the desk list, now two long, while the day's
        // count still comes to three.
        world.Desktop.GetPeople();

        Assert.DoesNotContain(second, world.Desktop.Profiles);
        Assert.Equal(2, world.Desktop.Profiles.Count);
        Assert.Equal(3, world.Desktop.GetProfileCountForCurrentDay());
    }

    [Fact]
    public void Restoring_a_day_takes_the_saved_ids_in_order_skips_unknown_ones_and_stores_nothing_again()
    {
        using var world = new DayCycleTestGame();
        world.Desktop.StartDay(false);
        var ids = world.Desktop.Profiles.Select(p => p.Id).ToList();
        // Two orders are kept for comparison: ids is the roll order and laidOut the order of the
        // player's day entries. The restored desk must follow the second. It is copied before the
        // unknown id goes in, so it holds only the three real ones.
        var laidOut = world.Player.GetCurrentDayProfiles().Select(p => p.ProfileID).ToList();
        world.Player.GetCurrentDayProfiles().Insert(1, new State.ProfileState { ProfileID = 12345 });
        var news = world.Player.SavedNews.Count;

        // The desk is emptied first, so whatever stands on it afterwards came from the saved
        // entries.
        world.Desktop.ClearProfiles();
        world.Desktop.StartDay(true);

        Assert.Equal(laidOut, world.Desktop.Profiles.Select(p => p.Id));
        Assert.Contains(world.Game.Errors, l => l == "Invalid Profile ID: 12345 saved for day: 1");
        // Unchanged ids and an unchanged news count show that restoring neither records the roll
        // again nor repeats the appearance news.
        Assert.Equal(ids, world.Player.GetDailyProfileIDs(1));
        Assert.Equal(news, world.Player.SavedNews.Count);
    }

    /// <summary>
    /// In these cases a weekend day leaves 6 or 0 when divided by 7: 13 leaves 6 and 14 leaves 0,
    /// while 8, 22 and 29 leave 1 and 5 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    [InlineData(27, true)]
    [InlineData(28, true)]
    [InlineData(5, false)]
    [InlineData(8, false)]
    [InlineData(22, false)]
    [InlineData(29, false)]
    public void Weekend_days(int dayNumber, bool weekend) => Assert.Equal(weekend, DesktopManager.IsWeekendDay(dayNumber));
}
