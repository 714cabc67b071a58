/*
 * Runs one scripted session of two players against a backend and checks the accounts, each
 * player's statistics and the totals over all players. The steps build on each other, and the
 * final counts assume storage that held no accounts or statistics at the start. Post is the shared
 * helper for calls that must succeed.
 */
using System.Net;
using System.Net.Http.Json;
using GrimTidings.Backend.Api;

namespace GrimTidings.Backend.Tests;

/// <summary>What every storage must do the same; run over SQLite and over PostgreSQL.</summary>
public static class BackendScenarios
{
    public static async Task Accounts_statistics_and_title_data(BackendFactory service)
    {
        var anonymous = service.CreateClient();
        // With createAccount false an unknown device gets 404, which also shows that device-a is
        // not yet stored.
        Assert.Equal(HttpStatusCode.NotFound, (await anonymous.PostAsJsonAsync("/api/login", new { customId = "device-a", createAccount = false })).StatusCode);

        var first = await anonymous.PostAsJsonAsync("/api/login", new { customId = "device-a", createAccount = true });
        var again = await anonymous.PostAsJsonAsync("/api/login", new { customId = "device-a", createAccount = false });
        var a1 = (await first.Content.ReadFromJsonAsync<LoginResponse>())!;
        var a2 = (await again.Content.ReadFromJsonAsync<LoginResponse>())!;
        Assert.True(a1.NewlyCreated);
        Assert.False(a2.NewlyCreated);
        Assert.Equal(a1.PlayerId, a2.PlayerId);
        // A second login finds the same player but issues a new session token.
        Assert.NotEqual(a1.SessionToken, a2.SessionToken);

        // The account for device-a exists by now, so logging in with createAccount true must also
        // work for a known device.
        var a = await service.PlayerAsync("device-a");
        var b = await service.PlayerAsync("device-b");
        Assert.True((await a.GetFromJsonAsync<LoggedInResponse>("/api/logged-in"))!.LoggedIn);

        // Values are clamped to 0 or 1 and never fall back; the same unlock twice counts once.
        await Post(a, "/api/statistics", new { statistics = new object[] { new { name = "GameStarted", value = 7 }, new { name = "GameCompleted", value = 1 }, new { name = "PeaceHighUnlocked", value = 1 } } });
        await Post(a, "/api/statistics", new { statistics = new object[] { new { name = "PeaceHighUnlocked", value = 1 }, new { name = "ChaosMidUnlocked", value = -3 } } });
        // The empty item must be accepted and leave no statistic behind. ChaosMidUnlocked was sent
        // as -3 above, which clamps to 0, and this call raises it to 1.
        await Post(a, "/api/functions/UnlockedGalleryItems", new { parameter = new { items = new[] { "", "PeaceHighUnlocked", "ChaosMidUnlocked" } }, generateEvent = true });
        await Post(b, "/api/statistics", new { statistics = new object[] { new { name = "GameCompleted", value = 1 }, new { name = "PeaceHighUnlocked", value = 1 } } });
        await Post(b, "/api/statistics", new { statistics = new object[] { new { name = "PeaceHighUnlocked", value = 0 } } });

        // ToDictionary throws on a repeated name, so each statistic must come back once.
        var mine = (await a.GetFromJsonAsync<StatisticsResponse>("/api/statistics"))!.Statistics.ToDictionary(s => s.Name!, s => s.Value);
        Assert.Equal(new Dictionary<string, int> { ["ChaosMidUnlocked"] = 1, ["GameCompleted"] = 1, ["GameStarted"] = 1, ["PeaceHighUnlocked"] = 1 }, mine);

        var title = (await b.GetFromJsonAsync<TitleDataResponse>("/api/title-data"))!.Data;
        // Totals count players, not posts: PeaceHighUnlocked is 2 although the first player sent
        // it three times, and the second player's later 0 does not lower it.
        Assert.Equal("2", title["PlayersGameCompleted"]);
        Assert.Equal("2", title["PeaceHighUnlocked"]);
        Assert.Equal("1", title["ChaosMidUnlocked"]);
        // An unlock nobody has still appears, with a count of 0.
        Assert.Equal("0", title["PersonalMurderUnlocked"]);
        Assert.Equal(16, title.Count);
    }

    /// <summary>
    /// Puts the status and response body in the failure message, so a refused call shows the
    /// service's own reason.
    /// </summary>
    public static async Task Post(HttpClient client, string path, object body)
    {
        var answer = await client.PostAsJsonAsync(path, body);
        Assert.True(answer.IsSuccessStatusCode, path + " answered " + (int)answer.StatusCode + ": " + await answer.Content.ReadAsStringAsync());
    }
}
