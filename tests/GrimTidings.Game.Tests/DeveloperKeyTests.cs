/*
 * Presses developer keys on the title screen and looks at what they leave behind. The theory
 * compares the log with the debug switch off and on, while the fact presses three keys in a row
 * and reads the story variables and the player state.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>With the developer switch on, the developer keys reach their commands; without it they do nothing.</summary>
[Collection("GameWorld")]
public sealed class DeveloperKeyTests
{
    [Theory]
    [InlineData(Key.M, "ShowAD:GetMoneyVideo")]
    [InlineData(Key.P, "Profile length test: no sheet on the desk to measure with.")]
    public void A_developer_key_runs_its_command_only_in_debug_mode(Key key, string logLine)
    {
        // Each setting gets its own game, so a log line from one run cannot satisfy the other.
        foreach (var debug in new[] { false, true })
        {
            using var game = new TitleTestGame(configuration: new GameConfiguration { bDebugMode = debug });
            game.Driver.Key(key);
            game.Driver.StepFrames(2);
            // Joins both levels, since the row does not say whether its command logs a plain line
            // or a warning.
            var lines = game.Game.LogLines.Messages(LogLevel.Plain).Concat(game.Game.LogLines.Messages(LogLevel.Warning));
            Assert.Equal(debug, lines.Contains(logLine));
        }
    }

    [Fact]
    public void The_story_keys_set_the_finale_and_the_items_and_finish_the_game()
    {
        using var game = new TitleTestGame(configuration: new GameConfiguration { bDebugMode = true });
        var story = game.Game.Context.Narrative.Variables;
        var fate = GameManager.instance!.FatePaperworkProfile!;

        game.Driver.Key(Key.B);
        game.Driver.Key(Key.I);
        game.Driver.Key(Key.V);

        Assert.True(story.GetBool("game.subplot_finale_activated"));
        Assert.True(Desk.Day.Profile.IsEnabled(fate));
        // The profile must be enabled both on the live object and in the player state under its
        // id.
        Assert.True(SaveManager.instance!.GetCurrentPlayerState()!.IsProfileEnabled(fate.Id));
        Assert.True(story.GetBool("inventory.eraser"));
        Assert.True(story.GetBool("inventory.radio"));
        Assert.True(story.GetBool("game.finished"));
    }
}
