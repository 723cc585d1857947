using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Wardline.Server.Storage;

/// <summary>This process's open connections to the SQLite file, each with its settings made and its
/// statements prepared (see <see cref="KeptSqliteConnection"/>). A connection given back holds no
/// transaction and no unfinished statement, so it reads what any other connection or process committed.</summary>
internal sealed class SqliteConnections(string connectionString) : IDisposable
{
    /// <summary>Idle connections kept past a burst; more are closed when they come back.</summary>
    private const int MostIdle = 128;

    private readonly ConcurrentBag<KeptSqliteConnection> _idle = [];
    private int _idleCount;
    private volatile bool _ended;

    public KeptSqliteConnection Open()
    {
        if (_ended) throw new ObjectDisposedException(nameof(SqliteConnections));
        if (_idle.TryTake(out var connection)) Interlocked.Decrement(ref _idleCount);
        else connection = new KeptSqliteConnection(this, Fresh());
        connection.Lend();
        return connection;
    }

    private SqliteConnection Fresh()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        // WAL lets readers and one writer work at once; busy_timeout makes a second process wait its turn.
        pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;";
        pragma.ExecuteNonQuery();
        return connection;
    }

    internal void GiveBack(KeptSqliteConnection connection)
    {
        // A user that left a transaction open (it threw past its own rollback) gives back no sound connection.
        bool sound = !_ended && SQLitePCL.raw.sqlite3_get_autocommit(connection.Inner.Handle) != 0;
        // The idle ones are counted here: the bag's own count stops every thread's list.
        if (sound && Interlocked.Increment(ref _idleCount) <= MostIdle)
        {
            _idle.Add(connection);
            return;
        }
        if (sound) Interlocked.Decrement(ref _idleCount);
        connection.Drop();
    }

    public void CloseIdle()
    {
        while (_idle.TryTake(out var connection))
        {
            Interlocked.Decrement(ref _idleCount);
            connection.Drop();
        }
    }

    public void Dispose()
    {
        _ended = true;
        CloseIdle();
    }
}
