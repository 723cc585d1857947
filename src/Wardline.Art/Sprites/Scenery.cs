/*
 * Draws the parts of a landscape straight onto a Skia canvas: backdrop, hills, clouds, stars,
 * plants, rocks and overlays. The picture-wide methods work in a 1920 by 1080 space, while the
 * small objects are placed by a ground or centre point and multiplied by a scale. Nothing is kept
 * between calls, so painting order is the caller's: what is drawn later covers what came before.
 * RidgePath and CloudPath only build shapes, to be painted by Ridge and Cloud or used otherwise.
 * Random variation comes solely from the Rng passed in.
 */
using SkiaSharp;
using Wardline.Art.Drawing;

namespace Wardline.Art.Sprites;

/// <summary>Reusable pieces of landscapes.</summary>
internal static class Scenery
{
    public const float W = 1920, H = 1080;

    /// <summary>
    /// The two heights place only the gradient; the rectangle painted is the whole picture. Entries
    /// of colors and pos pair up by index.
    /// </summary>
    public static void Sky(SKCanvas c, float top, float bottom, SKColor[] colors, float[] pos)
    {
        using var p = Pt.VerticalAt(top, bottom, colors, pos);
        c.DrawRect(0, 0, W, H, p);
    }

    /// <summary>A ridge line made of a few sines, filled down to the bottom of the picture.</summary>
    public static SKPath RidgePath(Rng rng, float baseY, float amp, float wave, float bottom = H, float x0 = -20, float x1 = W + 20, float sharp = 0)
    {
        // Three phases of about one full turn are taken before any point is made, so a ridge uses
        // up three random numbers whatever its length.
        float p1 = rng.Range(0, 6.28f), p2 = rng.Range(0, 6.28f), p3 = rng.Range(0, 6.28f);
        var pts = new List<SKPoint>();
        // The wave length must be above zero or x never advances. It is a scale, not a period: the
        // main sine repeats every 6.28 waves, about 50 samples, and the fastest one about every
        // 10.
        for (float x = x0; x <= x1 + 0.1f; x += wave / 8)
        {
            float t = x / wave;
            // The weights add up to 1, so y stays within -1 to 1 and the sampled points within amp
            // of baseY.
            float y = MathF.Sin(t + p1) * 0.55f + MathF.Sin(t * 2.3f + p2) * 0.3f + MathF.Sin(t * 5.1f + p3) * 0.15f;
            // One minus twice the absolute sine also runs from -1 to 1, but has pointed peaks.
            // Values of sharp from 0 to 1 blend towards it without leaving the amp range.
            if (sharp > 0) y = y * (1 - sharp) + (1 - 2 * MathF.Abs(MathF.Sin(t * 1.3f + p1))) * sharp;
            pts.Add(new SKPoint(x, baseY - y * amp));
        }
        // The crest is joined to the two bottom corners to make a fillable area. The caller owns
        // the returned path.
        var path = Shp.Spline(pts.ToArray(), false);
        path.LineTo(x1, bottom);
        path.LineTo(x0, bottom);
        path.Close();
        return path;
    }

