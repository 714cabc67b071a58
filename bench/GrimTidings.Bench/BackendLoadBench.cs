/*
 * Run hosts the service in this process, then sends traffic to it over one shared HttpClient:
 * Baseline twice, Players once, Check last. Check has to follow Players, because it reads the
 * totals the finished players left on the service. EndingOf ties the two together: Players submits
 * its panels and Check counts the same panels again to get the expected totals. The exit code is 0
 * only when no player failed and the verdict starts with "exact".
 */
using System.Diagnostics;
using System.Globalization;
using GrimTidings.Backend;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;
using GrimTidings.Game.Services.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace GrimTidings.Bench;

/// <summary>
/// A bounded load test of the backend service on loopback: N simulated players (200 by default) finish the game
/// at once through the game's own client (login, game start, title data, statistics, the completion with four
/// panels, the gallery function). Every request must succeed and the title data must count exactly. The
/// baseline sends the same number of requests, equally concurrent, to the service's bare health endpoint;
/// the ratio is the cost of the real work over plain HTTP.
/// <c>backend [players] [postgres-connection-string]</c>.
/// </summary>
internal static class BackendLoadBench
{
    /// <summary>
    /// Has to match the client calls one player makes in Players: login, two statistics updates,
    /// title data, statistics and the gallery function. Baseline loops by it and the printed totals
    /// multiply by it, so a call added there without raising this skews the ratio.
    /// </summary>
    private const int RequestsPerPlayer = 6;

