using System.Collections;

namespace Wardline.Engine;

/// <summary>Runs every component's routines and delayed calls. A routine runs at once up to its first
/// wait; after that the due ones resume once per frame after Update, by due time, then by the order in
/// which they began to wait.</summary>
public sealed class RoutineScheduler
{
    // A due scaled wait counts as reached when it is this close: 60 frames of 1/60 s must make one second.
    private const double Epsilon = 1e-6;

    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _due = new();
    private readonly List<Routine> _endOfFrame = new();
    private long _sequence;

    private static readonly Comparison<Routine> ByDueThenSequence = (a, b) =>
    {
        int c = a.ResumeAt.CompareTo(b.ResumeAt);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    internal RoutineScheduler(GameTime time) => _time = time;

    public int RunningCount => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body, string name, bool isInvoke = false)
    {
        var routine = new Routine(owner, name, body) { IsInvoke = isInvoke };
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopOwnedBy(Component owner, bool includeInvokes)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && (includeInvokes || !r.IsInvoke)) r.IsRunning = false;
    }

    internal void StopOwnedByNode(Node node)
    {
        foreach (var r in _routines)
            if (r.Owner.Node == node && !r.IsInvoke) r.IsRunning = false;
    }

    internal Routine? FindRunning(Component owner, string name, bool invoke)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner == owner && r.IsInvoke == invoke && r.Name == name) return r;
        return null;
    }

    internal void StopNamed(Component owner, string name, bool invoke, bool all)
    {
        foreach (var r in _routines)
        {
            if (!r.IsRunning || r.Owner != owner || r.IsInvoke != invoke || r.Name != name) continue;
            r.IsRunning = false;
            if (!all) return;
        }
    }

    /// <summary>Resumes every routine whose wait is over. Called once per frame after Update.</summary>
    internal void RunDue()
    {
        _due.Clear();
        double now = _time.Time;
        foreach (var r in _routines)
        {
            if (r.IsRunning && IsDue(r))
            {
                if (r.Kind != Routine.WaitKind.ScaledSeconds) r.ResumeAt = now;
                _due.Add(r);
            }
        }
        _due.Sort(ByDueThenSequence);
        foreach (var r in _due)
            if (r.IsRunning) Advance(r);
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Resumes the routines that waited for the end of the frame. Called after LateUpdate.</summary>
    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var r in _routines)
            if (r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame && r.WaitedFromFrame <= _time.FrameCount)
                _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
            if (r.IsRunning) Advance(r);
    }

    private bool IsDue(Routine r)
    {
        if (r.WaitedFromFrame >= _time.FrameCount) return false; // every wait lasts at least to the next frame
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return true;
            case Routine.WaitKind.ScaledSeconds: return _time.Time + Epsilon >= r.ResumeAt;
            case Routine.WaitKind.RealSeconds: return _time.UnscaledTime + Epsilon >= r.ResumeAt;
            case Routine.WaitKind.Condition: return r.Condition!() != r.ConditionWhile;
            case Routine.WaitKind.Routine: return !r.AwaitedRoutine!.IsRunning;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine {r.Name} of {r.Owner.GetType().Name} on {r.Owner.Node.Name} failed: {e}");
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsRunning = false; return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            BeginWait(r, top.Current);
            return;
        }
    }

    private void BeginWait(Routine r, object? wait)
    {
        r.WaitedFromFrame = _time.FrameCount;
        r.Sequence = ++_sequence;
        r.Condition = null;
        r.AwaitedRoutine = null;
        switch (wait)
        {
            case WaitForSeconds s:
                r.Kind = Routine.WaitKind.ScaledSeconds;
                r.ResumeAt = _time.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = Routine.WaitKind.RealSeconds;
                r.ResumeAt = _time.UnscaledTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionWhile = false;
                break;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionWhile = true;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.AwaitedRoutine = other;
                break;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                r.WaitedFromFrame = _time.FrameCount - 1; // may resume at the end of this very frame
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }

    internal static IEnumerator DelayedCall(Action action, float delay, float repeatEvery)
    {
        yield return new WaitForSeconds(delay);
        action();
        if (repeatEvery <= 0) yield break;
        var wait = new WaitForSeconds(repeatEvery);
        while (true)
        {
            yield return wait;
            action();
        }
    }
}
