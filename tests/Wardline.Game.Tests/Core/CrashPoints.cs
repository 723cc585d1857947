using Microsoft.Data.Sqlite;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>
/// Watches a running game's save while it does one action and keeps, for every moment a kill could hit it,
/// what the save would hold afterwards: just before each write the game sends to its store, just before each
/// batch's commit, and after the action. A kill keeps exactly what is committed, so each moment is read back
/// through a second connection of its own, which sees only committed rows, as a game reopening the save would.
/// </summary>
internal sealed class CrashPoints : IDisposable
{
    private readonly SqlitePrefsStore _store;
    private readonly SqliteConnection _reader;
    private readonly List<SavedRows> _points = new();
    private int _batchDepth;
    private bool _recording;

    public CrashPoints(SqlitePrefsStore store)
    {
        _store = store;
        _reader = new SqliteConnection($"Data Source={store.Path};Mode=ReadOnly;Pooling=False");
        _reader.Open();
        PrefsStore.Use(new Watched(this, store.Prefs));
        PlainStore.Use(new Watched(this, store.Plain));
    }

    /// <summary>Runs the action and sorts every moment a kill could have hit into kept nothing, kept all, or kept a
    /// part (with what differed).</summary>
    public Outcome Record(Action action)
    {
        var before = Read();
        _points.Clear();
        _recording = true;
        try
        {
            action();
        }
        finally
        {
            _recording = false;
        }
        var after = Read();
        _points.Add(after);
        var partial = new List<string>();
        int all = 0, nothing = 0;
        for (int k = 0; k < _points.Count; k++)
        {
            if (_points[k].SameAs(after)) all++;
            else if (_points[k].SameAs(before)) nothing++;
            else partial.Add($"crash point {k + 1} of {_points.Count} keeps {_points[k].Against(before, after)}");
        }
        return new Outcome(_points.Count, all, nothing, partial, before.SameAs(after));
    }

    private void BeforeWrite()
    {
        if (_recording) _points.Add(Read());
    }

    private SavedRows Read()
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var command = _reader.CreateCommand();
        command.CommandText = "SELECT 'prefs', key, type, value FROM prefs UNION ALL SELECT 'plain', key, type, value FROM plain";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0) + "/" + reader.GetString(1)] = reader.GetInt64(2) + ":" + (reader.IsDBNull(3) ? "null" : reader.GetValue(3));
        return new SavedRows(rows);
    }

    public void Dispose()
    {
        PrefsStore.Use(_store.Prefs);
        PlainStore.Use(_store.Plain);
        _reader.Dispose();
    }

    /// <summary>What one crash point keeps on disk: every row of both tables.</summary>
    private sealed class SavedRows(SortedDictionary<string, string> rows)
    {
        public bool SameAs(SavedRows other) => rows.Count == other.Rows.Count && rows.All(r => other.Rows.TryGetValue(r.Key, out var v) && v == r.Value);

        private SortedDictionary<string, string> Rows => rows;

        /// <summary>The rows that took the action's new value and the ones still at the old value.</summary>
        public string Against(SavedRows before, SavedRows after)
        {
            var keys = before.Rows.Keys.Union(after.Rows.Keys).Where(k => before.Rows.GetValueOrDefault(k) != after.Rows.GetValueOrDefault(k));
            var taken = keys.Where(k => rows.GetValueOrDefault(k) == after.Rows.GetValueOrDefault(k)).ToList();
            var kept = keys.Where(k => rows.GetValueOrDefault(k) == before.Rows.GetValueOrDefault(k)).ToList();
            return $"new [{string.Join(", ", taken)}] and old [{string.Join(", ", kept)}]";
        }
    }

    /// <summary>One table's backend with the crash points taken in front of its writes; a write of the value a key
    /// already holds writes nothing, so it is no crash point.</summary>
    private sealed class Watched(CrashPoints owner, IPrefsBackend inner) : IPrefsBackend
    {
        public bool TryGet(string key, out PrefsValue value) => inner.TryGet(key, out value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void Set(string key, PrefsValue value)
        {
            if (!inner.TryGet(key, out var held) || !held.Equals(value)) owner.BeforeWrite();
            inner.Set(key, value);
        }

        public void DeleteKey(string key)
        {
            if (inner.HasKey(key)) owner.BeforeWrite();
            inner.DeleteKey(key);
        }

        public void DeleteAll()
        {
            owner.BeforeWrite();
            inner.DeleteAll();
        }

        public IDisposable Batch()
        {
            owner._batchDepth++;
            return new Scope(owner, inner.Batch());
        }

        private sealed class Scope(CrashPoints owner, IDisposable batch) : IDisposable
        {
            public void Dispose()
            {
                if (--owner._batchDepth == 0) owner.BeforeWrite(); // the commit
                batch.Dispose();
            }
        }
    }
}

/// <summary>How the crash points of one action came out.</summary>
internal sealed record Outcome(int Points, int All, int Nothing, IReadOnlyList<string> Partial, bool ChangedNothing);
