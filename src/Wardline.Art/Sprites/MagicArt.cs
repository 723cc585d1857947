/*
 * Draws the art of the eight magics with SkiaSharp calls on a canvas. All yields sprite
 * definitions one at a time, and Def wraps a drawing method in a callback that shrinks the canvas
 * before running it, so nothing is painted until that callback runs. The drawing methods work in
 * fixed pixel coordinates that match the width and height given for them in All, and those two
 * must change together. A magic's number, 0 to 7, links its entry in Hues, its id in
 * SpriteIds.MagicIcons and its case in Icon. The colours are the only shared state and are never
 * reassigned.
 */
using System.Collections.Immutable;
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The eight magics: their spell objects, strike flashes, pictures, and the bar's button frame.</summary>
internal static class MagicArt
{
    /// <summary>
    /// These must stay above Hues. Static fields are initialised in the order they are written, so
    /// a colour declared below Hues would still be the default, fully transparent value when Hues
    /// copies it.
    /// </summary>
    private static readonly SKColor Volt = Col.Hex(0xFFE45A), Violet = Col.Hex(0xB45CFF), Ice = Col.Hex(0x8FE8FF),
        Fire = Col.Hex(0xFF7A2A), Venom = Col.Hex(0x7CE03A), Steel = Col.Hex(0xCFE9FF), Dusk = Col.Hex(0x9A6CFF), Aegis = Col.Hex(0x5AF0FF);

    /// <summary>Each magic's own colour, by magic number.</summary>
    public static readonly ImmutableArray<SKColor> Hues = [Volt, Violet, Ice, Fire, Venom, Steel, Dusk, Aegis];

    /// <summary>A sprite whose drawing is shrunk a little about its centre, so that glows and tips keep a
    /// clear ring of pixels inside its edges.</summary>
    private static SpriteDef Def(string id, int w, int h, Action<SKCanvas> draw)
    {
        // One factor serves both axes, so circles stay round. The smaller ratio wins, which gives
        // the shorter side a margin of 5 pixels at each end and the longer side more. For the 150
        // by 620 bolt the ratios are 0.933 and 0.984, so 0.933 is used and leaves about 21 pixels
        // at top and bottom. Both sides must be over 10, or the factor drops to zero or below.
        float scale = MathF.Min((w - 10f) / w, (h - 10f) / h);
        return new SpriteDef(id, w, h, c =>
        {
            // Skia applies the last of these calls to a point first: the centre moves to the
            // origin, the drawing shrinks there, and the centre moves back. A point therefore
            // lands at centre + (point - centre) * scale, and the centre itself stays put.
            c.Translate(w / 2f, h / 2f);
            c.Scale(scale);
            c.Translate(-w / 2f, -h / 2f);
            draw(c);
        });
    }

