/*
 * Defines the gacha sprites, pairing each id with a canvas size and a method that paints it. The
 * card backgrounds share one painter, which varies by colour and tier, while the back, aura, burst
 * and portal each have their own. Every painter works in absolute pixels of its own canvas and
 * layers from back to front, so the order of the calls is part of the picture. The aura and burst
 * use nothing but white at varying opacity in their own paints, which leaves the hue to whoever
 * tints them.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The gacha's pictures: the four card backgrounds (plain, green, gold, red), the card's back, the
/// white aura and burst that the grade effects tint, and the summoning circle of the draw.</summary>
internal static class GachaArt
{
    /// <summary>
    /// Indexed in step with SpriteIds.GachaCardBgs, so it needs at least as many entries as that
    /// list, in the same order; a longer list would throw during enumeration.
    /// </summary>
    private static readonly uint[] CardColours = [0x3A4A7A, 0x22A44A, 0xE8A81A, 0xD8283A];

    public static IEnumerable<SpriteDef> All()
    {
        for (int i = 0; i < SpriteIds.GachaCardBgs.Count; i++)
        {
            // Colour and tier are declared inside the loop so that each callback keeps its own
            // pair; capturing i itself would let later passes change it.
            uint colour = CardColours[i];
            int tier = i;
            // The plate's rounded corners end at most 38 pixels in from the canvas edges (bottom:
            // 192 - 180 + 26), so they fit inside the 48 pixel border.
            yield return new SpriteDef(SpriteIds.GachaCardBgs[i], 192, 192, c => CardBg(c, Col.Hex(colour), tier)).Border(48);
        }
        yield return new SpriteDef(SpriteIds.GachaCardBack, 192, 192, CardBack);
        yield return new SpriteDef(SpriteIds.GachaAura, 256, 256, Aura);
        yield return new SpriteDef(SpriteIds.GachaBurst, 256, 256, Burst);
        yield return new SpriteDef(SpriteIds.GachaPortal, 512, 512, Portal);
    }

    private static void CardBg(SKCanvas c, SKColor colour, int tier)
    {
        var r = new SKRect(8, 6, 184, 180);
        using var plate = Shp.RoundRect(r, 26);
        Ink.Shadow(c, plate, 0, 2, 2, 0.45f);
        Ink.Outline(c, plate, colour.Outline(), 3);
        using (var p = Pt.Radial(new SKPoint(96, 80), 130, new[] { colour.Light(0.35f), colour, colour.Dark(0.45f) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(plate, p);
        // The rim is inset by 5 and its radius is 26 - 5 = 21, which keeps its corners concentric
        // with the plate's. Change both together.
        using (var rim = Shp.RoundRect(r.Left + 5, r.Top + 5, r.Width - 10, r.Height - 10, 21))
            Ink.Stroke(c, rim, colour.Light(0.6f).A(0.9f), tier == 0 ? 2.5f : 4);
        Ink.Gloss(c, plate, r.Top + 2, r.Top + 46, 0.22f, 14);
    }

    private static void CardBack(SKCanvas c)
    {
        var r = new SKRect(6, 6, 186, 186);
        using var plate = Shp.RoundRect(r, 26);
        Ink.Outline(c, plate, Col.Hex(0x120C2A), 3);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x5A3AB8), Col.Hex(0x2A1A66)))
            c.DrawPath(plate, p);
        using (var rim = Shp.RoundRect(r.Left + 10, r.Top + 10, r.Width - 20, r.Height - 20, 18))
            Ink.Stroke(c, rim, Col.Hex(0xD9C2FF).A(0.85f), 3);
        using (var ring = Pt.Stroke(Col.Hex(0xE8D8FF).A(0.75f), 3)) c.DrawCircle(96, 96, 46, ring);
        using var star = Shp.Star(96, 96, 38, 15, 8, -90, 1.5f);
        using (var sp = Pt.Radial(96, 96, 40, Col.Hex(0xFFF6C8), Col.Hex(0xFFC83A))) c.DrawPath(star, sp);
        Ink.Stroke(c, star, Col.Hex(0x7A4A08), 2);
        Ink.Gloss(c, plate, r.Top + 2, r.Top + 60, 0.2f, 14);
    }

    /// <summary>Soft white rays around a bright core, fading outward; the effect tints it green, gold or red.</summary>
    private static void Aura(SKCanvas c)
    {
        var centre = new SKPoint(128, 128);
        using (var core = Pt.Radial(128, 128, 116, SKColors.White.A(0.85f), SKColors.White.A(0.3f), SKColors.White.A(0f)))
            c.DrawCircle(128, 128, 116, core);
        // One paint serves all the rays because its gradient is anchored at the canvas centre, not
        // at a ray. It reaches zero opacity at 120, exactly where the long rays end, so they have
        // no visible tip.
        using var fade = Pt.Radial(centre, 120, new[] { SKColors.White.A(0.9f), SKColors.White.A(0.45f), SKColors.White.A(0f) }, new[] { 0f, 0.55f, 1f });
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        fade.MaskFilter = soft;
        for (int i = 0; i < 12; i++)
        {
            // Even rays are long and wide (120, half-angle 0.13); odd ones are short and narrow
            // (92, 0.09) and turned a further 0.1 radian, so the spacing is deliberately uneven.
            float a = i * MathF.PI / 6 + (i % 2 == 0 ? 0 : 0.1f);
            float len = i % 2 == 0 ? 120 : 92, half = i % 2 == 0 ? 0.13f : 0.09f;
            using var ray = Shp.Poly(0, centre, Shp.Pol(centre, len, a - half), Shp.Pol(centre, len, a + half));
            c.DrawPath(ray, fade);
        }
    }

    /// <summary>An eight-pointed burst with sparkles: the moment a card opens.</summary>
    private static void Burst(SKCanvas c)
    {
        using (var glow = Pt.Blurred(SKColors.White.A(0.6f), 18)) c.DrawCircle(128, 128, 60, glow);
        using var big = Shp.Star(128, 128, 118, 26, 8, -90);
        using (var p = Pt.Radial(128, 128, 118, SKColors.White, SKColors.White.A(0.1f))) c.DrawPath(big, p);
        // Eight points are 45 degrees apart, so starting at -67.5 instead of -90 puts the small
        // star's points midway between the big star's.
        using var small = Shp.Star(128, 128, 70, 18, 8, -67.5f);
        using (var p = Pt.Fill(SKColors.White.A(0.85f))) c.DrawPath(small, p);
        var rng = new Rng("gacha-burst");
        for (int i = 0; i < 10; i++)
        {
            // Each sparkle draws its angle, distance and then size from the generator, so
            // reordering these calls changes which number feeds which. Centres stay within 110 of
            // the middle, at least 18 pixels from the canvas edge.
            float a = rng.Range(0, MathF.PI * 2), d = rng.Range(70, 110);
            Ink.Glint(c, 128 + MathF.Cos(a) * d, 128 + MathF.Sin(a) * d, rng.Range(6, 12));
        }
    }

    /// <summary>The summoning circle that turns while a draw starts.</summary>
    private static void Portal(SKCanvas c)
    {
        var centre = new SKPoint(256, 256);
        using (var glow = Pt.Radial(256, 256, 250, Col.Hex(0xB48CFF).A(0.65f), Col.Hex(0x6A3AE0).A(0.25f), Col.Hex(0x2A0A80).A(0f)))
            c.DrawCircle(256, 256, 250, glow);
        var line = Col.Hex(0xF2E6FF);
        foreach (var (radius, width) in new[] { (230f, 6f), (212f, 3f), (150f, 4f), (92f, 3f) })
            using (var s = Pt.Stroke(line.A(0.9f), width)) c.DrawCircle(256, 256, radius, s);
        // The inner radius 120 is 208 divided by the square root of 3, the ratio at which a
        // six-pointed star's edges line up as two large triangles. The tips stop just inside the
        // 212 ring.
        using (var hex = Shp.Star(256, 256, 208, 120, 6, -90))
        using (var s = Pt.Stroke(line.A(0.8f), 3)) c.DrawPath(hex, s);
        using (var tri = new SKPath())
        {
            for (int k = 0; k < 2; k++)
            {
                for (int i = 0; i < 3; i++)
                {
                    // The first triangle has corners at -90, 30 and 150 degrees, the second at
                    // -30, 90 and 210. They lie on the 150 ring drawn above, so the two radii must
                    // change together.
                    var p = Shp.Pol(centre, 150, (-90 + k * 60 + i * 120) * MathF.PI / 180);
                    if (i == 0) tri.MoveTo(p); else tri.LineTo(p);
                }
                tri.Close();
            }
            using var s = Pt.Stroke(line.A(0.75f), 3);
            c.DrawPath(tri, s);
        }
        // Runes: small marks between the two outer rings.
        using var rune = Pt.Stroke(line, 3);
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            var p0 = Shp.Pol(centre, 216, a);
            // Marks sit every 15 degrees between the 212 and 230 rings, and their outer ends lean
            // alternately one way and the other.
            var p1 = Shp.Pol(centre, 226, a + (i % 2 == 0 ? 0.02f : -0.02f));
            c.DrawLine(p0, p1, rune);
            // Every third mark is followed by a small circle, eight in all. The 0.13 radian offset
            // is about half the 0.26 step, which centres it in the gap before the next mark.
            if (i % 3 == 0) c.DrawCircle(Shp.Pol(centre, 221, a + 0.13f), 3, rune);
        }
        // Painted last so the bright centre lies over the line work; its radius of 80 stays inside
        // the innermost ring of 92.
        using (var core = Pt.Radial(256, 256, 80, SKColors.White.A(0.9f), Col.Hex(0xC8A8FF).A(0.2f))) c.DrawCircle(256, 256, 80, core);
    }
}
