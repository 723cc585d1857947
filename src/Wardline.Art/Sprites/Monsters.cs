using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Art.Rigs;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The monster rigs. Every monster faces left (it walks toward the defence line) and has the same six
/// parts: body (pivot at the hip), head (pivot at the neck), arm_front with its weapon and arm_back (pivots at
/// the shoulders), leg_front and leg_back (pivots at the hip joints). Drawing is done in unscaled units and
/// multiplied by the monster's scale.</summary>
internal static partial class Monsters
{
    /// <summary>One monster: its skeleton (shared with the game, <see cref="RigSkeletons"/>), the proportions
    /// only the drawing needs (unscaled pixels, y up from the ground) and its part drawings.</summary>
    private sealed class Design
    {
        public required MonsterSkeleton Skeleton;
        public string Name => Skeleton.Name;
        public float S => Skeleton.Scale;
        public float Hip => Skeleton.Hip;
        public float ShoulderY => Skeleton.ShoulderY;
        public float NeckY => Skeleton.NeckY;
        public float HeadTop => Skeleton.HeadTop;
        public float ArmLen = 38, ArmR = 7.5f, LegR = 8.5f;

        /// <summary>Rest angle of the front and back arm in degrees, forward (toward the left) from hanging straight down.</summary>
        public float FrontArmAngle = 18, BackArmAngle = -10;

        public float ArmAngle(bool back) => back ? BackArmAngle : FrontArmAngle;

        /// <summary>Where the hand is, relative to the shoulder (y down), for an arm at the given angle.</summary>
        public SKPoint Hand(bool back, float extra = 2)
        {
            float a = ArmAngle(back) * MathF.PI / 180f;
            return new SKPoint(-MathF.Sin(a) * (ArmLen + extra), MathF.Cos(a) * (ArmLen + extra));
        }
        public int BodyExtent = 110, HeadExtent = 100, ArmExtent = 110, LegExtent = 70;
        public required Action<SKCanvas, Design> Body;
        public required Action<SKCanvas, Design> Head;
        public required Action<SKCanvas, Design, bool> Arm;
        public required Action<SKCanvas, Design, bool> Leg;

        public IEnumerable<PartSprite.Request> Sprites()
        {
            yield return Part("body", BodyExtent, c => Body(c, this));
            yield return Part("head", HeadExtent, c => Head(c, this));
            yield return Part("arm_front", ArmExtent, c => Arm(c, this, false));
            yield return Part("arm_back", ArmExtent, c => Arm(c, this, true));
            yield return Part("leg_front", LegExtent, c => Leg(c, this, false));
            yield return Part("leg_back", LegExtent, c => Leg(c, this, true));
        }

        private PartSprite.Request Part(string part, int extent, Action<SKCanvas> draw) =>
            new(SpriteIds.Monster(Name, part), c =>
            {
                c.Save();
                c.Scale(S);
                draw(c);
                c.Restore();
            }, (int)MathF.Ceiling(extent * S) + 8);
    }

    private static readonly Lazy<IReadOnlyList<Design>> Designs = new(CreateDesigns);

    public static IEnumerable<SpriteDef> All() => PartSprite.MakeAll(Designs.Value.SelectMany(s => s.Sprites()));

    private static IReadOnlyList<Design> CreateDesigns()
    {
        var list = new List<Design>
        {
            Slime(),
            Goblin(), Orc(), Skeleton(),
            GoblinShaman(), DarkMage(),
            SkeletonArcher(), GoblinArcher(),
            GoblinBanner(), OrcBanner(),
            Ogre(), Troll(),
            Golem(), Demon(), Lich(),
        };
        if (!list.Select(s => s.Skeleton).SequenceEqual(RigSkeletons.Monsters) || !list.Select(s => s.Name).SequenceEqual(SpriteIds.MonsterNames))
            throw new InvalidOperationException("The monster designs, RigSkeletons.Monsters and SpriteIds.MonsterNames differ.");
        return list;
    }

    // ================================================================== shared limbs

    /// <summary>A leg hanging from the hip joint with a boot on the ground.</summary>
    private static void BootLeg(SKCanvas c, Design s, bool back, SKColor leg, SKColor boot, float bootW = 12, float toe = 14)
    {
        using var limb = LimbPath(s.Hip - 10, s.LegR, s.LegR * 0.8f);
        Shape(c, limb, Back(leg, back));
        Boot(c, s.Hip, bootW, toe, Back(boot, back), -1);
    }

    /// <summary>A bare leg with a wide foot and toes (brutes).</summary>
    private static void BareLeg(SKCanvas c, Design s, bool back, SKColor skin)
    {
        var col = Back(skin, back);
        using var limb = LimbPath(s.Hip - 6, s.LegR, s.LegR * 0.85f);
        Shape(c, limb, col);
        float g = s.Hip;
        using var foot = Shp.Blob(-s.LegR * 2.1f, g - 1, -s.LegR * 1.9f, g - s.LegR * 0.9f, -s.LegR * 0.2f, g - s.LegR * 1.5f, s.LegR * 0.95f, g - s.LegR * 0.9f, s.LegR, g - 1);
        Shape(c, foot, col);
        using var toes = Pt.Stroke(col.Outline().A(0.6f), 1.6f);
        c.DrawLine(-s.LegR * 1.3f, g - 1, -s.LegR * 1.25f, g - s.LegR * 0.55f, toes);
        c.DrawLine(-s.LegR * 0.7f, g - 1, -s.LegR * 0.65f, g - s.LegR * 0.6f, toes);
    }

