using System.Collections;

namespace Wardline.Engine.UI;

/// <summary>
/// The hold of an upgrade button: a second (of real time) after the button goes down, the step runs once
/// per frame until it comes up, and the click that ends such a hold does not step once more. It runs as a
/// routine of its owner, so it stops with the owner. A step that answers false (refused) ends the hold.
/// </summary>
public sealed class HoldRepeat(Component owner, Func<bool> step)
{
    public HoldRepeat(Component owner, Action step) : this(owner, () => { step(); return true; }) { }

    public const float DelaySeconds = 1f;
    private const string RoutineName = "CorHold";
    private static readonly WaitForSecondsRealtime Delay = new(DelaySeconds);

    private bool _stepped;

    /// <summary>The hold has passed its delay and steps every frame.</summary>
    public bool Repeating { get; private set; }

    /// <summary>The button went down.</summary>
    public void Press()
    {
        Release();
        _stepped = false;
        owner.StartRoutine(Run(), RoutineName);
    }

    /// <summary>The button came up (or its panel went away).</summary>
    public void Release()
    {
        owner.StopRoutine(RoutineName);
        Repeating = false;
    }

    /// <summary>The click: one step, unless it ends a hold that has already stepped.</summary>
    public void Tap()
    {
        if (_stepped) _stepped = false;
        else step();
    }

    private IEnumerator Run()
    {
        yield return Delay;
        Repeating = true;
        while (Repeating)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!Repeating) yield break;
            _stepped = true;
            if (!step()) Repeating = false;
        }
    }
}
