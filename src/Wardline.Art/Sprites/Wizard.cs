/*
 * Draws the wizard's body parts on Skia canvases and pairs each drawing method with a sprite id
 * for PartSprite to build. All gives the nine default parts, and CostumeParts repeats six of them
 * in another Outfit, leaving out the hands and the staff. Every part is drawn with its joint at
 * the canvas origin and y pointing down, while WizardSkeleton measures the same joints with y up.
 * Arm and Hand both lean by the skeleton's rest angles, so changing an angle or limb length there
 * moves the art and the rig together.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Art.Rigs;
using Wardline.Content;
using static Wardline.Art.Sprites.Kit;
using static Wardline.Content.WizardSkeleton;

namespace Wardline.Art.Sprites;

/// <summary>The wizard, facing right, as separate rig parts around his skeleton (<see cref="WizardSkeleton"/>,
/// shared with the game).</summary>
internal static class Wizard
{
    private static float Rad(float deg) => deg * MathF.PI / 180f;

    private static readonly SKColor Skin = Col.Hex(0xFFD2B0);
    private static readonly SKColor Hair = Col.Hex(0xF2F2F8);
    /// <summary>
    /// Trim and Glow are copied from the default outfit for Staff, which takes no Outfit, so the
    /// staff keeps these colours whatever costume is worn.
    /// </summary>
    private static readonly SKColor Trim = Outfit.Default.Trim;
    private static readonly SKColor Glow = Outfit.Default.Glow;

    /// <summary>What a costume changes: the robe's colours, the cape, the boots and the headwear.</summary>
    internal enum HatStyle { Cone, Hood, Circlet, Wide }

    /// <summary>
    /// Seven of the eight values share one type, so swapping two colours still compiles; keep the
    /// order when adding an outfit. Glow reaches the headwear alone, and Style picks the branch
    /// taken in Hat.
    /// </summary>
    internal sealed record Outfit(SKColor Robe, SKColor RobeDeep, SKColor Trim, SKColor Hat, SKColor Cape, SKColor Boot, SKColor Glow, HatStyle Style)
    {
        public static readonly Outfit Default = new(Col.Hex(0x2E5BE0), Col.Hex(0x2340A8), Col.Hex(0xFFC83A), Col.Hex(0x4438C8),
            Col.Hex(0xC8283C), Col.Hex(0x7A4424), Col.Hex(0x52F2FF), HatStyle.Cone);
    }

    /// <summary>The parts costume <paramref name="slot"/> redraws ("wizard/costume_x/…").</summary>
    public static IEnumerable<PartSprite.Request> CostumeParts(int slot, Outfit o) =>
    [
        new(SpriteIds.CostumePart(slot, "body"), c => Body(c, o), 120),
        new(SpriteIds.CostumePart(slot, "head"), c => Head(c, o), 160),
        new(SpriteIds.CostumePart(slot, "arm_back"), c => Arm(c, true, o), 70),
        new(SpriteIds.CostumePart(slot, "arm_front"), c => Arm(c, false, o), 70),
        new(SpriteIds.CostumePart(slot, "leg_back"), c => Leg(c, true, o), 70),
        new(SpriteIds.CostumePart(slot, "leg_front"), c => Leg(c, false, o), 70),
    ];

    /// <summary>
    /// The ids here match those in WizardSkeleton.Definition, so a part added to the rig needs a
    /// request here too. Staff is passed directly because it needs neither a side nor an outfit.
    /// </summary>
    public static IEnumerable<SpriteDef> All() => PartSprite.MakeAll(new PartSprite.Request[]
    {
        new(SpriteIds.WizardBody, c => Body(c, Outfit.Default), 120),
        new(SpriteIds.WizardHead, c => Head(c, Outfit.Default), 160),
        new(SpriteIds.WizardArmBack, c => Arm(c, true, Outfit.Default), 70),
        new(SpriteIds.WizardArmFront, c => Arm(c, false, Outfit.Default), 70),
        new(SpriteIds.WizardHandBack, c => Hand(c, true), 40),
        new(SpriteIds.WizardHandFront, c => Hand(c, false), 40),
        new(SpriteIds.WizardLegBack, c => Leg(c, true, Outfit.Default), 70),
        new(SpriteIds.WizardLegFront, c => Leg(c, false, Outfit.Default), 70),
        new(SpriteIds.WizardStaff, Staff, 200),
    });

    /// <summary>
    /// The origin is the hip joint. LegLen and HipY are both 46, so a point LegLen below the joint
    /// is at ground level in the rest pose; changing one alone would lift or sink the feet.
    /// </summary>
    private static void Leg(SKCanvas c, bool back, Outfit o)
    {
        // The limb is given 46 - 12 = 34 px, and the boot, drawn afterwards, takes over toward the
        // ground.
        using var leg = LimbPath(LegLen - 12, 8, 6.5f);
        Shape(c, leg, Back(Col.Hex(0x3A3A6A), back));
        Boot(c, LegLen, 13, 16, Back(o.Boot, back), 1, pointy: true);
    }

    /// <summary>
    /// The origin is the hip, so the neck joint, 60 above it in the skeleton, is at (2, -60) here,
    /// inside the collar. Layers are painted back to front, which makes the order of the blocks
    /// matter.
    /// </summary>
    private static void Body(SKCanvas c, Outfit o)
    {
        // Cape behind the robe (toward the back, -x).
        using var cape = Shp.Blob(-4, -58, -24, -50, -38, -10, -44, 28, -20, 34, -6, 10);
        Shape(c, cape, o.Cape.Dark(0.15f));
        // Robe: shoulders at y = -56, hem at y = +30.
        using var robe = Shp.Poly(10, P(-20, -60), P(18, -60), P(30, 4), P(36, 30), P(8, 36), P(-32, 30), P(-26, 2));
        Shape(c, robe, o.Robe);
        // The inner panel and the hem band reach past the robe's outline, for example x = -34 to
        // 38 against a hem of -32 to 36, so they are clipped to the robe.
        Ink.Clipped(c, robe, () =>
        {
            // Front opening and inner robe.
            using var inner = Shp.Poly(4, P(6, -46), P(16, -46), P(26, 36), P(4, 40));
            Ink.Fill(c, inner, o.RobeDeep);
            // Gold trims: hem and the opening.
            using var hem = Pt.Stroke(o.Trim, 6, SKStrokeCap.Butt);
            using var hemPath = new SKPath();
            // The curve passes halfway to its control point: its middle is at y = (27 + 2 * 37 +
            // 27) / 4 = 32, not 37.
            hemPath.MoveTo(-34, 27); hemPath.QuadTo(0, 37, 38, 27);
            c.DrawPath(hemPath, hem);
            using var edge = Pt.Stroke(o.Trim, 3.5f);
            c.DrawLine(6, -46, 4, 36, edge);
            // Stars on the robe.
            using var star1 = Shp.Star(-12, 14, 5, 2.2f, 5, -90, 0.5f);
            using var star2 = Shp.Star(-18, -20, 4, 1.8f, 5, -90, 0.5f);
            Ink.Fill(c, star1, o.Trim.A(0.9f));
            Ink.Fill(c, star2, o.Trim.A(0.8f));
        });
        // Belt with a buckle.
        using var belt = Shp.Poly(2, P(-27, -10), P(27, -10), P(28, -2), P(-28, -2));
        Shape(c, belt, Col.Hex(0x6A3A1E), 2.5f);
        using var buckle = Shp.RoundRect(4, -12, 11, 12, 2);
        Shape(c, buckle, o.Trim, 2.2f);
        // Collar.
        using var collar = Shp.Blob(-16, -60, 0, -66, 18, -60, 12, -52, -10, -52);
        Shape(c, collar, o.Trim, 2.5f);
    }

    private static void Head(SKCanvas c, Outfit o)
    {
        // Centre of the face relative to the neck joint at the origin. Features and headwear are
        // offsets from it, so moving it shifts the whole head; the chin, at cy + 24, lands at y =
        // -4, just above the joint.
        const float cx = 2, cy = -28;
        // Beard-free young face; white hair tufts behind.
        using var hair = Shp.Blob(cx - 30, cy - 6, cx - 20, cy - 26, cx + 4, cy - 28, cx - 4, cy + 10, cx - 26, cy + 16, cx - 34, cy + 8);
        Shape(c, hair, Hair);
        using var face = Shp.Blob(cx - 22, cy - 4, cx - 14, cy - 22, cx + 10, cy - 24, cx + 26, cy - 8, cx + 24, cy + 14, cx + 6, cy + 24, cx - 14, cy + 18);
        Shape(c, face, Skin);
        Eye(c, cx + 5, cy, 6, 7.5f, Col.Hex(0x3A8CFF));
        Eye(c, cx + 19, cy - 1, 5, 7, Col.Hex(0x3A8CFF));
        using (var blush = Pt.Blurred(Col.Hex(0xFF7A8A).A(0.5f), 2.5f))
        {
            c.DrawOval(cx - 2, cy + 11, 5, 3, blush);
            c.DrawOval(cx + 21, cy + 10, 3.5f, 2.5f, blush);
        }
        using (var mouth = Pt.Stroke(Col.Hex(0x8A3A2A), 2.2f))
        {
            using var m = new SKPath();
            m.MoveTo(cx + 9, cy + 14); m.QuadTo(cx + 13, cy + 17, cx + 17, cy + 13);
            c.DrawPath(m, mouth);
        }
        Brow(c, cx + 1, cy - 11, cx + 9, cy - 12, 2.6f, Col.Hex(0xB8B8C8));
        Brow(c, cx + 15, cy - 12, cx + 22, cy - 12, 2.4f, Col.Hex(0xB8B8C8));
        Hat(c, o, cx, cy);
    }

    private static void Hat(SKCanvas c, Outfit o, float cx, float cy)
    {
        // Cone has no case and is drawn after the switch, as would be any new style added without
        // its own case.
        switch (o.Style)
        {
            case HatStyle.Hood:
                // The outline runs round the back of the head, then returns along the face
                // opening, leaving the face uncovered. The rim stroke below follows that inner
                // edge.
                using (var hood = Shp.Blob(cx - 34, cy + 18, cx - 36, cy - 20, cx - 14, cy - 40, cx + 14, cy - 36, cx + 30, cy - 16, cx + 16, cy - 22, cx - 6, cy - 24, cx - 22, cy - 8, cx - 24, cy + 20))
                    Shape(c, hood, o.Hat);
                using (var rim = Pt.Stroke(o.Trim, 4)) { using var r = new SKPath(); r.MoveTo(cx - 22, cy - 8); r.QuadTo(cx - 6, cy - 26, cx + 16, cy - 22); c.DrawPath(r, rim); }
                using (var gem = Shp.Circle(cx - 2, cy - 28, 5)) { Ink.Glow(c, gem, o.Glow.A(0.7f), 4); Shape(c, gem, o.Glow, 2); }
                return;
            case HatStyle.Circlet:
                // The same curve is stroked twice, 7 px in the outline colour and then 4 px in the
                // trim, leaving a 1.5 px border on either side.
                using (var band = Pt.Stroke(o.Trim.Outline(), 7)) { using var r = new SKPath(); r.MoveTo(cx - 22, cy - 12); r.QuadTo(cx + 2, cy - 22, cx + 24, cy - 12); c.DrawPath(r, band); }
                using (var band2 = Pt.Stroke(o.Trim, 4)) { using var r = new SKPath(); r.MoveTo(cx - 22, cy - 12); r.QuadTo(cx + 2, cy - 22, cx + 24, cy - 12); c.DrawPath(r, band2); }
                using (var gem = Shp.Poly(1, P(cx + 2, cy - 30), P(cx + 9, cy - 20), P(cx + 2, cy - 12), P(cx - 5, cy - 20)))
                { Ink.Glow(c, gem, o.Glow.A(0.8f), 5); Shape(c, gem, o.Glow, 2); }
                return;
            case HatStyle.Wide:
                using (var wideCone = Shp.Poly(4, P(cx - 20, cy - 16), P(cx - 14, cy - 58), P(cx - 30, cy - 74), P(cx - 6, cy - 66), P(cx + 22, cy - 16)))
                    Shape(c, wideCone, o.Hat);
                // Drawn after the cone to hide its flat base; the cone style below uses the same
                // order.
                using (var wideBrim = Shp.Ellipse(cx + 2, cy - 15, 52, 11)) Shape(c, wideBrim, o.Hat.Dark(0.08f));
                using (var ribbon = Pt.Stroke(o.Trim, 7, SKStrokeCap.Butt)) c.DrawLine(cx - 19, cy - 24, cx + 20, cy - 24, ribbon);
                using (var star = Shp.Star(cx + 26, cy - 22, 7, 3, 5, -90, 1)) Shape(c, star, o.Glow.Light(0.5f), 2);
                return;
        }
        // Hat: brim, then a tall cone leaning back with a bent tip.
        using var cone = new SKPath();
        cone.MoveTo(cx - 26, cy - 14);
        cone.CubicTo(cx - 20, cy - 50, cx - 14, cy - 80, cx - 30, cy - 104);
        // This curve ends at the drooping tip, (cx - 56, cy - 98). The ball drawn last is centred
        // 2 px below it, so move both together.
        cone.QuadTo(cx - 44, cy - 112, cx - 56, cy - 98);
        cone.QuadTo(cx - 40, cy - 100, cx - 30, cy - 92);
        cone.CubicTo(cx + 4, cy - 70, cx + 18, cy - 44, cx + 28, cy - 16);
        cone.Close();
        Shape(c, cone, o.Hat);
        Ink.Clipped(c, cone, () =>
        {
            using var band = Pt.Stroke(o.Trim, 9, SKStrokeCap.Butt);
            using var b = new SKPath();
            b.MoveTo(cx - 30, cy - 30); b.QuadTo(cx, cy - 40, cx + 30, cy - 26);
            c.DrawPath(b, band);
        });
        using var brim = Shp.Ellipse(cx + 2, cy - 16, 40, 10);
        Shape(c, brim, o.Hat.Dark(0.05f));
        using (var star = Shp.Star(cx - 2, cy - 50, 9, 4, 5, -90, 1))
        {
            Ink.Glow(c, star, o.Glow.A(0.6f), 4);
            Shape(c, star, Col.Hex(0xFFF2A0), 2.2f);
        }
        using (var tip = Shp.Circle(cx - 56, cy - 96, 5.5f)) Shape(c, tip, o.Trim, 2.2f);
    }

    private static void Arm(SKCanvas c, bool back, Outfit o)
    {
        var col = Back(o.Robe, back);
        // Positive angles turn clockwise on a y-down canvas, hence the minus sign to swing
        // forward. At 52 degrees the wrist (0, 36) lands at about (28.4, 22.2), matching
        // WizardSkeleton.Wrist with y flipped. Everything drawn after this is in the arm's own
        // upright space.
        c.RotateDegrees(-(back ? BackArmAngle : FrontArmAngle));
        // A bell sleeve from the shoulder down to the wrist at (0, ArmLen).
        using var sleeve = Shp.Poly(6, P(-9, -6), P(8, -6), P(12, ArmLen - 4), P(14, ArmLen + 3), P(-13, ArmLen + 3), P(-10, ArmLen - 6));
        Shape(c, sleeve, col);
        using var cuff = Shp.RoundRect(-14, ArmLen - 3, 29, 7, 3.5f);
        Shape(c, cuff, Back(o.Trim, back), 2.2f);
    }

    private static void Hand(SKCanvas c, bool back)
    {
        // The origin is the wrist, and the fist is pushed 7 px further along the arm without
        // turning the canvas. For the front hand that gives about (5.5, 4.3), close to the
        // skeleton's staff grip at (5.5, -4.5) with y up.
        float a = Rad(back ? BackArmAngle : FrontArmAngle);
        Fist(c, MathF.Sin(a) * 7, MathF.Cos(a) * 7, 8, Back(Skin, back), 1);
    }

    internal static void Staff(SKCanvas c)
    {
        // Grip at the origin; the shaft goes 60 px below and 120 px above.
        using var shaft = Shp.Poly(3, P(-3.5f, -118), P(3.5f, -118), P(4.5f, 60), P(-4.5f, 60));
        Shape(c, shaft, Col.Hex(0x9A5A2E));
        // Three slanted bindings, 6 px apart: the first rises from y = -96 to -100, the last from
        // -84 to -88.
        using (var wrap = Pt.Stroke(Col.Hex(0x5A2E14), 2.5f))
            for (int i = 0; i < 3; i++) c.DrawLine(-5, -96 + i * 6, 5, -100 + i * 6, wrap);
        // Crescent head holding a crystal.
        using var crescent = new SKPath();
        crescent.MoveTo(0, -114);
        // The outer curve bulges left to about x = -25 and the next one returns at about -13,
        // giving a crescent open to the right.
        crescent.CubicTo(-34, -120, -34, -168, 4, -178);
        crescent.CubicTo(-20, -164, -20, -132, 8, -122);
        crescent.Close();
        Shape(c, crescent, Trim, 3);
        // The halo goes over the crescent but under the crystal, so it lights the metal without
        // blurring the gem.
        using (var g = Pt.Blurred(Glow.A(0.8f), 10)) c.DrawCircle(4, -146, 20, g);
        using var crystal = Shp.Poly(2, P(4, -168), P(15, -146), P(4, -124), P(-7, -146));
        // The outline comes first, so the gradient covers whatever part of it falls inside the
        // crystal.
        Ink.Outline(c, crystal, Col.Hex(0x0A3A5A), 2.5f);
        using (var cp = Pt.Linear(P(-7, -168), P(15, -124), new[] { SKColors.White, Glow, Col.Hex(0x1A8CE0) })) c.DrawPath(crystal, cp);
        // Shares three corners with the crystal, so the pale fill lightens its left half.
        using var facet = Shp.Poly(0, P(4, -168), P(4, -124), P(-7, -146));
        Ink.Fill(c, facet, SKColors.White.A(0.3f));
        Ink.Glint(c, 14, -164, 8);
    }
}
