/*
 * Tests PlayerState over an in-memory variable store and a test world that records log lines, desk
 * calls and dirty marks. The constructor attaches the state to both; a test then sets variables,
 * calls one operation, and checks the stored value together with what the world recorded. Several
 * rules here are unusual, such as -1 standing for a full daily count and the way runners-up are
 * picked, and the expected values pin them down.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

public class StatePlayerStateTests
{
    private readonly StateTestStore _store = StateTestStore.WithGameVariables();
    private readonly StateTestWorld _world = new();
    private readonly PlayerState _player = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the store, world and player start fresh
    /// and the recorded lists hold only that case's entries.
    /// </summary>
    public StatePlayerStateTests() => _player.Attach(_world.Context(_store));

    /// <summary>
    /// The counter runs from 10 to 99. 98 gives 99, 99 starts again at 10, and int.MaxValue also
    /// gives 10, so an overflowed negative number must not come out.
    /// </summary>
    [Theory]
    [InlineData(99, 10)]
    [InlineData(98, 99)]
    [InlineData(10, 11)]
    [InlineData(int.MaxValue, 10)]
    public void SpawnCounterStaysTwoDigit(int from, int expected)
    {
        _player.SpawnCounter = from;
        _player.IncrementSpawnCounter();
        Assert.Equal(expected, _player.GetSpawnCounter());
        Assert.Contains("Spawn Counter: " + expected, _world.Texts);
        Assert.True(_world.DirtyMarks > 0);
    }

    [Theory]
    [InlineData(EStat.DEATH_DAILY, "day.death_count")]
    [InlineData(EStat.SPARE_DAILY, "day.spare_count")]
    public void DailyCountReachingTheDaysProfilesStoresMinusOne(EStat stat, string variable)
    {
        // Five profiles make the limit 5. The count goes from 4 to 5, meets the limit, and is
        // stored as -1, which GetStat also returns unchanged.
        _player.AddDailyProfiles(1, [1, 2, 3, 4, 5]);
        _store.SetInt(variable, 4);

        _player.ModifyStat(stat, 1);

        Assert.Equal(-1, _store.GetInt(variable));
        Assert.Equal(-1, _player.GetStat(stat));
        Assert.Contains("Modified stat " + stat + " by 1 from 4 to -1", _world.Texts);
    }

    [Fact]
    public void ErasingAfterAllWereMarkedCountsDownFromTheDaysProfiles()
    {
        _player.AddDailyProfiles(1, [1, 2, 3, 4, 5]);
        _store.SetInt("day.death_count", -1);

        // Here -1 stands for all five, so taking one away gives 5 - 1 = 4 and not -2.
        _player.ModifyStat(EStat.DEATH_DAILY, -1);

        Assert.Equal(4, _store.GetInt("day.death_count"));
    }

    [Fact]
    public void TotalsHaveNoMinusOneRule()
    {
        // The day has one profile and the total reaches 3, so a total may meet or pass the day's
        // limit and still be stored as it is.
        _player.AddDailyProfiles(1, [1]);
        _player.ModifyStat(EStat.DEATH_TOTAL, 3);
        Assert.Equal(3, _player.GetStat(EStat.DEATH_TOTAL));
    }

    [Fact]
    public void AZeroChangeLogsNothingButMarksTheSave()
    {
        // The early exit for zero skips the log line only; the save is still marked dirty once.
        _player.ModifyStat(EStat.LOYALTY, 0);
        Assert.Empty(_world.Lines);
        Assert.Equal(1, _world.DirtyMarks);
    }

    [Fact]
    public void AStatOutsideTheTableReadsZeroWithAnError()
    {
        Assert.Equal(0, _player.GetStat(EStat.MAX));
        Assert.Contains((LogLevel.Error, "Stat MAX did not return correct value!"), _world.Lines);
    }

    /// <summary>
    /// The order is health, peace, prosperity, ecology. In the first row health and peace tie at 10
    /// and peace wins, while prosperity and ecology tie at 5 and ecology is worst. With all four at
    /// 0, ecology is both.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5, 5, "peace", 10, "ecology", 5)]
    [InlineData(0, 0, 0, 0, "ecology", 0, "ecology", 0)]
    [InlineData(-5, 3, 2, 1, "peace", 3, "health", -5)]
    public void BestAndWorstGoToTheLaterParameterOnTies(int health, int peace, int prosperity, int ecology, string best, int bestValue, string worst, int worstValue)
    {
        SetParameters(health, peace, prosperity, ecology);
        Assert.Equal((best, bestValue), _player.GetBestParameter());
        Assert.Equal((worst, worstValue), _player.GetWorstParameter());
    }

    /// <summary>
    /// A candidate replaces the starting one only by reaching the best's own value, so the result
    /// need not be the true second. The starting candidate depends on which parameter is best: with
    /// health at 90, prosperity 20 is returned although ecology has 30.
    /// </summary>
    [Theory]
    [InlineData(50, 80, 70, 60, "health", 50)] // nothing else reaches the best's 80, so the first of the sequence stays
    [InlineData(50, 80, 80, 60, "peace", 80)] // prosperity wins the tie for best, peace reaches it
    [InlineData(90, 10, 20, 30, "prosperity", 20)]
    [InlineData(10, 10, 10, 40, "prosperity", 10)]
    public void SecondBestComparesWithTheBestsValue(int health, int peace, int prosperity, int ecology, string name, int value)
    {
        SetParameters(health, peace, prosperity, ecology);
        Assert.Equal((name, value), _player.GetSecondBestParameter());
    }

    /// <summary>
    /// The mirror of the rule above: a candidate must be as low as the worst to replace the
    /// starting one. In the first row peace is worst at 10, nothing else is that low, and health
    /// stays at 50 although prosperity has 20. In the last row health is worst and prosperity 7
    /// stays although peace has 6.
    /// </summary>
    [Theory]
    [InlineData(50, 10, 20, 30, "health", 50)]
    [InlineData(10, 10, 20, 30, "health", 10)]
    [InlineData(5, 6, 7, 8, "prosperity", 7)]
    public void SecondWorstComparesWithTheWorstsValue(int health, int peace, int prosperity, int ecology, string name, int value)
    {
        SetParameters(health, peace, prosperity, ecology);
        Assert.Equal((name, value), _player.GetSecondWorstParameter());
    }

    [Fact]
    public void PayWhileTheSalaryIsOffGoesToBackPayAndIsReleasedLater()
    {
        _store.SetInt("inventory.money", 40);

        // game.salary_on is not set, so the 300 goes into the pool: the balance stays at 40 and no
        // money appears on the desk.
        _player.ModifyMoney(300);

        Assert.Equal(40, _store.GetInt("inventory.money"));
        Assert.Equal(300, _store.GetInt("game.backpay_amount"));
        Assert.Contains("Added to backpay pool: 300", _world.Texts);
        Assert.DoesNotContain("Spawn 300", _world.Calls);

        // The release pays the pool into the balance, 40 + 300 = 340, then empties the pool and
        // clears this flag. The salary is still off, so the release does not depend on it.
        _store.SetBool("game.backpay", true);
        _player.ReleaseBackpay();

        Assert.Equal(340, _store.GetInt("inventory.money"));
        Assert.Equal(0, _store.GetInt("game.backpay_amount"));
        Assert.False(_store.GetBool("game.backpay"));
        Assert.Contains("Spawn 300", _world.Calls);
    }

    [Fact]
    public void PayAndSpendingMoveMoneyAndTheDesk()
    {
        _store.SetBool("game.salary_on", true);
        _player.ModifyMoney(300);
        _player.ModifyMoney(-120);

        Assert.Equal(180, _store.GetInt("inventory.money"));
        // Each change moves the desk money first and refreshes the display second, and spending
        // keeps its minus sign in the desk call and the log.
        Assert.Equal(["Spawn 300", "RefreshMoney", "Remove -120", "RefreshMoney"], _world.Calls);
        Assert.Contains("Added 300 darksouls", _world.Texts);
        Assert.Contains("Spent -120 darksouls", _world.Texts);
        // The balance is 300 - 120 = 180, and a price equal to it can still be paid.
        Assert.True(_player.CanAfford(180));
        Assert.False(_player.CanAfford(181));
    }

    [Fact]
    public void MarksAreFoundByIdAndAMissingIdIsLogged()
    {
        _player.SetCurrentDayProfiles([7, 8]);
        _player.SetProfileMarkStatusByID(8, EPaperworkMarkType.Die);

        Assert.Equal(EPaperworkMarkType.Die, _player.GetProfileMarkStatusByID(8));
        Assert.Equal(EPaperworkMarkType.Unmarked, _player.GetProfileMarkStatusByID(7));
        // An unknown id reads as Unmarked, just like a known profile without a mark; only the
        // logged error tells them apart.
        Assert.Equal(EPaperworkMarkType.Unmarked, _player.GetProfileMarkStatusByID(99));
        Assert.Contains((LogLevel.Error, "Didn't find profile status! 99"), _world.Lines);
    }

    [Fact]
    public void DayDoneFalseAlsoClearsTheFax()
    {
        _player.SetFaxSent(true);
        _player.SetDayDone(false);
        Assert.False(_player.IsFaxSent());
        // The exact list also fixes the order of the desk calls across both methods.
        Assert.Equal(["Night True", "CallButton False", "Night False"], _world.Calls);
    }

    [Fact]
    public void RestoringTheStoryKeepsOnlyKnownNamesOfTheRightType()
    {
        // One value of the right type, one of the wrong type and one unknown name. Only the first
        // reaches the store, the second is replaced by the store's current 0, and the third is
        // removed from the dictionary.
        _player.StoryVariables = new Dictionary<string, object>
        {
            ["rep.loyalty"] = 12,
            ["inventory.money"] = "lots",
            ["game.retired_flag"] = true,
        };
        _world.ProfilesEnabled[1] = false;
        _world.ProfilesEnabled[2] = true;
        // Profile 2 is in both lists and ends up disabled, so the disabled list has the last word.
        // 404 has no entry in the world and must be passed over without an exception.
        _player.EnabledProfiles.AddRange([1, 2, 404]);
        _player.DisabledProfiles.Add(2);

        _player.LoadStoryState();

        Assert.Equal(12, _store.GetInt("rep.loyalty"));
        Assert.Equal(0, _store.GetInt("inventory.money"));
        Assert.False(_player.StoryVariables.ContainsKey("game.retired_flag"));
        Assert.Equal(0, _player.StoryVariables["inventory.money"]);
        // Variables absent from the saved dictionary are filled in from the store.
        Assert.Contains(_player.StoryVariables.Keys, k => k == "game.salary_on");
        Assert.Equal(2, _world.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.True(_world.ProfilesEnabled[1]);
        Assert.False(_world.ProfilesEnabled[2]);
    }

    [Fact]
    public void ANeverSavedStateRestoresNothing()
    {
        _store.SetInt("rep.loyalty", 5);
        // No story variables were ever assigned, and that alone stops the restore, so even the
        // listed profile stays disabled.
        _player.EnabledProfiles.Add(1);
        _world.ProfilesEnabled[1] = false;

        _player.LoadStoryState();

        Assert.Equal(5, _store.GetInt("rep.loyalty"));
        Assert.False(_world.ProfilesEnabled[1]);
    }

    [Fact]
    public void ProfileListsKeepNoDuplicatesButRandosDo()
    {
        _player.AddEnabledProfile(3);
        _player.AddEnabledProfile(3);
        _player.AddRolledRandoID(4);
        _player.AddRolledRandoID(4);
        Assert.Equal([3UL], _player.EnabledProfiles);
        Assert.Equal([4UL, 4UL], _player.GetAlreadyRolledRandoIDs());
    }

    [Fact]
    public void TheSavedDayCountsOnlyWhileItNamesADay()
    {
        // The id is kept although no day has it yet: once the world knows day 31, the same saved
        // value is returned without being set again.
        _player.SetCurrentDaySaved(31);
        Assert.Null(_player.GetCurrentDaySaved());
        _world.Days.Add(31);
        Assert.Equal(31UL, _player.GetCurrentDaySaved());
    }

    /// <summary>
    /// Takes the values in the order the data rows use and writes them straight to the store, so
    /// ModifyStat plays no part in the ranking tests.
    /// </summary>
    private void SetParameters(int health, int peace, int prosperity, int ecology)
    {
        _store.SetInt("rep.health", health);
        _store.SetInt("rep.peace", peace);
        _store.SetInt("rep.prosperity", prosperity);
        _store.SetInt("rep.ecology", ecology);
    }
}
