/*
 * Turns colour tables into sprite definitions for the wizard's costumes, his staffs and his
 * projectiles. The position of a row in its table decides the sprite number, so reordering rows
 * changes which sprite gets which look. All walks the tables. Costume and staff drawings are
 * collected first and go through PartSprite.MakeAll, which measures them to find size and pivot,
 * while projectiles get a fixed canvas and pivot. Staff and Shot draw from a look record holding a
 * shape and raw colours, and H converts those colours at drawing time.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The content slots the wizard wears and fires: sixteen costumes (his robe, cape, boots and
/// headwear), sixteen staffs (grip at the pivot, like his own) and sixteen projectiles (flying right).</summary>
internal static class Outfits
{
    private static SKColor H(uint rgb) => Col.Hex(rgb);

    /// <summary>
    /// The seven colours share one type, so two swapped arguments still compile and only show up in
    /// the picture. Keep the order robe, deep, trim, hat, cape, boot, glow.
    /// </summary>
    private static Wizard.Outfit O(uint robe, uint deep, uint trim, uint hat, uint cape, uint boot, uint glow, Wizard.HatStyle style) =>
        new(H(robe), H(deep), H(trim), H(hat), H(cape), H(boot), H(glow), style);

    // Apprentice, journeyman, forest, wave, sandstorm, snowflake, flame, storm, moonlight, starlight, gold,
    // dragon scale, heavenly, abyss, archmage, sage.
    private static readonly Wizard.Outfit[] Costumes =
    [
        Wizard.Outfit.Default,
        O(0x1E9A9A, 0x137070, 0xE8E8F0, 0x1A6A7A, 0x3A3A6A, 0x5A3A2A, 0x9AFFE0, Wizard.HatStyle.Hood),
        O(0x3A9A3A, 0x256A25, 0xC8A050, 0x2A6A2A, 0x8A5A2A, 0x5A3A1A, 0xB8FF6A, Wizard.HatStyle.Wide),
        O(0x2A8AE0, 0x1A5AA8, 0xE8FFFF, 0x1A4A9A, 0x5ADCFF, 0x2A4A7A, 0x8AF0FF, Wizard.HatStyle.Cone),
        O(0xD8A860, 0xA87A3A, 0x8A3A1A, 0xC89048, 0x6A4A2A, 0x6A4424, 0xFFD27A, Wizard.HatStyle.Hood),
        O(0xE8F4FF, 0xB8D8F0, 0x6AB8FF, 0xD0E8FF, 0x8AC8FF, 0x6A8AB8, 0xCFF8FF, Wizard.HatStyle.Circlet),
        O(0xE8401A, 0xA82A10, 0xFFD040, 0xB82A10, 0x6A1A10, 0x4A1A10, 0xFFB020, Wizard.HatStyle.Cone),
        O(0x4A4A6A, 0x2A2A44, 0xC8E8FF, 0x3A3A5A, 0x6A3AC8, 0x2A2A3A, 0xFFF27A, Wizard.HatStyle.Wide),
        O(0x3A3A9A, 0x24246A, 0xD8E0F0, 0x2A2A7A, 0xC8D0E8, 0x3A3A5A, 0xF2F4FF, Wizard.HatStyle.Circlet),
        O(0x1A2A6A, 0x10184A, 0xFFD84A, 0x14205A, 0xFFC83A, 0x2A2A4A, 0xFFF2A0, Wizard.HatStyle.Cone),
        O(0xE8B830, 0xB8861A, 0xFFF4C0, 0xD8A020, 0xC8281A, 0x8A5A1A, 0xFFFFFF, Wizard.HatStyle.Circlet),
        O(0x1A8A5A, 0x106A40, 0xE8402A, 0x14704A, 0x8A1A1A, 0x3A2A1A, 0xFF8A3A, Wizard.HatStyle.Hood),
        O(0xF4F8FF, 0xD0E0F8, 0xFFC83A, 0x9AD0FF, 0xFFE8A0, 0xC8A050, 0xFFF8C0, Wizard.HatStyle.Wide),
        O(0x2A1A3A, 0x180E24, 0xB45CFF, 0x1E122C, 0x5A1A8A, 0x1A1020, 0xE05AFF, Wizard.HatStyle.Hood),
        O(0xB81A3A, 0x80102A, 0xFFD040, 0x9A1430, 0x2A1A4A, 0x4A1A1A, 0xFFE060, Wizard.HatStyle.Cone),
        O(0xF2F0FA, 0xC8C0E8, 0x9A6CFF, 0x6A4AC8, 0x4A3A8A, 0x5A4A7A, 0xD8C8FF, Wizard.HatStyle.Wide),
    ];

    /// <summary>
    /// Staff picks the drawing for these in a switch without a default, so a value added here
    /// without a case there gives a bare shaft and no error.
    /// </summary>
    private enum Head { Crescent, Orb, Cluster, Star, Ring, Flame, Leaf, Trident, Hourglass, Sun }

    private sealed record StaffLook(uint Shaft, uint Metal, uint Gem, Head Head);

    // Wood, oak, crystal, silver, obsidian, phoenix, frost, thunder, world-tree branch, moonlight,
    // constellation, dragon bone, time, void, sun, origin.
    private static readonly StaffLook[] Staffs =
    [
        new(0x9A5A2E, 0xFFC83A, 0x52F2FF, Head.Crescent),
        new(0x6A4424, 0x8A6A4A, 0x7AE05A, Head.Leaf),
        new(0xA8C8E0, 0xE8F4FF, 0x8AF0FF, Head.Cluster),
        new(0xC0C8D8, 0xF2F4FA, 0x6A9AFF, Head.Ring),
        new(0x2A2030, 0x5A4A6A, 0xC84AFF, Head.Cluster),
        new(0x8A2A1A, 0xFFB020, 0xFF5A2A, Head.Flame),
        new(0x8AB8D8, 0xE8FCFF, 0xB8F4FF, Head.Star),
        new(0x3A3A5A, 0xFFE040, 0xFFF27A, Head.Trident),
        new(0x5A7A2A, 0x3A9A3A, 0xB8FF6A, Head.Leaf),
        new(0x3A3A7A, 0xD8E0F0, 0xF2F4FF, Head.Crescent),
        new(0x1A2A5A, 0xFFD84A, 0xFFF2A0, Head.Star),
        new(0xE8E0C8, 0x8A1A1A, 0xFF5A3A, Head.Trident),
        new(0x6A4A2A, 0xFFC83A, 0x9AE0FF, Head.Hourglass),
        new(0x1A1020, 0x5A1A8A, 0xE05AFF, Head.Orb),
        new(0xC88A2A, 0xFFE060, 0xFFB020, Head.Sun),
        new(0xF4F4FF, 0xFFE8A0, 0xFFFFFF, Head.Orb),
    ];

    /// <summary>
    /// Shot reads this twice, once for the trail width and once for the head shape. A value without
    /// a case in its switch would leave just the trail and the glint.
    /// </summary>
    private enum Kind { Shard, Orb, Blade, Needle, Arrow, Star, Comet, Breath, Spear }

    /// <summary>
    /// Core colours the front end of the trail and most heads; Glow colours the rest of the trail
    /// and the halos.
    /// </summary>
    private sealed record ShotLook(Kind Kind, uint Core, uint Glow);

    // From slot c on: ice shard, lightning orb, wind blade, poison needle, arrow of light, dark orb,
    // shooting star, comet, dragon's breath, holy light, spear of judgment, void orb, sun shard, light of genesis.
    private static readonly ShotLook[] Shots =
    [
        new(Kind.Shard, 0xE8FCFF, 0x8AE8FF), new(Kind.Orb, 0xFFF8C0, 0xFFE040), new(Kind.Blade, 0xE8FFF0, 0x7AE0B0),
        new(Kind.Needle, 0xE8FFC8, 0x7CE03A), new(Kind.Arrow, 0xFFFFFF, 0xFFE27A), new(Kind.Orb, 0xE0B0FF, 0x5A1A8A),
        new(Kind.Star, 0xFFFFFF, 0xFFD84A), new(Kind.Comet, 0xE8F4FF, 0x6A9AFF), new(Kind.Breath, 0xFFE060, 0xFF5A1A),
        new(Kind.Orb, 0xFFFFFF, 0xFFF2A0), new(Kind.Spear, 0xFFF4C0, 0xFFC83A), new(Kind.Orb, 0x2A1A3A, 0xE05AFF),
        new(Kind.Shard, 0xFFF0A0, 0xFF9A20), new(Kind.Comet, 0xFFFFFF, 0xFF9AF0),
    ];

    /// <summary>
    /// A lazy iterator: nothing is drawn until it is enumerated, the first step measures the
    /// costume and staff parts together, and enumerating it again measures them again.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        // Gathered into one list so that a single MakeAll call can measure the parts in parallel;
        // it returns them in the order they were added.
        var parts = new List<PartSprite.Request>();
        // Starts at 1, so no parts are requested here for the default costume in row 0.
        for (int i = 1; i < Costumes.Length; i++)
            parts.AddRange(Wizard.CostumeParts(i, Costumes[i]));
        // Staff 0 has its own drawing, so the loop below takes the table from row 1. The extent of
        // 200 must exceed the reach of the drawing including its glow, or the measuring throws.
        parts.Add(new(SpriteIds.Staff(0), Wizard.Staff, 200));
        for (int i = 1; i < Staffs.Length; i++)
        {
            // The copy gives each lambda its own row. The lambdas run after the loop has ended,
            // when a captured i would already be 16 and outside the table.
            var look = Staffs[i];
            parts.Add(new(SpriteIds.Staff(i), c => Staff(c, look), 200));
        }
        // A part that draws nothing or touches the edge of its measuring canvas makes this call
        // throw, so a bad drawing stops the enumeration before any sprite is returned.
        foreach (var part in PartSprite.MakeAll(parts)) yield return part;
        // The first two projectiles come from Effects with canvases of their own; both pivots lie
        // at half the canvas height.
        yield return new SpriteDef(SpriteIds.Projectile(0), 136, 56, Effects.Bolt).PivotPx(104, 28);
        yield return new SpriteDef(SpriteIds.Projectile(1), 160, 96, Effects.Fireball).PivotPx(124, 48);
        for (int i = 0; i < Shots.Length; i++)
        {
            // Copied per pass for the same reason as the staff look, since the drawing runs later
            // than this loop body.
            var look = Shots[i];
            // Offset by the two projectiles above: row 0 becomes projectile 2 and row 13 becomes
            // projectile 15. Nothing is measured here, so whatever a shape draws outside 140 by 64
            // is lost.
            yield return new SpriteDef(SpriteIds.Projectile(i + 2), 140, 64, c => Shot(c, look)).PivotPx(104, 32);
        }
    }

    /// <summary>A staff: the shaft from 60 px below the grip to 118 above, then its head.</summary>
    private static void Staff(SKCanvas c, StaffLook l)
    {
        var metal = H(l.Metal);
        var gem = H(l.Gem);
        // The grip is at y = 0 and y grows downward, so the top is at -118. The shaft widens from
        // 7 at the top to 9 at the bottom.
        using var shaft = Shp.Poly(3, P(-3.5f, -118), P(3.5f, -118), P(4.5f, 60), P(-4.5f, 60));
        Shape(c, shaft, H(l.Shaft));
        // Three slanted bands 6 apart, the first from y -6 to -10 and the last from 6 to 2, which
        // centres the grip wrap close to the pivot.
        using (var wrap = Pt.Stroke(metal.Dark(0.2f), 2.5f))
            for (int i = 0; i < 3; i++) c.DrawLine(-5, -6 + i * 6, 5, -10 + i * 6, wrap);
        // Spans y 54 to 64 and so hides the cut end of the shaft at 60.
        using (var cap = Shp.RoundRect(-6, 54, 12, 10, 4)) Shape(c, cap, metal, 2);
        // The common centre height of most heads, 28 above the top of the shaft.
        const float hy = -146;
        switch (l.Head)
        {
            case Head.Crescent:
                using (var cr = new SKPath())
                {
                    // The outer curve bulges left up to the tip at -178 and the inner curve
                    // returns less far out, leaving a moon open to the right. It starts at -114, 4
                    // below the shaft top, so the joint is covered.
                    cr.MoveTo(0, -114); cr.CubicTo(-34, -120, -34, -168, 4, -178); cr.CubicTo(-20, -164, -20, -132, 8, -122); cr.Close();
                    Shape(c, cr, metal, 3);
                }
                Gem(c, 4, hy, 12, gem);
                break;
            case Head.Orb:
                using (var cup = Shp.Poly(2, P(-14, -118), P(14, -118), P(8, -126), P(-8, -126))) Shape(c, cup, metal, 2.5f);
                // A gem of radius 20 reaches 26 down, to -120, and therefore rests inside the cup,
                // which spans -126 to -118.
                Gem(c, 0, hy, 20, gem);
                break;
            case Head.Cluster:
                Gem(c, -10, hy + 6, 10, gem.Dark(0.1f));
                Gem(c, 10, hy + 4, 11, gem.Dark(0.05f));
                // The large gem goes last so that it overlaps the two darker ones and looks
                // nearer.
                Gem(c, 0, hy - 8, 14, gem);
                break;
            case Head.Star:
                using (var st = Shp.Star(0, hy, 26, 11, 5, -90, 2)) { Ink.Glow(c, st, gem.A(0.7f), 6); Shape(c, st, metal, 3); }
                Gem(c, 0, hy, 7, gem);
                break;
            case Head.Ring:
                // A dark ring 10 wide under a metal one 6 wide leaves a 2 px outline on both the
                // inner and the outer edge.
                using (var ring = Pt.Stroke(metal.Outline(), 10)) c.DrawCircle(0, hy, 20, ring);
                using (var ring2 = Pt.Stroke(metal, 6)) c.DrawCircle(0, hy, 20, ring2);
                Gem(c, 0, hy, 9, gem);
                break;
            case Head.Flame:
                using (var fl = Shp.Blob(0, -118, -20, -136, -8, -160, 0, -186, 10, -162, 22, -140))
                {
                    Ink.Glow(c, fl, gem.A(0.8f), 8);
                    using var fp = Pt.Vertical(-186, -118, H(0xFFF2A0), gem, H(0x8A1A10));
                    Ink.Outline(c, fl, H(0x5A1A10), 2);
                    // The gradient fill replaces the usual Shape call, so glow, outline and fill
                    // are drawn separately, with the fill last to cover what the outline puts
                    // inside the flame.
                    c.DrawPath(fl, fp);
                }
                break;
            case Head.Leaf:
                using (var leaf = Shp.Blob(0, -116, -22, -138, -12, -168, 6, -180, 18, -150, 12, -124)) Shape(c, leaf, metal, 2.5f);
                using (var vein = Pt.Stroke(metal.Dark(0.35f), 2)) c.DrawLine(0, -118, 4, -172, vein);
                Gem(c, 4, -146, 7, gem);
                break;
            case Head.Trident:
                using (var prongs = Shp.Poly(1, P(-22, -118), P(-24, -170), P(-14, -140), P(-4, -182), P(4, -182), P(14, -140), P(24, -170), P(22, -118)))
                { Ink.Glow(c, prongs, gem.A(0.5f), 6); Shape(c, prongs, metal, 2.5f); }
                // Set lower than the other gems: its half height of 9.1 keeps it between -139.1
                // and -120.9, in the solid base below the notches at -140.
                Gem(c, 0, -130, 7, gem);
                break;
            case Head.Hourglass:
                using (var frame = Shp.Poly(2, P(-18, -118), P(18, -118), P(4, -146), P(18, -174), P(-18, -174), P(-4, -146))) Shape(c, frame, metal, 2.5f);
                // This head has no gem; the gem colour becomes the sand, one heap on each side of
                // the neck at -146.
                using (var sand = Shp.Poly(1, P(-10, -124), P(10, -124), P(0, -140))) Ink.Fill(c, sand, gem);
                using (var sand2 = Shp.Poly(1, P(-2, -152), P(2, -152), P(10, -168), P(-10, -168))) Ink.Fill(c, sand2, gem.A(0.8f));
                break;
            case Head.Sun:
                using (var rays = Shp.Star(0, hy, 32, 18, 12, -90, 2)) { Ink.Glow(c, rays, gem.A(0.8f), 8); Shape(c, rays, metal, 2.5f); }
                // Its half height of 15.6 stays within the inner ray radius of 18.
                Gem(c, 0, hy, 12, gem.Light(0.4f));
                break;
        }
    }

    private static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // A diamond 2r wide and 2.6r tall: radius 20 gives 40 by 52. Callers must leave room for
        // that height and for the halo, which reaches beyond 1.4r.
        using var g = Shp.Poly(2, P(x, y - r * 1.3f), P(x + r, y), P(x, y + r * 1.3f), P(x - r, y));
        using (var glow = Pt.Blurred(color.A(0.7f), r * 0.6f)) c.DrawCircle(x, y, r * 1.4f, glow);
        Ink.Outline(c, g, color.Outline(), 2.2f);
        using (var gp = Pt.Linear(P(x - r, y - r), P(x + r, y + r), [SKColors.White, color, color.Dark(0.35f)])) c.DrawPath(g, gp);
        Ink.Glint(c, x - r * 0.3f, y - r * 0.5f, r * 0.5f);
    }

    /// <summary>A projectile flying right, its head at (104, 32).</summary>
    private static void Shot(SKCanvas c, ShotLook l)
    {
        var core = H(l.Core);
        var glow = H(l.Glow);
        // Must equal the pivot that All gives these sprites, otherwise the projectile is drawn
        // away from its position.
        const float hx = 104, hy = 32;
        using (var trail = new SKPath())
        {
            float w = l.Kind == Kind.Comet ? 18 : 11;
            // Runs from full height at the head back to a point at x = 8. The comet's trail is 36
            // tall at the head, the others 22.
            trail.MoveTo(hx, hy - w); trail.CubicTo(70, hy - w, 34, hy - 4, 8, hy); trail.CubicTo(34, hy + 4, 70, hy + w, hx, hy + w); trail.Close();
            using (var g = Pt.Blurred(glow.A(0.6f), 7)) c.DrawPath(trail, g);
            // The gradient covers the same span as the path, so the tail fades out to nothing
            // exactly at its point.
            using (var tp = Pt.Horizontal(8, hx, glow.A(0), glow.A(0.85f), core)) c.DrawPath(trail, tp);
        }
        switch (l.Kind)
        {
            case Kind.Shard:
                using (var s = Shp.Poly(1, P(hx - 24, hy - 9), P(hx + 22, hy), P(hx - 24, hy + 9), P(hx - 16, hy))) { Ink.Glow(c, s, glow.A(0.7f), 4); Shape(c, s, core, 2.2f); }
                break;
            case Kind.Orb:
                using (var h = Pt.Radial(hx, hy, 24, SKColors.White, glow.A(0.8f), glow.A(0))) c.DrawCircle(hx, hy, 24, h);
                // The highlight centre sits 4 up and left of the disc's centre, which makes the
                // flat disc look round and keeps a white spot even on a dark core.
                using (var o = Shp.Circle(hx, hy, 12)) { Ink.Outline(c, o, glow.Outline(), 2); using var op = Pt.Radial(hx - 4, hy - 4, 14, SKColors.White, core, glow); c.DrawPath(o, op); }
                break;
            case Kind.Blade:
                using (var b = new SKPath())
                {
                    // Both curves join the same two end points. The outer one passes x = 112 at
                    // mid height and the inner one x = 102, so the blade is 10 thick there and
                    // runs out to sharp tips.
                    b.MoveTo(hx - 10, hy - 22); b.QuadTo(hx + 26, hy, hx - 10, hy + 22); b.QuadTo(hx + 6, hy, hx - 10, hy - 22); b.Close();
                    Ink.Glow(c, b, glow.A(0.7f), 5); Shape(c, b, core, 2);
                }
                break;
            case Kind.Needle:
                using (var n = Shp.Poly(1, P(hx - 30, hy - 4), P(hx + 22, hy), P(hx - 30, hy + 4))) { Ink.Glow(c, n, glow.A(0.7f), 4); Shape(c, n, core, 2); }
                using (var drop = Shp.Circle(hx - 26, hy, 6)) Shape(c, drop, glow, 2);
                break;
            case Kind.Arrow:
                // Ends 4 past the base of the tip, which is drawn afterwards and hides the joint.
                using (var shaftA = Pt.Stroke(core, 4)) c.DrawLine(hx - 40, hy, hx + 4, hy, shaftA);
                using (var tip = Shp.Poly(1, P(hx, hy - 10), P(hx + 24, hy), P(hx, hy + 10))) { Ink.Glow(c, tip, glow.A(0.8f), 5); Shape(c, tip, core, 2); }
                break;
            case Kind.Star:
                using (var st = Shp.Star(hx, hy, 20, 8, 5, -90, 1.5f)) { Ink.Glow(c, st, glow.A(0.8f), 6); Shape(c, st, core, 2); }
                break;
            case Kind.Comet:
                // The halo spans y 6 to 58, which nearly fills the 64 px canvas; a larger radius
                // would soon be cut off.
                using (var h = Pt.Radial(hx, hy, 26, SKColors.White, glow.A(0.9f), glow.A(0))) c.DrawCircle(hx, hy, 26, h);
                using (var o = Shp.Circle(hx + 2, hy, 10)) Ink.Fill(c, o, core);
                break;
            case Kind.Breath:
                using (var fl = Shp.Blob(hx + 20, hy, hx - 6, hy - 17, hx - 30, hy - 10, hx - 18, hy, hx - 30, hy + 10, hx - 6, hy + 17))
                {
                    using var fp = Pt.Horizontal(hx - 30, hx + 20, glow, core, SKColors.White);
                    Ink.Glow(c, fl, glow.A(0.8f), 6); c.DrawPath(fl, fp);
                }
                break;
            case Kind.Spear:
                using (var sp = Pt.Stroke(glow, 5)) c.DrawLine(hx - 50, hy, hx, hy, sp);
                // The notch at the back of the head lies at hx, where the shaft ends. The tip
                // reaches x = 130 of 140.
                using (var head = Shp.Poly(1, P(hx - 6, hy - 12), P(hx + 26, hy), P(hx - 6, hy + 12), P(hx, hy))) { Ink.Glow(c, head, glow.A(0.8f), 6); Shape(c, head, core, 2); }
                break;
        }
        Ink.Glint(c, hx - 2, hy - 4, 8, 0.8f);
    }
}