    public static int Run(string[] args)
    {
        var players = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        var postgres = args.Length > 1 ? args[1] : string.Empty;
        // A new name per run gives the SQLite service an empty database, without which totals from
        // an earlier run would upset the exact counts.
        var file = Path.Combine(Path.GetTempPath(), "gt-bench-" + Guid.NewGuid().ToString("N") + ".db");
        // Port 0 lets the system pick a free port, so a run can't collide with a server already
        // listening. The request limit is raised because all simulated players come from the same
        // loopback address; 200 players alone send 1200 requests, on top of 2400 from the two
        // baselines.
        var app = BackendApp.Build(
        [
            "--urls", "http://127.0.0.1:0",
            "--Backend:SqliteFile", file,
            "--Backend:PostgresConnection", postgres,
            "--Backend:RequestsPerMinutePerAddress", "1000000",
            "--Logging:LogLevel:Default", "Warning",
        ]);
        app.StartAsync().GetAwaiter().GetResult();
        try
        {
            // The chosen port is known only once the server has started, so this lookup can't move
            // above StartAsync.
            var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
            // Up to 256 players can each hold a connection. Beyond that, requests queue inside the
            // handler, and the wait counts toward both the measured time and the 120 second
            // timeout.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(120) };
            Console.WriteLine($"backend: {players} players on {address} ({(postgres.Length > 0 ? "PostgreSQL" : "SQLite")}), {RequestsPerPlayer} requests each");

            Baseline(http, players); // warm-up of both paths
            var baseline = Baseline(http, players);
            var (work, failures) = Players(http, players);
            var verdict = Check(http, players);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baseline (health): {baseline.TotalMilliseconds:0} ms for {players * RequestsPerPlayer} requests"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"players:           {work.TotalMilliseconds:0} ms for {players * RequestsPerPlayer} requests, {failures} failed"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio players/baseline: {work.TotalMilliseconds / baseline.TotalMilliseconds:0.00}"));
            Console.WriteLine("counts: " + verdict);
            return failures == 0 && verdict.StartsWith("exact", StringComparison.Ordinal) ? 0 : 1;
        }
        finally
        {
            app.StopAsync().GetAwaiter().GetResult();
            ((IAsyncDisposable)app).DisposeAsync().AsTask().GetAwaiter().GetResult();
            // Runs after the service is stopped and disposed, so that it no longer holds the
            // database open. SQLite may leave the -wal and -shm files beside it; File.Delete
            // ignores a missing file, so the loop also works when none of the three was created.
            foreach (var leftover in new[] { file, file + "-wal", file + "-shm" })
            {
                File.Delete(leftover);
            }
        }
    }

    /// <summary>Player i reaches ProsperityHigh, ChaosMid and one of two personal endings by parity, and EcologyLow when i is a multiple of 3.</summary>
    public static IReadOnlyList<EGalleryPanelType> EndingOf(int i) =>
        i % 3 == 0
            ? [EGalleryPanelType.ProsperityHigh, EGalleryPanelType.EcologyLow, EGalleryPanelType.ChaosMid, i % 2 == 0 ? EGalleryPanelType.PersonalTakeover : EGalleryPanelType.PersonalMurder]
            : [EGalleryPanelType.ProsperityHigh, EGalleryPanelType.ChaosMid, i % 2 == 0 ? EGalleryPanelType.PersonalTakeover : EGalleryPanelType.PersonalMurder];

    /// <summary>
    /// Each task sends its requests one after another, so at most as many are in flight as there
    /// are players, the same shape as in Players. A failed status throws out of the whole run
    /// instead of being counted, as a ratio against a broken baseline means nothing.
    /// </summary>
    private static TimeSpan Baseline(HttpClient http, int players)
    {
        var clock = Stopwatch.StartNew();
        Task.WhenAll(Enumerable.Range(0, players).Select(async _ =>
        {
            for (var r = 0; r < RequestsPerPlayer; r++)
            {
                using var answer = await http.GetAsync("health");
                answer.EnsureSuccessStatusCode();
            }
        })).GetAwaiter().GetResult();
        return clock.Elapsed;
    }

    private static (TimeSpan Elapsed, int Failures) Players(HttpClient http, int players)
    {
        var failures = 0;
        var clock = Stopwatch.StartNew();
        Task.WhenAll(Enumerable.Range(0, players).Select(async i =>
        {
            // The first HttpRequestException ends that player's remaining calls and adds one, so
            // the result counts players that failed, not requests. Other exceptions pass through
            // WhenAll to Run, whose finally block still stops the service.
            try
            {
                var client = new HttpBackendClient(http) { TitleId = BackendController.DefaultTitleId };
                await client.LoginWithCustomIdAsync("bench-player-" + i.ToString(CultureInfo.InvariantCulture), createAccount: true);
                await client.UpdatePlayerStatisticsAsync([new("GameStarted", 1)]);
                await client.GetTitleDataAsync();
                await client.GetPlayerStatisticsAsync();
                var ending = EndingOf(i);
                // Player 0 sends five statistics here, GameCompleted and four panels; player 1
                // sends four, as 1 is no multiple of 3 and EcologyLow is left out.
                await client.UpdatePlayerStatisticsAsync([new("GameCompleted", 1), .. ending.Select(p => new KeyValuePair<string, int>(BackendController.StatisticName(p), 1))]);
                await client.ExecuteFunctionAsync("UnlockedGalleryItems", new { items = ending.Select(BackendController.StatisticName).ToArray() }, true);
            }
            catch (HttpRequestException)
            {
                // Players resume on different pool threads at once, so a plain increment could
                // lose failures.
                Interlocked.Increment(ref failures);
            }
        })).GetAwaiter().GetResult();
        return (clock.Elapsed, failures);
    }

    private static string Check(HttpClient http, int players)
    {
        // The reader is one more account, but it sends no GameCompleted, so the expected number of
        // completions stays equal to the number of players.
        var reader = new HttpBackendClient(http);
        reader.LoginWithCustomIdAsync("bench-reader", createAccount: true).GetAwaiter().GetResult();
        var data = reader.GetTitleDataAsync().GetAwaiter().GetResult();
        var expected = new Dictionary<string, int> { ["PlayersGameCompleted"] = players };
        foreach (var panel in Enum.GetValues<EGalleryPanelType>().Where(p => p != EGalleryPanelType.MAX))
        {
            // With 200 players this gives ProsperityHigh 200, EcologyLow 67 (0, 3, up to 198) and
            // 100 for each of the two personal endings. Panels no player reaches are expected as
            // 0.
            expected[BackendController.StatisticName(panel)] = Enumerable.Range(0, players).Count(i => EndingOf(i).Contains(panel));
        }

        // Values are compared as text, and a missing key yields null, which differs even from "0".
        // The service must therefore list the counters nobody has raised too.
        var wrong = expected.Where(e => data.GetValueOrDefault(e.Key) != e.Value.ToString(CultureInfo.InvariantCulture)).Select(e => e.Key + " " + data.GetValueOrDefault(e.Key) + " (want " + e.Value + ")").ToList();
        return wrong.Count == 0
            ? "exact: " + players + " completed; ProsperityHigh " + data["ProsperityHighUnlocked"] + ", EcologyLow " + data["EcologyLowUnlocked"] + ", PersonalTakeover " + data["PersonalTakeoverUnlocked"] + ", PersonalMurder " + data["PersonalMurderUnlocked"]
            : "WRONG: " + string.Join("; ", wrong);
    }
}
