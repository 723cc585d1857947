/*
 * Exercises the SQLite-backed settings store end to end on real files, together with the static
 * facades installed over it and the choice of its data directory. Most tests open a store, change
 * its two separate key spaces, Prefs and Plain, close it, and then check through a reopened store,
 * a raw SQLite connection or the file's bytes. Closing comes before such byte checks because it
 * folds the write-ahead log into the main file. Tests of files that cannot be opened compare bytes
 * before and after, since a refused save must stay as it was.
 */
using Microsoft.Data.Sqlite;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>A fresh directory under the temp folder, removed afterwards.</summary>
internal sealed class StoreTestDirectory : IDisposable
{
    public StoreTestDirectory()
    {
        // The random name keeps tests that run in parallel apart. This class's own Path and File
        // members hide the System.IO types of those names, hence the full names here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wardline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only builds a path; nothing is created, so a test can decide whether the file exists.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// An IOException, such as for a file still in use, leaves the directory behind without failing
    /// the test; other exceptions still surface.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly StoreTestDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePrefsStore.DefaultFileName);

    /// <summary>
    /// Beyond opening, this demands the plain Opened status and an empty player message, so a start
    /// that had something to report fails here.
    /// </summary>
    private SqlitePrefsStore OpenStore(string? path = null)
    {
        StoreOpenResult result = SqlitePrefsStore.Open(path ?? DbPath);
        Assert.True(result.IsOpen, result.Detail);
        Assert.Equal(StoreOpenStatus.Opened, result.Status);
        Assert.Equal("", result.PlayerMessage);
        return result.Store;
    }

    /// <summary>
    /// Holds the extremes, the smallest subnormal, both infinities and fractions with no exact
    /// binary form, where a conversion through text or a narrower range would show.
    /// </summary>
    private static readonly float[] Floats =
    {
        0.5f, 0.1f, 1f / 3f, -2.75f, 0f, float.MaxValue, float.MinValue, float.Epsilon, float.PositiveInfinity,
        float.NegativeInfinity, 123456.79f,
    };

    [Fact]
    public void EveryTypedValueSurvivesCloseAndReopen()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("int-max", PrefsValue.FromInt(int.MaxValue));
            store.Prefs.Set("int-min", PrefsValue.FromInt(int.MinValue));
            store.Prefs.Set("int-zero", PrefsValue.FromInt(0));
            for (int i = 0; i < Floats.Length; i++) store.Prefs.Set("float" + i, PrefsValue.FromFloat(Floats[i]));
            store.Prefs.Set("float-nan", PrefsValue.FromFloat(float.NaN));
            store.Prefs.Set("text", PrefsValue.FromString("<size=60%>곧 업데이트 예정입니다. \n \"quoted\" ' ;"));
            store.Prefs.Set("text-empty", PrefsValue.FromString(""));
            // If the digits were ever turned into a number, they would come back as 123.
            store.Prefs.Set("text-digits", PrefsValue.FromString("000123"));
            store.Prefs.Set("yes", PrefsValue.FromBool(true));
            store.Prefs.Set("no", PrefsValue.FromBool(false));
            store.Plain.Set("ChaGradeItem0", PrefsValue.FromInt(4));
        }

