/*
 * Checks that strategy names are parsed and that the bot can play a whole run by itself. The run
 * starts from the startup flow with test content; the bot component gets its settings and the
 * platform's scripted input, and then the driver steps until the game asks to quit.
 */
using GrimTidings.Engine.Headless;
using GrimTidings.Game.Bot;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class BotTests
{
    /// <summary>
    /// The upper-case row shows that names match whatever their case.
    /// </summary>
    [Theory]
    [InlineData("task", EAutoplayStrategy.Task)]
    [InlineData("DIE", EAutoplayStrategy.Die)]
    [InlineData("live", EAutoplayStrategy.Live)]
    [InlineData("random", EAutoplayStrategy.Random)]
    public void Strategies_are_read_by_name(string name, EAutoplayStrategy strategy) =>
        Assert.Equal(strategy, AutoplaySettings.ParseStrategy(name));

    [Fact]
    public void An_unknown_strategy_is_refused() => Assert.Throws<FormatException>(() => AutoplaySettings.ParseStrategy("maybe"));

    [Fact]
    public void The_bot_starts_a_new_game_at_the_desk_and_reports_its_verdict_before_quitting()
    {
        using var game = new StartupTestGame(DayCycleTestContent.Create());
        var platform = game.Driver.Platform;
        var bot = game.Driver.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            b.Settings = new AutoplaySettings { Days = 2, Strategy = EAutoplayStrategy.Task, Seed = 5 };
            b.Input = platform.ScriptedInput;
        });

        game.Driver.RunUntilQuit(maxSeconds: 120f);

        Assert.True(platform.Application.QuitRequested);
        Assert.NotNull(bot.ExitCode);
        // Single fails both when the verdict is missing and when it is logged twice.
        var verdict = Assert.Single(game.Infos, l => l.StartsWith("autoplay: played ", StringComparison.Ordinal));
        Assert.Equal("autoplay: played " + bot.DaysPlayed + " days, errors " + bot.Errors, verdict);
        // The exit code must agree with the bot's own counts: 0 for two days and no errors, 1 for
        // anything else, such as one day played or one error.
        Assert.Equal(bot.DaysPlayed == 2 && bot.Errors == 0 ? 0 : 1, bot.ExitCode);
        Assert.Equal("Game", game.Driver.Engine.Scenes.ActiveScene.Name);
        Assert.True(Game.State.SaveManager.instance!.GetCurrentPlayerState()!.IsIntroDone());
    }
}
