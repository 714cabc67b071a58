/*
 * Lets the bot play two days of the shipped game and checks the end-of-day card against values
 * worked out separately. The world is read before day 1 plays out and again while the card is up;
 * the difference must match the card's changes, and the player's stored marks must match its
 * names. The bot then finishes the run, and the history on disk is compared with both the day 1
 * reading and the final world.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Feedback.DaySummary;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>The end-of-day card and the world history, in the shipped game played by the bot through the pointer.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class DaySummaryFlowTests
{
    [Fact]
    public void After_the_office_talk_the_card_names_the_days_marks_and_draws_the_worlds_moves_and_the_bot_clicks_it_away()
    {
        using var game = new TitleTestGame();
        var bot = game.Engine.CreateObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>(b =>
        {
            // Two days are needed so that the history has to gain a second entry after the first;
            // the fixed seed keeps the random marks repeatable.
            b.Settings = new AutoplaySettings { Days = 2, Seed = 3, Strategy = EAutoplayStrategy.Random };
            b.Input = game.Driver.Platform.ScriptedInput;
        });
        var narrative = game.Game.Context.Narrative;
        Assert.True(game.Driver.StepUntil(() => ElevatorManager.instance?.GetCurrentScene() == EScene.Desktop, 3000));
        var folder = SaveManager.instance!.Setup.DataFolder;

        // Day 1 is checked against the world as it began; a damaged history left on the disk must not stop the record.
        var start = DaySummaryReader.World(narrative);
        // The folder may not exist this early, and the write below needs it.
        folder.CreateFolder(SaveFileNames.Folder);
        folder.WriteAllBytes(WorldHistory.FileName, [0x7b, 0x5b, 0xff, 0x00]);
        Assert.True(game.Driver.StepUntil(() => DaySummaryCard.instance?.IsShown == true, 20000));

        var card = DaySummaryCard.instance!;
        var summary = card.Summary!;
        var player = SaveManager.instance.GetCurrentPlayerState()!;
        Assert.Equal(1, summary.Day);
        Assert.Equal(NamesMarked(player, EPaperworkMarkType.Live, narrative), summary.Spared);
        Assert.Equal(NamesMarked(player, EPaperworkMarkType.Die, narrative), summary.Doomed);
        // Spared and doomed together make up the whole day, so no sheet was left unmarked or
        // missed by the card.
        Assert.Equal(player.GetProfileCountForCurrentDay(), summary.Spared.Count + summary.Doomed.Count);
        Assert.All(summary.Spared, name => Assert.Contains(name, card.Layout!.Spared.Text, StringComparison.Ordinal));
        Assert.All(summary.Doomed, name => Assert.Contains(name, card.Layout!.Doomed.Text, StringComparison.Ordinal));

        var now = DaySummaryReader.World(narrative);
        // Without one real change, the loop below would pass on a world that never moved.
        Assert.Contains(summary.Changes, c => c.Delta != 0);
        for (var i = 0; i < summary.Changes.Count; i++)
        {
            var change = summary.Changes[i];
            // Worked out from the two readings, not from the card's own before and after values.
            var delta = now.ValueOf(change.Name) - start.ValueOf(change.Name);
            Assert.Equal(delta, change.Delta);
            Assert.Equal(Math.Sign(delta), change.Trend switch { EDayTrend.Up => 1, EDayTrend.Down => -1, _ => 0 });
            Assert.Same(game.Engine.Sprites.Load(DaySummaryCardText.ArrowSprite(change.Trend)), card.Layout!.Arrows[i].Sprite);
            // With numbers hidden the caption must not give away the exact value.
            Assert.DoesNotContain(change.After.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Layout.ArrowCaptions[i].Text, StringComparison.Ordinal);
        }

        // "Show numbers" adds the exact values, and the choice is kept; it starts off.
        Assert.False(card.ShowNumbers);
        card.ToggleNumbers();
        Assert.Contains("(" + now.ValueOf(summary.Changes[0].Name).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")",
            card.Layout!.ArrowCaptions[0].Text, StringComparison.Ordinal);
        // Loading afresh from the folder shows that the choice was written out, not merely held by
        // the card.
        Assert.True(DaySummaryPrefs.Load(folder, new Engine.Logging.Log()).ShowNumbers);
        card.ToggleNumbers();

        // The game is handed back to the bot, which has to dismiss the card and play day 2 to its
        // end.
        game.Driver.RunUntilQuit(maxSeconds: 400f);

        Assert.Equal(0, bot.ExitCode);
        Assert.False(card.IsShown);
        var history = WorldHistory.Load(folder, new Engine.Logging.Log());
        Assert.Equal([1, 2], history.Entries.Select(e => e.Day));
        Assert.Equal(DaySummaryReader.World(narrative), history.Entries[^1].Parameters);
        // The day 1 entry must still equal the reading taken at its card, so recording day 2 left
        // it alone.
        Assert.Equal(now, history.Entries[0].Parameters);
    }

    /// <summary>
    /// Names come in the order of the player's day entries, and the list comparison above is
    /// ordered, so the card has to keep that order too.
    /// </summary>
    private static List<string> NamesMarked(PlayerState player, EPaperworkMarkType mark, Narrative.NarrativeRuntime narrative) =>
        player.GetCurrentDayProfiles().Where(p => p.MarkStatus == mark)
            .Select(p => narrative.GetText(Desk.Day.Profile.NameText(narrative.Database.GetById(p.ProfileID)!)))
            .ToList();
}
