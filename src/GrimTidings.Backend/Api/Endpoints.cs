/*
 * Maps the HTTP routes and handles each request in a fixed order: session, body, checks, then the
 * store. Login is the exception, as it hands out the session token the other /api handlers ask for
 * through Sessions.PlayerAsync. Each step that fails returns its own error result at once, so the
 * store is changed only by a request that passed them all. The handlers keep no state of their
 * own; what lasts is in PlayerStore.
 */
using GrimTidings.Backend.Storage;
using Microsoft.Extensions.Options;

namespace GrimTidings.Backend.Api;

/// <summary>
/// The game's operations: custom-id login (with account creation), update and get statistics, title data, the
/// server function "UnlockedGalleryItems" and is-logged-in. Input is checked in full before anything is stored.
/// </summary>
public static class Endpoints
{
    /// <summary>
    /// Counted in UTF-16 units, so a character outside the basic plane takes two.
    /// </summary>
    public const int MaxCustomIdLength = 128;
    public const int MaxStatisticsPerRequest = 32;

    /// <summary>
    /// Handler parameters such as PlayerStore and the options come from the service container, so
    /// they must be registered before requests arrive. The health route lies outside /api and needs
    /// no session.
    /// </summary>
    public static void Map(WebApplication app)
    {
        var api = app.MapGroup("/api");
        api.MapPost("/login", Login);
        api.MapGet("/logged-in", LoggedIn);
        api.MapPost("/statistics", UpdateStatistics);
        api.MapGet("/statistics", GetStatistics);
        api.MapGet("/title-data", TitleData);
        api.MapPost("/functions/{name}", ExecuteFunction);
        app.MapGet("/health", () => Results.Text("ok"));
    }

    private static async Task<IResult> Login(HttpRequest request, PlayerStore store, IOptions<BackendOptions> options)
    {
        var body = await JsonBody.ReadAsync<LoginRequest>(request, options.Value.MaxBodyBytes);
        if (body.Error is not null)
        {
            return body.Error;
        }

        var id = body.Value!.CustomId;
        // Refuses blank ids and control characters as well as long ones. An accepted id goes to
        // the store as sent, with surrounding spaces kept.
        if (string.IsNullOrWhiteSpace(id) || id.Length > MaxCustomIdLength || id.Any(char.IsControl))
        {
            return Errors.BadRequest("customId must be 1 to " + MaxCustomIdLength + " printable characters");
        }

        var login = await store.LoginAsync(id, body.Value.CreateAccount);
        // The store gives null when it has no account for the id and was not asked to create one,
        // which becomes a not-found answer.
        return login is null
            ? Errors.NotFound("no account for this id; log in with createAccount to make one")
            : Results.Json(new LoginResponse(login.SessionToken, login.PlayerId, login.NewlyCreated));
    }

    private static async Task<IResult> LoggedIn(HttpRequest request, PlayerStore store)
    {
        var (player, error) = await Sessions.PlayerAsync(request, store);
        // A request whose session check fails gets that error, not an answer with LoggedIn set to
        // false.
        return error ?? Results.Json(new LoggedInResponse(player is not null));
    }

    private static async Task<IResult> UpdateStatistics(HttpRequest request, PlayerStore store, IOptions<BackendOptions> options)
    {
        // The session comes before the body, so a caller without one is turned away before any
        // JSON is read. Later uses of player rely on PlayerAsync giving a player whenever it gives
        // no error.
        var (player, error) = await Sessions.PlayerAsync(request, store);
        if (error is not null)
        {
            return error;
        }

        var body = await JsonBody.ReadAsync<StatisticsRequest>(request, options.Value.MaxBodyBytes);
        if (body.Error is not null)
        {
            return body.Error;
        }

        var list = body.Value!.Statistics;
        // An empty list is refused too, so a successful answer means at least one statistic was
        // sent.
        if (list is null || list.Count == 0 || list.Count > MaxStatisticsPerRequest)
        {
            return Errors.BadRequest("statistics must hold 1 to " + MaxStatisticsPerRequest + " entries");
        }

        if (list.FirstOrDefault(s => !BackendNames.IsStatistic(s?.Name)) is { } unknown)
        {
            return Errors.BadRequest("unknown statistic: " + Quote(unknown?.Name));
        }

        // Values are forced into 0 to 1 without an error: 7 is stored as 1 and -3 as 0. The whole
        // list goes to the store in one call.
        await store.UpdateStatisticsAsync(player!, list.Select(s => (s.Name!, Math.Clamp(s.Value, 0, 1))).ToList());
        return Results.NoContent();
    }

    private static async Task<IResult> GetStatistics(HttpRequest request, PlayerStore store)
    {
        var (player, error) = await Sessions.PlayerAsync(request, store);
        if (error is not null)
        {
            return error;
        }

        var values = await store.StatisticsAsync(player!);
        return Results.Json(new StatisticsResponse(values.Select(v => new StatisticValue(v.Key, v.Value)).ToList()));
    }

    private static async Task<IResult> TitleData(HttpRequest request, PlayerStore store)
    {
        // The data does not depend on the player, so only the session check's error is used.
        var (_, error) = await Sessions.PlayerAsync(request, store);
        return error ?? Results.Json(new TitleDataResponse(await store.TitleDataAsync()));
    }

    private static async Task<IResult> ExecuteFunction(string name, HttpRequest request, PlayerStore store, IOptions<BackendOptions> options, ILoggerFactory logs)
    {
        var (player, error) = await Sessions.PlayerAsync(request, store);
        if (error is not null)
        {
            return error;
        }

        // The name must match exactly, including case. It is checked after the session, so only a
        // logged-in caller learns whether a function exists.
        if (name != BackendNames.UnlockedGalleryItems)
        {
            return Errors.NotFound("unknown server function: " + Quote(name));
        }

        var body = await JsonBody.ReadAsync<FunctionRequest>(request, options.Value.MaxBodyBytes);
        if (body.Error is not null)
        {
            return body.Error;
        }

        // A missing parameter and a missing list both end up as null and are refused, while an
        // empty list is allowed. The upper limit is the number of known panels.
        var items = body.Value!.Parameter?.Items;
        if (items is null || items.Count > BackendNames.Panels.Count)
        {
            return Errors.BadRequest("parameter.items must list at most " + BackendNames.Panels.Count + " panels");
        }

        // Empty entries stand for panels the client had already marked.
        if (items.FirstOrDefault(i => i is null || (i.Length > 0 && !BackendNames.IsPanelStatistic(i))) is { } bad || items.Contains(null))
        {
            // FirstOrDefault gives null both when nothing is wrong and when the first bad entry is
            // itself null, so the pattern alone would let a null through. For ["", null] it does
            // not match, and Contains(null) is what refuses the list.
            return Errors.BadRequest("unknown gallery item in parameter.items");
        }

        var recorded = await store.UnlockGalleryItemsAsync(player!, items!);
        // Decides only whether a log line is written. The items are stored by now either way, and
        // the line appears even when the count is 0.
        if (body.Value.GenerateEvent)
        {
            logs.CreateLogger("GrimTidings.Backend.Events").LogInformation("{Function}: {Count} new gallery items", name, recorded);
        }

        return Results.Json(new FunctionResponse(name, recorded));
    }

    // Echoed names are cut short so an answer never carries a large hostile input back.
    private static string Quote(string? text) => text is null ? "(none)" : "'" + (text.Length > 40 ? text[..40] + "…" : text) + "'";
}
