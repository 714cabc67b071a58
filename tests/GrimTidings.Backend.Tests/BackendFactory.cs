/*
 * Hosts the backend in memory for tests, with its storage, rate limits and clock under the test's
 * control. The constructor fixes the settings, and ConfigureWebHost applies them when the host is
 * first built, on the first client request. PlayerAsync then gives a logged-in client, and
 * disposing the factory removes the temporary database.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using GrimTidings.Backend.Api;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace GrimTidings.Backend.Tests;

/// <summary>The service in-process, over a temporary SQLite file or a given PostgreSQL database.</summary>
public sealed class BackendFactory : WebApplicationFactory<Program>
{
    private readonly Dictionary<string, string?> _settings;

    /// <summary>
    /// The high default limits keep ordinary tests clear of the rate limiter; a test of the limiter
    /// passes a small number.
    /// </summary>
    public BackendFactory(string? postgres = null, int perAddress = 100_000, int perToken = 100_000)
    {
        // A fresh name per factory keeps tests that run in parallel from sharing data.
        SqliteFile = Path.Combine(Path.GetTempPath(), "gt-backend-" + Guid.NewGuid().ToString("N") + ".db");
        _settings = new()
        {
            ["Backend:SqliteFile"] = SqliteFile,
            ["Backend:PostgresConnection"] = postgres ?? string.Empty,
            ["Backend:RequestsPerMinutePerAddress"] = perAddress.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Backend:RequestsPerMinutePerToken"] = perToken.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    public string SqliteFile { get; }

    public TestClock Clock { get; } = new();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in _settings)
        {
            builder.UseSetting(key, value);
        }

        // Test services are registered after the service's own, so this clock is the one resolved
        // for TimeProvider.
        builder.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(Clock));
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // Pooled connections keep the file open after the host stops, which would make the delete
        // fail on Windows. File.Delete ignores a file that does not exist, so the two side files
        // may be absent.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        foreach (var file in new[] { SqliteFile, SqliteFile + "-wal", SqliteFile + "-shm" })
        {
            File.Delete(file);
        }
    }

    /// <summary>Logs a device in (creating its account) and returns a client that sends its session token.</summary>
    public async Task<HttpClient> PlayerAsync(string device)
    {
        var client = CreateClient();
        var answer = await client.PostAsJsonAsync("/api/login", new { customId = device, createAccount = true });
        answer.EnsureSuccessStatusCode();
        var login = await answer.Content.ReadFromJsonAsync<LoginResponse>();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login!.SessionToken);
        return client;
    }
}

/// <summary>A clock the tests move by hand.</summary>
public sealed class TestClock : TimeProvider
{
    /// <summary>
    /// Time stands still until a test sets this; only GetUtcNow is overridden, so timers and
    /// timestamps still follow the system.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2026, 12, 25, 6, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
