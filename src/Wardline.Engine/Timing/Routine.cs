using System.Collections;

namespace Wardline.Engine;

/// <summary>A running timed routine: a stack of enumerators owned by a component. The handle stops it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? AwaitedRoutine;
    internal long WaitedFromFrame;
    internal long Sequence;

    internal Routine(Component owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True for the routines behind Invoke, which CancelInvoke stops and StopAllRoutines leaves alone.</summary>
    internal bool IsInvoke { get; init; }

    public void Stop() => IsRunning = false;

    internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, Condition, Routine, EndOfFrame }
}
