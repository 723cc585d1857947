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
    // Ended routines of the starts that hand out no handle, ready for the next such start.
    private readonly Stack<Routine> _spare = new();
    private long _sequence;

    private static readonly Comparison<Routine> ByDueThenSequence = (a, b) =>
    {
        int c = a.ResumeAt.CompareTo(b.ResumeAt);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    internal RoutineScheduler(GameTime time) => _time = time;

    public int RunningCount => _routines.Count;

    /// <summary>Makes room for this many routines at once and keeps that many spares ready, so that a busy
    /// moment's starts find a spare instead of making one (for a scene while it loads).</summary>
    public void Reserve(int routines)
    {
        _routines.EnsureCapacity(routines);
        _due.EnsureCapacity(routines);
        _endOfFrame.EnsureCapacity(routines);
        // A spare has no owner until it is rented.
        while (_spare.Count < routines) _spare.Push(new Routine(null!, "", body: null) { Pooled = true });
    }

    internal Routine Start(Component owner, IEnumerator body, string name)
    {
        var routine = new Routine(owner, name, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Calls the action once the delay (scaled seconds) is over, then every repeatEvery seconds if
    /// above 0. The routine is the scheduler's own and goes back to its spares when it ends.</summary>
    internal void StartCall(Component owner, string name, Action action, float delay, float repeatEvery, bool isInvoke)
    {
        var routine = Rent(owner, name, isInvoke);
        routine.Call = action;
        routine.RepeatEvery = repeatEvery;
        BeginSecondsWait(routine, delay);
    }

    /// <summary>Calls the action once the wait is over (null: the next frame), as a routine of the owner.</summary>
    internal void StartAfter(Component owner, string name, Wait? wait, Action action)
    {
        var routine = Rent(owner, name, isInvoke: false);
        routine.Call = action;
        BeginWait(routine, wait);
    }

    /// <summary>Calls the step at once, then again after each wait it returns, until it returns Wait.End.</summary>
    internal void StartSteps(Component owner, string name, Func<Wait?> step)
    {
        var routine = Rent(owner, name, isInvoke: false);
        routine.Step = step;
        Advance(routine);
    }

    private Routine Rent(Component owner, string name, bool isInvoke)
    {
        Routine routine;
        if (_spare.Count > 0)
        {
            routine = _spare.Pop();
            routine.Reuse(owner, name, isInvoke);
        }
        else routine = new Routine(owner, name, body: null) { IsInvoke = isInvoke, Pooled = true };
        _routines.Add(routine);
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
        RemoveEnded();
    }

    /// <summary>Drops the ended routines, keeping the order of the rest; the scheduler's own go back to its spares.</summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) { _routines[kept++] = r; continue; }
            if (!r.Pooled) continue;
            r.Clear();
            _spare.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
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
        if (r.Step != null) { AdvanceStep(r); return; }
        if (r.Call != null) { AdvanceCall(r); return; }
        while (r.IsRunning)
        {
            var top = r.Body!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Failed(r, e);
                return;
            }
            if (!moved)
            {
                if (r.Outer is { Count: > 0 }) { r.Body = r.Outer.Pop(); continue; }
                r.IsRunning = false;
                return;
            }
            if (top.Current is IEnumerator nested)
            {
                (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                r.Body = nested;
                continue;
            }
            BeginWait(r, top.Current);
            return;
        }
    }

    private void AdvanceStep(Routine r)
    {
        Wait? next;
        try
        {
            next = r.Step!();
        }
        catch (Exception e)
        {
            Failed(r, e);
            return;
        }
        if (!r.IsRunning) return; // the step stopped its own routine
        if (ReferenceEquals(next, Wait.End)) r.IsRunning = false;
        else BeginWait(r, next);
    }

    private void AdvanceCall(Routine r)
    {
        try
        {
            r.Call!();
        }
        catch (Exception e)
        {
            Failed(r, e);
            return;
        }
        if (r.RepeatEvery > 0) BeginSecondsWait(r, r.RepeatEvery);
        else r.IsRunning = false;
    }

    private static void Failed(Routine r, Exception e)
    {
        Log.Error($"routine {r.Name} of {r.Owner.GetType().Name} on {r.Owner.Node.Name} failed: {e}");
        r.IsRunning = false;
    }

    private void BeginSecondsWait(Routine r, float seconds)
    {
        r.WaitedFromFrame = _time.FrameCount;
        r.Sequence = ++_sequence;
        r.Kind = Routine.WaitKind.ScaledSeconds;
        r.ResumeAt = _time.Time + seconds;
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
}
