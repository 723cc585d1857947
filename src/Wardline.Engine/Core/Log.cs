namespace Wardline.Engine;

/// <summary>The game's log: lines go to the <see cref="LogBook"/> of the game running now (installed with
/// <see cref="Ambient{T}"/>), or to the process's own book when no game is running.</summary>
public static class Log
{
    /// <summary>The book of code that runs outside any game (tools, engine tests).</summary>
    public static LogBook Process { get; } = new();

    public static LogBook Book => Ambient<LogBook>.Current ?? Process;

    public static Action<string> Sink
    {
        get => Book.Sink;
        set => Book.Sink = value;
    }

    public static void Info(string line) => Book.Write("I " + line);
    public static void Warn(string line) => Book.Write("W " + line);
    public static void Error(string line) => Book.Write("E " + line);

    public static IReadOnlyList<string> RecentLines() => Book.RecentLines();

    public static void ClearRecent() => Book.ClearRecent();
}
