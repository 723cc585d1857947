/*
 * Draws the login screen's title plate in one pass, back to front: glow, staff, shield, gems,
 * ribbon, then the word. Draw calls the private helpers in that order, and since later shapes
 * cover earlier ones, moving a call changes what hides what. The word is set in a typeface that is
 * loaded on first use and then kept in static fields behind a lock. When no typeface is available,
 * DrawWord paints a star instead, so the rest of the plate does not depend on the font.
 */
using SkiaSharp;
using Wardline.Art.Drawing;

namespace Wardline.Art.Sprites;

/// <summary>The title plate of the login screen: a crest with the word "Wardline".</summary>
internal static class Logo
{
    /// <summary>The bundled font the logo is set in, inside the assets folder.</summary>
    public const string FontFile = "fonts/NanumBarunGothicBold.ttf";
    /// <summary>
    /// DrawWord centres the word by its measured width but does not shrink it, so at the size Draw
    /// passes it has to be short enough for the plate.
    /// </summary>
    public const string Text = "Wardline";

    private static readonly object FontLock = new();
    /// <summary>
    /// Shared by later reads of Typeface, so a caller must not dispose what it gets; DrawWord
    /// disposes only the SKFont it builds around it.
    /// </summary>
    private static SKTypeface? _typeface;
    private static bool _looked;

    /// <summary>The logo typeface, or null when the bundled font cannot be found.</summary>
    internal static SKTypeface? Typeface
    {
        get
        {
            lock (FontLock)
            {
                if (!_looked)
                {
                    // Set before the attempt, so the search runs once even when it fails. A
                    // missing font or an IOException leaves the field null, and later reads return
                    // that null without touching the disk again.
                    _looked = true;
                    try
                    {
                        var assets = Engine.AssetLocator.TryFind(FontFile);
                        if (assets != null) _typeface = SKTypeface.FromFile(Path.Combine(assets, FontFile));
                    }
                    catch (IOException)
                    {
                        _typeface = null;
                    }
                }
                return _typeface;
            }
        }
    }

