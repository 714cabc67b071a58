/*
 * Checks what GameManager reads from the current day: its dialogue, its task, whether the player
 * is paid, and the chaos thresholds. It also checks that a New Game Plus restart reaches the save
 * file. StartupTestGame is enough for this, as no floor has to be loaded. Tests that need another
 * day fetch its fragment from the narrative database and pass it to SetCurrentDay first.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class GameManagerTests
{
    [Fact]
    public void TheDayGivesItsFateDialogueAndTask()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;

        Assert.Equal("day01_fate", gm.GetCurrentDayDialogue()!.TechnicalName);
        Assert.Equal("day01_task", gm.GetCurrentDayTask()!.TechnicalName);
        Assert.Equal("Two, please.", DayTask.DescriptionTop(game.Context.Narrative, gm.GetCurrentDayTask()));
    }

    [Fact]
    public void AnEmptyTaskReadsAsNoTask()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;
        gm.SetCurrentDay((FlowFragment)game.Context.Narrative.Database.GetByTechnicalName("day03")!);

        Assert.Null(gm.GetCurrentDayDialogue());
        Assert.Null(gm.GetCurrentDayTask());
        // DayTask accepts null, so callers can pass on a missing task without checking it: it
        // demands 0 deaths and has empty texts.
        Assert.Equal(0f, DayTask.DeathCount(null));
        Assert.Equal(string.Empty, DayTask.DescriptionTop(game.Context.Narrative, null));
        Assert.Equal(string.Empty, DayTask.DescriptionBottom(game.Context.Narrative, null));
    }

    /// <summary>
    /// The first day asks for two deaths, so 2 is paid while 1 and 0 are not. The second asks for
    /// none, so any count is paid, 0 included.
    /// </summary>
    [Theory]
    [InlineData("day01", 2, true)]
    [InlineData("day01", 1, false)]
    [InlineData("day01", 0, false)]
    [InlineData("day02", 0, true)]
    [InlineData("day02", 7, true)]
    public void ShouldGetPaidWhenDeathsMeetTheDemandOrNoneIsDemanded(string day, int deaths, bool paid)
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;
        gm.SetCurrentDay((FlowFragment)game.Context.Narrative.Database.GetByTechnicalName(day)!);
        game.Context.Narrative.Variables.SetInt(GameManager.DeathCountVariable, deaths);

        Assert.Equal(paid, gm.ShouldGetPaid());
    }

    [Fact]
    public void ChaosThresholdsByMember()
    {
        using var game = new StartupTestGame();
        var gm = GameManager.instance!;

        Assert.Equal([-350, -100, 100, 350], gm.ChaosThresholds);
        // The enum member picks the place in the ascending list: Dire is the second entry and
        // Utopian the last.
        Assert.Equal(-100, gm.GetChaosThreshold(EChaosThreshold.Dire));
        Assert.Equal(350, gm.GetChaosThreshold(EChaosThreshold.Utopian));
    }

    [Fact]
    public void NewGamePlusRestartNotesThePendingRunInTheSaveFile()
    {
        using var game = new StartupTestGame();
        game.Driver.Engine.Scenes.LoadScene("PostGame");
        game.Driver.StepFrames(2);
        var save = State.SaveManager.instance!;

        GameManager.instance!.RestartGame(newGamePlus: true);

        Assert.True(save.GetSaveData()!.bNewGamePlusPending);
        // The flag alone would only prove the state in memory; the file shows that the restart
        // also wrote a save.
        Assert.True(game.DataFolder.FileExists("Saves/Save.RIP"));
    }
}
