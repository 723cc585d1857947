using System.Diagnostics.CodeAnalysis;
using System.Text;
using Microsoft.Data.Sqlite;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>What opening the store's database came to.</summary>
public enum StoreOpenStatus
{
    /// <summary>The store is open and may be installed.</summary>
    Opened,

    /// <summary>The file is not a SQLite database or fails its integrity check.</summary>
    Damaged,

    /// <summary>The file or its directory cannot be read or written.</summary>
    Unreadable,

    /// <summary>A sound database that is not this game's save, or was made by a newer version.</summary>
    Incompatible,
}

/// <summary>
/// The result of <see cref="SqlitePrefsStore.Open"/>. When the store did not open, the file was left
/// exactly as it was; <see cref="PlayerMessage"/> tells the player so, and the game must not start play
/// (there is no fallback to an empty store that would later be saved over the player's progress).
/// </summary>
public sealed class StoreOpenResult
{
    private StoreOpenResult(StoreOpenStatus status, string path, SqlitePrefsStore? store, string playerMessage,
        string detail)
    {
        Status = status;
        Path = path;
        Store = store;
        PlayerMessage = playerMessage;
        Detail = detail;
    }

    public StoreOpenStatus Status { get; }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The open store, when <see cref="IsOpen"/>.</summary>
    public SqlitePrefsStore? Store { get; }

    /// <summary>Korean text for the player; empty when the store opened.</summary>
    public string PlayerMessage { get; }

    /// <summary>What went wrong, for the caller to log; empty when the store opened.</summary>
    public string Detail { get; }

    [MemberNotNullWhen(true, nameof(Store))]
    public bool IsOpen => Store is not null;

    internal static StoreOpenResult Opened(SqlitePrefsStore store) =>
        new(StoreOpenStatus.Opened, store.Path, store, "", "");

    internal static StoreOpenResult Failed(StoreOpenStatus status, string path, string detail)
    {
        string message = status switch
        {
            StoreOpenStatus.Damaged => $"저장 파일이 손상되어 열 수 없습니다. 파일은 그대로 보관됩니다: {path}",
            StoreOpenStatus.Incompatible => $"이 버전의 게임이 열 수 없는 저장 파일입니다. 파일은 그대로 보관됩니다: {path}",
            _ => $"저장 파일을 읽거나 쓸 수 없습니다. 파일은 그대로 보관됩니다: {path}",
        };
        return new StoreOpenResult(status, path, null, message, detail);
    }
}

/// <summary>
/// The real preference backend: one SQLite database in WAL mode (synchronous=NORMAL) holding the game's
/// PrefsStore in table <c>prefs</c> and the engine's plain store in table <c>plain</c>. Every set is its
/// own committed transaction, so nothing written is lost when the process dies. Values are stored with
/// their type; floats as REAL, so they read back exactly. Reads come from an in-memory copy of each
/// table loaded when the store opens, kept in step by every write.
/// </summary>
/// <remarks>
/// A write that fails (disk full, file removed) marks the store faulted: it writes nothing more, so the
/// file never holds half of a later change; the values of this run stay in memory, and
/// <see cref="Faulted"/> tells the game once, with a message for the player.
/// </remarks>
public sealed class SqlitePrefsStore : IDisposable
{
    public const string DefaultFileName = "wardline.db";

    /// <summary>The SQLite application id of the game's database ("WRLN").</summary>
    public const int ApplicationId = 0x57524C4E;

    /// <summary>The schema version stored in <c>user_version</c>.</summary>
    public const int SchemaVersion = 1;

    private const string PrefsTable = "prefs";
    private const string PlainTable = "plain";
    private static readonly byte[] SqliteHeader = Encoding.ASCII.GetBytes("SQLite format 3\0");

