using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace GrimTidings.Backend.Storage;

/// <summary>
/// The one SQL layer over SQLite (a file, the default) and PostgreSQL (a connection string). The statements are
/// written once in the SQL both understand and always take parameters. SQLite allows one writer at a time, so
/// its write transactions queue behind a gate instead of failing busy; PostgreSQL runs them side by side.
/// </summary>
public sealed class BackendDatabase : IAsyncDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim? _writeGate;
    private readonly NpgsqlDataSource? _postgres;

    public BackendDatabase(BackendOptions options)
    {
        if (options.UsesPostgres)
        {
            _postgres = NpgsqlDataSource.Create(options.PostgresConnection);
            _connectionString = options.PostgresConnection;
            Kind = "PostgreSQL";
        }
        else
        {
            _connectionString = new SqliteConnectionStringBuilder
            {
                DataSource = options.SqliteFile,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Cache = SqliteCacheMode.Private,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString();
            _writeGate = new SemaphoreSlim(1, 1);
            Kind = "SQLite";
        }
    }

    /// <summary>"SQLite" or "PostgreSQL", for the start-up line.</summary>
    public string Kind { get; }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (_postgres is not null)
        {
            return await _postgres.OpenConnectionAsync(cancel);
        }

        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    /// <summary>Runs work in one transaction, committed when it returns and rolled back when it throws.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel = default)
    {
        if (_writeGate is not null)
        {
            await _writeGate.WaitAsync(cancel);
        }

        try
        {
            await using var connection = await OpenAsync(cancel);
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            var result = await work(connection, transaction);
            await transaction.CommitAsync(cancel);
            return result;
        }
        finally
        {
            _writeGate?.Release();
        }
    }

    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        return await work(connection);
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
        {
            await _postgres.DisposeAsync();
        }

        _writeGate?.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
