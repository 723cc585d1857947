/*
 * Paints the projectiles, the two hit animations, the turning coin and the ground shadow. All
 * lists them with their canvas sizes, and for animations it makes one definition per frame,
 * handing the frame number or coin width to a shared painter through a lambda. Hit and Crit work
 * out size, fade and spread from that number alone, so frames can be painted in any order. Their
 * random generators are built anew under a fixed name in each frame, and the scatter is drawn from
 * them in a fixed order.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>Projectiles, hit effects, the dropped coin and the ground shadow.</summary>
internal static class Effects
{
    public static IEnumerable<SpriteDef> All()
    {
        yield return new SpriteDef(SpriteIds.FxShadow, 128, 40, Shadow);
        // The pivot is the centre of the bolt's head, hx and hy in Bolt, and not the middle of the
        // canvas, so the trail hangs behind the anchor point.
        yield return new SpriteDef(SpriteIds.FxBolt, 136, 56, Bolt).PivotPx(104, 28);
        // Fireball shifts its drawing by (16, 12), so its head at (108, 36) ends up at this pivot
        // of (124, 48).
        yield return new SpriteDef(SpriteIds.FxFireball, 160, 96, Fireball).PivotPx(124, 48);
        yield return new SpriteDef(SpriteIds.FxArrow, 100, 24, Arrow);
        yield return new SpriteDef(SpriteIds.FxOrb, 72, 72, Orb);
        for (int i = 0; i < 4; i++)
        {
            // A copy per iteration, because the lambda would otherwise share i and a painter run
            // after the loop would see 4.
            int f = i;
            yield return new SpriteDef(SpriteIds.FxHitFrames[i], 128, 128, c => Hit(c, f));
        }
        for (int i = 0; i < 4; i++)
        {
            int f = i;
            yield return new SpriteDef(SpriteIds.FxCritFrames[i], 200, 200, c => Crit(c, f));
        }
        // Coin width per frame as a share of the full face: front, narrowing, nearly edge-on,
        // widening. Frame 3 has the width of frame 1 but is mirrored, so the four frames loop as
        // one turn.
        float[] squash = { 1f, 0.62f, 0.14f, 0.62f };
        for (int i = 0; i < 4; i++)
        {
            // Needed here as well: with i itself, a painter run after the loop would read
            // squash[4] and throw.
            int f = i;
            yield return new SpriteDef(SpriteIds.FxCoinFrames[i], 56, 56, c => Coin(c, squash[f], f == 3));
        }
    }

    private static void Shadow(SKCanvas c)
    {
        c.Save();
        c.Translate(64, 20);
        // Flattens the circle and its gradient together into an ellipse 120 px wide and about 32
        // px high, which fits the 128 by 40 canvas with some 4 px to spare.
        c.Scale(1, 0.27f);
        using var p = Pt.Radial(new SKPoint(0, 0), 60, new[] { SKColors.Black.A(0.5f), SKColors.Black.A(0.38f), SKColors.Black.A(0) }, new[] { 0f, 0.55f, 1f });
        c.DrawCircle(0, 0, 60, p);
        c.Restore();
    }

    /// <summary>The wizard's bolt, flying right: a bright head with a tapering trail of light.</summary>
    internal static void Bolt(SKCanvas c)
    {
        var glow = Col.Hex(0x3AD8FF);
        const float hx = 104, hy = 28;
        using var trail = new SKPath();
        // The outline runs from the top of the head to a point at x = 6 and returns mirrored about
        // hy, so an edit to one curve needs its counterpart in the other.
        trail.MoveTo(hx, hy - 14);
        trail.CubicTo(70, hy - 12, 30, hy - 4, 6, hy);
        trail.CubicTo(30, hy + 4, 70, hy + 12, hx, hy + 14);
        trail.Close();
        using (var g = Pt.Blurred(glow.A(0.7f), 7)) c.DrawPath(trail, g);
        using (var tp = Pt.Horizontal(6, hx, glow.A(0), glow.A(0.8f), Col.Hex(0xCFF8FF))) c.DrawPath(trail, tp);
        using (var halo = Pt.Radial(hx, hy, 26, Col.Hex(0xFFFFFF), glow.A(0.85f), glow.A(0))) c.DrawCircle(hx, hy, 26, halo);
        // The gradient centre sits 3 px up and left of the circle it fills, which makes the head
        // look like a lit ball instead of a flat disc.
        using (var core = Pt.Radial(hx - 3, hy - 3, 14, SKColors.White, Col.Hex(0xB8F4FF), glow)) c.DrawCircle(hx, hy, 12, core);
        Ink.Glint(c, hx + 2, hy, 22, 0.9f);
        var rng = new Rng("bolt");
        using var spark = Pt.Fill(Col.Hex(0xE0FCFF));
        for (int i = 0; i < 8; i++) c.DrawCircle(rng.Range(20, 90), hy + rng.Range(-12, 12), rng.Range(1.2f, 2.6f), spark);
    }

    /// <summary>A fire ball, flying right, with licking flames behind.</summary>
    internal static void Fireball(SKCanvas c)
    {
        // The coordinates below are relative to this shift, which makes room for the blur at the
        // edges. It stays in force on the canvas after the method returns.
        c.Translate(16, 12);
        const float hx = 108, hy = 36;
        using var flames = new SKPath();
        flames.MoveTo(hx + 6, hy - 26);
        flames.CubicTo(80, hy - 34, 56, hy - 22, 30, hy - 26);
        flames.QuadTo(50, hy - 12, 14, hy - 8);
        flames.QuadTo(46, hy, 8, hy + 10);
        flames.QuadTo(48, hy + 12, 30, hy + 26);
        flames.CubicTo(60, hy + 24, 80, hy + 34, hx + 6, hy + 26);
        flames.Close();
        // Layers run from cool to hot: blurred glow, orange flames, yellow inner flames, halo,
        // white core. Each is smaller or brighter than the one beneath, so reordering them would
        // hide the heat at the centre.
        using (var g = Pt.Blurred(Col.Hex(0xFF5A1A).A(0.75f), 8)) c.DrawPath(flames, g);
        using (var fp = Pt.Horizontal(8, hx, Col.Hex(0xFF3A1A).A(0.2f), Col.Hex(0xFF6A1A), Col.Hex(0xFFB23A))) c.DrawPath(flames, fp);
        using var inner = new SKPath();
        inner.MoveTo(hx, hy - 16);
        inner.CubicTo(80, hy - 18, 60, hy - 8, 36, hy - 6);
        inner.QuadTo(60, hy + 2, 40, hy + 10);
        inner.CubicTo(64, hy + 12, 80, hy + 18, hx, hy + 16);
        inner.Close();
        using (var ip = Pt.Horizontal(36, hx, Col.Hex(0xFFC83A).A(0.3f), Col.Hex(0xFFE27A))) c.DrawPath(inner, ip);
        using (var halo = Pt.Radial(hx, hy, 34, Col.Hex(0xFFF6C8), Col.Hex(0xFF9A2A).A(0.8f), Col.Hex(0xFF5A1A).A(0))) c.DrawCircle(hx, hy, 34, halo);
        using (var core = Pt.Radial(hx - 4, hy - 4, 20, SKColors.White, Col.Hex(0xFFF0A0), Col.Hex(0xFFA82A))) c.DrawCircle(hx, hy, 17, core);
        var rng = new Rng("fire");
        using var ember = Pt.Fill(Col.Hex(0xFFE08A));
        for (int i = 0; i < 7; i++) c.DrawCircle(rng.Range(16, 84), hy + rng.Range(-22, 22), rng.Range(1.5f, 3f), ember);
    }

    /// <summary>The enemy arrow, pointing left.</summary>
    private static void Arrow(SKCanvas c)
    {
        const float y = 12;
        // A 6 px ink line under the 3 px shaft leaves a 1.5 px outline along both sides.
        using (var o = Pt.Stroke(Col.Ink, 6)) c.DrawLine(14, y, 86, y, o);
        using (var s = Pt.Linear(new SKPoint(0, y - 2), new SKPoint(0, y + 2), new[] { Col.Hex(0xE0B888), Col.Hex(0x9A6A3A) }))
        {
            // The gradient paint is switched to stroking because a line has no area to fill. Its
            // colours run over the 4 px around y, so the shaft is lighter on top.
            s.Style = SKPaintStyle.Stroke;
            s.StrokeWidth = 3;
            c.DrawLine(14, y, 86, y, s);
        }
        using var tip = Shp.Poly(1, P(4, y), P(20, y - 7), P(17, y), P(20, y + 7));
        Shape(c, tip, Col.Hex(0xC0C8D6), 2.2f);
        using var fl1 = Shp.Poly(1.5f, P(72, y - 1), P(82, y - 9), P(96, y - 9), P(88, y - 1));
        using var fl2 = Shp.Poly(1.5f, P(72, y + 1), P(82, y + 9), P(96, y + 9), P(88, y + 1));
        Shape(c, fl1, Col.Hex(0xE8463A), 2);
        Shape(c, fl2, Col.Hex(0xC0302A), 2);
    }

    /// <summary>The enemy magic orb: a swirling violet sphere.</summary>
    private static void Orb(SKCanvas c)
    {
        var col = Col.Hex(0xC04AFF);
        using (var halo = Pt.Radial(36, 36, 34, col.A(0.8f), col.A(0.35f), col.A(0))) c.DrawCircle(36, 36, 34, halo);
        using var ball = Shp.Circle(36, 36, 17);
        Ink.Outline(c, ball, Col.Hex(0x3A0A5A), 2.5f);
        using (var bp = Pt.Radial(31, 30, 22, Col.Hex(0xFFE0FF), Col.Hex(0xE07AFF), Col.Hex(0x7A1AC8))) c.DrawPath(ball, bp);
        Ink.Clipped(c, ball, () =>
        {
            using var swirl = Pt.Stroke(SKColors.White.A(0.55f), 2.5f);
            using var s = new SKPath();
            // Angles are a start and a sweep in degrees. The inner arc starts at 20, opposite this
            // one at 200, and the two read as a swirl.
            s.AddArc(new SKRect(24, 24, 48, 48), 200, 200);
            c.DrawPath(s, swirl);
            using var s2 = new SKPath();
            s2.AddArc(new SKRect(29, 29, 43, 43), 20, 200);
            c.DrawPath(s2, swirl);
        });
        Ink.Glint(c, 29, 28, 9, 0.9f);
    }

    /// <summary>Hit spark frames: flash, star burst, expanding ring, fading sparks.</summary>
    private static void Hit(SKCanvas c, int frame)
    {
        const float cx = 64, cy = 64;
        // Runs 0, 1/3, 2/3, 1 over the four frames, which makes the fade 1, 0.75, 0.5 and 0.25.
        float t = frame / 3f;
        var hot = Col.Hex(0xFFF6C8);
        var warm = Col.Hex(0xFFC23A);
        float fade = 1 - t * 0.75f;
        // Flash disc.
        float flash = frame switch { 0 => 26, 1 => 34, 2 => 24, _ => 14 };
        using (var f = Pt.Radial(cx, cy, flash * 1.6f, SKColors.White.A(fade), warm.A(0.6f * fade), warm.A(0))) c.DrawCircle(cx, cy, flash * 1.6f, f);
        // Star spikes.
        if (frame < 3)
        {
            float outer = frame switch { 0 => 30, 1 => 46, _ => 50 };
            float inner = frame switch { 0 => 10, 1 => 14, _ => 20 };
            using var star = Shp.Star(cx, cy, outer, inner, 8, -90 + frame * 8);
            using (var g = Pt.Blurred(warm.A(0.7f * fade), 3)) c.DrawPath(star, g);
            using (var sp = Pt.Radial(cx, cy, outer, SKColors.White.A(fade), hot.A(fade), warm.A(0.8f * fade))) c.DrawPath(star, sp);
        }
        // Ring.
        if (frame >= 1)
        {
            // Radii are 30, 42 and 54 for frames 1 to 3, while the line thins from 5.5 to 2.5 px.
            // The widest ring still fits within the 64 px from centre to edge.
            float r = 18 + frame * 12;
            using var ring = Pt.Stroke(hot.A(0.9f * fade), 7 - frame * 1.5f);
            c.DrawCircle(cx, cy, r, ring);
        }
        // Sparks flying out.
        var rng = new Rng("hit");
        // Each spark takes two random values, an angle and then a colour mix. That order must not
        // depend on the frame: with a generator seeded by its name, it is what keeps a spark on
        // one heading while its distance grows from 14 to 44 px.
        for (int i = 0; i < 8; i++)
        {
            float a = rng.Range(0, MathF.PI * 2);
            float d0 = 14 + frame * 10, d1 = d0 + 8 + frame * 2;
            using var sp = Pt.Stroke(Col.Mix(hot, warm, rng.F()).A(fade), 4 - frame * 0.6f);
            c.DrawLine(cx + MathF.Cos(a) * d0, cy + MathF.Sin(a) * d0, cx + MathF.Cos(a) * d1, cy + MathF.Sin(a) * d1, sp);
        }
    }

    /// <summary>Critical hit burst frames: a jagged red-orange explosion with a white core and a shock ring.</summary>
    private static void Crit(SKCanvas c, int frame)
    {
        const float cx = 100, cy = 100;
        float fade = 1 - frame * 0.22f;
        var red = Col.Hex(0xFF2A4A);
        var orange = Col.Hex(0xFF8A1A);
        var yellow = Col.Hex(0xFFE05A);
        float scale = frame switch { 0 => 0.55f, 1 => 0.9f, 2 => 1f, _ => 1.02f };
        // Shock ring.
        if (frame >= 1)
        {
            // Radii are 60, 70 and 80 with lines of 7, 5 and 3 px. The blurred glow is wider and
            // drawn first, so the crisp ring stays on top.
            float r = 50 + frame * 10;
            using var ring = Pt.Stroke(yellow.A(0.85f * fade), 9 - frame * 2);
            using var glow = Pt.Stroke(orange.A(0.6f * fade), 16 - frame * 3);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(cx, cy, r, glow);
            c.DrawCircle(cx, cy, r, ring);
        }
        if (frame < 3)
        {
            using var outer = Shp.Star(cx, cy, 80 * scale, 38 * scale, 12, -90 + frame * 6, 2);
            Ink.Glow(c, outer, red.A(0.7f * fade), 5);
            Ink.Outline(c, outer, Col.Hex(0x5A0A1A).A(fade), 3);
            using (var op = Pt.Radial(cx, cy, 80 * scale, yellow.A(fade), orange.A(fade), red.A(fade))) c.DrawPath(outer, op);
            // Ten points against the outer star's twelve, and a different starting angle, keep the
            // spikes of the two from lining up, so the burst looks ragged.
            using var inner = Shp.Star(cx, cy, 56 * scale, 28 * scale, 10, -72 + frame * 6, 2);
            using (var ip = Pt.Radial(cx, cy, 56 * scale, SKColors.White.A(fade), Col.Hex(0xFFF6C8).A(fade), yellow.A(fade))) c.DrawPath(inner, ip);
        }
        else
        {
            using var puff = Pt.Radial(cx, cy, 60, yellow.A(0.4f), orange.A(0.25f), orange.A(0));
            c.DrawCircle(cx, cy, 60, puff);
        }
        // Flying shards.
        var rng = new Rng("crit");
        for (int i = 0; i < 10; i++)
        {
            float a = rng.Range(0, MathF.PI * 2);
            // The base distance is 36, 50, 64, 78 by frame and varies by up to a tenth, so the
            // furthest shard centre stays within 86 px of the middle on a 200 px canvas.
            float d = (36 + frame * 14) * rng.Range(0.9f, 1.1f);
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            // The outer radius shrinks from 7 to 4 px by frame while the inner stays 2.5, so the
            // shards turn stubbier as they fly.
            using var shard = Shp.Star(x, y, 7 - frame, 2.5f, 4, Shp.Deg(a));
            Ink.Fill(c, shard, Col.Mix(yellow, red, rng.F()).A(fade));
        }
        if (frame <= 1) Ink.Glint(c, cx - 30, cy - 34, 18, 0.9f);
    }

    /// <summary>
    /// Fits coin art laid out on a 128 px square into the 56 px frame. Points pass through the
    /// transforms in reverse order of the calls: (112, 64) becomes (48, 0), scales by 0.4375 to
    /// (21, 0), moves to (49, 28), and when mirrored ends at (7, 28).
    /// </summary>
    private static void Coin(SKCanvas c, float squash, bool mirrored)
    {
        c.Save();
        if (mirrored)
        {
            c.Translate(56, 0);
            c.Scale(-1, 1);
        }
        c.Translate(28, 28);
        c.Scale(56 / 128f);
        c.Translate(-64, -64);
        // Of the widths that All passes, only 0.14 falls below this limit. That frame swaps the
        // squeezed face for a separately drawn rim, whose thickness does not depend on squash.
        if (squash < 0.2f) CoinEdge(c);
        else GoodsIcons.CoinAt(c, 64, 60, 48, squash, shadow: false);
        c.Restore();
    }

    /// <summary>
    /// Draws in the 128 px space that Coin has set up, so it relies on that transform being active.
    /// </summary>
    private static void CoinEdge(SKCanvas c)
    {
        using var edge = Shp.RoundRect(56, 12, 16, 102, 8);
        Ink.Outline(c, edge, Col.Hex(0x5B2E05), 5);
        using var p = Pt.Horizontal(56, 72, Col.Hex(0xFFE27A), Col.Hex(0xE8A01A), Col.Hex(0xB8640A));
        c.DrawPath(edge, p);
        using var ridges = Pt.Stroke(Col.Hex(0x9A5006).A(0.6f), 2);
        // Ten grooves from y = 22 to 103, kept clear of the rounded ends at 12 and 114.
        for (float y = 22; y < 108; y += 9) c.DrawLine(58, y, 70, y, ridges);
    }
}
