/*
 * Tests the bundled font, the measures taken from it and the glyph bitmaps drawn with it. xUnit
 * makes a new instance of the class for each test, so the font and its metrics are loaded in
 * construction and released in Dispose every time. The ranges are loose on purpose where they
 * describe the typeface, and tight where they describe arithmetic.
 */
using Wardline.Desktop.Text;

namespace Wardline.Desktop.Tests;

public sealed class FontTests : IDisposable
{
    private readonly GameFont _font = GameFont.Load(TestAssets.Directory);
    private readonly SkiaFontMetrics _metrics;

    public FontTests() => _metrics = new SkiaFontMetrics(_font.Typeface);

    public void Dispose()
    {
        // The metrics go first because they were built on the typeface that belongs to the font.
        _metrics.Dispose();
        _font.Dispose();
    }

    [Fact]
    public void The_bundled_font_and_its_licence_are_in_the_assets()
    {
        var fonts = Path.Combine(TestAssets.Directory, "fonts");
        Assert.True(File.Exists(Path.Combine(fonts, GameFont.PrimaryFile)));
        Assert.True(File.Exists(Path.Combine(fonts, GameFont.RegularFile)));
        var licence = File.ReadAllText(Path.Combine(fonts, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE", licence);
        Assert.Contains("NAVER", licence);
    }

    [Fact]
    public void Hangul_is_about_an_em_wide_and_covered()
    {
        foreach (var ch in "가마법사골드획득곧업데이트")
        {
            Assert.True(_metrics.Covers(ch), $"no glyph for {ch}");
            // At size 100 an advance reads as a percentage of the em, so the range means 75% to
            // 105%.
            float a = _metrics.Advance(ch, 100f);
            Assert.InRange(a, 75f, 105f);
        }
    }

    [Fact]
    public void Digits_are_narrower_than_Hangul_and_all_the_same_width()
    {
        float zero = _metrics.Advance('0', 100f);
        Assert.InRange(zero, 40f, 70f);
        // Equal digit widths keep a changing number from shifting the text around it.
        for (char d = '1'; d <= '9'; d++) Assert.Equal(zero, _metrics.Advance(d, 100f), 2);
        Assert.True(_metrics.Advance(' ', 100f) < zero);
    }

    [Fact]
    public void Measures_scale_linearly_with_the_size()
    {
        Assert.Equal(2f * _metrics.Advance('한', 18f), _metrics.Advance('한', 36f), 3);
        // 140 is four times 35, so any rounding to whole pixels inside the metrics would break the
        // equality.
        Assert.Equal(4f * _metrics.LineHeight(35f), _metrics.LineHeight(140f), 3);
        float ascent = _metrics.Ascent(100f), line = _metrics.LineHeight(100f);
        Assert.InRange(ascent, 70f, 110f);
        Assert.True(line > ascent && line < 160f);
    }

    [Fact]
    public void A_rasterised_Hangul_glyph_sits_on_the_baseline_at_its_pixel_size()
    {
        using var raster = new SkiaGlyphRasterizer(_font.Typeface);
        var g = raster.Rasterize('한', 64);
        Assert.InRange(g.Height, 50, 72);
        Assert.InRange(g.Width, 45, 72);
        Assert.InRange(g.BearingY, 45, 66);          // top of the bitmap above the baseline
        Assert.True(g.Coverage.Max() == 255);       // solid strokes at this size
        // A space has no ink, so it must come back as the shared empty bitmap rather than as a
        // blank one with a size.
        Assert.Equal(GlyphBitmap.Empty, raster.Rasterize(' ', 64));
    }
}
