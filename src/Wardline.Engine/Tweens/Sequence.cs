namespace Wardline.Engine;

/// <summary>A timeline of tweens, intervals and callbacks that plays as one tween. The sequence owns what it
/// holds: its tweens no longer run on their own and are controlled (paused, restarted, killed) only through
/// it; killing a child's target by target kills the whole sequence. A child tween reads its start value when
/// the sequence first reaches it, so a tween appended after a move starts where that move ended. Callbacks
/// run when the playhead passes them going forward. A sequence is built before it first plays; its default
/// ease is linear.</summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public Tween? Tween;
        public Action? Callback;
        public double Start;
        public bool Fired;
    }

    private readonly List<Item> _items = new(); // by start time, in the order they were added at equal times
    private double _lastInsert;
    private double _cursor;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear, 0) { }

    /// <summary>Number of tweens and callbacks in the sequence.</summary>
    public int Count => _items.Count;

    // ---- building ----

    /// <summary>Adds the tween at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        CheckBuildable();
        return Place(tween, DurationExact);
    }

    /// <summary>Adds the tween at the time where the last added tween, interval or callback begins, so that
    /// the two play together.</summary>
    public Sequence Join(Tween tween)
    {
        CheckBuildable();
        return Place(tween, _lastInsert);
    }

    /// <summary>Adds the tween at a time of the sequence (seconds from its start).</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckBuildable();
        return Place(tween, Math.Max(0, atTime));
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        _lastInsert = DurationExact;
        DurationExact += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start: everything already in the sequence moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckBuildable();
        double d = Math.Max(0, seconds);
        foreach (var item in _items) item.Start += d;
        DurationExact += d;
        _lastInsert = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        _lastInsert = DurationExact;
        AddItem(new Item { Callback = callback, Start = DurationExact });
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        double at = Math.Max(0, atTime);
        AddItem(new Item { Callback = callback, Start = at });
        DurationExact = Math.Max(DurationExact, at);
        return this;
    }

    private Sequence Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AdoptInto(this);
        AddItem(new Item { Tween = tween, Start = at });
        _lastInsert = at + tween.Delay;
        DurationExact = Math.Max(DurationExact, at + tween.FullDuration);
        return this;
    }

    private void AddItem(Item item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    private void CheckBuildable()
    {
        if (!IsActive) throw new InvalidOperationException("the sequence has been killed");
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
        if (IsNested) throw new InvalidOperationException("a sequence cannot change once it is inside another sequence");
    }

    // ---- playing ----

    private protected override void Startup() { }

    private protected override void Render(float t) => MoveTo(Easing.Evaluate(Ease, t, Overshoot) * DurationExact);

    /// <summary>Moves the playhead. Forward: every item it has reached, in time order, catches up (a tween
    /// starts when first reached) and passed callbacks run. Backward: items behind the playhead go back, in
    /// reverse order, and their callbacks may run again.</summary>
    private void MoveTo(double target)
    {
        if (target >= _cursor)
        {
            _cursor = target;
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start > target) break;
                if (item.Tween != null)
                {
                    item.Tween.Goto(target - item.Start);
                }
                else if (!item.Fired)
                {
                    item.Fired = true;
                    item.Callback!();
                }
                if (!IsActive || _cursor != target) return; // killed or moved by something it called
            }
        }
        else
        {
            _cursor = target;
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    if (item.Start >= target) item.Fired = false;
                }
                else if (target <= item.Start)
                {
                    if (item.Tween.NeedsRewind) item.Tween.Rewind();
                }
                else
                {
                    item.Tween.Goto(target - item.Start);
                }
                if (!IsActive || _cursor != target) return;
            }
        }
    }

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget()) return true;
        foreach (var item in _items)
            if (item.Tween != null && item.Tween.HasDeadTarget()) return true;
        return false;
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        foreach (var item in _items)
            if (item.Tween != null && item.Tween.Involves(target)) return true;
        return false;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var item in _items) item.Tween?.MarkKilled();
    }

}
