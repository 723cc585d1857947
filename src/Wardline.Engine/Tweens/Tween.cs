namespace Wardline.Engine;

/// <summary>One animation over time: a value tween, a shake or punch, a delayed call or a
/// <see cref="Sequence"/> of them. A tween is created playing and is stepped by its loop's
/// <see cref="TweenManager"/> from the frame after its creation. Its start value is read when it first starts
/// playing (after its delay); a restart goes back to that value. Unless told otherwise it is killed when it
/// completes, and a killed tween can never play again. Settings and controls are the fluent methods of
/// <see cref="TweenSettings"/>.</summary>
public abstract class Tween
{
    // 60 frames of 1/60 s make one second (as for the routines' scaled waits).
    internal const double Epsilon = 1e-6;

    private object? _target;
    private Node? _targetNode;
    private Component? _targetComponent;

    private double _time;   // since the start of the play-through, delay included
    private int _cycle;
    private bool _started;
    private bool _killed;
    private bool _playing = true;
    private bool _complete;
    private int _epoch;     // bumped by every outside jump, so that an update in progress can tell it was overtaken
    private int _loops = 1;

    private protected Tween(TweenManager manager, Ease ease, double duration)
    {
        Manager = manager;
        Ease = ease;
        DurationExact = Math.Max(0, duration);
    }

    internal TweenManager Manager { get; }

    /// <summary>New length and delay for a kept tween before it is replayed.</summary>
    internal void Retime(float duration, float delay)
    {
        DurationExact = Math.Max(0, duration);
        Delay = Math.Max(0, delay);
    }
    internal Sequence? Parent { get; set; }
    internal long CreatedFrame { get; set; }

    /// <summary>Its place in the manager's step order.</summary>
    internal int Slot { get; set; }

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? StartCallback;
    internal Action? KillCallback;

    private protected double DurationExact { get; set; }

    // ---- settings (changed through TweenSettings) ----

    /// <summary>Length of one cycle in seconds, delay and loops excluded.</summary>
    public float Duration => (float)DurationExact;

