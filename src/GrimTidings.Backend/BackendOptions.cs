namespace GrimTidings.Backend;

/// <summary>The service's settings, from the "Backend" section of appsettings.json, the environment or the command line.</summary>
public sealed class BackendOptions
{
    public const string Section = "Backend";

    /// <summary>The SQLite file used when no PostgreSQL connection string is given (relative to the working folder).</summary>
    public string SqliteFile { get; set; } = "grimtidings-backend.db";

    /// <summary>A PostgreSQL connection string; when set, PostgreSQL is used instead of SQLite.</summary>
    public string PostgresConnection { get; set; } = string.Empty;

    /// <summary>How long a session token stays valid after login.</summary>
    public int SessionDays { get; set; } = 30;

    /// <summary>The largest request body accepted; larger ones get 413.</summary>
    public int MaxBodyBytes { get; set; } = 16 * 1024;

    public int RequestsPerMinutePerAddress { get; set; } = 300;

    public int RequestsPerMinutePerToken { get; set; } = 120;

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnection);
}
