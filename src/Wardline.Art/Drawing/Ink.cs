using SkiaSharp;

namespace Wardline.Art.Drawing;

/// <summary>The house style: soft drop shadows, outer dark outlines, gradient fills, a light crescent at
/// the top-left and a shade crescent at the bottom-right, glossy highlights.</summary>
internal static class Ink
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Pt.Fill(color);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKPaint paint) => c.DrawPath(path, paint);

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Pt.Stroke(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>An outline lying fully outside the path (stroke of twice the width, to be covered by the fill).</summary>
    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width)
    {
        if (width <= 0) return;
        using var p = Pt.Stroke(color, width * 2);
        c.DrawPath(path, p);
    }

    /// <summary>A soft shadow of the path, offset and blurred.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, float alpha = 0.35f, SKColor? color = null)
    {
        using var p = Pt.Blurred((color ?? Col.Ink).A(alpha), blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A blurred glow of the path.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float blur, float spread = 0)
    {
        using var p = Pt.Blurred(color, blur);
        if (spread > 0)
        {
            p.Style = SKPaintStyle.StrokeAndFill;
            p.StrokeWidth = spread * 2;
            p.StrokeJoin = SKStrokeJoin.Round;
        }
        c.DrawPath(path, p);
    }

    /// <summary>Fills the part of the path that is not covered by the path moved by (dx, dy): a crescent
    /// on the side opposite to the move.</summary>
    public static void Crescent(SKCanvas c, SKPath path, float dx, float dy, SKColor color, float blur = 0)
    {
        using var moved = Shp.Moved(path, dx, dy);
        using var cres = Shp.Minus(path, moved);
        using var p = Pt.Fill(color);
        if (blur > 0)
        {
            // Blur inside the shape only.
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            c.DrawPath(cres, p);
            c.Restore();
        }
        else c.DrawPath(cres, p);
    }

    /// <summary>The standard shaded body: outline, vertical gradient from light to the base colour to a darker
    /// tone, a highlight crescent at the top-left and a shade crescent at the bottom-right.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor baseColor, float outline = 3f, SKColor? outlineColor = null,
        float shade = 1f, float light = 1f)
    {
        var b = path.Bounds;
        Outline(c, path, outlineColor ?? baseColor.Outline(), outline);
        using (var g = Pt.VerticalAt(b.Top, b.Bottom,
                   new[] { baseColor.Light(0.18f * light), baseColor, baseColor.Dark(0.12f * shade) },
                   new[] { 0f, 0.45f, 1f }))
            c.DrawPath(path, g);
        float s = Math.Max(2f, Math.Min(b.Width, b.Height) * 0.09f);
        if (shade > 0) Crescent(c, path, -s * 0.6f, -s, baseColor.Dark(0.28f * shade).A(0.9f), s * 0.35f);
        if (light > 0) Crescent(c, path, s * 0.5f, s * 0.8f, baseColor.Light(0.35f * light).A(0.85f), s * 0.3f);
    }

    /// <summary>A glossy white highlight over the top part of the path (candy-button shine).</summary>
    public static void Gloss(SKCanvas c, SKPath path, float fromY, float toY, float alpha = 0.55f, float inset = 0)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var b = path.Bounds;
        using var shine = Shp.RoundRect(b.Left + inset, fromY, b.Width - 2 * inset, toY - fromY, (toY - fromY) * 0.5f);
        using var p = Pt.Vertical(fromY, toY, SKColors.White.A(alpha), SKColors.White.A(alpha * 0.15f));
        c.DrawPath(shine, p);
        c.Restore();
    }

    /// <summary>A small white spark-shaped glint.</summary>
    public static void Glint(SKCanvas c, float x, float y, float r, float alpha = 0.95f)
    {
        using var star = Shp.Star(x, y, r, r * 0.22f, 4, -90);
        using var glow = Pt.Blurred(SKColors.White.A(alpha * 0.5f), r * 0.35f);
        c.DrawCircle(x, y, r * 0.45f, glow);
        using var p = Pt.Fill(SKColors.White.A(alpha));
        c.DrawPath(star, p);
    }

    /// <summary>A small oval highlight dot.</summary>
    public static void Dot(SKCanvas c, float x, float y, float rx, float ry, SKColor color, float rotDeg = 0)
    {
        using var p = Pt.Fill(color);
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rotDeg);
        c.DrawOval(0, 0, rx, ry, p);
        c.Restore();
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = Pt.Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>Runs the drawing with the canvas clipped to the path.</summary>
    public static void Clipped(SKCanvas c, SKPath path, Action draw)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }
}
