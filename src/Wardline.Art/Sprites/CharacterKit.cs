/*
 * Draws the reusable parts of characters and the weapons they hold onto a canvas the caller
 * supplies, and keeps no state between calls. Solid pieces are paths built with Shp and handed to
 * Shape for shading and outline; details then go on top, so the order of calls inside a method is
 * the layering from back to front. Where a method takes facing, it is a factor multiplied into x
 * offsets: 1 draws toward +x and -1 mirrors the offset. Sword, Axe and Club move and turn the
 * canvas between Save and Restore, while the other weapons add their offsets to (x, y) directly.
 */
using SkiaSharp;
using Wardline.Art.Drawing;

namespace Wardline.Art.Sprites;

/// <summary>Shared pieces for drawing characters: eyes, limbs, hands, boots, weapons. All coordinates are
/// in the part's own space (pivot at the origin, y down).</summary>
internal static class Kit
{
    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>Outline width used by all characters (before the character's scale).</summary>
    public const float Line = 3f;

    /// <summary>A shaded shape with the house outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float outline = Line, float shade = 1, float light = 1) =>
        Ink.Body(c, path, color, outline, null, shade, light);

    /// <summary>A cartoon eye: white, iris toward the look direction, pupil, catch-light.</summary>
    public static void Eye(SKCanvas c, float x, float y, float rx, float ry, SKColor iris, float look = 1, float lid = 0)
    {
        // One path serves three steps: it is outlined, then filled so the white covers ink that
        // falls inside, then used as the clip for everything that follows. Filling before
        // outlining would leave that ink on top of the white.
        using var white = Shp.Ellipse(x, y, rx, ry);
        Ink.Outline(c, white, Col.Ink, 2f);
        Ink.Fill(c, white, Col.Hex(0xFFFFFF));
        Ink.Clipped(c, white, () =>
        {
            // look slides the iris sideways by 35% of rx. With rx = 10 and look = 1 the centre
            // moves 3.5 and the iris, 6.2 in half-width, reaches 9.7, just inside the white;
            // anything beyond is cut by the clip.
            float ix = x + look * rx * 0.35f, iy = y + ry * 0.1f;
            using var ip = Pt.Radial(ix, iy - ry * 0.2f, ry * 0.9f, iris.Light(0.3f), iris, iris.Dark(0.4f));
            c.DrawOval(ix, iy, rx * 0.62f, ry * 0.7f, ip);
            using var pupil = Pt.Fill(Col.Ink);
            // The pupil shifts a further 8% of rx the same way, so it sits off-centre in the iris
            // on the side being looked at.
            c.DrawOval(ix + look * rx * 0.08f, iy, rx * 0.3f, ry * 0.38f, pupil);
            using var hl = Pt.Fill(SKColors.White);
            // The catch-light stays at the upper left of the iris whatever the sign of look. The
            // floor of 1.2 keeps it visible on small eyes: rx = 5 would give only 0.9.
            c.DrawCircle(ix - rx * 0.18f, iy - ry * 0.28f, Math.Max(1.2f, rx * 0.18f), hl);
            if (lid > 0)
            {
                using var lp = Pt.Fill(Col.Ink.A(0.9f));
                // The lid's lower edge lies at y - ry + 2 * ry * lid, so 0.5 closes the eye to its
                // middle and 1 covers it entirely. The rectangle overshoots the other sides by 1
                // and relies on the clip for its rounded shape.
                c.DrawRect(x - rx - 1, y - ry - 1, rx * 2 + 2, ry * 2 * lid + 1, lp);
            }
        });
    }

    /// <summary>A glowing eye (skulls, hoods, demons).</summary>
    public static void GlowEye(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // The blurred disc is 1.8 times the core's radius and is drawn first, so it shows as a
        // halo around the core instead of veiling it.
        using (var g = Pt.Blurred(color.A(0.85f), r * 1.1f)) c.DrawCircle(x, y, r * 1.8f, g);
        using (var core = Pt.Radial(x, y, r, SKColors.White, color.Light(0.3f), color)) c.DrawCircle(x, y, r, core);
    }

    /// <summary>An angry brow line.</summary>
    public static void Brow(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor color)
    {
        using var p = Pt.Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A limb hanging from the pivot: a tapered capsule from (0, 0) to (0, len).</summary>
    public static SKPath LimbPath(float len, float r0, float r1, float bend = 0) =>
        Shp.Limb(P(0, 0), r0, P(bend, len), r1);

    /// <summary>A fist at the given point.</summary>
    public static void Fist(SKCanvas c, float x, float y, float r, SKColor skin, float facing)
    {
        // The fist's outline ignores facing; only the thumb, placed 0.55 r to the facing side,
        // tells the two directions apart.
        using var fist = Shp.Blob(x - r, y - r * 0.3f, x - r * 0.5f, y - r, x + r * 0.6f, y - r * 0.9f, x + r, y, x + r * 0.4f, y + r * 0.95f, x - r * 0.6f, y + r * 0.8f);
        Shape(c, fist, skin);
        using var thumb = Shp.Ellipse(x + facing * r * 0.55f, y - r * 0.1f, r * 0.38f, r * 0.5f);
        Ink.Stroke(c, thumb, skin.Outline().A(0.55f), 1.6f);
    }

    /// <summary>A boot or foot standing on y = ground, toe toward the facing side.</summary>
    public static void Boot(SKCanvas c, float ground, float w, float len, SKColor color, float facing, bool pointy = false)
    {
        float f = facing;
        // Every x is multiplied by f, so -1 mirrors the whole boot. The pointy toe ends half a
        // width beyond len and above the ground: w = 20 and len = 30 put its tip at x = 40, 11 up.
        // The plain toe instead drops almost straight from (30, 9 up) to (32, ground).
        var pts = pointy
            ? new[] { P(-w * 0.55f * f, ground - w * 1.1f), P(w * 0.55f * f, ground - w * 1.1f), P(w * 0.6f * f, ground - w * 0.45f), P((len + w * 0.5f) * f, ground - w * 0.55f), P(len * f, ground), P(-w * 0.6f * f, ground) }
            : new[] { P(-w * 0.55f * f, ground - w * 1.05f), P(w * 0.5f * f, ground - w * 1.05f), P(w * 0.6f * f, ground - w * 0.55f), P(len * f, ground - w * 0.45f), P((len + 2) * f, ground), P(-w * 0.62f * f, ground) };
        using var boot = Shp.Poly(w * 0.35f, pts);
        Shape(c, boot, color);
        // Centred 1.5 above the ground and 2.6 thick, the sole line covers 0.2 to 2.8 above it and
        // so never dips below. Butt caps stop it exactly at its end points.
        using var sole = Pt.Stroke(color.Dark(0.55f), 2.6f, SKStrokeCap.Butt);
        c.DrawLine(-w * 0.55f * f, ground - 1.5f, (len + 1) * f, ground - 1.5f, sole);
    }

    /// <summary>
    /// Darkens a colour by 0.22 when back is true and returns it unchanged otherwise, so a caller
    /// can pass its flag straight through.
    /// </summary>
    public static SKColor Back(SKColor c, bool back) => back ? c.Dark(0.22f) : c;

    // ------------------------------------------------------------------ weapons (in hand space)

    /// <summary>A sword whose grip is at (x, y), blade pointing along the angle (degrees, 0 = +x, y down).</summary>
    public static void Sword(SKCanvas c, float x, float y, float angle, float len, float width, SKColor blade, SKColor hilt, bool rusty = false)
    {
        // After the translate and the rotation, +x runs along the blade and the grip is the
        // origin. The translate must come first, or (x, y) itself would be swung around the pivot.
        // With y down, an angle of 90 points the blade downward.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The straight edges stop one width short of len and the point passes it by 0.4 width. For
        // len = 60 and width = 10 the blade starts at 9, begins to taper at 50 and ends at 64.
        using var b = Shp.Poly(2, P(width * 0.9f, -width * 0.5f), P(len - width, -width * 0.5f), P(len + width * 0.4f, 0), P(len - width, width * 0.5f), P(width * 0.9f, width * 0.5f));
        Ink.Outline(c, b, Col.Ink, Line);
        // The gradient runs across the blade in its own turned space, so the bright edge stays on
        // the same side of the sword at any angle.
        using (var bp = Pt.Linear(P(0, -width * 0.5f), P(0, width * 0.5f), new[] { blade.Light(0.45f), blade, blade.Dark(0.3f) })) c.DrawPath(b, bp);
        Ink.Line(c, width * 1.2f, 0, len - width * 1.2f, 0, blade.Dark(0.25f).A(0.6f), 1.5f);
        if (rusty)
        {
            // Both spots fit within the blade's half-width of 0.5 width (the larger reaches 0.2 +
            // 0.3), which is why no clip is needed.
            using var rust = Pt.Fill(Col.Hex(0x9A5A2A).A(0.6f));
            c.DrawCircle(len * 0.55f, -width * 0.2f, width * 0.3f, rust);
            c.DrawCircle(len * 0.75f, width * 0.15f, width * 0.22f, rust);
        }
        // Guard, grip and pommel follow one another back from the blade. With width = 10 the guard
        // spans 3 to 9, the grip -12 to 3 and the pommel about -18 to -9, so changing one length
        // means moving its neighbours.
        using var guard = Shp.RoundRect(width * 0.3f, -width * 1.1f, width * 0.6f, width * 2.2f, width * 0.3f);
        Shape(c, guard, hilt);
        using var grip = Shp.RoundRect(-width * 1.2f, -width * 0.28f, width * 1.5f, width * 0.56f, width * 0.25f);
        Shape(c, grip, Col.Hex(0x6A3A1A));
        using (var pom = Shp.Circle(-width * 1.35f, 0, width * 0.42f)) Shape(c, pom, hilt);
        c.Restore();
    }

    /// <summary>An axe: haft through the grip at (x, y) along the angle, head near the far end.</summary>
    public static void Axe(SKCanvas c, float x, float y, float angle, float len, SKColor metal, SKColor wood, float headSize)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The haft runs from -0.22 len behind the hand to exactly len, since its width of 1.22 len
        // is measured from that start.
        using var haft = Shp.RoundRect(-len * 0.22f, -3.5f, len * 1.22f, 7, 3.5f);
        Shape(c, haft, wood);
        // The head hangs on the -y side at 86% of len and scales with headSize alone, so a longer
        // haft does not enlarge it.
        float hx = len * 0.86f, s = headSize;
        using var head = Shp.Poly(3, P(hx - s * 0.35f, -3), P(hx - s * 0.55f, -s * 1.05f), P(hx + s * 0.1f, -s * 1.2f), P(hx + s * 0.45f, -s * 0.35f), P(hx + s * 0.3f, 3));
        Shape(c, head, metal);
        using var edge = Pt.Stroke(metal.Light(0.6f), 2.4f);
        c.DrawLine(hx - s * 0.5f, -s * 1.02f, hx + s * 0.08f, -s * 1.14f, edge);
        // The short spike on the +y side balances the head. It starts at y = 3, inside the haft's
        // half-thickness of 3.5, so no gap shows.
        using var back = Shp.Poly(2, P(hx - s * 0.1f, 3), P(hx + s * 0.05f, s * 0.55f), P(hx + s * 0.3f, 3));
        Shape(c, back, metal.Dark(0.1f));
        c.Restore();
    }

    /// <summary>A club (tapered log, optional spikes) held at (x, y).</summary>
    public static void Club(SKCanvas c, float x, float y, float angle, float len, float thick, SKColor wood, bool spikes, SKColor? spikeColor = null)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // Spikes are drawn before the log so that the log hides their bases.
        if (spikes)
        {
            var sc = spikeColor ?? Col.Hex(0xC8CCD8);
            for (int i = 0; i < 5; i++)
            {
                // Five spikes sit at 0.45 to 0.93 of the length, and r grows with t to follow the
                // thickening log. For thick = 10 the first has r = 6.4, its base at 5.1 and its
                // tip at 11.9. Even indices take the -y side, giving three there and two opposite.
                float t = 0.45f + i * 0.12f;
                float r = thick * (0.35f + 0.65f * t);
                float side = i % 2 == 0 ? -1 : 1;
                using var sp = Shp.Poly(1, P(len * t - 4, side * r * 0.8f), P(len * t, side * (r + thick * 0.55f)), P(len * t + 4, side * r * 0.8f));
                Shape(c, sp, sc, 2.2f);
            }
        }
        using var log = Shp.Limb(P(-len * 0.15f, 0), thick * 0.38f, P(len * 0.92f, 0), thick);
        Shape(c, log, wood);
        // The two slanted marks lengthen toward the far end, from half of thick to three quarters
        // of it each way, because the log is wider there.
        using var ring = Pt.Stroke(wood.Dark(0.35f).A(0.7f), 2);
        c.DrawLine(len * 0.35f, -thick * 0.5f, len * 0.4f, thick * 0.5f, ring);
        c.DrawLine(len * 0.6f, -thick * 0.75f, len * 0.64f, thick * 0.75f, ring);
        c.Restore();
    }

