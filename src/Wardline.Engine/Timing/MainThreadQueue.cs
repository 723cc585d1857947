using System.Collections.Concurrent;

namespace Wardline.Engine;

/// <summary>Callbacks from other threads (online results, timers of the platform) wait here and run on
/// the main loop at the start of the next frame, in the order they were posted.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    public int Count => _pending.Count;

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before this frame runs now; callbacks posted while draining wait a frame.
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { onError(e); }
        }
    }
}
