/*
 * Keeps player data in the database, with each public method running as one transaction or one
 * read through BackendDatabase. LoginAsync turns a device id into a player and a session token,
 * and PlayerOfTokenAsync later turns that token back into the player id the other methods take.
 * Both statistics writers go through UpsertAsync, which only lets a value rise. Times are Unix
 * seconds from the injected clock.
 */
using System.Data.Common;
using System.Globalization;
using GrimTidings.Backend.Security;

namespace GrimTidings.Backend.Storage;

/// <summary>Players, sessions, statistics and server-function events. Every statement is parameterised.</summary>
public sealed class PlayerStore(BackendDatabase database, BackendOptions options, byte[] deviceSalt, TimeProvider clock)
{
    /// <summary>
    /// SessionToken is the plain token, which exists only in this result; the sessions table gets
    /// its hash. NewlyCreated is true only when this very call inserted the player.
    /// </summary>
    public sealed record Login(string SessionToken, string PlayerId, bool NewlyCreated);

    /// <summary>Logs the device in, creating its player when asked; null when it has none and may not create one.</summary>
    public Task<Login?> LoginAsync(string deviceId, bool create)
    {
        // The hash depends on the installation's salt: with another salt the same device would no
        // longer match its row and would count as new.
        var deviceHash = Secrets.HashDevice(deviceSalt, deviceId);
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return database.WriteAsync<Login?>(async (connection, transaction) =>
        {
            var created = false;
            var playerId = await Sql.ScalarAsync(connection, transaction, "SELECT player_id FROM players WHERE device_hash = @d", ("@d", deviceHash)) as string;
            if (playerId is null)
            {
                if (!create)
                {
                    return null;
                }

                var fresh = Secrets.NewId();
                // On PostgreSQL two first logins of one device can run side by side. The loser's
                // insert then changes 0 rows, so created stays false, and the SELECT below picks
                // up the winner's player id instead of the unused fresh one.
                created = await Sql.ExecuteAsync(connection, transaction,
                    "INSERT INTO players (player_id, device_hash, created_at) VALUES (@p, @d, @t) ON CONFLICT (device_hash) DO NOTHING",
                    ("@p", fresh), ("@d", deviceHash), ("@t", now)) == 1;
                playerId = (string)(await Sql.ScalarAsync(connection, transaction, "SELECT player_id FROM players WHERE device_hash = @d", ("@d", deviceHash)))!;
            }

            var token = Secrets.NewToken();
            // Clears only this player's expired sessions; live ones stay, so a new login does not
            // end an earlier one. A session with expires_at equal to now counts as expired here
            // and in PlayerOfTokenAsync.
            await Sql.ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE player_id = @p AND expires_at <= @t", ("@p", playerId), ("@t", now));
            // With 30 days the token expires 2592000 seconds from now. The cast to long keeps the
            // product from overflowing int, which it would from 24856 days on.
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@h, @p, @e)",
                ("@h", Secrets.HashToken(token)), ("@p", playerId), ("@e", now + ((long)options.SessionDays * 86400)));
            return new Login(token, playerId, created);
        });
    }

    /// <summary>The player a live session token belongs to, or null for an unknown or expired one.</summary>
    public Task<string?> PlayerOfTokenAsync(string token)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return database.ReadAsync(async connection =>
            await Sql.ScalarAsync(connection, null, "SELECT player_id FROM sessions WHERE token_hash = @h AND expires_at > @t",
                ("@h", Secrets.HashToken(token)), ("@t", now)) as string);
    }

    /// <summary>Stores values of 0 or 1; a statistic never falls back, so an unlock counts once and for good.</summary>
    public Task UpdateStatisticsAsync(string playerId, IReadOnlyList<(string Name, int Value)> statistics) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // All values share one transaction, so if one fails none is stored. The returned true
            // only satisfies WriteAsync, which needs a result.
            foreach (var (name, value) in statistics)
            {
                await UpsertAsync(connection, transaction, playerId, name, value);
            }

            return true;
        });

    public Task<Dictionary<string, int>> StatisticsAsync(string playerId) =>
        database.ReadAsync(async connection =>
        {
            // Holds only names that have a row; a player without statistics gets an empty
            // dictionary, not zeros.
            var result = new Dictionary<string, int>(StringComparer.Ordinal);
            await using var command = Sql.Command(connection, null, "SELECT name, value FROM statistics WHERE player_id = @p ORDER BY name", ("@p", playerId));
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                // GetValue with Convert copes with both providers: SQLite returns integers as
                // long, PostgreSQL returns this column as int.
                result[reader.GetString(0)] = Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture);
            }

            return result;
        });

    /// <summary>Per panel, how many players unlocked it, and how many completed the game, as title data.</summary>
    public Task<Dictionary<string, string>> TitleDataAsync() =>
        database.ReadAsync(async connection =>
        {
            // The primary key allows one row per player and name, so COUNT(*) counts players.
            // Names nobody has at 1 are missing here.
            var counts = new Dictionary<string, long>(StringComparer.Ordinal);
            await using (var command = Sql.Command(connection, null, "SELECT name, COUNT(*) FROM statistics WHERE value = 1 GROUP BY name"))
            await using (var reader = await command.ExecuteReaderAsync())
            {
                while (await reader.ReadAsync())
                {
                    counts[reader.GetString(0)] = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
                }
            }

            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            // Starting from the list of panels rather than from the counts gives every panel an
            // entry, "0" when nobody has unlocked it.
            foreach (var panel in BackendNames.PanelStatistics)
            {
                data[panel] = counts.GetValueOrDefault(panel).ToString(CultureInfo.InvariantCulture);
            }

            data[BackendNames.PlayersGameCompleted] = counts.GetValueOrDefault(BackendNames.GameCompleted).ToString(CultureInfo.InvariantCulture);
            return data;
        });

    /// <summary>The gallery function: each named panel is unlocked for the player and logged as an event.</summary>
    public Task<int> UnlockGalleryItemsAsync(string playerId, IReadOnlyList<string> items)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return database.WriteAsync(async (connection, transaction) =>
        {
            // Counts distinct non-empty items, whether or not they were unlocked before: "A", "",
            // "A", "B" gives 2. Repeating the call leaves the statistics at 1 but adds new event
            // rows.
            var recorded = 0;
            foreach (var item in items.Where(i => i.Length > 0).Distinct(StringComparer.Ordinal))
            {
                await UpsertAsync(connection, transaction, playerId, item, 1);
                await Sql.ExecuteAsync(connection, transaction,
                    "INSERT INTO function_events (player_id, function_name, item, created_at) VALUES (@p, @f, @i, @t)",
                    ("@p", playerId), ("@f", BackendNames.UnlockedGalleryItems), ("@i", item), ("@t", now));
                recorded++;
            }

            return recorded;
        });
    }

    /// <summary>
    /// Keeps the larger of the stored and the new value: 1 followed by 0 stays 1. CASE is used
    /// because SQLite and PostgreSQL name their two-value maximum differently.
    /// </summary>
    private static Task<int> UpsertAsync(DbConnection connection, DbTransaction transaction, string playerId, string name, int value) =>
        Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO statistics (player_id, name, value) VALUES (@p, @n, @v) "
            + "ON CONFLICT (player_id, name) DO UPDATE SET value = CASE WHEN excluded.value > statistics.value THEN excluded.value ELSE statistics.value END",
            ("@p", playerId), ("@n", name), ("@v", value));
}