    /// <summary>A staff held at (x, y) standing upright: shaft from below the hand to the top, with an orb.</summary>
    public static void OrbStaff(SKCanvas c, float x, float y, float above, float below, SKColor wood, SKColor orb, float orbR, bool skull = false)
    {
        using var shaft = Shp.RoundRect(x - 4, y - above, 8, above + below, 4);
        Shape(c, shaft, wood);
        // ty is the top of the shaft. Prongs, orb and skull are all placed from it, so changing
        // above moves them together.
        float ty = y - above;
        // Prongs around the orb.
        using var prongL = new SKPath();
        // Each prong bows outward to a control point 1.35 orbR from the axis and curls back to 0.7
        // orbR, 1.6 orbR above the shaft.
        prongL.MoveTo(x - 3, ty + 6); prongL.QuadTo(x - orbR * 1.35f, ty - orbR * 0.3f, x - orbR * 0.7f, ty - orbR * 1.6f);
        using var prongR = new SKPath();
        prongR.MoveTo(x + 3, ty + 6); prongR.QuadTo(x + orbR * 1.35f, ty - orbR * 0.3f, x + orbR * 0.7f, ty - orbR * 1.6f);
        // Both prongs are inked before either is coloured; finishing one at a time would let the
        // second one's ink cross the first one's wood at the root.
        using (var o = Pt.Stroke(Col.Ink, 7)) { c.DrawPath(prongL, o); c.DrawPath(prongR, o); }
        using (var w = Pt.Stroke(wood, 3.5f)) { c.DrawPath(prongL, w); c.DrawPath(prongR, w); }
        // The orb's centre is 0.75 orbR above the shaft, so its lowest quarter radius overlaps the
        // shaft's top and it appears seated between the prongs.
        float oy = ty - orbR * 0.75f;
        using (var g = Pt.Blurred(orb.A(0.8f), orbR * 0.8f)) c.DrawCircle(x, oy, orbR * 1.6f, g);
        using var ball = Shp.Circle(x, oy, orbR);
        Ink.Outline(c, ball, orb.Outline(), 2.5f);
        using (var bp = Pt.Radial(x - orbR * 0.3f, oy - orbR * 0.35f, orbR * 1.3f, SKColors.White, orb.Light(0.3f), orb, orb.Dark(0.3f))) c.DrawPath(ball, bp);
        Ink.Dot(c, x - orbR * 0.35f, oy - orbR * 0.4f, orbR * 0.28f, orbR * 0.16f, SKColors.White.A(0.9f), -35);
        if (skull)
        {
            // The skull comes last because it covers the shaft's top and the roots of the prongs.
            using var sk = Shp.Blob(x - 9, ty + 14, x - 8, ty + 2, x, ty - 2, x + 8, ty + 2, x + 9, ty + 14, x + 4, ty + 20, x - 4, ty + 20);
            Shape(c, sk, Col.Hex(0xEDE4C8), 2.2f);
            using var hole = Pt.Fill(Col.Ink);
            c.DrawCircle(x - 3.5f, ty + 10, 2.4f, hole);
            c.DrawCircle(x + 3.5f, ty + 10, 2.4f, hole);
        }
    }

