using System.Text;
using Microsoft.Data.Sqlite;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>
/// The real preference backend: one SQLite database in WAL mode (synchronous=NORMAL) holding the game's
/// PrefsStore in table <c>prefs</c> and the engine's plain store in table <c>plain</c>. Every set is its
/// own committed transaction, unless it is part of a <see cref="Batch"/>, so nothing written is lost
/// when the process dies. Values are stored with their type; floats as REAL, so they read back exactly.
/// Reads come from an in-memory copy of each table loaded when the store opens, kept in step by every
/// write; a set of the value a key already holds writes nothing.
/// </summary>
/// <remarks>
/// A write that fails (disk full, folder gone read-only) marks the store faulted: the values of this run
/// stay in memory, the keys changed since are remembered, and <see cref="TryRecover"/> writes them all in
/// one transaction once the disk takes them again. <see cref="Faulted"/> and <see cref="Recovered"/> tell
/// the game. A store that closes while still faulted keeps what it could not write in a side file
/// (<see cref="UnsavedChanges"/>) that the next store on the save replays, and says so in
/// <see cref="ClosedBehind"/>. The log is folded back into the database on a worker thread
/// (<see cref="WalCheckpointer"/>) and once more, completely, when the store is disposed. While the store
/// is open it holds the save's <see cref="SaveLock"/>.
/// </remarks>
public sealed class SqlitePrefsStore : IDisposable
{
    public const string DefaultFileName = "wardline.db";

    /// <summary>The SQLite application id of the game's database ("WRLN").</summary>
    public const int ApplicationId = 0x57524C4E;

    /// <summary>The schema version stored in <c>user_version</c>.</summary>
    public const int SchemaVersion = 1;

    public const string FaultText = "저장하지 못했습니다. 디스크 공간이나 폴더 권한을 확인해 주세요. 저장을 계속 다시 시도합니다.";
    public const string RecoveredText = "다시 저장됩니다. 그동안의 진행도 모두 저장했습니다.";
    public const string ClosingFaultedText = "<size=60%>저장하지 못한 진행이 있어 따로 보관한 뒤 게임을 종료합니다.\n" +
                                             "다음에 게임을 시작하면 저장 파일로 옮깁니다.";
    public const string BehindLostText = "저장 파일에도 다른 곳에도 쓰지 못해 이번 진행의 일부가 저장되지 않았습니다. " +
                                         "디스크 공간이나 폴더 권한을 확인해 주세요.";

    /// <summary>What the player is told when the store closed with changes kept in a side file.</summary>
    public static string BehindKeptText(string sideFile) =>
        $"저장 파일에 쓰지 못한 진행을 따로 보관했습니다: {sideFile}. 다음에 게임을 시작하면 저장 파일로 옮깁니다.";

    internal const string PrefsTable = "prefs";
    private const string PlainTable = "plain";

