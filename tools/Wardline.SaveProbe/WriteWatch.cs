using Wardline.Core;

namespace Wardline.SaveProbe;

/// <summary>
/// Puts itself between the running game and both tables of its save and calls <see cref="BeforeWrite"/> at
/// every moment a kill could hit the save: just before each write that changes something and just before each
/// outermost batch commits. Disposing it gives the game its store back.
/// </summary>
public sealed class WriteWatch : IDisposable
{
    private readonly SqlitePrefsStore _store;
    private int _batchDepth;

    public WriteWatch(SqlitePrefsStore store)
    {
        _store = store;
        PrefsStore.Use(new Watched(this, store.Prefs));
        PlainStore.Use(new Watched(this, store.Plain));
    }

    /// <summary>Called with the number of the moment (1, 2, ...) while <see cref="Armed"/>.</summary>
    public Action<int>? BeforeWrite { get; set; }

    /// <summary>Only the writes of an armed stretch are counted.</summary>
    public bool Armed { get; set; }

    /// <summary>The moments counted so far.</summary>
    public int Count { get; private set; }

    private void Moment()
    {
        if (!Armed) return;
        Count++;
        BeforeWrite?.Invoke(Count);
    }

    public void Dispose()
    {
        PrefsStore.Use(_store.Prefs);
        PlainStore.Use(_store.Plain);
    }

    /// <summary>One table's backend with the watch in front of its writes; a write of the value a key already
    /// holds writes nothing (the store skips it), so it is no moment.</summary>
    private sealed class Watched(WriteWatch owner, IPrefsBackend inner) : IPrefsBackend
    {
        public bool TryGet(string key, out PrefsValue value) => inner.TryGet(key, out value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void Set(string key, PrefsValue value)
        {
            if (!inner.TryGet(key, out var held) || !held.Equals(value)) owner.Moment();
            inner.Set(key, value);
        }

        public void DeleteKey(string key)
        {
            if (inner.HasKey(key)) owner.Moment();
            inner.DeleteKey(key);
        }

        public void DeleteAll()
        {
            owner.Moment();
            inner.DeleteAll();
        }

        public IDisposable Batch()
        {
            owner._batchDepth++;
            return new Scope(owner, inner.Batch());
        }

        private sealed class Scope(WriteWatch owner, IDisposable batch) : IDisposable
        {
            public void Dispose()
            {
                if (--owner._batchDepth == 0) owner.Moment(); // the commit
                batch.Dispose();
            }
        }
    }
}
