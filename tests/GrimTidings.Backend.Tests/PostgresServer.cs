/*
 * Gives the PostgreSQL tests a private server and decides whether they can run. The fact attribute
 * skips a test when FindBinaries finds no server programs; otherwise the collection's holder
 * creates the server on first use and disposes it at the end. The server's constructor prepares
 * and starts the cluster, NewDatabase then hands each test its own database, and Dispose stops the
 * process and removes its folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace GrimTidings.Backend.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster for the tests: initdb into a temporary folder, listening on 127.0.0.1 at a free
/// port with its socket in that folder, stopped and deleted at the end. Run as the "postgres" user when the tests
/// run as root (the server refuses root).
/// </summary>
public sealed class PostgresServer : IDisposable
{
    private readonly string _bin;
    private readonly string _folder;
    /// <summary>
    /// Null when the programs run directly as the current user.
    /// </summary>
    private readonly string? _runAs;

    public PostgresServer()
    {
        _bin = FindBinaries() ?? throw new InvalidOperationException(PostgresFactAttribute.MissingReason);
        _folder = Path.Combine(Path.GetTempPath(), "gt-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _runAs = Environment.UserName == "root" ? "postgres" : null;
        if (_runAs is not null)
        {
            // The folder was created by root, but initdb runs as the other user and has to create
            // the data directory inside it.
            Run("chown", _runAs, _folder);
        }

        Port = FreePort();
        var data = Path.Combine(_folder, "data");
        // The connection strings carry no password, which works because of trust authentication;
        // the superuser name must match their Username.
        RunAs(Path.Combine(_bin, "initdb"), "-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--no-locale");
        // With -w the command returns only once the server is up, or fails after 60 seconds, so
        // NewDatabase can connect right after construction. Turning fsync off gives up crash
        // durability for speed, which a cluster deleted afterwards does not need.
        RunAs(Path.Combine(_bin, "pg_ctl"), "-D", data, "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60",
            "-o", $"-p {Port} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300", "start");
    }

    public int Port { get; }

    /// <summary>
    /// Returns the bin folder of an installed version that has both programs, or null. Paths are
    /// compared as text, so 16 is chosen over 15.
    /// </summary>
    public static string? FindBinaries()
    {
        if (!Directory.Exists("/usr/lib/postgresql"))
        {
            return null;
        }

        return Directory.GetDirectories("/usr/lib/postgresql")
            .Select(v => Path.Combine(v, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => b, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>A fresh, empty database on this server, as a connection string.</summary>
    public string NewDatabase()
    {
        var name = "gt_" + Guid.NewGuid().ToString("N");
        // Connects to the "postgres" database that initdb creates, since the new one does not
        // exist yet.
        using (var connection = new NpgsqlConnection(Connection("postgres")))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE DATABASE " + name; // a generated name: identifiers cannot be parameters
            command.ExecuteNonQuery();
        }

        return Connection(name);
    }

    public void Dispose()
    {
        // The immediate mode skips a clean shutdown. Even if stopping fails, the pooled
        // connections are closed and the folder is deleted.
        try
        {
            RunAs(Path.Combine(_bin, "pg_ctl"), "-D", Path.Combine(_folder, "data"), "-m", "immediate", "-w", "stop");
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string Connection(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=postgres;Database={database};Pooling=true;Maximum Pool Size=100;Timeout=30";

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port; the listener must stop before PostgreSQL can
        // bind it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private void RunAs(string program, params string[] arguments)
    {
        if (_runAs is null)
        {
            Run(program, arguments);
        }
        else
        {
            // The "--" ends runuser's own options, so that -D and the like reach the program.
            Run("runuser", ["-u", _runAs, "--", program, .. arguments]);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs; a full pipe would block it and
        // WaitForExit would then time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(program + " did not finish");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(program + " failed (" + process.ExitCode + "): " + error.Result + output.Result);
        }
    }
}

/// <summary>Skips a test, with the reason, only when the PostgreSQL server programs are not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public const string MissingReason = "PostgreSQL is not installed (no /usr/lib/postgresql/*/bin/initdb); apt-get install postgresql";

    public PostgresFactAttribute()
    {
        if (PostgresServer.FindBinaries() is null)
        {
            Skip = MissingReason;
        }
    }
}

[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresHolder>
{
    public const string Name = "PostgreSQL";
}

/// <summary>Starts the server once for the tests that need it, and only when one of them runs.</summary>
public sealed class PostgresHolder : IDisposable
{
    private readonly Lazy<PostgresServer> _server = new(() => new PostgresServer());

    public PostgresServer Server => _server.Value;

    public void Dispose()
    {
        // Reading Value unconditionally would start a server just to stop it when no test had used
        // one.
        if (_server.IsValueCreated)
        {
            _server.Value.Dispose();
        }
    }
}
