// The rig geometry of every character: the art draws each part around these joints, and the game
// animates the same skeleton.
namespace Wardline.Content;

/// <summary>Where a monster's joints sit in its rest pose, in unscaled pixels (x to the right, y up from the
/// ground), and its scale. Every monster has the same six parts: body (pivot at the hip), head (at the neck),
/// the arms (at the shoulders) and the legs (at the hip joints).</summary>
public sealed class MonsterSkeleton
{
    public required string Name { get; init; }

    /// <summary>The monster kind: "Normal", "Range", "Arrow", "Buff", "Boss"; tower bosses are "TowerBoss".</summary>
    public required string Kind { get; init; }

    public float Scale { get; init; } = 1;
    public float Hip { get; init; } = 42;
    public float ShoulderY { get; init; } = 44;
    public float NeckY { get; init; } = 50;
    public float NeckX { get; init; } = -2;
    public float FrontLegX { get; init; } = -9;
    public float BackLegX { get; init; } = 10;
    public float FrontShoulderX { get; init; } = -9;
    public float BackShoulderX { get; init; } = 15;

    /// <summary>Height of the head above the neck.</summary>
    public float HeadTop { get; init; } = 62;

    /// <summary>The rig, scaled, facing left (monsters walk toward the line).</summary>
    public RigDefinition Definition() => new(Name, Kind, -1, (Hip + NeckY + HeadTop) * Scale, new[]
    {
        Part("arm_back", "body", BackShoulderX, ShoulderY, 0),
        Part("leg_back", null, BackLegX, Hip, 1),
        Part("leg_front", null, FrontLegX, Hip, 2),
        Part("body", null, 0, Hip, 3),
        Part("head", "body", NeckX, NeckY, 4),
        Part("arm_front", "body", FrontShoulderX, ShoulderY, 5),
    });

    private RigPart Part(string part, string? parent, float x, float y, int order) =>
        new(part, SpriteIds.Monster(Name, part), parent, x * Scale, y * Scale, order);
}

/// <summary>The wizard's rest-pose skeleton in pixels (y up from the ground), facing right.</summary>
public static class WizardSkeleton
{
    public const float HipY = 46, LegLen = 46, ShoulderY = 52, NeckY = 60, ArmLen = 36, FrontLegX = 9, BackLegX = -8;
    public const float FrontShoulderX = 6, BackShoulderX = -14, NeckX = 2;

    /// <summary>Rest angles of the arms in degrees, forward (toward the right) from hanging straight down.</summary>
    public const float FrontArmAngle = 52, BackArmAngle = -12;

    /// <summary>The staff's grip in the front hand, and the point above the grip where the wizard's shots
    /// leave the staff.</summary>
    public const float StaffGripX = 5.5f, StaffGripY = -4.5f, StaffTipY = 92;

    public const float Height = 235;

    /// <summary>The wrist relative to the shoulder, y up, for an arm at that rest angle.</summary>
    public static (float X, float Y) Wrist(float angle)
    {
        float a = angle * MathF.PI / 180f;
        return (MathF.Round(MathF.Sin(a) * ArmLen, 1), MathF.Round(-MathF.Cos(a) * ArmLen, 1));
    }

    public static RigDefinition Definition() => new("wizard", "Wizard", 1, Height, new[]
    {
        new RigPart("arm_back", SpriteIds.WizardArmBack, "body", BackShoulderX, ShoulderY, 0),
        new RigPart("hand_back", SpriteIds.WizardHandBack, "arm_back", Wrist(BackArmAngle).X, Wrist(BackArmAngle).Y, 1),
        new RigPart("leg_back", SpriteIds.WizardLegBack, null, BackLegX, HipY, 2),
        new RigPart("leg_front", SpriteIds.WizardLegFront, null, FrontLegX, HipY, 3),
        new RigPart("body", SpriteIds.WizardBody, null, 0, HipY, 4),
        new RigPart("head", SpriteIds.WizardHead, "body", NeckX, NeckY, 5),
        new RigPart("staff", SpriteIds.WizardStaff, "hand_front", StaffGripX, StaffGripY, 6),
        new RigPart("arm_front", SpriteIds.WizardArmFront, "body", FrontShoulderX, ShoulderY, 7),
        new RigPart("hand_front", SpriteIds.WizardHandFront, "arm_front", Wrist(FrontArmAngle).X, Wrist(FrontArmAngle).Y, 8),
    });
}

