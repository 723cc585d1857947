namespace Wardline.Engine;

/// <summary>The log of one game: where its lines go and the last few hundred of them, which tests and the
/// error screen read. <see cref="Log"/> writes to the book of the game running now.</summary>
public sealed class LogBook
{
    private const int Kept = 500;
    private readonly Queue<string> _recent = new();
    private readonly object _gate = new();

    public Action<string> Sink { get; set; } = Console.WriteLine;

    public IReadOnlyList<string> RecentLines()
    {
        lock (_gate) return _recent.ToArray();
    }

    public void ClearRecent()
    {
        lock (_gate) _recent.Clear();
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _recent.Enqueue(line);
            if (_recent.Count > Kept) _recent.Dequeue();
        }
        Sink(line);
    }
}
