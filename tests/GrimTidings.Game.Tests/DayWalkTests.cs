/*
 * Checks how GameManager.ProgressDay walks the story graph from one day to the next, through pins
 * and conditions, and what it reports when the walk finds no day. Each test creates a
 * StartupTestGame, looks a day up by technical name, sets the story variables that the conditions
 * read, and compares the returned day or the logged errors. The manager is reached through the
 * static GameManager.instance, so the game has to exist before the first call.
 */
using GrimTidings.Game.Core;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DayWalkTests
{
    /// <summary>
    /// Decides the first condition after day02 and leads to day03 when true; MarkAll decides the
    /// second and leads to day04.
    /// </summary>
    private const string Switch = "day.test_boolean_switch";
    private const string MarkAll = "day.one_mark_all";

    [Fact]
    public void PinZeroStraightToTheNextDay()
    {
        using var game = new StartupTestGame();

        Assert.Equal("day02", GameManager.instance!.ProgressDay(Day(game, "day01"))!.TechnicalName);
    }

    [Fact]
    public void FirstConditionFalseSecondTrueFollowsPinOneThenPinZero()
    {
        using var game = new StartupTestGame();
        game.Context.Narrative.Variables.SetBool(MarkAll, true);

        Assert.Equal("day04", GameManager.instance!.ProgressDay(Day(game, "day02"))!.TechnicalName);
    }

    [Fact]
    public void ThePinsInstructionRunsBeforeTheConditionIsTested()
    {
        using var game = new StartupTestGame();
        // The variable has to start out false, otherwise reaching day04 would not prove that the
        // pin's instruction ran first.
        Assert.False(game.Context.Narrative.Variables.GetBool(MarkAll));

        // day02's pin sets day.one_mark_all, so the elif is already true when it is tested.
        Assert.Equal("day04", GameManager.instance!.ProgressDay(Day(game, "day02"))!.TechnicalName);
        Assert.True(game.Context.Narrative.Variables.GetBool(MarkAll));
    }

    [Fact]
    public void FirstConditionTrueTakesItsDay()
    {
        using var game = new StartupTestGame();
        // The conditions are tested in order: day02's pin makes the second one true as well, yet
        // day03 wins because the first already matched.
        game.Context.Narrative.Variables.SetBool(Switch, true);

        Assert.Equal("day03", GameManager.instance!.ProgressDay(Day(game, "day02"))!.TechnicalName);
    }

    [Fact]
    public void AChainThatEndsInNeitherDayNorConditionFindsNoDay()
    {
        using var game = new StartupTestGame(StartupTestContent.Create(StartupTestContent.OpenEndedMaster));

        Assert.Null(GameManager.instance!.ProgressDay(Day(game, "day01")));
        Assert.Contains("No day found!", game.Errors);
    }

    [Fact]
    public void AConditionLoopStopsWithNoDayFound()
    {
        using var game = new StartupTestGame(StartupTestContent.Create(StartupTestContent.OpenEndedMaster));
        // The casts fix the shape this content must have: day01 leads to the if, and the if's
        // false pin leads to the elif.
        var first = (ConditionNode)Day(game, "day01").OutputPins[0].FirstTarget!;
        var second = (ConditionNode)first.FalsePin.FirstTarget!;

        // The content language cannot write a loop; build one by hand: the elif's open false pin back to the if.
        ((List<Connection>)second.FalsePin.Connections).Add(new Connection(first));

        // Both conditions are false, so the walk goes from if to elif and back to if. ProgressDay
        // has to give up by itself or this call would not return.
        Assert.Null(GameManager.instance!.ProgressDay(Day(game, "day01")));
        Assert.Contains("No day found!", game.Errors);
    }

    [Fact]
    public void ADayWithoutConnectionIsBrokenAndNamed()
    {
        using var game = new StartupTestGame();

        Assert.Null(GameManager.instance!.ProgressDay(Day(game, "day_broken")));
        Assert.Contains("Broken day! No connection! day_broken", game.Errors);
    }

    [Fact]
    public void AnEmptyCurrentDayIsABrokenDayNotACrash()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;
        gm.SetCurrentDay(null);

        Assert.Null(gm.ProgressDay(gm.CurrentDay));
        Assert.Null(gm.GetCurrentDayDialogue());
        Assert.Null(gm.GetCurrentDayTask());
        Assert.True(gm.ShouldGetPaid());
        Assert.Equal(0f, gm.GetLoyaltyFactor());
        // Ending a day that does not exist must leave the current day null instead of inventing a
        // successor.
        gm.NotifyEndDay();
        Assert.Null(gm.CurrentDay);
        Assert.Contains("NULL DAY BEING SET", game.Errors);
        Assert.Contains("Broken day! No current day!", game.Errors);
    }

    [Fact]
    public void NotifyEndDayAdvancesAndMarksTheSaveDirty()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;

        gm.NotifyEndDay();

        Assert.Equal("day02", gm.CurrentDay!.TechnicalName);
        Assert.True(State.SaveManager.instance!.bSaveNextFrame);
    }

    [Fact]
    public void ASavedDayIdThatNoLongerResolvesStoresAnEmptyDay()
    {
        using var game = new StartupTestGame();
        var links = new GameWorldLinks(game.Driver.Engine);

        // A resolvable id is stored first, so the nulls below show that the unknown id replaced a
        // real day.
        links.SetCurrentDay(Day(game, "day02").Id);
        Assert.Equal("day02", GameManager.instance!.CurrentDay!.TechnicalName);
        Assert.Equal(Day(game, "day02").Id, links.GetCurrentDayId());

        links.SetCurrentDay(12345UL);
        Assert.Null(GameManager.instance.CurrentDay);
        Assert.Null(links.GetCurrentDayId());
    }

    private static FlowFragment Day(StartupTestGame game, string name) =>
        (FlowFragment)game.Context.Narrative.Database.GetByTechnicalName(name)!;
}
