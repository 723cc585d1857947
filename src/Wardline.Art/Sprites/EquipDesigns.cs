/*
 * Draws the equipment icons, one painter per slot, reached through the BySlot table. A painter
 * receives the canvas and an EquipLook, from which it takes the metal and gem colours and tints
 * its own base colour for leather or cloth, so one design serves different looks. Gem and Band
 * supply the recurring stones and metal loops, and the rest is built from paths shaded by Ink.
 * Nothing is kept between calls, and parts are painted back to front, so later ones cover the
 * joins of earlier ones.
 */
using System.Collections.Immutable;
using SkiaSharp;
using Wardline.Art.Drawing;

namespace Wardline.Art.Sprites;

/// <summary>The fourteen equipment designs, one per slot, drawn in the 144-pixel icon around (72, 68) in the
/// colours of a grade. Their order is the slot order.</summary>
internal static class EquipDesigns
{
    /// <summary>
    /// The position is the lookup key: RingL is at index 1 and RingR at index 5. Inserting or
    /// moving an entry gives every slot after it another picture, so a change here has to go along
    /// with the slot numbering.
    /// </summary>
    public static readonly ImmutableArray<Action<SKCanvas, EquipLook>> BySlot =
    [
        Earring, RingL, Bracelet, Necklace, Belt, RingR, Badge, Shoes, Headband, Gloves, Hat, Mantle, Shoulder, Mask,
    ];

