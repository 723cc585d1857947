namespace Wardline.Engine;

/// <summary>What a routine yields to wait. Yielding null waits one frame; yielding an IEnumerator runs it
/// as a nested routine; yielding a <see cref="Routine"/> waits until that routine ends.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Returned by a step (see <see cref="Component.RunSteps"/>) to end its routine.</summary>
    public static readonly Wait End = new EndOfRoutine();

    private sealed class EndOfRoutine : Wait;
}

/// <summary>Waits seconds of scaled game time; resumes on the first frame at or after that time. The length
/// is read when the wait is yielded, so a routine whose waits vary in length may keep one and set it anew
/// before each yield.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits seconds of real time, unaffected by the time scale; like <see cref="WaitForSeconds"/>, its
/// length may be set anew before each yield.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame after Update.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds; checked once per frame after Update.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
