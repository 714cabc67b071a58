using System.Collections.Concurrent;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// One chat connection, kept alive on a background task: connect (TLS unless plain text is allowed), register,
/// join the channel, answer PINGs, and hand every channel message to the main thread through a queue. A dropped
/// or silent connection is opened again after 1 s, doubling up to a minute. Nothing here touches the game: the
/// main thread drains <see cref="Messages"/> and <see cref="Notes"/> once a frame.
/// </summary>
public sealed class IrcChatConnection : IDisposable
{
    /// <summary>Queued chat lines beyond this are dropped: a flood can't grow memory while the game is busy.</summary>
    public const int MaxQueued = 20_000;

    /// <summary>Chat lines longer than this can't be a vote command and are not queued.</summary>
    public const int MaxVoteText = 64;

    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan IdleBeforePing = TimeSpan.FromSeconds(120);
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetry = TimeSpan.FromSeconds(60);

    private readonly ChatEndpoint _endpoint;
    private readonly CancellationTokenSource _stop = new();
    private readonly ChatSendLimit _limit = new();
    private readonly Task _run;
    private int _queued;

    public IrcChatConnection(ChatEndpoint endpoint)
    {
        _endpoint = endpoint;
        _run = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>Messages said in the channel: who said it, and what.</summary>
    public ConcurrentQueue<(string User, string Text)> Messages { get; } = new();

    /// <summary>What the connection has to say for the log; never holds the token or chat text.</summary>
    public ConcurrentQueue<(LogLevel Level, string Text)> Notes { get; } = new();

    /// <summary>True between the server's welcome and the end of that connection.</summary>
    public bool IsJoined { get; private set; }

    /// <summary>How many times the connection was (re)opened up to the welcome.</summary>
    public int Connections { get; private set; }

    /// <summary>Takes one queued message, for the main thread.</summary>
    public bool TryTake(out (string User, string Text) message)
    {
        if (Messages.TryDequeue(out message))
        {
            Interlocked.Decrement(ref _queued);
            return true;
        }

        return false;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _run.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The task ends by cancellation.
        }

        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        var retry = FirstRetry;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await SessionAsync(stop, () => retry = FirstRetry).ConfigureAwait(false);
                Note(LogLevel.Warning, "The chat server closed the connection.");
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                break;
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or System.Security.Authentication.AuthenticationException or InvalidOperationException)
            {
                Note(LogLevel.Warning, $"The chat connection failed ({e.GetType().Name}: {e.Message}).");
            }
            finally
            {
                IsJoined = false;
            }

            Note(LogLevel.Plain, $"Chat: trying again in {retry.TotalSeconds:0} s.");
            try
            {
                await Task.Delay(retry, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }

            retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, MaxRetry.Ticks));
        }
    }

    private async Task SessionAsync(CancellationToken stop, Action welcomed)
    {
        using var tcp = new TcpClient();
        using (var connecting = CancellationTokenSource.CreateLinkedTokenSource(stop))
        {
            connecting.CancelAfter(ConnectTimeout);
            await tcp.ConnectAsync(_endpoint.Host, _endpoint.Port, connecting.Token).ConfigureAwait(false);
        }

        Stream stream = tcp.GetStream();
        if (_endpoint.UseTls || !_endpoint.PlainTextAllowed)
        {
            var tls = new SslStream(stream, leaveInnerStreamOpen: false);
            await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = _endpoint.Host }, stop).ConfigureAwait(false);
            stream = tls;
        }

        await using (stream.ConfigureAwait(false))
        {
            var reader = new ChatLineReader(stream);
            var nick = _endpoint.Nick;
            if (_endpoint.Token.Length > 0)
            {
                var token = _endpoint.Token.StartsWith("oauth:", StringComparison.Ordinal) ? _endpoint.Token : "oauth:" + _endpoint.Token;
                await SendAsync(stream, "PASS " + token, stop).ConfigureAwait(false);
            }

            await SendAsync(stream, "NICK " + nick, stop).ConfigureAwait(false);
            await SendAsync(stream, $"USER {nick} 0 * :{nick}", stop).ConfigureAwait(false);
            var pinged = false;
            while (true)
            {
                string? line;
                using (var idle = CancellationTokenSource.CreateLinkedTokenSource(stop))
                {
                    idle.CancelAfter(IdleBeforePing);
                    try
                    {
                        line = await reader.ReadLineAsync(idle.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException) when (!stop.IsCancellationRequested)
                    {
                        // Silence: ask once whether the server is still there; a second silence ends the session.
                        if (pinged)
                        {
                            throw new IOException("the chat server stopped answering");
                        }

                        pinged = true;
                        await SendAsync(stream, "PING :grimtidings", stop).ConfigureAwait(false);
                        continue;
                    }
                }

                if (line is null)
                {
                    return;
                }

                pinged = false;
                if (IrcMessage.Parse(line) is not { } message)
                {
                    continue;
                }

                switch (message.Command)
                {
                    case "PING":
                        await SendAsync(stream, "PONG :" + (message.Parameters.Count > 0 ? message.Parameters[^1] : string.Empty), stop).ConfigureAwait(false);
                        break;
                    case "001":
                        Connections++;
                        welcomed();
                        await SendAsync(stream, "JOIN " + _endpoint.Channel, stop).ConfigureAwait(false);
                        break;
                    case "JOIN" when string.Equals(message.Nick, nick, StringComparison.OrdinalIgnoreCase):
                        IsJoined = true;
                        Note(LogLevel.Plain, "Chat: joined " + _endpoint.Channel + ".");
                        break;
                    case "432" or "433":
                        // Taken, or too long for this server (many allow only nine characters): a short random one.
                        var refused = nick;
                        nick = "rdr" + System.Security.Cryptography.RandomNumberGenerator.GetInt32(100000, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture);
                        Note(LogLevel.Plain, $"Chat: the server refused the nick {refused}; joining as {nick}.");
                        await SendAsync(stream, "NICK " + nick, stop).ConfigureAwait(false);
                        break;
                    case "464" or "465":
                        throw new InvalidOperationException("the chat server refused the login");
                    case "PRIVMSG" when message.Parameters.Count >= 2 && message.Nick is { Length: > 0 } user
                                        && string.Equals(message.Parameters[0], _endpoint.Channel, StringComparison.OrdinalIgnoreCase):
                        Queue(user, message.Parameters[1]);
                        break;
                }
            }
        }
    }

    private void Queue(string user, string text)
    {
        if (text.Length > MaxVoteText || Volatile.Read(ref _queued) >= MaxQueued)
        {
            return;
        }

        Interlocked.Increment(ref _queued);
        Messages.Enqueue((user, text));
    }

    private async Task SendAsync(Stream stream, string line, CancellationToken stop)
    {
        var wait = _limit.WaitBeforeNext();
        if (wait > TimeSpan.Zero)
        {
            await Task.Delay(wait, stop).ConfigureAwait(false);
        }

        _limit.Sent();
        var bytes = Encoding.UTF8.GetBytes(line.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal) + "\r\n");
        await stream.WriteAsync(bytes, stop).ConfigureAwait(false);
        await stream.FlushAsync(stop).ConfigureAwait(false);
    }

    private void Note(LogLevel level, string text) => Notes.Enqueue((level, text));
}