    /// <summary>A thin bone leg with a bony foot.</summary>
    private static void BoneLeg(SKCanvas c, Design s, bool back)
    {
        var bone = Back(BoneCol, back);
        float knee = s.Hip * 0.48f;
        using var thigh = Shp.Limb(P(0, 0), 4.2f, P(0, knee), 3.2f);
        using var shin = Shp.Limb(P(0, knee), 3.2f, P(0, s.Hip - 6), 3f);
        Shape(c, thigh, bone, Line, 0.6f);
        Shape(c, shin, bone, Line, 0.6f);
        using var kneeCap = Shp.Circle(0, knee, 5);
        Shape(c, kneeCap, bone, Line, 0.5f);
        using var foot = Shp.Poly(3, P(4, s.Hip - 8), P(-4, s.Hip - 8), P(-16, s.Hip - 3), P(-16, s.Hip), P(5, s.Hip));
        Shape(c, foot, bone, Line, 0.5f);
    }

    /// <summary>An arm from the shoulder at the design's rest angle; the weapon is drawn behind the fist, upright
    /// in the picture, with the hand position passed to it.</summary>
    private static void SkinArm(SKCanvas c, Design s, bool back, SKColor skin, SKColor? sleeve, Action<SKCanvas, float, float>? weapon, SKColor? bracer = null)
    {
        var col = Back(skin, back);
        var h = s.Hand(back);
        var wrist = s.Hand(back, 0);
        weapon?.Invoke(c, h.X, h.Y);
        using var arm = Shp.Limb(P(0, 0), s.ArmR, wrist, s.ArmR * 0.85f);
        Shape(c, arm, col);
        if (sleeve is { } sl)
        {
            using var sleevePath = Shp.Limb(P(0, 0), s.ArmR + 2.5f, Lerp(wrist, 0.42f), s.ArmR + 1.5f);
            Shape(c, sleevePath, Back(sl, back));
        }
        if (bracer is { } br)
        {
            using var b = Shp.Limb(Lerp(wrist, 0.66f), s.ArmR + 1.2f, Lerp(wrist, 0.86f), s.ArmR + 1f);
            Shape(c, b, Back(br, back), 2.5f);
        }
        Fist(c, h.X, h.Y, s.ArmR * 1.15f, col, -1);
    }

    private static SKPoint Lerp(SKPoint p, float t) => new(p.X * t, p.Y * t);

    /// <summary>A bone arm.</summary>
    private static void BoneArm(SKCanvas c, Design s, bool back, Action<SKCanvas, float, float>? weapon)
    {
        var bone = Back(BoneCol, back);
        var h = s.Hand(back, 0);
        weapon?.Invoke(c, h.X, h.Y + 2);
        var elbow = Lerp(h, 0.5f);
        using var upper = Shp.Limb(P(0, 0), 4, elbow, 3);
        using var lower = Shp.Limb(elbow, 3, h, 2.8f);
        Shape(c, upper, bone, Line, 0.6f);
        Shape(c, lower, bone, Line, 0.6f);
        using var joint = Shp.Circle(elbow.X, elbow.Y, 4.2f);
        Shape(c, joint, bone, Line, 0.5f);
        using var shoulder = Shp.Circle(0, 0, 6);
        Shape(c, shoulder, bone, Line, 0.5f);
        // Bony hand: a knuckle blob.
        float x = h.X, y = h.Y;
        using var hand = Shp.Blob(x - 6, y + 1, x - 4, y - 4, x + 4, y - 4, x + 6, y + 2, x + 2, y + 8, x - 4, y + 7);
        Shape(c, hand, bone, Line, 0.5f);
    }

    /// <summary>A wide robe sleeve with the hand showing below it.</summary>
    private static void RobeArm(SKCanvas c, Design s, bool back, SKColor robe, SKColor trim, SKColor skin, Action<SKCanvas, float, float>? weapon)
    {
        var h = s.Hand(back);
        weapon?.Invoke(c, h.X, h.Y);
        Fist(c, h.X, h.Y, s.ArmR * 1.1f, Back(skin, back), -1);
        c.Save();
        c.RotateDegrees(s.ArmAngle(back));
        using var sleeve = Shp.Poly(5, P(-s.ArmR - 1, -4), P(s.ArmR + 1, -4), P(s.ArmR + 6, s.ArmLen - 2), P(-s.ArmR - 6, s.ArmLen - 2));
        Shape(c, sleeve, Back(robe, back));
        using var cuff = Shp.RoundRect(-s.ArmR - 7, s.ArmLen - 6, s.ArmR * 2 + 14, 6, 3);
        Shape(c, cuff, Back(trim, back), 2.2f);
        c.Restore();
    }

    private static readonly SKColor BoneCol = Col.Hex(0xEFE8D2);
    private static readonly SKColor GoblinSkin = Col.Hex(0x86C74A);
    private static readonly SKColor OrcSkin = Col.Hex(0x7A9E52);
    private static readonly SKColor Leather = Col.Hex(0x8A5A2E);
    private static readonly SKColor Iron = Col.Hex(0x8A93A6);
    private static readonly SKColor Steel = Col.Hex(0xD8DEE8);
    private static readonly SKColor Wood = Col.Hex(0x9A6234);
}
