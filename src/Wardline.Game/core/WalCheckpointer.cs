using Microsoft.Data.Sqlite;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>
/// Folds the write-ahead log back into the database on a thread of its own, with a connection of its
/// own, so that the main thread never waits for it (the store's own connection has automatic
/// compaction turned off). A passive checkpoint neither blocks nor waits for the writer.
/// </summary>
/// <remarks>
/// Once a checkpoint has folded the whole log, the next write starts the log again from its beginning, and
/// that first write syncs the log's new header to the disk (SQLite needs it to survive a power cut). The
/// sync can take tens of milliseconds on a busy disk; so that the game's writer never pays it, this thread
/// makes that first write itself: it rewrites the database's first page as it is (nothing in the save
/// changes). If the game is writing at that moment, it skips the round.
/// </remarks>
internal sealed class WalCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private int _commitsSinceCheckpoint;
    private bool _reported;

    public WalCheckpointer(string path)
    {
        _connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(path, SqliteOpenMode.ReadWrite));
        _connection.Open();
        SqlitePrefsStore.Execute(_connection, "PRAGMA synchronous=NORMAL");
        // Asked for the write lock while the game holds it, this connection does not wait inside SQLite
        // (the library tries again a little later, and after a few seconds the round is skipped).
        SqlitePrefsStore.Execute(_connection, "PRAGMA busy_timeout=0");
        _thread = new Thread(Run) { IsBackground = true, Name = "save log compaction" };
        _thread.Start();
    }

    /// <summary>Called after every commit of the writer; cheap.</summary>
    public void Committed() => Interlocked.Increment(ref _commitsSinceCheckpoint);

    private void Run()
    {
        while (!_stop.Wait(Interval))
        {
            if (Interlocked.Exchange(ref _commitsSinceCheckpoint, 0) == 0) continue;
            try
            {
                if (CheckpointFoldedAll()) RestartLog();
            }
            catch (SqliteException e)
            {
                // A full disk or a busy lock: the log keeps the changes and the next round tries again.
                if (!_reported) Log.Warn($"save log compaction: {e.Message}");
                _reported = true;
            }
        }
    }

    /// <summary>A passive checkpoint; true when the log had frames and all of them are in the database now.</summary>
    private bool CheckpointFoldedAll()
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using SqliteDataReader result = command.ExecuteReader();
        if (!result.Read()) return false;
        long busy = result.GetInt64(0), logFrames = result.GetInt64(1), folded = result.GetInt64(2);
        return busy == 0 && logFrames > 0 && folded == logFrames;
    }

    private void RestartLog()
    {
        try
        {
            SqlitePrefsStore.Execute(_connection, "BEGIN IMMEDIATE");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_BUSY)
        {
            return; // the game is writing: it restarts the log itself this time
        }
        try
        {
            // Setting the schema number to the value it holds rewrites the first page as it is (a row
            // rewritten with the same bytes would not even be written).
            long version = Convert.ToInt64(SqlitePrefsStore.Scalar(_connection, "PRAGMA user_version"));
            SqlitePrefsStore.Execute(_connection, $"PRAGMA user_version={version}");
            SqlitePrefsStore.Execute(_connection, "COMMIT");
        }
        catch (SqliteException)
        {
            SqlitePrefsStore.Execute(_connection, "ROLLBACK");
            throw;
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _connection.Dispose();
        _stop.Dispose();
    }
}
