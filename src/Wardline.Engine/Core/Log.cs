namespace Wardline.Engine;

/// <summary>The game's log. Lines go to the installed sink (the console by default) and the last few
/// hundred are kept so that tests and the error screen can read them.</summary>
public static class Log
{
    private const int Kept = 500;
    private static readonly Queue<string> Recent = new();
    private static readonly object Gate = new();

    public static Action<string> Sink { get; set; } = Console.WriteLine;

    public static void Info(string line) => Write("I " + line);
    public static void Warn(string line) => Write("W " + line);
    public static void Error(string line) => Write("E " + line);

    public static IReadOnlyList<string> RecentLines()
    {
        lock (Gate) return Recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Gate) Recent.Clear();
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            Recent.Enqueue(line);
            if (Recent.Count > Kept) Recent.Dequeue();
        }
        Sink(line);
    }
}
