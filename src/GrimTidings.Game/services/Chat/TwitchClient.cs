using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// The chat client the game keeps while streamer mode is on: <see cref="ConnectToStream"/> joins the options'
/// channel over IRC (a background connection), <see cref="Disconnect"/> leaves it. Once a frame it takes what the
/// connection queued and, while the desk's vote runs, counts every die or live command as that user's vote.
/// </summary>
public sealed class TwitchClient : Component
{
    /// <summary>At most this many chat lines are read in one frame, so a flood never costs a frame.</summary>
    public const int MessagesPerFrame = 4000;

    public static TwitchClient? instance;

    private IrcChatConnection? _connection;
    private int _votesCounted;

    public bool IsConnected => _connection is not null;

    public IrcChatConnection? Connection => _connection;

    /// <summary>Joins the chat when streamer mode is on and the channel is a valid name; otherwise leaves it.</summary>
    public void ConnectToStream()
    {
        Disconnect();
        var options = SaveManager.instance?.CurrentOptions;
        if (options?.StreamerMode != true)
        {
            return;
        }

        if (ChatChannelName.Validate(options.StreamChannel, out var problem) is not { } channel)
        {
            Engine.Log.Warning("Streamer mode is on, but the chat can't be joined: " + problem + ".");
            return;
        }

        var settings = GameManager.instance?.Context?.Settings ?? new GameSettings();
        var endpoint = new ChatEndpoint(settings.ChatServer, settings.ChatPort, settings.ChatTls, ChatNick(settings), TwitchManager.instance?.GetBATDec() ?? string.Empty, channel, settings.ChatAllowPlainText);
        if (!endpoint.UseTls && !endpoint.PlainTextAllowed)
        {
            Engine.Log.Warning("The chat settings ask for plain text to a server that is not this machine; TLS is used instead.");
        }

        Engine.Log.Info($"Streamer mode on: connecting the chat ({endpoint.Host}:{endpoint.Port}, {channel}).");
        _connection = new IrcChatConnection(endpoint);
    }

    public void Disconnect()
    {
        if (_connection is null)
        {
            return;
        }

        _connection.Dispose();
        _connection = null;
        Engine.Log.Info("Chat left.");
    }

    /// <summary>Persistent from the moment it exists: it is made while the first scene is about to be replaced.</summary>
    protected override void Awake()
    {
        instance = this;
        Engine.Objects.MakePersistent(GameObject);
        World.instance?.AddDDOLObject(GameObject);
    }

    protected override void Update()
    {
        if (_connection is not { } connection)
        {
            return;
        }

        while (connection.Notes.TryDequeue(out var note))
        {
            switch (note.Level)
            {
                case LogLevel.Error: Engine.Log.Error(note.Text); break;
                case LogLevel.Warning: Engine.Log.Warning(note.Text); break;
                default: Engine.Log.Info(note.Text); break;
            }
        }

        var counter = VoteCounter.instance;
        var voting = counter?.IsVoteInProgress() == true;
        var options = SaveManager.instance?.CurrentOptions;
        for (var i = 0; i < MessagesPerFrame && connection.TryTake(out var message); i++)
        {
            if (!voting || options is null || ChatVoteCommands.Read(message.Text, options.StreamCommandDie, options.StreamCommandLive, options.CurrentLanguage) is not { } die)
            {
                continue;
            }

            counter!.RegisterVote(message.User, die);
            _votesCounted++;
        }

        if (!voting && _votesCounted > 0)
        {
            // Only a count reaches the log: who voted, and what they wrote, stays in the chat.
            Engine.Log.Info($"Chat vote ended with {_votesCounted} vote(s) counted.");
            _votesCounted = 0;
        }
    }

    protected override void OnDestroy()
    {
        _connection?.Dispose();
        _connection = null;
        if (instance == this)
        {
            instance = null;
        }
    }

    private static string ChatNick(GameSettings settings) =>
        settings.ChatNick.Trim() is { Length: > 0 } nick ? nick : "reaper" + System.Security.Cryptography.RandomNumberGenerator.GetInt32(100, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
