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
/// one database. Both speak the same SQL here: text and 64-bit integer columns, ON CONFLICT upserts.
/// Within a request (see <see cref="ShareWithinRequest"/>) every <see cref="Open"/> gives the request's one
/// connection.</summary>
public sealed class Database : IDisposable
{
    private readonly NpgsqlDataSource? _postgres;
    private readonly AsyncLocal<RequestConnection?> _request = new();

    /// <summary>This process's open SQLite connections with their prepared statements.</summary>
    private readonly SqliteConnections? _sqlite;

    /// <summary>This process's writers to the SQLite file, one at a time (see <see cref="Writing"/>).</summary>
    private readonly Lock? _sqliteWrites;

    private Database(DatabaseKind kind, string connectionString)
    {
        Kind = kind;
        if (kind == DatabaseKind.Postgres) _postgres = NpgsqlDataSource.Create(Tuned(connectionString));
        else
        {
            _sqlite = new SqliteConnections(connectionString);
            _sqliteWrites = new Lock();
            _sqliteWriter = new SqliteWriter(OpenOwn, _sqliteWrites);
        }
    }

    private readonly SqliteWriter? _sqliteWriter;

    /// <summary>The pool keeps each connection's prepared statements: the server sets no session state, so
    /// a connection needs no reset between uses, and its frequent statements are prepared once. Settings
    /// the operator gave stay.</summary>
    private static string Tuned(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
            .Select(k => k.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant()).ToHashSet();
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.Contains("noresetonclose")) builder.NoResetOnClose = true;
        if (!given.Contains("maxautoprepare")) builder.MaxAutoPrepare = 64;
        return builder.ToString();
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

    /// <summary>A connection; within a request, the request's own (its dispose leaves it open).</summary>
    public DbConnection Open() => _request.Value is { } shared ? shared.Borrow() : OpenOwn();

    /// <summary>Lets every <see cref="Open"/> of this async flow share one connection until the scope ends.</summary>
    public RequestConnection ShareWithinRequest()
    {
        var scope = new RequestConnection(OpenOwn, _request.Value, outer => _request.Value = outer);
        _request.Value = scope;
        return scope;
    }

    /// <summary>Holds this process's other writers off the SQLite file while a write runs, so that they
    /// queue here instead of in SQLite's busy wait, which sleeps for milliseconds; nothing on PostgreSQL.
    /// Take it around a statement or transaction that writes, after any slow work (a hash) is done.</summary>
    public WriteScope Writing() => new(_sqliteWrites);

    /// <summary>Runs a short write: on SQLite in the next shared commit of this process's writer thread
    /// (see <see cref="SqliteWriter"/>), whose transaction it is given; on PostgreSQL at once on the
    /// request's connection, with no transaction (each statement commits on its own). The work must be
    /// quick and hold no <see cref="Writing"/> scope.</summary>
    public T Write<T>(Func<DbConnection, DbTransaction?, T> work)
    {
        if (_sqliteWriter != null)
        {
            if (_sqliteWrites!.IsHeldByCurrentThread) throw new InvalidOperationException("a shared write waits for the write lock this thread holds");
            return _sqliteWriter.Write(work);
        }
        using var c = Open();
        return work(c, null);
    }

    /// <summary><see cref="Write"/> for a request that can wait without holding a thread: on SQLite the
    /// request lets its thread go until the shared commit is done.</summary>
    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, T> work)
    {
        if (_sqliteWriter == null || _sqliteWrites!.IsHeldByCurrentThread) return Task.FromResult(Write(work));
        return _sqliteWriter.WriteAsync(work);
    }

    private DbConnection OpenOwn()
    {
        if (_postgres != null) return _postgres.OpenConnection();
        return _sqlite!.Open();
    }

    /// <summary>Closes the idle SQLite connections, so that the next use opens the file afresh (after an
    /// operator moved or restored it); nothing on PostgreSQL.</summary>
    public void CloseIdleConnections() => _sqlite?.CloseIdle();

    public void Dispose()
    {
        _sqliteWriter?.Dispose();
        _sqlite?.Dispose();
        _postgres?.Dispose();
        if (Kind == DatabaseKind.Sqlite) SqliteConnection.ClearAllPools();
    }
}

/// <summary>The hold of <see cref="Database.Writing"/>, released when disposed.</summary>
public readonly ref struct WriteScope
{
    private readonly Lock? _lock;

    internal WriteScope(Lock? writes)
    {
        _lock = writes;
        _lock?.Enter();
    }

    public void Dispose() => _lock?.Exit();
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
