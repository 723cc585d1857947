using Microsoft.Data.Sqlite;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>A fresh directory under the temp folder, removed afterwards.</summary>
internal sealed class StoreTestDirectory : IDisposable
{
    public StoreTestDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wardline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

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

    private SqlitePrefsStore OpenStore(string? path = null)
    {
        StoreOpenResult result = SqlitePrefsStore.Open(path ?? DbPath);
        Assert.True(result.IsOpen, result.Detail);
        Assert.Equal(StoreOpenStatus.Opened, result.Status);
        Assert.Equal("", result.PlayerMessage);
        return result.Store;
    }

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
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(v.Float));
            }
            Assert.True(float.IsNaN(Get(store.Prefs, "float-nan").Float));
            Assert.Equal("<size=60%>곧 업데이트 예정입니다. \n \"quoted\" ' ;", Get(store.Prefs, "text").String);
            Assert.Equal(PrefsValue.FromString(""), Get(store.Prefs, "text-empty"));
            Assert.Equal("000123", Get(store.Prefs, "text-digits").String);
            Assert.Equal(PrefsValue.FromBool(true), Get(store.Prefs, "yes"));
            Assert.Equal(PrefsValue.FromBool(false), Get(store.Prefs, "no"));
            Assert.Equal(PrefsValue.FromInt(4), Get(store.Plain, "ChaGradeItem0"));
            Assert.False(store.Prefs.HasKey("ChaGradeItem0"));
            Assert.False(store.Plain.HasKey("yes"));
        }
    }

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
        }
        using var connection = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, typeof(value), value FROM prefs ORDER BY key";
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)} {reader.GetInt64(1)} {reader.GetString(2)} {reader.GetValue(3)}");
        Assert.Equal(new[] { "b 4 integer 1", "f 2 real 0.5", "i 1 integer 3", "s 3 text 3" }, rows);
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
    public void ACommittedSetIsSeenByASecondConnectionWhileTheFirstIsStillOpen()
    {
        SqlitePrefsStore first = OpenStore();
        try
        {
            first.Prefs.Set("Coin", PrefsValue.FromString("1000"));
            first.Prefs.Set("BgmVol", PrefsValue.FromFloat(0.5f));
            first.Plain.Set("Item3", PrefsValue.FromInt(2));
            first.Prefs.Set("Coin", PrefsValue.FromString("1500"));

            // As after a kill: the first connection never closed, its WAL is not checkpointed.
            Assert.True(File.Exists(DbPath + "-wal"));
            using SqlitePrefsStore second = OpenStore();
            Assert.Equal("1500", Get(second.Prefs, "Coin").String);
            Assert.Equal(0.5f, Get(second.Prefs, "BgmVol").Float);
            Assert.Equal(2, Get(second.Plain, "Item3").Int);
        }
        finally
        {
            first.Dispose();
        }
    }

    [Fact]
    public void TheDatabaseUsesWal()
    {
        using SqlitePrefsStore store = OpenStore();
        store.Prefs.Set("x", PrefsValue.FromInt(1));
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
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(DbPath, bytes);

        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);

        Assert.False(result.IsOpen);
        Assert.Null(result.Store);
        Assert.Equal(StoreOpenStatus.Damaged, result.Status);
        Assert.Equal($"저장 파일이 손상되어 열 수 없습니다. 파일은 그대로 보관됩니다: {DbPath}", result.PlayerMessage);
        Assert.NotEqual("", result.Detail);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        Assert.Equal(new[] { DbPath }, Directory.GetFiles(_dir.Path));
    }

    [Fact]
    public void AShortFileIsDamaged()
    {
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
        Assert.False(File.Exists(DbPath + "-wal"));
        byte[] bytes = File.ReadAllBytes(DbPath);
        Assert.True(bytes.Length > 40000);
        var random = new Random(8);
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
        using (OpenStore())
        {
        }
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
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
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ADirectoryInPlaceOfTheFileIsUnreadable()
    {
        Directory.CreateDirectory(DbPath);
        StoreOpenResult result = SqlitePrefsStore.Open(DbPath);
        Assert.Equal(StoreOpenStatus.Unreadable, result.Status);
        Assert.Equal($"저장 파일을 읽거나 쓸 수 없습니다. 파일은 그대로 보관됩니다: {DbPath}", result.PlayerMessage);
    }

    [Fact]
    public void AFailedWriteFaultsTheStoreOnceAndWritesNothingMore()
    {
        using (SqlitePrefsStore store = OpenStore())
        {
            store.Prefs.Set("kept", PrefsValue.FromInt(1));
            var messages = new List<string>();
            store.Faulted += messages.Add;
            using (var saboteur = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
            {
                saboteur.Open();
                using SqliteCommand command = saboteur.CreateCommand();
                command.CommandText = "DROP TABLE plain";
                command.ExecuteNonQuery();
            }

            store.Plain.Set("lost", PrefsValue.FromInt(2));
            store.Prefs.Set("after", PrefsValue.FromInt(3));
            store.Prefs.DeleteKey("kept");

            Assert.True(store.IsFaulted);
            Assert.Single(messages);
            Assert.StartsWith("저장하지 못했습니다.", messages[0], StringComparison.Ordinal);
            Assert.Equal(messages[0], store.FaultMessage);
            // This run goes on with what it holds in memory.
            Assert.Equal(3, Get(store.Prefs, "after").Int);
            Assert.False(store.Prefs.HasKey("kept"));
        }

        using var raw = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using SqliteCommand query = raw.CreateCommand();
        query.CommandText = "SELECT group_concat(key) FROM prefs";
        Assert.Equal("kept", query.ExecuteScalar());
    }

    [Fact]
    public void WritesAfterDisposeThrow()
    {
        SqlitePrefsStore store = OpenStore();
        store.Dispose();
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.Prefs.Set("a", PrefsValue.FromInt(1)));
    }

    [Fact]
    public void SetsAreQuick()
    {
        using SqlitePrefsStore store = OpenStore();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 2000; i++) store.Prefs.Set("Coin", PrefsValue.FromString(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        watch.Stop();
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"2000 sets took {watch.Elapsed}");
        Assert.Equal("1999", Get(store.Prefs, "Coin").String);
    }
}

