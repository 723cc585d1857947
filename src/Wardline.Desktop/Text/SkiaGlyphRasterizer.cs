using System.Runtime.InteropServices;
using SkiaSharp;

namespace Wardline.Desktop.Text;

/// <summary>Rasterises glyphs of the game font with Skia at an exact pixel size: anti-aliased coverage,
/// slight hinting at small sizes, the pen on a whole pixel, so text is sharp at every size.</summary>
public sealed class SkiaGlyphRasterizer : IGlyphRasterizer, IDisposable
{
    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, SKFont> _fonts = new();
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };

    public SkiaGlyphRasterizer(SKTypeface typeface) => _typeface = typeface;

    public GlyphBitmap Rasterize(int codepoint, int pixelSize)
    {
        var font = FontAt(pixelSize);
        if (codepoint == ' ' || codepoint == '\t' || codepoint == '\n' || codepoint == '\r' || codepoint == 0x3000)
            return GlyphBitmap.Empty;
        if (!System.Text.Rune.IsValid(codepoint) || codepoint < 0x20) return GlyphBitmap.Empty;
        var text = char.ConvertFromUtf32(codepoint);
        font.MeasureText(text, out var b, _paint);
        if (b.IsEmpty) return GlyphBitmap.Empty;
        // One spare pixel on each side for the anti-aliased edge.
        int left = (int)MathF.Floor(b.Left) - 1, top = (int)MathF.Floor(b.Top) - 1;
        int right = (int)MathF.Ceiling(b.Right) + 1, bottom = (int)MathF.Ceiling(b.Bottom) + 1;
        int w = right - left, h = bottom - top;
        if (w <= 0 || h <= 0) return GlyphBitmap.Empty;

        var coverage = new byte[w * h];
        var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(coverage, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), w);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, -left, -top, font, _paint);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        // Bearing: bitmap left of the pen, bitmap top above the baseline (y up).
        return new GlyphBitmap(w, h, left, -top, coverage);
    }

    private SKFont FontAt(int pixelSize)
    {
        if (_fonts.TryGetValue(pixelSize, out var f)) return f;
        f = new SKFont(_typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = pixelSize <= 48 ? SKFontHinting.Slight : SKFontHinting.None,
            Subpixel = false,
            BaselineSnap = true,
        };
        if (_fonts.Count > 64)
        {
            foreach (var old in _fonts.Values) old.Dispose();
            _fonts.Clear();
        }
        _fonts[pixelSize] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
        _paint.Dispose();
    }
}
