/*
 * Takes the token from the Authorization header and resolves it to a player id in steps, cheapest
 * first: presence, shape, then the database. RateLimits also uses TokenOf, to choose a partition,
 * before the token has been checked against the store.
 */
using GrimTidings.Backend.Security;
using GrimTidings.Backend.Storage;

namespace GrimTidings.Backend.Api;

/// <summary>Finds the player behind the request's "Authorization: Bearer" session token.</summary>
public static class Sessions
{
    public static string? TokenOf(HttpRequest request)
    {
        // A missing header reads as an empty string and so gives null. The scheme must be spelled
        // exactly "Bearer ".
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        return header.StartsWith(prefix, StringComparison.Ordinal) ? header[prefix.Length..].Trim() : null;
    }

    /// <summary>The player id, or the 401 to answer with.</summary>
    public static async Task<(string? PlayerId, IResult? Error)> PlayerAsync(HttpRequest request, PlayerStore store)
    {
        var token = TokenOf(request);
        if (string.IsNullOrEmpty(token))
        {
            return (null, Errors.Unauthorized("a session token is required (Authorization: Bearer …)"));
        }

        // The shape check spares a database query for text that NewToken could not have produced.
        if (!Secrets.LooksLikeToken(token))
        {
            return (null, Errors.Unauthorized("the session token is malformed"));
        }

        var player = await store.PlayerOfTokenAsync(token);
        return player is null ? (null, Errors.Unauthorized("the session token is unknown or expired")) : (player, null);
    }
}
