using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Wardline.Server.Storage;

/// <summary>Which database the server keeps its data in.</summary>
public enum DatabaseKind
{
    Sqlite,
    Postgres,
}

/// <summary>Opens connections to the server's database. SQLite by default (one file in the data
/// directory); PostgreSQL when a connection string is given, so that several server processes can share
/// one database. Both speak the same SQL here: text and 64-bit integer columns, ON CONFLICT upserts.</summary>
public sealed class Database : IDisposable
{
    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;

    private Database(DatabaseKind kind, string connectionString)
    {
        Kind = kind;
        _connectionString = connectionString;
        if (kind == DatabaseKind.Postgres) _postgres = NpgsqlDataSource.Create(connectionString);
    }

    public DatabaseKind Kind { get; }

    public static Database Sqlite(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        KeepPrivate(path);
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        return new Database(DatabaseKind.Sqlite, builder.ToString());
    }

    /// <summary>The file holds e-mails and hashes: only its owner reads it. SQLite gives its journal files
    /// the mode of the database file.</summary>
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
        {
            using var created = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = owner });
        }
        else if (File.GetUnixFileMode(path) != owner) File.SetUnixFileMode(path, owner);
    }

    public static Database Postgres(string connectionString) => new(DatabaseKind.Postgres, connectionString);

    public DbConnection Open()
    {
        if (_postgres != null) return _postgres.OpenConnection();
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        // WAL lets readers and one writer work at once; busy_timeout makes a second process wait its turn.
        pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;";
        pragma.ExecuteNonQuery();
        return connection;
    }

    public void Dispose()
    {
        _postgres?.Dispose();
        if (Kind == DatabaseKind.Sqlite) SqliteConnection.ClearAllPools();
    }
}

/// <summary>What the two databases say when a unique key is taken, and when they cannot be reached.</summary>
public static class DatabaseErrors
{
    /// <summary>The database is down, unreachable or too busy: the request may succeed when sent again.</summary>
    public static bool IsOutage(Exception e) => e switch
    {
        // Busy, locked, I/O error, full, cannot open.
        SqliteException s => s.SqliteErrorCode is 5 or 6 or 10 or 13 or 14,
        // Connection failures, shutdown and too many connections; a refused statement is no outage.
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57P", StringComparison.Ordinal)
                               || p.SqlState == PostgresErrorCodes.TooManyConnections,
        NpgsqlException => true,
        TimeoutException or System.Net.Sockets.SocketException => true,
        _ => e.InnerException != null && IsOutage(e.InnerException),
    };

    public static bool IsUniqueViolation(Exception e) => e switch
    {
        SqliteException s => s.SqliteErrorCode == 19,
        PostgresException p => p.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };
}
