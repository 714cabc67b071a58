/*
 * Pins down the text side of the chat without a network: splitting a line into prefix, command and
 * parameters, recognising votes, normalising channel names, and cutting a byte stream into lines.
 * The first three are tables of input and expected result, where null stands for rejected input.
 * The line reader is fed from a memory stream.
 */
using System.Text;
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.Game.Tests.Chat;

public sealed class IrcMessageTests
{
    /// <summary>
    /// Expected parameters are joined with a bar. The nick is the prefix up to the exclamation
    /// mark, or the whole prefix without one; tags are skipped and the command is upper-cased. The
    /// last parameter keeps its spaces and inner colons, and may be empty, as in "*|".
    /// </summary>
    [Theory]
    [InlineData(":ann!ann@host PRIVMSG #desk :!die", "ann", "PRIVMSG", "#desk|!die")]
    [InlineData("@badge-info=;color=#FF0000;display-name=Bo :bo!bo@bo.tmi PRIVMSG #desk :  !SPARE  ", "bo", "PRIVMSG", "#desk|  !SPARE  ")]
    [InlineData("PING :tmi.example", null, "PING", "tmi.example")]
    [InlineData(":irc.local 001 reaper :Welcome, reaper!", "irc.local", "001", "reaper|Welcome, reaper!")]
    [InlineData(":cy!c@h   privmsg   #desk   :a :colon inside", "cy", "PRIVMSG", "#desk|a :colon inside")]
    [InlineData(":srv NOTICE * :\r\n", "srv", "NOTICE", "*|")]
    [InlineData("JOIN #desk", null, "JOIN", "#desk")]
    public void LinesAreReadAsPrefixCommandAndParameters(string line, string? nick, string command, string parameters)
    {
        var message = IrcMessage.Parse(line);

        Assert.NotNull(message);
        Assert.Equal(nick, message.Nick);
        Assert.Equal(command, message.Command);
        Assert.Equal(parameters, string.Join("|", message.Parameters));
    }

    /// <summary>
    /// Rejected are lines with no command after the tags or prefix, an empty prefix, and commands
    /// holding a slash or control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("@only-tags")]
    [InlineData(": PRIVMSG #desk :x")]
    [InlineData(":prefixonly")]
    [InlineData(":p PRIV/MSG #d :x")]
    [InlineData("\u0001\u0002\u0003")]
    public void MalformedLinesAreNotMessages(string line) => Assert.Null(IrcMessage.Parse(line));

    /// <summary>
    /// True is a die vote, false a spare vote. Case and outer spaces are ignored, but the whole
    /// text must match, so "!die now" is no vote.
    /// </summary>
    [Theory]
    [InlineData("!die", true)]
    [InlineData("  !DIE ", true)]
    [InlineData("!spare", false)]
    [InlineData("!Spare", false)]
    [InlineData("!die now", null)]
    [InlineData("", null)]
    [InlineData("spare", null)]
    public void ChatMessagesAreVotesOnlyWhenTheyAreACommand(string text, bool? die) =>
        Assert.Equal(die, ChatVoteCommands.Read(text, "!die", "!spare"));

    /// <summary>
    /// A name is trimmed, lower-cased and given its # when that is missing. Inner spaces, commas,
    /// control characters and a name with nothing after the # give null.
    /// </summary>
    [Theory]
    [InlineData("desk", "#desk")]
    [InlineData("#Grim_Desk", "#grim_desk")]
    [InlineData("  reaper  ", "#reaper")]
    [InlineData("two words", null)]
    [InlineData("a,b", null)]
    [InlineData("bell\u0007", null)]
    [InlineData("", null)]
    [InlineData("#", null)]
    public void ChannelNamesAreCheckedBeforeJoining(string name, string? channel) =>
        Assert.Equal(channel, ChatChannelName.Validate(name, out _));

    [Fact]
    public async Task TheLineReaderDropsOverlongLinesAndNeverThrowsOnBadBytes()
    {
        // Builds four pieces: a good line, one 10 bytes over the limit, one with two invalid bytes
        // ended by a bare newline, and a tail with no line end.
        var bytes = new List<byte>();
        bytes.AddRange(Encoding.ASCII.GetBytes("PING :a\r\n"));
        bytes.AddRange(Enumerable.Repeat((byte)'x', ChatLineReader.MaxLineBytes + 10));
        bytes.AddRange(Encoding.ASCII.GetBytes("\r\n"));
        bytes.AddRange([0xFF, 0xFE, (byte)'o', (byte)'k', (byte)'\n']);
        bytes.AddRange(Encoding.ASCII.GetBytes("tail"));
        var reader = new ChatLineReader(new MemoryStream(bytes.ToArray()));

        Assert.Equal("PING :a", await reader.ReadLineAsync(CancellationToken.None));
        // The same call skips the overlong line and returns the next one, with each invalid byte
        // replaced by U+FFFD.
        Assert.Equal("\uFFFD\uFFFDok", await reader.ReadLineAsync(CancellationToken.None));
        // The unfinished tail is not handed out as a line, nor does it add to Dropped below.
        Assert.Null(await reader.ReadLineAsync(CancellationToken.None));
        Assert.Equal(1, reader.Dropped);
    }
}
