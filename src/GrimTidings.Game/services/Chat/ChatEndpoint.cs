using System.Net;

namespace GrimTidings.Game.Services.Chat;

/// <summary>Where and as whom the chat is joined: server, port, TLS, nick, the token (may be empty) and the channel.</summary>
public sealed record ChatEndpoint(string Host, int Port, bool UseTls, string Nick, string Token, string Channel, bool AllowPlainText)
{
    /// <summary>
    /// Plain text leaves the token and the chat readable on the way, so it is only used on this machine's own
    /// loopback or when the settings explicitly allow it.
    /// </summary>
    public bool PlainTextAllowed => AllowPlainText || IsLoopback(Host);

    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
