using System.Collections;

namespace Wardline.Engine;

/// <summary>A running timed routine owned by a component: an enumerator (with the nested ones it yielded
/// stacked above it), or a callback the scheduler calls itself (a delayed call, or a step run again
/// after each wait it asks for). The handle stops it.</summary>
public sealed class Routine
{
    // The enumerator running now, and the ones below it while a nested one runs (made on the first nesting).
    internal IEnumerator? Body;
    internal Stack<IEnumerator>? Outer;

    // The callback forms: called once the first wait is over (then every RepeatEvery seconds if above 0),
    // or called at once and then after each wait it returns, until it returns Wait.End.
    internal Action? Call;
    internal float RepeatEvery;
    internal Func<Wait?>? Step;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? AwaitedRoutine;
    internal long WaitedFromFrame;
    internal long Sequence;

    /// <summary>Made by the scheduler for the starts that hand out no handle; it takes it back once ended.</summary>
    internal bool Pooled;

    internal Routine(Component owner, string name, IEnumerator? body)
    {
        Owner = owner;
        Name = name;
        Body = body;
    }

    public Component Owner { get; private set; }
    public string Name { get; private set; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True for the routines behind Invoke, which CancelInvoke stops and StopAllRoutines leaves alone.</summary>
    internal bool IsInvoke { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Readies a pooled routine for its next use.</summary>
    internal void Reuse(Component owner, string name, bool isInvoke)
    {
        Owner = owner;
        Name = name;
        IsInvoke = isInvoke;
        IsRunning = true;
    }

    /// <summary>Drops what the ended routine referred to, so a pooled one keeps nothing alive.</summary>
    internal void Clear()
    {
        Body = null;
        Outer?.Clear();
        Call = null;
        RepeatEvery = 0;
        Step = null;
        Condition = null;
        AwaitedRoutine = null;
    }

    internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, Condition, Routine, EndOfFrame }
}
