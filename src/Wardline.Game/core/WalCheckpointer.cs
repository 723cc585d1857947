using Microsoft.Data.Sqlite;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>
/// Folds the write-ahead log back into the database on a thread of its own, with a connection of its
/// own, so that the main thread never waits for it (the store's own connection has automatic
/// compaction turned off). A passive checkpoint neither blocks nor waits for the writer.
/// </summary>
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
                SqlitePrefsStore.Scalar(_connection, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException e)
            {
                // A full disk or a busy lock: the log keeps the changes and the next round tries again.
                if (!_reported) Log.Warn($"save log compaction: {e.Message}");
                _reported = true;
            }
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
