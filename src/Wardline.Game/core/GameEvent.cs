using Wardline.Engine;

namespace Wardline.Core;

/// <summary>A parameterless broadcast. Raising it calls every listener in registration order before
/// Raise returns; a listener added twice is called twice. A listener added with its owning component
/// is dropped once that component is destroyed, so a scene entered again never calls into the
/// components of its previous visit.</summary>
public sealed class GameEvent
{
    private readonly List<(Component? Owner, Action Listener)> _listeners = new();
    private readonly List<(Component? Owner, Action Listener)> _raising = new();
    private int _depth;
    private int _prunedCount;

    public GameEvent(string name) => Name = name;

    public string Name { get; }

    public int ListenerCount
    {
        get
        {
            Prune();
            return _listeners.Count;
        }
    }

    /// <summary>Entries held, those of destroyed owners not yet dropped included.</summary>
    internal int StoredCount => _listeners.Count;

    public void AddListener(Component owner, Action listener)
    {
        // Short-lived objects (arrows, shots) listen too; an event that is rarely raised must still let go of
        // the ones already gone, so the list is pruned whenever it has doubled since the last pruning.
        if (_listeners.Count >= 2 * Math.Max(_prunedCount, 16)) Prune();
        _listeners.Add((owner, listener));
    }

    /// <summary>A listener without an owner lives until it is removed.</summary>
    public void AddListener(Action listener) => _listeners.Add((null, listener));

    public void RemoveListener(Action listener)
    {
        int i = _listeners.FindIndex(l => l.Listener == listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void Raise()
    {
        Prune();
        if (_listeners.Count == 0) return;
        // A listener may add or remove listeners while we raise; this call keeps the list it started with.
        var snapshot = _depth == 0 ? _raising : new List<(Component?, Action)>();
        snapshot.Clear();
        snapshot.AddRange(_listeners);
        _depth++;
        try
        {
            foreach (var (owner, listener) in snapshot)
            {
                if (owner is { IsDestroyed: true }) continue;
                try { listener(); }
                catch (Exception e) { Log.Error($"{Name} listener failed: {e}"); }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0) _raising.Clear();
        }
    }

    private void Prune()
    {
        _listeners.RemoveAll(static l => l.Owner is { IsDestroyed: true });
        _prunedCount = _listeners.Count;
    }
}
