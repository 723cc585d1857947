namespace Wardline.Desktop.Text;

/// <summary>The glyphs the renderer draws from: the cache on its texture and the worker that fills it.
/// A glyph not cached yet is asked for and, meanwhile, stands in at the nearest size that is.</summary>
public sealed class GlyphSet : IDisposable
{
    public GlyphSet(IGlyphSurface surface, IGlyphRasterizer workerRasterizer, int initialSize = 2048)
    {
        Surface = surface;
        Cache = new GlyphCache(surface, initialSize);
        Worker = new GlyphWorker(workerRasterizer);
    }

    public IGlyphSurface Surface { get; }
    public GlyphCache Cache { get; }
    public GlyphWorker Worker { get; }

    /// <summary>The slot to draw for a glyph and the scale to draw it at (1 when cached at its size).</summary>
    public bool TryGet(int codepoint, int pixelSize, out GlyphSlot slot, out float scale)
    {
        scale = 1f;
        if (Cache.TryPeek(codepoint, pixelSize, out slot)) return true;
        Worker.Request(codepoint, pixelSize);
        if (!Cache.TryNearest(codepoint, pixelSize, out slot, out int cached)) return false;
        scale = (float)GlyphCache.ClampSize(pixelSize) / cached;
        return true;
    }

    /// <summary>Asks for every glyph of the text at the pixel size.</summary>
    public void Request(ReadOnlySpan<char> text, int pixelSize)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            Request(cp, pixelSize);
        }
    }

    public void Request(int codepoint, int pixelSize)
    {
        if (!Cache.TryPeek(codepoint, pixelSize, out _)) Worker.Request(codepoint, pixelSize);
    }

    /// <summary>Places finished glyphs within the budget (call between frames, outside the batch).</summary>
    public int Deliver(TimeSpan budget) => Worker.Deliver(Cache, budget);

    public bool DeliverAll(TimeSpan timeout) => Worker.DeliverAll(Cache, timeout);

    public void Dispose() => Worker.Dispose();
}