    public static IEnumerable<SpriteDef> All()
    {
        yield return Def(SpriteIds.MagicBolt, 150, 620, Bolt);
        yield return Def(SpriteIds.MagicBoltSpark, 160, 160, c => Burst(c, 80, 80, 72, Volt, 9));
        yield return Def(SpriteIds.MagicMissile, 140, 80, Missile).PivotPx(104, 40);
        yield return Def(SpriteIds.MagicMissileBurst, 160, 160, c => Burst(c, 80, 80, 70, Violet, 7));
        yield return Def(SpriteIds.MagicStopBurst, 200, 200, StopBurst);
        yield return Def(SpriteIds.MagicStopMark, 160, 200, StopMark);
        yield return Def(SpriteIds.MagicMeteor, 140, 140, Meteor);
        yield return Def(SpriteIds.MagicMeteorBlast, 260, 260, Blast);
        yield return Def(SpriteIds.MagicFirePuff, 80, 80, c => Puff(c, Fire));
        yield return Def(SpriteIds.MagicPoisonCloud, 320, 150, Cloud);
        yield return Def(SpriteIds.MagicPoisonBubble, 48, 48, Bubble);
        // The pivot is the middle of the 280 by 84 sprite, the one point that the shrink in Def
        // leaves in place.
        yield return Def(SpriteIds.MagicSword, 280, 84, SwordArt).PivotPx(140, 42);
        yield return Def(SpriteIds.MagicSwordSlash, 220, 220, Slash);
        yield return Def(SpriteIds.MagicSlowWave, 256, 256, Wave);
        yield return Def(SpriteIds.MagicShield, 160, 360, ShieldArt);
        yield return Def(SpriteIds.MagicShieldFlash, 200, 200, c => Burst(c, 100, 100, 90, Aegis, 6));
        yield return Def(SpriteIds.MagicSparkle, 48, 48, Sparkle);
        yield return Def(SpriteIds.MagicHealCross, 48, 48, HealCross);
        yield return Def(SpriteIds.MagicButtonFrame, 128, 128, ButtonFrame);
        yield return Def(SpriteIds.MagicButtonGlow, 180, 180, ButtonGlow);
        yield return Def(SpriteIds.MagicGaugePlate, 120, 56, GaugePlate).Border(24, 20, 24, 20);
        for (int i = 0; i < SpriteIds.MagicIcons.Count; i++)
        {
            // The callback runs after this step of the loop, and a for loop has a single variable
            // that its lambdas share. Without the copy, icons drawn after the loop would see the
            // final value of i, and with eight ids Hues[8] would throw.
            int m = i;
            yield return Def(SpriteIds.MagicIcons[i], 128, 128, c => Icon(c, m));
        }
    }

