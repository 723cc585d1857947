/*
 * Draws monster heads as stacks of flat shapes, back to front, so the order of the calls decides
 * what covers what. Coordinates are unscaled units with y growing downward, which puts the
 * features at negative y above the neck; the Part wrapper in Design scales the canvas before a
 * head is drawn. Each method builds its own paths and paints and disposes of them when done, so no
 * state passes between heads apart from fixed colours such as BoneCol. Horn, HornHelmet and Crown
 * take their position as arguments, so they can be placed on different heads.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;

namespace Wardline.Art.Sprites;

/// <summary>Heads of the monsters. Pivot at the neck (0, 0); the face looks left.</summary>
internal static partial class Monsters
{
    /// <summary>
    /// The root of the ear, around x 6 to 12, lies inside the outline that GoblinFace fills, so
    /// this must be drawn before the face. The tip at x = 46 sticks out past the back of the head,
    /// which ends near x = 25.
    /// </summary>
    private static void GoblinEar(SKCanvas c, SKColor skin)
    {
        using var ear = Shp.Poly(3, P(6, -36), P(46, -52), P(36, -36), P(12, -20));
        Shape(c, ear, skin.Dark(0.06f));
        using var inner = Shp.Poly(2, P(14, -34), P(38, -46), P(30, -36), P(16, -26));
        Ink.Fill(c, inner, Col.Hex(0xE88A8A).A(0.7f));
    }

    /// <summary>
    /// Draws everything but the near ear. With paint set, two white stripes go on the cheek behind
    /// the eyes; they come last so that the skin does not cover them.
    /// </summary>
    private static void GoblinFace(SKCanvas c, SKColor skin, bool paint = false)
    {
        using var head = Shp.Blob(-24, -20, -21, -42, 0, -52, 20, -45, 25, -24, 15, -6, -6, -1, -20, -7);
        Shape(c, head, skin);
        // Far ear peeking at the left.
        using var far = Shp.Poly(2, P(-14, -44), P(-34, -60), P(-22, -40));
        Shape(c, far, skin.Dark(0.12f), Line, 0.6f);
        using var nose = Shp.Blob(-20, -31, -38, -23, -37, -16, -20, -17);
        Shape(c, nose, skin.Light(0.04f), Line, 0.6f);
        Eye(c, -12, -32, 6, 7, Col.Hex(0xFFC21A), -1, 0.25f);
        Eye(c, 3, -33, 7, 8, Col.Hex(0xFFC21A), -1, 0.25f);
        Brow(c, -19, -43, -7, -38, 3, skin.Outline());
        Brow(c, -3, -41, 10, -43, 3, skin.Outline());
        // A toothy grin.
        using var mouth = new SKPath();
        // The second curve ends where the first began, so the outline is closed without a Close
        // call. That second curve is the upper lip: at x = -19 it passes y = -12.7, which is where
        // the first tooth has its base. Move the curve and the teeth must move too.
        mouth.MoveTo(-26, -14); mouth.QuadTo(-14, -5, 2, -11); mouth.QuadTo(-12, -11, -26, -14);
        Ink.Fill(c, mouth, Col.Hex(0x5A1A1A));
        Ink.Stroke(c, mouth, skin.Outline(), 2);
        using (var teeth = Pt.Fill(SKColors.White))
        {
            using var t1 = Shp.Poly(0, P(-21, -13.2f), P(-17, -12.4f), P(-19, -9));
            using var t2 = Shp.Poly(0, P(-8, -11.2f), P(-4, -11), P(-6, -7.5f));
            c.DrawPath(t1, teeth);
            c.DrawPath(t2, teeth);
        }
        if (paint)
        {
            using var p = Pt.Stroke(SKColors.White.A(0.85f), 2.6f);
            c.DrawLine(4, -24, 14, -22, p);
            c.DrawLine(4, -19, 13, -17, p);
        }
    }

    /// <summary>
    /// The unpainted goblin in its proper order, ear under face. A caller that wants the face
    /// paint, or something between ear and face, has to call the two methods itself and keep that
    /// order.
    /// </summary>
    private static void GoblinHead(SKCanvas c, SKColor skin)
    {
        GoblinEar(c, skin);
        GoblinFace(c, skin);
    }

    /// <summary>
    /// The widths follow w, but the heights of the horns are fixed: their tips stay 30 above top
    /// whatever w is. A larger w therefore spreads the horns without making them taller. The right
    /// horn is on the far side from the face and gets a darker bone colour.
    /// </summary>
    private static void HornHelmet(SKCanvas c, float cx, float top, float w, SKColor metal)
    {
        // Horns first, then the dome over their roots.
        foreach (float side in new[] { 1f, -1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(cx + side * w * 0.55f, top + 14);
            horn.CubicTo(cx + side * w * 0.95f, top + 8, cx + side * w * 1.15f, top - 10, cx + side * w * 1.05f, top - 30);
            horn.CubicTo(cx + side * w * 0.9f, top - 14, cx + side * w * 0.7f, top - 2, cx + side * w * 0.4f, top + 2);
            horn.Close();
            Shape(c, horn, side > 0 ? BoneCol.Dark(0.12f) : BoneCol);
        }
        using var dome = new SKPath();
        // Starting at 180 degrees and sweeping 180 traces the upper half of the oval, and Close
        // adds the flat base at half its height, top + 0.525w - 2. For w = 40 that is top + 19,
        // hidden by the rim, which covers top + 16.8 to top + 24.8.
        dome.AddArc(new SKRect(cx - w * 0.62f, top - 4, cx + w * 0.62f, top + w * 1.05f), 180, 180);
        dome.Close();
        Shape(c, dome, metal);
        using var rim = Shp.RoundRect(cx - w * 0.68f, top + w * 0.42f, w * 1.36f, 8, 4);
        Shape(c, rim, metal.Dark(0.15f), 2.5f);
        using var rivets = Pt.Fill(metal.Light(0.5f));
        // Five rivets centred on the 8 high rim. The outer ones sit 0.52w from the middle, inside
        // the rim's half width of 0.68w.
        for (int i = -2; i <= 2; i++) c.DrawCircle(cx + i * w * 0.26f, top + w * 0.42f + 4, 1.6f, rivets);
    }

    /// <summary>
    /// The topknot and its tie are drawn first so that the skull covers their lower ends; without
    /// topknot the crown of the head stays bare.
    /// </summary>
    private static void OrcHead(SKCanvas c, SKColor skin, bool topknot = true)
    {
        if (topknot)
        {
            using var knot = Shp.Blob(6, -52, 14, -66, 26, -62, 22, -50);
            Shape(c, knot, Col.Hex(0x2A2230));
            using var tie = Shp.RoundRect(8, -54, 12, 5, 2.5f);
            Shape(c, tie, Col.Hex(0xC8323A), 2);
        }
        using var ear = Shp.Poly(2, P(14, -36), P(34, -44), P(24, -28), P(14, -24));
        Shape(c, ear, skin.Dark(0.08f));
        using var head = Shp.Blob(-24, -26, -18, -48, 4, -56, 24, -46, 28, -24, 20, -6, -2, 0, -26, -6);
        Shape(c, head, skin);
        // Heavy jaw jutting forward.
        using var jaw = Shp.Blob(-32, -16, -20, -24, 4, -18, 6, -4, -12, 2, -30, -4);
        Shape(c, jaw, skin.Light(0.03f), Line, 0.7f);
        using var nose = Shp.Blob(-22, -32, -31, -28, -30, -22, -20, -23);
        Shape(c, nose, skin.Dark(0.05f), 2.5f, 0.5f);
        // Small angry eyes under a thick brow.
        Eye(c, -14, -34, 5, 5.5f, Col.Hex(0xFF3A2A), -1, 0.3f);
        Eye(c, 0, -35, 5.5f, 6, Col.Hex(0xFF3A2A), -1, 0.3f);
        Brow(c, -22, -43, 6, -39, 4.5f, skin.Outline());
        // Tusks from the lower jaw.
        foreach (float x in new[] { -25f, -9f })
        {
            // The base is 7 wide at y = -13 and the point is at y = -25, so the tusk rises over
            // the jaw. For x = -25 it runs from -28.5 to -21.5 with its tip at -24.
            using var tusk = Shp.Poly(1.5f, P(x - 3.5f, -13), P(x + 3.5f, -13), P(x + 1, -25));
            Shape(c, tusk, Col.Hex(0xFFF6E0), 2.2f, 0.5f);
        }
        using var scar = Pt.Stroke(skin.Dark(0.3f), 2);
        c.DrawLine(10, -46, 16, -34, scar);
    }

    /// <summary>
    /// The jaw goes under the skull, and the teeth are then drawn across the seam between them. The
    /// optional callback runs last, on the same canvas with the neck still at (0, 0), so what it
    /// draws lies over the finished skull; null simply adds nothing.
    /// </summary>
    private static void SkullHead(SKCanvas c, SKColor eye, Action<SKCanvas>? over = null)
    {
        using var jaw = Shp.Blob(-24, -14, -10, -20, 6, -14, 4, -2, -10, 2, -22, -4);
        Shape(c, jaw, BoneCol.Dark(0.05f), Line, 0.6f);
        using var skull = Shp.Blob(-26, -26, -22, -48, 0, -58, 22, -50, 26, -30, 16, -14, -4, -12, -22, -16);
        Shape(c, skull, BoneCol, Line, 0.7f);
        using (var sock = Pt.Fill(Col.Hex(0x2A2030)))
        {
            c.DrawOval(-15, -34, 6.5f, 7.5f, sock);
            c.DrawOval(2, -35, 7, 8, sock);
            using var nose = Shp.Poly(1, P(-8, -26), P(-4, -20), P(-11, -20));
            c.DrawPath(nose, sock);
        }
        GlowEye(c, -15, -33, 2.8f, eye);
        GlowEye(c, 2, -34, 3, eye);
        using (var teeth = Pt.Stroke(Col.Hex(0x6A6070), 1.6f))
        {
            c.DrawLine(-22, -12, 2, -12, teeth);
            // Gaps between teeth at x = -19, -14, -9, -4 and 1, each crossing the bite line at y =
            // -12.
            for (int i = 0; i < 5; i++) c.DrawLine(-19 + i * 5, -15, -19 + i * 5, -8, teeth);
        }
        using (var crack = Pt.Stroke(Col.Hex(0x8A8070), 1.6f))
        {
            using var cp = new SKPath();
            cp.MoveTo(12, -54); cp.LineTo(8, -46); cp.LineTo(13, -41);
            c.DrawPath(cp, crack);
        }
        over?.Invoke(c);
    }

    /// <summary>
    /// There is no face here, just two glowing eyes in a dark opening. The trim is stroked after
    /// the opening is filled, otherwise the fill would hide the inner half of the line. The ball
    /// sits on the hood's drooping point near (28, -70).
    /// </summary>
    private static void HoodHead(SKCanvas c, SKColor cloth, SKColor eye, SKColor trim)
    {
        using var hood = Shp.Blob(-28, -8, -28, -38, -10, -60, 18, -72, 28, -70, 18, -56, 28, -36, 22, -4);
        Shape(c, hood, cloth);
        using var opening = Shp.Blob(-26, -14, -24, -38, -10, -48, 6, -40, 8, -18, -8, -8);
        using (var dark = Pt.Radial(-10, -28, 28, Col.Hex(0x0A0614), Col.Hex(0x1A1030), cloth.Dark(0.5f))) c.DrawPath(opening, dark);
        Ink.Stroke(c, opening, trim, 2.6f);
        GlowEye(c, -16, -28, 3.2f, eye);
        GlowEye(c, -3, -29, 3.4f, eye);
        using (var tipBall = Shp.Circle(26, -69, 4.5f)) Shape(c, tipBall, trim, 2);
    }

    private static void OgreHead(SKCanvas c, SKColor skin)
    {
        using var ear = Shp.Blob(10, -34, 22, -40, 28, -30, 22, -20, 12, -22);
        Shape(c, ear, skin.Dark(0.08f));
        // The ring is stroked twice on the same circle, ink 5 wide and then gold 2.6 wide, which
        // leaves an ink edge of 1.2 on both sides. Both come before the head, so the head hides
        // the ring's left part.
        using (var ring = Pt.Stroke(Col.Ink, 5)) c.DrawCircle(22, -17, 5, ring);
        using (var ring = Pt.Stroke(Col.Hex(0xFFC83A), 2.6f)) c.DrawCircle(22, -17, 5, ring);
        using var head = Shp.Blob(-24, -18, -22, -40, -4, -50, 18, -44, 24, -22, 16, -4, -6, 2, -22, -6);
        Shape(c, head, skin);
        using var tuft = Shp.Blob(-4, -48, 2, -58, 8, -52, 12, -58, 14, -46);
        Shape(c, tuft, Col.Hex(0x5A3A2A), 2.2f);
        using var jaw = Shp.Blob(-30, -10, -18, -20, 6, -14, 8, -2, -10, 4, -28, 0);
        Shape(c, jaw, skin.Light(0.04f), Line, 0.6f);
        using var nose = Shp.Blob(-20, -30, -32, -28, -33, -20, -22, -18);
        Shape(c, nose, skin.Dark(0.04f), 2.6f, 0.6f);
        Eye(c, -13, -32, 4, 4.5f, Col.Hex(0x6A3A1A), -1, 0.4f);
        Eye(c, 0, -33, 4.5f, 5, Col.Hex(0x6A3A1A), -1, 0.4f);
        Brow(c, -20, -39, -8, -37, 3.5f, skin.Outline());
        Brow(c, -4, -38, 7, -40, 3.5f, skin.Outline());
        foreach (float x in new[] { -24f, -6f })
        {
            using var tusk = Shp.Poly(1.5f, P(x - 3.5f, -8), P(x + 3.5f, -8), P(x + 0.5f, -19));
            Shape(c, tusk, Col.Hex(0xFFF6E0), 2.2f, 0.4f);
        }
    }

    private static void TrollHead(SKCanvas c, SKColor skin)
    {
        using var ear = Shp.Poly(3, P(10, -34), P(40, -40), P(28, -28), P(12, -22));
        Shape(c, ear, skin.Dark(0.08f));
        using var head = Shp.Blob(-22, -18, -20, -40, 0, -50, 20, -42, 24, -22, 14, -4, -6, 0, -20, -6);
        Shape(c, head, skin);
        // Drawn after the head so that its ragged lower edge forms the hairline over the forehead.
        using var hair = Shp.Blob(-16, -44, -6, -60, 6, -52, 14, -62, 22, -48, 26, -36, 12, -42, -4, -46);
        Shape(c, hair, Col.Hex(0x4E8A3A));
        using var nose = Shp.Blob(-18, -34, -34, -24, -44, -10, -38, -6, -24, -16, -16, -24);
        Shape(c, nose, skin.Light(0.04f), Line, 0.7f);
        Eye(c, -12, -34, 4.5f, 5, Col.Hex(0xFFD21A), -1, 0.2f);
        Eye(c, 2, -35, 5, 5.5f, Col.Hex(0xFFD21A), -1, 0.2f);
        using var mouth = new SKPath();
        mouth.MoveTo(-22, -8); mouth.QuadTo(-10, -2, 4, -8);
        Ink.Stroke(c, mouth, skin.Outline(), 2.6f);
        foreach (float x in new[] { -18f, -2f })
        {
            using var tusk = Shp.Poly(1.2f, P(x - 3, -6), P(x + 3, -6), P(x, -15));
            Shape(c, tusk, Col.Hex(0xFFF6E0), 2, 0.4f);
        }
    }

    private static void GolemHead(SKCanvas c, SKColor stone, SKColor rune)
    {
        using var head = Shp.Poly(6, P(-24, -6), P(-28, -36), P(-14, -52), P(12, -54), P(26, -40), P(24, -8), P(4, -2));
        Shape(c, head, stone);
        using var moss = Shp.Blob(-16, -50, -6, -58, 10, -58, 20, -50, 8, -48, -6, -46);
        Shape(c, moss, Col.Hex(0x6AAE4A), 2.5f);
        using (var slit = Pt.Fill(Col.Hex(0x1A1E2A)))
        {
            c.DrawRoundRect(-24, -34, 16, 7, 3, 3, slit);
            c.DrawRoundRect(-4, -35, 16, 7, 3, 3, slit);
        }
        // The glow sits in the exact centre of its slit: the left slit spans x -24 to -8 and y -34
        // to -27, which gives (-16, -30.5). The right one works out as (4, -31.5). Shift a slit
        // and its glow together.
        GlowEye(c, -16, -30.5f, 3, rune);
        GlowEye(c, 4, -31.5f, 3, rune);
        using (var crack = Pt.Stroke(stone.Dark(0.45f), 2))
        {
            using var cp = new SKPath();
            cp.MoveTo(14, -46); cp.LineTo(8, -36); cp.LineTo(16, -26); cp.LineTo(12, -16);
            c.DrawPath(cp, crack);
        }
        using var mouth = Pt.Stroke(rune.A(0.8f), 2.4f);
        c.DrawLine(-18, -16, -2, -16, mouth);
    }

    /// <summary>
    /// Both brows drop toward the middle of the face, which makes the scowl. The sockets share
    /// their centres with the glowing eyes and must be painted before them.
    /// </summary>
    private static void DemonHead(SKCanvas c, SKColor skin)
    {
        // Back horn, head, front horn.
        Horn(c, 8, -46, 1, Col.Hex(0x3A2A2A));
        using var ear = Shp.Poly(2, P(10, -30), P(32, -42), P(22, -22));
        Shape(c, ear, skin.Dark(0.1f));
        using var head = Shp.Blob(-22, -18, -20, -40, 0, -50, 20, -42, 22, -20, 12, -2, -8, 0, -22, -6);
        Shape(c, head, skin);
        Horn(c, -10, -46, 0.85f, Col.Hex(0x4A3434));
        using var beard = Shp.Poly(2, P(-22, -8), P(-6, -4), P(-18, 10));
        Shape(c, beard, Col.Hex(0x2A1A22), 2.5f);
        using (var socket = Pt.Fill(Col.Hex(0x5A0A14)))
        {
            c.DrawOval(-13, -31, 6, 4.5f, socket);
            c.DrawOval(2, -32, 6.5f, 5, socket);
        }
        GlowEye(c, -13, -31, 3.2f, Col.Hex(0xFFD23A));
        GlowEye(c, 2, -32, 3.4f, Col.Hex(0xFFD23A));
        Brow(c, -21, -40, -7, -34, 3.5f, Col.Hex(0x2A0A0A));
        Brow(c, -3, -35, 10, -40, 3.5f, Col.Hex(0x2A0A0A));
        using var mouth = new SKPath();
        mouth.MoveTo(-22, -14); mouth.QuadTo(-10, -8, 4, -14);
        Ink.Stroke(c, mouth, Col.Hex(0x2A0A0A), 2.6f);
        foreach (float x in new[] { -17f, -2f })
        {
            // Fangs point down, from y = -12.5 to -5, unlike the tusks of the orc, ogre and troll.
            // Their bases overlap the mouth line, so they are drawn after it.
            using var fang = Shp.Poly(0.8f, P(x - 2.5f, -12.5f), P(x + 2.5f, -12.5f), P(x, -5));
            Shape(c, fang, SKColors.White, 1.6f, 0.3f);
        }
    }

    /// <summary>
    /// A horn curving up and to the right, away from the face. (x, y) is near the middle of the
    /// base, s scales the size, and the tip lands at (x + 34s, y - 36s); for the demon's back horn
    /// at (8, -46) with s = 1 that is (42, -82). The base stays 6 below y at any scale, so it
    /// reaches into the head.
    /// </summary>
    private static void Horn(SKCanvas c, float x, float y, float s, SKColor tip)
    {
        using var horn = new SKPath();
        horn.MoveTo(x - 8 * s, y + 6);
        horn.CubicTo(x - 6 * s, y - 24 * s, x + 18 * s, y - 40 * s, x + 34 * s, y - 36 * s);
        horn.CubicTo(x + 20 * s, y - 30 * s, x + 8 * s, y - 16 * s, x + 8 * s, y + 6);
        horn.Close();
        Ink.Outline(c, horn, Col.Ink, Line);
        using (var p = Pt.Linear(P(x, y), P(x + 34 * s, y - 36 * s), new[] { Col.Hex(0xE8DCC0), Col.Hex(0xB8A888), tip })) c.DrawPath(horn, p);
        using var ridge = Pt.Stroke(Col.Hex(0x8A7A60).A(0.6f), 1.6f);
        for (int i = 1; i <= 3; i++)
        {
            // Dividing by 4 gives 0.25, 0.5 and 0.75, which skips the base and the tip. At s = 1
            // the middle ridge runs from (x + 4, y - 15) to (x + 16, y - 11).
            float t = i / 4f;
            c.DrawLine(x - 6 * s + t * 20 * s, y - t * 30 * s, x + 6 * s + t * 20 * s, y - t * 22 * s, ridge);
        }
    }

    /// <summary>
    /// Here y is the bottom edge and cx the centre. Only the width follows w; the spikes keep their
    /// heights of 20 and 12.
    /// </summary>
    private static void Crown(SKCanvas c, float cx, float y, float w)
    {
        var pts = new List<SKPoint> { P(cx - w / 2, y) };
        for (int i = 0; i <= 4; i++)
        {
            float x = cx - w / 2 + i * w / 4;
            pts.Add(P(x, y - (i % 2 == 0 ? 20 : 12)));
            // A dip follows each spike but the last, where it would fall outside the right edge.
            // With cx = 0 and w = 40 the spikes stand at -20, -10, 0, 10 and 20, alternating tall
            // and short, with dips at -15, -5, 5 and 15.
            if (i < 4) pts.Add(P(x + w / 8, y - 6));
        }
        pts.Add(P(cx + w / 2, y));
        using var crown = Shp.Poly(1.5f, pts.ToArray());
        Shape(c, crown, Col.Hex(0xFFC83A), 2.5f);
        using var gem = Shp.Ngon(cx, y - 6, 4, 4, -90, 0.5f);
        Shape(c, gem, Col.Hex(0x5AFFB0), 1.6f);
        using var band = Pt.Stroke(Col.Hex(0xC88A1A), 2);
        c.DrawLine(cx - w / 2 + 1, y - 2, cx + w / 2 - 1, y - 2, band);
    }
}
