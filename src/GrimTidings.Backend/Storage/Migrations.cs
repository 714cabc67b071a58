using System.Data.Common;

namespace GrimTidings.Backend.Storage;

/// <summary>
/// The schema, as numbered steps applied in order at start-up; each step runs once and is recorded in
/// schema_version. The types are those SQLite and PostgreSQL share. New steps go at the end; old ones never change.
/// </summary>
public static class Migrations
{
    private static readonly string[][] Steps =
    [
        [
            "CREATE TABLE installation (id INTEGER PRIMARY KEY, device_salt TEXT NOT NULL)",
            "CREATE TABLE players (player_id TEXT PRIMARY KEY, device_hash TEXT NOT NULL UNIQUE, created_at BIGINT NOT NULL)",
            "CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players(player_id), expires_at BIGINT NOT NULL)",
            "CREATE INDEX sessions_player ON sessions (player_id)",
            "CREATE TABLE statistics (player_id TEXT NOT NULL REFERENCES players(player_id), name TEXT NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (player_id, name))",
            "CREATE INDEX statistics_name ON statistics (name, value)",
            "CREATE TABLE function_events (player_id TEXT NOT NULL REFERENCES players(player_id), function_name TEXT NOT NULL, item TEXT NOT NULL, created_at BIGINT NOT NULL)",
        ],
    ];

    public static int Latest => Steps.Length;

    /// <summary>Brings the database up to the latest step; returns the version it found.</summary>
    public static async Task<int> ApplyAsync(BackendDatabase database)
    {
        return await database.WriteAsync(async (connection, transaction) =>
        {
            await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
            var found = Convert.ToInt32(await Sql.ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version") ?? 0, System.Globalization.CultureInfo.InvariantCulture);
            for (var step = found; step < Steps.Length; step++)
            {
                foreach (var statement in Steps[step])
                {
                    await Sql.ExecuteAsync(connection, transaction, statement);
                }

                await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", step + 1));
            }

            return found;
        });
    }

    /// <summary>The installation's device salt, made at the first start and kept in the database (never in the repository).</summary>
    public static async Task<byte[]> DeviceSaltAsync(BackendDatabase database)
    {
        return await database.WriteAsync(async (connection, transaction) =>
        {
            if (await Sql.ScalarAsync(connection, transaction, "SELECT device_salt FROM installation WHERE id = 1") is string stored)
            {
                return Convert.FromHexString(stored);
            }

            var salt = Security.Secrets.NewSalt();
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO installation (id, device_salt) VALUES (1, @s)", ("@s", Convert.ToHexStringLower(salt)));
            return salt;
        });
    }
}