        using (SqlitePrefsStore store = OpenStore())
        {
            Assert.Equal(PrefsValue.FromInt(int.MaxValue), Get(store.Prefs, "int-max"));
            Assert.Equal(PrefsValue.FromInt(int.MinValue), Get(store.Prefs, "int-min"));
            Assert.Equal(PrefsValue.FromInt(0), Get(store.Prefs, "int-zero"));
            for (int i = 0; i < Floats.Length; i++)
            {
                PrefsValue v = Get(store.Prefs, "float" + i);
                Assert.Equal(PrefsType.Float, v.Type);
                // Comparing bits is stricter than comparing floats, for which 0 and -0 are equal.
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(v.Float));
            }
            // Only being NaN is required here, not a particular bit pattern.
            Assert.True(float.IsNaN(Get(store.Prefs, "float-nan").Float));
            Assert.Equal("<size=60%>곧 업데이트 예정입니다. \n \"quoted\" ' ;", Get(store.Prefs, "text").String);
            Assert.Equal(PrefsValue.FromString(""), Get(store.Prefs, "text-empty"));
            Assert.Equal("000123", Get(store.Prefs, "text-digits").String);
            Assert.Equal(PrefsValue.FromBool(true), Get(store.Prefs, "yes"));
            Assert.Equal(PrefsValue.FromBool(false), Get(store.Prefs, "no"));
            Assert.Equal(PrefsValue.FromInt(4), Get(store.Plain, "ChaGradeItem0"));
            // The same file holds both key spaces, yet a key set in one must not appear in the
            // other.
            Assert.False(store.Prefs.HasKey("ChaGradeItem0"));
            Assert.False(store.Plain.HasKey("yes"));
        }
    }

    /// <summary>
    /// Passing the key as the assertion message names the missing entry when a lookup fails.
    /// </summary>
    private static PrefsValue Get(IPrefsBackend backend, string key)
    {
        Assert.True(backend.TryGet(key, out PrefsValue value), key);
        return value;
    }

    [Fact]
    public void ValuesAreStoredWithTheirSqliteTypes()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("i", PrefsValue.FromInt(3));
            store.Prefs.Set("f", PrefsValue.FromFloat(0.5f));
            store.Prefs.Set("s", PrefsValue.FromString("3"));
            store.Prefs.Set("b", PrefsValue.FromBool(true));
            store.Prefs.Set("e", PrefsValue.FromString(""));
        }
        // A separate read-only connection bypasses the store's memory. Without pooling its file
        // handle closes on dispose and does not linger until the directory is deleted.
        using var connection = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, typeof(value), value FROM prefs ORDER BY key";
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)} {reader.GetInt64(1)} {reader.GetString(2)} {reader.GetValue(3)}");
        // Each row reads key, type number, SQLite storage class, value. The bool and the int are
        // both stored as integers, so only the type number, 4 against 1, tells them apart; the
        // empty text leaves a trailing space.
        Assert.Equal(new[] { "b 4 integer 1", "e 3 text ", "f 2 real 0.5", "i 1 integer 3", "s 3 text 3" }, rows);
    }

    [Fact]
    public void WritingKeysAlreadyWrittenOnceAllocatesNothing()
    {
        using SqlitePrefsStore store = OpenStore();
        // Neighbouring values differ, also from the last back to the first, so each set of "quest"
        // is a real change and not skipped as a value already held.
        PrefsValue[] values =
        [
            PrefsValue.FromInt(1), PrefsValue.FromInt(2), PrefsValue.FromFloat(0.5f), PrefsValue.FromFloat(float.NaN),
            PrefsValue.FromString("몬스터 40마리"), PrefsValue.FromString(""), PrefsValue.FromBool(true), PrefsValue.FromBool(false),
        ];
        void WriteAll()
        {
            for (int i = 0; i < values.Length; i++)
            {
                store.Prefs.Set("quest", values[i]);
                // Shifted by one, so the two key spaces hold different values under the same key;
                // the remainder wraps index 8 back to 0.
                store.Plain.Set("quest", values[(i + 1) % values.Length]);
                using (store.Batch()) store.Prefs.Set("batched", values[i]);
            }
            // Removing the key makes the next pass insert it anew, so deleting and re-adding are
            // measured as well.
            store.Prefs.DeleteKey("batched");
        }
        // The first pass takes the one-time costs, such as new entries and JIT compilation, so
        // that the second can be held to zero.
        WriteAll();
        // This counter covers the current thread only, so allocations by the background worker do
        // not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WriteAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(PrefsValue.FromBool(false), Get(store.Prefs, "quest"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreSaved()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("a", PrefsValue.FromInt(1));
            store.Prefs.Set("b", PrefsValue.FromInt(2));
            store.Plain.Set("c", PrefsValue.FromInt(3));
            store.Prefs.DeleteKey("a");
        }
        using (SqlitePrefsStore store = OpenStore())
        {
            Assert.False(store.Prefs.HasKey("a"));
            Assert.True(store.Prefs.HasKey("b"));
            // Run on entries loaded from the file, not set in this session; the third opening then
            // shows that the wipe was saved and spared Plain.
            store.Prefs.DeleteAll();
            Assert.False(store.Prefs.HasKey("b"));
        }
        using (SqlitePrefsStore store = OpenStore())
        {
            Assert.False(store.Prefs.HasKey("b"));
            Assert.True(store.Plain.HasKey("c"));
        }
    }

    [Fact]
    public void ASecondStoreOnAHeldSaveIsRefusedAndChangesNothing()
    {
        SqlitePrefsStore first = OpenStore();
        try
        {
            first.Prefs.Set("Coin", PrefsValue.FromString("1500"));
            first.Plain.Set("Item3", PrefsValue.FromInt(2));
            // Both files are captured while the first store is open, because recent changes may
            // exist only in the log. The refused open must neither fold that log in nor rewrite
            // either file.
            byte[] main = File.ReadAllBytes(DbPath), log = File.ReadAllBytes(DbPath + "-wal");

            StoreOpenResult second = SqlitePrefsStore.Open(DbPath);

            Assert.Equal(StoreOpenStatus.InUse, second.Status);
            Assert.Null(second.Store);
            Assert.StartsWith("다른 창에서 실행 중인 게임이", second.PlayerMessage, StringComparison.Ordinal);
            Assert.True(SaveLock.IsHeldElsewhere(DbPath));
            Assert.Equal(main, File.ReadAllBytes(DbPath));
            Assert.Equal(log, File.ReadAllBytes(DbPath + "-wal"));
        }
        finally
        {
            first.Dispose();
        }
        // The lock has to be free as soon as the holder is disposed, which is why the first store
        // is closed by hand above and not at the end of the method.
        Assert.False(SaveLock.IsHeldElsewhere(DbPath));
        using SqlitePrefsStore again = OpenStore();
        Assert.Equal("1500", Get(again.Prefs, "Coin").String);
        Assert.Equal(2, Get(again.Plain, "Item3").Int);
    }

    [Fact]
    public void ClosingFoldsTheLogIntoTheMainFile()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            for (int i = 0; i < 300; i++) store.Prefs.Set("Coin", PrefsValue.FromString(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.True(new FileInfo(DbPath + "-wal").Length > 0);
        }
        // SQLite may delete the log on the last close or leave it empty; either way nothing is
        // left outside the main file.
        Assert.True(!File.Exists(DbPath + "-wal") || new FileInfo(DbPath + "-wal").Length == 0);
        // The main file alone holds everything.
        File.Delete(DbPath + "-shm");
        using SqlitePrefsStore again = OpenStore();
        Assert.Equal("299", Get(again.Prefs, "Coin").String);
    }

    [Fact]
    public void TheLogIsFoldedInByTheWorkerNotByTheWriter()
    {
        using SqlitePrefsStore store = OpenStore();
        // Zero turns off SQLite's own checkpoint during commits, so a fold seen below cannot have
        // been done by the writer's set.
        Assert.Equal(0L, Convert.ToInt64(SqlitePrefsStore.Scalar(store.Connection, "PRAGMA wal_autocheckpoint")));
        const string marker = "folded-into-the-main-file";
        // Only this one set is made, and the store stays open, so neither a later write nor a
        // close can be what moves the marker.
        store.Prefs.Set("Coin", PrefsValue.FromString(marker));

        // The worker runs about once a second; give it ample time on a loaded machine.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!MainFileHolds(marker) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);

        Assert.True(MainFileHolds(marker), "the log was never folded into the main file while the store was open");
    }

    [Fact]
    public void AfterAFoldTheWorkerRestartsTheLogSoTheWritersNextSetOnlyAppends()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("Coin", PrefsValue.FromString("1"));
        store.Prefs.Set("Stage", PrefsValue.FromInt(3));

        // A restarted log has new salts in its header; the worker restarts it after folding it in.
        byte[] before = WalSalts();
        // Polls until the salts change or 20 seconds pass; the check after the loop tells the two
        // endings apart.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (WalSalts().AsSpan().SequenceEqual(before) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
        byte[] restarted = WalSalts();
        Assert.False(restarted.AsSpan().SequenceEqual(before), "the worker never restarted the folded log");

        store.Prefs.Set("Coin", PrefsValue.FromString("2"));
        // Unchanged salts show that this set was appended to the restarted log. Had the writer
        // needed to restart the log itself, the salts would differ again.
        Assert.Equal(restarted, WalSalts());
        store.Dispose();
        using SqlitePrefsStore reopened = OpenStore();
        Assert.True(reopened.Prefs.TryGet("Coin", out PrefsValue coin) && coin.String == "2");
        Assert.True(reopened.Prefs.TryGet("Stage", out PrefsValue stage) && stage.Int == 3);
    }

    /// <summary>
    /// The header of a SQLite write-ahead log is 32 bytes long, with its two four-byte salts at
    /// bytes 16 to 23. ReadExactly throws if the log is shorter than that.
    /// </summary>
    private byte[] WalSalts()
    {
        using var file = new FileStream(DbPath + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[32];
        file.ReadExactly(header);
        return header[16..24];
    }

    private bool MainFileHolds(string text)
    {
        // The store has the file open for writing, so the reader must allow sharing for both
        // reading and writing.
        using var file = new FileStream(DbPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        // SQLite keeps short text as contiguous bytes, so a plain search of the raw file finds the
        // marker once its page has been copied there.
        return bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(text)) >= 0;
    }

    [Fact]
    public void ASetOfTheValueAlreadyHeldWritesNothing()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("Coin", PrefsValue.FromString("10"));
        // NaN is not equal to itself under ==, so a store that compared that way would write it
        // again on every set.
        store.Prefs.Set("Vol", PrefsValue.FromFloat(float.NaN));
        store.Prefs.DeleteKey("never there");
        // Measured after the first writes, so any growth in the loop below comes from the repeats.
        long log = new FileInfo(DbPath + "-wal").Length;

        for (int i = 0; i < 50; i++)
        {
            store.Prefs.Set("Coin", PrefsValue.FromString("10"));
            store.Prefs.Set("Vol", PrefsValue.FromFloat(float.NaN));
            store.Prefs.DeleteKey("never there");
        }

        Assert.Equal(log, new FileInfo(DbPath + "-wal").Length);
        // A value of another type under the same key is a change.
        store.Prefs.Set("Coin", PrefsValue.FromInt(10));
        // The text "10" and the number 10 look alike when printed, so the comparison must include
        // the type.
        Assert.True(new FileInfo(DbPath + "-wal").Length > log);
        Assert.Equal(PrefsType.Int, Get(store.Prefs, "Coin").Type);
    }

    [Fact]
    public void ABatchCommitsAllItsChangesTogether()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("LastStage", PrefsValue.FromInt(4));
        using (store.Batch())
        {
            store.Prefs.Set("LastStage", PrefsValue.FromInt(5));
            // The inner batch ends here but must not commit: the read below still finds no Item1.
            using (store.Batch()) store.Plain.Set("Item1", PrefsValue.FromInt(1));
            store.Prefs.Set("Coin", PrefsValue.FromString("500"));
            // Another connection sees committed data only, so it still reads stage 4. ifnull turns
            // the absent Item1 into empty text; without it the whole concatenation would be NULL.
            Assert.Equal("4|", ReadRaw("SELECT (SELECT value FROM prefs WHERE key = 'LastStage') || '|' || " +
                                        "ifnull((SELECT value FROM plain WHERE key = 'Item1'), '')"));
        }
        Assert.Equal("5|1|500", ReadRaw("SELECT (SELECT value FROM prefs WHERE key = 'LastStage') || '|' || " +
                                          "(SELECT value FROM plain WHERE key = 'Item1') || '|' || (SELECT value FROM prefs WHERE key = 'Coin')"));
    }

    /// <summary>
    /// Opens a fresh connection for each call, so every read sees the latest committed state and
    /// leaves no read transaction open.
    /// </summary>
    private string? ReadRaw(string sql)
    {
        using var raw = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using SqliteCommand query = raw.CreateCommand();
        query.CommandText = sql;
        return query.ExecuteScalar()?.ToString();
    }

    [Fact]
    public void TheDatabaseUsesWal()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("x", PrefsValue.FromInt(1));
        // WAL mode is recorded in the database file, so a connection that never set it reports it
        // too.
        using var connection = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void AFileOfGarbageIsKeptByteForByte()
    {
        var bytes = new byte[8192];
        // The fixed seed gives the same garbage on every run.
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(DbPath, bytes);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        Assert.False(result.IsOpen);
        Assert.Null(result.Store);
        Assert.Equal(StoreOpenStatus.Damaged, result.Status);
        Assert.Equal($"저장 파일이 손상되어 열 수 없습니다. 파일은 그대로 보관됩니다: {DbPath}", result.PlayerMessage);
        Assert.NotEqual("", result.Detail);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        // Apart from the lock file, the directory must hold only the save: no log, no renamed
        // copy, no new database.
        Assert.Equal(new[] { DbPath }, Directory.GetFiles(_dir.Path).Where(f => f != SaveLock.PathFor(DbPath)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALogWithoutItsMainFileIsDamagedAndBothAreKept(bool emptyMainFile)
    {
        SqlitePrefsStore held = OpenStore();
        held.Prefs.Set("Coin", PrefsValue.FromString("123456"));
        // Taken while the store is open, because closing folds the log in and may remove it; the
        // bytes are put back below to stage a log that has lost its main file.
        byte[] log = File.ReadAllBytes(DbPath + "-wal");
        held.Dispose();
        File.WriteAllBytes(DbPath + "-wal", log);
        if (emptyMainFile) File.WriteAllBytes(DbPath, []);
        else File.Delete(DbPath);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        // An empty main file by itself is accepted as a new store, so here the log beside it makes
        // the difference: starting afresh would throw away the changes it holds.
        Assert.Equal(StoreOpenStatus.Damaged, result.Status);
        Assert.Equal(log, File.ReadAllBytes(DbPath + "-wal"));
        Assert.Equal(emptyMainFile, File.Exists(DbPath));
        if (emptyMainFile) Assert.Empty(File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void TheCheckOnOpenFindsWhatAFullIntegrityCheckFinds()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            for (int i = 0; i < 120; i++) store.Prefs.Set("key " + i, PrefsValue.FromString("value " + i));
        }
        byte[] sound = File.ReadAllBytes(DbPath);
        var random = new Random(11);
        int damaged = 0;
        // Starts after SQLite's 100-byte file header and steps by 23 bytes, which spreads the
        // flips over different parts of the pages without trying every byte.
        for (int offset = 100; offset < sound.Length; offset += 23)
        {
            byte[] flipped = (byte[])sound.Clone();
            // Shifting 1 by 0 to 7 picks one bit, so each round differs from the sound file by
            // exactly that bit.
            flipped[offset] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(DbPath, flipped);
            bool fullCheckFails = IntegrityCheckFails(flipped);

            StoreOpenResult result = SqlitePrefsStore.Open(DbPath);
            // A flip may leave a save that opens; its store must release the lock and the file
            // before the next round overwrites them.
            result.Store?.Dispose();

            // The check runs one way: whatever the full integrity check rejects must be refused,
            // while a flip it accepts may either open or not.
            if (fullCheckFails)
            {
                damaged++;
                Assert.True(result.Status == StoreOpenStatus.Damaged, $"a flip at {offset} was opened");
                Assert.Equal(flipped, File.ReadAllBytes(DbPath));
            }
        }
        // Guards against a run in which hardly any flip was damage and the assertions above were
        // never reached.
        Assert.True(damaged > 10, $"only {damaged} flips were damage");
    }

    /// <summary>
    /// Works on a separate copy, so probing cannot alter the save under test. A sound database
    /// answers with exactly one row, "ok"; no row, other text, a second row or a SqliteException
    /// counts as failure.
    /// </summary>
    private bool IntegrityCheckFails(byte[] bytes)
    {
        string copy = _dir.File("probe.db");
        File.WriteAllBytes(copy, bytes);
        try
        {
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            using SqliteDataReader reader = command.ExecuteReader();
            return !reader.Read() || reader.GetString(0) != "ok" || reader.Read();
        }
        catch (SqliteException)
        {
            return true;
        }
        finally
        {
            File.Delete(copy);
        }
    }

    [Fact]
    public void AShortFileIsDamaged()
    {
        // Three bytes are too few for a SQLite header, yet the file is not empty, so it must not
        // be replaced by a new store.
        File.WriteAllBytes(DbPath, new byte[] { 1, 2, 3 });
        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);
        Assert.Equal(StoreOpenStatus.Damaged, result.Status);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void ADatabaseWithDamagedPagesIsKeptByteForByte()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            for (int i = 0; i < 2000; i++) store.Prefs.Set("key number " + i, PrefsValue.FromString(new string('x', 40) + i));
        }
        // Without a log left over, the main file is complete, and the damage made below cannot be
        // repaired from elsewhere.
        Assert.False(File.Exists(DbPath + "-wal"));
        byte[] bytes = File.ReadAllBytes(DbPath);
        Assert.True(bytes.Length > 40000);
        var random = new Random(8);
        // The first 4112 and last 4096 bytes stay intact, so the file still starts like a SQLite
        // database and the damage has to be found further in.
        for (int i = 4096 + 16; i < bytes.Length - 4096; i++) bytes[i] = (byte)random.Next(256);
        File.WriteAllBytes(DbPath, bytes);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        Assert.False(result.IsOpen);
        Assert.Equal(StoreOpenStatus.Damaged, result.Status);
        Assert.Contains(DbPath, result.PlayerMessage, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void ADatabaseOfAnotherProgramIsNotTouched()
    {
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            // This is a sound SQLite file with a foreign table, so the answer is Incompatible and
            // not Damaged.
            command.CommandText = "CREATE TABLE photos (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO photos (name) VALUES ('a')";
            command.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(DbPath);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        Assert.Equal(StoreOpenStatus.Incompatible, result.Status);
        Assert.Contains("파일은 그대로 보관됩니다", result.PlayerMessage, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void ADatabaseOfANewerVersionIsNotTouched()
    {
        // Opening and closing once leaves a valid, empty store whose version number can then be
        // raised.
        using (OpenStore())
        {
        }
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            // The schema version lives in SQLite's user_version; one above the known version
            // stands for a save written by a later game.
            command.CommandText = $"PRAGMA user_version = {SqlitePrefsStore.SchemaVersion + 1}";
            command.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(DbPath);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        Assert.Equal(StoreOpenStatus.Incompatible, result.Status);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void AnEmptyFileBecomesANewStore()
    {
        File.WriteAllBytes(DbPath, Array.Empty<byte>());
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("a", PrefsValue.FromInt(1));
        Assert.True(store.Prefs.HasKey("a"));
    }

    [Fact]
    public void MissingDirectoriesAreCreated()
    {
        string path = _dir.File(Path.Combine("deep", "er", "save.db"));
        using SqlitePrefsStore store = OpenStore(path);
        Assert.Equal(path, store.Path);
        // The file exists right after opening, before any value has been set.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ADirectoryInPlaceOfTheFileIsUnreadable()
    {
        // A directory under the save's name exists but cannot be opened as a file, which is
        // reported as Unreadable, apart from Damaged.
        Directory.CreateDirectory(DbPath);
        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);
        Assert.Equal(StoreOpenStatus.Unreadable, result.Status);
        Assert.Equal($"저장 파일을 읽거나 쓸 수 없습니다. 파일은 그대로 보관됩니다: {DbPath}", result.PlayerMessage);
    }

    [Fact]
    public void AFullDiskFaultsTheStoreUntilEveryChangeSinceIsWritten()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("kept", PrefsValue.FromInt(1));
            // These keys are committed before the disk fills, so their later removal has to be
            // caught up on recovery and cannot come from never having been saved.
            store.Prefs.Set("gone", PrefsValue.FromInt(1));
            store.Plain.Set("wiped", PrefsValue.FromInt(1));
            var faults = new List<string>();
            var recoveries = new List<string>();
            store.Faulted += faults.Add;
            store.Recovered += recoveries.Add;
            // The database may not grow past its pages: new rows fail as on a full disk.
            long pages = Convert.ToInt64(SqlitePrefsStore.Scalar(store.Connection, "PRAGMA page_count"));
            // Values in existing pages could still be changed under this cap; it is growth that
            // fails, which the 400 rows below force.
            SqlitePrefsStore.Scalar(store.Connection, $"PRAGMA max_page_count={pages}");

            for (int i = 0; i < 400; i++) store.Prefs.Set("big" + i, PrefsValue.FromString(new string('x', 200)));
            store.Prefs.DeleteKey("gone");
            store.Plain.DeleteAll();
            store.Plain.Set("after", PrefsValue.FromInt(7));
            // A batch closed during the fault must not throw, and its value must be readable from
            // memory.
            using (store.Batch()) store.Prefs.Set("kept", PrefsValue.FromInt(2));

            Assert.True(store.IsFaulted);
            // Many writes fail, but the event is raised once, on the change from sound to faulted.
            Assert.Equal(new[] { SqlitePrefsStore.FaultText }, faults);
            Assert.Equal(SqlitePrefsStore.FaultText, store.FaultMessage);
            // The cap is still in place, so the attempt fails, and the Recovered event must not
            // have been raised for it.
            Assert.False(store.TryRecover());
            Assert.Equal(2, Get(store.Prefs, "kept").Int); // play goes on with what is in memory

            SqlitePrefsStore.Scalar(store.Connection, "PRAGMA max_page_count=1073741823");
            // With room to grow again, one attempt writes all outstanding changes, deletions
            // included, and only then clears the fault.
            Assert.True(store.TryRecover());
            Assert.False(store.IsFaulted);
            Assert.Equal(new[] { SqlitePrefsStore.RecoveredText }, recoveries);
            Assert.Equal("", store.FaultMessage);
        }

        using SqlitePrefsStore again = OpenStore();
        Assert.Equal(2, Get(again.Prefs, "kept").Int);
        Assert.False(again.Prefs.HasKey("gone"));
        // The last of the 400 rows was set well after the first failure, so finding it shows that
        // recovery wrote the changes made during the fault.
        Assert.True(again.Prefs.HasKey("big399"));
        Assert.False(again.Plain.HasKey("wiped"));
        Assert.Equal(7, Get(again.Plain, "after").Int);
    }

    [Fact]
    public void WritesAfterDisposeThrow()
    {
        SqlitePrefsStore store = OpenStore();
        store.Dispose();
        // A second Dispose must be harmless; only writing to the closed store throws.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.Prefs.Set("a", PrefsValue.FromInt(1)));
    }

    [Fact]
    public void SetsAreQuick()
    {
        using SqlitePrefsStore store = OpenStore();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Every value differs from the one before, so none of the 2000 sets is skipped. The limit
        // allows an average of 5 ms each.
        for (int i = 0; i < 2000; i++) store.Prefs.Set("Coin", PrefsValue.FromString(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        watch.Stop();
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"2000 sets took {watch.Elapsed}");
        Assert.Equal("1999", Get(store.Prefs, "Coin").String);
    }
}

/// <summary>
/// Covers the default location and the static facades, which depend on an environment variable and
/// on state shared by the whole process; both are put back after each test.
/// </summary>
public sealed class SqliteInstallTests : IDisposable
{
    private readonly StoreTestDirectory _dir = new();
    /// <summary>
    /// Field initialisers run before the test body, so this holds the value from before the test
    /// changed it; null means that the variable was not set.
    /// </summary>
    private readonly string? _savedOverride = Environment.GetEnvironmentVariable(DataDirectory.OverrideVariable);
    private readonly GameState.Installation _game = TestGame.SceneLessGame();

    public void Dispose()
    {
        // Setting null removes the variable, which restores the unset state exactly.
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, _savedOverride);
        _game.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void OpenDefaultUsesTheDataDirectoryAndInstallServesBothFacades()
    {
        string dataDir = Path.Combine(_dir.Path, "data");
        // Must be set before OpenDefault, which looks up the directory when it is called.
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, dataDir);

        StoreOpenResult result = SqlitePrefsStore.OpenDefault();
        Assert.True(result.IsOpen, result.Detail);
        using (SqlitePrefsStore store = result.Store)
        {
            Assert.Equal(Path.Combine(dataDir, SqlitePrefsStore.DefaultFileName), store.Path);
            // From here on the static facades read and write this store, PrefsStore through one
            // key space and PlainStore through the other.
            store.Install();
            PrefsStore.SetString("Coin", "42");
            PrefsStore.SetFloat("FxVol", 0.5f);
            PlainStore.SetInt("GradeItem1", 6);
            PrefsStore.SetInt("Mismatch", 1);
            // An int read as a float gives the default 0, not 1: a value of another type is not
            // converted.
            Assert.Equal(0f, PrefsStore.GetFloat("Mismatch"));
        }

        StoreOpenResult again = SqlitePrefsStore.OpenDefault();
        Assert.True(again.IsOpen, again.Detail);
        using (again.Store)
        {
            // The first store is closed by now, so the facades must be pointed at the new one
            // before they are read.
            again.Store.Install();
            Assert.Equal("42", PrefsStore.GetString("Coin"));
            Assert.Equal(0.5f, PrefsStore.GetFloat("FxVol"));
            Assert.Equal(6, PlainStore.GetInt("GradeItem1"));
            Assert.False(PrefsStore.HasKey("GradeItem1"));
            // Coin holds the text "42"; asked for as an int it gives 0, as the text is not parsed.
            Assert.Equal(0, PrefsStore.GetInt("Coin"));
        }
    }
}

/// <summary>
/// Resolve takes the environment as a function, the home directory as text and the platform as a
/// flag, so these tests need not touch the real environment and can check the Windows rules on
/// another system.
/// </summary>
public class DataDirectoryTests
{
    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, just as an unset
    /// variable would.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void TheOverrideWins()
    {
        Assert.Equal("/srv/saves", DataDirectory.Resolve(Env(("WARDLINE_DATA_DIR", "/srv/saves"), ("XDG_DATA_HOME", "/x")), "/home/p"));
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        // The expected path is built from the current directory, and no game folder is appended to
        // an override.
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve(Env(("WARDLINE_DATA_DIR", "saves")), "/home/p"));
    }

    [Fact]
    public void ThenTheXdgDataHome()
    {
        // An override of only spaces counts as unset. Unlike the override, the XDG folder is
        // shared by programs, so a wardline folder is added below it.
        Assert.Equal("/x/wardline", DataDirectory.Resolve(Env(("XDG_DATA_HOME", "/x"), ("WARDLINE_DATA_DIR", " ")), "/home/p"));
    }

    [Fact]
    public void ARelativeXdgDataHomeIsIgnored()
    {
        Assert.Equal("/home/p/.local/share/wardline", DataDirectory.Resolve(Env(("XDG_DATA_HOME", "rel")), "/home/p"));
    }

    [Fact]
    public void ElseTheHomeDirectory()
    {
        Assert.Equal("/home/p/.local/share/wardline", DataDirectory.Resolve(Env(), "/home/p"));
    }

    [Fact]
    public void OnWindowsTheLocalAppDataFolderAndNeverTheXdgOne()
    {
        // Path.Combine uses the separator of the system running the test, so the expected text
        // matches there too. The second case falls back to the home directory when LOCALAPPDATA is
        // unset, and the third shows the override winning here as well.
        Assert.Equal(Path.Combine("/L", "Wardline"), DataDirectory.Resolve(Env(("LOCALAPPDATA", "/L"), ("XDG_DATA_HOME", "/x")), "/home/p", windows: true));
        Assert.Equal(Path.Combine("/home/p", "AppData", "Local", "Wardline"), DataDirectory.Resolve(Env(), "/home/p", windows: true));
        Assert.Equal("/srv/saves", DataDirectory.Resolve(Env(("WARDLINE_DATA_DIR", "/srv/saves"), ("LOCALAPPDATA", "/L")), "/home/p", windows: true));
    }

    [Fact]
    public void NoHomeAtAllIsAnIoError()
    {
        // With no variable set and an empty home there is nothing to build on; failing is better
        // than a path relative to wherever the game was started.
        Assert.Throws<IOException>(() => DataDirectory.Resolve(Env(), ""));
    }
}