    /// <summary>A bow held at (x, y): the wood bulges toward the facing side, the string stays at the hand.</summary>
    public static void Bow(SKCanvas c, float x, float y, float half, float facing, SKColor wood, bool nocked)
    {
        float f = facing;
        using var limb = new SKPath();
        // The curve's control points lie at 0.75 half, but its middle reaches only about 0.56
        // half. For half = 40 that is 23 from x, under the grip drawn from 16 to 24.
        limb.MoveTo(x + f * 2, y - half);
        limb.CubicTo(x + f * half * 0.75f, y - half * 0.7f, x + f * half * 0.75f, y + half * 0.7f, x + f * 2, y + half);
        using (var s = Pt.Stroke(SKColors.White.A(0.9f), 1.6f)) c.DrawLine(x + f * 2, y - half, x + f * 2, y + half, s);
        // Three passes over one path build the wood: ink 9 wide, wood 5 wide leaving 2 of ink on
        // each side, then a thin highlight.
        using (var o = Pt.Stroke(Col.Ink, 9)) c.DrawPath(limb, o);
        using (var w = Pt.Stroke(wood, 5)) c.DrawPath(limb, w);
        using (var hl = Pt.Stroke(wood.Light(0.4f), 1.6f)) c.DrawPath(limb, hl);
        using (var grip = Shp.RoundRect(x + f * half * 0.5f - 4, y - 7, 8, 14, 3)) Shape(c, grip, Col.Hex(0x5A2E14), 2);
        // The arrow is placed 0.9 half ahead of the hand and is 1.3 half long, so its shaft ends
        // 0.4 half behind the hand.
        if (nocked) Arrow(c, x + f * half * 0.9f, y, f, half * 1.3f);
    }

