/*
 * Paints full-screen scenery in code: a login scene, a loading scene and three battle fields. All
 * pairs a sprite id with a drawing method, and that method runs only when the resulting
 * SpriteDef's delegate is invoked. A scene is built back to front on one canvas, from sky and
 * distant shapes through ground and foreground to a closing Vignette, so statement order decides
 * what covers what. Each scene creates its own named Rng and hands it down to its helpers; adding,
 * removing or reordering a random draw shifts the values that later shapes receive. The battle
 * scenes share Field, which repaints everything below the horizon and so has to come after the
 * distant scenery and before anything standing on the ground.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Scenery;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The 1920 × 1080 backgrounds. On the battle fields the ground begins at y = 640 (from the top)
/// and the band where monsters walk lies between y = 700 and y = 1000.</summary>
internal static class Backgrounds
{
    /// <summary>
    /// Battle skies end here and Field starts here, so the two meet without a gap. Tree bases, the
    /// fence, tuft bands and the lava river use literal heights chosen around 640 and will not
    /// follow if this value changes.
    /// </summary>
    public const int GroundTop = 640;

    /// <summary>
    /// The iterator is lazy: each enumeration builds new SpriteDef objects, and nothing is drawn
    /// while enumerating.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        yield return Bg(SpriteIds.BgLogin, Login);
        yield return Bg(SpriteIds.BgLoading, Loading);
        yield return Bg(SpriteIds.BgBattle0, Meadow);
        yield return Bg(SpriteIds.BgBattle1, Canyon);
        yield return Bg(SpriteIds.BgBattle2, Lava);
    }

    /// <summary>
    /// W and H also serve as drawing coordinates in the scenes, so the sprite size and the area the
    /// scenes fill come from the same pair. The casts drop any fraction.
    /// </summary>
    private static SpriteDef Bg(string id, Action<SKCanvas> draw) => new SpriteDef(id, (int)W, (int)H, draw).Bleed();

    // ================================================================ login: night, castle, hills
    private static void Login(SKCanvas c)
    {
        // This one generator feeds the stars, ridges, pines, castle bricks, tufts and fireflies in
        // turn, so a change to an early shape also moves the later ones.
        var rng = new Rng("login");
        // Colours and stops pair up by index, five of each here, so add or remove them together.
        Sky(c, 0, 760, new[] { Col.Hex(0x070A26), Col.Hex(0x151A4E), Col.Hex(0x3A2F7A), Col.Hex(0x8A4F9E), Col.Hex(0xE08AA0) },
            new[] { 0f, 0.35f, 0.65f, 0.88f, 1f });
        Stars(c, rng, 420, 700);
        // Moon.
        Halo(c, 1430, 250, 420, Col.Hex(0xB8C8FF), 0.45f);
        using (var moon = Shp.Circle(1430, 250, 104))
        {
            // The gradient centre sits 30 px left of and 30 px above the disc centre, which places
            // the highlight at the upper left, opposite the shade added below.
            using var mp = Pt.Radial(new SKPoint(1400, 220), 130, new[] { Col.Hex(0xFFFDF0), Col.Hex(0xF4EDC8), Col.Hex(0xD8CFA8) }, new[] { 0f, 0.6f, 1f });
            c.DrawPath(moon, mp);
            // The shade circle reaches x = 1596 while the moon ends at 1534; the clip cuts off
            // what would otherwise darken the sky.
            Ink.Clipped(c, moon, () =>
            {
                using var crater = Pt.Fill(Col.Hex(0xCFC49A).A(0.55f));
                c.DrawCircle(1470, 220, 20, crater);
                c.DrawCircle(1400, 290, 14, crater);
                c.DrawCircle(1455, 300, 9, crater);
                c.DrawCircle(1380, 215, 8, crater);
                using var shade = Pt.Blurred(Col.Hex(0x6E66A8).A(0.35f), 22);
                c.DrawCircle(1500, 300, 96, shade);
            });
        }
        // Thin clouds across the moon.
        using (var wisp = Pt.Blurred(Col.Hex(0x6A5AA8).A(0.55f), 14))
        {
            c.DrawRoundRect(1150, 300, 520, 34, 17, 17, wisp);
            c.DrawRoundRect(1280, 350, 460, 24, 12, 12, wisp);
            c.DrawRoundRect(300, 220, 560, 30, 15, 15, wisp);
        }
        Cloud(c, 1700, 520, 1.4f, Col.Hex(0x7A6AC0), Col.Hex(0x443A86), 0.9f);
        Cloud(c, 880, 560, 1.1f, Col.Hex(0x8070BE), Col.Hex(0x4C3F8A), 0.8f);

        // Far mountains and hills.
        using (var farthest = RidgePath(rng, 560, 90, 150, H, sharp: 0.8f)) Ridge(c, farthest, Col.Hex(0x6A5AA8).A(0.9f), Col.Hex(0x5A4C98), Col.Hex(0xC8C0FF).A(0.5f), 2);
        // Ridges go from far to near, at 560, 600, 720 and later 900, each overlapping the foot of
        // the one before.
        using (var far = RidgePath(rng, 600, 130, 260, H, sharp: 0.6f)) Ridge(c, far, Col.Hex(0x4A3F8C), Col.Hex(0x2E2A68), Col.Hex(0xA9A2F0).A(0.55f), 3);
        using (var mid = RidgePath(rng, 720, 60, 320)) Ridge(c, mid, Col.Hex(0x2A3170), Col.Hex(0x1D2352), Col.Hex(0x8E9AE8).A(0.5f), 3);
        // Pines run from x = 760 to 1930 in steps of 90, to the right of the curtain wall that
        // ends at 720. The castle is painted afterwards, so it covers any branch that reaches it.
        for (int i = 0; i < 14; i++)
            Pine(c, 760 + i * 90 + rng.Range(-20, 20), 745 + rng.Range(-10, 20), rng.Range(0.55f, 0.8f), Col.Hex(0x18204A), Col.Hex(0x0E1230));

        // The castle's walls and gate run down to y = 1080. It has to be painted before the front
        // ridge, which hides its foot and makes it stand behind the hill.
        Castle(c, rng);

        using (var front = RidgePath(rng, 900, 36, 380))
        {
            Ridge(c, front, Col.Hex(0x1A2452), Col.Hex(0x0C1230), Col.Hex(0x7C88D8).A(0.45f), 3);
            // A moonlit path winding from the gate down to the front.
            using var path = new SKPath();
            // The outline goes down the road's right-hand side as far as y = 1090, past the bottom
            // of the picture, and returns up the other side. It starts 330 to 430 wide, 30 px
            // inside each edge of the gate at 300 to 460, so moving the gate means moving these
            // points.
            path.MoveTo(330, 880);
            path.CubicTo(520, 930, 560, 980, 900, 1000);
            path.CubicTo(1150, 1015, 1250, 1050, 1300, 1090);
            path.LineTo(980, 1090);
            path.CubicTo(900, 1060, 800, 1040, 640, 1010);
            path.CubicTo(480, 980, 420, 930, 430, 880);
            path.Close();
            // Clipping to the front ridge keeps the road on the hill and off the castle. The
            // callback captures path, which is disposed at the end of this block, so it relies on
            // being run before Clipped returns.
            Ink.Clipped(c, front, () =>
            {
                using var pp = Pt.Vertical(880, 1080, Col.Hex(0x3A4688), Col.Hex(0x2A3268));
                c.DrawPath(path, pp);
                using var edge = Pt.Stroke(Col.Hex(0x9AA8F0).A(0.35f), 3);
                c.DrawPath(path, edge);
                using var warm = Pt.Blurred(Col.Hex(0xFFB050).A(0.18f), 30);
                c.DrawOval(400, 900, 120, 40, warm);
            });
        }
        for (int i = 0; i < 60; i++)
            GrassTuft(c, rng.Range(0, W), rng.Range(900, 1080), rng.Range(1.4f, 2.4f), Col.Hex(0x0A0F28).A(0.85f));
        // Fireflies.
        for (int i = 0; i < 36; i++)
        {
            // One firefly is a blurred halo with a small sharp core on top. For r = 3 the halo
            // radius is 7.2 and the core radius 1.8.
            float x = rng.Range(600, W), y = rng.Range(700, 1040), r = rng.Range(2, 4);
            using var g = Pt.Blurred(Col.Hex(0xD8FF7A).A(0.6f), r * 2.2f);
            c.DrawCircle(x, y, r * 2.4f, g);
            using var d = Pt.Fill(Col.Hex(0xF4FFC8));
            c.DrawCircle(x, y, r * 0.6f, d);
        }
        Vignette(c, 0.55f);
    }

    /// <summary>The castle at the left of the login screen: two towers, a crenellated wall, lit windows.</summary>
    private static void Castle(SKCanvas c, Rng rng)
    {
        // The order is wall, gate, towers. The right tower spans x = 555 to 725 and so covers the
        // wall's end at 720.
        var stone = Col.Hex(0x3C3F7A);
        var ol = Col.Hex(0x0B0C24);
        // Curtain wall.
        using var wall = Battlement(0, 720, 470, 1080, 44, 36, 26);
        Ink.Outline(c, wall, ol, 3);
        using (var wp = Pt.Horizontal(0, 720, stone.Light(0.1f), stone, stone.Dark(0.25f))) c.DrawPath(wall, wp);
        // The bricks start at y = 470, below the merlons, which rise to 444 and stay plain. The
        // moonlight starts at 440 so that it does reach them, and it strengthens from nothing at x
        // = 400 towards the right end.
        Ink.Clipped(c, wall, () =>
        {
            Bricks(c, rng, new SKRect(0, 470, 720, 1080), 64, 30, stone.Dark(0.35f).A(0.5f), stone.Light(0.2f).A(0.25f));
            using var moonlight = Pt.Horizontal(400, 720, Col.Hex(0xB8B8FF).A(0), Col.Hex(0xB8B8FF).A(0.16f));
            c.DrawRect(400, 440, 320, 640, moonlight);
        });
        // Gate.
        using (var gate = new SKPath())
        {
            // The arc's box is 180 high, so its middle is at y = 790, where the left side ends.
            // Sweeping 180 degrees from there runs over the top and lands on the right side at the
            // same height; passing false keeps it one contour.
            gate.MoveTo(300, 1080); gate.LineTo(300, 790); gate.ArcTo(new SKRect(300, 700, 460, 880), 180, 180, false); gate.LineTo(460, 1080); gate.Close();
            Ink.Outline(c, gate, ol, 4);
            using var gp = Pt.Vertical(700, 1080, Col.Hex(0x3A2210), Col.Hex(0x1C1008));
            c.DrawPath(gate, gp);
            using var bars = Pt.Stroke(Col.Hex(0x120A04), 5);
            // Bars fall at x = 320, 348, 376, 404 and 432. They are not clipped: they start at y =
            // 740 because the arch is at about 730 above the first bar, so their tops stay inside
            // the gate.
            for (float x = 320; x < 460; x += 28) c.DrawLine(x, 740, x, 1080, bars);
            using var warm = Pt.Blurred(Col.Hex(0xFFB050).A(0.35f), 20);
            c.DrawOval(380, 980, 60, 90, warm);
        }
        Tower(c, rng, 150, 150, 230, stone, ol, Col.Hex(0x6A2A8A));
        Tower(c, rng, 640, 330, 170, stone, ol, Col.Hex(0x2A4AA0));
    }

    /// <summary>
    /// Returns a closed outline that the caller has to dispose. The walk goes up the left side,
    /// along the teeth from x0 to x1, then down the right side; top is the height of the gaps, and
    /// merlons rise merlonH above it. The widths must not be negative and must add up to more than
    /// zero, or the loop never reaches x1.
    /// </summary>
    private static SKPath Battlement(float x0, float x1, float top, float bottom, float merlonW, float gapW, float merlonH)
    {
        var p = new SKPath();
        p.MoveTo(x0, bottom);
        p.LineTo(x0, top);
        float x = x0;
        while (x < x1)
        {
            // The last merlon is cut at x1. The left tower runs from 35 to 265 with a pitch of 52,
            // so its fifth merlon starts at 243 and is 22 px wide instead of 30.
            float mx = Math.Min(x + merlonW, x1);
            p.LineTo(x, top - merlonH);
            p.LineTo(mx, top - merlonH);
            p.LineTo(mx, top);
            x = mx + gapW;
            // When the next merlon would start at or beyond x1, the remaining gap is closed by the
            // line to x1 after the loop. For the loading keep, the last merlon ends at 1750, the
            // next would start at 1766, and the flat piece from 1750 to 1760 is drawn there.
            if (x >= x1) break;
            p.LineTo(Math.Min(x, x1), top);
        }
        p.LineTo(x1, top);
        p.LineTo(x1, bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// Draws mortar lines only, leaving the wall fill visible. Joints can begin left of the area
    /// and the last row can run past its bottom, so callers wrap this in a clip. Each joint takes
    /// one value from rng, which means that the wall size and brick size affect everything drawn
    /// later with the same generator.
    /// </summary>
    private static void Bricks(SKCanvas c, Rng rng, SKRect area, float bw, float bh, SKColor line, SKColor light)
    {
        using var lp = Pt.Stroke(line, 2.2f, SKStrokeCap.Butt);
        using var hp = Pt.Stroke(light, 1.6f, SKStrokeCap.Butt);
        int row = 0;
        for (float y = area.Top; y < area.Bottom; y += bh, row++)
        {
            c.DrawLine(area.Left, y, area.Right, y, lp);
            c.DrawLine(area.Left, y + 2, area.Right, y + 2, hp);
            // Odd rows shift by half a brick to give a running bond. With bw = 64 they start 32 px
            // left of the area, so the left edge shows a half brick rather than a hole.
            float off = row % 2 == 0 ? 0 : bw / 2;
            for (float x = area.Left - off; x < area.Right; x += bw)
            {
                float jx = x + rng.Range(-4, 4);
                c.DrawLine(jx, y, jx, y + bh, lp);
            }
        }
    }

    /// <summary>
    /// The parameter top is a reference height, not the tower's highest point. With top = 330 the
    /// masonry starts at 450, the roof spans 210 to 434 and the flagpole reaches 140. The body runs
    /// down to 1080 whatever top is.
    /// </summary>
    private static void Tower(SKCanvas c, Rng rng, float cx, float top, float w, SKColor stone, SKColor ol, SKColor roof)
    {
        float left = cx - w / 2, right = cx + w / 2;
        using var body = Battlement(left, right, top + 120, 1080, 30, 22, 22);
        Ink.Outline(c, body, ol, 3);
        using (var bp = Pt.Horizontal(left, right, stone.Light(0.15f), stone, stone.Dark(0.4f))) c.DrawPath(body, bp);
        Ink.Clipped(c, body, () => Bricks(c, rng, new SKRect(left, top + 120, right, 1080), 52, 28, stone.Dark(0.4f).A(0.45f), stone.Light(0.25f).A(0.2f)));
        // Roof.
        using var cone = Shp.Poly(6, new SKPoint(cx, top - 120), new SKPoint(right + 24, top + 104), new SKPoint(left - 24, top + 104));
        Ink.Outline(c, cone, ol, 3);
        using (var rp = Pt.Horizontal(left, right, roof.Light(0.25f), roof, roof.Dark(0.45f))) c.DrawPath(cone, rp);
        // The eave is painted last of the three parts because it hides the joint: it covers top +
        // 96 to top + 118, over the cone's base at top + 104 and nearly all of the merlons, which
        // begin at top + 98.
        using (var eave = Shp.RoundRect(left - 30, top + 96, w + 60, 22, 8))
        {
            Ink.Outline(c, eave, ol, 3);
            using var ep = Pt.Vertical(top + 96, top + 118, stone.Light(0.3f), stone.Dark(0.2f));
            c.DrawPath(eave, ep);
        }
        // Flag.
        Ink.Line(c, cx, top - 118, cx, top - 190, ol, 4);
        using (var flag = Shp.Poly(2, new SKPoint(cx + 2, top - 190), new SKPoint(cx + 64, top - 176), new SKPoint(cx + 2, top - 158)))
        {
            Ink.Outline(c, flag, ol, 2.5f);
            Ink.Fill(c, flag, Col.Hex(0xFFC13A));
        }
        // Lit windows.
        for (int i = 0; i < 2; i++)
        {
            // Windows sit 190 and 340 px below top, which is 70 and 220 px below the start of the
            // masonry.
            float wy = top + 190 + i * 150;
            using var win = new SKPath();
            // The arc box is 36 by 36 with its middle at wy + 16, where the straight sides end, so
            // the head is a true half circle peaking at wy - 2.
            win.MoveTo(cx - 18, wy + 50); win.LineTo(cx - 18, wy + 16); win.ArcTo(new SKRect(cx - 18, wy - 2, cx + 18, wy + 34), 180, 180, false); win.LineTo(cx + 18, wy + 50); win.Close();
            using var glow = Pt.Blurred(Col.Hex(0xFFB347).A(0.7f), 16);
            // The glow is painted before the pane, so only the part spilling onto the wall remains
            // visible.
            c.DrawPath(win, glow);
            Ink.Outline(c, win, ol, 3);
            using var wp = Pt.Vertical(wy, wy + 50, Col.Hex(0xFFF0A0), Col.Hex(0xFF9A2A));
            c.DrawPath(win, wp);
            Ink.Line(c, cx, wy, cx, wy + 50, Col.Hex(0x5A2A0A), 3);
        }
    }

    // ================================================================ loading: sunset ridges
    private static void Loading(SKCanvas c)
    {
        // The generator is separate from the login scene's, so edits there leave this scene's
        // random values alone.
        var rng = new Rng("loading");
        Sky(c, 0, 700, new[] { Col.Hex(0x1E1650), Col.Hex(0x5A2A86), Col.Hex(0xC8487E), Col.Hex(0xFF8A5A), Col.Hex(0xFFD27A) },
            new[] { 0f, 0.35f, 0.62f, 0.82f, 1f });
        Stars(c, rng, 140, 300, 0.7f);
        Halo(c, 960, 640, 620, Col.Hex(0xFFC070), 0.55f);
        // The sun shares its centre with the halo and reaches down to y = 790. The ridges that
        // follow cover its lower part, which makes it set behind them.
        using (var sun = Shp.Circle(960, 640, 150))
        {
            using var sp = Pt.Vertical(490, 790, Col.Hex(0xFFF6C8), Col.Hex(0xFFB050));
            c.DrawPath(sun, sp);
        }
        Cloud(c, 420, 360, 1.3f, Col.Hex(0xFFB08A), Col.Hex(0xC8608A), 0.9f);
        Cloud(c, 1560, 300, 1.6f, Col.Hex(0xFFA88A), Col.Hex(0xB85888), 0.9f);
        Cloud(c, 1180, 470, 0.8f, Col.Hex(0xFFC89A), Col.Hex(0xD8708A), 0.85f);
        using (var r1 = RidgePath(rng, 640, 120, 240, H, sharp: 0.7f)) Ridge(c, r1, Col.Hex(0xB0508A), Col.Hex(0x8A3A7A), Col.Hex(0xFFC0A0).A(0.6f), 3);
        using (var r2 = RidgePath(rng, 740, 80, 300, H, sharp: 0.4f)) Ridge(c, r2, Col.Hex(0x6A2A70), Col.Hex(0x4A1E5A), Col.Hex(0xFF9A8A).A(0.5f), 3);
        // Castle silhouette on the right.
        using (var keep = new SKPath())
        {
            var ol = Col.Hex(0x1A0A2A);
            using var a = Battlement(1500, 1760, 640, 900, 22, 16, 16);
            using var t1 = Battlement(1520, 1600, 520, 900, 18, 12, 14);
            using var t2 = Battlement(1670, 1740, 560, 900, 16, 12, 14);
            using var r1 = Shp.Poly(2, new SKPoint(1560, 440), new SKPoint(1612, 508), new SKPoint(1508, 508));
            using var r2 = Shp.Poly(2, new SKPoint(1705, 490), new SKPoint(1750, 548), new SKPoint(1660, 548));
            // The wall, two towers and two roofs are merged before filling, so the silhouette is
            // one shape with no seams where the parts overlap.
            using var all = Shp.Union(a, t1, t2, r1, r2);
            Ink.Fill(c, all, Col.Hex(0x3A1A4A));
            using var win = Pt.Fill(Col.Hex(0xFFC060));
            // The windows are placed by hand near the axes of the towers at x = 1560 and 1705,
            // with one in the wall between; they have to be moved along with the shapes above.
            c.DrawRoundRect(1552, 580, 14, 26, 7, 7, win);
            c.DrawRoundRect(1698, 610, 12, 22, 6, 6, win);
            c.DrawRoundRect(1620, 700, 12, 22, 6, 6, win);
            _ = ol;
        }
        // This ridge has to follow the keep, whose parts all end in a flat base at y = 900 that
        // the ridge is there to cover.
        using (var r3 = RidgePath(rng, 860, 50, 360)) Ridge(c, r3, Col.Hex(0x3A1850), Col.Hex(0x220E36), Col.Hex(0xFF8A7A).A(0.45f), 3);
        for (int i = 0; i < 18; i++)
            Pine(c, rng.Range(0, W), 880 + rng.Range(-10, 30), rng.Range(0.6f, 1.0f), Col.Hex(0x1A0A2A), Col.Hex(0x12061E));
        // Birds.
        using (var bird = Pt.Stroke(Col.Hex(0x3A1A4A), 3))
            for (int i = 0; i < 6; i++)
            {
                float x = 640 + i * 70 + rng.Range(-20, 20), y = 300 + rng.Range(-40, 60), s = rng.Range(0.7f, 1.2f);
                using var b = new SKPath();
                // Two curves meet at (x, y) to form the wings. A quadratic curve rises only half
                // as high as its control point, so at s = 1 the bird is 28 px wide and its wings
                // arch 4 px, not 8.
                b.MoveTo(x - 14 * s, y); b.QuadTo(x - 6 * s, y - 8 * s, x, y); b.QuadTo(x + 6 * s, y - 8 * s, x + 14 * s, y);
                c.DrawPath(b, bird);
            }
        // Darken the bottom for the loading bar.
        using (var bottom = Pt.Vertical(800, 1080, SKColors.Black.A(0), SKColors.Black.A(0.6f))) c.DrawRect(0, 800, W, 280, bottom);
        Vignette(c, 0.4f);
    }

    // ================================================================ battle 0: meadow
    private static void Meadow(SKCanvas c)
    {
        var rng = new Rng("meadow");
        Sky(c, 0, GroundTop, new[] { Col.Hex(0x3AA8F5), Col.Hex(0x7CCBFF), Col.Hex(0xCDEFFF) }, new[] { 0f, 0.6f, 1f });
        Halo(c, 260, 120, 380, Col.Hex(0xFFFBE0), 0.8f);
        Cloud(c, 520, 170, 1.2f, SKColors.White, Col.Hex(0xC4DDF5));
        Cloud(c, 1150, 110, 0.9f, SKColors.White, Col.Hex(0xC4DDF5));
        Cloud(c, 1640, 230, 1.4f, SKColors.White, Col.Hex(0xC4DDF5));
        Cloud(c, 880, 330, 0.7f, SKColors.White.A(0.9f), Col.Hex(0xD0E4F8), 0.9f);
        // The ridges are filled down towards the bottom of the picture; Field later paints over
        // everything from GroundTop, so only their upper parts survive.
        using (var far = RidgePath(rng, 520, 110, 230, H, sharp: 0.6f)) Ridge(c, far, Col.Hex(0xA8BFF0), Col.Hex(0xC0D4F4), Col.Hex(0xFFFFFF).A(0.6f), 3);
        using (var mid = RidgePath(rng, 600, 42, 300)) Ridge(c, mid, Col.Hex(0x84CF6E), Col.Hex(0x6CBE5E), Col.Hex(0xD8FFB0).A(0.7f), 3);
        // Sixteen trees stand 118 px apart with up to 30 px of jitter, so neighbours never swap
        // places. Their bases fall between y = 620 and 636, above the horizon at 640, so Field
        // does not cut off the trunks.
        for (int i = 0; i < 16; i++)
        {
            float x = 80 + i * 118 + rng.Range(-30, 30);
            float s = rng.Range(0.55f, 0.85f);
            if (rng.F() < 0.5f) Tree(c, x, 628 + rng.Range(-8, 6), s, Col.Hex(0x4FAE48), Col.Hex(0x7A5230), Col.Hex(0x24502A));
            else Pine(c, x, 630 + rng.Range(-8, 6), s * 0.9f, Col.Hex(0x3C9A50), Col.Hex(0x1C4A2A));
        }
        Field(c, rng, new[] { Col.Hex(0x8EDB5E), Col.Hex(0x66C447), Col.Hex(0x4CA83A) }, Col.Hex(0x2C6E24),
            new[] { Col.Hex(0xE8CF98), Col.Hex(0xD2AE72) }, Col.Hex(0x9A7440));
        for (int i = 0; i < 90; i++)
        {
            // The two bands, 650 to 705 and 1000 to 1075, lie on either side of the road, which
            // keeps tufts and flowers out of the walking area.
            float x = rng.Range(0, W), y = rng.F() < 0.45f ? rng.Range(650, 705) : rng.Range(1000, 1075);
            GrassTuft(c, x, y, rng.Range(0.9f, 1.6f), Col.Hex(0x3F9A32).A(0.9f));
            if (rng.F() < 0.3f) Flower(c, x + 10, y, rng.Range(0.9f, 1.3f), rng.F() < 0.5f ? Col.Hex(0xFFFFFF) : Col.Hex(0xFF8AC0));
        }
        for (int i = 0; i < 8; i++) Scenery.Rock(c, rng.Range(100, W), rng.Range(1010, 1060), rng.Range(0.6f, 1.1f), Col.Hex(0xA8B0BC), Col.Hex(0x3A4250));
        // The edge tufts have to come after Field, because the road would otherwise be painted
        // over them.
        RoadTufts(c, rng, Col.Hex(0x4CAF3A));
        Fence(c, 1180, 1820, 676, Col.Hex(0xB07A4A), Col.Hex(0x4A2A14));
        // Both bushes are anchored below y = 1080, so their feet are off the picture and they
        // frame the lower corners. At scale 1.6 this one still rises to about y = 936.
        Bush(c, 60, 1090, 1.6f, Col.Hex(0x4FAE48), Col.Hex(0x24502A));
        Bush(c, 1850, 1095, 1.8f, Col.Hex(0x4FAE48), Col.Hex(0x24502A));
        Vignette(c, 0.25f);
    }

    /// <summary>Grass tufts along the two edges of the road.</summary>
    private static void RoadTufts(SKCanvas c, Rng rng, SKColor color)
    {
        // The step is drawn afresh after each pass, so spacing is uneven, between 40 and 90 px.
        // The heights 716 and 992 lie 4 px below the mean edges of the road in Field and need
        // changing together with them.
        for (float x = 10; x < W; x += rng.Range(40, 90))
        {
            GrassTuft(c, x, 716 + rng.Range(-4, 4), rng.Range(0.8f, 1.3f), color);
            GrassTuft(c, x + rng.Range(0, 40), 992 + rng.Range(-3, 6), rng.Range(1.0f, 1.5f), color.Dark(0.1f));
        }
    }

    private static void Fence(SKCanvas c, float x0, float x1, float ground, SKColor wood, SKColor ol)
    {
        using var rail = Shp.RoundRect(x0 - 10, ground - 34, x1 - x0 + 20, 8, 4);
        using var rail2 = Shp.RoundRect(x0 - 10, ground - 18, x1 - x0 + 20, 8, 4);
        foreach (var r in new[] { rail, rail2 })
        {
            Ink.Outline(c, r, ol, 2.5f);
            Ink.Fill(c, r, wood);
        }
        // The bound is inclusive so that a post stands at the far end: 1180 to 1820 is ten steps
        // of 64 and gives eleven posts. A length that is not a multiple of 64 leaves the rails
        // running on past the last post.
        for (float x = x0; x <= x1; x += 64)
        {
            using var post = Shp.Poly(2, new SKPoint(x - 6, ground), new SKPoint(x - 6, ground - 40), new SKPoint(x, ground - 48), new SKPoint(x + 6, ground - 40), new SKPoint(x + 6, ground));
            Ink.Outline(c, post, ol, 2.5f);
            using var pp = Pt.Horizontal(x - 6, x + 6, wood.Light(0.2f), wood.Dark(0.2f));
            c.DrawPath(post, pp);
        }
    }

    private static void Bush(SKCanvas c, float x, float y, float s, SKColor leaf, SKColor ol)
    {
        using var a = Shp.Circle(x - 40 * s, y - 30 * s, 36 * s);
        using var b = Shp.Circle(x + 6 * s, y - 52 * s, 44 * s);
        using var d = Shp.Circle(x + 50 * s, y - 26 * s, 34 * s);
        // Merging the circles first makes the outline follow the outer contour only, without lines
        // through the leaves.
        using var bush = Shp.Union(a, b, d);
        Ink.Outline(c, bush, ol, 3);
        // The gradient starts at y - 96 * s because that is the top of the tallest circle: its
        // centre is 52 up and its radius 44, both scaled by s.
        using (var p = Pt.Vertical(y - 96 * s, y, leaf.Light(0.2f), leaf, leaf.Dark(0.3f))) c.DrawPath(bush, p);
        Ink.Crescent(c, bush, -8 * s, -12 * s, leaf.Dark(0.3f).A(0.8f), 3);
        Ink.Crescent(c, bush, 6 * s, 8 * s, leaf.Light(0.35f).A(0.7f), 2);
        using var berry = Pt.Fill(Col.Hex(0xFF5A6A));
        c.DrawCircle(x - 20 * s, y - 50 * s, 4 * s, berry);
        c.DrawCircle(x + 24 * s, y - 60 * s, 4 * s, berry);
        c.DrawCircle(x + 4 * s, y - 30 * s, 4 * s, berry);
    }

    /// <summary>The ground of a battle field: a gradient from the horizon down, a trodden road where the
    /// monsters walk (y 700 to 1000), pebbles.</summary>
    private static void Field(SKCanvas c, Rng rng, SKColor[] ground, SKColor edge, SKColor[] road, SKColor roadEdge)
    {
        // This opaque band wipes out whatever the scene drew below the horizon, such as ridge
        // bodies and mesa feet.
        using (var gp = Pt.Vertical(GroundTop, H, ground)) c.DrawRect(0, GroundTop, W, H - GroundTop, gp);
        using (var line = Pt.Vertical(GroundTop, GroundTop + 14, edge.A(0.45f), edge.A(0))) c.DrawRect(0, GroundTop, W, 14, line);
        // Road with wavy edges.
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        // The phases shift the two waves independently, so the road's edges do not run parallel. A
        // range of 0 to 6 covers almost a full turn of the sine.
        float p1 = rng.Range(0, 6), p2 = rng.Range(0, 6);
        // Points run from x = -40 to 1940, so both ends of the road, and the side edges closing
        // it, are outside the picture.
        for (float x = -40; x <= W + 40; x += 60)
        {
            // The upper edge swings between 704 and 720 and the lower one, below, between 979 and
            // 997, so the road stays within 700 to 1000. Dividing x by 170 gives a wave about 1068
            // px long, less than two across the screen.
            top.Add(new SKPoint(x, 712 + MathF.Sin(x / 170 + p1) * 8));
            bottom.Add(new SKPoint(x, 988 + MathF.Sin(x / 210 + p2) * 9));
        }
        using var topPath = Shp.Spline(top.ToArray(), false);
        // The upper edge runs left to right, so the lower one has to run right to left for the two
        // to form a loop. Without the reversal the outline would cross itself.
        bottom.Reverse();
        // A copy is extended into the closed road, which leaves topPath as an open curve for the
        // edge stroke at the end.
        using var roadPath = new SKPath(topPath);
        using (var bp = Shp.Spline(bottom.ToArray(), false))
        {
            roadPath.LineTo(bottom[0]);
            // Extend joins the lower edge to the current contour; appending it as a separate
            // contour would leave two open curves instead of one fillable road.
            roadPath.AddPath(bp, SKPathAddMode.Extend);
        }
        roadPath.Close();
        // The copy is shifted 6 px down and painted first, so the road covers all of it but a thin
        // strip along the lower edge.
        using (var shade = Shp.Moved(roadPath, 0, 6)) Ink.Fill(c, shade, roadEdge.A(0.35f));
        using (var rp = Pt.Vertical(700, 1000, road)) c.DrawPath(roadPath, rp);
        // Pebbles are placed between y = 715 and 990 although the wavy edges can come further in
        // than that; the clip trims those that overlap the verge. The 140 pebbles take three
        // random values each from the scene's generator.
        Ink.Clipped(c, roadPath, () =>
        {
            using var rut = Pt.Stroke(roadEdge.A(0.18f), 10);
            c.DrawLine(0, 800, W, 806, rut);
            c.DrawLine(0, 900, W, 894, rut);
            using var pebble = Pt.Fill(roadEdge.A(0.45f));
            using var lightP = Pt.Fill(SKColors.White.A(0.35f));
            for (int i = 0; i < 140; i++)
            {
                float x = rng.Range(0, W), y = rng.Range(715, 990), r = rng.Range(2, 5.5f);
                c.DrawOval(x, y, r * 1.4f, r, pebble);
                c.DrawOval(x - r * 0.3f, y - r * 0.4f, r * 0.6f, r * 0.35f, lightP);
            }
            using var topShade = Pt.Vertical(700, 740, roadEdge.A(0.35f), roadEdge.A(0));
            c.DrawRect(0, 700, W, 40, topShade);
        });
        Ink.Stroke(c, topPath, roadEdge.A(0.6f), 3);
    }

    /// <summary>The road outline shared by every battle field (y 700 to 1000).</summary>
    private static SKPath RoadOf() => Shp.RoundRect(-20, 712, W + 40, 276, 20);

    /// <summary>
    /// All proportions come from h, with the tip at (x, ground - h). A spire of h = 100 is 62 px
    /// wide at the base, 32 to the left and 30 to the right.
    /// </summary>
    private static void Spire(SKCanvas c, float x, float ground, float h)
    {
        using var spire = Shp.Poly(3, new SKPoint(x - h * 0.32f, ground), new SKPoint(x - h * 0.12f, ground - h * 0.6f), new SKPoint(x, ground - h),
            new SKPoint(x + h * 0.14f, ground - h * 0.55f), new SKPoint(x + h * 0.3f, ground));
        Ink.Outline(c, spire, Col.Hex(0x0A0408), 3);
        using (var p = Pt.Horizontal(x - h * 0.3f, x + h * 0.3f, Col.Hex(0x5A3440), Col.Hex(0x2A1820))) c.DrawPath(spire, p);
        Ink.Clipped(c, spire, () =>
        {
            using var rim = Pt.Stroke(Col.Hex(0xFF6A2A).A(0.6f), 4);
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // The glow runs straight from the left foot to the tip, close to the left outline, and
            // the clip keeps only the part falling on the rock.
            c.DrawLine(x - h * 0.32f, ground, x, ground - h, rim);
        });
    }

    // ================================================================ battle 1: desert canyon
    private static void Canyon(SKCanvas c)
    {
        var rng = new Rng("canyon");
        Sky(c, 0, GroundTop, new[] { Col.Hex(0xF29A4A), Col.Hex(0xFFC37A), Col.Hex(0xFFEBC0) }, new[] { 0f, 0.55f, 1f });
        Halo(c, 1500, 170, 420, Col.Hex(0xFFFFE0), 0.85f);
        using (var sun = Pt.Fill(Col.Hex(0xFFFBEA))) c.DrawCircle(1500, 170, 70, sun);
        Cloud(c, 420, 200, 0.9f, Col.Hex(0xFFF3DC), Col.Hex(0xF7C69A), 0.9f);
        Cloud(c, 980, 140, 0.6f, Col.Hex(0xFFF3DC), Col.Hex(0xF7C69A), 0.8f);
        // Far mesas.
        Mesa(c, rng, 80, 420, 380, 560, Col.Hex(0xE9A982), 0.55f);
        Mesa(c, rng, 900, 360, 520, 560, Col.Hex(0xE9A982), 0.55f);
        Mesa(c, rng, 1560, 440, 300, 560, Col.Hex(0xE9A982), 0.55f);
        // Near canyon walls.
        Mesa(c, rng, -40, 470, 560, GroundTop + 6, Col.Hex(0xC86A42), 0);
        // The near walls end 6 px below the horizon so that Field, painted next, covers their feet
        // and no sky shows through at the joint.
        Mesa(c, rng, 1180, 500, 820, GroundTop + 6, Col.Hex(0xC86A42), 0);
        Field(c, rng, new[] { Col.Hex(0xF7D596), Col.Hex(0xEDB96C), Col.Hex(0xDB9A52) }, Col.Hex(0xA8642A),
            new[] { Col.Hex(0xE6B478), Col.Hex(0xD09A5C) }, Col.Hex(0x9A5E2C));
        for (int i = 0; i < 6; i++) Cactus(c, rng.Range(60, W - 60), rng.F() < 0.5f ? rng.Range(670, 700) : rng.Range(1030, 1060), rng.Range(0.7f, 1.1f));
        for (int i = 0; i < 10; i++)
        {
            // The height is drawn before the x position. C# evaluates arguments left to right, so
            // moving this expression into the call would change which random value each rock gets.
            float y = rng.F() < 0.5f ? rng.Range(660, 700) : rng.Range(1010, 1070);
            Scenery.Rock(c, rng.Range(0, W), y, rng.Range(0.6f, 1.3f), Col.Hex(0xC8784A), Col.Hex(0x5A2A14));
        }
        // Dry tufts.
        for (int i = 0; i < 50; i++)
            GrassTuft(c, rng.Range(0, W), rng.F() < 0.5f ? rng.Range(655, 705) : rng.Range(1000, 1075), rng.Range(0.8f, 1.4f), Col.Hex(0xB08A3A).A(0.9f));
        Vignette(c, 0.25f);
    }

    /// <summary>A flat-topped butte with horizontal strata.</summary>
    private static void Mesa(SKCanvas c, Rng rng, float x, float top, float w, float bottom, SKColor color, float haze)
    {
        // Points go from the lower left over the top to the lower right. The slopes take 12
        // percent of the width on each side, and only the heights between them are random.
        var pts = new List<SKPoint> { new(x, bottom), new(x + w * 0.06f, top + 40), new(x + w * 0.12f, top + 12) };
        // This adds six points, at t = 0.2, 0.32, 0.44, 0.56, 0.68 and 0.8.
        for (float t = 0.2f; t < 0.85f; t += 0.12f) pts.Add(new SKPoint(x + w * t, top + rng.Range(-6, 8)));
        pts.Add(new SKPoint(x + w * 0.88f, top + 16));
        pts.Add(new SKPoint(x + w * 0.95f, top + 60));
        pts.Add(new SKPoint(x + w, bottom));
        using var path = Shp.Poly(8, pts.ToArray());
        // Haze is a fraction from 0 to 1 that also thins the outline: 0 keeps it solid, 0.55
        // leaves 45 percent of its opacity.
        var ol = color.Dark(0.55f).A(1 - haze);
        Ink.Outline(c, path, ol, 3);
        using (var p = Pt.Horizontal(x, x + w, color.Light(0.15f), color, color.Dark(0.3f))) c.DrawPath(path, p);
        Ink.Clipped(c, path, () =>
        {
            using var band = Pt.Fill(color.Dark(0.2f).A(0.5f));
            using var lightBand = Pt.Fill(color.Light(0.2f).A(0.45f));
            // Layers are 34 to 50 px apart, so a far mesa from 420 to 560 gets three or four of
            // them, starting at 450. They are drawn wider than the rock and trimmed by the clip.
            for (float y = top + 30; y < bottom; y += 34 + rng.Range(0, 16))
            {
                c.DrawRect(x - 10, y, w + 20, 7 + rng.Range(0, 5), band);
                c.DrawRect(x - 10, y - 4, w + 20, 3, lightBand);
            }
            using var side = Pt.Horizontal(x + w * 0.6f, x + w, color.Dark(0.3f).A(0), color.Dark(0.4f).A(0.6f));
            c.DrawRect(x + w * 0.6f, top - 10, w * 0.4f, bottom - top + 20, side);
            using var topLight = Pt.Vertical(top - 8, top + 20, SKColors.White.A(0.45f), SKColors.White.A(0));
            c.DrawRect(x, top - 10, w, 30, topLight);
            // The veil comes last inside the clip so that it fades the layers, shading and top
            // light together. Near walls pass 0 and skip it.
            if (haze > 0)
            {
                using var hz = Pt.Fill(Col.Hex(0xFFE2C0).A(haze));
                c.DrawRect(x - 10, top - 20, w + 20, bottom - top + 40, hz);
            }
        });
    }

    /// <summary>
    /// The point (x, y) is the foot of the plant, which stands 90 * s high.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float y, float s)
    {
        var g = Col.Hex(0x5FAE4A);
        var ol = Col.Hex(0x1E4A1E);
        using var trunk = Shp.RoundRect(x - 12 * s, y - 90 * s, 24 * s, 92 * s, 12 * s);
        using var armL = Shp.RoundRect(x - 36 * s, y - 70 * s, 16 * s, 40 * s, 8 * s);
        using var armLb = Shp.RoundRect(x - 36 * s, y - 42 * s, 30 * s, 14 * s, 7 * s);
        using var armR = Shp.RoundRect(x + 20 * s, y - 84 * s, 15 * s, 36 * s, 7.5f * s);
        using var armRb = Shp.RoundRect(x + 6 * s, y - 60 * s, 29 * s, 13 * s, 6.5f * s);
        // The elbow pieces overlap both the trunk and their arms, so the union is one connected
        // shape and the outline shows no inner joints.
        using var all = Shp.Union(trunk, armL, armLb, armR, armRb);
        Ink.Shadow(c, Shp.Ellipse(x, y + 2, 34 * s, 6 * s), 0, 0, 3, 0.3f);
        Ink.Outline(c, all, ol, 3 * s);
        Ink.Body(c, all, g, 0);
        using var line = Pt.Stroke(g.Dark(0.3f).A(0.6f), 2 * s);
        c.DrawLine(x, y - 84 * s, x, y - 4 * s, line);
    }

    // ================================================================ battle 2: night and lava
    private static void Lava(SKCanvas c)
    {
        var rng = new Rng("lava");
        Sky(c, 0, GroundTop, new[] { Col.Hex(0x0E0818), Col.Hex(0x2A0E2A), Col.Hex(0x6A1A22), Col.Hex(0xC8461E) }, new[] { 0f, 0.45f, 0.8f, 1f });
        Stars(c, rng, 160, 360, 0.6f);
        // Volcano.
        using (var cone = Shp.Poly(20, new SKPoint(820, 620), new SKPoint(1200, 250), new SKPoint(1330, 250), new SKPoint(1740, 620)))
        {
            using var smoke = Pt.Blurred(Col.Hex(0x2A1A22).A(0.9f), 18);
            // Seven puffs drift right and up while growing from radius 54 to 126. They are painted
            // before the cone, which hides the lowest part of the smoke.
            for (int i = 0; i < 7; i++) c.DrawCircle(1265 + i * 40 + rng.Range(-30, 30), 210 - i * 32, 54 + i * 12, smoke);
            Halo(c, 1265, 250, 300, Col.Hex(0xFF6A2A), 0.55f);
            Ink.Outline(c, cone, Col.Hex(0x0A0408), 3);
            using var cp = Pt.Horizontal(820, 1740, Col.Hex(0x4A2430), Col.Hex(0x2E1420), Col.Hex(0x1A0A12));
            c.DrawPath(cone, cp);
            Ink.Clipped(c, cone, () =>
            {
                using var flow = Pt.Stroke(Col.Hex(0xFF7A20), 9);
                using var glow = Pt.Stroke(Col.Hex(0xFF4A10).A(0.7f), 22);
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
                using var f1 = new SKPath();
                f1.MoveTo(1240, 250); f1.CubicTo(1220, 340, 1170, 400, 1130, 520); f1.LineTo(1110, 640);
                using var f2 = new SKPath();
                f2.MoveTo(1300, 250); f2.CubicTo(1330, 360, 1400, 430, 1420, 640);
                // Each stream is painted in three passes, from widest to narrowest: blurred glow
                // 22, lava 9, bright core 3. Any other order would bury the core. The streams run
                // on to y = 640 and the clip ends them at the cone's base.
                c.DrawPath(f1, glow); c.DrawPath(f2, glow);
                c.DrawPath(f1, flow); c.DrawPath(f2, flow);
                using var hot = Pt.Stroke(Col.Hex(0xFFE08A), 3);
                c.DrawPath(f1, hot); c.DrawPath(f2, hot);
                using var crater = Pt.Blurred(Col.Hex(0xFFB040), 10);
                c.DrawOval(1265, 254, 70, 14, crater);
            });
        }
        // Painted after the volcano so that the ridge stands in front of its flat base at y = 620.
        using (var far = RidgePath(rng, 570, 70, 200, H, sharp: 0.7f)) Ridge(c, far, Col.Hex(0x3A1828), Col.Hex(0x24101C), Col.Hex(0xFF6A3A).A(0.6f), 3);
        // A lava river in the distance.
        using (var river = new SKPath())
        {
            // The river's surface waves just above the horizon and its body ends at 640. Field
            // then covers the glow that spills below that line, which is why this has to come
            // first.
            river.MoveTo(-20, 622);
            river.CubicTo(400, 600, 800, 640, 1200, 618);
            river.CubicTo(1500, 604, 1700, 630, W + 20, 616);
            river.LineTo(W + 20, 640); river.LineTo(-20, 640); river.Close();
            using var g = Pt.Blurred(Col.Hex(0xFF5A1A).A(0.8f), 12);
            c.DrawPath(river, g);
            using var rp = Pt.Vertical(600, 640, Col.Hex(0xFFE08A), Col.Hex(0xFF7A1A));
            c.DrawPath(river, rp);
        }
        Field(c, rng, new[] { Col.Hex(0x4A3034), Col.Hex(0x35222A), Col.Hex(0x24161C) }, Col.Hex(0xFF6A2A),
            new[] { Col.Hex(0x5A3C3A), Col.Hex(0x46302E) }, Col.Hex(0x1E1014));
        // Glowing cracks off the road.
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(0, W), y = rng.F() < 0.5f ? rng.Range(655, 700) : rng.Range(1005, 1070);
            using var crack = new SKPath();
            crack.MoveTo(x, y);
            float cx = x, cy = y;
            // Each of the four steps goes right by 18 to 40 px, so a crack is 72 to 160 px wide
            // and can drift at most 32 px up or down.
            for (int k = 0; k < 4; k++) { cx += rng.Range(18, 40); cy += rng.Range(-8, 8); crack.LineTo(cx, cy); }
            using var glow = Pt.Stroke(Col.Hex(0xFF5A1A).A(0.7f), 10);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(crack, glow);
            using var core = Pt.Stroke(Col.Hex(0xFFC060), 3);
            c.DrawPath(crack, core);
        }
        for (int i = 0; i < 10; i++)
        {
            float y = rng.F() < 0.5f ? rng.Range(665, 700) : rng.Range(1015, 1070);
            Scenery.Rock(c, rng.Range(0, W), y, rng.Range(0.7f, 1.4f), Col.Hex(0x4A3A44), Col.Hex(0x120A10));
        }
        // The fixed positions group the spires near the left and right edges, leaving the volcano
        // in the middle unobstructed.
        foreach (var (x, h) in new[] { (120f, 150f), (210f, 90f), (1560f, 120f), (1660f, 180f), (1760f, 100f) })
            Spire(c, x, 676, h);
        // Field keeps its wavy road path to itself, so the cracks are clipped to this straight box
        // instead. It spans 712 to 988, the mean heights of those edges, and its rounded corners
        // lie off the picture.
        using var road = RoadOf();
        Ink.Clipped(c, road, () =>
        {
            // A generator of its own means that changing the number or shape of these cracks does
            // not move the embers drawn afterwards.
            var plates = new Rng("plates");
            using var crack = Pt.Stroke(Col.Hex(0x1A0E12).A(0.6f), 2.5f);
            using var glow = Pt.Stroke(Col.Hex(0xFF5A1A).A(0.35f), 6);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            for (int i = 0; i < 26; i++)
            {
                float x = plates.Range(0, W), y = plates.Range(720, 990);
                using var p = new SKPath();
                p.MoveTo(x, y);
                // The assignments inside the call advance x and y, so each segment starts where
                // the last one ended. Three steps of 20 to 60 px always lead to the right.
                for (int k = 0; k < 3; k++) p.LineTo(x += plates.Range(20, 60), y += plates.Range(-14, 14));
                c.DrawPath(p, glow);
                c.DrawPath(p, crack);
            }
        });
        // Embers.
        for (int i = 0; i < 70; i++)
        {
            // Embers come after the ground and rocks and range from y = 80 to 1060, so they float
            // in front of the whole scene. For r = 2 the halo radius is 4 and the core radius 1.
            float x = rng.Range(0, W), y = rng.Range(80, 1060), r = rng.Range(1.5f, 3.5f);
            using var g = Pt.Blurred(Col.Hex(0xFF7A2A).A(0.7f), r * 1.8f);
            c.DrawCircle(x, y, r * 2, g);
            using var d = Pt.Fill(Col.Hex(0xFFE0A0));
            c.DrawCircle(x, y, r * 0.5f, d);
        }
        Vignette(c, 0.45f);
    }
}
