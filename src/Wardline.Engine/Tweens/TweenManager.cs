using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine;

/// <summary>Runs every playing tween of a loop once per frame, after the routines, in the order the tweens were
/// created. A tween created during a frame is first stepped on the next frame (and reads its start value
/// then). A tween whose target node or component has been destroyed is killed without a callback and its
/// target is never touched again (one that is not playing, within a second). Tweens of nodes are made with the extension methods of
/// <see cref="TweenExtensions"/>; the methods here make tweens of anything else.</summary>
public sealed class TweenManager
{
    private readonly GameLoop _loop;
    private readonly List<Tween> _tweens = new();

    // Beside each tween of the list: whether it may be playing. A frame looks only at those, in this
    // contiguous row, instead of visiting every kept tween (a pooled object's shakes, a window's pop,
    // waiting unplayed for most of their lives); a tween that starts playing again says so.
    private readonly List<bool> _mayPlay = new();

    // Fills the old place of a replayed tween until the next compaction; it is never alive.
    private readonly Tween _vacated;

    // A tween was killed, went into a sequence or moved since the list was last compacted.
    private bool _hasLeft;

    /// <summary>How often tweens that are not playing are looked at for a destroyed target. A frame steps
    /// only the playing ones: most kept tweens (a pooled object's shakes, a window's pop) wait unplayed
    /// for most of their lives, and a restart or replay looks at the target itself.</summary>
    private const int IdleSweepFrames = 60;
    private int _framesToSweep = IdleSweepFrames;

    internal TweenManager(GameLoop loop)
    {
        _loop = loop;
        _vacated = new IntervalTween(this, 0);
        _vacated.MarkKilled();
    }

    internal IRandomSource Random => _loop.Random;

    /// <summary>Tweens that are playing on their own: not those inside sequences, nor paused ones, nor
    /// complete ones kept alive for a restart.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsPlaying && !t.IsNested) n++;
            return n;
        }
    }

    // ---- creating ----

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, TweenMath.Float), null);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, TweenMath.Vector2), null);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, TweenMath.Vector3), null);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, TweenMath.Color), null);

    /// <summary>An empty sequence, playing (it completes at once unless something is added this frame).</summary>
    public Sequence Sequence() => Add(new Sequence(this), null);

    /// <summary>Calls the action after delay seconds (scaled time unless unscaled).</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Add(new IntervalTween(this, delay), null);
        t.CompleteCallback = callback;
        t.IsUnscaled = unscaled;
        return t;
    }

    /// <summary>Tweens the colour (alpha included) of anything coloured.</summary>
    public Tweener<Color> Color(IColored target, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new Tweener<Color>(this, () => target.Color, c => target.Color = c, endValue, duration, TweenMath.Color), target);
    }

    /// <summary>Tweens only the alpha of anything coloured.</summary>
    public Tweener<float> Fade(IColored target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new Tweener<float>(this, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a),
            endAlpha, duration, TweenMath.Float), target);
    }

    public Tweener<float> Fade(CanvasGroup target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new Tweener<float>(this, () => target.Alpha, a => target.Alpha = a, endAlpha, duration, TweenMath.Float), target);
    }

    internal T Add<T>(T tween, object? target) where T : Tween
    {
        tween.SetTarget(target);
        tween.CreatedFrame = _loop.Time.FrameCount;
        tween.Slot = _tweens.Count;
        _tweens.Add(tween);
        _mayPlay.Add(true);
        return tween;
    }

    /// <summary>Moves a live tween to the end of the step order, as if created now. A step in progress
    /// skips its old place and does not reach the new one.</summary>
    internal void Requeue(Tween tween)
    {
        System.Diagnostics.Debug.Assert(ReferenceEquals(_tweens[tween.Slot], tween));
        _tweens[tween.Slot] = _vacated;
        _mayPlay[tween.Slot] = false;
        _hasLeft = true;
        tween.CreatedFrame = _loop.Time.FrameCount;
        tween.Slot = _tweens.Count;
        _tweens.Add(tween);
        _mayPlay.Add(true);
    }

    // ---- by target ----

    /// <summary>Kills every tween whose target is this node or component; with complete they first jump to
    /// their end. A tween inside a sequence cannot stop alone, so a sequence holding one is killed whole.
    /// Returns how many tweens and sequences were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = _tweens.Count; // tweens made by the callbacks of these kills are left alone
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsNested || !t.Involves(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a live tween (or a tween inside a live sequence) has this target; with alsoPlaying
    /// only a playing one counts.</summary>
    public bool IsTweening(object target, bool alsoPlaying = false)
    {
        foreach (var t in _tweens)
            if (t.IsActive && !t.IsNested && t.Involves(target) && (!alsoPlaying || t.IsPlaying))
                return true;
        return false;
    }

    /// <summary>Kills every tween of the loop.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.IsNested) t.Kill(complete);
        }
    }

    // ---- the frame ----

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        long frame = _loop.Time.FrameCount;
        int count = _tweens.Count; // tweens created while stepping wait for the next frame
        for (int i = 0; i < count; i++)
        {
            // Most of the row is false: a vectorised search jumps to the next tween that may play. The row
            // is read again each time, as a callback may have made tweens and grown it.
            int skip = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mayPlay)[i..count].IndexOf(true);
            if (skip < 0) break;
            i += skip;
            var t = _tweens[i];
            if (!t.IsPlaying || t.IsNested)
            {
                _mayPlay[i] = false;
                continue;
            }
            if (t.CreatedFrame >= frame) continue;
            if (t.HasDeadTarget()) { t.KillSilently(); continue; }
            try
            {
                t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                Log.Error($"tween of {Describe(t.Target)} failed and was killed: {e}");
                t.KillSilently();
            }
        }
        if (--_framesToSweep <= 0)
        {
            _framesToSweep = IdleSweepFrames;
            KillIdleWithDeadTargets();
        }
        if (_hasLeft) RemoveDead();
    }

    internal void NoteLeft() => _hasLeft = true;

    /// <summary>The tween may play from now on: the frame looks at it again.</summary>
    internal void MayPlay(Tween tween)
    {
        int slot = tween.Slot;
        if (tween.Parent == null && (uint)slot < (uint)_tweens.Count && ReferenceEquals(_tweens[slot], tween)) _mayPlay[slot] = true;
    }

    private void KillIdleWithDeadTargets()
    {
        foreach (var t in _tweens)
            if (t.IsActive && !t.IsPlaying && !t.IsNested && t.HasDeadTarget()) t.KillSilently();
    }

    // Compacts in place, keeping the creation order; the list never shrinks its storage.
    private void RemoveDead()
    {
        _hasLeft = false;
        int write = 0;
        int n = _tweens.Count;
        for (int read = 0; read < n; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.IsNested) continue;
            if (write != read)
            {
                _tweens[write] = t;
                _mayPlay[write] = _mayPlay[read];
                t.Slot = write;
            }
            write++;
        }
        if (write < n)
        {
            _tweens.RemoveRange(write, n - write);
            _mayPlay.RemoveRange(write, n - write);
        }
    }

    private static string Describe(object? target) => target switch
    {
        null => "no target",
        Node n => n.Name,
        Component c => $"{c.GetType().Name} on {c.Node?.Name}",
        _ => target.GetType().Name,
    };
}