    /// <summary>A short arrow whose tip is at (x, y), pointing toward the facing side.</summary>
    public static void Arrow(SKCanvas c, float x, float y, float facing, float len)
    {
        float f = facing;
        using (var o = Pt.Stroke(Col.Ink, 5.5f)) c.DrawLine(x, y, x - f * len, y, o);
        using (var s = Pt.Stroke(Col.Hex(0xC8A070), 2.5f)) c.DrawLine(x, y, x - f * len, y, s);
        // The head begins 3 behind (x, y) and reaches 7 past it, so allow for those 7 units when
        // lining the point up with something.
        using var tip = Shp.Poly(1, P(x + f * 7, y), P(x - f * 3, y - 4.5f), P(x - f * 3, y + 4.5f));
        Shape(c, tip, Col.Hex(0xB8C0CC), 2);
        // The tail is notched: its middle is at len while the two outer corners trail 7 further
        // back. The front edge lies 8 ahead of the notch, over the shaft.
        using var fl = Shp.Poly(1, P(x - f * len, y), P(x - f * (len + 7), y - 6), P(x - f * (len - 8), y - 1), P(x - f * (len - 8), y + 1), P(x - f * (len + 7), y + 6));
        Shape(c, fl, Col.Hex(0xE84A3A), 2);
    }