public sealed class SqliteInstallTests : IDisposable
{
    private readonly StoreTestDirectory _dir = new();
    private readonly string? _savedOverride = Environment.GetEnvironmentVariable(DataDirectory.OverrideVariable);
    private readonly GameState.Installation _game = TestGame.SceneLessGame();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, _savedOverride);
        _game.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void OpenDefaultUsesTheDataDirectoryAndInstallServesBothFacades()
    {
        string dataDir = Path.Combine(_dir.Path, "data");
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, dataDir);

        StoreOpenResult result = SqlitePrefsStore.OpenDefault();
        Assert.True(result.IsOpen, result.Detail);
        using (SqlitePrefsStore store = result.Store)
        {
            Assert.Equal(Path.Combine(dataDir, SqlitePrefsStore.DefaultFileName), store.Path);
            store.Install();
            PrefsStore.SetString("Coin", "42");
            PrefsStore.SetFloat("FxVol", 0.5f);
            PlainStore.SetInt("GradeItem1", 6);
            PrefsStore.SetInt("Mismatch", 1);
            Assert.Equal(0f, PrefsStore.GetFloat("Mismatch"));
        }

        StoreOpenResult again = SqlitePrefsStore.OpenDefault();
        Assert.True(again.IsOpen, again.Detail);
        using (again.Store)
        {
            again.Store.Install();
            Assert.Equal("42", PrefsStore.GetString("Coin"));
            Assert.Equal(0.5f, PrefsStore.GetFloat("FxVol"));
            Assert.Equal(6, PlainStore.GetInt("GradeItem1"));
            Assert.False(PrefsStore.HasKey("GradeItem1"));
            Assert.Equal(0, PrefsStore.GetInt("Coin"));
        }
    }
}

public class DataDirectoryTests
{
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
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve(Env(("WARDLINE_DATA_DIR", "saves")), "/home/p"));
    }

    [Fact]
    public void ThenTheXdgDataHome()
    {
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
    public void NoHomeAtAllIsAnIoError()
    {
        Assert.Throws<IOException>(() => DataDirectory.Resolve(Env(), ""));
    }
}
