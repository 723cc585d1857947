/*
 * Gathers the time and allocated bytes of successive frames in an array sized up front, and works
 * out the statistics from its filled part when they are read.
 */
namespace Wardline.Benchmarks;

/// <summary>Per-frame times and allocated bytes of one measured pass.</summary>
public sealed class FrameSamples(string name, int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];
    private long _bytes;

    public string Name { get; } = name;
    public int Count { get; private set; }

    public void Add(double milliseconds, long bytes)
    {
        _milliseconds[Count++] = milliseconds;
        _bytes += bytes;
        if (bytes > 0) FramesAllocating++;
    }

    /// <summary>Bytes allocated over the whole pass, and the frames that allocated any.</summary>
    public long Bytes => _bytes;
    public int FramesAllocating { get; private set; }

    public double MeanMs => _milliseconds.AsSpan(0, Count).ToArray().Average();

    public double Percentile99Ms => Percentile(0.99);

    public double MaxMs => Percentile(1.0);

    public double BytesPerFrame => Count == 0 ? 0 : (double)_bytes / Count;

    /// <summary>
    /// Nearest-rank percentile over a sorted copy, so the samples keep their order: with 1800
    /// frames, 0.99 gives rank 1782, index 1781, and 1.0 gives the last.
    /// </summary>
    private double Percentile(double p)
    {
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * Count) - 1, 0, Count - 1)];
    }
}