    /// <summary>A war banner: a pole standing through the grip at (x, y) and a flag waving behind.</summary>
    public static void Banner(SKCanvas c, float x, float y, float above, float below, float facing, SKColor cloth, SKColor trim, SKColor emblem)
    {
        float f = facing;
        using var pole = Shp.RoundRect(x - 3.5f, y - above, 7, above + below, 3.5f);
        Shape(c, pole, Col.Hex(0x7A4A22));
        float top = y - above + 10;
        // The flag has a fixed size, independent of above and below; those change only the pole
        // and the height at which the flag hangs.
        float fw = 58, fh = 60;
        // The flag hangs from a cross bar and trails behind (away from the facing side).
        using var flag = new SKPath();
        flag.MoveTo(x, top);
        flag.CubicTo(x - f * fw * 0.4f, top - 6, x - f * fw * 0.7f, top + 6, x - f * fw, top);
        flag.LineTo(x - f * fw * 1.02f, top + fh * 0.8f);
        flag.LineTo(x - f * fw * 0.8f, top + fh * 1.1f);
        flag.LineTo(x - f * fw * 0.55f, top + fh * 0.85f);
        flag.CubicTo(x - f * fw * 0.4f, top + fh * 0.95f, x - f * fw * 0.2f, top + fh * 1.05f, x, top + fh);
        flag.Close();
        Ink.Outline(c, flag, cloth.Outline(), Line);
        using (var fp = Pt.Horizontal(x - f * fw, x, cloth.Dark(0.15f), cloth, cloth.Light(0.15f))) c.DrawPath(flag, fp);
        // The trim stripe is drawn past the flag's free edge on purpose, and the clip cuts it to
        // the cloth's wavy outline.
        Ink.Clipped(c, flag, () =>
        {
            using var t = Pt.Stroke(trim, 5);
            c.DrawLine(x - f * fw * 1.1f, top + 5, x + 4, top + 5, t);
            using var fold = Pt.Stroke(cloth.Dark(0.25f).A(0.5f), 3);
            c.DrawLine(x - f * fw * 0.55f, top + 10, x - f * fw * 0.5f, top + fh * 0.8f, fold);
        });
        // Emblem: a skull-ish mark.
        float ex = x - f * fw * 0.5f, ey = top + fh * 0.48f, er = fh * 0.2f;
        using (var mark = Shp.Blob(ex - er, ey, ex - er * 0.8f, ey - er, ex + er * 0.8f, ey - er, ex + er, ey, ex + er * 0.5f, ey + er * 0.9f, ex - er * 0.5f, ey + er * 0.9f))
        {
            Ink.Fill(c, mark, emblem);
            // The eye holes are painted in darkened cloth colour, which makes them look cut
            // through the emblem to the flag.
            using var hole = Pt.Fill(cloth.Dark(0.2f));
            c.DrawCircle(ex - er * 0.4f, ey - er * 0.1f, er * 0.25f, hole);
            c.DrawCircle(ex + er * 0.4f, ey - er * 0.1f, er * 0.25f, hole);
        }
        // A rectangle needs its left edge, which is the flag's free end when f = 1 and the pole
        // when f = -1. The flag's reach is 62.6, so the bar spans x - 65.6 to x + 5, or x - 3 to x
        // + 67.6.
        float bx = Math.Min(x, x - f * fw * 1.08f) - 3;
        using (var bar = Shp.RoundRect(bx, top - 4, fw * 1.08f + 8, 7, 3.5f)) Shape(c, bar, Col.Hex(0x7A4A22), 2.5f);
        using (var knob = Shp.Circle(x, y - above - 2, 6)) Shape(c, knob, Col.Hex(0xFFC83A), 2.5f);
    }
}
