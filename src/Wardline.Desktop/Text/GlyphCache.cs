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
    /// <summary>The texture the renderer samples (it changes when the surface is reset).</summary>
    uint TextureId { get; }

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

/// <summary>Glyphs by codepoint and pixel size on one texture, packed on shelves. Glyphs are rasterised
/// elsewhere (see <see cref="GlyphWorker"/>) and placed here between frames, never while a frame is drawn.
/// When the texture is full it grows (doubling up to <see cref="MaxSize"/>) and keeps every glyph where it
/// was; at the largest size it is emptied and refilled: <see cref="Generation"/> counts those resets.</summary>
public sealed class GlyphCache
{
    public const int Padding = 1;
    public const int MaxPixelSize = 512;

    private readonly IGlyphSurface _surface;
    // Sized for the glyphs a long session gathers, so that placing one between frames allocates nothing.
    private readonly Dictionary<long, GlyphSlot> _slots = new(8192);
    private readonly GlyphSizeTable _sizes = new(2048);
    private readonly List<Shelf> _shelves = new(512);
    private byte[] _mirror;
    private byte[] _scratch = new byte[64 * 64];

    private struct Shelf
    {
        public int Y;
        public int Height;
        public int X;
    }

    public GlyphCache(IGlyphSurface surface, int initialSize = 2048, int maxSize = 4096)
    {
        _surface = surface;
        Size = initialSize;
        MaxSize = Math.Max(initialSize, maxSize);
        _mirror = new byte[Size * Size];
        _surface.Reset(Size, Size);
    }

    /// <summary>Side of the square surface in pixels.</summary>
    public int Size { get; private set; }
    public int MaxSize { get; }

    /// <summary>Counts the times the surface was emptied.</summary>
    public int Generation { get; private set; }

    public int Count => _slots.Count;

    /// <summary>The pixel size a glyph of <paramref name="pixelSize"/> is kept at.</summary>
    public static int ClampSize(int pixelSize) => Math.Clamp(pixelSize, 1, MaxPixelSize);

    public static long Key(int codepoint, int pixelSize) => ((long)ClampSize(pixelSize) << 32) | (uint)codepoint;

    public static (int Codepoint, int PixelSize) FromKey(long key) => ((int)(uint)key, (int)(key >> 32));

    public bool TryPeek(int codepoint, int pixelSize, out GlyphSlot slot) => _slots.TryGetValue(Key(codepoint, pixelSize), out slot);

    /// <summary>The glyph at the cached size closest to <paramref name="pixelSize"/> (to stand in, scaled, until
    /// the exact size is ready).</summary>
    public bool TryNearest(int codepoint, int pixelSize, out GlyphSlot slot, out int cachedSize)
    {
        slot = default;
        cachedSize = 0;
        int best = _sizes.Nearest(codepoint, pixelSize);
        if (best == 0) return false;
        cachedSize = best;
        return _slots.TryGetValue(Key(codepoint, best), out slot);
    }

    /// <summary>Puts a rasterised glyph on the surface (a glyph already there is kept) and returns its slot.</summary>
    public GlyphSlot Place(int codepoint, int pixelSize, in GlyphBitmap bitmap)
    {
        pixelSize = ClampSize(pixelSize);
        long key = Key(codepoint, pixelSize);
        if (_slots.TryGetValue(key, out var slot)) return slot;
        if (bitmap.Width == 0 || bitmap.Height == 0)
        {
            slot = new GlyphSlot(0, 0, 0, 0, bitmap.BearingX, bitmap.BearingY);
            Remember(key, codepoint, pixelSize, slot);
            return slot;
        }

        int w = bitmap.Width + 2 * Padding, h = bitmap.Height + 2 * Padding;
        bool placed = TryAllocate(w, h, out int x, out int y);
        while (!placed && Size < MaxSize)
        {
            Grow();
            placed = TryAllocate(w, h, out x, out y);
        }
        if (!placed && Evict()) placed = TryAllocate(w, h, out x, out y);
        if (!placed) return new GlyphSlot(0, 0, 0, 0, bitmap.BearingX, bitmap.BearingY);

        // Upload with a cleared one-pixel border so bilinear sampling never picks up a neighbour.
        int need = w * h;
        if (_scratch.Length < need) _scratch = new byte[Math.Max(need, _scratch.Length * 2)];
        var area = _scratch.AsSpan(0, need);
        area.Clear();
        for (int row = 0; row < bitmap.Height; row++)
            bitmap.Coverage.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(area.Slice((row + Padding) * w + Padding));
        for (int row = 0; row < h; row++) area.Slice(row * w, w).CopyTo(_mirror.AsSpan((y + row) * Size + x));
        _surface.Upload(x, y, w, h, area);

        slot = new GlyphSlot(x + Padding, y + Padding, bitmap.Width, bitmap.Height, bitmap.BearingX, bitmap.BearingY);
        Remember(key, codepoint, pixelSize, slot);
        return slot;
    }

    private void Remember(long key, int codepoint, int pixelSize, GlyphSlot slot)
    {
        _slots[key] = slot;
        _sizes.Add(codepoint, pixelSize);
    }

    /// <summary>Doubles the surface; glyphs keep their pixel places, so their slots stay right.</summary>
    private void Grow()
    {
        int old = Size;
        Size = Math.Min(MaxSize, Size * 2);
        var mirror = new byte[Size * Size];
        for (int row = 0; row < old; row++) _mirror.AsSpan(row * old, old).CopyTo(mirror.AsSpan(row * Size));
        _mirror = mirror;
        _surface.Reset(Size, Size);
        int used = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
        if (used > 0) _surface.Upload(0, 0, Size, used, _mirror.AsSpan(0, Size * used));
    }

    /// <summary>Empties the full surface at its largest size; false when it was empty already.</summary>
    private bool Evict()
    {
        if (_slots.Count == 0) return false;
        _slots.Clear();
        _sizes.Clear();
        _shelves.Clear();
        Array.Clear(_mirror);
        _surface.Reset(Size, Size);
        Generation++;
        return true;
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
