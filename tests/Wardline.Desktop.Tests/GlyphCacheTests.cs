/*
 * Tests the glyph cache and the GlyphSet on top of it. GlyphCache packs bitmaps into one surface,
 * growing it and finally starting over when it is full; GlyphSet answers from that cache and sends
 * what is missing to a worker, whose results enter the cache on delivery. Fake rasterisers draw
 * plain squares and fake surfaces record or ignore uploads, so slots and counts can be worked out
 * by hand.
 */
using Wardline.Desktop.Text;

namespace Wardline.Desktop.Tests;

public class GlyphCacheTests
{
    /// <summary>
    /// Draws a solid square whose side is the pixel size, so a slot's width tells which size it was
    /// made for. A space gives the empty bitmap.
    /// </summary>
    private sealed class SquareRasterizer : IGlyphRasterizer
    {
        private int _calls;
        /// <summary>
        /// Calls are counted on the worker's thread and read on the test's, hence the volatile read
        /// and the interlocked increment.
        /// </summary>
        public int Calls => Volatile.Read(ref _calls);

        public GlyphBitmap Rasterize(int codepoint, int pixelSize)
        {
            Interlocked.Increment(ref _calls);
            if (codepoint == ' ') return GlyphBitmap.Empty;
            return new GlyphBitmap(pixelSize, pixelSize, 1, pixelSize, Enumerable.Repeat((byte)200, pixelSize * pixelSize).ToArray());
        }
    }

    private sealed class RecordingSurface : IGlyphSurface
    {
        public int Resets, Uploads;
        public (int W, int H) Size;
        /// <summary>
        /// Changes with every reset, as a texture created anew would.
        /// </summary>
        public uint TextureId => (uint)Resets;

        public void Reset(int width, int height)
        {
            Resets++;
            Size = (width, height);
        }

        public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
        {
            Uploads++;
            // Checks each upload against the current size, so a slot placed beyond the edge fails
            // at once and not only in a later comparison.
            Assert.True(x >= 0 && y >= 0 && x + width <= Size.W && y + height <= Size.H, "upload outside the surface");
            Assert.Equal(width * height, coverage.Length);
        }
    }

