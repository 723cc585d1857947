namespace Wardline.Engine;

/// <summary>
/// The object of type <typeparamref name="T"/> that the code running now belongs to, so that a static face
/// (the game's state, its log) can reach the one of its own game while other games run beside it.
/// Two layers: a frame scope, set by the loop around each of its frames on this thread only, and a flow
/// value, installed once for the rest of an async flow (a test, the desktop's Main) and inherited by the
/// tasks and threads started from it. The frame scope wins while it is open.
/// </summary>
public static class Ambient<T> where T : class
{
    [ThreadStatic] private static T? _frame;
    private static readonly AsyncLocal<T?> Flow = new();

    public static T? Current => _frame ?? Flow.Value;

    /// <summary>Makes <paramref name="value"/> current for the rest of the calling flow.</summary>
    public static void Install(T? value) => Flow.Value = value;

    /// <summary>The value installed for the flow, whatever frame scope is open.</summary>
    public static T? Installed => Flow.Value;

    /// <summary>Opens a frame scope on this thread; give the returned value back to <see cref="Leave"/>.</summary>
    public static T? Enter(T value)
    {
        var previous = _frame;
        _frame = value;
        return previous;
    }

    public static void Leave(T? previous) => _frame = previous;
}
