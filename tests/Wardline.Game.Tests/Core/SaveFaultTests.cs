/*
 * Puts the save store under failure and contention using real files in a temporary directory. A
 * full disk is imitated by capping the page count on the store's own connection, after which
 * changes live in memory and must reach a side file on closing. Other tests watch the length of
 * the write-ahead log while a background worker folds it in, or open the same save several times
 * to see that one holder wins. Waits poll against a ten-second deadline, so a stuck worker fails
 * the test and does not hang it.
 */
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>A save whose disk fails, whose log grows, or that two games reach for at once.</summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly StoreTestDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePrefsStore.DefaultFileName);

    /// <summary>
    /// Null gives one side folder inside the test directory; an empty list means that there is no
    /// side place at all.
    /// </summary>
    private SqlitePrefsStore OpenStore(IReadOnlyList<string>? sidePlaces = null)
    {
        StoreOpenResult result = SqlitePrefsStore.Open(DbPath, sidePlaces ?? [_dir.File("side")]);
        Assert.True(result.IsOpen, result.Detail);
        return result.Store;
    }

    /// <summary>New rows fail from now on, as on a full disk.</summary>
    private static void FillDisk(SqlitePrefsStore store)
    {
        // The cap equals the present size, so rows still fit into free space in existing pages;
        // callers therefore write far more than that. SQLite keeps the cap per connection, so a
        // reopened store is free of it.
        long pages = Convert.ToInt64(SqlitePrefsStore.Scalar(store.Connection, "PRAGMA page_count"));
        SqlitePrefsStore.Scalar(store.Connection, $"PRAGMA max_page_count={pages}");
    }

    [Fact]
    public void ClosingWhileFaultedKeepsTheChangesInASideFileThatTheNextStartReplays()
    {
        // The first place is blocked by a file of the same name; the second takes the side file.
        File.WriteAllText(_dir.File("blocked"), "");
        // No directory can be made beneath a regular file, so the first place fails and the second
        // must be tried.
        string[] places = [_dir.File(Path.Combine("blocked", "inside")), _dir.File("side")];
        string sideFile;
        using (SqlitePrefsStore store = OpenStore(places))
        {
            store.Prefs.Set("gone", PrefsValue.FromInt(1));
            store.Plain.Set("Item3", PrefsValue.FromInt(2));
            FillDisk(store);
            // About 60,000 characters outgrow the capped pages, so the changes after this loop are
            // made on a store that has already faulted.
            for (int i = 0; i < 300; i++) store.Prefs.Set("big" + i, PrefsValue.FromString(new string('x', 200)));
            store.Prefs.Set("Coin", PrefsValue.FromString("123456789"));
            store.Prefs.Set("Volume", PrefsValue.FromFloat(0.1f));
            store.Prefs.Set("GameSpdPay", PrefsValue.FromBool(true));
            store.Prefs.DeleteKey("gone");
            // The order counts: a replay that put this after the next set would lose "after", and
            // one that skipped it would bring Item3 back.
            store.Plain.DeleteAll();
            store.Plain.Set("after", PrefsValue.FromInt(7));
            Assert.True(store.IsFaulted);
            // Closed by hand so that ClosedBehind can be read inside the block; the second Dispose
            // at its end does nothing more.
            store.Dispose();

            sideFile = Path.Combine(places[1], UnsavedChanges.FileName(DbPath));
            Assert.Equal(SqlitePrefsStore.BehindKeptText(sideFile), store.ClosedBehind);
            Assert.True(File.Exists(sideFile));
        }

        using (SqlitePrefsStore again = OpenStore(places))
        {
            Assert.False(again.IsFaulted);
            // The side file is removed once its changes are replayed, so a later start cannot
            // apply them over newer ones.
            Assert.False(File.Exists(sideFile));
            Assert.True(again.Prefs.TryGet("Coin", out PrefsValue coin) && coin.String == "123456789");
            Assert.True(again.Prefs.TryGet("Volume", out PrefsValue volume) && volume.Float == 0.1f);
            Assert.True(again.Prefs.TryGet("GameSpdPay", out PrefsValue paid) && paid.Bool);
            Assert.True(again.Prefs.HasKey("big299"));
            Assert.False(again.Prefs.HasKey("gone"));
            Assert.False(again.Plain.HasKey("Item3"));
            Assert.True(again.Plain.TryGet("after", out PrefsValue after) && after.Int == 7);
            again.Dispose();
            Assert.Null(again.ClosedBehind);
        }

        // The replayed changes are in the save itself now, not only in memory.
        using SqlitePrefsStore third = OpenStore([]);
        // This store was opened with no side places, so the value can come only from the save.
        Assert.True(third.Prefs.TryGet("Coin", out PrefsValue stored) && stored.String == "123456789");
    }

    [Fact]
    public void WithNoPlaceForTheSideFileTheCloseSaysThatChangesAreLost()
    {
        File.WriteAllText(_dir.File("blocked"), "");
        SqlitePrefsStore store = OpenStore([_dir.File(Path.Combine("blocked", "inside"))]);
        FillDisk(store);
        for (int i = 0; i < 300; i++) store.Prefs.Set("big" + i, PrefsValue.FromString(new string('x', 200)));
        store.Dispose();
        Assert.Equal(SqlitePrefsStore.BehindLostText, store.ClosedBehind);
    }

    [Fact]
    public void ASideFileThatIsNotOursStaysAndTheSaveStillOpens()
    {
        string side = _dir.File("side");
        Directory.CreateDirectory(side);
        string file = Path.Combine(side, UnsavedChanges.FileName(DbPath));
        // The name is the one the store looks for, but the content cannot be parsed, so the file
        // must be left alone.
        File.WriteAllText(file, "{ not json");
        using SqlitePrefsStore store = OpenStore([side]);
        Assert.True(File.Exists(file));
        Assert.False(store.IsFaulted);
    }

    /// <summary>
    /// A missing log counts as length zero, since SQLite may remove the file.
    /// </summary>
    private long LogLength() => File.Exists(DbPath + "-wal") ? new FileInfo(DbPath + "-wal").Length : 0;

    [Fact]
    public void TheLogIsCutBackToItsBoundWhilePlayGoesOn()
    {
        using SqlitePrefsStore store = OpenStore();
        // Each batch rewrites ten values of 4000 characters, about 2.4 million over 60 rounds. The
        // letter changes every round because setting a value already held writes nothing.
        for (int i = 0; i < 60; i++)
            using (store.Batch())
                for (int k = 0; k < 10; k++) store.Prefs.Set($"k{k}", PrefsValue.FromString(new string((char)('a' + i % 20), 4000)));
        Assert.True(LogLength() > WalCheckpointer.LogSizeLimit, $"the log is only {LogLength()} bytes");

        var watch = System.Diagnostics.Stopwatch.StartNew();
        int n = 0;
        while (LogLength() > WalCheckpointer.LogSizeLimit && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            // The counter makes every set a real change, so the log has to shrink between ongoing
            // commits.
            store.Prefs.Set("Coin", PrefsValue.FromInt(n++));
            Thread.Sleep(50);
        }
        Assert.True(LogLength() <= WalCheckpointer.LogSizeLimit, $"the log is still {LogLength()} bytes");
    }

    [Fact]
    public void AFaultedStoreStillFoldsItsLogInAndCutsIt()
    {
        using SqlitePrefsStore store = OpenStore();
        using (store.Batch())
            for (int k = 0; k < 300; k++) store.Prefs.Set($"k{k}", PrefsValue.FromString(new string('z', 4000)));
        FillDisk(store);
        // A value of 9000 characters needs new pages, which the cap refuses, so this single set
        // faults the store.
        store.Prefs.Set("new", PrefsValue.FromString(new string('n', 9000)));
        Assert.True(store.IsFaulted);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (LogLength() > 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        Assert.Equal(0, LogLength());
    }

    [Fact]
    public void DeletingTheLockFileDoesNotLetASecondGameIn()
    {
        if (!OperatingSystem.IsLinux()) return; // the lock on the save itself is taken on Linux
        using SqlitePrefsStore first = OpenStore();
        // Linux lets an open file be unlinked, so a newcomer could create and lock a fresh lock
        // file; the lock on the save itself has to refuse it.
        File.Delete(SaveLock.PathFor(DbPath));

        StoreOpenResult second = SqlitePrefsStore.Open(DbPath);

        Assert.Equal(StoreOpenStatus.InUse, second.Status);
        Assert.Null(second.Store);
    }

    [Fact]
    public void OfGamesStartedAtOnceOnlyOneGetsTheSave()
    {
        // The count must equal the number of iterations: with fewer arrivals, the waiting threads
        // would never be released.
        using var start = new Barrier(6);
        StoreOpenResult[] results = new StoreOpenResult[6];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = results.Length }, i =>
        {
            start.SignalAndWait();
            results[i] = SqlitePrefsStore.Open(DbPath);
        });
        try
        {
            Assert.Single(results, r => r.IsOpen);
            Assert.All(results.Where(r => !r.IsOpen), r => Assert.Equal(StoreOpenStatus.InUse, r.Status));
        }
        finally
        {
            // The winner still holds the save and must let go before the directory is deleted;
            // refused results have no store.
            foreach (StoreOpenResult r in results) r.Store?.Dispose();
        }
    }

    [Fact]
    public void TheLockAGameTookEarlyIsHandedToItsStoreAndKeepsOthersOut()
    {
        Assert.True(SaveLock.HoldForThisGame(DbPath));
        Assert.False(SaveLock.IsHeldElsewhere(DbPath));
        using SqlitePrefsStore store = OpenStore();
        // The same question was answered false while the lock was only held early for this game;
        // once a store owns it, further opens are refused.
        Assert.True(SaveLock.IsHeldElsewhere(DbPath));
        Assert.Equal(StoreOpenStatus.InUse, SqlitePrefsStore.Open(DbPath).Status);
    }
}
