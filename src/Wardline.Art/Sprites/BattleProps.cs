/*
 * Paints the battlefield set pieces as vector art: rampart, magic barrier, devil stone, the crack
 * overlays laid on that stone, a shard and a drop light. All pairs a sprite id and canvas size
 * with a painter callback and, for the large props, a pivot in canvas pixels. The painters work
 * from literal pixel coordinates and layer from back to front, so the order of the draw calls
 * decides what covers what. Each crack overlay shares the stone's frame and pivot, which is what
 * makes the two line up when drawn at the same position.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The defence line (stone wall and magic barrier) and the devil stone.</summary>
internal static class BattleProps
{
    /// <summary>
    /// Canvas sizes only: the painters use their own coordinates, so changing these crops or pads
    /// the art without scaling it. The barrier body spans x 30 to 110 and y 36 to 564, and the rest
    /// of its 140 by 600 canvas is room for the glow.
    /// </summary>
    public const int WallW = 220, WallH = 620, BarrierW = 140, BarrierH = 600;

    /// <summary>
    /// Being an iterator, this builds nothing until it is enumerated, and each enumeration creates
    /// fresh definitions.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        // The pivot repeats numbers from Wall: 113 is midway between left 40 and right 186, and
        // 608 is its bottom. Move the two together, or the wall will no longer stand on its
        // anchor.
        yield return new SpriteDef(SpriteIds.BattleWall, WallW, WallH, Wall).PivotPx(113, 608);
        yield return new SpriteDef(SpriteIds.BattleBarrier, BarrierW, BarrierH, Barrier).PivotPx(70, 564);
        // Matches cx = 140 and ground = 300 in DevilStone, so the anchor lies on the ground line
        // and not at the canvas edge.
        yield return new SpriteDef(SpriteIds.BattleDevilStone, 280, 340, DevilStone).PivotPx(140, 300);
        // Stages count from 1 while the id list counts from 0, hence the s - 1 in the body.
        for (int stage = 1; stage <= SpriteIds.DevilStoneCracks.Count; stage++)
        {
            // The lambda captures a variable, not its value. Without this copy, painters run after
            // the loop would all see the final value of stage, which is one past the last stage.
            int s = stage;
            yield return new SpriteDef(SpriteIds.DevilStoneCracks[s - 1], 280, 340, c => StoneCracks(c, s)).PivotPx(140, 300);
        }
        yield return new SpriteDef(SpriteIds.FxStoneShard, 64, 64, StoneShard);
        yield return new SpriteDef(SpriteIds.FxDropGlow, 128, 128, DropGlow);
    }

    // Crack paths over the crystal of the devil stone (same frame as the stone), added stage by stage.
    private static readonly float[][] CrackLines =
    [
        [140, 60, 128, 96, 146, 126, 132, 150],
        [100, 140, 120, 168, 110, 196, 126, 232, 118, 258],
        [176, 118, 160, 150, 172, 186, 156, 214],
        [132, 150, 154, 172, 142, 200],
        [96, 210, 116, 218, 104, 240],
        [150, 36, 158, 70, 176, 92],
        [182, 200, 164, 232, 172, 252],
    ];

    /// <summary>
    /// Running totals, indexed by stage - 1: stage 2 draws the first four entries of CrackLines, so
    /// earlier cracks stay in place as new ones join. No total may exceed the number of crack
    /// paths, which is seven.
    /// </summary>
    private static readonly int[] CracksPerStage = [2, 4, 7];

    /// <summary>Glowing cracks over the stone: two at stage 1, four at stage 2, seven and chipped edges at stage 3.</summary>
    private static void StoneCracks(SKCanvas c, int stage)
    {
        // Clamping keeps the lookup in range: stage 0 gives two cracks and stage 5 gives seven.
        // The glow below uses the raw stage, so its alpha runs 0.67, 0.79, 0.91 and its width 8,
        // 9, 10 for stages 1 to 3.
        int count = CracksPerStage[Math.Clamp(stage, 1, CracksPerStage.Length) - 1];
        using var glow = Pt.Blurred(Col.Hex(0xFF3B6A).A(0.55f + 0.12f * stage), 5);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 7 + stage;
        using var dark = Pt.Stroke(Col.Hex(0x12041F), 4.5f);
        using var hot = Pt.Stroke(Col.Hex(0xFFD0A0), 1.6f);
        for (int i = 0; i < count; i++)
        {
            var xy = CrackLines[i];
            using var path = new SKPath();
            path.MoveTo(xy[0], xy[1]);
            // Coordinates are stored flat as x, y pairs, so each row needs an even length. The
            // first row starts at (140, 60) and then runs through (128, 96), (146, 126) and (132,
            // 150).
            for (int k = 2; k < xy.Length; k += 2) path.LineTo(xy[k], xy[k + 1]);
            // Three passes over one path, widest first: a blurred halo, a dark 4.5 px fissure,
            // then a 1.6 px hot core. In another order the wide strokes would bury the thin one.
            c.DrawPath(path, glow);
            c.DrawPath(path, dark);
            c.DrawPath(path, hot);
        }
        if (stage < 3) return;
        // Chips knocked out of the crystal's edges.
        foreach (var (x, y, flip) in new[] { (88f, 120f, 1f), (192f, 170f, -1f), (110f, 228f, 1f) })
        {
            // The flip factor mirrors the triangle so that it points inward from either side: (88,
            // 120) with 1 reaches right to x = 106, and (192, 170) with -1 reaches left to x =
            // 174.
            using var chip = Shp.Poly(1, P(x, y), P(x + 18 * flip, y + 6), P(x + 6 * flip, y + 22));
            Ink.Fill(c, chip, Col.Hex(0x1A0630));
            Ink.Stroke(c, chip, Col.Hex(0xFF5A80).A(0.8f), 2);
        }
    }

    /// <summary>One purple crystal shard with a bright edge.</summary>
    private static void StoneShard(SKCanvas c)
    {
        using var shard = Shp.Poly(2, P(30, 4), P(56, 28), P(38, 60), P(10, 40));
        Ink.Outline(c, shard, Col.Hex(0x12041F), 4);
        using (var p = Pt.Horizontal(10, 56, Col.Hex(0x9A64E0), Col.Hex(0x5A2A98), Col.Hex(0x2A0E48))) c.DrawPath(shard, p);
        // Reuses the shard's corners (30, 4) and (56, 28), so the highlight sits flush against the
        // upper right edge.
        using var facet = Shp.Poly(1, P(30, 4), P(56, 28), P(34, 30));
        Ink.Fill(c, facet, SKColors.White.A(0.3f));
        using (var g = Pt.Blurred(Col.Hex(0xFF3B6A).A(0.6f), 3)) c.DrawCircle(34, 32, 5, g);
    }

    /// <summary>A soft golden light with a faint ring: the spot where a dropped item lies.</summary>
    private static void DropGlow(SKCanvas c)
    {
        // The last stop has zero alpha, so the light fades out before the canvas edge: radius 62
        // from the centre at 64 leaves 2 px.
        using (var p = Pt.Radial(64, 64, 62, Col.Hex(0xFFF1B0).A(0.75f), Col.Hex(0xFFC640).A(0.35f), Col.Hex(0xFFC640).A(0))) c.DrawCircle(64, 64, 62, p);
        using var ring = Pt.Stroke(Col.Hex(0xFFE680).A(0.6f), 3);
        c.DrawCircle(64, 64, 46, ring);
    }

    /// <summary>A rampart seen from the battle side: a lit front face with stone courses, crenellations, a
    /// banner and two torches; pivot at the bottom centre.</summary>
    private static void Wall(SKCanvas c)
    {
        var stone = Col.Hex(0x9AA0B8);
        var ol = Col.Hex(0x1A1C2C);
        var rng = new Rng("wall");
        // Bounds of the front face. The side face fills x 8 to 40, with its outer edge starting 18
        // px lower and ending 10 px higher, which makes it seem to recede.
        const float left = 40, right = 186, top = 78, bottom = 608;
        // Side face (the thickness, toward the left, in shade).
        using var side = Shp.Poly(3, P(8, top + 18), P(left, top), P(left, bottom), P(8, bottom - 10));
        Ink.Shadow(c, side, 6, 4, 6, 0.35f);
        Ink.Outline(c, side, ol, 3);
        using (var sp = Pt.Vertical(top, bottom, stone.Dark(0.35f), stone.Dark(0.5f))) c.DrawPath(side, sp);
        // Front face.
        using var face = Shp.Rect(left, top, right - left, bottom - top);
        Ink.Outline(c, face, ol, 3);
        using (var fp = Pt.Horizontal(left, right, stone.Dark(0.1f), stone, stone.Light(0.12f))) c.DrawPath(face, fp);
        // Clipping lets the masonry overrun the face: the first course draws its joints from y =
        // 74, above the face top at 78, and the surplus is cut off.
        Ink.Clipped(c, face, () =>
        {
            using var mortar = Pt.Stroke(stone.Dark(0.45f), 2.4f, SKStrokeCap.Butt);
            using var hl = Pt.Stroke(stone.Light(0.35f).A(0.6f), 1.5f, SKStrokeCap.Butt);
            int row = 0;
            for (float y = top + 30; y < bottom; y += 34, row++)
            {
                c.DrawLine(left, y, right, y, mortar);
                c.DrawLine(left, y + 2.5f, right, y + 2.5f, hl);
                // Joints sit 56 px apart and odd rows start 28 px further right, at 92 instead of
                // 64, so they fall midway between those of the row above. Top and bottom ends are
                // jittered separately, which tilts them slightly.
                for (float x = left + (row % 2 == 0 ? 24 : 52); x < right; x += 56)
                    c.DrawLine(x + rng.Range(-3, 3), y - 34, x + rng.Range(-3, 3), y, mortar);
            }
            // A few darker and lighter stones.
            using var dark = Pt.Fill(stone.Dark(0.25f).A(0.5f));
            using var light = Pt.Fill(stone.Light(0.2f).A(0.5f));
            for (int i = 0; i < 10; i++)
            {
                // Lands in a course: mortar lines lie at 108 + 34n and this gives 111 + 34n, so a
                // 28 px stone leaves 3 px above and below. A stone at n = 14 reaches 615 and is
                // trimmed at the foot by the clip.
                float y = top + 33 + 34 * rng.Int(0, 15), x = left + 4 + rng.Range(0, 100);
                c.DrawRect(x, y, rng.Range(18, 40), 28, i % 2 == 0 ? dark : light);
            }
            // Moss and grime at the foot.
            using var moss = Pt.Vertical(bottom - 90, bottom, Col.Hex(0x4E8A3A).A(0), Col.Hex(0x4E8A3A).A(0.65f));
            c.DrawRect(left, bottom - 90, right - left, 90, moss);
            using var shade = Pt.Horizontal(left, left + 40, SKColors.Black.A(0.25f), SKColors.Black.A(0));
            c.DrawRect(left, top, 40, bottom - top, shade);
        });
        // Crenellations with a walkway cap.
        using var cap = Shp.RoundRect(left - 8, top - 6, right - left + 16, 20, 4);
        Ink.Outline(c, cap, ol, 3);
        using (var cp = Pt.Vertical(top - 6, top + 14, stone.Light(0.3f), stone.Dark(0.15f))) c.DrawPath(cap, cp);
        // Blocks start at x = 34, 90 and 146, each 40 px wide with 16 px gaps. They end at y = 76,
        // inside the cap that starts at 72, so no seam shows.
        for (int i = 0; i < 3; i++)
        {
            float x = left - 6 + i * 56;
            using var merlon = Shp.RoundRect(x, top - 62, 40, 60, 5);
            Ink.Outline(c, merlon, ol, 3);
            using var mp = Pt.Horizontal(x, x + 40, stone.Dark(0.05f), stone.Light(0.15f));
            c.DrawPath(merlon, mp);
            Ink.Crescent(c, merlon, 0, -4, stone.Dark(0.3f).A(0.7f), 1.5f);
            using var top1 = Pt.Stroke(stone.Light(0.4f).A(0.8f), 2);
            c.DrawLine(x + 5, top - 58, x + 35, top - 58, top1);
        }
        // Banner with a star.
        var blue = Col.Hex(0x2E5BE0);
        using var banner = Shp.Poly(3, P(86, top + 20), P(140, top + 20), P(140, top + 190), P(113, top + 168), P(86, top + 190));
        Ink.Shadow(c, banner, 4, 4, 3, 0.4f);
        Shape(c, banner, blue);
        using (var trim = Pt.Stroke(Col.Hex(0xFFC83A), 4, SKStrokeCap.Butt))
        {
            c.DrawLine(90, top + 32, 136, top + 32, trim);
        }
        using (var star = Shp.Star(113, top + 96, 20, 8.5f, 5, -90, 1.5f))
        {
            Ink.Glow(c, star, Col.Hex(0x7AF2FF).A(0.6f), 4);
            Shape(c, star, Col.Hex(0xFFE27A), 2.2f);
        }
        // The rod covers y 92 to 100 and the banner starts at 98, so drawing it afterwards hides
        // the cloth's top edge.
        using var rod = Shp.RoundRect(80, top + 14, 66, 8, 4);
        Shape(c, rod, Col.Hex(0x7A4A22), 2.5f);
        // Torches.
        foreach (float tx in new[] { 64f, 166f })
        {
            float ty = top + 250;
            using var holder = Shp.Poly(2, P(tx - 7, ty), P(tx + 7, ty), P(tx + 4, ty + 30), P(tx - 4, ty + 30));
            Shape(c, holder, Col.Hex(0x5A4030), 2.5f);
            using (var halo = Pt.Radial(tx, ty - 10, 46, Col.Hex(0xFFB040).A(0.55f), Col.Hex(0xFF7A1A).A(0))) c.DrawCircle(tx, ty - 10, 46, halo);
            // The flame dips 2 px below the top of the holder so that the two join, and it follows
            // the halo so that the halo does not wash it out.
            using var flame = Shp.Blob(tx - 9, ty, tx - 8, ty - 14, tx - 2, ty - 30, tx + 1, ty - 18, tx + 7, ty - 24, tx + 9, ty - 6, tx + 6, ty + 2);
            using (var fp = Pt.Vertical(ty - 30, ty + 2, Col.Hex(0xFFF0A0), Col.Hex(0xFF8A1A))) c.DrawPath(flame, fp);
        }
        // Glowing ward runes along the foot.
        using (var rune = Pt.Stroke(Col.Hex(0x7AF2FF), 2.5f))
        using (var glow = Pt.Stroke(Col.Hex(0x3AD8FF).A(0.7f), 7))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            for (int i = 0; i < 3; i++)
            {
                float x = 66 + i * 44, y = bottom - 44;
                using var g = new SKPath();
                // The three crossing strokes share one path so that the translucent glow is laid
                // down once, without brighter spots where they meet.
                g.MoveTo(x, y - 12); g.LineTo(x, y + 12); g.MoveTo(x - 8, y - 4); g.LineTo(x + 8, y + 4); g.MoveTo(x + 8, y - 4); g.LineTo(x - 8, y + 4);
                c.DrawPath(g, glow);
                c.DrawPath(g, rune);
            }
        }
    }

    /// <summary>A translucent magic barrier of hexagons with a bright edge; pivot at the bottom centre.</summary>
    private static void Barrier(SKCanvas c)
    {
        var cyan = Col.Hex(0x3AD8FF);
        const float cx = 70, top = 36, bottom = 564;
        // A corner radius of 40 on a width of 80 turns both ends into half circles.
        using var shape = Shp.RoundRect(cx - 40, top, 80, bottom - top, 40);
        using (var glow = Pt.Blurred(cyan.A(0.35f), 8)) c.DrawPath(shape, glow);
        using (var fill = Pt.Horizontal(cx - 40, cx + 40, cyan.A(0.08f), cyan.A(0.32f), Col.Hex(0xB8F6FF).A(0.5f)))
            c.DrawPath(shape, fill);
        Ink.Clipped(c, shape, () =>
        {
            using var hex = Pt.Stroke(Col.Hex(0xB8F6FF).A(0.45f), 1.8f);
            const float r = 14;
            // Spacing for hexagons standing on a corner: columns are r * √3, about 24.2 px, apart,
            // rows are 1.5r = 21 px apart, and odd rows shift by half a column. Drawing at r - 1
            // leaves a thin gap between cells.
            float w = r * MathF.Sqrt(3);
            int row = 0;
            for (float y = top; y < bottom + r; y += r * 1.5f, row++)
            for (float x = cx - 60 + (row % 2) * w / 2; x < cx + 60; x += w)
            {
                using var h = Shp.Ngon(x, y, r - 1, 6, -90);
                c.DrawPath(h, hex);
            }
            using var band = Pt.Vertical(top, bottom, SKColors.White.A(0.0f), SKColors.White.A(0.25f), SKColors.White.A(0.0f));
            c.DrawRect(cx + 8, top, 14, bottom - top, band);
        });
        // Stroked outside the clip, since the clip would cut away the outer half of the line.
        using (var edge = Pt.Stroke(Col.Hex(0xE0FCFF).A(0.9f), 3)) c.DrawPath(shape, edge);
        using (var edgeGlow = Pt.Stroke(cyan.A(0.6f), 8))
        {
            edgeGlow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(shape, edgeGlow);
        }
        var rng = new Rng("barrier");
        for (int i = 0; i < 14; i++) Ink.Glint(c, cx + rng.Range(-30, 30), rng.Range(top + 30, bottom - 30), rng.Range(4, 9), rng.Range(0.5f, 0.9f));
    }

    /// <summary>The devil stone: a dark crystal on a cracked rock base, with a burning red eye.</summary>
    private static void DevilStone(SKCanvas c)
    {
        const float cx = 140, ground = 300;
        using (var shadow = Pt.Blurred(SKColors.Black.A(0.4f), 6)) c.DrawOval(cx, ground, 110, 14, shadow);
        // Radius 140 around x = 140 exactly fills the 280 px width, and the gradient reaches zero
        // alpha there, so the aura has no visible cut.
        using (var aura = Pt.Radial(cx, 160, 140, Col.Hex(0xFF2A6A).A(0.45f), Col.Hex(0x8A1CFF).A(0.15f), Col.Hex(0x8A1CFF).A(0))) c.DrawCircle(cx, 160, 140, aura);
        // Rock base.
        using var rock = Shp.Blob(cx - 110, ground - 4, cx - 96, ground - 46, cx - 40, ground - 70, cx + 40, ground - 70, cx + 100, ground - 44, cx + 112, ground - 4, cx, ground + 6);
        Shape(c, rock, Col.Hex(0x5A5068), 4);
        // Side shards.
        foreach (var (x, h, lean) in new[] { (cx - 70f, 120f, -18f), (cx + 72f, 100f, 16f) })
        {
            // Each shard is modelled with its foot at the origin and its height along negative y,
            // then moved and tilted. Save and Restore keep that transform from reaching the next
            // shard or the crystal.
            c.Save();
            c.Translate(x, ground - 50);
            c.RotateDegrees(lean);
            using var shard = Shp.Poly(3, P(-22, 0), P(-16, -h * 0.7f), P(0, -h), P(18, -h * 0.65f), P(22, 0));
            Shape(c, shard, Col.Hex(0x4A2470), 4);
            c.Restore();
        }
        // Main crystal.
        using var crystal = Shp.Poly(5, P(cx - 54, ground - 60), P(cx - 46, ground - 200), P(cx, ground - 280), P(cx + 50, ground - 196), P(cx + 56, ground - 60), P(cx, ground - 40));
        Ink.Outline(c, crystal, Col.Hex(0x12041F), 5);
        using (var p = Pt.Horizontal(cx - 56, cx + 56, Col.Hex(0x7A44B8), Col.Hex(0x4A2078), Col.Hex(0x2A0E48))) c.DrawPath(crystal, p);
        using var facet = Shp.Poly(2, P(cx - 46, ground - 200), P(cx, ground - 280), P(cx - 8, ground - 180), P(cx - 40, ground - 70));
        Ink.Fill(c, facet, SKColors.White.A(0.14f));
        using var line = Pt.Stroke(Col.Hex(0xC9A0FF).A(0.45f), 2);
        // The two segments form the front ridge, from the tip through (132, 120) to the lowest
        // corner. The first one runs along an edge of the light facet.
        c.DrawLine(cx, ground - 280, cx - 8, ground - 180, line);
        c.DrawLine(cx - 8, ground - 180, cx, ground - 40, line);
        // The eye.
        float ey = ground - 160;
        // The glow goes under the eye, and the pupil and rim go over it, so the red spreads onto
        // the crystal without blurring the eye's shape.
        using (var g = Pt.Blurred(Col.Hex(0xFF1F5A).A(0.9f), 12)) c.DrawOval(cx, ey, 30, 40, g);
        using var eye = Shp.Blob(cx, ey - 40, cx + 22, ey, cx, ey + 40, cx - 22, ey);
        using (var ep = Pt.Radial(cx, ey, 42, Col.Hex(0xFFE0A0), Col.Hex(0xFF3B5C), Col.Hex(0xC0103E))) c.DrawPath(eye, ep);
        Ink.Stroke(c, eye, Col.Hex(0x5A0420), 3);
        using (var pupil = Pt.Fill(Col.Hex(0x2A0010))) c.DrawOval(cx, ey, 5, 24, pupil);
        Ink.Glint(c, cx - 30, ground - 250, 16);
    }
}
