/*
 * Tests SaveBackups against a real SQLite save in a temporary directory. A test opens a store,
 * takes copies through its live connection at chosen times, then lists, thins or restores them by
 * the save's path. Ages and folder names are counted from the fixed Now, so the expected results
 * are exact. Restores that should succeed run after the store is closed, and a reopened store
 * shows what came back.
 */
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>The rolling copies of the save: what is kept, what is checked, and going back to one.</summary>
public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// The minutes matter to the thinning test: 0.1 and 0.2 hours ago are 12:24 and 12:18, both
    /// within hour 12.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 10, 12, 30, 0, DateTimeKind.Utc);

    private readonly StoreTestDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePrefsStore.DefaultFileName);

    private SqlitePrefsStore OpenStore()
    {
        StoreOpenResult result = SqlitePrefsStore.Open(DbPath, []);
        Assert.True(result.IsOpen, result.Detail);
        return result.Store;
    }

    private SaveBackup TakeCopy(SqlitePrefsStore store, DateTime at)
    {
        SaveBackup? copy = SaveBackups.Take(store.Connection, DbPath, at);
        Assert.NotNull(copy);
        return copy;
    }

    [Fact]
    public void ACopyIsCheckedStandsAloneAndNamesItsTimeAndStage()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set(Tavrel.LastStageStr, PrefsValue.FromInt(42));
        store.Prefs.Set("Coin", PrefsValue.FromString("777"));

        SaveBackup copy = TakeCopy(store, Now);

        // The path is taken from the copy itself, so this compares the time and the stage, 42,
        // read from the value set above.
        Assert.Equal(new SaveBackup(copy.Path, Now, 42), copy);
        Assert.Equal([copy], SaveBackups.List(DbPath));
        Assert.Null(SaveBackups.Problem(copy.Path));
        Assert.False(File.Exists(copy.Path + "-wal"));
        Assert.Equal([copy.Path], Directory.GetFiles(SaveBackups.FolderFor(DbPath)));
    }

    [Fact]
    public void TheNewestOfEachHourOfTheLastDayAndOfEachDayOfTheLastWeekIsKept()
    {
        using SqlitePrefsStore store = OpenStore();
        (double HoursAgo, bool Kept)[] cases =
        [
            (0.1, true), (0.2, false),        // this hour: only the newest
            (3.0, true), (3.5, false),        // another hour of today
            (30.0, true), (31.0, false),      // a day of the week before: its newest
            (24 * 5.5, true),
            (24 * 8.0, false),                // past a week
        ];
        // Counted back from Now, 3.0 and 3.5 hours ago are 09:30 and 09:00 of the same day, while
        // 30 and 31 hours ago are 06:30 and 05:30 of the day before.
        var copies = cases.Select(c => TakeCopy(store, Now - TimeSpan.FromHours(c.HoursAgo))).ToList();

        SaveBackups.Thin(DbPath, Now);

        for (int i = 0; i < cases.Length; i++)
            Assert.True(File.Exists(copies[i].Path) == cases[i].Kept, $"{cases[i].HoursAgo} h ago: kept {!cases[i].Kept}?");
    }

    [Fact]
    public void TheNewestCopyStaysHoweverOldItIs()
    {
        using SqlitePrefsStore store = OpenStore();
        // Forty days is far past the week that thinning keeps, so only being the newest copy can
        // save it.
        SaveBackup old = TakeCopy(store, Now - TimeSpan.FromDays(40));
        SaveBackups.Thin(DbPath, Now);
        Assert.True(File.Exists(old.Path));
    }

    [Fact]
    public void GoingBackKeepsTheSaveAsideAndADamagedCopyIsNeitherOfferedNorRestored()
    {
        SaveBackup good, broken;
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("Coin", PrefsValue.FromString("100"));
            good = TakeCopy(store, Now - TimeSpan.FromHours(2));
            // The filler adds about 60,000 characters, so cutting the later copy in half removes
            // real content. That copy is also the newest, which forces NewestGood to skip it.
            for (int i = 0; i < 200; i++) store.Prefs.Set("filler" + i, PrefsValue.FromString(new string('f', 300)));
            broken = TakeCopy(store, Now - TimeSpan.FromHours(1));
            store.Prefs.Set("Coin", PrefsValue.FromString("999"));
        }
        using (var file = new FileStream(broken.Path, FileMode.Open)) file.SetLength(file.Length / 2);
        // Read after the store has closed, when Coin 999 has been folded into the main file, so
        // these bytes are the whole save.
        byte[] current = File.ReadAllBytes(DbPath);

        Assert.Equal(good, SaveBackups.NewestGood(DbPath));
        // A non-null result is the problem that stopped the restore; null, as below, means it went
        // through.
        Assert.NotNull(SaveBackups.Restore(DbPath, broken, Now));
        Assert.Equal(current, File.ReadAllBytes(DbPath));

        Assert.Null(SaveBackups.Restore(DbPath, good, Now));

        string aside = Path.Combine(SaveBackups.FolderFor(DbPath), SaveBackups.AsideFolderName, "20270110-123000");
        Assert.Equal(current, File.ReadAllBytes(Path.Combine(aside, SqlitePrefsStore.DefaultFileName)));
        using SqlitePrefsStore back = OpenStore();
        Assert.True(back.Prefs.TryGet("Coin", out PrefsValue coin));
        Assert.Equal("100", coin.String);
    }

    [Fact]
    public void ARestoreAskedForInOneRunHappensBeforeTheNextOpens()
    {
        SaveBackup copy;
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("Coin", PrefsValue.FromString("5"));
            copy = TakeCopy(store, Now);
            store.Prefs.Set("Coin", PrefsValue.FromString("6"));
            Assert.True(SaveBackups.RequestRestore(DbPath, copy));
            // Asking for a restore does not release the save: the open store still holds it.
            Assert.Equal(StoreOpenStatus.InUse, SqlitePrefsStore.Open(DbPath, []).Status);
        }

        // The game took the lock early; going back leaves it with the game, whose store adopts it.
        Assert.True(SaveLock.HoldForThisGame(DbPath));
        Assert.Null(SaveBackups.RunRequestedRestore(DbPath, Now));
        Assert.True(SaveLock.HeldForThisGame(DbPath));
        Assert.Null(SaveBackups.RunRequestedRestore(DbPath, Now)); // asked once, done once
        using SqlitePrefsStore back = OpenStore();
        // Opening the store took over the lock that the game held, so it no longer counts as held
        // early.
        Assert.False(SaveLock.HeldForThisGame(DbPath));
        Assert.True(back.Prefs.TryGet("Coin", out PrefsValue coin));
        Assert.Equal("5", coin.String);
    }
}
