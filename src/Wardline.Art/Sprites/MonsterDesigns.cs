/*
 * Builds the monsters' artwork as vector drawings. A factory method per monster returns a Design
 * holding a rig skeleton, some measurements and four callbacks, Body, Head, Arm and Leg; it draws
 * nothing itself, and the painting happens when a callback is invoked with a canvas. The callbacks
 * use the painters defined here for torsos, robes, quivers and special weapons, along with shared
 * drawing helpers. Coordinates have y growing downward, with the body's origin at hip height and
 * the figures facing negative x. Painting runs from back to front, so the order of statements
 * decides what covers what.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The fifteen monsters.</summary>
internal static partial class Monsters
{
    // ================================================================== bodies

    /// <summary>A tunic from the shoulders to a ragged hem below the hip.</summary>
    private static void Tunic(SKCanvas c, Design s, SKColor cloth, SKColor belt, float w = 44, Action<SKCanvas>? extra = null, Action<SKCanvas>? behind = null)
    {
        // Runs before the torso is painted, so whatever it draws, such as a quiver, is partly
        // hidden by the cloth. There is no Save around this call or around extra, so a callback
        // that moves or rotates the canvas must put it back itself.
        behind?.Invoke(c);
        // Shoulder height counts upward from the hip, hence the minus sign. The further 6 units
        // put the shoulder line inside the cloth instead of on its edge; Robe and OrcArmor do the
        // same.
        float top = -s.ShoulderY - 6;
        // The points run clockwise from the front shoulder, and the ones between y 8 and 15 zigzag
        // to make the ragged hem. With the default w of 44 the shoulders reach 17.6 either side,
        // the waist 22 and the hem about 24.6.
        using var torso = Shp.Poly(7, P(-w * 0.4f, top), P(w * 0.4f, top), P(w * 0.5f, -12), P(w * 0.56f, 12), P(w * 0.3f, 8), P(w * 0.12f, 15),
            P(-w * 0.1f, 9), P(-w * 0.32f, 15), P(-w * 0.56f, 11), P(-w * 0.5f, -12));
        Shape(c, torso, cloth);
        using var stitch = Pt.Stroke(cloth.Light(0.35f).A(0.7f), 1.4f);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 3f, 3f }, 0);
        // Ends at y -14, just above the belt that starts at -12, so the dashed seam seems to run
        // down behind it.
        c.DrawLine(-w * 0.12f, top + 6, -w * 0.16f, -14, stitch);
        // Comes after the cloth and before the belt, so sashes, straps and patches lie on the
        // tunic while their lower ends can tuck under the belt.
        extra?.Invoke(c);
        // Reaches 0.54w either side against the torso's 0.5w at this height, so the belt covers
        // the cloth's side outline instead of stopping short of it.
        using var b = Shp.RoundRect(-w * 0.54f, -12, w * 1.08f, 8, 3);
        Shape(c, b, belt, 2.5f);
        using var buckle = Shp.RoundRect(-w * 0.2f, -13.5f, 9, 11, 2);
        Shape(c, buckle, Col.Hex(0xE8C04A), 2);
    }

    /// <summary>A bare chest with a metal breastplate, a sash and a kilt of leather strips.</summary>
    private static void OrcArmor(SKCanvas c, Design s, SKColor skin, SKColor metal, SKColor sash, float w = 52)
    {
        float top = -s.ShoulderY - 6;
        using var kilt = Shp.Poly(3, P(-w * 0.5f, -8), P(w * 0.5f, -8), P(w * 0.55f, 16), P(w * 0.2f, 12), P(0, 18), P(-w * 0.22f, 12), P(-w * 0.55f, 16));
        Shape(c, kilt, Leather);
        using var strips = Pt.Stroke(Leather.Dark(0.4f), 2);
        // Five strips fan out slightly because the lower x factor, 0.2, is larger than the upper,
        // 0.18. With w at 52 the outermost one goes from x 18.7 at the top to 20.8 at the bottom,
        // while the middle one stays vertical at 0.
        for (int i = -2; i <= 2; i++) c.DrawLine(i * w * 0.18f, -6, i * w * 0.2f, 13, strips);
        using var torso = Shp.Poly(9, P(-w * 0.45f, top), P(w * 0.45f, top), P(w * 0.52f, -6), P(-w * 0.52f, -6));
        Shape(c, torso, skin);
        // Deliberately lopsided: the top edge stops at 0.3w on the back side while the chest goes
        // on to 0.45w, which leaves a strip of skin showing there.
        using var plate = Shp.Poly(6, P(-w * 0.42f, top + 8), P(w * 0.3f, top + 6), P(w * 0.4f, -14), P(-w * 0.46f, -14));
        Shape(c, plate, metal);
        using var rivets = Pt.Fill(metal.Light(0.55f));
        c.DrawCircle(-w * 0.3f, top + 14, 2, rivets);
        c.DrawCircle(w * 0.2f, top + 13, 2, rivets);
        // Crosses from the back shoulder to the front hip. Its lower end lies between y -14 and
        // -10, inside the belt drawn next at -14 to -5, so the belt hides the cut end.
        using var sashPath = Shp.Poly(2, P(w * 0.2f, top + 2), P(w * 0.42f, top + 6), P(-w * 0.3f, -10), P(-w * 0.5f, -14));
        Shape(c, sashPath, sash, 2.5f);
        using var b = Shp.RoundRect(-w * 0.56f, -14, w * 1.12f, 9, 3);
        Shape(c, b, Leather.Dark(0.2f), 2.5f);
        using var skull = Shp.Circle(-w * 0.12f, -9.5f, 6);
        Shape(c, skull, BoneCol, 2);
        using var dots = Pt.Fill(Col.Ink);
        // Both eye sockets are offset 2.3 from the skull's own centre, -0.12w, so they follow it
        // when w changes. At w 52 the centre is -6.24 and the sockets are at -8.54 and -3.94.
        c.DrawCircle(-w * 0.12f - 2.3f, -10.5f, 1.4f, dots);
        c.DrawCircle(-w * 0.12f + 2.3f, -10.5f, 1.4f, dots);
        // Back shoulder guard with a spike.
        using var spike = Shp.Poly(1, P(w * 0.2f, top - 2), P(w * 0.42f, top - 20), P(w * 0.44f, top + 2));
        Shape(c, spike, Steel, 2.5f);
        // Painted after the spike so that it covers the spike's base, leaving only the point
        // rising above the guard.
        using var pauldron = Shp.Blob(w * 0.1f, top + 4, w * 0.2f, top - 8, w * 0.5f, top - 8, w * 0.62f, top + 6, w * 0.4f, top + 14);
        Shape(c, pauldron, metal);
    }

    /// <summary>Pelvis, spine, ribs and a ragged loincloth.</summary>
    private static void Ribs(SKCanvas c, Design s, SKColor cloth, Action<SKCanvas>? behind = null)
    {
        behind?.Invoke(c);
        // Unlike the clothed bodies, this starts exactly at shoulder height, with no extra 6
        // units.
        float top = -s.ShoulderY;
        using var loin = Shp.Poly(2, P(-14, -4), P(14, -4), P(16, 10), P(8, 6), P(4, 18), P(-2, 8), P(-8, 16), P(-14, 8));
        Shape(c, loin, cloth);
        // The height is -top, which equals ShoulderY, so the spine always ends at y 0, the hip,
        // whatever the skeleton's proportions. The pelvis painted last covers that end.
        using var spine = Shp.RoundRect(-3, top, 6, -top, 3);
        Shape(c, spine, BoneCol.Dark(0.1f), 2.5f, 0.5f);
        for (int i = 0; i < 3; i++)
        {
            // Ribs sit 9 units apart and lose 2.5 of half-width each time: 17, 14.5, then 12. The
            // spacing is fixed, so a taller skeleton gets a longer bare spine below them, not more
            // ribs.
            float y = top + 8 + i * 9;
            float w = 17 - i * 2.5f;
            using var rib = new SKPath();
            // Angles run clockwise from the positive x axis because y points down, so 200 to 340
            // degrees passes over the top at 270 and gives an arch.
            rib.AddArc(new SKRect(-w, y - 5, w, y + 7), 200, 140);
            // An open arc has no fill to outline, so it is stroked twice: ink at 7.5, then bone at
            // 4 on top, which leaves an ink edge of 1.75 on each side. Swapping the two would bury
            // the bone.
            using var o = Pt.Stroke(Col.Ink, 7.5f);
            c.DrawPath(rib, o);
            using var r = Pt.Stroke(BoneCol, 4);
            c.DrawPath(rib, r);
        }
        using var collar = Shp.RoundRect(-17, top - 4, 34, 6, 3);
        Shape(c, collar, BoneCol, 2.5f, 0.5f);
        using var pelvis = Shp.Blob(-12, -8, 0, -12, 12, -8, 10, 2, 0, 0, -10, 2);
        Shape(c, pelvis, BoneCol, 2.5f, 0.5f);
    }

    /// <summary>A robe from the shoulders down to near the ground, widening, with a trim and a rope belt.</summary>
    private static void Robe(SKCanvas c, Design s, SKColor cloth, SKColor trim, float hemY, float w = 46, Action<SKCanvas>? extra = null, bool tattered = false)
    {
        float top = -s.ShoulderY - 6;
        // The list walks around the robe's edge from the front shoulder, over the back and along
        // the hem from back to front. New points must keep that order or the outline crosses
        // itself. hemY is measured downward from the hip.
        var pts = new List<SKPoint> { P(-w * 0.38f, top), P(w * 0.38f, top), P(w * 0.62f, hemY - 6) };
        if (tattered)
        {
            for (int i = 0; i <= 6; i++)
            {
                // Seven points cross the hem from 0.62w to -0.62w, alternately 8 below and 4 above
                // hemY, starting and ending on a low one. With w 50 and hemY 30, x goes from 31 to
                // -31 in steps of about 10.3 and y flips between 38 and 26.
                float x = w * 0.62f - i * w * 1.24f / 6;
                pts.Add(P(x, hemY + (i % 2 == 0 ? 8 : -4)));
            }
        }
        else pts.Add(P(w * 0.4f, hemY + 2));
        if (!tattered) pts.Add(P(-w * 0.45f, hemY + 2));
        pts.Add(P(-w * 0.66f, hemY - 6));
        using var robe = Shp.Poly(6, pts.ToArray());
        Shape(c, robe, cloth);
        // The hem line runs from -w to w, well past the robe's widest 0.66w, and the fold and
        // front lines also end near the edge. Clipping to the robe trims them to its outline.
        Ink.Clipped(c, robe, () =>
        {
            using var t = Pt.Stroke(trim, 6, SKStrokeCap.Butt);
            // A straight band would cut across the notches of a torn hem, so the tattered robe
            // goes without it.
            if (!tattered) c.DrawLine(-w, hemY - 2, w, hemY - 2, t);
            using var fold = Pt.Stroke(cloth.Dark(0.3f).A(0.5f), 2.5f);
            c.DrawLine(w * 0.1f, -4, w * 0.24f, hemY - 4, fold);
            c.DrawLine(-w * 0.25f, -2, -w * 0.4f, hemY - 6, fold);
            using var front = Pt.Stroke(trim, 3.5f);
            c.DrawLine(-w * 0.1f, top + 4, -w * 0.14f, hemY, front);
        });
        // Painted outside the clip, so decoration may reach past the robe's edge, and before the
        // rope, which therefore lies over it.
        extra?.Invoke(c);
        using var rope = Shp.RoundRect(-w * 0.5f, -14, w, 6, 3);
        Shape(c, rope, trim.Dark(0.1f), 2.2f);
        using var knot = Shp.Circle(-w * 0.22f, -11, 4);
        Shape(c, knot, trim, 2);
        // The same line is drawn in ink at width 5 and then in trim at 2.5, giving the cord an
        // outline of 1.25 on each side. The knot is already painted, so the tail hangs in front of
        // it.
        using (var tail = Pt.Stroke(Col.Ink, 5)) c.DrawLine(-w * 0.22f, -8, -w * 0.28f, 6, tail);
        using (var tail = Pt.Stroke(trim, 2.5f)) c.DrawLine(-w * 0.22f, -8, -w * 0.28f, 6, tail);
    }

    /// <summary>
    /// Paints a quiver with three arrows around the point (x, y). The transform goes translate,
    /// rotate, scale, so both the 20-degree tilt and s act about that point, and the tilt leans the
    /// arrows toward positive x, the figure's back. Save and Restore are paired because the caller
    /// goes on painting in its own coordinates.
    /// </summary>
    private static void Quiver(SKCanvas c, float x, float y, float s = 1)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(20);
        c.Scale(s);
        foreach (float ax in new[] { -4f, 0f, 4f })
        {
            using var shaft = Pt.Stroke(Col.Ink, 5);
            c.DrawLine(ax, -6, ax, -22, shaft);
            using var fl = Shp.Poly(1, P(ax - 4, -30), P(ax + 4, -30), P(ax + 3, -18), P(ax - 3, -18));
            Shape(c, fl, Col.Hex(0xF2F2F2), 2);
        }
        // Painted after the arrows, and its top at -10 is above their lower ends at -6, so the
        // shafts seem to go inside.
        using var q = Shp.RoundRect(-9, -10, 18, 44, 6);
        Shape(c, q, Leather.Dark(0.1f));
        using var band = Pt.Stroke(Col.Hex(0xE8C04A), 3, SKStrokeCap.Butt);
        c.DrawLine(-9, -2, 9, -2, band);
        c.Restore();
    }

    // ================================================================== the monsters

    private static Design Slime()
    {
        var jelly = Col.Hex(0x5ED86A);
        return new Design
        {
            Skeleton = RigSkeletons.Slime,
            ArmLen = 12,
            Body = (c, s) =>
            {
                using var dome = Shp.Blob(-48, 8, -50, -22, -32, -62, 0, -76, 32, -64, 50, -24, 48, 8, 0, 12);
                // The outline goes down first and the gradient fill covers its inner part. Shape
                // is given one flat colour elsewhere, so the dome does its outline and fill in
                // separate steps. The gradient's centre is up and to the front, which sets the
                // light there.
                Ink.Outline(c, dome, jelly.Outline(), Line);
                using (var p = Pt.Radial(P(-14, -44), 80, new[] { jelly.Light(0.45f), jelly, jelly.Dark(0.25f) }, new[] { 0f, 0.55f, 1f })) c.DrawPath(dome, p);
                Ink.Crescent(c, dome, -5, -8, jelly.Dark(0.3f).A(0.7f), 3);
                using var bubble = Pt.Stroke(SKColors.White.A(0.5f), 2);
                c.DrawCircle(24, -18, 5, bubble);
                c.DrawCircle(32, -32, 3, bubble);
                Ink.Dot(c, -22, -54, 12, 6, SKColors.White.A(0.75f), -30);
                Ink.Dot(c, -36, -36, 4, 3, SKColors.White.A(0.6f));
                // A little leaf on top.
                using var stem = Pt.Stroke(Col.Hex(0x2E7A2A), 3);
                c.DrawLine(2, -74, 4, -84, stem);
                using var leaf = Shp.Blob(4, -84, 14, -94, 24, -90, 16, -82);
                Shape(c, leaf, Col.Hex(0x8AE04A), 2.2f);
            },
            Head = (c, s) =>
            {
                // The face sits on the front of the jelly; its pivot is just under the mouth.
                c.Translate(0, 6);
                // The shift just above is not undone in this callback, so the eyes, brows, mouth
                // and cheeks all land 6 units lower than their numbers say.
                Eye(c, -10, -24, 7, 9, Col.Hex(0x2A2A3A), -1);
                Eye(c, 8, -25, 7.5f, 9.5f, Col.Hex(0x2A2A3A), -1);
                Brow(c, -17, -37, -4, -33, 3, jelly.Outline());
                Brow(c, 2, -34, 15, -37, 3, jelly.Outline());
                using var mouth = new SKPath();
                // Close draws the straight upper lip, and the curve forms the lower one. The
                // control point at y -2 only pulls the curve halfway, so the mouth reaches down to
                // y -6 in the middle.
                mouth.MoveTo(-8, -10); mouth.QuadTo(0, -2, 8, -10); mouth.Close();
                Ink.Fill(c, mouth, Col.Hex(0x3A1A2A));
                Ink.Stroke(c, mouth, jelly.Outline(), 2);
                using var blush = Pt.Blurred(Col.Hex(0xFF7A9A).A(0.5f), 2);
                c.DrawOval(-20, -12, 5, 3, blush);
                c.DrawOval(19, -13, 5, 3, blush);
            },
            Arm = (c, s, back) =>
            {
                // Only the front arm holds the sword, and it is painted before the nub so that the
                // nub covers the grip like a hand. The hand point is written in here, as no arm
                // helper supplies it.
                if (!back) Sword(c, -2, 12, -118, 30, 6, Col.Hex(0xC8945A), Col.Hex(0x7A4A22));
                using var nub = Shp.Blob(-6, 0, 0, -6, 7, 0, 8, 12, 0, 18, -8, 12);
                Shape(c, nub, Back(jelly, back));
            },
            Leg = (c, s, back) =>
            {
                using var foot = Shp.Ellipse(-2, 4, 12, 7);
                Shape(c, foot, Back(jelly.Dark(0.1f), back));
            },
        };
    }

    /// <summary>
    /// Shows the pattern most of the designs follow. The arm helper receives a callback that paints
    /// the held item at the hand position it is given, and null for the back arm, so the weapon
    /// appears once. The argument after the skin repeats the tunic's colour; bare-chested monsters
    /// pass null there.
    /// </summary>
    private static Design Goblin() => new()
    {
        Skeleton = RigSkeletons.Goblin,
        FrontArmAngle = 20,
        Body = (c, s) => Tunic(c, s, Leather, Col.Hex(0x4A2A14), extra: cc =>
        {
            using var patch = Shp.RoundRect(6, -38, 10, 9, 2);
            Shape(cc, patch, Col.Hex(0xB08050), 1.6f);
        }),
        Head = (c, s) => GoblinHead(c, GoblinSkin),
        Arm = (c, s, back) => SkinArm(c, s, back, GoblinSkin, Leather, back ? null : (cc, hx, hy) => Sword(cc, hx, hy, -125, 34, 7, Steel, Col.Hex(0xB8863A)), Col.Hex(0x5A3A1E)),
        Leg = (c, s, back) => BootLeg(c, s, back, GoblinSkin, Col.Hex(0x5A3A1E)),
    };

    /// <summary>
    /// The same OrcSkin goes to the armour, head and arms, because the chest is bare and a
    /// different shade in one of them would show at the joins.
    /// </summary>
    private static Design Orc() => new()
    {
        Skeleton = RigSkeletons.Orc,
        FrontArmAngle = 22,
        ArmR = 8.5f, LegR = 9.5f, ArmLen = 40,
        Body = (c, s) => OrcArmor(c, s, OrcSkin, Iron, Col.Hex(0xC8323A)),
        Head = (c, s) => OrcHead(c, OrcSkin),
        Arm = (c, s, back) => SkinArm(c, s, back, OrcSkin, null, back ? null : (cc, hx, hy) => Axe(cc, hx, hy, -112, 64, Steel, Wood, 21), Leather),
        Leg = (c, s, back) => BootLeg(c, s, back, Leather.Dark(0.2f), Iron.Dark(0.3f), 14, 15),
    };

    /// <summary>
    /// Inside the initializer, Skeleton on the left means the Design's property, not this method of
    /// the same name. The bones bring their own colour, so only the loincloth, the skull's accent
    /// colour and the weapon are chosen here.
    /// </summary>
    private static Design Skeleton() => new()
    {
        Skeleton = RigSkeletons.Skeleton,
        FrontArmAngle = 20,
        ArmLen = 40,
        Body = (c, s) => Ribs(c, s, Col.Hex(0x6A3A8A)),
        Head = (c, s) => SkullHead(c, Col.Hex(0x5AD8FF)),
        Arm = (c, s, back) => BoneArm(c, s, back, back ? null : (cc, hx, hy) => Sword(cc, hx, hy, -130, 46, 8, Col.Hex(0xB8B0A0), Col.Hex(0x8A6A3A), rusty: true)),
        Leg = (c, s, back) => BoneLeg(c, s, back),
    };

    /// <summary>
    /// The robe and trim colours are locals captured by the callbacks, so body and sleeves stay
    /// matched when either is changed.
    /// </summary>
    private static Design GoblinShaman()
    {
        var robe = Col.Hex(0xA8403A);
        var trim = Col.Hex(0xE8B84A);
        return new Design
        {
            Skeleton = RigSkeletons.GoblinShaman,
            FrontArmAngle = 42,
            ArmExtent = 150,
            Body = (c, s) => Robe(c, s, robe, trim, 24, 44, cc =>
            {
                // A necklace of teeth.
                using var str = Pt.Stroke(Col.Hex(0x3A2A1A), 1.6f);
                using var arc = new SKPath();
                // The rectangle gives an ellipse centred on (-2, -43) with radii 16 and 13. With y
                // downward, 20 to 160 degrees is its lower side, so the string hangs.
                arc.AddArc(new SKRect(-18, -56, 14, -30), 20, 140);
                cc.DrawPath(arc, str);
                for (int i = 0; i < 5; i++)
                {
                    // Places the teeth at 30, 60, 90, 120 and 150 degrees on the string's ellipse,
                    // so the centre and radii below must match its rectangle. The middle tooth, at
                    // 90 degrees, hangs from (-2, -30) with its point at y -24.
                    float a = (30 + i * 30) * MathF.PI / 180;
                    float x = -2 + MathF.Cos(a) * 16, y = -43 + MathF.Sin(a) * 13;
                    using var tooth = Shp.Poly(0.8f, P(x - 2.5f, y), P(x + 2.5f, y), P(x, y + 6));
                    Shape(cc, tooth, BoneCol, 1.5f, 0.3f);
                }
            }),
            Head = (c, s) =>
            {
                // Feathers behind, then the goblin head with face paint, then a bone headband.
                var feathers = new[] { Col.Hex(0xE8383A), Col.Hex(0x2EC4B6), Col.Hex(0xFFC83A) };
                // The feathers share one root at (8, -46) and turn to -10, 18 and 46 degrees,
                // fanning toward the back. Each turn is undone before the next, otherwise the
                // angles would add up. The loop count must not exceed the colour array.
                for (int i = 0; i < 3; i++)
                {
                    c.Save();
                    c.Translate(8, -46);
                    c.RotateDegrees(-10 + i * 28);
                    using var f = Shp.Blob(0, 0, -5, -14, 0, -34, 5, -14);
                    Shape(c, f, feathers[i], 2.2f);
                    c.Restore();
                }
                GoblinEar(c, GoblinSkin);
                GoblinFace(c, GoblinSkin, paint: true);
                using var band = Shp.Poly(3, P(-22, -44), P(20, -48), P(22, -41), P(-20, -37));
                Shape(c, band, Col.Hex(0x6A3A1E), 2.2f);
                using var bone = Shp.Capsule(P(-6, -44), P(10, -46), 3);
                Shape(c, bone, BoneCol, 2, 0.4f);
            },
            Arm = (c, s, back) => RobeArm(c, s, back, robe, trim, GoblinSkin,
                back ? null : (cc, hx, hy) => OrbStaff(cc, hx, hy, 82, 34, Wood, Col.Hex(0x7CFF5A), 9, skull: true)),
            Leg = (c, s, back) => BootLeg(c, s, back, GoblinSkin, Col.Hex(0x5A3A1E)),
        };
    }

    /// <summary>
    /// Here trim colours only the rune; the robe, hood and sleeves get their gold directly. The hem
    /// is s.Hip - 8, so this robe follows the skeleton's leg length, where the shaman's hem is
    /// fixed at 24.
    /// </summary>
    private static Design DarkMage()
    {
        var robe = Col.Hex(0x5A2EA0);
        var trim = Col.Hex(0xD8A0FF);
        return new Design
        {
            Skeleton = RigSkeletons.DarkMage,
            FrontArmAngle = 42,
            ArmExtent = 160,
            Body = (c, s) => Robe(c, s, robe, Col.Hex(0xFFC83A), s.Hip - 8, 48, cc =>
            {
                using var rune = Pt.Stroke(trim.A(0.9f), 2.2f);
                using var glow = Pt.Stroke(Col.Hex(0xE07AFF).A(0.6f), 5);
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
                // A triangle centred on (6, 8) with its first corner at 90 degrees, which points
                // down. It lies below the rope belt, and the wide blurred stroke goes first so the
                // sharp one stays crisp on top.
                using var r = Shp.Ngon(6, 8, 8, 3, 90);
                cc.DrawPath(r, glow);
                cc.DrawPath(r, rune);
            }),
            Head = (c, s) => HoodHead(c, robe.Dark(0.1f), Col.Hex(0xFF5AF0), Col.Hex(0xFFC83A)),
            Arm = (c, s, back) => RobeArm(c, s, back, robe, Col.Hex(0xFFC83A), Col.Hex(0xB8A0C8),
                back ? null : (cc, hx, hy) => OrbStaff(cc, hx, hy, 96, 40, Col.Hex(0x3A2A4A), Col.Hex(0xC85AFF), 11)),
            Leg = (c, s, back) => BootLeg(c, s, back, Col.Hex(0x2A1A3A), Col.Hex(0x2A1A3A), 12, 12),
        };
    }

    /// <summary>
    /// The quiver is passed as Ribs' behind callback, so it is painted first and shows between the
    /// bones.
    /// </summary>
    private static Design SkeletonArcher() => new()
    {
        Skeleton = RigSkeletons.SkeletonArcher,
        FrontArmAngle = 58,
        ArmLen = 38,
        Body = (c, s) => Ribs(c, s, Col.Hex(0x3E6A3A), cc => Quiver(cc, 14, -40)),
        Head = (c, s) => SkullHead(c, Col.Hex(0x9AFF5A), cc =>
        {
            using var cap = new SKPath();
            // The curve ends where it began, at (-28, -40), so Close adds no visible edge but
            // joins the corner cleanly.
            cap.MoveTo(-28, -40); cap.QuadTo(-20, -66, 8, -62); cap.QuadTo(28, -58, 30, -38); cap.LineTo(14, -44); cap.QuadTo(-6, -50, -28, -40);
            cap.Close();
            Shape(cc, cap, Col.Hex(0x4E7A3A));
            using var feather = Shp.Blob(16, -58, 34, -78, 44, -74, 22, -54);
            Shape(cc, feather, Col.Hex(0xE84A3A), 2.2f);
        }),
        Arm = (c, s, back) => BoneArm(c, s, back, back ? null : (cc, hx, hy) => Bow(cc, hx, hy, 34, -1, Col.Hex(0x8A5A2E), nocked: false)),
        Leg = (c, s, back) => BoneLeg(c, s, back),
    };

    private static Design GoblinArcher()
    {
        var hood = Col.Hex(0x3E8A4A);
        return new Design
        {
            Skeleton = RigSkeletons.GoblinArcher,
            FrontArmAngle = 58,
            Body = (c, s) => Tunic(c, s, hood.Dark(0.1f), Col.Hex(0x4A2A14), behind: cc => Quiver(cc, 16, -40),
                extra: cc =>
                {
                    // Ink at 7 under leather at 4 leaves a 1.5 edge on both sides of the strap. It
                    // starts near the quiver on the back shoulder and crosses the chest, which
                    // ties the two together even though the quiver is painted behind the tunic.
                    using var strap = Pt.Stroke(Col.Ink, 7);
                    cc.DrawLine(16, -52, -16, -14, strap);
                    using var s2 = Pt.Stroke(Leather, 4);
                    cc.DrawLine(16, -52, -16, -14, s2);
                }),
            Head = (c, s) =>
            {
                // Ear, face and hood go on in that order. The hood's outline is a crescent that
                // keeps to the top and back of the head, so the face stays open at the front.
                GoblinEar(c, GoblinSkin);
                GoblinFace(c, GoblinSkin);
                // A hood over the back of the head with the ear poking through.
                using var outer = Shp.Blob(-10, -58, 14, -60, 30, -44, 30, -18, 18, -2, 6, -6, 10, -30, -4, -44, -20, -46);
                Shape(c, outer, hood);
                using var tip = Shp.Poly(3, P(22, -56), P(44, -64), P(30, -44));
                Shape(c, tip, hood.Dark(0.08f));
            },
            Arm = (c, s, back) => SkinArm(c, s, back, GoblinSkin, hood, back ? null : (cc, hx, hy) => Bow(cc, hx, hy, 32, -1, Col.Hex(0xA86A36), nocked: true), Leather),
            Leg = (c, s, back) => BootLeg(c, s, back, Col.Hex(0x6A4A2A), Col.Hex(0x4A2A14)),
        };
    }

    /// <summary>
    /// ArmExtent and the banner's size argument rise together: 230 with 178 here, 240 with 188 for
    /// OrcBanner. The cloth colour is written out twice, for the tunic and the arms, and both need
    /// the same change.
    /// </summary>
    private static Design GoblinBanner() => new()
    {
        Skeleton = RigSkeletons.GoblinBanner,
        FrontArmAngle = 38,
        ArmExtent = 230,
        Body = (c, s) => Tunic(c, s, Col.Hex(0xC8A050), Col.Hex(0x6A2A14), extra: cc =>
        {
            using var sash = Shp.Poly(2, P(12, -52), P(20, -48), P(-18, -12), P(-24, -16));
            Shape(cc, sash, Col.Hex(0xD8303A), 2.2f);
        }),
        Head = (c, s) =>
        {
            GoblinEar(c, GoblinSkin);
            GoblinFace(c, GoblinSkin);
            HornHelmet(c, -1, -58, 30, Iron);
        },
        Arm = (c, s, back) => SkinArm(c, s, back, GoblinSkin, Col.Hex(0xC8A050),
            back ? null : (cc, hx, hy) => Banner(cc, hx, hy, 178, 26, -1, Col.Hex(0xFFC83A), Col.Hex(0xD8303A), Col.Hex(0x7A1A1A)), Leather),
        Leg = (c, s, back) => BootLeg(c, s, back, GoblinSkin, Col.Hex(0x5A3A1E)),
    };

    /// <summary>
    /// The skin is darkened by 0.08 separately for the body, head and arms, and the metal colour is
    /// repeated for armour and helmet, so each set must be edited together.
    /// </summary>
    private static Design OrcBanner() => new()
    {
        Skeleton = RigSkeletons.OrcBanner,
        FrontArmAngle = 38,
        ArmR = 8.5f, LegR = 9.5f, ArmLen = 40,
        ArmExtent = 240,
        Body = (c, s) => OrcArmor(c, s, OrcSkin.Dark(0.08f), Col.Hex(0x6A5A7A), Col.Hex(0xFFC83A)),
        Head = (c, s) =>
        {
            // The topknot is switched off because the horned helmet goes over the same part of the
            // head.
            OrcHead(c, OrcSkin.Dark(0.08f), topknot: false);
            HornHelmet(c, 2, -62, 32, Col.Hex(0x6A5A7A));
        },
        Arm = (c, s, back) => SkinArm(c, s, back, OrcSkin.Dark(0.08f), null,
            back ? null : (cc, hx, hy) => Banner(cc, hx, hy, 188, 26, -1, Col.Hex(0xD8283A), Col.Hex(0xFFC83A), BoneCol), Leather),
        Leg = (c, s, back) => BootLeg(c, s, back, Leather.Dark(0.2f), Iron.Dark(0.3f), 14, 15),
    };

    private static Design Ogre()
    {
        var skin = Col.Hex(0xE2A47C);
        return new Design
        {
            Skeleton = RigSkeletons.Ogre,
            FrontArmAngle = 28,
            ArmLen = 42, ArmR = 10, LegR = 11, BodyExtent = 120,
            Body = (c, s) =>
            {
                // This body uses fixed numbers and does not read s, so changing the skeleton's
                // shoulder height leaves the torso where it is. The Troll, Golem and Demon bodies
                // work the same way.
                using var loin = Shp.Poly(3, P(-30, -10), P(30, -10), P(28, 16), P(10, 10), P(0, 24), P(-12, 10), P(-30, 16));
                Shape(c, loin, Col.Hex(0x8A6A3A));
                using var torso = Shp.Blob(-28, -60, 0, -66, 30, -58, 38, -30, 34, -4, 0, 4, -36, -4, -42, -30);
                Shape(c, torso, skin);
                // The belly reaches -36 at the front but only 20 at the back, so the bulge points
                // the way the ogre faces.
                using var belly = Shp.Blob(-36, -30, -20, -44, 8, -40, 20, -24, 12, -4, -16, 0, -34, -10);
                Shape(c, belly, skin.Light(0.08f), 2.2f, 0.6f);
                using var navel = Pt.Stroke(skin.Dark(0.35f), 2);
                c.DrawLine(-14, -16, -10, -16, navel);
                using var rope = Shp.RoundRect(-34, -10, 68, 8, 4);
                Shape(c, rope, Col.Hex(0xC8A46A), 2.5f);
                using var scar = Pt.Stroke(skin.Dark(0.3f), 2);
                c.DrawLine(10, -52, 22, -40, scar);
                c.DrawLine(12, -42, 18, -48, scar);
            },
            Head = (c, s) => OgreHead(c, skin),
            Arm = (c, s, back) => SkinArm(c, s, back, skin, null,
                back ? null : (cc, hx, hy) => Club(cc, hx, hy, -128, 72, 14, Wood, spikes: true), Col.Hex(0x6A4A2A)),
            Leg = (c, s, back) => BareLeg(c, s, back, skin),
        };
    }

    private static Design Troll()
    {
        var skin = Col.Hex(0x6FA6B8);
        return new Design
        {
            Skeleton = RigSkeletons.Troll,
            FrontArmAngle = 24,
            ArmLen = 50, ArmR = 9, LegR = 10, BodyExtent = 120, ArmExtent = 140,
            Body = (c, s) =>
            {
                // The hem alternates between about 8 and 18 for a ragged edge. The torso and then
                // the belt cover its top, hiding the seam between fur and skin.
                using var fur = Shp.Poly(3, P(-28, -12), P(28, -12), P(30, 14), P(16, 8), P(8, 18), P(-2, 8), P(-12, 18), P(-22, 8), P(-30, 14));
                Shape(c, fur, Col.Hex(0x7A5A3A));
                // Hunched torso leaning forward.
                using var torso = Shp.Blob(-34, -52, -10, -62, 20, -56, 32, -30, 26, -6, -2, 0, -30, -8, -38, -30);
                Shape(c, torso, skin);
                using var moss = Shp.Blob(2, -62, 18, -60, 28, -48, 14, -50, 4, -54);
                Shape(c, moss, Col.Hex(0x4E8A3A), 2.2f);
                using var spots = Pt.Fill(skin.Dark(0.2f).A(0.6f));
                c.DrawCircle(12, -34, 3, spots);
                c.DrawCircle(18, -26, 2, spots);
                c.DrawCircle(-20, -22, 2.5f, spots);
                using var belt = Shp.RoundRect(-30, -14, 60, 7, 3);
                Shape(c, belt, Leather.Dark(0.2f), 2.5f);
            },
            Head = (c, s) => TrollHead(c, skin),
            Arm = (c, s, back) => SkinArm(c, s, back, skin, null,
                back ? null : (cc, hx, hy) => BoneClub(cc, hx, hy), Col.Hex(0x7A5A3A)),
            Leg = (c, s, back) => BareLeg(c, s, back, skin),
        };
    }

    /// <summary>
    /// Paints a bone-shaped club held at (x, y). The bone is laid out along the positive x axis and
    /// turned by -105 degrees, so it stands nearly upright with its knobs leaning to the front,
    /// around (-15.5, -58) from the hand. The shaft starts 8 units behind the hand, so it passes
    /// through the grip.
    /// </summary>
    private static void BoneClub(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-105);
        using var shaft = Shp.Limb(P(-8, 0), 4.5f, P(56, 0), 6);
        using var k1 = Shp.Circle(60, -6, 9);
        using var k2 = Shp.Circle(60, 6, 9);
        // Merging the shaft and knobs into one path lets a single outline run around them; painted
        // separately, ink lines would cross the bone where they overlap.
        using var bone = Shp.Union(shaft, k1, k2);
        Shape(c, bone, BoneCol);
        c.Restore();
    }

    private static Design Golem()
    {
        var stone = Col.Hex(0x8C93AE);
        var rune = Col.Hex(0x4AF2FF);
        return new Design
        {
            Skeleton = RigSkeletons.Golem,
            FrontArmAngle = 12,
            ArmLen = 46, ArmR = 11, LegR = 12, BodyExtent = 120,
            Body = (c, s) =>
            {
                using var hips = Shp.Poly(6, P(-26, -14), P(26, -14), P(22, 10), P(-22, 10));
                Shape(c, hips, stone.Dark(0.1f));
                using var chest = Shp.Poly(8, P(-36, -62), P(34, -64), P(40, -30), P(26, -8), P(-28, -8), P(-40, -30));
                Shape(c, chest, stone);
                using var crack = Pt.Stroke(stone.Dark(0.45f), 2);
                using var cp = new SKPath();
                cp.MoveTo(-30, -44); cp.LineTo(-18, -40); cp.LineTo(-14, -28);
                // The second MoveTo starts a new crack in the same path, with no line joining it
                // to the first.
                cp.MoveTo(24, -56); cp.LineTo(18, -46); cp.LineTo(28, -36);
                c.DrawPath(cp, crack);
                using var moss = Shp.Blob(-30, -62, -10, -68, 14, -66, 30, -64, 10, -58, -16, -58);
                Shape(c, moss, Col.Hex(0x6AAE4A), 2.5f);
                // Rune core.
                using (var g = Pt.Blurred(rune.A(0.8f), 6)) c.DrawCircle(-2, -36, 14, g);
                // The blurred circle beneath has radius 14 against this hexagon's 11, so its glow
                // spills out around the edge. Starting at -90 degrees puts a corner at the top.
                using var core = Shp.Ngon(-2, -36, 11, 6, -90, 2);
                Shape(c, core, rune, 2.5f);
                using var glyph = Pt.Stroke(Col.Hex(0xE8FFFF), 2);
                c.DrawLine(-2, -44, -2, -28, glyph);
                c.DrawLine(-8, -36, 4, -36, glyph);
            },
            Head = (c, s) => GolemHead(c, stone, rune),
            Arm = (c, s, back) =>
            {
                c.Save();
                // This arm is built from blocks here, not by a helper, so it must apply its own
                // angle; without this it would hang straight down. Its lengths are written into
                // the shapes, so changing ArmLen alone does not resize them.
                c.RotateDegrees(s.ArmAngle(back));
                var col = Back(stone, back);
                using var upper = Shp.Poly(5, P(-11, -8), P(11, -8), P(10, 24), P(-10, 24));
                Shape(c, upper, col);
                // Starts at 22 while the upper block ends at 24, and the fist starts at 42 against
                // 44 here. The 2-unit overlaps keep gaps from opening between the stones.
                using var lower = Shp.Poly(5, P(-12, 22), P(12, 22), P(13, 44), P(-13, 44));
                Shape(c, lower, col.Dark(0.05f));
                using var fist = Shp.Poly(7, P(-17, 42), P(15, 42), P(18, 66), P(-18, 68));
                Shape(c, fist, col);
                using var glow = Pt.Stroke(rune.A(back ? 0.5f : 0.9f), 2.5f);
                c.DrawLine(-6, 6, 4, 14, glow);
                c.DrawLine(-8, 54, 8, 54, glow);
                c.Restore();
            },
            Leg = (c, s, back) =>
            {
                var col = Back(stone, back);
                // The leg stretches with s.Hip, and the foot keeps its height and stands with its
                // sole at s.Hip. For a hip height of 40 the leg ends at 28 and the foot spans 26
                // to 40, again overlapping by 2.
                using var leg = Shp.Poly(5, P(-12, -6), P(12, -6), P(13, s.Hip - 12), P(-13, s.Hip - 12));
                Shape(c, leg, col);
                using var foot = Shp.Poly(5, P(-22, s.Hip - 14), P(14, s.Hip - 14), P(16, s.Hip), P(-24, s.Hip));
                Shape(c, foot, col.Dark(0.08f));
            },
        };
    }

    private static Design Demon()
    {
        var skin = Col.Hex(0xD8343A);
        return new Design
        {
            Skeleton = RigSkeletons.Demon,
            FrontArmAngle = 30,
            ArmLen = 42, ArmR = 9, LegR = 10, BodyExtent = 130, ArmExtent = 150,
            Body = (c, s) =>
            {
                // Bat wings behind.
                foreach (float side in new[] { 1f, -0.7f })
                {
                    using var wing = new SKPath();
                    float bx = side > 0 ? 12 : -10;
                    wing.MoveTo(bx, -54);
                    wing.CubicTo(bx + side * 40, -100, bx + side * 70, -96, bx + side * 88, -80);
                    wing.LineTo(bx + side * 78, -58);
                    wing.QuadTo(bx + side * 66, -58, bx + side * 60, -44);
                    wing.QuadTo(bx + side * 46, -50, bx + side * 38, -34);
                    wing.QuadTo(bx + side * 26, -40, bx + side * 14, -26);
                    wing.Close();
                    Shape(c, wing, side > 0 ? Col.Hex(0x5A1A2A) : Col.Hex(0x6E2234));
                    using var bone = Pt.Stroke(Col.Hex(0x2A0A14), 2.4f);
                    // The three struts end at corners of the wing's lower edge, so their end
                    // points repeat the numbers in the path and have to move with it.
                    c.DrawLine(bx, -54, bx + side * 78, -58, bone);
                    c.DrawLine(bx, -54, bx + side * 60, -44, bone);
                    c.DrawLine(bx, -54, bx + side * 38, -34, bone);
                }
                using var loin = Shp.Poly(3, P(-24, -10), P(24, -10), P(20, 16), P(0, 24), P(-20, 16));
                Shape(c, loin, Col.Hex(0x2A1A2A));
                using var torso = Shp.Poly(12, P(-30, -58), P(30, -58), P(24, -24), P(18, -4), P(-18, -4), P(-24, -24));
                Shape(c, torso, skin);
                using var lines = Pt.Stroke(skin.Dark(0.35f), 2);
                c.DrawLine(0, -50, 0, -10, lines);
                using var pec = new SKPath();
                pec.MoveTo(-20, -40); pec.QuadTo(-10, -34, 0, -40); pec.QuadTo(10, -34, 20, -40);
                c.DrawPath(pec, lines);
                c.DrawLine(-8, -26, 8, -26, lines);
                c.DrawLine(-7, -17, 7, -17, lines);
                using var belt = Shp.RoundRect(-24, -12, 48, 9, 3);
                Shape(c, belt, Col.Hex(0x3A3440), 2.5f);
                using var skull = Shp.Circle(0, -7.5f, 7);
                Shape(c, skull, BoneCol, 2);
                // Painted after the torso so that it hides the straight shoulder edge, and before
                // the spikes, whose bases stand on its top at y -60.
                using var collar = Shp.Poly(3, P(-32, -60), P(32, -60), P(26, -48), P(-26, -48));
                Shape(c, collar, Col.Hex(0x3A3440), 2.5f);
                using var spikes = Pt.Fill(Steel);
                foreach (float x in new[] { -20f, 0f, 20f })
                {
                    using var sp = Shp.Poly(0.5f, P(x - 4, -60), P(x, -70), P(x + 4, -60));
                    Shape(c, sp, Steel, 2);
                }
            },
            Head = (c, s) => DemonHead(c, skin),
            Arm = (c, s, back) => SkinArm(c, s, back, skin, null,
                back ? null : (cc, hx, hy) => FlameSword(cc, hx, hy), Col.Hex(0x3A3440)),
            Leg = (c, s, back) => BootLeg(c, s, back, Col.Hex(0x3A2A34), Col.Hex(0x2A2430), 14, 14),
        };
    }

    /// <summary>
    /// Paints the burning sword in layers: glow, flame, blade, then a hot edge. The flame runs to
    /// 96 along the blade's axis while the sword is given 82, so fire licks past the tip. The angle
    /// -115 is used three times and must stay the same in all of them, or flame, blade and edge
    /// separate.
    /// </summary>
    private static void FlameSword(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-115);
        using var flame = Shp.Blob(8, -8, 40, -16, 70, -12, 96, 0, 70, 12, 40, 16, 8, 8);
        using (var g = Pt.Blurred(Col.Hex(0xFF7A1A).A(0.8f), 8)) c.DrawPath(flame, g);
        using (var fp = Pt.Linear(P(0, 0), P(96, 0), new[] { Col.Hex(0xFFE08A), Col.Hex(0xFF8A1A), Col.Hex(0xFF3A1A).A(0.8f) })) c.DrawPath(flame, fp);
        // Sword takes the position and angle itself, so the canvas has to be back in the caller's
        // coordinates first; otherwise the move and turn would be applied twice.
        c.Restore();
        Sword(c, x, y, -115, 82, 10, Col.Hex(0x3A3448), Col.Hex(0xC8283A));
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-115);
        using var edge = Pt.Stroke(Col.Hex(0xFFB040), 2);
        c.DrawLine(12, -4, 76, -4, edge);
        c.Restore();
    }

    private static Design Lich()
    {
        var robe = Col.Hex(0x3A2C6A);
        var trim = Col.Hex(0xFFC83A);
        var soul = Col.Hex(0x5AFFB0);
        return new Design
        {
            Skeleton = RigSkeletons.Lich,
            FrontArmAngle = 42,
            ArmLen = 40, ArmR = 7.5f, BodyExtent = 120, ArmExtent = 170, HeadExtent = 110,
            Body = (c, s) =>
            {
                // Painted before the robe, so only the parts beyond the robe's edge and through
                // its torn hem remain visible.
                using var cape = Shp.Poly(6, P(-20, -56), P(26, -58), P(40, 30), P(20, 22), P(6, 34), P(-10, 22));
                Shape(c, cape, robe.Dark(0.3f));
                Robe(c, s, robe, trim, 30, 50, cc =>
                {
                    using var open = Shp.Poly(4, P(-14, -54), P(12, -54), P(6, -22), P(-10, -22));
                    Ink.Fill(cc, open, Col.Hex(0x140A24));
                    for (int i = 0; i < 3; i++)
                    {
                        using var rib = Pt.Stroke(BoneCol, 3);
                        // Each rib is 8 lower and one unit shorter at both ends, from -10 to 8 at
                        // y -48 down to -8 to 6 at y -32, which follows the opening as it narrows.
                        cc.DrawLine(-10 + i, -48 + i * 8, 8 - i, -48 + i * 8, rib);
                    }
                    // Four sides starting at -90 degrees make a diamond from y -23 to -13. The
                    // rope belt, painted later by Robe from y -14, overlaps its lowest point.
                    using var gem = Shp.Ngon(-2, -18, 5, 4, -90, 1);
                    Ink.Glow(cc, gem, soul.A(0.8f), 4);
                    Shape(cc, gem, soul, 2);
                }, tattered: true);
                using var collar = Shp.Poly(4, P(-28, -60), P(-10, -70), P(12, -70), P(30, -60), P(18, -50), P(-16, -50));
                Shape(c, collar, trim, 2.5f);
            },
            Head = (c, s) =>
            {
                // The hood goes beneath the skull and shows as a rim around it. The crown is
                // handed to SkullHead as a callback, so that helper decides when it is painted.
                using var hood = Shp.Blob(-30, -6, -30, -44, -8, -66, 20, -64, 32, -40, 28, -4);
                Shape(c, hood, robe.Dark(0.15f));
                SkullHead(c, soul, cc => Crown(cc, -2, -52, 40));
            },
            Arm = (c, s, back) => RobeArm(c, s, back, robe, trim, BoneCol,
                back ? null : (cc, hx, hy) => OrbStaff(cc, hx, hy, 110, 40, Col.Hex(0x2A2038), soul, 13, skull: true)),
            Leg = (c, s, back) =>
            {
                // Only bony feet show below the robe.
                var bone = Back(BoneCol, back);
                // The shin ends at s.Hip - 8, one unit past the top of the foot at s.Hip - 9, so
                // the two always meet. The toes extend to x -16, the way the lich faces.
                using var shin = Shp.Limb(P(0, 0), 3.5f, P(0, s.Hip - 8), 3);
                Shape(c, shin, bone, Line, 0.5f);
                using var foot = Shp.Poly(3, P(4, s.Hip - 9), P(-4, s.Hip - 9), P(-16, s.Hip - 3), P(-16, s.Hip), P(5, s.Hip));
                Shape(c, foot, bone, Line, 0.5f);
            },
        };
    }
}
