using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Wardline.Server.Storage;

/// <summary>Commits the short writes of many requests together on SQLite. SQLite takes one writer at a
/// time and each commit costs more than the statement it commits, so requests that write at the same
/// moment hand their statements to this thread, which runs all waiting ones in one transaction (each in a
/// savepoint of its own, so one that fails undoes only itself) and answers each when the commit is done.
/// The writer holds the process's write lock while it commits (see <see cref="Database.Writing"/>).</summary>
internal sealed class SqliteWriter : IDisposable
{
    private const int MostPerCommit = 256;

    private readonly Func<DbConnection> _open;
    private readonly Lock _writes;
    private readonly BlockingCollection<Job> _queue = new();
    private readonly Thread _thread;

    public SqliteWriter(Func<DbConnection> open, Lock writes)
    {
        _open = open;
        _writes = writes;
        _thread = new Thread(Run) { IsBackground = true, Name = "database writer" };
        _thread.Start();
    }

    /// <summary>Runs the work in the next commit and waits for that commit; the work's result, or what it
    /// or the commit threw.</summary>
    public T Write<T>(Func<DbConnection, DbTransaction, T> work)
    {
        var job = new Job((c, tx) => work(c, tx), waitsAsync: false);
        _queue.Add(job);
        job.Done!.Wait();
        job.Done.Dispose();
        if (job.Error != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(job.Error);
        return (T)job.Result!;
    }

    /// <summary><see cref="Write"/> without holding the caller's thread while it waits.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, T> work)
    {
        var job = new Job((c, tx) => work(c, tx), waitsAsync: true);
        _queue.Add(job);
        return (T)(await job.Finished!.Task)!;
    }

    private void Run()
    {
        var batch = new List<Job>(MostPerCommit);
        DbConnection? connection = null;
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MostPerCommit && _queue.TryTake(out var next)) batch.Add(next);
            try
            {
                connection ??= _open();
                Commit(connection, batch);
            }
            catch (Exception e)
            {
                // The commit itself failed (the file busy past the timeout, the disk full): nothing of the
                // batch is kept, and every request in it is told. The next batch starts on a fresh connection.
                foreach (var job in batch) job.Error ??= e;
                connection?.Dispose();
                connection = null;
            }
            foreach (var job in batch) job.Finish();
            batch.Clear();
        }
        connection?.Dispose();
    }

    private void Commit(DbConnection connection, List<Job> batch)
    {
        using var hold = _writes.EnterScope();
        using var tx = (SqliteTransaction)connection.BeginTransaction();
        foreach (var job in batch)
        {
            tx.Save("job");
            try
            {
                job.Result = job.Work(connection, tx);
                tx.Release("job");
            }
            catch (Exception e)
            {
                tx.Rollback("job");
                tx.Release("job");
                job.Error = e;
            }
        }
        tx.Commit();
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join();
        _queue.Dispose();
    }

    private sealed class Job(Func<DbConnection, DbTransaction, object?> work, bool waitsAsync)
    {
        public Func<DbConnection, DbTransaction, object?> Work { get; } = work;

        /// <summary>The wait of a blocked caller. A commit takes longer than a spin: the caller sleeps at
        /// once, leaving the cores to the writer and to the other requests.</summary>
        public ManualResetEventSlim? Done { get; } = waitsAsync ? null : new(false, spinCount: 0);

        /// <summary>The wait of an awaiting caller; it goes on on the thread pool, not on the writer.</summary>
        public TaskCompletionSource<object?>? Finished { get; } =
            waitsAsync ? new(TaskCreationOptions.RunContinuationsAsynchronously) : null;

        public object? Result { get; set; }
        public Exception? Error { get; set; }

        public void Finish()
        {
            if (Done != null) Done.Set();
            else if (Error != null) Finished!.SetException(Error);
            else Finished!.SetResult(Result);
        }
    }
}
