/*
 * Builds the SKPaint objects that the drawing code fills and strokes with. Flat colours go
 * straight into the paint, while gradients are shaders: the vertical and horizontal factories
 * place two points and hand them to Linear. Gradient coordinates are those of the canvas, not
 * fractions of a shape, so callers pass real heights, as Ink.Body does with the top and bottom of
 * its path.
 */
using SkiaSharp;

namespace Wardline.Art.Drawing;

/// <summary>Paint factories. Every paint is anti-aliased; callers dispose them (using var).</summary>
internal static class Pt
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Clamp carries the end colours on past both points, so a shape larger than the gradient is
    /// still filled. Null positions spread the colours evenly.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>Top-to-bottom gradient between the two heights.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors);

    /// <summary>
    /// Needs one position per colour, rising from 0 at the top to 1 at the bottom.
    /// </summary>
    public static SKPaint VerticalAt(float top, float bottom, SKColor[] colors, float[] pos) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors, pos);

    public static SKPaint Horizontal(float left, float right, params SKColor[] colors) =>
        Linear(new SKPoint(left, 0), new SKPoint(right, 0), colors);

    /// <summary>
    /// The radius is held at 0.01 or more, so a zero or negative one still gives a usable gradient.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float radius, params SKColor[] colors) =>
        Radial(new SKPoint(cx, cy), radius, colors);

    /// <summary>A soft blurred fill (glows, shadows).</summary>
    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = c,
        MaskFilter = sigma > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) : null,
    };
}
