/*
 * Exercises the chat connection over loopback sockets, with a spawned ngircd in two tests and a
 * bare TcpListener under the test's own control in the other two. Connect builds the connection as
 * nick reaper in #desk, after which a test waits for IsJoined, has users or raw bytes supply
 * messages, and drains them through TryTake. The connection makes progress on its own while the
 * test thread sleeps, so waiting is done by polling against a deadline. CountVotes replays the
 * drained messages into a fresh tally.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.Game.Tests.Chat;

/// <summary>The chat connection against a real IRC server (ngircd) and against a hostile one of our own.</summary>
public sealed class IrcChatConnectionTests
{
    /// <summary>
    /// Caps each wait. Polling stops as soon as its condition holds, so a generous value costs time
    /// only when a test is failing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public void ScriptedUsersVoteAndTheCountMatches()
    {
        Skip.If(IrcServer.Program is null, "ngircd is not installed (apt-get install ngircd)");
        using var server = new IrcServer();
        using var connection = Connect(server.Port);
        // The join has to come first, because a channel message reaches only those who are in the
        // channel when it is sent.
        Assert.True(Until(() => connection.IsJoined), "never joined");

        using (var ann = new ChatUser(server.Port, "ann", "#desk"))
        using (var bo = new ChatUser(server.Port, "bo", "#desk"))
        using (var cy = new ChatUser(server.Port, "cy", "#desk"))
        {
            ann.Say("!die");
            bo.Say("  !SPARE ");
            cy.Say("!die");
            cy.Say("what a sheet");
            ann.Say("!spare");
            // Five counts messages, not votes. Ann's later !spare replaces her !die, bo's padded
            // capitals still count, and cy's chatter leaves his !die standing, which gives 3
            // voters, 1 die and 2 live.
            var tally = CountVotes(connection, expected: 5);

            Assert.Equal((3, 1, 2), (tally.TotalVotes, tally.DieVotes, tally.LiveVotes));
        }
    }

    [SkippableFact]
    public void AServerKilledMidVoteIsJoinedAgainAndCountingGoesOn()
    {
        Skip.If(IrcServer.Program is null, "ngircd is not installed (apt-get install ngircd)");
        using var server = new IrcServer();
        using var connection = Connect(server.Port);
        Assert.True(Until(() => connection.IsJoined), "never joined");
        using (var ann = new ChatUser(server.Port, "ann", "#desk"))
        {
            ann.Say("!die");
            // Taking ann's vote off the queue here keeps it out of the count made after the
            // restart.
            Assert.Equal(1, CountVotes(connection, expected: 1).TotalVotes);
        }

        server.Kill();
        // The server stays down until the client has noticed, so the next wait cannot be met by
        // the first session.
        Assert.True(Until(() => !connection.IsJoined), "the drop went unnoticed");
        server.Start();

        Assert.True(Until(() => connection.IsJoined && connection.Connections == 2), "never joined again");
        using var bo = new ChatUser(server.Port, "bo", "#desk");
        bo.Say("!spare");
        Assert.Equal(1, CountVotes(connection, expected: 1).LiveVotes);
    }

    [Fact]
    public async Task AFloodAndHostileLinesAreSurvivedAndBounded()
    {
        // A server of our own, since a real one rate-limits its users long before this rate.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Accepting and reading block, so the server side runs on its own task while the test
        // thread connects and drains.
        var serve = Task.Run(() =>
        {
            using var client = listener.AcceptTcpClient();
            var stream = client.GetStream();
            var reader = new StreamReader(stream);
            void Send(string text) => stream.Write(Encoding.UTF8.GetBytes(text));
            // Waits for the end of registration before welcoming the client. A null line, meaning
            // the client closed, ends the loop too.
            while (reader.ReadLine() is { } line && !line.StartsWith("USER", StringComparison.Ordinal))
            {
            }

            Send(":srv 001 reaper :hi\r\n");
            while (reader.ReadLine() is { } line && !line.StartsWith("JOIN", StringComparison.Ordinal))
            {
            }

            // A server confirms a join by echoing it with the joiner's own prefix, here reaper.
            Send(":reaper!r@h JOIN #desk\r\n");
            var flood = new StringBuilder();
            for (var i = 0; i < 10_000; i++)
            {
                // Each line has its own nick, u0 to u9999, so a single lost message shows up in
                // the size of the set.
                flood.Append(CultureInvariant($":u{i}!u@h PRIVMSG #desk :!die\r\n"));
            }

            Send(flood.ToString());
            // None of these lines may surface as a message from a new user, or the exact count at
            // the end would be off.
            Send("@@@ :::: \r\n:\r\n\u0001PRIVMSG\r\n" + new string('x', 20_000) + "\r\n");
            // Written as raw bytes because they are not valid UTF-8 and no encoded string would
            // produce them.
            stream.Write([0xFF, 0xC0, 0x80, (byte)'\r', (byte)'\n']);
            // Works as an end marker: the stream keeps its order, so once this user is seen,
            // everything sent earlier has been dealt with.
            Send(":last!l@h PRIVMSG #desk :!spare\r\n");
            // Holds the socket open for a while, since leaving the lambda disposes the client and
            // drops the connection.
            Thread.Sleep(3000);
        });

        using var connection = Connect(port, allowPlain: true);
        var users = new HashSet<string>();
        var deadline = DateTime.UtcNow + Patience;
        while (!users.Contains("last") && DateTime.UtcNow < deadline)
        {
            while (connection.TryTake(out var message))
            {
                users.Add(message.User);
            }

            Thread.Sleep(10);
        }

        Assert.Contains("last", users);
        // The 10,000 flood users plus the one named last.
        Assert.Equal(10_001, users.Count);
        // Awaiting the task brings any exception from the server side into the test.
        await serve.WaitAsync(Patience);
    }

    [Fact]
    public void AServerThatNeverAnswersLeavesTheGameFreeToLeave()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var connection = Connect(port, allowPlain: true);
        // Accepts the client but never sends a byte, so the connection is left waiting for a
        // welcome when it is disposed.
        using var accepted = listener.AcceptTcpClient();
        Thread.Sleep(300);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        connection.Dispose();

        Assert.False(connection.IsJoined);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"leaving took {clock.Elapsed}");
    }

    private static IrcChatConnection Connect(int port, bool allowPlain = false) =>
        new(new ChatEndpoint("127.0.0.1", port, UseTls: false, "reaper", string.Empty, "#desk", allowPlain));

    /// <summary>
    /// Drains messages until the expected number has been seen or time runs out, and returns the
    /// tally of those that were votes.
    /// </summary>
    private static VoteTally CountVotes(IrcChatConnection connection, int expected)
    {
        var tally = new VoteTally();
        var seen = 0;
        var deadline = DateTime.UtcNow + Patience;
        while (seen < expected && DateTime.UtcNow < deadline)
        {
            while (connection.TryTake(out var message))
            {
                seen++;
                // Read gives true for die, false for spare and null for chatter. Only the first
                // two reach the tally, while seen has already counted the message.
                if (ChatVoteCommands.Read(message.Text, "!die", "!spare") is { } die)
                {
                    tally.RegisterVote(message.User, die);
                }
            }

            Thread.Sleep(20);
        }

        // Catches a timeout, and also surplus messages, because the inner loop empties the queue
        // even past the expected number.
        Assert.Equal(expected, seen);
        return tally;
    }

    private static bool Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        // Asks once more, so a condition that came true during the last sleep still counts.
        return condition();
    }

    /// <summary>
    /// The FormattableString parameter makes the interpolated text arrive unformatted. With a
    /// string parameter it would already have been formatted in the current culture.
    /// </summary>
    private static string CultureInvariant(FormattableString text) => FormattableString.Invariant(text);
}