/// <summary>Every character rig: the wizard first, then the monsters in the order of
/// <see cref="SpriteIds.MonsterNames"/>.</summary>
public static class RigSkeletons
{
    public static readonly MonsterSkeleton Slime = new() { Name = "slime", Kind = "Normal", Scale = 1.05f, Hip = 12, ShoulderY = 22, NeckY = 26, NeckX = -12, FrontShoulderX = -38, BackShoulderX = 36, FrontLegX = -20, BackLegX = 18, HeadTop = 60 };
    public static readonly MonsterSkeleton Goblin = new() { Name = "goblin", Kind = "Normal", Scale = 0.92f };
    public static readonly MonsterSkeleton Orc = new() { Name = "orc", Kind = "Normal", Scale = 1.1f, ShoulderY = 46, NeckY = 50, FrontShoulderX = -13, BackShoulderX = 17 };
    public static readonly MonsterSkeleton Skeleton = new() { Name = "skeleton", Kind = "Normal", Scale = 1.0f };
    public static readonly MonsterSkeleton GoblinShaman = new() { Name = "goblin_shaman", Kind = "Range", Scale = 0.95f };
    public static readonly MonsterSkeleton DarkMage = new() { Name = "dark_mage", Kind = "Range", Scale = 1.05f, HeadTop = 72 };
    public static readonly MonsterSkeleton SkeletonArcher = new() { Name = "skeleton_archer", Kind = "Arrow", Scale = 1.0f };
    public static readonly MonsterSkeleton GoblinArcher = new() { Name = "goblin_archer", Kind = "Arrow", Scale = 0.92f };
    public static readonly MonsterSkeleton GoblinBanner = new() { Name = "goblin_banner", Kind = "Buff", Scale = 0.95f };
    public static readonly MonsterSkeleton OrcBanner = new() { Name = "orc_banner", Kind = "Buff", Scale = 1.1f, ShoulderY = 46, NeckY = 50, FrontShoulderX = -13, BackShoulderX = 17 };
    public static readonly MonsterSkeleton Ogre = new() { Name = "ogre", Kind = "Boss", Scale = 1.9f, Hip = 40, ShoulderY = 56, NeckY = 58, NeckX = -6, FrontShoulderX = -20, BackShoulderX = 22, FrontLegX = -14, BackLegX = 14, HeadTop = 52 };
    public static readonly MonsterSkeleton Troll = new() { Name = "troll", Kind = "Boss", Scale = 1.85f, Hip = 42, ShoulderY = 50, NeckY = 50, NeckX = -12, FrontShoulderX = -22, BackShoulderX = 16, FrontLegX = -12, BackLegX = 14, HeadTop = 58 };
    public static readonly MonsterSkeleton Golem = new() { Name = "golem", Kind = "TowerBoss", Scale = 2.3f, Hip = 40, ShoulderY = 54, NeckY = 54, NeckX = -4, FrontShoulderX = -24, BackShoulderX = 24, FrontLegX = -14, BackLegX = 14, HeadTop = 58 };
    public static readonly MonsterSkeleton Demon = new() { Name = "demon", Kind = "TowerBoss", Scale = 2.2f, Hip = 44, ShoulderY = 52, NeckY = 54, NeckX = -4, FrontShoulderX = -20, BackShoulderX = 20, FrontLegX = -12, BackLegX = 12, HeadTop = 62 };
    public static readonly MonsterSkeleton Lich = new() { Name = "lich", Kind = "TowerBoss", Scale = 2.2f, Hip = 44, ShoulderY = 50, NeckY = 52, NeckX = -4, FrontShoulderX = -18, BackShoulderX = 18, FrontLegX = -10, BackLegX = 10, HeadTop = 82 };

    public static IReadOnlyList<MonsterSkeleton> Monsters { get; } = [Slime, Goblin, Orc, Skeleton, GoblinShaman, DarkMage, SkeletonArcher, GoblinArcher, GoblinBanner, OrcBanner, Ogre, Troll, Golem, Demon, Lich];

    private static readonly Lazy<IReadOnlyList<RigDefinition>> Rigs = new(() =>
        [WizardSkeleton.Definition(), .. Monsters.Select(m => m.Definition())]);

    public static IReadOnlyList<RigDefinition> All => Rigs.Value;

    public static RigDefinition Get(string name) =>
        All.FirstOrDefault(r => r.Name == name) ?? throw new KeyNotFoundException($"no rig named \"{name}\"");
}