    private sealed class QuietSurface : IGlyphSurface
    {
        public uint TextureId => 1;
        public void Reset(int width, int height) { }
        public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage) { }
    }

    /// <summary>
    /// Shared by the tests that do not look at the call count; a test that counts calls makes its
    /// own.
    /// </summary>
    private static readonly SquareRasterizer Squares = new();

    /// <summary>
    /// Rasterises every time, even for a glyph already cached; it is Place that must notice the
    /// duplicate and return the existing slot.
    /// </summary>
    private static GlyphSlot Put(GlyphCache cache, int codepoint, int size) => cache.Place(codepoint, size, Squares.Rasterize(codepoint, size));

    [Fact]
    public void The_same_codepoint_and_size_keep_one_slot_and_other_ones_never_overlap()
    {
        var surface = new RecordingSurface();
        var cache = new GlyphCache(surface, initialSize: 256);
        var a = Put(cache, '가', 24);
        Assert.Equal(a, Put(cache, '가', 24));
        Assert.Equal(1, surface.Uploads);
        Assert.True(cache.TryPeek('가', 24, out var peeked));
        Assert.Equal(a, peeked);

        var slots = new[] { a, Put(cache, '가', 25), Put(cache, '나', 24), Put(cache, '1', 12), Put(cache, '1', 60) };
        for (int i = 0; i < slots.Length; i++)
            for (int j = i + 1; j < slots.Length; j++)
            {
                var p = slots[i];
                var q = slots[j];
                // Two rectangles are apart when one ends at or before the start of the other on
                // either axis. Touching edges count as apart.
                bool apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"slots {i} and {j} overlap");
            }
    }

    [Fact]
    public void Blank_glyphs_take_no_room()
    {
        var surface = new RecordingSurface();
        var cache = new GlyphCache(surface, initialSize: 256);
        Assert.True(Put(cache, ' ', 30).IsEmpty);
        // The blank is still recorded as cached; otherwise every space in a text would be asked
        // for again each frame.
        Assert.True(cache.TryPeek(' ', 30, out _));
        Assert.Equal(0, surface.Uploads);
    }

    [Fact]
    public void A_full_surface_grows_keeping_its_glyphs_then_starts_over_at_its_largest()
    {
        var surface = new RecordingSurface();
        var cache = new GlyphCache(surface, initialSize: 128, maxSize: 256);
        // 40 px glyphs (42 with padding): nine fit on 128², thirty-six on 256².
        var first = Put(cache, 0xAC00, 40);
        // 128 / 42 gives 3 whole glyphs a side, nine in all, so the tenth one forces the surface
        // to grow to 256.
        for (int cp = 1; cp < 10; cp++) Put(cache, 0xAC00 + cp, 40);
        Assert.Equal(256, cache.Size);
        Assert.Equal((256, 256), surface.Size);
        // Growing leaves the generation alone because the old slots stay valid; starting over
        // raises it.
        Assert.Equal(0, cache.Generation);
        Assert.True(cache.TryPeek(0xAC00, 40, out var kept));
        Assert.Equal(first, kept);
        // Sixty glyphs in total against room for 36 (6 a side) means the surface, already at its
        // maximum, must start over at least once.
        for (int cp = 10; cp < 60; cp++) Put(cache, 0xAC00 + cp, 40);
        Assert.Equal(256, cache.Size);
        Assert.True(cache.Generation >= 1);
        // The glyph just placed is always there.
        Assert.True(cache.TryPeek(0xAC00 + 59, 40, out _));
        Assert.InRange(cache.Count, 1, 36);
    }

    [Fact]
    public void A_glyph_not_cached_is_asked_of_the_worker_and_stands_in_at_the_nearest_size_meanwhile()
    {
        using var glyphs = new GlyphSet(new RecordingSurface(), Squares, initialSize: 512);
        // With no size of this codepoint cached there is nothing to stand in, so the call fails,
        // but it also queues the glyph for the worker.
        Assert.False(glyphs.TryGet('가', 30, out _, out _));
        Assert.True(glyphs.DeliverAll(TimeSpan.FromSeconds(5)));
        Assert.True(glyphs.TryGet('가', 30, out var exact, out float scale));
        Assert.Equal((30, 1f), (exact.Width, scale));

        // 33 px is not there yet: the 30 px glyph is drawn a tenth larger until it is.
        Assert.True(glyphs.TryGet('가', 33, out var standIn, out scale));
        Assert.Equal(exact, standIn);
        // The scale is the asked size over the cached one: 33 / 30 = 1.1.
        Assert.Equal(1.1f, scale, 3);
        Assert.Equal(1, glyphs.Worker.Pending);
        Assert.True(glyphs.DeliverAll(TimeSpan.FromSeconds(5)));
        Assert.True(glyphs.TryGet('가', 33, out var later, out scale));
        Assert.Equal((33, 1f), (later.Width, scale));
    }

    [Theory]
    [InlineData(24, 20)]
    [InlineData(26, 30)]
    [InlineData(25, 20)] // as close to both: the smaller
    [InlineData(1, 20)]
    [InlineData(900, 512)]
    public void The_stand_in_is_the_cached_size_closest_to_the_one_asked_for(int asked, int expected)
    {
        var cache = new GlyphCache(new RecordingSurface(), initialSize: 2048);
        // Added out of order, so the search cannot pass merely because the sizes arrived sorted.
        foreach (int size in new[] { 30, 512, 20 }) Put(cache, '7', size);
        Assert.True(cache.TryNearest('7', asked, out var slot, out int cached));
        Assert.Equal(expected, cached);
        Assert.Equal(expected, slot.Width);
        Assert.False(cache.TryNearest('8', asked, out _, out _));
    }

    [Fact]
    public void Placing_new_glyphs_between_frames_allocates_nothing()
    {
        // This surface does nothing on upload, so the bytes measured below come from the cache
        // alone.
        var cache = new GlyphCache(new QuietSurface(), initialSize: 2048);
        var sizes = Enumerable.Range(10, 60).ToArray();
        var bitmaps = sizes.Select(size => Squares.Rasterize('3', size)).ToArray();
        // The largest glyph first (the upload's scratch buffer grows to it once), and a first pass of
        // another codepoint, so that what is measured is the placing alone.
        cache.Place('4', 80, Squares.Rasterize('4', 80));
        foreach (var bitmap in bitmaps) cache.Place('4', bitmap.Width, bitmap);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // New sizes of a new codepoint, then new codepoints.
        foreach (var bitmap in bitmaps) cache.Place('3', bitmap.Width, bitmap);
        for (int cp = 0xAC00; cp < 0xAC00 + 100; cp++) cache.Place(cp, 12, bitmaps[2]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One glyph at size 80, 60 sizes of '4', 60 sizes of '3' and 100 further codepoints make
        // 221.
        Assert.Equal(221, cache.Count);
    }

    [Fact]
    public void Asking_again_for_a_pending_glyph_draws_it_once()
    {
        var raster = new SquareRasterizer();
        using var glyphs = new GlyphSet(new RecordingSurface(), raster, initialSize: 512);
        // Fifteen requests for one glyph, repeated both within a text and across calls, must lead
        // to a single rasterisation.
        for (int i = 0; i < 5; i++) glyphs.Request("만만만", 20);
        Assert.True(glyphs.DeliverAll(TimeSpan.FromSeconds(5)));
        glyphs.Request("만", 20);
        Assert.Equal(0, glyphs.Worker.Pending);
        Assert.Equal(1, raster.Calls);
    }
}