    private readonly SqliteConnection _connection;
    private readonly SaveLock _lock;
    private readonly WalCheckpointer _checkpointer;
    private readonly Table _prefs;
    private readonly Table _plain;
    private readonly BatchScope _batch;
    private readonly PreparedStatement _begin;
    private readonly PreparedStatement _commit;
    private readonly PreparedStatement _rollback;
    private readonly IReadOnlyList<string> _sidePlaces;
    private int _batchDepth;
    private bool _inTransaction;
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection, SaveLock saveLock, IReadOnlyList<string> sidePlaces)
    {
        Path = path;
        _sidePlaces = sidePlaces;
        _connection = connection;
        _lock = saveLock;
        _prefs = new Table(this, PrefsTable);
        _plain = new Table(this, PlainTable);
        _batch = new BatchScope(this);
        _begin = new PreparedStatement(connection, "BEGIN IMMEDIATE");
        _commit = new PreparedStatement(connection, "COMMIT");
        _rollback = new PreparedStatement(connection, "ROLLBACK");
        _checkpointer = new WalCheckpointer(path);
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The writing connection, for tests that make the disk fail.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>The backend of the game's <see cref="PrefsStore"/>.</summary>
    public IPrefsBackend Prefs => _prefs;

    /// <summary>The backend of the engine's <see cref="PlainStore"/>.</summary>
    public IPrefsBackend Plain => _plain;

    /// <summary>A write has failed and the changes since are not on disk yet.</summary>
    public bool IsFaulted { get; private set; }

    /// <summary>Korean text for the player while the store is faulted; empty otherwise.</summary>
    public string FaultMessage => IsFaulted ? FaultText : "";

    /// <summary>Raised with <see cref="FaultText"/> when a write fails while the store was sound.</summary>
    public event Action<string>? Faulted;

    /// <summary>Raised with <see cref="RecoveredText"/> when every unsaved change has been written.</summary>
    public event Action<string>? Recovered;

    /// <summary>After disposing: null when everything was saved; otherwise Korean text for the player that
    /// says where the unsaved changes went (<see cref="BehindKeptText"/>) or that they are lost
    /// (<see cref="BehindLostText"/>).</summary>
    public string? ClosedBehind { get; private set; }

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
    /// Opens (or creates) the database at <paramref name="path"/>. It first takes the save's lock (a save
    /// another game holds is refused), then an existing save is checked without writing anything
    /// (<see cref="SaveCheck"/>). A save that fails is left byte for byte as it was.
    /// </summary>
    public static StoreOpenResult Open(string path) => Open(path, null);

    /// <summary>As <see cref="Open(string)"/>, with the places a side file of unsaved changes may go (by
    /// default beside the save, in the user's state folder and in the temp folder).</summary>
    internal static StoreOpenResult Open(string path, IReadOnlyList<string>? sidePlaces)
    {
        try
        {
            path = System.IO.Path.GetFullPath(path);
            if (Directory.Exists(path))
                return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "the path is a directory");
            string? directory = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, e.Message);
        }

        StoreOpenStatus locked = SaveLock.TryTake(path, out SaveLock? saveLock, out string lockProblem);
        if (saveLock is null) return StoreOpenResult.Failed(locked, path, lockProblem);

        SqliteConnection? connection = null;
        try
        {
            StoreOpenResult? refusal = SaveCheck.Refusal(path);
            if (refusal is not null) return refusal;

            connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "the file can be read but not written");
            string journal = Scalar(connection, "PRAGMA journal_mode=WAL")?.ToString() ?? "";
            if (!journal.Equals("wal", StringComparison.OrdinalIgnoreCase))
                Log.Warn($"Save store {path}: journal mode is {journal}, not WAL.");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0"); // the checkpointer thread does it
            Execute(connection, $"PRAGMA journal_size_limit={WalCheckpointer.LogSizeLimit}");
            // When the checkpointer holds the write lock for a moment, wait for it in steps of a few
            // milliseconds (the library's own retry sleeps 150 ms at a time).
            Execute(connection, "PRAGMA busy_timeout=2000");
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

            var store = new SqlitePrefsStore(path, connection, saveLock, sidePlaces ?? UnsavedChanges.Places(path));
            connection = null;
            saveLock = null;
            try
            {
                store._prefs.Load();
                store._plain.Load();
                store.ReplayUnsaved();
            }
            catch
            {
                store.Dispose();
                throw;
            }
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
            saveLock?.Dispose();
        }
    }

    internal static StoreOpenStatus Classify(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB
            ? StoreOpenStatus.Damaged
            : StoreOpenStatus.Unreadable;

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        Cache = SqliteCacheMode.Private,
        DefaultTimeout = 5,
    }.ToString();

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Writes the side files a faulted store left at its close, in one batch, and removes them once
    /// they are in. A file that cannot be read stays where it is, for a person to look at.</summary>
    private void ReplayUnsaved()
    {
        var files = UnsavedChanges.Existing(Path, _sidePlaces);
        if (files.Count == 0) return;
        var applied = new List<string>();
        using (Batch())
        {
            foreach (string file in files)
            {
                try
                {
                    var (prefs, plain) = UnsavedChanges.Read(file);
                    _prefs.Apply(prefs);
                    _plain.Apply(plain);
                    applied.Add(file);
                }
                catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Save store {Path}: unsaved changes not replayed, the file stays: {e.Message}");
                }
            }
        }
        if (applied.Count == 0 || IsFaulted) return;
        foreach (string file in applied) UnsavedChanges.TryDelete(file);
        Log.Info($"Save store {Path}: the changes a faulted run could not write are saved now ({string.Join(", ", applied)}).");
    }

    /// <summary>Groups the changes of both tables until the result is disposed into one transaction.</summary>
    public IDisposable Batch()
    {
        ThrowIfDisposed();
        if (_batchDepth++ == 0 && !IsFaulted) Begin("opening a batch");
        return _batch;
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth > 0 || !_inTransaction) return;
        if (!Commit("committing a batch")) return;
        _prefs.ForgetPending();
        _plain.ForgetPending();
    }

    private bool InBatch => _batchDepth > 0;

    private void Begin(string operation)
    {
        try
        {
            _begin.Run();
            _inTransaction = true;
        }
        catch (SqliteException e)
        {
            Fault(operation, e);
        }
    }

    private bool Commit(string operation)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _commit.Run();
            _inTransaction = false;
            _checkpointer.Committed();
            return true;
        }
        catch (SqliteException e)
        {
            Fault(operation, e);
            return false;
        }
        finally
        {
            _writeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
    }

    /// <summary>Stopwatch ticks the calling thread has spent in the stores' writes and commits so far (they
    /// run on the thread that sets the value), for the window's frame log.</summary>
    public static long WriteTicks => _writeTicks;

    [ThreadStatic] private static long _writeTicks;

    /// <summary>
    /// While faulted, writes every change made since the first failure in one transaction; true when the
    /// store is sound again (and <see cref="Recovered"/> was raised). Does nothing inside a batch.
    /// </summary>
    public bool TryRecover()
    {
        ThrowIfDisposed();
        if (!IsFaulted) return true;
        if (InBatch) return false;
        try
        {
            _begin.Run();
            _inTransaction = true;
            _prefs.WritePending();
            _plain.WritePending();
            _commit.Run();
            _inTransaction = false;
        }
        catch (SqliteException e)
        {
            RollBack();
            Log.Warn($"Save store {Path}: saving still fails: {e.Message}");
            return false;
        }
        _checkpointer.Committed();
        _prefs.ForgetPending();
        _plain.ForgetPending();
        IsFaulted = false;
        _checkpointer.StoreFaulted = false;
        Log.Info($"Save store {Path}: saving works again; every change of this run is on disk.");
        Recovered?.Invoke(RecoveredText);
        return true;
    }

    private void RollBack()
    {
        if (!_inTransaction) return;
        _inTransaction = false;
        try
        {
            _rollback.Run();
        }
        catch (SqliteException)
        {
            // SQLite has already rolled the transaction back itself after the error.
        }
    }

    private void Fault(string operation, SqliteException e)
    {
        RollBack();
        Log.Error($"Save store {Path}: {operation} failed; the changes stay in memory and saving is retried: {e.Message}");
        if (IsFaulted) return;
        IsFaulted = true;
        _checkpointer.StoreFaulted = true;
        Faulted?.Invoke(FaultText);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>Commits an open batch, makes a last try at what is unsaved (keeping it in a side file when
    /// that fails too), folds the log into the database, closes the file and lets go of the save's lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (_batchDepth > 0)
        {
            _batchDepth = 1;
            EndBatch();
        }
        if (!TryRecover()) KeepUnsaved();
        _disposed = true;
        _checkpointer.Dispose();
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e)
        {
            Log.Warn($"Save store {Path}: the last log compaction failed, the log keeps the changes: {e.Message}");
        }
        _prefs.Dispose();
        _plain.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    private void KeepUnsaved()
    {
        var prefs = _prefs.Pending();
        var plain = _plain.Pending();
        if (prefs.IsEmpty && plain.IsEmpty) return;
        string? side = UnsavedChanges.Write(Path, _sidePlaces, prefs, plain, out string problems);
        if (side != null)
        {
            Log.Warn($"Save store {Path}: closed while saving fails; the unsaved changes are kept in {side}" +
                     (problems.Length > 0 ? $" (not taken: {problems})" : ""));
            ClosedBehind = BehindKeptText(side);
            return;
        }
        Log.Error($"Save store {Path}: closed while saving fails, and no place took the unsaved changes: {problems}");
        ClosedBehind = BehindLostText;
    }

    /// <summary>The one batch object of a store: disposing it ends the innermost batch.</summary>
    private sealed class BatchScope(SqlitePrefsStore owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }

    /// <summary>One table of the database as a backend: prepared statements, the in-memory copy, and the
    /// keys changed but not yet known to be on disk.</summary>
    private sealed class Table : IPrefsBackend, IDisposable
    {
        private readonly SqlitePrefsStore _owner;
        private readonly string _name;
        private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
        private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
        private bool _pendingDeleteAll;
        private readonly PreparedStatement _upsert;
        private readonly PreparedStatement _delete;
        private readonly PreparedStatement _deleteAll;
        // Each key's UTF-8 bytes, made the first time the key is written; text values go through one buffer.
        private readonly Dictionary<string, byte[]> _utf8Keys = new(StringComparer.Ordinal);
        private byte[] _textBuffer = new byte[256];

        public Table(SqlitePrefsStore owner, string name)
        {
            _owner = owner;
            _name = name;
            SqliteConnection connection = owner._connection;

            _upsert = new PreparedStatement(connection, $"INSERT INTO {name} (key, type, value) VALUES (?1, ?2, ?3) " +
                                                        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
            _delete = new PreparedStatement(connection, $"DELETE FROM {name} WHERE key = ?1");
            _deleteAll = new PreparedStatement(connection, $"DELETE FROM {name}");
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

        public IDisposable Batch() => _owner.Batch();

        public void Set(string key, PrefsValue value)
        {
            _owner.ThrowIfDisposed();
            if (_values.TryGetValue(key, out PrefsValue held) && held.Equals(value)) return;
            _values[key] = value;
            Save(key);
        }

        public void DeleteKey(string key)
        {
            _owner.ThrowIfDisposed();
            if (!_values.Remove(key)) return;
            Save(key);
        }

        public void DeleteAll()
        {
            _owner.ThrowIfDisposed();
            if (_values.Count == 0 && !_pendingDeleteAll) return;
            _values.Clear();
            _pending.Clear();
            if (_owner.IsFaulted || _owner.InBatch) _pendingDeleteAll = true;
            if (!_owner.IsFaulted && !Run(_deleteAll, "deleting every key", null)) _pendingDeleteAll = true;
        }

        /// <summary>Writes the key's value as it stands in memory (or its absence).</summary>
        private void Save(string key)
        {
            if (_owner.IsFaulted)
            {
                _pending.Add(key);
                return;
            }
            if (_owner.InBatch) _pending.Add(key);
            if (!WriteKey(key, throwOnError: false)) _pending.Add(key);
        }

        private bool WriteKey(string key, bool throwOnError)
        {
            if (!_values.TryGetValue(key, out PrefsValue value))
            {
                _delete.BindText(1, KeyBytes(key));
                return Run(_delete, "deleting", key, throwOnError);
            }
            _upsert.BindText(1, KeyBytes(key));
            _upsert.BindInt64(2, (long)value.Type);
            switch (value.Type)
            {
                case PrefsType.Int: _upsert.BindInt64(3, value.Int); break;
                case PrefsType.Float when float.IsNaN(value.Float): _upsert.BindNull(3); break; // SQLite has no NaN
                case PrefsType.Float: _upsert.BindDouble(3, value.Float); break;
                case PrefsType.String: _upsert.BindText(3, TextBytes(value.String)); break;
                default: _upsert.BindInt64(3, value.Bool ? 1 : 0); break;
            }
            return Run(_upsert, "saving", key, throwOnError);
        }

        private byte[] KeyBytes(string key)
        {
            if (!_utf8Keys.TryGetValue(key, out byte[]? bytes)) _utf8Keys[key] = bytes = Encoding.UTF8.GetBytes(key);
            return bytes;
        }

        private ReadOnlySpan<byte> TextBytes(string text)
        {
            int most = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (_textBuffer.Length < most) _textBuffer = new byte[most];
            return _textBuffer.AsSpan(0, Encoding.UTF8.GetBytes(text, _textBuffer));
        }

        /// <summary>Writes every pending change inside the owner's open transaction; throws on failure.</summary>
        public void WritePending()
        {
            if (_pendingDeleteAll)
            {
                _deleteAll.Run();
                foreach (string key in _values.Keys) WriteKey(key, throwOnError: true);
                return;
            }
            foreach (string key in _pending) WriteKey(key, throwOnError: true);
        }

        /// <summary>What is changed in memory and not on disk.</summary>
        public UnsavedChanges.TableChanges Pending()
        {
            var changes = new UnsavedChanges.TableChanges { DeleteAll = _pendingDeleteAll };
            if (_pendingDeleteAll)
            {
                foreach (var (key, value) in _values) changes.Sets[key] = value;
                return changes;
            }
            foreach (string key in _pending)
            {
                if (_values.TryGetValue(key, out PrefsValue value)) changes.Sets[key] = value;
                else changes.Deletes.Add(key);
            }
            return changes;
        }

        /// <summary>Makes the changes of a side file, as the game would.</summary>
        public void Apply(UnsavedChanges.TableChanges changes)
        {
            if (changes.DeleteAll) DeleteAll();
            foreach (var (key, value) in changes.Sets) Set(key, value);
            foreach (string key in changes.Deletes) DeleteKey(key);
        }

        public void ForgetPending()
        {
            _pending.Clear();
            _pendingDeleteAll = false;
        }

        private bool Run(PreparedStatement statement, string operation, string? key, bool throwOnError = false)
        {
            if (throwOnError)
            {
                statement.Run();
                return true;
            }
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                statement.Run();
                if (!_owner.InBatch) _owner._checkpointer.Committed();
                return true;
            }
            catch (SqliteException e)
            {
                _owner.Fault(key is null ? $"{operation} of table {_name}" : $"{operation} \"{key}\" in table {_name}", e);
                return false;
            }
            finally
            {
                _writeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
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
