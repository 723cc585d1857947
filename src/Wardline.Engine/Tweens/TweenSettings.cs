namespace Wardline.Engine;

/// <summary>The fluent settings and controls of every tween. Each returns the tween itself, keeping its type
/// (a sequence stays a sequence). Settings are meant to be given right after creation, before the tween starts
/// or is added to a sequence; the controls of a tween inside a sequence are those of its sequence.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Sets the ease and the overshoot of the back curves (1.70158 unless given).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>Seconds to wait before the first cycle; the start value is read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.IsNested) { Log.Warn("the delay of a tween inside a sequence is fixed when it is added"); return tween; }
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays the cycle loops times (-1: for ever), each from the start or back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.IsNested) { Log.Warn("the loops of a tween inside a sequence are fixed when it is added"); return tween; }
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With false the tween stays alive once complete, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>With true the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Names what the tween animates, for Kill and IsTweening by target (a node or a component is
    /// also watched: its destruction kills the tween).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Called when the last cycle ends (replaces an earlier completion callback).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called every time the tween has shown a new state.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called once, when the tween first starts playing (after its delay, its start value read).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween is killed by Kill or by auto-kill (not when its target is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Starts the value from this one instead of reading it when the tween starts.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue startValue) where TValue : struct
    {
        tween.SetFrom(startValue);
        return tween;
    }

    /// <summary>Makes the end value an offset added to the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.SetRelative(relative);
        return tween;
    }

    // ---- controls ----

    /// <summary>Resumes a paused tween (a complete one stays complete: restart it).</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.DoPlay();
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.DoPause();
        return tween;
    }

    /// <summary>Plays again from its start (its delay included unless told otherwise), showing the start value
    /// captured when it first started. A killed tween cannot be restarted.</summary>
    public static T Restart<T>(this T tween, bool includeDelay = true) where T : Tween
    {
        tween.DoRestart(includeDelay);
        return tween;
    }

    /// <summary>Plays a kept tween (auto-kill off) again as a new tween toward endValue would play, without
    /// allocating: its start value is read anew when its delay is over (a relative tween adds endValue to
    /// it), it is first stepped on the next frame, after the tweens already running. Unlike
    /// <see cref="Restart{T}"/>, nothing captured before is kept. A killed tween cannot be replayed.</summary>
    public static Tweener<TValue> Replay<TValue>(this Tweener<TValue> tween, TValue endValue) where TValue : struct
    {
        tween.Replay(endValue);
        return tween;
    }

    /// <summary>Replays a kept tween with a new length and delay (a tween whose timing changes from use to use).</summary>
    public static Tweener<TValue> Replay<TValue>(this Tweener<TValue> tween, TValue endValue, float duration, float delay)
        where TValue : struct
    {
        tween.Retime(duration, delay);
        tween.Replay(endValue);
        return tween;
    }

    /// <summary>Jumps to the end, calls OnComplete and, with auto-kill, kills the tween. No effect on a tween
    /// that loops for ever.</summary>
    public static T Complete<T>(this T tween) where T : Tween
    {
        tween.DoComplete();
        return tween;
    }
}
