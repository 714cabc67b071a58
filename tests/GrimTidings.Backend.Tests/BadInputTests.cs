/*
 * Sends malformed, oversized, unauthorised and too frequent requests and checks the status code of
 * each answer. Every case starts its own BackendFactory, so stored data and rate limits do not
 * carry over between cases. The bad-request test also reads the player's statistics and the shared
 * totals afterwards, to show that nothing was kept.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using GrimTidings.Backend.Api;

namespace GrimTidings.Backend.Tests;

/// <summary>Malformed and hostile requests get a clear 4xx and store nothing.</summary>
public sealed class BadInputTests
{
    private const string Json = "application/json";

    /// <summary>
    /// Rows cover broken JSON, wrong shapes, unknown fields and values out of range. For instance,
    /// 99999999999 does not fit a 32-bit integer, gamecompleted fails because names are
    /// case-sensitive, and GameCompleted is a valid statistic but not a gallery item. Where a good
    /// entry precedes a bad one, as with GameCompleted and Gold, the whole batch must be refused.
    /// The unknown function name expects 404, not 400.
    /// </summary>
    public static TheoryData<string, string, string, string?, HttpStatusCode> Requests => new()
    {
        // path, method, body, content type (null: none), expected
        { "/api/login", "POST", "{\"customId\":", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "[1,2,3]", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "{\"customId\":\"\",\"createAccount\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "{\"customId\":\"" + new string('x', 129) + "\",\"createAccount\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "{\"customId\":\"a\\u0000b\",\"createAccount\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "{\"customId\":\"dev\",\"createAccount\":true,\"admin\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/login", "POST", "{\"customId\":\"dev\",\"createAccount\":true}", "text/plain", HttpStatusCode.UnsupportedMediaType },
        { "/api/login", "POST", "{\"customId\":\"" + new string('y', 20_000) + "\",\"createAccount\":true}", Json, HttpStatusCode.RequestEntityTooLarge },
        { "/api/statistics", "POST", "{\"statistics\":[{\"name\":\"GameCompleted\",\"value\":1},{\"name\":\"Gold\",\"value\":1}]}", Json, HttpStatusCode.BadRequest },
        { "/api/statistics", "POST", "{\"statistics\":[{\"name\":\"GameCompleted\",\"value\":\"1\"}]}", Json, HttpStatusCode.BadRequest },
        { "/api/statistics", "POST", "{\"statistics\":[{\"name\":\"GameCompleted\",\"value\":99999999999}]}", Json, HttpStatusCode.BadRequest },
        { "/api/statistics", "POST", "{\"statistics\":[{\"name\":\"gamecompleted\",\"value\":1}]}", Json, HttpStatusCode.BadRequest },
        { "/api/statistics", "POST", "{\"statistics\":[]}", Json, HttpStatusCode.BadRequest },
        { "/api/statistics", "POST", "{\"statistics\":[" + string.Join(',', Enumerable.Repeat("{\"name\":\"GameCompleted\",\"value\":1}", 33)) + "]}", Json, HttpStatusCode.BadRequest },
        { "/api/functions/UnlockedGalleryItems", "POST", "{\"parameter\":{\"items\":[\"GameCompleted\"]},\"generateEvent\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/functions/UnlockedGalleryItems", "POST", "{\"parameter\":{\"items\":[null]},\"generateEvent\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/functions/UnlockedGalleryItems", "POST", "{\"parameter\":{},\"generateEvent\":true}", Json, HttpStatusCode.BadRequest },
        { "/api/functions/DropTables", "POST", "{\"parameter\":{\"items\":[]},\"generateEvent\":true}", Json, HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_bad_request_is_refused_and_stores_nothing(string path, string method, string body, string? type, HttpStatusCode expected)
    {
        using var service = new BackendFactory();
        // The client is logged in, so a refusal comes from the request itself and not from a
        // missing session.
        var player = await service.PlayerAsync("device-bad");
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent(body, Encoding.UTF8) };
        // StringContent sets text/plain by default, so the header is replaced with the type under
        // test.
        request.Content.Headers.ContentType = type is null ? null : new System.Net.Http.Headers.MediaTypeHeaderValue(type);
        var answer = await player.SendAsync(request);

        Assert.Equal(expected, answer.StatusCode);
        // Every refusal must carry a JSON body with a non-empty error text, not just a status
        // code.
        Assert.False(string.IsNullOrEmpty((await answer.Content.ReadFromJsonAsync<ErrorResponse>())?.Error));
        Assert.Empty((await player.GetFromJsonAsync<StatisticsResponse>("/api/statistics"))!.Statistics);
        // The shared total is checked as well, since it could change even if the player's own list
        // stayed empty.
        Assert.Equal("0", (await player.GetFromJsonAsync<TitleDataResponse>("/api/title-data"))!.Data["PlayersGameCompleted"]);
    }

    /// <summary>
    /// Null leaves the header out; the other rows send an empty token, unknown tokens and a
    /// different scheme.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer ")]
    [InlineData("Bearer not-a-token")]
    [InlineData("Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("Basic dXNlcjpwYXNz")]
    public async Task Calls_without_a_live_session_are_unauthorised(string? authorization)
    {
        using var service = new BackendFactory();
        var client = service.CreateClient();
        foreach (var (method, path) in new[] { ("GET", "/api/statistics"), ("GET", "/api/title-data"), ("GET", "/api/logged-in"), ("POST", "/api/statistics"), ("POST", "/api/functions/UnlockedGalleryItems") })
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (method == "POST")
            {
                // Both POST paths get this statistics body, although the gallery function expects
                // another shape. The answer must still be 401, so the session check has to come
                // before the body is validated.
                request.Content = JsonContent.Create(new { statistics = new[] { new { name = "GameCompleted", value = 1 } } });
            }

            if (authorization is not null)
            {
                // Adding without validation sends the text as written, including values the typed
                // header might refuse to parse.
                request.Headers.TryAddWithoutValidation("Authorization", authorization);
            }

            Assert.Equal(HttpStatusCode.Unauthorized, (await client.SendAsync(request)).StatusCode);
        }
    }

    /// <summary>
    /// Tests each limit alone by lowering one and leaving the other at its high default.
    /// </summary>
    [Fact]
    public async Task The_rate_limiter_answers_429_per_token_and_per_address()
    {
        using (var service = new BackendFactory(perToken: 3))
        {
            var player = await service.PlayerAsync("device-busy");
            var codes = new List<HttpStatusCode>();
            for (var i = 0; i < 5; i++)
            {
                codes.Add((await player.GetAsync("/api/title-data")).StatusCode);
            }

            // The login carries no token and so does not use up the allowance: three reads pass
            // and the fourth and fifth are refused.
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);

            // Another player's token has its own allowance.
            var other = await service.PlayerAsync("device-calm");
            // This runs on the same service after the first player is blocked, which shows that
            // the limit is kept per token.
            Assert.Equal(HttpStatusCode.OK, (await other.GetAsync("/api/title-data")).StatusCode);
        }

        using var strict = new BackendFactory(perAddress: 2);
        var client = strict.CreateClient();
        var logins = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            // Each login uses a new device id, d0 to d2, and sends no token, so only the address
            // limit of 2 can refuse the third.
            logins.Add((await client.PostAsJsonAsync("/api/login", new { customId = "d" + i, createAccount = true })).StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], logins);
    }
}