    /// <summary>A jagged bolt from the top of the sprite down to its foot, with a glow and a forked branch.</summary>
    private static void Bolt(SKCanvas c)
    {
        // The generator starts from a fixed string, so no clock or outside state shapes the bolt.
        // The calls below draw from it in turn, y before x, so adding or reordering a call changes
        // the bends that follow.
        var rng = new Rng("bolt-strike");
        using var path = new SKPath();
        float x = 75, y = 16;
        path.MoveTo(x, y);
        var pts = new List<SKPoint> { P(x, y) };
        // Starting at 16 with steps of 40 to 70, this takes 8 to 14 steps to reach 560. The list
        // therefore holds 9 to 15 points, counting the top one.
        while (y < 560)
        {
            y += rng.Range(40, 70);
            x = 75 + rng.Range(-32, 32);
            // The last step can carry y to nearly 630, so it is capped at 575. The tip then ends
            // between 560 and 575, close to the pool of light centred at 578.
            pts.Add(P(x, MathF.Min(y, 575)));
        }
        // The first point is skipped because MoveTo has already placed the pen there.
        foreach (var p in pts.Skip(1)) path.LineTo(p);
        // The same path is stroked three times, from widest to narrowest: 30 for the blurred glow,
        // 13 for the colour and 5 for the white core. The other order would bury the core.
        using (var g = Pt.Stroke(Volt.A(0.55f), 30)) { g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12); c.DrawPath(path, g); }
        using (var s = Pt.Stroke(Volt, 13)) { s.StrokeJoin = SKStrokeJoin.Miter; c.DrawPath(path, s); }
        using (var core = Pt.Stroke(SKColors.White, 5)) { core.StrokeJoin = SKStrokeJoin.Miter; c.DrawPath(path, core); }
        using var fork = new SKPath();
        // Taking an existing bend, index 4 to 7 of the list, keeps the branch attached to the bolt
        // whatever the random numbers give.
        var at = pts[pts.Count / 2];
        fork.MoveTo(at);
        fork.LineTo(at.X + 30, at.Y + 50);
        fork.LineTo(at.X + 18, at.Y + 90);
        using (var f = Pt.Stroke(Volt.A(0.9f), 5)) c.DrawPath(fork, f);
        // The light is a circle of radius 60 seen through an oval reaching 66 sideways and 16 up
        // and down. It fades out before the sides, while the flat top and bottom cut it, which
        // makes it look like a pool on the ground.
        using (var foot = Pt.Radial(75, 578, 60, SKColors.White.A(0.9f), Volt.A(0.6f), Volt.A(0))) c.DrawOval(75, 578, 66, 16, foot);
    }

    /// <summary>A star-shaped burst of light with rays.</summary>
    private static void Burst(SKCanvas c, float cx, float cy, float r, SKColor color, int rays)
    {
        // All sizes derive from r, so one method serves several sprites: at r = 72 the rays reach
        // 61.2 and the notches between them sit at 15.8. The halo goes down first, then the star's
        // blur, the star and the white core, each covering part of the one before.
        using (var halo = Pt.Radial(cx, cy, r, SKColors.White.A(0.95f), color.A(0.7f), color.A(0))) c.DrawCircle(cx, cy, r, halo);
        using var star = Shp.Star(cx, cy, r * 0.85f, r * 0.22f, rays, -90, 1);
        using (var g = Pt.Blurred(color.A(0.8f), 4)) c.DrawPath(star, g);
        Ink.Fill(c, star, color.Light(0.55f));
        using (var core = Pt.Radial(cx, cy, r * 0.3f, SKColors.White, SKColors.White.A(0))) c.DrawCircle(cx, cy, r * 0.3f, core);
    }

    /// <summary>A violet orb of force, flying right, with a flame-like tail.</summary>
    private static void Missile(SKCanvas c)
    {
        // This is the centre of the orb, and the front of the tail hangs on it. The tail's tip and
        // its bends use fixed x values of 4, 30 and 70, so changing hx alone stretches the tail
        // instead of moving the missile.
        const float hx = 104, hy = 40;
        using var tail = new SKPath();
        tail.MoveTo(hx, hy - 20);
        // The two curves use the same offsets from hy with opposite signs, so the tail is a mirror
        // image about the flight line and closes behind the orb.
        tail.CubicTo(70, hy - 22, 30, hy - 8, 4, hy);
        tail.CubicTo(30, hy + 8, 70, hy + 22, hx, hy + 20);
        tail.Close();
        using (var g = Pt.Blurred(Violet.A(0.7f), 8)) c.DrawPath(tail, g);
        using (var tp = Pt.Horizontal(4, hx, Violet.A(0), Violet.A(0.85f), Col.Hex(0xF0D8FF))) c.DrawPath(tail, tp);
        using (var halo = Pt.Radial(hx, hy, 30, SKColors.White, Violet.A(0.85f), Violet.A(0))) c.DrawCircle(hx, hy, 30, halo);
        using var orb = Shp.Circle(hx, hy, 15);
        // The outline goes down before the fill, so the fill covers whatever part of the line
        // falls inside the orb.
        Ink.Outline(c, orb, Col.Hex(0x3A1060), 2);
        using (var op = Pt.Radial(hx - 5, hy - 5, 18, SKColors.White, Col.Hex(0xE0B0FF), Violet)) c.DrawPath(orb, op);
        Ink.Glint(c, hx - 4, hy - 5, 9);
    }

    /// <summary>The stop: a frozen clock face ringed by ice.</summary>
    private static void StopBurst(SKCanvas c)
    {
        using (var halo = Pt.Radial(100, 100, 96, SKColors.White.A(0.8f), Ice.A(0.55f), Ice.A(0))) c.DrawCircle(100, 100, 96, halo);
        using var ring = Shp.Star(100, 100, 78, 60, 12, -90, 2);
        Shape(c, ring, Ice.Light(0.2f), 2.5f);
        using var face = Shp.Circle(100, 100, 50);
        Shape(c, face, Col.Hex(0xEAFBFF), 2.5f);
        using (var tick = Pt.Stroke(Col.Hex(0x2A6A9A), 3))
            for (int i = 0; i < 12; i++)
            {
                // Angles start at the right and, as y grows downward, run clockwise: i = 0 is
                // three o'clock and i = 3 is six o'clock, from (100, 140) to (100, 146). The ticks
                // span radii 40 to 46, inside the face's 50.
                float a = i * MathF.PI / 6;
                c.DrawLine(100 + MathF.Cos(a) * 40, 100 + MathF.Sin(a) * 40, 100 + MathF.Cos(a) * 46, 100 + MathF.Sin(a) * 46, tick);
            }
        // The hands are 34 and 26 long, so both stop short of the ticks at 40.
        using (var hand = Pt.Stroke(Col.Hex(0x1A3A6A), 5)) { c.DrawLine(100, 100, 100, 66, hand); c.DrawLine(100, 100, 124, 110, hand); }
        Ink.Glint(c, 82, 78, 12);
    }

    /// <summary>The mark over a stopped monster: a block of pale ice with facets.</summary>
    private static void StopMark(SKCanvas c)
    {
        using var block = Shp.Poly(10, P(30, 40), P(80, 8), P(132, 36), P(150, 120), P(118, 192), P(40, 192), P(10, 118));
        // The fill is partly transparent from top to bottom, so whatever is drawn beneath the mark
        // stays visible through the ice.
        using (var fill = Pt.Vertical(8, 192, Col.Hex(0xE8FCFF).A(0.75f), Ice.A(0.45f), Col.Hex(0x4AA8E0).A(0.55f))) c.DrawPath(block, fill);
        Ink.Stroke(c, block, Col.Hex(0xFFFFFF).A(0.9f), 4);
        using (var facet = Pt.Stroke(SKColors.White.A(0.7f), 3))
        {
            // The three facets meet at (70, 110) and run out to corners of the block given above.
            // If one of those corners moves, its facet must move too.
            c.DrawLine(80, 8, 70, 110, facet);
            c.DrawLine(70, 110, 10, 118, facet);
            c.DrawLine(70, 110, 118, 192, facet);
        }
        Ink.Glint(c, 48, 50, 14);
        Ink.Glint(c, 120, 70, 9);
    }

    /// <summary>A burning rock, seen flying down and to the right.</summary>
    private static void Meteor(SKCanvas c)
    {
        using (var g = Pt.Radial(70, 70, 66, Col.Hex(0xFFE08A).A(0.9f), Fire.A(0.6f), Fire.A(0))) c.DrawCircle(70, 70, 66, g);
        using var rock = Shp.Blob(44, 50, 70, 36, 96, 48, 104, 76, 88, 100, 58, 102, 40, 82);
        Shape(c, rock, Col.Hex(0x7A4A3A), 3);
        // The clip is needed for the hot spot: its circle reaches 114 to the right and downward,
        // while the rock's points stop at 104 and 102. Unclipped, it would spill into the air
        // around the rock.
        Ink.Clipped(c, rock, () =>
        {
            using var crack = Pt.Stroke(Col.Hex(0xFFB23A), 4);
            c.DrawLine(56, 60, 74, 74, crack);
            c.DrawLine(74, 74, 70, 92, crack);
            c.DrawLine(74, 74, 92, 66, crack);
            using var hot = Pt.Radial(84, 84, 30, Col.Hex(0xFFD070).A(0.8f), Fire.A(0));
            c.DrawCircle(84, 84, 30, hot);
        });
        Ink.Glint(c, 60, 50, 8);
    }

    /// <summary>The meteor's explosion: a fire ball with a dark smoke rim and flying debris.</summary>
    private static void Blast(SKCanvas c)
    {
        // The smoke is clear at the centre and at the edge and densest between, so it forms a
        // ring. The ball painted over it hides the inner part.
        using (var smoke = Pt.Radial(130, 130, 126, Col.Hex(0x5A3A3A).A(0), Col.Hex(0x5A3A3A).A(0.6f), Col.Hex(0x5A3A3A).A(0))) c.DrawCircle(130, 130, 126, smoke);
        using var ball = Shp.Star(130, 130, 110, 78, 11, -90, 18);
        using (var fp = Pt.Radial(130, 130, 110, SKColors.White, Col.Hex(0xFFE070), Fire, Col.Hex(0xC0301A))) c.DrawPath(ball, fp);
        using (var core = Pt.Radial(130, 130, 50, SKColors.White, SKColors.White.A(0))) c.DrawCircle(130, 130, 50, core);
        var rng = new Rng("blast");
        using var chip = Pt.Fill(Col.Hex(0x4A2A22));
        for (int i = 0; i < 9; i++)
        {
            // Distances of 80 to 118 with chip sizes of 3 to 7 keep the debris within 125 of the
            // centre, just inside the smoke's 126. Angle, distance and size are drawn in that
            // order for each chip.
            float a = rng.Range(0, MathF.PI * 2), r = rng.Range(80, 118);
            c.DrawCircle(130 + MathF.Cos(a) * r, 130 + MathF.Sin(a) * r, rng.Range(3, 7), chip);
        }
    }

    /// <summary>
    /// Centre and radius are fixed for an 80 by 80 sprite; only the colour varies with the caller.
    /// </summary>
    private static void Puff(SKCanvas c, SKColor color)
    {
        using var p = Pt.Radial(40, 40, 38, SKColors.White.A(0.9f), color.A(0.8f), color.A(0));
        c.DrawCircle(40, 40, 38, p);
    }

    /// <summary>A low, bubbling cloud of venom lying on the ground.</summary>
    private static void Cloud(SKCanvas c)
    {
        var rng = new Rng("poison-cloud");
        for (int i = 0; i < 9; i++)
        {
            // The ranges keep the puffs inside the 320 by 150 sprite: x plus radius reaches at
            // most 308, and y plus radius at most 144. Raising a range or the count of nine needs
            // that sum checked again.
            float x = 70 + i * 23 + rng.Range(-8, 8), y = 86 + rng.Range(-16, 12), r = rng.Range(30, 46);
            // The light's centre is raised by 0.3 of the radius, so the puffs glow at the top and
            // thin out toward the ground.
            using var p = Pt.Radial(x, y - r * 0.3f, r, Col.Hex(0xC8FF7A).A(0.85f), Venom.A(0.75f), Col.Hex(0x3A7A1A).A(0));
            c.DrawCircle(x, y, r, p);
        }
        // The skull comes after the puffs, since they would otherwise cover it, and its eyes come
        // after the skull for the same reason.
        using (var skull = Pt.Fill(Col.Hex(0x2A5A10).A(0.55f)))
        {
            c.DrawCircle(160, 70, 16, skull);
            c.DrawRect(150, 78, 20, 12, skull);
        }
        using (var eye = Pt.Fill(Col.Hex(0xC8FF7A).A(0.8f)))
        {
            c.DrawCircle(154, 70, 4.5f, eye);
            c.DrawCircle(166, 70, 4.5f, eye);
        }
    }

    private static void Bubble(SKCanvas c)
    {
        using var b = Shp.Circle(24, 24, 18);
        // The gradient starts 6 pixels up and left of the bubble's centre, which makes it look lit
        // from that side.
        using (var p = Pt.Radial(18, 18, 22, Col.Hex(0xE8FFC8), Venom, Col.Hex(0x3A8A1A))) c.DrawPath(b, p);
        Ink.Stroke(c, b, Col.Hex(0x2A5A10), 2.5f);
        Ink.Glint(c, 17, 16, 6);
    }

    /// <summary>A spectral sword pointing right, its blade glowing.</summary>
    private static void SwordArt(SKCanvas c)
    {
        // The parts overlap on purpose and are painted from blade to pommel. The guard spans 80 to
        // 94 and hides the blade's root at 92, the grip runs 2 pixels over the guard, and the
        // pommel covers the grip's end at 28. All are centred on y = 42, the height of the
        // sprite's pivot.
        using var blade = Shp.Poly(2, P(92, 32), P(250, 34), P(276, 42), P(250, 50), P(92, 52));
        Ink.Glow(c, blade, Steel.A(0.8f), 10, 4);
        using (var bp = Pt.Vertical(32, 52, SKColors.White, Steel, Col.Hex(0x6AA8E0))) { Ink.Outline(c, blade, Col.Hex(0x1A3A6A), 2.5f); c.DrawPath(blade, bp); }
        Ink.Line(c, 96, 42, 250, 42, SKColors.White.A(0.8f), 2);
        using var guard = Shp.RoundRect(80, 14, 14, 56, 6);
        Shape(c, guard, Col.Hex(0xFFC83A), 2.5f);
        using var grip = Shp.RoundRect(28, 36, 54, 12, 5);
        Shape(c, grip, Col.Hex(0x4A2A7A), 2.5f);
        using var pommel = Shp.Circle(22, 42, 10);
        Shape(c, pommel, Aegis, 2.5f);
        Ink.Glint(c, 20, 39, 5);
    }

    private static void Slash(SKCanvas c)
    {
        // The two curves share their ends, and only their control points differ, which gives a
        // crescent. Halfway along they pass (112.5, 65) and (117.5, 80), so it is about 16 pixels
        // thick there and narrows to a point at both ends.
        using var arc = new SKPath();
        arc.MoveTo(30, 180);
        arc.QuadTo(110, 20, 200, 40);
        arc.QuadTo(120, 50, 30, 180);
        arc.Close();
        Ink.Glow(c, arc, Steel.A(0.8f), 10);
        using (var p = Pt.Linear(P(30, 180), P(200, 40), [Steel.A(0), SKColors.White, Steel.A(0.9f)])) c.DrawPath(arc, p);
    }

    /// <summary>The slow's wave: a violet ring of runes that spreads over the field.</summary>
    private static void Wave(SKCanvas c)
    {
        // Colours and stops pair up by index, so both arrays need the same length. With radius 126
        // the wave is clear out to 78, brightest near 111 and gone at 126.
        using (var ring = Pt.Radial(new SKPoint(128, 128), 126, new[] { Dusk.A(0), Dusk.A(0), Dusk.A(0.7f), Col.Hex(0xE8D8FF).A(0.9f), Dusk.A(0) }, new[] { 0, 0.62f, 0.8f, 0.88f, 1 }))
            c.DrawCircle(128, 128, 126, ring);
        using var rune = Pt.Stroke(Col.Hex(0xF2E8FF).A(0.9f), 3);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            // A radius of 106 is 0.84 of the wave's radius, which sets the ten marks, 36 degrees
            // apart, in the bright band between the stops 0.8 and 0.88.
            float x = 128 + MathF.Cos(a) * 106, y = 128 + MathF.Sin(a) * 106;
            c.DrawCircle(x, y, 5, rune);
        }
    }

    /// <summary>A tall hexagon-pattern barrier standing on the line.</summary>
    private static void ShieldArt(SKCanvas c)
    {
        using var wall = Shp.RoundRect(20, 10, 120, 340, 56);
        using (var fill = Pt.Horizontal(20, 140, Aegis.A(0.15f), Aegis.A(0.45f), Aegis.A(0.15f))) c.DrawPath(wall, fill);
        // The grid is larger than the wall, so the clip trims it to the rounded outline. Odd rows
        // put their last cell at x = 146, past the wall's edge at 140, and the bottom row is
        // centred at 344 with cells of radius 15, past the foot at 350.
        Ink.Clipped(c, wall, () =>
        {
            using var hex = Pt.Stroke(Col.Hex(0xCFFFFF).A(0.6f), 2.5f);
            for (int row = 0; row < 13; row++)
                for (int col = 0; col < 4; col++)
                {
                    // Odd rows shift by 16, half the column step of 32, to give a honeycomb: row 0
                    // starts at (34, 20) and row 1 at (50, 47).
                    float x = 34 + col * 32 + (row % 2) * 16, y = 20 + row * 27;
                    using var h = Shp.Ngon(x, y, 15, 6, 0);
                    c.DrawPath(h, hex);
                }
        });
        using (var rim = Pt.Stroke(Col.Hex(0xE8FFFF).A(0.9f), 4)) c.DrawPath(wall, rim);
        // Switching the paint to a stroke keeps the glow along the edge; a filled path would fog
        // the whole wall.
        using (var g = Pt.Blurred(Aegis.A(0.5f), 10)) { g.Style = SKPaintStyle.Stroke; g.StrokeWidth = 10; c.DrawPath(wall, g); }
    }

    private static void Sparkle(SKCanvas c)
    {
        using var star = Shp.Star(24, 24, 22, 5, 4, -90, 1);
        using (var g = Pt.Radial(24, 24, 22, SKColors.White, SKColors.White.A(0.6f), SKColors.White.A(0))) c.DrawCircle(24, 24, 22, g);
        Ink.Fill(c, star, SKColors.White);
    }

    private static void HealCross(SKCanvas c)
    {
        // The twelve corners run clockwise from the top arm's left corner, and the outline depends
        // on that order. The arms are 12 wide and reach from 6 to 42, centred on 24.
        using var cross = Shp.Poly(3, P(18, 6), P(30, 6), P(30, 18), P(42, 18), P(42, 30), P(30, 30), P(30, 42), P(18, 42), P(18, 30), P(6, 30), P(6, 18), P(18, 18));
        Ink.Glow(c, cross, Col.Hex(0x8AFF7A).A(0.7f), 4);
        Shape(c, cross, Col.Hex(0xB8FF9A), 2.5f);
    }

    private static void ButtonFrame(SKCanvas c)
    {
        using var outer = Shp.RoundRect(6, 6, 116, 116, 24);
        using (var bg = Pt.Vertical(6, 122, Col.Hex(0x3A3A7A), Col.Hex(0x1A1A3A))) { Ink.Outline(c, outer, Col.Ink, 3); c.DrawPath(outer, bg); }
        // The gold stroke is centred on the outline, so it covers 3 pixels either side of it, from
        // 3 to 9. The dark inner panel starts at 14, which leaves a 5 pixel band of the blue
        // background between them.
        using (var rim = Pt.Vertical(6, 122, Col.Hex(0xFFE08A), Col.Hex(0xC8862A))) { rim.Style = SKPaintStyle.Stroke; rim.StrokeWidth = 6; c.DrawPath(outer, rim); }
        using var inner = Shp.RoundRect(14, 14, 100, 100, 18);
        Ink.Fill(c, inner, Col.Hex(0x101028));
    }

    private static void ButtonGlow(SKCanvas c)
    {
        // The glow is a ring: clear out to radius 44, strongest near 58 and gone at 88. The centre
        // stays empty so that it does not tint what it surrounds.
        using var g = Pt.Radial(new SKPoint(90, 90), 88, new[] { Col.Hex(0xFFF2A0).A(0), Col.Hex(0xFFF2A0).A(0), Col.Hex(0xFFE060).A(0.85f), Col.Hex(0xFFB020).A(0) }, new[] { 0, 0.5f, 0.66f, 1 });
        c.DrawCircle(90, 90, 88, g);
    }

    private static void GaugePlate(SKCanvas c)
    {
        // The corner radius of 20 is under half the height of 48, so 8 pixels of each short side
        // stay straight.
        using var plate = Shp.RoundRect(4, 4, 112, 48, 20);
        using (var p = Pt.Vertical(4, 52, Col.Hex(0x2A2A5A).A(0.92f), Col.Hex(0x14142E).A(0.92f))) c.DrawPath(plate, p);
        Ink.Stroke(c, plate, Col.Hex(0xFFD25A).A(0.9f), 2.5f);
    }

    /// <summary>The picture of a magic: its colour's disc with the magic's emblem.</summary>
    private static void Icon(SKCanvas c, int magic)
    {
        // A number outside 0 to 7 throws here, before the switch is reached, so the switch has no
        // default case. A new magic needs both a colour in Hues and a case below.
        var hue = Hues[magic];
        using var disc = Shp.Circle(64, 64, 56);
        // The light's centre is about 24 pixels up and left of the disc's. Its radius of 80 just
        // about reaches the far rim (24 + 56), so the darkest shade lands at the lower right.
        using (var bg = Pt.Radial(50, 44, 80, hue.Light(0.5f), hue, hue.Dark(0.55f))) { Ink.Outline(c, disc, Col.Ink, 3); c.DrawPath(disc, bg); }
        c.Save();
        // With the origin at the disc's centre, the emblems below can use coordinates around zero.
        c.Translate(64, 64);
        switch (magic)
        {
            case 0:
                using (var z = Shp.Poly(1, P(8, -44), P(-18, 4), P(0, 4), P(-10, 44), P(22, -8), P(4, -8), P(14, -44)))
                { Ink.Glow(c, z, SKColors.White.A(0.8f), 5); Shape(c, z, Col.Hex(0xFFF8C0), 2.5f); }
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    // The orbs climb from lower left to upper right at (-24, 18), (-2, 0) and (20,
                    // -18). Their centres are about 28 apart against a diameter of 20, so they do
                    // not touch.
                    using var o = Shp.Circle(-24 + i * 22, 18 - i * 18, 10);
                    Shape(c, o, Col.Hex(0xF2DCFF), 2.5f);
                }
                break;
            case 2:
                using (var f = Shp.Circle(0, 0, 30)) Shape(c, f, Col.Hex(0xEAFBFF), 2.5f);
                using (var h = Pt.Stroke(Col.Hex(0x1A3A6A), 5)) { c.DrawLine(0, 0, 0, -20, h); c.DrawLine(0, 0, 14, 8, h); }
                break;
            case 3:
                using (var r = Shp.Blob(-16, -6, 2, -20, 22, -8, 20, 16, 0, 24, -18, 12)) Shape(c, r, Col.Hex(0x8A5A4A), 2.5f);
                // The trails run up and left from the rock, which agrees with the meteor sprite
                // flying down and to the right.
                using (var t = Pt.Stroke(Col.Hex(0xFFE070), 6)) { c.DrawLine(-20, -14, -40, -34, t); c.DrawLine(-6, -22, -20, -44, t); }
                break;
            case 4:
                using (var s = Shp.Circle(0, -4, 24)) Shape(c, s, Col.Hex(0xE8FFD0), 2.5f);
                using (var e = Pt.Fill(Col.Hex(0x2A5A10))) { c.DrawCircle(-9, -6, 6, e); c.DrawCircle(9, -6, 6, e); c.DrawRect(-10, 16, 20, 10, e); }
                break;
            case 5:
                using (var b = Shp.Poly(1, P(-6, 30), P(-6, -40), P(0, -50), P(6, -40), P(6, 30))) Shape(c, b, Col.Hex(0xF2FAFF), 2.5f);
                // The guard spans 26 to 34 and is drawn second, so it hides the blade's flat foot
                // at 30.
                using (var g = Shp.RoundRect(-20, 26, 40, 8, 4)) Shape(c, g, Col.Hex(0xFFC83A), 2.5f);
                break;
            case 6:
                using (var sp = new SKPath())
                {
                    // The arc starts at the right and sweeps 300 degrees clockwise, leaving a gap
                    // of 60 degrees at the upper right that keeps it from reading as a closed
                    // ring.
                    sp.AddArc(new SKRect(-34, -34, 34, 34), 0, 300);
                    using var st = Pt.Stroke(Col.Hex(0xF2E8FF), 8);
                    c.DrawPath(sp, st);
                }
                using (var sn = Shp.Circle(0, 0, 10)) Shape(c, sn, Col.Hex(0xF2E8FF), 2.5f);
                break;
            case 7:
                using (var sh = Shp.Poly(2, P(0, -40), P(32, -26), P(28, 14), P(0, 40), P(-28, 14), P(-32, -26))) Shape(c, sh, Col.Hex(0xDFFFFF), 3);
                using (var cr = Pt.Stroke(Aegis.Dark(0.3f), 6)) { c.DrawLine(0, -24, 0, 24, cr); c.DrawLine(-16, -4, 16, -4, cr); }
                break;
        }
        // The glint below is placed in sprite pixels again, so the move to the centre has to be
        // undone first.
        c.Restore();
        Ink.Glint(c, 40, 34, 10, 0.8f);
    }
}
