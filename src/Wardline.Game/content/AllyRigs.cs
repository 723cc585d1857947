/*
 * Builds a jointed figure the first time a kind and slot are asked for, and hands the same Rig to
 * later callers. Pet and Summon each pass their part table and animation factory to Get, which
 * turns every table row into a bone with its own sprite id and keeps the result in a dictionary
 * guarded by a lock. Within a kind, slots share geometry and motion and differ only in sprites and
 * rig name. The animation tracks find bones by the names in the part tables, so a part is renamed
 * in both places together.
 */
using System.Collections.Immutable;
using Wardline.Data;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine.Animation;

namespace Wardline.Content;

/// <summary>The rigs of the pets and summons, one per slot A..P, built from the art's parts ("pet/a/body",
/// "summon/c/arm_front" …): a pet has "Idle" and its heal hop "MotionA", a summon "Idle" and "Attack".</summary>
public static class AllyRigs
{
    /// <summary>Parts of a pet, parents first: name, parent, pivot from the parent's pivot (pixels, y up), draw order.</summary>
    public static readonly ImmutableArray<(string Name, string? Parent, float X, float Y, int Order)> PetParts =
    [
        ("body", null, 0f, 30f, 1), ("tail", "body", -26f, -4f, 0), ("head", "body", 16f, 26f, 2),
        ("ear", "head", -2f, 22f, 3), ("wing", "body", -4f, 6f, 4),
    ];

    /// <summary>
    /// Same columns as the pet table. Offsets add up along the parents: at rest the head's pivot is
    /// 62 + 48 = 110 pixels above the rig's origin.
    /// </summary>
    public static readonly ImmutableArray<(string Name, string? Parent, float X, float Y, int Order)> SummonParts =
    [
        ("body", null, 0f, 62f, 1), ("arm_back", "body", -24f, 24f, 0), ("head", "body", 0f, 48f, 2),
        ("arm_front", "body", 24f, 22f, 3),
    ];

    /// <summary>Where a summon's shots leave: the tip of what its front arm holds (pixels from the arm's pivot, y up).</summary>
    public static readonly Vector2 SummonStaffTip = new(6f, -38f);

    /// <summary>
    /// Keyed by kind and slot letter, such as "pet_A". Entries are never removed, and users of one
    /// slot share one Rig instance, so a change made to it would reach them all.
    /// </summary>
    private static readonly Dictionary<string, Rig> Cache = new(StringComparer.Ordinal);

    public static string PartSprite(string kind, int slot, string part) => kind + "/" + SlotId(slot) + "/" + part;

    /// <summary>A slot's letter as sprite ids write it ("a" … "p").</summary>
    public static string SlotId(int slot) => ((ContentSlot)(slot)).ToString().ToLowerInvariant();

    public static Rig Pet(int slot) => Get("pet", slot, PetParts, PetAnimations);

    /// <summary>
    /// The extra bone is given no sprite and only marks a point. As a child of arm_front it follows
    /// the arm's swing; at rest it lies at x 24 + 6 = 30, y 62 + 22 - 38 = 46.
    /// </summary>
    public static Rig Summon(int slot) => Get("summon", slot, SummonParts, SummonAnimations,
        new BoneDef(BattleRigs.StaffTip, "arm_front") { Position = SummonStaffTip });

