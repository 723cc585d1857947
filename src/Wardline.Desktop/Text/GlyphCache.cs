namespace Wardline.Desktop.Text;

/// <summary>One rasterised glyph: coverage bytes (one per pixel, rows top to bottom) and where the bitmap
/// sits relative to the pen on the baseline, in whole pixels (BearingX to the right, BearingY upward to the
/// bitmap's top row).</summary>
public readonly record struct GlyphBitmap(int Width, int Height, int BearingX, int BearingY, byte[] Coverage)
{
    public static readonly GlyphBitmap Empty = new(0, 0, 0, 0, []);
}

/// <summary>Draws glyphs of one font at an exact pixel size.</summary>
public interface IGlyphRasterizer
{
    GlyphBitmap Rasterize(int codepoint, int pixelSize);
}

/// <summary>The texture the cache writes glyphs into.</summary>
public interface IGlyphSurface
{
    /// <summary>Makes the surface this size and empty (every earlier glyph is gone).</summary>
    void Reset(int width, int height);

    /// <summary>Writes straight coverage into the rectangle; the surface turns it into its own format.</summary>
    void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage);
}

/// <summary>Where a glyph lies on the glyph surface and how to place it.</summary>
public readonly record struct GlyphSlot(int X, int Y, int Width, int Height, int BearingX, int BearingY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>Glyphs by codepoint and pixel size on one dynamic texture, packed on shelves. When the texture
/// is full it grows (doubling up to <see cref="MaxSize"/>); at the largest size it is emptied and refilled
/// on demand. Either way every slot handed out before is invalid: <see cref="Generation"/> counts those
/// resets, and the renderer flushes its batch before any upload so glyphs already queued stay right.</summary>
public sealed class GlyphCache
{
    public const int Padding = 1;
    public const int MaxPixelSize = 512;

    private readonly IGlyphRasterizer _rasterizer;
    private readonly IGlyphSurface _surface;
    private readonly Dictionary<long, GlyphSlot> _slots = new();
    private readonly List<Shelf> _shelves = new();
    private byte[] _scratch = new byte[64 * 64];

    private struct Shelf
    {
        public int Y;
        public int Height;
        public int X;
    }

    public GlyphCache(IGlyphRasterizer rasterizer, IGlyphSurface surface, int initialSize = 1024, int maxSize = 4096)
    {
        _rasterizer = rasterizer;
        _surface = surface;
        Size = initialSize;
        MaxSize = Math.Max(initialSize, maxSize);
        _surface.Reset(Size, Size);
    }

    /// <summary>Side of the square surface in pixels.</summary>
    public int Size { get; private set; }
    public int MaxSize { get; }

    /// <summary>Counts the times the surface was emptied (grown or evicted).</summary>
    public int Generation { get; private set; }

    public int Count => _slots.Count;

    public static long Key(int codepoint, int pixelSize) => ((long)pixelSize << 32) | (uint)codepoint;

    public bool TryPeek(int codepoint, int pixelSize, out GlyphSlot slot) =>
        _slots.TryGetValue(Key(codepoint, Math.Clamp(pixelSize, 1, MaxPixelSize)), out slot);

    /// <summary>The slot of a glyph, rasterising and uploading it on first use.</summary>
    public GlyphSlot Get(int codepoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        long key = Key(codepoint, pixelSize);
        if (_slots.TryGetValue(key, out var slot)) return slot;

        var bitmap = _rasterizer.Rasterize(codepoint, pixelSize);
        if (bitmap.Width == 0 || bitmap.Height == 0)
        {
            slot = new GlyphSlot(0, 0, 0, 0, bitmap.BearingX, bitmap.BearingY);
            _slots[key] = slot;
            return slot;
        }

        int w = bitmap.Width + 2 * Padding, h = bitmap.Height + 2 * Padding;
        if (!TryAllocate(w, h, out int x, out int y))
        {
            // Full: grow while we may, else start over. The glyph is placed on the fresh surface.
            while (true)
            {
                if (Size < MaxSize) Size = Math.Min(MaxSize, Size * 2);
                Clear();
                if (TryAllocate(w, h, out x, out y)) break;
                if (Size >= MaxSize) return new GlyphSlot(0, 0, 0, 0, bitmap.BearingX, bitmap.BearingY);
            }
        }

        // Upload with a cleared one-pixel border so bilinear sampling never picks up a neighbour.
        int need = w * h;
        if (_scratch.Length < need) _scratch = new byte[Math.Max(need, _scratch.Length * 2)];
        var area = _scratch.AsSpan(0, need);
        area.Clear();
        for (int row = 0; row < bitmap.Height; row++)
            bitmap.Coverage.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(area.Slice((row + Padding) * w + Padding));
        _surface.Upload(x, y, w, h, area);

        slot = new GlyphSlot(x + Padding, y + Padding, bitmap.Width, bitmap.Height, bitmap.BearingX, bitmap.BearingY);
        _slots[key] = slot;
        return slot;
    }

    private void Clear()
    {
        _slots.Clear();
        _shelves.Clear();
        _surface.Reset(Size, Size);
        Generation++;
    }

    /// <summary>Shelf packing: the first shelf that is tall enough (but not much taller) with room left, else
    /// a new shelf under the last one.</summary>
    private bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Size || h > Size) return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height >= h && s.Height <= h + h / 4 + 2 && s.X + w <= Size)
            {
                if (best < 0 || s.Height < _shelves[best].Height) best = i;
            }
        }
        if (best >= 0)
        {
            var s = _shelves[best];
            x = s.X;
            y = s.Y;
            s.X += w;
            _shelves[best] = s;
            return true;
        }
        int top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
        // Round shelf heights up a little so nearby sizes share a shelf.
        int shelfHeight = Math.Min(Size - top, (h + 3) & ~3);
        if (top + h > Size) return false;
        _shelves.Add(new Shelf { Y = top, Height = Math.Max(h, shelfHeight), X = w });
        x = 0;
        y = top;
        return true;
    }
}
