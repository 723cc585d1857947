using System.Collections.Concurrent;
using System.Diagnostics;

namespace Wardline.Desktop.Text;

/// <summary>Rasterises glyphs on a thread of its own, so a glyph the frame has not seen before never costs
/// the frame its drawing. The frame asks with <see cref="Request"/>; between frames,
/// <see cref="Deliver"/> places what is ready on the glyph texture within a time budget.</summary>
public sealed class GlyphWorker : IDisposable
{
    private readonly IGlyphRasterizer _rasterizer;
    private readonly BlockingCollection<long> _requests = new(new ConcurrentQueue<long>());
    private readonly ConcurrentQueue<(long Key, GlyphBitmap Bitmap)> _done = new();
    private readonly HashSet<long> _pending = new();
    private readonly Thread _thread;

    /// <param name="rasterizer">Used on the worker thread only.</param>
    public GlyphWorker(IGlyphRasterizer rasterizer)
    {
        _rasterizer = rasterizer;
        _thread = new Thread(Work) { IsBackground = true, Name = "glyphs", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Glyphs asked for and not yet placed.</summary>
    public int Pending => _pending.Count;

    /// <summary>Asks for a glyph (once, however often it is asked for until it is placed).</summary>
    public void Request(int codepoint, int pixelSize)
    {
        long key = GlyphCache.Key(codepoint, pixelSize);
        if (_pending.Add(key)) _requests.Add(key);
    }

    /// <summary>Places finished glyphs until the budget is spent; returns how many were placed.</summary>
    public int Deliver(GlyphCache cache, TimeSpan budget)
    {
        if (_done.IsEmpty) return 0;
        long start = Stopwatch.GetTimestamp();
        int placed = 0;
        while (_done.TryDequeue(out var item))
        {
            var (codepoint, size) = GlyphCache.FromKey(item.Key);
            cache.Place(codepoint, size, item.Bitmap);
            _pending.Remove(item.Key);
            placed++;
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        return placed;
    }

    /// <summary>Delivers until nothing is pending or the time is up (for screens that may wait: start-up,
    /// the loading bar); true when everything asked for is placed.</summary>
    public bool DeliverAll(GlyphCache cache, TimeSpan timeout)
    {
        long start = Stopwatch.GetTimestamp();
        while (Pending > 0)
        {
            if (Deliver(cache, timeout) == 0)
            {
                if (Stopwatch.GetElapsedTime(start) >= timeout) return false;
                Thread.Sleep(1);
            }
        }
        return true;
    }

    private void Work()
    {
        foreach (long key in _requests.GetConsumingEnumerable())
        {
            var (codepoint, size) = GlyphCache.FromKey(key);
            GlyphBitmap bitmap;
            try
            {
                bitmap = _rasterizer.Rasterize(codepoint, size);
            }
            catch (Exception e)
            {
                Engine.Log.Warn($"glyph U+{codepoint:X4} at {size} px could not be drawn: {e.Message}");
                bitmap = GlyphBitmap.Empty;
            }
            _done.Enqueue((key, bitmap));
        }
    }

    public void Dispose()
    {
        _requests.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
        _requests.Dispose();
    }
}