    private static Rig Get(string kind, int slot, ImmutableArray<(string Name, string? Parent, float X, float Y, int Order)> parts,
        Func<SkeletonAnimation[]> animations, BoneDef? marker = null)
    {
        var name = kind + "_" + ((ContentSlot)(slot)).ToString();
        // Building happens inside the lock too, so two first requests for one slot at the same
        // time still end with a single Rig.
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var rig)) return rig;
            var bones = parts.Select(p => new BoneDef(p.Name, p.Parent)
            {
                Position = new Vector2(p.X, p.Y),
                SpriteId = PartSprite(kind, slot, p.Name),
                DrawOrder = p.Order,
            }).ToList();
            // Added last, which keeps parents ahead of children in the bone list.
            if (marker != null) bones.Add(marker);
            rig = new Rig(name, bones, animations());
            Cache[name] = rig;
            return rig;
        }
    }

    /// <summary>
    /// Starts and ends on the same value, so a repeat joins without a jump: Swing(1.2, -4, 4) gives
    /// -4 at 0 s, 4 at 0.6 s and -4 at 1.2 s.
    /// </summary>
    private static Key<float>[] Swing(float d, float a, float b) =>
        [new(0, a, KeyEase.InOutSine), new(d / 2, b, KeyEase.InOutSine), new(d, a)];

    private static Key<Vector2>[] Rise(float d, float dy) =>
        [new(0, Vector2.Zero, KeyEase.InOutSine), new(d / 2, new Vector2(0, dy), KeyEase.InOutSine), new(d, Vector2.Zero)];

    private static SkeletonAnimation[] PetAnimations()
    {
        const float idle = 1.2f, hop = 0.6f;
        var rest = new SkeletonAnimation("Idle", idle)
        {
            Bones =
            {
                ["body"] = new BoneTimeline { Position = Rise(idle, 3) },
                ["head"] = new BoneTimeline { Rotation = Swing(idle, -4, 4) },
                ["ear"] = new BoneTimeline { Rotation = Swing(idle, 6, -6) },
                ["tail"] = new BoneTimeline { Rotation = Swing(idle, -12, 12) },
                ["wing"] = new BoneTimeline { Rotation = Swing(idle, 0, 14) },
            },
        };
        // With hop at 0.6 s the body peaks 26 pixels up at 0.24 s, lands at 0.48 s, squashes wide
        // and low at 0.54 s and is back in shape at 0.6 s. The wing beats twice meanwhile,
        // reaching 40 at 0.12 s and 0.36 s.
        var heal = new SkeletonAnimation("MotionA", hop)
        {
            Bones =
            {
                ["body"] = new BoneTimeline
                {
                    Position = [new(0, Vector2.Zero, KeyEase.OutQuad), new(hop * 0.4f, new Vector2(0, 26), KeyEase.InQuad), new(hop * 0.8f, Vector2.Zero), new(hop, Vector2.Zero)],
                    Scale = [new(0, Vector2.One), new(hop * 0.8f, Vector2.One, KeyEase.OutQuad), new(hop * 0.9f, new Vector2(1.12f, 0.88f)), new(hop, Vector2.One)],
                },
                ["head"] = new BoneTimeline { Rotation = [new(0, 0), new(hop * 0.4f, 12), new(hop, 0)] },
                ["wing"] = new BoneTimeline { Rotation = [new(0, 0), new(hop * 0.2f, 40), new(hop * 0.4f, -10), new(hop * 0.6f, 40), new(hop, 0)] },
                ["tail"] = new BoneTimeline { Rotation = [new(0, 0), new(hop * 0.4f, 25), new(hop, 0)] },
            },
        };
        return [rest, heal];
    }

    private static SkeletonAnimation[] SummonAnimations()
    {
        const float idle = 1.6f, strike = 0.45f;
        var rest = new SkeletonAnimation("Idle", idle)
        {
            Bones =
            {
                ["body"] = new BoneTimeline { Position = Rise(idle, 6) },
                ["head"] = new BoneTimeline { Rotation = Swing(idle, -3, 3) },
                ["arm_front"] = new BoneTimeline { Rotation = Swing(idle, -6, 6) },
                ["arm_back"] = new BoneTimeline { Rotation = Swing(idle, 5, -5) },
            },
        };
        // The arm draws back to 50 by 0.12 s and strikes through to -70 at 0.22 s, the moment the
        // "Attack" event is set for, so the key and the event must move together. These times are
        // absolute, unlike the hop's fractions: changing strike alters only the recovery, and it
        // has to stay above 0.22 to keep the keys in order.
        var attack = new SkeletonAnimation("Attack", strike)
        {
            Bones =
            {
                ["arm_front"] = new BoneTimeline { Rotation = [new(0, 0, KeyEase.OutQuad), new(0.12f, 50, KeyEase.InCubic), new(0.22f, -70, KeyEase.OutQuad), new(strike, 0)] },
                ["arm_back"] = new BoneTimeline { Rotation = [new(0, 0), new(0.22f, 20), new(strike, 0)] },
                ["body"] = new BoneTimeline { Rotation = [new(0, 0), new(0.12f, 6), new(0.22f, -8), new(strike, 0)] },
                ["head"] = new BoneTimeline { Rotation = [new(0, 0), new(0.22f, -6), new(strike, 0)] },
            },
            Events = { new AnimationEvent(0.22f, "Attack") },
        };
        return [rest, attack];
    }
}
