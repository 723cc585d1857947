using Wardline.Desktop.Text;

namespace Wardline.Desktop.Tests;

public class GlyphCacheTests
{
    private sealed class SquareRasterizer : IGlyphRasterizer
    {
        public int Calls;

        public GlyphBitmap Rasterize(int codepoint, int pixelSize)
        {
            Calls++;
            if (codepoint == ' ') return GlyphBitmap.Empty;
            return new GlyphBitmap(pixelSize, pixelSize, 1, pixelSize, Enumerable.Repeat((byte)200, pixelSize * pixelSize).ToArray());
        }
    }

    private sealed class RecordingSurface : IGlyphSurface
    {
        public int Resets, Uploads;
        public (int W, int H) Size;

        public void Reset(int width, int height)
        {
            Resets++;
            Size = (width, height);
        }

        public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
        {
            Uploads++;
            Assert.True(x >= 0 && y >= 0 && x + width <= Size.W && y + height <= Size.H, "upload outside the surface");
            Assert.Equal(width * height, coverage.Length);
        }
    }

    [Fact]
    public void The_same_codepoint_and_size_get_the_same_slot_and_are_drawn_once()
    {
        var raster = new SquareRasterizer();
        var surface = new RecordingSurface();
        var cache = new GlyphCache(raster, surface, initialSize: 256);
        var a = cache.Get('가', 24);
        var b = cache.Get('가', 24);
        Assert.Equal(a, b);
        Assert.Equal(1, raster.Calls);
        Assert.Equal(1, surface.Uploads);
        Assert.True(cache.TryPeek('가', 24, out var peeked));
        Assert.Equal(a, peeked);
    }

    [Fact]
    public void Another_size_or_codepoint_is_another_slot_and_slots_do_not_overlap()
    {
        var cache = new GlyphCache(new SquareRasterizer(), new RecordingSurface(), initialSize: 256);
        var slots = new[] { cache.Get('가', 24), cache.Get('가', 25), cache.Get('나', 24), cache.Get('1', 12), cache.Get('1', 60) };
        for (int i = 0; i < slots.Length; i++)
            for (int j = i + 1; j < slots.Length; j++)
            {
                var p = slots[i];
                var q = slots[j];
                bool apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"slots {i} and {j} overlap");
            }
    }

    [Fact]
    public void Blank_glyphs_take_no_room()
    {
        var surface = new RecordingSurface();
        var cache = new GlyphCache(new SquareRasterizer(), surface, initialSize: 256);
        Assert.True(cache.Get(' ', 30).IsEmpty);
        Assert.Equal(0, surface.Uploads);
    }

    [Fact]
    public void A_full_surface_grows_then_starts_over_at_its_largest()
    {
        var surface = new RecordingSurface();
        var cache = new GlyphCache(new SquareRasterizer(), surface, initialSize: 128, maxSize: 256);
        Assert.Equal(1, surface.Resets);
        // 40 px glyphs (42 with padding): nine fit on 128², thirty-six on 256².
        for (int cp = 0; cp < 10; cp++) cache.Get(0xAC00 + cp, 40);
        Assert.Equal(256, cache.Size);
        Assert.Equal(1, cache.Generation);
        Assert.Equal((256, 256), surface.Size);
        for (int cp = 10; cp < 60; cp++) cache.Get(0xAC00 + cp, 40);
        Assert.Equal(256, cache.Size);
        Assert.True(cache.Generation >= 2);
        // The glyph just asked for is always there.
        Assert.True(cache.TryPeek(0xAC00 + 59, 40, out _));
        Assert.InRange(cache.Count, 1, 36);
    }
}
