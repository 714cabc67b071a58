/*
 * Drives the desk's vote counter inside a running test game: a vote fed by real chat users, a vote
 * that runs out with nobody voting, and a start with an unusable chat token. Game time moves only
 * when the Driver steps, whereas the chat needs real time, and StepUntilInRealTime supplies both.
 * The game's managers are reached through static instance members, and sharing the GameWorld
 * collection keeps xUnit from running these tests in parallel with others that use them.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Services.Chat;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests.Chat;

/// <summary>The vote counter on the desk, clicked through the pointer, with votes from a real chat.</summary>
[Collection("GameWorld")]
public sealed class VoteCounterDeskTests
{
    [SkippableFact]
    public void StreamerModeShowsTheCounterAndChatVotesTipTheScales()
    {
        Skip.If(IrcServer.Program is null, "ngircd is not installed (apt-get install ngircd)");
        using var server = new IrcServer();
        using var game = new TitleTestGame(settings: new GameSettings { ChatServer = "127.0.0.1", ChatPort = server.Port, ChatTls = false, ChatNick = "grimreaperdesk" });
        game.ReachTheDesk();
        var counter = VoteCounter.instance!;
        Assert.False(counter.IsShown);

        // The nick is longer than this server allows: the client takes a short one and joins anyway.

        var options = SaveManager.instance!.CurrentOptions;
        // The channel is set before streamer mode is switched on. The users below join #desk, so
        // "Desk" must be normalised to that name for their votes to arrive.
        options.SetStreamTexts(channel: "Desk");
        // Waiting for the votes steps game time as well, so the vote needs a long timer to still
        // be open when they have arrived.
        options.StreamVoteTimer = 60;
        OptionsManager.instance!.Widgets!.StreamerMode.IsOn = true;
        Assert.True(counter.IsShown);
        Assert.True(StepUntilInRealTime(game, () => TwitchClient.instance?.Connection?.IsJoined == true), "the game never joined the chat");

        game.Driver.Click(counter.GameObject);
        Assert.True(counter.IsVoteInProgress());
        Assert.True(counter.BookOpen!.ActiveSelf);
        using (var ann = new ChatUser(server.Port, "ann", "#desk"))
        using (var bo = new ChatUser(server.Port, "bo", "#desk"))
        using (var cy = new ChatUser(server.Port, "cy", "#desk"))
        using (var di = new ChatUser(server.Port, "di", "#desk"))
        {
            ann.Say("!die");
            bo.Say("!die");
            cy.Say("!DIE");
            di.Say("!spare");
            // Waits while the four users are still connected, stepping frames so that the game can
            // take their messages in.
            Assert.True(StepUntilInRealTime(game, () => counter.TotalVotes == 4), $"only {counter.TotalVotes} votes arrived");
        }

        Assert.Equal("75%", counter.TextDiePercent!.Text);
        Assert.Equal("25%", counter.TextLivePercent!.Text);
        // Three die against one live tips the scales by 35 * (3 - 1) / 4 = 17.5 degrees.
        Assert.Equal(17.5f, counter.ScaleTargetAngle, 3);
        game.Driver.StepSeconds(3f);
        // The scales move towards the target over time. After three seconds they may lag by up to
        // 3.5 degrees but must not overshoot.
        Assert.InRange(counter.CurrentAngle, 14f, 17.5f);

        // A click during the vote ends and clears it.
        game.Driver.Click(counter.GameObject);
        Assert.False(counter.IsVoteInProgress());
        Assert.True(counter.BookClosed!.ActiveSelf);
        // With the votes cleared, the display returns to an even split and a level target.
        Assert.Equal("50%", counter.TextDiePercent.Text);
        Assert.Equal(0f, counter.ScaleTargetAngle);

        OptionsManager.instance.Widgets.StreamerMode.IsOn = false;
        Assert.False(counter.IsShown);
        Assert.False(TwitchClient.instance!.IsConnected);
    }

    [Fact]
    public void AVoteWithNoVotesEndsInATieWhenItsTimeRunsOut()
    {
        using var game = new TitleTestGame();
        game.ReachTheDesk();
        var counter = VoteCounter.instance!;
        SaveManager.instance!.CurrentOptions.StreamVoteTimer = 2;
        // Shows the counter directly, without streamer mode, so this test needs no chat server.
        counter.SetShown(true);

        game.Driver.Click(counter.GameObject);
        // Steps half a second past the two-second timer.
        game.Driver.StepSeconds(2.5f);

        Assert.False(counter.IsVoteInProgress());
        Assert.True(counter.bVoteEnded);
        Assert.Equal(DeskResult(VoteCounter.KeyResultTie), counter.TextResult!.Text);
        // The remaining time stops at zero and does not go on to -0.50.
        Assert.Equal("0.00", counter.TextTimer!.Text);
    }

    [Fact]
    public void ABadChatTokenIsReportedWithoutItsTextAndTheGameStarts()
    {
        using var game = new TitleTestGame(settings: new GameSettings { ChatToken = "c2VjcmV0LXRva2VuLXRleHQ=" });

        Assert.Equal(string.Empty, Services.TwitchManager.instance!.GetBATDec());
        // Assert.Single fails on no match as well as on two, so the problem must be logged exactly
        // once.
        var warning = Assert.Single(game.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("chat token", StringComparison.Ordinal));
        Assert.DoesNotContain("c2VjcmV0", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", warning, StringComparison.Ordinal);
        // A menu exists, so start-up got past the bad token.
        Assert.NotNull(game.Menu);
    }

    /// <summary>The chat lives on real sockets: frames are stepped while real time passes for it.</summary>
    private static bool StepUntilInRealTime(TitleTestGame game, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            // Each pass advances the game by one frame and then sleeps, which gives the sockets
            // time to deliver. A vote's timer therefore runs on during the wait.
            game.Driver.StepFrame();
            Thread.Sleep(5);
        }

        return condition();
    }

    private static string DeskResult(string key) => Desk.DeskItems.DeskText.Localize(key);
}