    private static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A faceted round gem with a glint.</summary>
    private static void Gem(SKCanvas c, float cx, float cy, float r, SKColor gem)
    {
        // Glow, bevel and glint all scale with r, so one routine serves stones from 5 to 14 px. At
        // r = 14 the glow reaches 16.1 px with a blur of 8.4.
        using var glow = Pt.Blurred(gem.A(0.55f), r * 0.6f);
        c.DrawCircle(cx, cy, r * 1.15f, glow);
        using var stone = Shp.Ngon(cx, cy, r, 8, -90, r * 0.12f);
        Ink.Outline(c, stone, gem.Outline(), 2.5f);
        // The light is centred up and left of the middle. The far rim lies about 1.46r from that
        // point, so a gradient radius of 1.6r covers the whole stone.
        using (var p = Pt.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.6f, new[] { gem.Light(0.6f), gem, gem.Dark(0.35f) }, new[] { 0f, 0.45f, 1f }))
            c.DrawPath(stone, p);
        using var table = Shp.Ngon(cx, cy, r * 0.5f, 8, -90);
        using (var tp = Pt.Fill(gem.Light(0.35f).A(0.7f))) c.DrawPath(table, tp);
        Ink.Glint(c, cx - r * 0.35f, cy - r * 0.4f, r * 0.55f);
    }

    /// <summary>A metal band: thick stroke with a light edge.</summary>
    private static void Band(SKCanvas c, SKPath path, SKColor metal, float width)
    {
        // The extra 5 px shows as a 2.5 px outline on each side once the body is drawn over it.
        // The path stays with the caller, which also disposes it.
        using var outline = Pt.Stroke(metal.Outline(), width + 5);
        c.DrawPath(path, outline);
        using var body = Pt.Stroke(metal, width);
        c.DrawPath(path, body);
        using var shine = Pt.Stroke(metal.Light(0.55f).A(0.85f), width * 0.3f);
        // The highlight is a copy of the path moved up and left. Its offset of about 0.23 width
        // plus half its own thickness of 0.15 stays below the body's half width of 0.5, so it does
        // not spill over the outline.
        using var up = Shp.Moved(path, -width * 0.12f, -width * 0.2f);
        c.DrawPath(up, shine);
    }

    private static void Earring(SKCanvas c, EquipLook l)
    {
        // A stud, a hoop hanging from it and a drop-shaped gem on the hoop.
        Ink.Body(c, Circ(72, 28, 9), l.Metal, 3);
        Gem(c, 72, 28, 5, l.Gem);
        using var hoop = new SKPath();
        hoop.AddOval(new SKRect(50, 38, 94, 82));
        Band(c, hoop, l.Metal, 5);
        // The drop starts at y = 72, above the hoop's lowest point at 82, and covers it, so the
        // gem seems threaded on the hoop.
        using var drop = Shp.Blob(P(72, 72), P(88, 92), P(84, 108), P(72, 112), P(60, 108), P(56, 92));
        Ink.Body(c, drop, l.Gem, 3);
        Ink.Gloss(c, drop, 76, 94, 0.5f, 4);
        Ink.Glint(c, 66, 88, 7);
    }

    private static SKPath Circ(float x, float y, float r) => Shp.Circle(x, y, r);

    /// <summary>
    /// Both ring slots share this band, so an edit to it changes both icons, and only the setting
    /// differs. The setting is painted after the band because it has to hide the top of the loop
    /// around y = 56.
    /// </summary>
    private static void Ring(SKCanvas c, EquipLook l, bool square)
    {
        using var band = new SKPath();
        band.AddOval(new SKRect(38, 56, 106, 112));
        Band(c, band, l.Metal, 10);
        if (square)
        {
            using var seat = Shp.RoundRect(54, 34, 36, 30, 6);
            Ink.Body(c, seat, l.Metal, 3);
            using var stone = Shp.RoundRect(59, 38, 26, 22, 4);
            Ink.Body(c, stone, l.Gem, 2.5f);
            Ink.Glint(c, 65, 43, 6);
        }
        else
        {
            using var prongs = Shp.Poly(3, P(58, 58), P(86, 58), P(80, 44), P(64, 44));
            Ink.Body(c, prongs, l.Metal, 3);
            Gem(c, 72, 40, 14, l.Gem);
        }
    }

    private static void RingL(SKCanvas c, EquipLook l) => Ring(c, l, false);

    private static void RingR(SKCanvas c, EquipLook l) => Ring(c, l, true);

    private static void Bracelet(SKCanvas c, EquipLook l)
    {
        // Angles grow clockwise from the right, so 180 to 360 is the upper, far half. It is darker
        // and thinner than the near half, which is painted second and covers the joins at both
        // ends.
        using var back = new SKPath();
        back.AddArc(new SKRect(30, 40, 114, 100), 180, 180);
        Band(c, back, l.Metal.Dark(0.25f), 12);
        using var front = new SKPath();
        front.AddArc(new SKRect(30, 40, 114, 100), 0, 180);
        Band(c, front, l.Metal, 16);
        for (int i = 0; i < 3; i++)
        {
            // Gives 30, 90 and 150 degrees on the ellipse of the front band, whose centre is (72,
            // 70) and radii are 42 and 30. The middle gem lands at (72, 100) and is the larger
            // one.
            float a = (30 + i * 60) * MathF.PI / 180;
            Gem(c, 72 + MathF.Cos(a) * 42, 70 + MathF.Sin(a) * 30, i == 1 ? 9 : 6, l.Gem);
        }
    }

    private static void Necklace(SKCanvas c, EquipLook l)
    {
        using var chain = new SKPath();
        chain.MoveTo(34, 30);
        // The curve is lowest at its middle, (72, 66), which is the top corner of the pendant's
        // setting. Moving either one detaches the pendant.
        chain.CubicTo(36, 78, 108, 78, 110, 30);
        using (var o = Pt.Stroke(l.Metal.Outline(), 7)) c.DrawPath(chain, o);
        using (var dots = Pt.Stroke(l.Metal, 5))
        {
            // Dashes break the metal into links, set off by the unbroken outline stroke beneath.
            dots.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 3f }, 0);
            c.DrawPath(chain, dots);
        }
        using var setting = Shp.Poly(4, P(72, 66), P(92, 84), P(72, 112), P(52, 84));
        Ink.Body(c, setting, l.Metal, 3);
        using var stone = Shp.Poly(3, P(72, 72), P(86, 85), P(72, 104), P(58, 85));
        Ink.Body(c, stone, l.Gem, 2);
        Ink.Glint(c, 66, 82, 7);
    }

    private static void Belt(SKCanvas c, EquipLook l)
    {
        var leather = l.Tint(0x7A4A24);
        using var strap = Shp.RoundRect(22, 56, 100, 28, 8);
        Ink.Body(c, strap, leather, 3);
        using (var stitch = Pt.Stroke(leather.Light(0.45f).A(0.8f), 1.6f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 3f }, 0);
            c.DrawLine(26, 61, 118, 61, stitch);
            c.DrawLine(26, 79, 118, 79, stitch);
        }
        using var buckle = Shp.RoundRect(54, 46, 36, 48, 8);
        using var hole = Shp.RoundRect(62, 54, 20, 32, 4);
        // Cutting the hole out of the buckle leaves a frame 8 px thick through which the strap
        // stays visible. The pin is drawn afterwards because it crosses that opening.
        using var frame = Shp.Minus(buckle, hole);
        Ink.Body(c, frame, l.Metal, 3);
        Ink.Line(c, 72, 54, 72, 86, l.Metal.Outline(), 5);
        Ink.Line(c, 72, 55, 72, 85, l.Metal.Light(0.3f), 3);
        Gem(c, 72, 42, 7, l.Gem);
    }

    private static void Badge(SKCanvas c, EquipLook l)
    {
        using var shield = Shp.Blob(P(72, 28), P(106, 38), P(104, 74), P(72, 112), P(40, 74), P(38, 38));
        Ink.Body(c, shield, l.Metal, 3.5f);
        // Follows the shield's outline about 10 px further in, so the metal shows as an even rim
        // around the coloured field.
        using var inner = Shp.Blob(P(72, 38), P(96, 45), P(94, 72), P(72, 100), P(50, 72), P(48, 45));
        Ink.Body(c, inner, l.Tint(0x2A4C9C), 2);
        using var star = Shp.Star(72, 66, 20, 9, 5, -90, 1.5f);
        Ink.Body(c, star, l.Gem, 2);
        Ink.Gloss(c, shield, 30, 52, 0.35f, 8);
    }

    private static void Shoes(SKCanvas c, EquipLook l)
    {
        var leather = l.Tint(0x8A5230);
        using var boot = Shp.Poly(8, P(50, 26), P(82, 26), P(82, 76), P(116, 88), P(116, 108), P(40, 108), P(42, 76));
        Ink.Body(c, boot, leather, 3.5f);
        // Cuff and sole come after the boot and overlap its top and bottom edges, so the leather
        // seems to end inside them.
        using var cuff = Shp.RoundRect(44, 24, 44, 16, 6);
        Ink.Body(c, cuff, l.Metal, 3);
        using var sole = Shp.RoundRect(38, 100, 80, 10, 4);
        Ink.Body(c, sole, leather.Dark(0.5f), 2.5f);
        using var wing = Shp.Blob(P(84, 48), P(104, 36), P(110, 46), P(100, 56), P(88, 60));
        Ink.Body(c, wing, l.Gem, 2);
        Gem(c, 58, 32, 5, l.Gem);
    }

    private static void Headband(SKCanvas c, EquipLook l)
    {
        using var band = new SKPath();
        // Sweeps 160 degrees from 190 to 350 over the top, stopping 10 degrees short of level on
        // both sides, so the band stays open at the back.
        band.AddArc(new SKRect(26, 44, 118, 118), 190, 160);
        Band(c, band, l.Metal, 11);
        using var crest = Shp.Poly(3, P(72, 30), P(88, 50), P(72, 66), P(56, 50));
        Ink.Body(c, crest, l.Metal, 3);
        Gem(c, 72, 48, 10, l.Gem);
        Gem(c, 40, 62, 5, l.Gem);
        Gem(c, 104, 62, 5, l.Gem);
    }

    private static void Gloves(SKCanvas c, EquipLook l)
    {
        var leather = l.Tint(0x9A6A3A);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRoundRect(new SKRect(46, 52, 98, 100), 14));
        using var f1 = Shp.Capsule(P(52, 60), P(52, 30), 7);
        using var f2 = Shp.Capsule(P(65, 58), P(65, 24), 7);
        using var f3 = Shp.Capsule(P(78, 58), P(78, 26), 7);
        using var f4 = Shp.Capsule(P(91, 60), P(91, 34), 6.5f);
        using var thumb = Shp.Capsule(P(50, 82), P(30, 64), 8);
        // The fingers begin 6 to 8 px inside the palm, so the union is a single silhouette.
        // Shading the pieces one by one would draw outlines across the hand.
        using var glove = Shp.Union(hand, f1, f2, f3, f4, thumb);
        Ink.Body(c, glove, leather, 3.5f);
        using var cuff = Shp.RoundRect(42, 94, 60, 20, 6);
        Ink.Body(c, cuff, l.Metal, 3);
        Gem(c, 72, 104, 6, l.Gem);
        Gem(c, 72, 74, 8, l.Gem);
    }

    private static void Hat(SKCanvas c, EquipLook l)
    {
        var cloth = l.Tint(0x3B3FA8);
        // The brim goes first so that the cone, ending at y = 96 near the brim's centre line at
        // 98, stands on it.
        using var brim = Shp.Ellipse(72, 98, 48, 12);
        Ink.Body(c, brim, cloth.Dark(0.15f), 3);
        using var cone = Shp.Blob(P(48, 96), P(58, 64), P(70, 38), P(96, 22), P(84, 46), P(90, 70), P(98, 96));
        Ink.Body(c, cone, cloth, 3.5f);
        using var ribbon = Shp.Poly(2, P(50, 86), P(96, 86), P(98, 96), P(48, 96));
        Ink.Body(c, ribbon, l.Metal, 2.5f);
        Gem(c, 72, 90, 6, l.Gem);
        using var star = Shp.Star(78, 58, 8, 3.5f, 5, -90, 1);
        Ink.Body(c, star, l.Gem.Light(0.3f), 1.5f);
    }

    private static void Mantle(SKCanvas c, EquipLook l)
    {
        var cloth = l.Tint(0xB0263A);
        using var cape = Shp.Blob(P(50, 30), P(94, 30), P(104, 70), P(116, 110), P(92, 104), P(72, 112), P(52, 104), P(28, 110), P(40, 70));
        Ink.Body(c, cape, cloth, 3.5f);
        using var lining = Shp.Blob(P(62, 40), P(82, 40), P(86, 80), P(72, 100), P(58, 80));
        Ink.Body(c, lining, cloth.Dark(0.35f), 1.5f, shade: 0.5f, light: 0.3f);
        // Covers y 24 to 38 and so hides the cape's upper edge at 30, as well as giving the gem a
        // mount.
        using var collar = Shp.RoundRect(44, 24, 56, 14, 7);
        Ink.Body(c, collar, l.Metal, 3);
        Gem(c, 72, 32, 8, l.Gem);
    }

    private static void Shoulder(SKCanvas c, EquipLook l)
    {
        // Plates are laid from the lowest upwards and each overlaps the one before: y 80 to 104,
        // then 62 to 90, then the dome down to 76. The lower ones are darker, which adds depth.
        using var plate3 = Shp.Blob(P(34, 90), P(50, 80), P(94, 80), P(110, 90), P(104, 104), P(40, 104));
        Ink.Body(c, plate3, l.Metal.Dark(0.2f), 3);
        using var plate2 = Shp.Blob(P(32, 74), P(50, 62), P(94, 62), P(112, 74), P(106, 90), P(38, 90));
        Ink.Body(c, plate2, l.Metal.Dark(0.1f), 3);
        using var dome = Shp.Blob(P(30, 64), P(46, 34), P(72, 26), P(98, 34), P(114, 64), P(72, 76));
        Ink.Body(c, dome, l.Metal, 3.5f);
        Ink.Gloss(c, dome, 28, 48, 0.45f, 10);
        using var spike = Shp.Poly(2, P(64, 32), P(72, 10), P(80, 32));
        Ink.Body(c, spike, l.Metal.Light(0.2f), 2.5f);
        Gem(c, 72, 52, 9, l.Gem);
    }

    private static void Mask(SKCanvas c, EquipLook l)
    {
        using var face = Shp.Blob(P(30, 50), P(50, 36), P(72, 40), P(94, 36), P(114, 50), P(108, 80), P(86, 96), P(72, 90), P(58, 96), P(36, 80));
        using var eyeL = Shp.Blob(P(44, 60), P(56, 52), P(66, 60), P(56, 68));
        using var eyeR = Shp.Blob(P(78, 60), P(88, 52), P(100, 60), P(88, 68));
        using var holes = Shp.Union(eyeL, eyeR);
        // The eyes are cut out rather than painted, so whatever lies behind the icon shows
        // through. The eye paths are kept apart from the union because they are stroked again as
        // metal trim.
        using var mask = Shp.Minus(face, holes);
        Ink.Body(c, mask, l.Tint(0xE8E2F0), 3.5f);
        using var trim = Pt.Stroke(l.Metal, 3);
        c.DrawPath(eyeL, trim);
        c.DrawPath(eyeR, trim);
        Gem(c, 72, 48, 7, l.Gem);
        using var swirl = new SKPath();
        // Two separate curves mirrored about x = 72, so each x on one side has its partner at 144
        // - x: 40 with 104, 54 with 90, 64 with 80.
        swirl.MoveTo(40, 78);
        swirl.QuadTo(54, 90, 64, 84);
        swirl.MoveTo(104, 78);
        swirl.QuadTo(90, 90, 80, 84);
        using (var s = Pt.Stroke(l.Gem.Dark(0.2f), 3)) c.DrawPath(swirl, s);
    }
}
