using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core;

/// <summary>
/// Values a player or packager may change without rebuilding: the chat pass phrase and token, and where
/// analytics go. Read from "Settings.json" in the data folder; a missing or unreadable file keeps the defaults.
/// The pass phrase and the token are secrets: nothing prints them.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "Settings.json";
    public const string DefaultChatPassPhrase = "reaper-desk-chat";

    /// <summary>The pass phrase the chat token is decrypted with (the game manager's <c>Oof</c>).</summary>
    public string ChatPassPhrase { get; init; } = DefaultChatPassPhrase;

    /// <summary>The encrypted chat access token, as Base64 text (the chat manager's <c>BAT</c>); none ships.</summary>
    public string ChatToken { get; init; } = string.Empty;

    /// <summary>The chat server streamer mode joins (IRC); Twitch's chat by default.</summary>
    public string ChatServer { get; init; } = "irc.chat.twitch.tv";

    public int ChatPort { get; init; } = 6697;

    /// <summary>TLS to the chat server; plain text is only used on loopback or with <see cref="ChatAllowPlainText"/>.</summary>
    public bool ChatTls { get; init; } = true;

    /// <summary>Lets a server other than this machine be joined without TLS (a self-hosted chat on a trusted network).</summary>
    public bool ChatAllowPlainText { get; init; }

    /// <summary>The nick the chat is joined with; a random reader's nick when empty.</summary>
    public string ChatNick { get; init; } = string.Empty;

    /// <summary>An HTTP(S) address analytics events are also posted to; none by default.</summary>
    public string? AnalyticsEndpoint { get; init; }

    /// <summary>The local file analytics events are appended to, relative to the data folder.</summary>
    public string AnalyticsFile { get; init; } = "Analytics.jsonl";

    /// <summary>The address of the backend service for the gallery's shared figures (e.g. "http://127.0.0.1:5080"); empty plays offline.</summary>
    public string BackendUrl { get; init; } = string.Empty;

    /// <summary>The title the backend calls are for; empty takes the game's own.</summary>
    public string BackendTitleId { get; init; } = string.Empty;

    public static GameSettings Load(IDataFolder folder, Log log)
    {
        if (!folder.FileExists(FileName))
        {
            return new GameSettings();
        }

        try
        {
            var bytes = folder.ReadAllBytes(FileName, 64 * 1024);
            return JsonSerializer.Deserialize<GameSettings>(bytes, new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? new GameSettings();
        }
        catch (Exception ex) when (UnusableFile.Is(ex))
        {
            // The message may quote the file, which holds secrets: report only what kind of failure it was.
            log.Warning($"{FileName} could not be read ({ex.GetType().Name}); using the default settings.");
            return new GameSettings();
        }
    }

    public override string ToString() =>
        $"GameSettings(ChatPassPhrase: <hidden>, ChatToken: <hidden>, AnalyticsEndpoint: {(AnalyticsEndpoint is null ? "none" : "set")}, AnalyticsFile: {AnalyticsFile}, BackendUrl: {(BackendUrl.Length == 0 ? "none" : "set")})";
}
