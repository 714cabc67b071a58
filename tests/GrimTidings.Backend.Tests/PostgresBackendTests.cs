/*
 * Runs the backend service over a real PostgreSQL server: the shared scenario, then many players
 * writing at once. Both tests take a new database from the collection's holder, so they share the
 * server but no data.
 */
namespace GrimTidings.Backend.Tests;

[Collection(PostgresCollection.Name)]
public sealed class PostgresBackendTests(PostgresHolder postgres)
{
    [PostgresFact]
    public async Task Accounts_statistics_and_title_data_work_over_postgresql()
    {
        using var service = new BackendFactory(postgres.Server.NewDatabase());
        await BackendScenarios.Accounts_statistics_and_title_data(service);
    }

    [PostgresFact]
    public async Task Many_players_at_once_are_all_counted_exactly_once()
    {
        using var service = new BackendFactory(postgres.Server.NewDatabase());
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => service.PlayerAsync("crowd-" + i)));
        // All 40 requests overlap. Even players send ChaosLow twice and odd ones send ChaosHigh
        // and ChaosLow, so counting each player once gives 40 and 20.
        await Task.WhenAll(players.Select((p, i) => BackendScenarios.Post(p, "/api/functions/UnlockedGalleryItems",
            new { parameter = new { items = new[] { i % 2 == 0 ? "ChaosLowUnlocked" : "ChaosHighUnlocked", "ChaosLowUnlocked" } }, generateEvent = false })));
        await Task.WhenAll(players.Select(p => BackendScenarios.Post(p, "/api/statistics", new { statistics = new[] { new { name = "GameCompleted", value = 1 } } })));

        var title = (await System.Net.Http.Json.HttpClientJsonExtensions.GetFromJsonAsync<Api.TitleDataResponse>(players[0], "/api/title-data"))!.Data;
        Assert.Equal("40", title["PlayersGameCompleted"]);
        Assert.Equal("40", title["ChaosLowUnlocked"]);
        Assert.Equal("20", title["ChaosHighUnlocked"]);
    }
}
