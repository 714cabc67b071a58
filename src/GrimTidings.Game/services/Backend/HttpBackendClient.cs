/*
 * Turns each backend operation into one JSON request through SendAsync, which adds the headers and
 * converts any non-success status into an exception. LoginWithCustomIdAsync must succeed first: it
 * stores the session token that the authorised calls send as a bearer header. The calls that
 * return data read it into private records and replace missing collections with empty ones, so
 * callers never receive null.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Services.Backend;

/// <summary>
/// The client of our own backend service (src/GrimTidings.Backend) over HTTP(S). The session token from the
/// login is kept in memory only and never written to the log.
/// </summary>
public sealed class HttpBackendClient(HttpClient http) : IBackendClient
{
    public const string TitleHeader = "X-Title-Id";

    /// <summary>
    /// Web defaults write camelCase names and ignore case when reading, so "sessionToken" fills
    /// SessionToken.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    /// <summary>
    /// Volatile because login may finish on a pool thread while the main thread asks
    /// IsClientLoggedIn.
    /// </summary>
    private volatile string? _sessionToken;

    public string TitleId { get; set; } = string.Empty;

    /// <summary>A client for the settings' address, or null (offline) when none is set or it is not an http(s) address.</summary>
    public static HttpBackendClient? FromSettings(GameSettings settings, Log log)
    {
        if (string.IsNullOrWhiteSpace(settings.BackendUrl))
        {
            return null;
        }

        if (!Uri.TryCreate(settings.BackendUrl.TrimEnd('/') + "/", UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning("Backend: BackendUrl in " + GameSettings.FileName + " is not an http(s) address; playing offline.");
            return null;
        }

        // A call that exceeds the timeout ends as cancelled rather than faulted, which
        // BackendController logs as "cancelled".
        return new HttpBackendClient(new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) }) { TitleId = settings.BackendTitleId };
    }

    public bool IsClientLoggedIn() => _sessionToken is not null;

    public async Task LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancel = default)
    {
        using var response = await SendAsync(HttpMethod.Post, "api/login", new { customId, createAccount }, authorised: false, cancel);
        var login = await response.Content.ReadFromJsonAsync<LoginAnswer>(Json, cancel);
        // A missing or empty token throws before the assignment, so a failed login leaves the
        // field as it was.
        _sessionToken = login?.SessionToken is { Length: > 0 } token ? token : throw new HttpRequestException("the login answer has no session token");
    }

    public async Task UpdatePlayerStatisticsAsync(IReadOnlyList<KeyValuePair<string, int>> statistics, CancellationToken cancel = default)
    {
        var body = new { statistics = statistics.Select(s => new StatisticEntry(s.Key, s.Value)).ToList() };
        using var _ = await SendAsync(HttpMethod.Post, "api/statistics", body, authorised: true, cancel);
    }

    public async Task<IReadOnlyList<KeyValuePair<string, int>>> GetPlayerStatisticsAsync(CancellationToken cancel = default)
    {
        using var response = await SendAsync(HttpMethod.Get, "api/statistics", null, authorised: true, cancel);
        var answer = await response.Content.ReadFromJsonAsync<StatisticsAnswer>(Json, cancel);
        // Entries without a name are dropped, since the name becomes the key callers look up.
        return answer?.Statistics?.Where(s => s.Name is not null).Select(s => new KeyValuePair<string, int>(s.Name!, s.Value)).ToList() ?? [];
    }

    public async Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancel = default)
    {
        using var response = await SendAsync(HttpMethod.Get, "api/title-data", null, authorised: true, cancel);
        var answer = await response.Content.ReadFromJsonAsync<TitleDataAnswer>(Json, cancel);
        return answer?.Data ?? new Dictionary<string, string>();
    }

    public async Task ExecuteFunctionAsync(string functionName, object parameter, bool generatePlayStreamEvent, CancellationToken cancel = default)
    {
        var body = new { parameter, generateEvent = generatePlayStreamEvent };
        // Escaping keeps the name within one path segment: "a/b" is sent as "a%2Fb".
        using var _ = await SendAsync(HttpMethod.Post, "api/functions/" + Uri.EscapeDataString(functionName), body, authorised: true, cancel);
    }

    /// <summary>
    /// The caller owns the returned response and must dispose it; on a failure status it is
    /// disposed here, because the caller never receives it.
    /// </summary>
    private async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, object? body, bool authorised, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            request.Content = JsonContent.Create(body, options: Json);
        }

        if (TitleId.Length > 0)
        {
            request.Headers.Add(TitleHeader, TitleId);
        }

        if (authorised)
        {
            // Without a token this throws before anything is sent.
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _sessionToken ?? throw new InvalidOperationException("not logged in"));
        }

        var response = await http.SendAsync(request, cancel);
        if (!response.IsSuccessStatusCode)
        {
            var status = (int)response.StatusCode;
            response.Dispose();
            throw new HttpRequestException("the backend answered " + status, null, (System.Net.HttpStatusCode)status);
        }

        return response;
    }

    /// <summary>
    /// The answer records are nullable because the server's JSON may omit any of these fields.
    /// </summary>
    private sealed record LoginAnswer(string? SessionToken);

    private sealed record StatisticEntry(string? Name, int Value);

    private sealed record StatisticsAnswer(List<StatisticEntry>? Statistics);

    private sealed record TitleDataAnswer(Dictionary<string, string>? Data);
}