    /// <summary>Seconds before the first cycle begins (also replayed by a restart).</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Overshoot of the back curves.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops
    {
        get => _loops;
        internal set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopType LoopType { get; internal set; }
    public bool AutoKill { get; internal set; } = true;

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween animates (a node or a component), as Kill and IsTweening of the manager see it.</summary>
    public object? Target => _target;

    // ---- state ----

    /// <summary>False once killed (by Kill, by its target's destruction or by completing with auto-kill).</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && _playing && !_complete;

    /// <summary>True when the last cycle has ended (and until a restart).</summary>
    public bool IsComplete => _complete;

    /// <summary>True once the start value has been read (the tween has begun its first cycle).</summary>
    public bool HasStarted => _started;

    /// <summary>Played seconds after the delay, all completed cycles included.</summary>
    public float Elapsed => (float)Math.Max(0, _time - Delay);

    /// <summary>Cycles that have ended.</summary>
    public int CompletedLoops => _complete ? (_loops < 0 ? _cycle : _loops) : _cycle;

    internal bool IsNested => Parent != null;

    internal bool EffectivelyInfinite => _loops < 0 && DurationExact > 0;

    /// <summary>Delay plus every cycle; infinity for endless loops.</summary>
    internal double FullDuration => EffectivelyInfinite ? double.PositiveInfinity : Delay + DurationExact * Math.Max(1, _loops);

    private Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    // ---- what the kinds of tween provide ----

    /// <summary>Reads the start value; runs once, when the tween first starts playing.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at linear progress t of a cycle (0 the start value, 1 the end value).</summary>
    private protected abstract void Render(float t);

    internal virtual bool HasDeadTarget() =>
        (_targetNode != null && _targetNode.IsDestroyed) || (_targetComponent != null && _targetComponent.IsDestroyed);

    /// <summary>True when the tween, or a tween inside it, has this target.</summary>
    internal virtual bool Involves(object target) => ReferenceEquals(_target, target);

    internal virtual void MarkKilled()
    {
        _killed = true;
        _playing = false;
        Manager.NoteLeft();
    }

    // ---- settings ----

    internal void SetTarget(object? target)
    {
        _target = target;
        _targetComponent = target as Component;
        _targetNode = _targetComponent == null ? target as Node : null;
    }

    // ---- controls (public through TweenSettings) ----

    internal void DoPlay()
    {
        if (!CheckControllable("play")) return;
        _playing = true;
        Manager.MayPlay(this);
    }

    internal void DoPause()
    {
        if (!CheckControllable("pause")) return;
        _playing = false;
    }

    internal void DoRestart(bool includeDelay)
    {
        if (!CheckControllable("restart")) return;
        if (HasDeadTarget()) { MarkKilled(); return; }
        _epoch++;
        Rewind();
        if (!includeDelay && Delay > 0)
        {
            if (_started) Goto(Delay);
            else _time = Delay;
        }
        _playing = true;
        Manager.MayPlay(this);
    }

    /// <summary>Plays again as if just created: the start value is read anew when the delay is over, the
    /// first step is on the next frame and the tween steps after those already running.</summary>
    internal void DoReplay()
    {
        if (!CheckControllable("replay")) return;
        if (HasDeadTarget()) { MarkKilled(); return; }
        _epoch++;
        _time = 0;
        _cycle = 0;
        _started = false;
        _complete = false;
        _playing = true;
        Manager.Requeue(this);
    }

    internal void DoComplete()
    {
        if (!CheckControllable("complete")) return;
        if (_complete || EffectivelyInfinite) return;
        if (HasDeadTarget()) { MarkKilled(); return; }
        _epoch++;
        Goto(FullDuration);
    }

    /// <summary>Stops the tween for good; with complete it first jumps to its end (and calls OnComplete).
    /// A tween inside a sequence is controlled through its sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (Parent != null) { Log.Warn("a tween inside a sequence is killed with its sequence"); return; }
        if (complete)
        {
            DoComplete();
            if (_killed) return;
        }
        _epoch++;
        MarkKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Killed because its target is gone: no callback runs and the target is not touched.</summary>
    internal void KillSilently()
    {
        _epoch++;
        MarkKilled();
    }

    private bool CheckControllable(string what)
    {
        if (_killed)
        {
            Log.Warn($"a killed tween cannot {what}");
            return false;
        }
        if (Parent != null)
        {
            Log.Warn($"a tween inside a sequence cannot {what} on its own; control the sequence");
            return false;
        }
        return true;
    }

    // ---- time ----

    /// <summary>Advances by a frame's time (the manager's step).</summary>
    internal void Advance(double delta) => Goto(_time + delta);

    /// <summary>Goes back to the start of the play-through: the captured start value shows again (nothing is
    /// read anew) and completion is undone. A tween that never started is left untouched.</summary>
    internal void Rewind()
    {
        _time = 0;
        _complete = false;
        Manager.MayPlay(this);
        if (!_started) return;
        _cycle = 0;
        RenderCycle(0, 0f);
    }

    /// <summary>True when a rewind would change anything.</summary>
    internal bool NeedsRewind => _started && (_time > 0 || _complete);

    /// <summary>Moves to a time of the play-through (delay included) and shows it: reads the start value the
    /// first time the delay is over, calls OnUpdate, and OnComplete when the end is reached.</summary>
    internal void Goto(double time)
    {
        Manager.MayPlay(this);
        double full = FullDuration;
        if (!(time > 0)) time = 0;
        if (time >= full - Epsilon) time = full;
        if (_started && time == _time && (_complete || time < full)) return;
        double previous = _time;
        _time = time;
        var root = Root;
        int epoch = root._epoch;

        if (time < Delay)
        {
            _complete = false;
            if (_started && previous >= Delay)
            {
                _cycle = 0;
                RenderCycle(0, 0f); // moved back into the delay: the start value, once
            }
            return;
        }

        if (!_started)
        {
            _started = true;
            Startup();
            StartCallback?.Invoke();
            if (Overtaken(root, epoch)) return;
        }

        bool finished = time >= full;
        int cycle;
        float t;
        if (finished)
        {
            cycle = Math.Max(1, _loops) - 1;
            t = 1f;
        }
        else
        {
            double c = Math.Floor((time - Delay) / DurationExact);
            cycle = c >= int.MaxValue ? int.MaxValue : (int)c;
            t = (float)Math.Clamp((time - Delay - c * DurationExact) / DurationExact, 0, 1);
        }

        if (cycle != _cycle)
        {
            // Close the cycle that was playing and open the new one, so a sequence's children and
            // callbacks see every boundary.
            if (cycle > _cycle) { RenderCycle(_cycle, 1f); RenderCycle(cycle, 0f); }
            else { RenderCycle(_cycle, 0f); RenderCycle(cycle, 1f); }
            _cycle = cycle;
            if (Overtaken(root, epoch)) return;
        }
        RenderCycle(cycle, t);
        if (Overtaken(root, epoch)) return;

        UpdateCallback?.Invoke();
        if (Overtaken(root, epoch)) return;

        if (!finished)
        {
            _complete = false;
            return;
        }
        if (_complete) return;
        _complete = true;
        if (Parent == null) _playing = false;
        CompleteCallback?.Invoke();
        if (Parent == null && AutoKill && _complete && !Overtaken(root, epoch)) Kill();
    }

    private bool Overtaken(Tween root, int epoch) => _killed || root._killed || root._epoch != epoch;

    private void RenderCycle(int cycle, float t)
    {
        bool backward = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        Render(backward ? 1f - t : t);
    }

    /// <summary>Prepares a tween to become a child of a sequence.</summary>
    internal void AdoptInto(Sequence parent)
    {
        if (_killed) throw new InvalidOperationException("a killed tween cannot be added to a sequence");
        if (Parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (ReferenceEquals(parent, this)) throw new InvalidOperationException("a sequence cannot contain itself");
        if (!ReferenceEquals(Manager, parent.Manager)) throw new InvalidOperationException("the tween belongs to another loop");
        if (_started) throw new InvalidOperationException("a tween that has started cannot be added to a sequence");
        if (_loops < 0)
        {
            Log.Warn("a tween inside a sequence cannot loop for ever; it plays once");
            _loops = 1;
        }
        Parent = parent;
        Manager.NoteLeft();
        _time = 0;
        _playing = true;
    }
}

/// <summary>A tween that animates nothing: the body of a delayed call.</summary>
internal sealed class IntervalTween : Tween
{
    internal IntervalTween(TweenManager manager, double duration) : base(manager, Ease.Linear, duration) { }

    private protected override void Startup() { }

    private protected override void Render(float t) { }
}
