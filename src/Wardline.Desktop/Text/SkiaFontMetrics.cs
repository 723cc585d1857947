using SkiaSharp;
using Wardline.Engine.Rendering;

namespace Wardline.Desktop.Text;

/// <summary>Glyph measures of the game font, read once at a reference size with linear (unhinted) metrics
/// and scaled linearly to any size, so that layout in canvas units is independent of the window size and
/// matches the glyphs the renderer draws.</summary>
public sealed class SkiaFontMetrics : IFontMetrics, IDisposable
{
    /// <summary>Measures are read at this size (in font units it is close to the em of most fonts).</summary>
    public const float ReferenceSize = 1000f;

    private readonly SKFont _font;
    // Kept here: reading it back through the font looks its wrapper up in SkiaSharp's table every time.
    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _ascent;
    private readonly float _lineHeight;

    public SkiaFontMetrics(SKTypeface typeface)
    {
        _typeface = typeface;
        _font = new SKFont(typeface, ReferenceSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        var m = _font.Metrics;
        _ascent = -m.Ascent / ReferenceSize;
        _lineHeight = (m.Descent - m.Ascent + m.Leading) / ReferenceSize;
    }

    public float Advance(int codepoint, float size)
    {
        if (!_advances.TryGetValue(codepoint, out var unit))
        {
            unit = Measure(codepoint);
            _advances[codepoint] = unit;
        }
        return unit * size;
    }

    public float LineHeight(float size) => _lineHeight * size;

    public float Ascent(float size) => _ascent * size;

    /// <summary>Whether the font has a real glyph for the character (not the missing-glyph box).</summary>
    public bool Covers(int codepoint) => _typeface.GetGlyph(codepoint) != 0;

    private float Measure(int codepoint)
    {
        if (codepoint == '\n' || codepoint == '\r') return 0f;
        if (codepoint == '\t') codepoint = ' ';
        Span<ushort> glyph = stackalloc ushort[1];
        glyph[0] = _typeface.GetGlyph(codepoint);
        Span<float> width = stackalloc float[1];
        _font.GetGlyphWidths(glyph, width, Span<SKRect>.Empty);
        return width[0] / ReferenceSize;
    }

    public void Dispose() => _font.Dispose();
}
