/*
 * Supplies the goods icons as 128 × 128 sprite definitions, each pairing an id with a painter. The
 * painters follow a common order: ground shadow, outline, body colours, then highlights, so a
 * later step hides the unwanted parts of an earlier one. The coin, rune and gem pictures use
 * canvas coordinates directly, while the tickets and book are built round the origin under a saved
 * translation and rotation that must be restored afterwards. Facet and Ticket are shared by
 * several icons, so a change there shows in more than one.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The eight goods icons, 128 × 128, centred pivot.</summary>
internal static class GoodsIcons
{
    public const int Size = 128;

    public static IEnumerable<SpriteDef> All()
    {
        yield return Icon(SpriteIds.GoodsCoin, Coin);
        yield return Icon(SpriteIds.GoodsRuby, Ruby);
        yield return Icon(SpriteIds.GoodsDevilStone, DevilStone);
        yield return Icon(SpriteIds.GoodsRune, Rune);
        // Both tickets come from one painter; the lambda fixes the tilt in degrees, the two
        // colours and the emblem.
        yield return Icon(SpriteIds.GoodsStageTicket, c => Ticket(c, -14, Col.Hex(0x2FB8F0), Col.Hex(0x1673C9), TicketEmblem.Swords));
        yield return Icon(SpriteIds.GoodsMagicBook, MagicBook);
        yield return Icon(SpriteIds.GoodsGachaTicket, c => Ticket(c, 12, Col.Hex(0xFF6FC8), Col.Hex(0xB42ED1), TicketEmblem.Star));
        yield return Icon(SpriteIds.GoodsEquipItem, EquipItem);
    }

    private static SpriteDef Icon(string id, Action<SKCanvas> draw) => new(id, Size, Size, draw);

    /// <summary>
    /// Limits the shadow so it stays on the canvas: a call with cy 114 and ry 6 is drawn at 111
    /// with 5, ending at 116 and leaving 12 pixels below for the blur. Callers may therefore pass
    /// the natural foot of their shape.
    /// </summary>
    private static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = Pt.Blurred(Col.Ink.A(0.35f), 3);
        c.DrawOval(cx, Math.Min(cy, 111), rx, Math.Min(ry, 5), p);
    }

    // ---------------------------------------------------------------- coin
    /// <summary>A gold coin seen slightly from above: rim, thickness, embossed ring and star.</summary>
    public static void Coin(SKCanvas c) => CoinAt(c, 64, 58, 46, 1f);

    /// <summary>
    /// Draws a coin of any size at any place. Squash scales the width only: 1 shows the full face
    /// and smaller values a coin turned about its vertical axis. Nearly all measures are fractions
    /// of r, but the outline stays 4 pixels wide, so it looks heavier on a small coin.
    /// </summary>
    public static void CoinAt(SKCanvas c, float cx, float cy, float r, float squash, bool shadow = true)
    {
        float th = r * 0.14f;
        // The shadow narrows with the coin but stops at a squash of 0.4, so a coin seen almost
        // edge-on still has a shadow 0.32 r to each side.
        if (shadow) GroundShadow(c, cx, cy + r + th - 1, r * 0.8f * Math.Max(squash, 0.4f), r * 0.12f);
        var outline = Col.Hex(0x5B2E05);
        using var face = Shp.Ellipse(cx, cy, r * squash, r);
        using var edge = Shp.Ellipse(cx, cy + th, r * squash, r);
        // The outline is taken from the union so that it runs round face and thickness as one
        // shape, with no dark line between them.
        using var all = Shp.Union(face, edge);
        Ink.Outline(c, all, outline, 4);
        // The edge is painted before the face, which covers all of it but the sliver showing
        // below, th pixels deep (6.44 for r = 46).
        using (var ep = Pt.Horizontal(cx - r, cx + r, Col.Hex(0xB8640A), Col.Hex(0xE0901A), Col.Hex(0x9A4E06)))
            c.DrawPath(edge, ep);
        // The gradient's centre sits up and to the left of the coin's, which sets the light
        // direction that the shine below follows. Its radius of 1.5 r keeps the last colour from
        // being reached before the far rim.
        using (var fp = Pt.Radial(new SKPoint(cx - r * 0.35f * squash, cy - r * 0.4f), r * 1.5f,
                   new[] { Col.Hex(0xFFF3A6), Col.Hex(0xFFD338), Col.Hex(0xF4A316), Col.Hex(0xD97E0A) },
                   new[] { 0f, 0.35f, 0.75f, 1f }))
            c.DrawPath(face, fp);
        // Rim: a darker ring with a light inner bevel.
        using (var rim = Pt.Stroke(Col.Hex(0xE08E10), r * 0.07f))
            c.DrawOval(cx, cy, r * 0.8f * squash, r * 0.8f, rim);
        using (var bevel = Pt.Stroke(Col.Hex(0xFFF2B0).A(0.85f), r * 0.035f))
            c.DrawOval(cx, cy + r * 0.04f, r * 0.74f * squash, r * 0.74f, bevel);
        // Embossed star.
        c.Save();
        // The star is built round the origin, so the canvas moves first and is squashed second;
        // the other way round, cx would be squashed too. The Restore below must come before the
        // shine, which uses canvas coordinates again.
        c.Translate(cx, cy);
        c.Scale(squash, 1);
        using (var star = Shp.Star(0, r * 0.02f, r * 0.48f, r * 0.22f, 5, -90, r * 0.05f))
        {
            // A copy of the star moved down by 0.05 r goes on first and shows as a dark lower
            // edge, which makes the star look raised.
            using var sh = Shp.Moved(star, 0, r * 0.05f);
            Ink.Fill(c, sh, Col.Hex(0xB86A08).A(0.8f));
            using var sp = Pt.Vertical(-r * 0.5f, r * 0.5f, Col.Hex(0xFFF7C2), Col.Hex(0xFFC21E));
            c.DrawPath(star, sp);
            Ink.Stroke(c, star, Col.Hex(0xD68210), r * 0.03f);
        }
        c.Restore();
        // Shine.
        Ink.Clipped(c, face, () =>
        {
            // The clip to the face keeps the blurred, tilted oval from spilling over the coin's
            // edge.
            using var shine = Pt.Blurred(SKColors.White.A(0.55f), r * 0.08f);
            c.Save();
            c.Translate(cx - r * 0.42f * squash, cy - r * 0.45f);
            c.RotateDegrees(-40);
            c.DrawOval(0, 0, r * 0.32f * squash, r * 0.13f, shine);
            c.Restore();
        });
        // At a squash of 0.5 or less the face is too narrow for the sparkle, so it is left out.
        if (squash > 0.5f) Ink.Glint(c, cx + r * 0.55f * squash, cy - r * 0.62f, r * 0.26f);
    }

    // ---------------------------------------------------------------- ruby
    private static void Ruby(SKCanvas c)
    {
        GroundShadow(c, 64, 114, 40, 6);
        var pts = new[] { P(38, 20), P(90, 20), P(114, 46), P(64, 110), P(14, 46) };
        using var gem = Shp.Poly(3, pts);
        // The glow comes before the outline and facets, which cover its middle and leave only the
        // halo outside the gem.
        using (var glow = Pt.Blurred(Col.Hex(0xFF2050).A(0.45f), 8)) c.DrawPath(gem, glow);
        Ink.Outline(c, gem, Col.Hex(0x4A0616), 4);
        // Facets: crown (top band), table, pavilion.
        Facet(c, 0xFF6A86, P(38, 20), P(90, 20), P(82, 46), P(46, 46));     // table
        // The six facets tile the outline exactly by sharing its five corners and the inner points
        // (46, 46) and (82, 46). Moving a shared point in one facet only would open a gap or an
        // overlap.
        Facet(c, 0xFF8FA5, P(38, 20), P(46, 46), P(14, 46));                // crown left
        Facet(c, 0xE8274B, P(90, 20), P(114, 46), P(82, 46));               // crown right
        Facet(c, 0xF0345A, P(14, 46), P(46, 46), P(64, 110));               // pavilion left
        Facet(c, 0xD4163F, P(46, 46), P(82, 46), P(64, 110));               // pavilion middle
        Facet(c, 0xA80C2E, P(82, 46), P(114, 46), P(64, 110));              // pavilion right
        using (var lines = Pt.Stroke(Col.Hex(0xFFC2CF).A(0.55f), 1.6f))
        {
            // These lines trace the facet seams at y = 46 and down to the bottom point, so they
            // must follow any change to the facet points.
            c.DrawLine(14, 46, 114, 46, lines);
            c.DrawLine(46, 46, 64, 110, lines);
            c.DrawLine(82, 46, 64, 110, lines);
        }
        Ink.Clipped(c, gem, () =>
        {
            using var p = Pt.Fill(SKColors.White.A(0.65f));
            using var streak = Shp.Poly(2, P(42, 24), P(58, 24), P(52, 42), P(40, 42));
            c.DrawPath(streak, p);
            using var p2 = Pt.Fill(SKColors.White.A(0.35f));
            using var s2 = Shp.Poly(2, P(22, 50), P(34, 50), P(52, 84));
            c.DrawPath(s2, p2);
        });
        Ink.Glint(c, 96, 24, 13);
    }

    /// <summary>
    /// Fills one flat polygon with a gradient from slightly lighter to slightly darker. The
    /// gradient spans the polygon's own bounds rather than the whole gem, so each facet shades
    /// separately and neighbours stay distinct.
    /// </summary>
    private static void Facet(SKCanvas c, uint rgb, params SKPoint[] pts)
    {
        using var path = Shp.Poly(0, pts);
        var b = path.Bounds;
        var col = Col.Hex(rgb);
        using var p = Pt.Vertical(b.Top, b.Bottom, col.Light(0.12f), col.Dark(0.08f));
        c.DrawPath(path, p);
    }

    private static SKPoint P(float x, float y) => new(x, y);

    // ---------------------------------------------------------------- devil stone
    private static void DevilStone(SKCanvas c)
    {
        GroundShadow(c, 64, 114, 44, 7);
        using (var aura = Pt.Radial(64, 66, 58, Col.Hex(0xFF2A6A).A(0.5f), Col.Hex(0x8A1CFF).A(0.18f), Col.Hex(0x8A1CFF).A(0)))
            c.DrawCircle(64, 66, 58, aura);
        // Both side shards are drawn before the main crystal, so that it overlaps their inner
        // sides and appears to stand in front.
        Shard(c, P(34, 112), P(16, 70), P(30, 50), P(46, 88), 0x4A2470);
        Shard(c, P(94, 112), P(112, 74), P(100, 54), P(82, 88), 0x4A2470);
        // Main crystal.
        var main = new[] { P(64, 10), P(92, 44), P(84, 100), P(64, 116), P(44, 100), P(36, 44) };
        using var gem = Shp.Poly(3, main);
        Ink.Outline(c, gem, Col.Hex(0x12041F), 4);
        Facet(c, 0x6A35A0, P(64, 10), P(64, 116), P(44, 100), P(36, 44));
        Facet(c, 0x3A1760, P(64, 10), P(92, 44), P(84, 100), P(64, 116));
        // This facet overlaps the left half painted above instead of tiling with it, so it has to
        // come after it.
        Facet(c, 0x8A50C8, P(64, 10), P(36, 44), P(50, 46));
        // Glowing core: a slit eye.
        using (var g = Pt.Blurred(Col.Hex(0xFF1F5A).A(0.9f), 7)) c.DrawOval(64, 64, 15, 20, g);
        // The blob's four points make a tall eye, 22 wide and 42 high, centred on the glow beneath
        // it.
        using (var eye = Shp.Blob(64, 44, 75, 64, 64, 86, 53, 64))
        {
            using var ep = Pt.Radial(64, 64, 22, Col.Hex(0xFFE0A0), Col.Hex(0xFF3B5C), Col.Hex(0xC0103E));
            c.DrawPath(eye, ep);
            Ink.Stroke(c, eye, Col.Hex(0x5A0420), 2);
        }
        using (var pupil = Pt.Fill(Col.Hex(0x2A0010))) c.DrawOval(64, 64, 3, 12, pupil);
        // The two seam strokes stop at y = 42 and restart at 88, leaving the eye, which spans 44
        // to 86, uncrossed.
        using (var lines = Pt.Stroke(Col.Hex(0xC9A0FF).A(0.5f), 1.5f))
        {
            c.DrawLine(64, 12, 64, 42, lines);
            c.DrawLine(64, 88, 64, 114, lines);
        }
        Ink.Glint(c, 46, 34, 10);
    }

    /// <summary>
    /// Left means the outer side and right the side facing the crystal, whatever their x values:
    /// the right-hand shard passes (112, 74) as left and (82, 88) as right. This makes both shards
    /// run from light outside to dark inside.
    /// </summary>
    private static void Shard(SKCanvas c, SKPoint bottom, SKPoint left, SKPoint tip, SKPoint right, uint rgb)
    {
        using var path = Shp.Poly(2, bottom, left, tip, right);
        Ink.Outline(c, path, Col.Hex(0x12041F), 3.5f);
        var col = Col.Hex(rgb);
        using (var p = Pt.Linear(left, right, new[] { col.Light(0.25f), col.Dark(0.25f) })) c.DrawPath(path, p);
        // This triangle covers the part of the shard on its outer side, and the faint white over
        // it suggests a second facet.
        using var hl = Shp.Poly(1, bottom, left, tip);
        Ink.Fill(c, hl, SKColors.White.A(0.12f));
    }

    // ---------------------------------------------------------------- rune
    private static void Rune(SKCanvas c)
    {
        GroundShadow(c, 64, 114, 42, 7);
        using var stone = Shp.Blob(64, 12, 100, 22, 112, 62, 102, 102, 64, 112, 24, 102, 16, 60, 28, 22);
        Ink.Outline(c, stone, Col.Hex(0x17213A), 4);
        using (var p = Pt.Radial(new SKPoint(48, 40), 90, new[] { Col.Hex(0x9AA9C4), Col.Hex(0x65779A), Col.Hex(0x3E4C6E) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(stone, p);
        // The dark and light crescents use offsets of opposite sign, so they shade opposing sides
        // of the stone.
        Ink.Crescent(c, stone, -4, -6, Col.Hex(0x2C3654).A(0.8f), 2);
        Ink.Crescent(c, stone, 3, 5, Col.Hex(0xD2DCEE).A(0.7f), 1.5f);
        // Cracks and chips.
        using (var crack = Pt.Stroke(Col.Hex(0x34405E).A(0.7f), 2))
        {
            c.DrawLine(28, 40, 36, 48, crack);
            c.DrawLine(96, 86, 88, 94, crack);
        }
        // The glyph: carved groove then glow.
        using var glyph = new SKPath();
        // Each MoveTo starts a separate open stroke, so the glyph is only ever stroked; a fill
        // would close the strokes into solid shapes.
        glyph.MoveTo(54, 34); glyph.LineTo(54, 94);
        glyph.MoveTo(54, 38); glyph.LineTo(78, 54); glyph.LineTo(54, 66);
        glyph.MoveTo(58, 64); glyph.LineTo(80, 92);
        // The same path is stroked four times: dark groove at 11, blurred glow at 12, core at 6
        // and a near-white line at 2.4. The narrower later strokes leave the earlier ones visible
        // at the sides, so the order and the falling widths make the carved, glowing look.
        using (var groove = Pt.Stroke(Col.Hex(0x1E2740), 11)) c.DrawPath(glyph, groove);
        using (var glow = Pt.Stroke(Col.Hex(0x3DF2FF).A(0.8f), 12)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5); c.DrawPath(glyph, glow); }
        using (var core = Pt.Stroke(Col.Hex(0x7CF8FF), 6)) c.DrawPath(glyph, core);
        using (var hot = Pt.Stroke(Col.Hex(0xE8FFFF), 2.4f)) c.DrawPath(glyph, hot);
        Ink.Glint(c, 92, 28, 9, 0.8f);
    }

    // ---------------------------------------------------------------- tickets
    private enum TicketEmblem { Swords, Star }

    /// <summary>
    /// Draws a 104 × 66 ticket about the origin, then relies on the canvas transform to place and
    /// tilt it. The ground shadow is drawn before the rotation so that it stays level whatever the
    /// angle.
    /// </summary>
    private static void Ticket(SKCanvas c, float angle, SKColor light, SKColor dark, TicketEmblem emblem)
    {
        GroundShadow(c, 64, 108, 46, 7);
        c.Save();
        c.Translate(64, 62);
        c.RotateDegrees(angle);
        const float w = 104, h = 66;
        using var rect = Shp.RoundRect(-w / 2, -h / 2, w, h, 9);
        // The notch circles are centred on the two short edges, so subtracting them bites a half
        // circle of radius 10 out of each.
        using var notchL = Shp.Circle(-w / 2, 0, 10);
        using var notchR = Shp.Circle(w / 2, 0, 10);
        using var tmp = Shp.Minus(rect, notchL);
        using var ticket = Shp.Minus(tmp, notchR);
        Ink.Outline(c, ticket, dark.Outline(), 4);
        using (var p = Pt.Vertical(-h / 2, h / 2, light.Light(0.25f), light, dark)) c.DrawPath(ticket, p);
        // Stub on the right, separated by a perforation.
        using var stubRect = Shp.Rect(w / 2 - 28, -h / 2, 28, h);
        // Intersecting with the notched ticket, rather than filling the plain 28 pixel strip,
        // keeps the stub's rounded corners and its notch clear.
        using var stub = Shp.Intersect(ticket, stubRect);
        Ink.Fill(c, stub, dark.Dark(0.1f).A(0.55f));
        using (var perf = Pt.Stroke(SKColors.White.A(0.85f), 2.5f))
        {
            // Four pixels on and five off repeat every 9, and the line from y -27 to 27 is 54
            // long, so it holds exactly six repeats.
            perf.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 5f }, 0);
            c.DrawLine(w / 2 - 28, -h / 2 + 6, w / 2 - 28, h / 2 - 6, perf);
        }
        // Inner border.
        using (var inner = Shp.RoundRect(-w / 2 + 12, -h / 2 + 7, w - 44, h - 14, 6))
            Ink.Stroke(c, inner, SKColors.White.A(0.55f), 2);
        Ink.Gloss(c, ticket, -h / 2 + 2, -h / 2 + h * 0.42f, 0.4f, 6);
        // The inner border runs from x -40 to 20, so -10 is its middle and the emblem is centred
        // in the main part, not on the whole ticket.
        float ex = -10;
        if (emblem == TicketEmblem.Star)
        {
            using var star = Shp.Star(ex, 1, 21, 9.5f, 5, -90, 2);
            Ink.Outline(c, star, Col.Hex(0x7A3D00), 2.5f);
            using var sp = Pt.Vertical(-20, 20, Col.Hex(0xFFF6B0), Col.Hex(0xFFB81C));
            c.DrawPath(star, sp);
            Ink.Glint(c, 28, -14, 7, 0.9f);
        }
        else
        {
            // Both swords turn about the same point, which makes them cross there. Their angles
            // add to the ticket's: with a tilt of -14 they stand at 31 and -59 degrees.
            Sword(c, ex, 1, 45);
            Sword(c, ex, 1, -45);
        }
        // Small stub dots.
        using (var dots = Pt.Fill(SKColors.White.A(0.8f)))
        {
            // The stub spans x 24 to 52, so 38 is its centre line.
            c.DrawCircle(w / 2 - 14, -12, 3, dots);
            c.DrawCircle(w / 2 - 14, 0, 3, dots);
            c.DrawCircle(w / 2 - 14, 12, 3, dots);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws an upright sword round the origin, from the tip at y = -31 to the pommel ending near
    /// 29, so (x, y) is close to its middle and serves as the pivot. Save and Restore nest inside
    /// the caller's transform and leave it unchanged.
    /// </summary>
    private static void Sword(SKCanvas c, float x, float y, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var blade = Shp.Poly(1, P(-3.5f, -26), P(0, -31), P(3.5f, -26), P(3.5f, 10), P(-3.5f, 10));
        using var guard = Shp.RoundRect(-10, 9, 20, 5, 2.5f);
        using var grip = Shp.RoundRect(-2.5f, 13, 5, 11, 2);
        var ol = Col.Hex(0x22304A);
        // The blade, guard and grip are all outlined before any is filled, so the fills cover
        // outlines that would otherwise cut across the joints.
        Ink.Outline(c, blade, ol, 2);
        Ink.Outline(c, guard, ol, 2);
        Ink.Outline(c, grip, ol, 2);
        using (var bp = Pt.Horizontal(-4, 4, Col.Hex(0xFFFFFF), Col.Hex(0xC9D6E8))) c.DrawPath(blade, bp);
        Ink.Fill(c, guard, Col.Hex(0xFFC83A));
        Ink.Fill(c, grip, Col.Hex(0x8A4B1E));
        using (var pom = Pt.Fill(Col.Hex(0xFFC83A))) c.DrawCircle(0, 26, 3.2f, pom);
        c.Restore();
    }

    // ---------------------------------------------------------------- magic book
    private static void MagicBook(SKCanvas c)
    {
        GroundShadow(c, 66, 114, 46, 7);
        c.Save();
        c.Translate(64, 62);
        c.RotateDegrees(-8);
        var ol = Col.Hex(0x1A0F3A);
        // Pages block (seen at the right and bottom edge).
        using var pages = Shp.RoundRect(-36, -44, 80, 92, 6);
        // The cover is the same size as the pages but sits 8 further left and 4 higher, which
        // leaves a strip of paper showing at the right and the bottom. Painting the pages first is
        // what hides the rest.
        using var cover = Shp.RoundRect(-44, -48, 80, 92, 8);
        using var all = Shp.Union(pages, cover);
        Ink.Outline(c, all, ol, 4);
        using (var pp = Pt.Vertical(-44, 48, Col.Hex(0xFFF6DC), Col.Hex(0xE6D3A6))) c.DrawPath(pages, pp);
        using (var lines = Pt.Stroke(Col.Hex(0xC7AE7C), 1.4f))
            for (int i = 0; i < 4; i++) c.DrawLine(-30 + i * 2, 44 + 1 - i * 0.2f, 40, 44 + 1 - i * 0.2f, lines);
        using (var cp = Pt.Linear(new SKPoint(-44, -48), new SKPoint(36, 44),
                   new[] { Col.Hex(0x6E5BFF), Col.Hex(0x4631C9), Col.Hex(0x2B1B85) }))
            c.DrawPath(cover, cp);
        // Spine band.
        using var spine = Shp.RoundRect(-44, -48, 16, 92, 8);
        Ink.Fill(c, spine, Col.Hex(0x1F125E).A(0.55f));
        using (var bands = Pt.Stroke(Col.Hex(0xFFC94A), 3))
        {
            c.DrawLine(-42, -30, -30, -30, bands);
            c.DrawLine(-42, 26, -30, 26, bands);
        }
        // Gold corners.
        Corner(c, 36, -48, -1, 1);
        // The signs point from the corner into the cover: the top right one uses (-1, 1), this
        // bottom right one (-1, -1).
        Corner(c, 36, 44, -1, -1);
        // Emblem: a glowing gem in a gold diamond frame.
        using (var frame = Shp.Ngon(4, -2, 24, 4, -90, 3))
        {
            // The emblem's centre (4, -2) is the middle of the cover area beside the 16 pixel
            // spine, which runs from x -28 to 36 and y -48 to 44.
            Ink.Outline(c, frame, Col.Hex(0x6B3A00), 2);
            using var fp = Pt.Vertical(-26, 22, Col.Hex(0xFFF0A0), Col.Hex(0xE09A1A));
            c.DrawPath(frame, fp);
        }
        // The glow lies over the gold frame but under the gem, so it colours the frame without
        // dulling the gem.
        using (var glow = Pt.Blurred(Col.Hex(0x48F0FF).A(0.9f), 6)) c.DrawCircle(4, -2, 13, glow);
        using (var gem = Shp.Ngon(4, -2, 14, 4, -90, 2))
        {
            using var gp = Pt.Radial(0, -6, 18, Col.Hex(0xE0FFFF), Col.Hex(0x3FD8FF), Col.Hex(0x1474D4));
            c.DrawPath(gem, gp);
        }
        Ink.Gloss(c, cover, -46, -8, 0.25f, 18);
        c.Restore();
        // Drawn after Restore, so its position is in canvas pixels and the sparkle does not tilt
        // with the book.
        Ink.Glint(c, 98, 20, 10);
    }

    /// <summary>
    /// Makes a right triangle with its square corner at (x, y) and legs of 20 in the directions of
    /// sx and sy, each expected to be 1 or -1. For (36, -48, -1, 1) the other points are (16, -48)
    /// and (36, -28).
    /// </summary>
    private static void Corner(SKCanvas c, float x, float y, float sx, float sy)
    {
        using var p = Shp.Poly(2, P(x, y), P(x + sx * 20, y), P(x, y + sy * 20));
        Ink.Fill(c, p, Col.Hex(0xFFC94A));
        Ink.Stroke(c, p, Col.Hex(0x8A5200), 1.5f);
    }

    // ---------------------------------------------------------------- equipment (a ring)
    private static void EquipItem(SKCanvas c)
    {
        GroundShadow(c, 64, 116, 42, 6);
        var ol = Col.Hex(0x4A2600);
        // Band: an ellipse ring seen from the front-top.
        using var outer = Shp.Ellipse(64, 80, 42, 32);
        // The hole's centre is 2 lower than the outer ellipse's, so the band is 13 thick at the
        // top and 9 at the bottom.
        using var inner = Shp.Ellipse(64, 82, 30, 21);
        // Cutting the hole out, rather than painting over it, leaves it transparent and gives the
        // outline an inner edge to follow as well.
        using var band = Shp.Minus(outer, inner);
        Ink.Outline(c, band, ol, 4);
        using (var bp = Pt.Vertical(48, 112, Col.Hex(0xFFF0A0), Col.Hex(0xF7B52A), Col.Hex(0xC77A0E))) c.DrawPath(band, bp);
        Ink.Clipped(c, band, () =>
        {
            using var sh = Pt.Fill(Col.Hex(0xA85F05).A(0.55f));
            // The oval is wider than the band and reaches below it; the clip keeps just the part
            // on the metal.
            c.DrawOval(64, 106, 44, 10, sh);
            using var hl = Pt.Stroke(SKColors.White.A(0.7f), 3);
            // Skia measures arc angles clockwise from the right, so 200 with a sweep of 60 places
            // the highlight at the upper left.
            c.DrawArc(new SKRect(26, 52, 102, 108), 200, 60, false, hl);
        });
        // Setting and gem on top.
        using var prong = Shp.Poly(4, P(40, 52), P(88, 52), P(78, 66), P(50, 66));
        // The setting covers the top of the band, and the gem, painted later, dips its bottom
        // point at y = 58 into it.
        Ink.Outline(c, prong, ol, 3.5f);
        using (var pp = Pt.Vertical(50, 66, Col.Hex(0xFFE27A), Col.Hex(0xD98C12))) c.DrawPath(prong, pp);
        using (var glow = Pt.Blurred(Col.Hex(0x3CFFB4).A(0.6f), 5)) c.DrawCircle(64, 38, 18, glow);
        var gemPts = new[] { P(46, 38), P(54, 18), P(74, 18), P(82, 38), P(64, 58) };
        using var gem = Shp.Poly(2, gemPts);
        Ink.Outline(c, gem, Col.Hex(0x06382A), 3.5f);
        // As in the ruby, six facets tile the gem's outline, here meeting at the inner points (58,
        // 34) and (70, 34), which have to move in all the facets that use them.
        Facet(c, 0x4CF2B8, P(54, 18), P(74, 18), P(70, 34), P(58, 34));
        Facet(c, 0x8AFFD6, P(46, 38), P(54, 18), P(58, 34));
        Facet(c, 0x1FBF86, P(74, 18), P(82, 38), P(70, 34));
        Facet(c, 0x22CC8E, P(46, 38), P(58, 34), P(64, 58));
        Facet(c, 0x109B6A, P(58, 34), P(70, 34), P(64, 58));
        Facet(c, 0x0B7A54, P(70, 34), P(82, 38), P(64, 58));
        using (var p = Pt.Fill(SKColors.White.A(0.7f)))
        using (var s = Shp.Poly(1, P(56, 21), P(63, 21), P(60, 31), P(56, 31)))
            c.DrawPath(s, p);
        Ink.Glint(c, 86, 20, 11);
    }
}