    /// <summary>Fills a ridge with a vertical gradient and draws a soft light rim along its top.</summary>
    public static void Ridge(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor? rim = null, float rimWidth = 3)
    {
        var b = path.Bounds;
        // The gradient covers the upper 70% of the path's bounds, which include the filled part
        // below the crest, so a lower bottom stretches the colours.
        using (var p = Pt.Vertical(b.Top, b.Top + (b.Height) * 0.7f, top, bottom)) c.DrawPath(path, p);
        if (rim is { } r)
        {
            // A stroke is centred on its edge and the clip removes the outer half, so a stroke of
            // twice rimWidth leaves rimWidth inside the hill.
            Ink.Clipped(c, path, () =>
            {
                using var s = Pt.Stroke(r, rimWidth * 2);
                s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rimWidth * 0.6f);
                c.DrawPath(path, s);
            });
        }
    }

    /// <summary>A fluffy cloud of overlapping circles with a flat-ish bottom, shaded below.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor light, SKColor shade, float alpha = 1)
    {
        // The whole cloud is painted in the shade colour, then the light colour goes where the
        // cloud overlaps a copy of itself raised by 16 * s. What stays uncovered is the shaded
        // underside.
        using var path = CloudPath(x, y, s);
        Ink.Fill(c, path, shade.A(alpha));
        using var top = Shp.Moved(path, 0, -16 * s);
        using var lit = Shp.Intersect(top, path);
        Ink.Fill(c, lit, light.A(alpha));
    }

    /// <summary>
    /// The pieces are merged into one outline so a translucent fill does not darken where they
    /// overlap. No circle reaches below y + 34 * s, the bottom of the base plate, which keeps the
    /// underside flat. The caller disposes the result.
    /// </summary>
    public static SKPath CloudPath(float x, float y, float s)
    {
        using var a = Shp.Circle(x - 60 * s, y - 10 * s, 42 * s);
        using var b = Shp.Circle(x, y - 38 * s, 60 * s);
        using var d = Shp.Circle(x + 64 * s, y - 16 * s, 46 * s);
        using var e = Shp.Circle(x + 110 * s, y + 4 * s, 30 * s);
        using var f = Shp.Circle(x - 100 * s, y + 8 * s, 26 * s);
        using var base_ = Shp.RoundRect(x - 120 * s, y - 10 * s, 256 * s, 44 * s, 22 * s);
        return Shp.Union(a, b, d, e, f, base_);
    }

    /// <summary>
    /// Needs maxY above zero. Stars fade from full strength at the top to nothing at maxY. Each one
    /// takes six random numbers in a fixed order, so moving a call changes the sky a given seed
    /// produces.
    /// </summary>
    public static void Stars(SKCanvas c, Rng rng, int count, float maxY, float maxAlpha = 1)
    {
        using var p = Pt.Fill(SKColors.White);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(0, maxY);
            float fade = 1 - y / maxY;
            float r = rng.F() < 0.08f ? rng.Range(1.6f, 2.6f) : rng.Range(0.6f, 1.5f);
            p.Color = Col.Mix(Col.Hex(0xFFFFFF), Col.Hex(0xBFD4FF), rng.F()).A(maxAlpha * fade * rng.Range(0.4f, 1f));
            c.DrawCircle(x, y, r, p);
            // Only the rare large stars, up to 2.6 in radius, can pass this limit and get a glint.
            if (r > 2.2f) Ink.Glint(c, x, y, r * 4f, 0.7f * fade * maxAlpha);
        }
    }

    /// <summary>A soft glowing disc (sun or moon halo).</summary>
    public static void Halo(SKCanvas c, float x, float y, float r, SKColor color, float alpha)
    {
        // The last stop is fully clear exactly at the circle's radius, so the disc shows no edge.
        using var p = Pt.Radial(new SKPoint(x, y), r, new[] { color.A(alpha), color.A(alpha * 0.35f), color.A(0) }, new[] { 0f, 0.35f, 1f });
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// The gradient radius is about 1382, and the inner 60%, about 829 px, stays clear. A bottom
    /// corner is about 1129 px from the centre, so it gets roughly 54% of strength.
    /// </summary>
    public static void Vignette(SKCanvas c, float strength)
    {
        using var p = Pt.Radial(new SKPoint(W / 2, H * 0.45f), W * 0.72f,
            new[] { SKColors.Black.A(0), SKColors.Black.A(0), SKColors.Black.A(strength) }, new[] { 0f, 0.6f, 1f });
        c.DrawRect(0, 0, W, H, p);
    }

    /// <summary>A round-crowned tree: trunk, three-ball crown with light and shade.</summary>
    public static void Tree(SKCanvas c, float x, float groundY, float s, SKColor leaf, SKColor trunk, SKColor outline)
    {
        // The trunk is drawn first because the crown must hide its upper end: it rises to 60 * s,
        // while the crown starts at 44 * s above ground.
        using var tr = Shp.Poly(3 * s, new SKPoint(x - 7 * s, groundY), new SKPoint(x - 4 * s, groundY - 60 * s), new SKPoint(x + 4 * s, groundY - 60 * s), new SKPoint(x + 7 * s, groundY));
        Ink.Outline(c, tr, outline, 2.5f * s);
        Ink.Fill(c, tr, trunk);
        using var a = Shp.Circle(x - 22 * s, groundY - 72 * s, 28 * s);
        using var b = Shp.Circle(x + 20 * s, groundY - 76 * s, 30 * s);
        using var d = Shp.Circle(x, groundY - 104 * s, 34 * s);
        using var crown = Shp.Union(a, b, d);
        Ink.Outline(c, crown, outline, 2.5f * s);
        // These limits are the crown's own top and bottom, from 104 + 34 and 72 - 28. Change them
        // together with the circles.
        using (var p = Pt.Vertical(groundY - 138 * s, groundY - 44 * s, leaf.Light(0.2f), leaf, leaf.Dark(0.25f))) c.DrawPath(crown, p);
        Ink.Crescent(c, crown, -8 * s, -10 * s, leaf.Dark(0.3f).A(0.8f), 3 * s);
        Ink.Crescent(c, crown, 6 * s, 8 * s, leaf.Light(0.3f).A(0.7f), 2 * s);
    }

    /// <summary>A pointed pine.</summary>
    public static void Pine(SKCanvas c, float x, float groundY, float s, SKColor leaf, SKColor outline)
    {
        // The points run from the tip down the right side and back up the left, mirrored about x.
        // Each tier's inward step makes the notch between branches.
        using var path = Shp.Poly(4 * s,
            new SKPoint(x, groundY - 150 * s), new SKPoint(x + 26 * s, groundY - 96 * s), new SKPoint(x + 14 * s, groundY - 96 * s),
            new SKPoint(x + 38 * s, groundY - 46 * s), new SKPoint(x + 22 * s, groundY - 46 * s), new SKPoint(x + 46 * s, groundY - 6 * s),
            new SKPoint(x - 46 * s, groundY - 6 * s), new SKPoint(x - 22 * s, groundY - 46 * s), new SKPoint(x - 38 * s, groundY - 46 * s),
            new SKPoint(x - 14 * s, groundY - 96 * s), new SKPoint(x - 26 * s, groundY - 96 * s));
        Ink.Outline(c, path, outline, 2.5f * s);
        using (var p = Pt.Horizontal(x - 46 * s, x + 46 * s, leaf.Light(0.15f), leaf, leaf.Dark(0.3f))) c.DrawPath(path, p);
    }

    public static void GrassTuft(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // Three curved blades share one closed outline, with tips 18, 24 and 16 units high and
        // dips between them that stop 4 above the root line.
        using var path = new SKPath();
        path.MoveTo(x - 10 * s, y);
        path.QuadTo(x - 9 * s, y - 10 * s, x - 14 * s, y - 18 * s);
        path.QuadTo(x - 4 * s, y - 10 * s, x - 2 * s, y - 4 * s);
        path.QuadTo(x - 1 * s, y - 16 * s, x + 2 * s, y - 24 * s);
        path.QuadTo(x + 4 * s, y - 12 * s, x + 4 * s, y - 4 * s);
        path.QuadTo(x + 8 * s, y - 12 * s, x + 15 * s, y - 16 * s);
        path.QuadTo(x + 10 * s, y - 8 * s, x + 10 * s, y);
        path.Close();
        Ink.Fill(c, path, color);
    }

    public static void Flower(SKCanvas c, float x, float y, float s, SKColor petal)
    {
        Ink.Line(c, x, y, x, y - 10 * s, Col.Hex(0x3E8A2E), 2 * s);
        using var p = Pt.Fill(petal);
        // Five petals sit 72 degrees apart around a point 12 * s above the root. The yellow centre
        // comes last to cover where they meet.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(a) * 4 * s, y - 12 * s + MathF.Sin(a) * 4 * s, 3.2f * s, p);
        }
        using var mid = Pt.Fill(Col.Hex(0xFFE066));
        c.DrawCircle(x, y - 12 * s, 2.4f * s, mid);
    }

    /// <summary>A rounded rock with an outline, light top and shaded side.</summary>
    public static void Rock(SKCanvas c, float x, float y, float s, SKColor color, SKColor outline)
    {
        // Seven x, y pairs go round the rock. Its underside dips 4 * s below y, so it sits
        // slightly into the ground.
        using var path = Shp.Blob(x - 30 * s, y, x - 26 * s, y - 20 * s, x - 6 * s, y - 30 * s, x + 18 * s, y - 24 * s, x + 32 * s, y - 6 * s, x + 28 * s, y + 2 * s, x, y + 4 * s);
        Ink.Outline(c, path, outline, 2.5f * s);
        Ink.Body(c, path, color, 0, null, 1, 1);
    }
}
