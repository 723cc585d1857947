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
///
/// The log never grows past <see cref="LogSizeLimit"/> for long: when it starts again from its beginning,
/// the file is cut back to that size. While the store is faulted (a full disk) nothing is committed, but the
/// rounds go on: each one folds the whole log in and cuts it to nothing, which is often the very space the
/// disk was missing.
///
/// The same thread keeps the save's rolling copies (<see cref="SaveBackups"/>): one soon after the save
/// opens and one for every hour it stays open, never while the store is faulted.
/// </remarks>
internal sealed class WalCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>The size the log file is cut back to whenever it starts again.</summary>
    public const long LogSizeLimit = 1024 * 1024;

    private static readonly TimeSpan BackupInterval = TimeSpan.FromHours(1);

    private readonly SqliteConnection _connection;
    private readonly string _path;
    private readonly System.Diagnostics.Stopwatch _sinceBackup = new();
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private int _commitsSinceCheckpoint;
    private volatile bool _storeFaulted;
    private string? _lastProblem;

    public WalCheckpointer(string path)
    {
        _path = path;
        _connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(path, SqliteOpenMode.ReadWrite));
        _connection.Open();
        SqlitePrefsStore.Execute(_connection, "PRAGMA synchronous=NORMAL");
        // Asked for the write lock while the game holds it, this connection does not wait inside SQLite
        // (the library tries again a little later, and after a few seconds the round is skipped).
        SqlitePrefsStore.Execute(_connection, "PRAGMA busy_timeout=0");
        SqlitePrefsStore.Execute(_connection, $"PRAGMA journal_size_limit={LogSizeLimit}");
        _thread = new Thread(Run) { IsBackground = true, Name = "save log compaction" };
        _thread.Start();
    }

    /// <summary>Called after every commit of the writer; cheap.</summary>
    public void Committed() => Interlocked.Increment(ref _commitsSinceCheckpoint);

    /// <summary>Set by the store while its writes fail, so the rounds go on without commits.</summary>
    public bool StoreFaulted
    {
        set => _storeFaulted = value;
    }

    private void Run()
    {
        while (!_stop.Wait(Interval))
        {
            if (!_storeFaulted && (!_sinceBackup.IsRunning || _sinceBackup.Elapsed >= BackupInterval))
            {
                _sinceBackup.Restart();
                SaveBackups.Take(_connection, _path, DateTime.UtcNow);
            }
            bool committed = Interlocked.Exchange(ref _commitsSinceCheckpoint, 0) > 0;
            if (!committed && !_storeFaulted) continue;
            try
            {
                if (_storeFaulted) CheckpointAndCut();
                else if (CheckpointFoldedAll()) RestartLog();
                if (_lastProblem != null) Log.Info("save log compaction works again");
                _lastProblem = null;
            }
            catch (SqliteException e)
            {
                // A full disk or a busy lock: the log keeps the changes and the next round tries again.
                // Each new kind of failure is reported once, with SQLite's own words.
                string problem = $"{e.Message} (code {e.SqliteExtendedErrorCode})";
                if (problem != _lastProblem) Log.Warn($"save log compaction failed: {problem}");
                _lastProblem = problem;
            }
        }
    }

    /// <summary>Folds the whole log in and cuts its file to nothing; leaves it as it is while someone writes.</summary>
    private void CheckpointAndCut() => SqlitePrefsStore.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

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
            // SQLite may have rolled back already (a full disk does): a second ROLLBACK would fail and hide
            // the error that counts.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                try
                {
                    SqlitePrefsStore.Execute(_connection, "ROLLBACK");
                }
                catch (SqliteException)
                {
                }
            }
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