    private readonly SqliteConnection _connection;
    private readonly Table _prefs;
    private readonly Table _plain;
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection)
    {
        Path = path;
        _connection = connection;
        _prefs = new Table(this, PrefsTable);
        _plain = new Table(this, PlainTable);
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The backend of the game's <see cref="PrefsStore"/>.</summary>
    public IPrefsBackend Prefs => _prefs;

    /// <summary>The backend of the engine's <see cref="PlainStore"/>.</summary>
    public IPrefsBackend Plain => _plain;

    /// <summary>A write has failed; nothing more is written in this run.</summary>
    public bool IsFaulted { get; private set; }

    /// <summary>Korean text for the player once the store is faulted; empty before.</summary>
    public string FaultMessage { get; private set; } = "";

    /// <summary>Raised once, with <see cref="FaultMessage"/>, when the first write fails.</summary>
    public event Action<string>? Faulted;

    /// <summary>Installs this store as the backend of both <see cref="PrefsStore"/> and
    /// <see cref="PlainStore"/>.</summary>
    public void Install()
    {
        PrefsStore.Use(Prefs);
        PlainStore.Use(Plain);
    }

    /// <summary>Opens the database <see cref="DefaultFileName"/> in the user data directory.</summary>
    public static StoreOpenResult OpenDefault()
    {
        string directory;
        try
        {
            directory = DataDirectory.Get();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            string path;
            try
            {
                path = System.IO.Path.Combine(DataDirectory.Resolve(), DefaultFileName);
            }
            catch (Exception inner) when (inner is IOException or ArgumentException)
            {
                path = DefaultFileName;
            }
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "data directory: " + e.Message);
        }
        return Open(System.IO.Path.Combine(directory, DefaultFileName));
    }

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. An existing file is first checked
    /// without writing anything: its header, then <c>PRAGMA quick_check</c>, the application id and the
    /// schema version on a read-only connection. A file that fails is left byte for byte as it was.
    /// </summary>
    public static StoreOpenResult Open(string path)
    {
        try
        {
            path = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, e.Message);
        }

        bool hasContent;
        try
        {
            if (Directory.Exists(path))
                return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "the path is a directory");
            string? directory = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            hasContent = File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;
            if (File.Exists(path))
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (file.Length > 0)
                {
                    hasContent = true;
                    var header = new byte[SqliteHeader.Length];
                    int read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
                    if (read < header.Length || !header.AsSpan().SequenceEqual(SqliteHeader))
                        return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path, "not a SQLite database");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, e.Message);
        }

        if (hasContent)
        {
            StoreOpenResult? refusal = Check(path);
            if (refusal is not null) return refusal;
        }

        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "the file can be read but not written");
            string journal = Scalar(connection, "PRAGMA journal_mode=WAL")?.ToString() ?? "";
            if (!journal.Equals("wal", StringComparison.OrdinalIgnoreCase))
                Log.Warn($"Save store {path}: journal mode is {journal}, not WAL.");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            using (SqliteTransaction transaction = connection.BeginTransaction())
            {
                foreach (string table in new[] { PrefsTable, PlainTable })
                {
                    Execute(connection, $"CREATE TABLE IF NOT EXISTS {table} " +
                                        "(key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID");
                }
                if (Convert.ToInt64(Scalar(connection, "PRAGMA application_id")) != ApplicationId)
                    Execute(connection, $"PRAGMA application_id={ApplicationId}");
                if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version")) != SchemaVersion)
                    Execute(connection, $"PRAGMA user_version={SchemaVersion}");
                transaction.Commit();
            }

            var store = new SqlitePrefsStore(path, connection);
            store._prefs.Load();
            store._plain.Load();
            connection = null;
            return StoreOpenResult.Opened(store);
        }
        catch (SqliteException e)
        {
            return StoreOpenResult.Failed(Classify(e), path, e.Message);
        }
        catch (Exception e) when (e is InvalidDataException or OverflowException or InvalidCastException or FormatException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path, e.Message);
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>Checks an existing database on a read-only connection; null when it may be opened.</summary>
    private static StoreOpenResult? Check(string path)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            var problems = new List<string>();
            using (SqliteCommand command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA quick_check";
                using SqliteDataReader reader = command.ExecuteReader();
                while (reader.Read()) problems.Add(reader.GetValue(0)?.ToString() ?? "");
            }
            if (problems.Count != 1 || problems[0] != "ok")
                return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path, "quick_check: " + string.Join("; ", problems));

            long applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"));
            long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
            long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"));
            if (applicationId != ApplicationId && (applicationId != 0 || objects > 0))
            {
                return StoreOpenResult.Failed(StoreOpenStatus.Incompatible, path,
                    $"application id {applicationId} with {objects} schema objects: not this game's database");
            }
            if (version > SchemaVersion)
            {
                return StoreOpenResult.Failed(StoreOpenStatus.Incompatible, path,
                    $"schema version {version} is newer than {SchemaVersion}");
            }
            return null;
        }
        catch (SqliteException e)
        {
            return StoreOpenResult.Failed(Classify(e), path, e.Message);
        }
    }

    private static StoreOpenStatus Classify(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB
            ? StoreOpenStatus.Damaged
            : StoreOpenStatus.Unreadable;

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        Cache = SqliteCacheMode.Private,
        DefaultTimeout = 5,
    }.ToString();

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Fault(string operation, SqliteException e)
    {
        Log.Error($"Save store {Path}: {operation} failed, nothing more is saved in this run: {e.Message}");
        if (IsFaulted) return;
        IsFaulted = true;
        FaultMessage = $"저장하지 못했습니다. 지금부터의 진행은 저장되지 않습니다. 저장 파일: {Path}";
        Faulted?.Invoke(FaultMessage);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _prefs.Dispose();
        _plain.Dispose();
        _connection.Dispose();
    }

    /// <summary>One table of the database as a backend: prepared commands and the in-memory copy.</summary>
    private sealed class Table : IPrefsBackend, IDisposable
    {
        private readonly SqlitePrefsStore _owner;
        private readonly string _name;
        private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _upsertKey;
        private readonly SqliteParameter _upsertType;
        private readonly SqliteParameter _upsertValue;
        private readonly SqliteCommand _delete;
        private readonly SqliteParameter _deleteKey;
        private readonly SqliteCommand _deleteAll;

        public Table(SqlitePrefsStore owner, string name)
        {
            _owner = owner;
            _name = name;
            SqliteConnection connection = owner._connection;

            _upsert = connection.CreateCommand();
            _upsert.CommandText = $"INSERT INTO {name} (key, type, value) VALUES ($key, $type, $value) " +
                                  "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
            _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" }); // typed by each value

            _delete = connection.CreateCommand();
            _delete.CommandText = $"DELETE FROM {name} WHERE key = $key";
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

            _deleteAll = connection.CreateCommand();
            _deleteAll.CommandText = $"DELETE FROM {name}";
        }

        public void Load()
        {
            using SqliteCommand select = _owner._connection.CreateCommand();
            select.CommandText = $"SELECT key, type, value FROM {_name}";
            using SqliteDataReader reader = select.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                long type = reader.GetInt64(1);
                bool isNull = reader.IsDBNull(2);
                PrefsValue value = type switch
                {
                    (long)PrefsType.Int => PrefsValue.FromInt(checked((int)reader.GetInt64(2))),
                    (long)PrefsType.Float => PrefsValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2)),
                    (long)PrefsType.String => PrefsValue.FromString(isNull ? "" : reader.GetString(2)),
                    (long)PrefsType.Bool => PrefsValue.FromBool(reader.GetInt64(2) != 0),
                    _ => throw new InvalidDataException($"table {_name}, key \"{key}\": unknown value type {type}"),
                };
                _values[key] = value;
            }
        }

        public bool TryGet(string key, out PrefsValue value) => _values.TryGetValue(key, out value);

        public bool HasKey(string key) => _values.ContainsKey(key);

        public void Set(string key, PrefsValue value)
        {
            _values[key] = value;
            if (!Writable()) return;
            BindUpsert(key, value);
            Run(_upsert, "saving", key);
        }

        private void BindUpsert(string key, PrefsValue value)
        {
            _upsertKey.Value = key;
            _upsertType.Value = (long)value.Type;
            _upsertValue.Value = value.Type switch
            {
                PrefsType.Int => value.Int,
                PrefsType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float, // SQLite has no NaN
                PrefsType.String => value.String,
                _ => value.Bool ? 1 : 0,
            };
        }

        public bool SetMany(IReadOnlyList<KeyValuePair<string, PrefsValue>> entries)
        {
            if (!Writable()) return false;
            using (SqliteTransaction transaction = _owner._connection.BeginTransaction())
            {
                _upsert.Transaction = transaction;
                try
                {
                    foreach (var (key, value) in entries)
                    {
                        BindUpsert(key, value);
                        _upsert.ExecuteNonQuery();
                    }
                    transaction.Commit();
                }
                catch (SqliteException e)
                {
                    _owner.Fault($"saving {entries.Count} keys in table {_name}", e);
                    return false;
                }
                finally
                {
                    _upsert.Transaction = null;
                }
            }
            foreach (var (key, value) in entries) _values[key] = value;
            return true;
        }

        public void DeleteKey(string key)
        {
            _values.Remove(key);
            if (!Writable()) return;
            _deleteKey.Value = key;
            Run(_delete, "deleting", key);
        }

        public void DeleteAll()
        {
            _values.Clear();
            if (!Writable()) return;
            Run(_deleteAll, "deleting every key", null);
        }

        private bool Writable()
        {
            ObjectDisposedException.ThrowIf(_owner._disposed, _owner);
            return !_owner.IsFaulted;
        }

        private void Run(SqliteCommand command, string operation, string? key)
        {
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                _owner.Fault(key is null ? $"{operation} of table {_name}" : $"{operation} \"{key}\" in table {_name}", e);
            }
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
        }
    }
}
