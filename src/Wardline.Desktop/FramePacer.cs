using System.Diagnostics;

namespace Wardline.Desktop;

/// <summary>What the window knows of a frame when it decides whether to draw it.</summary>
/// <param name="IdleFps">When the screen only has slow idle motion (the title's float and pulse, the main
/// screen before a battle), how often that motion is drawn once the player leaves it alone; 0 otherwise.</param>
/// <param name="Capped">The player capped the window at <see cref="FramePacer.CappedFps"/> pictures a second.</param>
public readonly record struct FrameFacts(bool Focused, bool Minimised, bool Input, bool Changed, double IdleFps = 0, bool Capped = false);

/// <summary>The window's frame rate. The game steps 60 times a second whatever happens (its timers and
/// the battle keep their pace); what slows down is the drawing, which is nearly all the cost: a frame
/// that looks like the last one is drawn twice a second, an unfocused window 15 times a second, a
/// minimised one once a second; a screen with only slow idle motion (the title, the main screen before a
/// battle) at the rate the game gives for it once two seconds have passed without input. Input, or a changing picture in a focused window, draws at once; with the player's cap, at
/// most 30 times a second.</summary>
public sealed class FramePacer
{
    public const double StepsPerSecond = 60;
    public const float StepSeconds = (float)(1 / StepsPerSecond);
    public const double StillFps = 2, UnfocusedFps = 15, MinimisedFps = 1, CappedFps = 30;
    public const double IdleAfterSeconds = 2;

    private readonly long _step = (long)(Stopwatch.Frequency / StepsPerSecond);
    private readonly Func<long> _now;
    private long _deadline;
    private long _lastDrawn = long.MinValue / 2;
    private bool _forceNext = true;
    private long _lastInput;

    /// <param name="clock">Stopwatch ticks (the real ones unless a test chooses).</param>
    public FramePacer(Func<long>? clock = null)
    {
        _now = clock ?? Stopwatch.GetTimestamp;
        _deadline = _lastInput = _now();
    }

    /// <summary>The next frame is drawn whatever it shows (after a resize, a restore, the first frame).</summary>
    public void ForceDraw() => _forceNext = true;

    /// <summary>Whether to draw this frame.</summary>
    public bool ShouldDraw(in FrameFacts facts)
    {
        long now = _now();
        if (facts.Input) _lastInput = now;
        bool idle = now - _lastInput >= (long)(IdleAfterSeconds * Stopwatch.Frequency);
        double fps;
        if (facts.Minimised) fps = MinimisedFps;
        else if (_forceNext || facts.Input) fps = StepsPerSecond;
        else if (facts.Focused && facts.Changed) fps = facts.IdleFps > 0 && idle ? facts.IdleFps : StepsPerSecond;
        else if (!facts.Focused && facts.Changed) fps = UnfocusedFps;
        else fps = StillFps;
        if (facts.Capped) fps = Math.Min(fps, CappedFps);
        // A little slack, so a rate that is a divisor of the step rate lands on whole steps.
        bool due = now - _lastDrawn >= (long)(Stopwatch.Frequency / fps) - _step / 2;
        if (!due) return false;
        _lastDrawn = now;
        _forceNext = false;
        return true;
    }

    /// <summary>Waits for the next step's time (a late frame does not make the next ones hurry).</summary>
    public void WaitForNextStep()
    {
        _deadline += _step;
        long now = _now();
        if (_deadline < now - _step) _deadline = now;
        double seconds = (double)(_deadline - now) / Stopwatch.Frequency;
        if (seconds > 0) Raylib_cs.Raylib.WaitTime(seconds);
    }
}
