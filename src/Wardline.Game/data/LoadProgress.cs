namespace Wardline.Data;

/// <summary>How far a load running on a worker has come: steps done out of a known total, safe to read
/// from the main loop while the worker counts.</summary>
public sealed class LoadProgress(int total)
{
    private int _done;

    public int Total { get; } = total;

    public void Step() => Interlocked.Increment(ref _done);

    /// <summary>0 before the first step, 1 once every step is done.</summary>
    public float Fraction => Total <= 0 ? 1f : Math.Min(1f, Volatile.Read(ref _done) / (float)Total);
}
