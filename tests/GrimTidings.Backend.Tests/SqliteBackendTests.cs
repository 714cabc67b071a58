/*
 * Runs the backend service over SQLite: the shared scenario, what the database file reveals, and
 * how sessions and accounts last. Each test creates its own service through BackendFactory, and
 * the later tests use that service's file path to open the database directly or to start a second
 * service on it.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;

namespace GrimTidings.Backend.Tests;

public sealed class SqliteBackendTests
{
    [Fact]
    public async Task Accounts_statistics_and_title_data_work_over_sqlite()
    {
        using var service = new BackendFactory();
        await BackendScenarios.Accounts_statistics_and_title_data(service);
    }

    [Fact]
    public async Task The_database_holds_neither_device_ids_nor_session_tokens_in_the_clear()
    {
        using var service = new BackendFactory();
        var client = service.CreateClient();
        var answer = await client.PostAsync("/api/login", new StringContent("{\"customId\":\"device-plain-123\",\"createAccount\":true}", Encoding.UTF8, "application/json"));
        var body = await answer.Content.ReadAsStringAsync();
        var token = System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("sessionToken").GetString()!;
        Assert.Equal(43, token.Length);

        // Closes the pooled idle connections before the test opens the file by itself, read-only.
        SqliteConnection.ClearAllPools();
        using var connection = new SqliteConnection("Data Source=" + service.SqliteFile + ";Mode=ReadOnly");
        connection.Open();
        // Collects each column of each row as text, so the check needs no column names and also
        // covers columns added to these two tables later.
        var dump = new StringBuilder();
        foreach (var table in new[] { "players", "sessions" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT * FROM " + table;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    dump.Append(reader.GetValue(i)).Append('|');
                }
            }
        }

        Assert.DoesNotContain("device-plain-123", dump.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(token, dump.ToString(), StringComparison.Ordinal);
        // Shows that the dump really contains the session: with empty tables the two checks above
        // would pass as well.
        Assert.Contains(Security.Secrets.HashToken(token), dump.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_session_expires_and_a_restarted_service_keeps_its_players()
    {
        string file;
        using (var service = new BackendFactory())
        {
            file = service.SqliteFile;
            var player = await service.PlayerAsync("device-x");
            await BackendScenarios.Post(player, "/api/statistics", new { statistics = new[] { new { name = "GameCompleted", value = 1 } } });
            // Moves the service's clock, not the real one, past the session's lifetime; the same
            // client with the same token is then refused.
            service.Clock.Now += TimeSpan.FromDays(31);
            Assert.Equal(HttpStatusCode.Unauthorized, (await player.GetAsync("/api/statistics")).StatusCode);

            // Migrations run again on a second start over the same file without touching the data.
            using var second = new BackendFactory().WithWebHostBuilder(b => b.UseSetting("Backend:SqliteFile", file));
            var client = second.CreateClient();
            // With createAccount false the login can succeed only if the account was found in the
            // file that the first service wrote.
            var login = await client.PostAsync("/api/login", new StringContent("{\"customId\":\"device-x\",\"createAccount\":false}", Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        }
    }
}