    public static void Draw(SKCanvas c)
    {
        const float W = 960, cx = W / 2;
        var gold = new[] { Col.Hex(0xFFF4C0), Col.Hex(0xFFD560), Col.Hex(0xE59A22), Col.Hex(0xB8660E) };
        var goldPos = new[] { 0f, 0.35f, 0.7f, 1f };
        var ink = Col.Hex(0x140A26);

        // Magic glow behind everything.
        c.Save();
        c.Translate(cx, 196);
        // Flattens the circle of radius 470 into an ellipse about 940 wide and 376 high. Restore
        // must follow, or the rest of the plate would be shifted and squashed too.
        c.Scale(1, 0.4f);
        using (var glow = Pt.Radial(0, 0, 470, Col.Hex(0x7A5CFF).A(0.55f), Col.Hex(0x3A2AB0).A(0.22f), Col.Hex(0x3A2AB0).A(0)))
            c.DrawCircle(0, 0, 470, glow);
        c.Restore();

        // Crossed staff behind the plate.
        Staff(c, new SKPoint(150, 366), new SKPoint(812, 78), gold);

        // The plate: a long pointed shield.
        using var plate = Shp.Poly(22, new SKPoint(70, 120), new SKPoint(cx, 60), new SKPoint(W - 70, 120),
            new SKPoint(W - 30, 200), new SKPoint(W - 70, 280), new SKPoint(cx, 330), new SKPoint(70, 280), new SKPoint(30, 200));
        Ink.Shadow(c, plate, 0, 10, 9, 0.55f);
        Ink.Outline(c, plate, ink, 5);
        using (var gp = Pt.VerticalAt(60, 330, gold, goldPos)) c.DrawPath(plate, gp);
        using var inner = Shp.Poly(16, new SKPoint(92, 134), new SKPoint(cx, 80), new SKPoint(W - 92, 134),
            new SKPoint(W - 58, 200), new SKPoint(W - 92, 266), new SKPoint(cx, 310), new SKPoint(92, 266), new SKPoint(58, 200));
        Ink.Outline(c, inner, Col.Hex(0x6A3A08), 2.5f);
        using (var ip = Pt.VerticalAt(80, 310, new[] { Col.Hex(0x4B56D8), Col.Hex(0x2B2A9A), Col.Hex(0x1A1660) }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(inner, ip);
        Ink.Clipped(c, inner, () =>
        {
            // Starry sparkle inside the plate.
            var rng = new Rng("logo");
            using var dot = Pt.Fill(SKColors.White);
            for (int i = 0; i < 60; i++)
            {
                // Values are drawn in a fixed order, x, y, radius, then opacity. Adding or
                // reordering a call shifts the numbers that later sparkles receive and so changes
                // the pattern.
                float x = rng.Range(60, W - 60), y = rng.Range(80, 310), r = rng.Range(0.8f, 2.2f);
                dot.Color = SKColors.White.A(rng.Range(0.25f, 0.8f));
                c.DrawCircle(x, y, r, dot);
            }
            using var band = Pt.Vertical(80, 200, SKColors.White.A(0.22f), SKColors.White.A(0));
            // The rectangle ends at y 200, where the gradient reaches zero opacity, so the sheen
            // has no visible lower edge.
            c.DrawRect(0, 80, W, 120, band);
        });
        // Gems at the two side points.
        Gem(c, 44, 200, 22);
        Gem(c, W - 44, 200, 22);
        // Top jewel.
        Gem(c, cx, 64, 26);

        // Ribbon below (for a subtitle drawn by the game, if any).
        Ribbon(c, cx, 330);

        // The word.
        DrawWord(c, cx, 248, 168, gold, goldPos, ink);
        Ink.Glint(c, 238, 128, 22);
        Ink.Glint(c, 742, 250, 14);
    }

    private static void DrawWord(SKCanvas c, float cx, float baseline, float size, SKColor[] gold, float[] goldPos, SKColor ink)
    {
        var tf = Typeface;
        // Typeface is null when the bundled font was not found or could not be read; the star
        // takes the word's place and the method ends here.
        if (tf == null)
        {
            // Without the font: a large star emblem keeps the plate meaningful.
            using var star = Shp.Star(cx, baseline - size * 0.32f, size * 0.5f, size * 0.22f, 5, -90, 6);
            Ink.Outline(c, star, ink, 8);
            using var sp = Pt.VerticalAt(baseline - size * 0.8f, baseline + size * 0.1f, gold, goldPos);
            c.DrawPath(star, sp);
            return;
        }
        using var font = new SKFont(tf, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(Text);
        using var path = font.GetTextPath(Text, new SKPoint(cx - width / 2, baseline));
        var top = baseline - size * 0.75f;
        // Deep extrusion.
        for (int i = 10; i >= 1; i--)
        {
            // Copies run from the deepest, 11 pixels down, to the shallowest, 1.1 pixels, so
            // nearer ones paint over those behind and the face goes on last.
            using var step = Shp.Moved(path, 0, i * 1.1f);
            Ink.Outline(c, step, ink, 9);
            Ink.Fill(c, step, Col.Hex(0x7A3A0A));
        }
        Ink.Outline(c, path, ink, 9);
        using (var fill = Pt.VerticalAt(top, baseline + 4, new[] { Col.Hex(0xFFFFFF), Col.Hex(0xFFF2A8), Col.Hex(0xFFC83A), Col.Hex(0xF08A12) }, new[] { 0f, 0.3f, 0.62f, 1f }))
            c.DrawPath(path, fill);
        Ink.Crescent(c, path, 0, -4, Col.Hex(0xB85A08).A(0.85f));
        Ink.Clipped(c, path, () =>
        {
            using var shine = Pt.Vertical(top, top + size * 0.36f, SKColors.White.A(0.75f), SKColors.White.A(0.1f));
            // Starts a full word width left of centre and is twice as wide as the word; the clip
            // to the letters trims the excess.
            c.DrawRect(cx - width, top - 4, width * 2, size * 0.34f, shine);
        });
        using (var rim = Pt.Stroke(SKColors.White.A(0.5f), 1.5f)) c.DrawPath(path, rim);
    }

    private static void Staff(SKCanvas c, SKPoint a, SKPoint b, SKColor[] gold)
    {
        using var shaft = Shp.Capsule(a, b, 9);
        Ink.Outline(c, shaft, Col.Hex(0x1E0E04), 4);
        using (var sp = Pt.Linear(new SKPoint(a.X, a.Y - 9), new SKPoint(a.X + 6, a.Y + 9), new[] { Col.Hex(0xB87440), Col.Hex(0x6A3A18) }))
            c.DrawPath(shaft, sp);
        using (var orbGlow = Pt.Blurred(Col.Hex(0x7FF6FF).A(0.9f), 16)) c.DrawCircle(b.X, b.Y, 34, orbGlow);
        using var orb = Shp.Circle(b.X, b.Y, 24);
        Ink.Outline(c, orb, Col.Hex(0x0A2A4A), 4);
        using (var op = Pt.Radial(b.X - 8, b.Y - 8, 30, Col.Hex(0xFFFFFF), Col.Hex(0x7CEBFF), Col.Hex(0x2A8CE0)))
            c.DrawPath(orb, op);
        Ink.Dot(c, b.X - 8, b.Y - 9, 7, 4, SKColors.White.A(0.9f), -35);
    }

    private static void Gem(SKCanvas c, float x, float y, float r)
    {
        using var gem = Shp.Ngon(x, y, r, 4, -90, 3);
        Ink.Outline(c, gem, Col.Hex(0x140A26), 4);
        using (var p = Pt.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.4f, Col.Hex(0xFFD0F0), Col.Hex(0xFF3FA0), Col.Hex(0xA0106A)))
            c.DrawPath(gem, p);
        // The upper right facet, from the top point to the right point to the centre. For the left
        // gem, at 44, 200 with radius 22, that is 44, 178, then 66, 200, then 44, 200.
        using var top = Shp.Poly(0, new SKPoint(x, y - r), new SKPoint(x + r, y), new SKPoint(x, y));
        Ink.Fill(c, top, SKColors.White.A(0.25f));
        Ink.Dot(c, x - r * 0.3f, y - r * 0.35f, r * 0.22f, r * 0.13f, SKColors.White.A(0.9f), -40);
    }

    private static void Ribbon(SKCanvas c, float cx, float y)
    {
        var ol = Col.Hex(0x3A0612);
        // Takes the values -1 and 1, which mirror the tail about cx. The band is drawn afterwards
        // and covers the tails' inner ends.
        for (int s = -1; s <= 1; s += 2)
        {
            using var tail = Shp.Poly(2, new SKPoint(cx + s * 190, y - 6), new SKPoint(cx + s * 270, y - 6), new SKPoint(cx + s * 250, y + 22),
                new SKPoint(cx + s * 270, y + 50), new SKPoint(cx + s * 190, y + 50));
            Ink.Outline(c, tail, ol, 3.5f);
            using var tp = Pt.Vertical(y - 6, y + 50, Col.Hex(0xC0243A), Col.Hex(0x7A0E20));
            c.DrawPath(tail, tp);
        }
        using var band = Shp.Poly(6, new SKPoint(cx - 220, y - 18), new SKPoint(cx + 220, y - 18), new SKPoint(cx + 200, y + 38), new SKPoint(cx - 200, y + 38));
        Ink.Shadow(c, band, 0, 4, 4, 0.5f);
        Ink.Outline(c, band, ol, 3.5f);
        using (var bp = Pt.Vertical(y - 18, y + 38, Col.Hex(0xFF6A6A), Col.Hex(0xE0203A), Col.Hex(0xA0122A))) c.DrawPath(band, bp);
        using (var trim = Pt.Stroke(Col.Hex(0xFFD560), 2.5f, SKStrokeCap.Butt))
        {
            // The band's half width narrows from 220 to 200 over 56 pixels, so it is 217.5 at this
            // height and 202.5 at the lower line. Half lengths of 214 and 202 keep the trim from
            // running past the slanted ends.
            c.DrawLine(cx - 214, y - 11, cx + 214, y - 11, trim);
            c.DrawLine(cx - 202, y + 31, cx + 202, y + 31, trim);
        }
        Ink.Gloss(c, band, y - 14, y + 6, 0.35f, 20);
    }
}
