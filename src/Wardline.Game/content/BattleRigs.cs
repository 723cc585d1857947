/*
 * Turns a character's rig definition into an animated, tinted rig and keeps it for reuse. Get
 * forms a cache key from name and tint and calls Build on a miss. Build fetches the definition
 * from RigSkeletons, sorts its parts so that parents come first, makes a bone of each and adds the
 * wizard's two staff bones. It then picks the wizard or the monster animations, whose timelines
 * find their bones by part name.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Wardline.Engine;
using Wardline.Engine.Animation;

namespace Wardline.Content;

/// <summary>The skeleton rigs of the battle, built from the art's parts: every monster and tower boss with
/// "Move", "Attack" (events "Attack" and "AttackEnd") and "Idle", and the wizard with a "WeaponHand" bone
/// where his hand grips the staff and a "StaffTip" bone at its tip.</summary>
public static class BattleRigs
{
    public const string WeaponHand = "WeaponHand", StaffTip = "StaffTip";
    // Games running side by side in one process share the rigs, so the cache takes concurrent callers.
    private static readonly ConcurrentDictionary<string, Rig> Cache = new(StringComparer.Ordinal);

    /// <summary>The rig of that name with every part tinted; rigs are shared by every animator.</summary>
    public static Rig Get(string name, Color? tint = null)
    {
        // No tint and an explicit white share one cache entry.
        var color = tint ?? Color.White;
        // The colour counts by its text form, so two tints get separate rigs only if they print
        // differently.
        var key = name + "|" + color;
        // Under a race GetOrAdd may run Build more than once for a key, yet every caller receives
        // the one stored rig; Build must therefore stay free of side effects. The static lambda
        // takes its inputs as an argument and captures nothing.
        return Cache.GetOrAdd(key, static (_, arg) => Build(arg.name, arg.color), (name, color));
    }

    private static Rig Build(string name, Color tint)
    {
        // An unknown name throws KeyNotFoundException here, and nothing is cached for it.
        var layout = RigSkeletons.Get(name);
        bool wizard = layout.Kind == "Wizard";
        var bones = new List<BoneDef>();
        // Parents first: the root parts, then their children in the art's order.
        foreach (var part in Ordered(layout.Parts))
            bones.Add(new BoneDef(part.Name, part.Parent)
            {
                Position = new Vector2(part.X, part.Y),
                SpriteId = part.SpriteId,
                DrawOrder = part.Order,
                Color = tint,
            });
        if (wizard)
        {
            // The hand's grip on the staff, which a held staff follows, and the tip that spells leave from.
            bones.Add(new BoneDef(WeaponHand, "staff"));
            // Added after the sorted parts because "staff" has to exist first. The tip lies 92 px
            // above the staff's pivot and hangs from it, so it follows each swing of the front
            // arm.
            bones.Add(new BoneDef(StaffTip, "staff") { Position = new Vector2(0, WizardSkeleton.StaffTipY) });
        }
        // Monster motion depends on the height, so it is made anew for each rig.
        var anims = wizard ? WizardAnimations() : MonsterAnimations(layout.Height);
        // The tint is not part of the rig's name: two tints of one monster are separate rigs with
        // equal names.
        return new Rig(name, bones, anims);
    }

    /// <summary>
    /// Definitions list parts in drawing order, where a child may precede its parent. Each pass
    /// releases the parts whose parent is already out; for the wizard that is legs and body, then
    /// arms and head, then the hands, then the staff. Each parent must name a part of the same
    /// list, without cycles, since the loop ends only once the list is empty.
    /// </summary>
    private static IEnumerable<RigPart> Ordered(IReadOnlyList<RigPart> parts)
    {
        var done = new HashSet<string>();
        var left = parts.ToList();
        while (left.Count > 0)
        {
            // The copy is needed because the loop below changes both collections that this lazy
            // query reads.
            var ready = left.Where(p => p.Parent == null || done.Contains(p.Parent)).ToList();
            foreach (var p in ready)
            {
                done.Add(p.Name);
                left.Remove(p);
                yield return p;
            }
        }
    }

    private static Key<float>[] Swing(float duration, float a, float b) =>
        [new(0, a, KeyEase.InOutSine), new(duration / 2, b, KeyEase.InOutSine), new(duration, a)];

    /// <summary>
    /// Rises twice per duration against Swing's single round trip. For the 0.7 s walk the body is
    /// highest at 0.175 s and 0.525 s, just as the legs pass upright.
    /// </summary>
    private static Key<Vector2>[] Bob(float duration, float dy) =>
        [new(0, Vector2.Zero, KeyEase.InOutSine), new(duration / 4, new Vector2(0, dy), KeyEase.InOutSine),
         new(duration / 2, Vector2.Zero, KeyEase.InOutSine), new(duration * 3 / 4, new Vector2(0, dy), KeyEase.InOutSine),
         new(duration, Vector2.Zero)];

    private static SkeletonAnimation[] MonsterAnimations(float height)
    {
        // A goblin of height 141.68 bobs about 3.5 px; the floor of 2 px takes over below a height
        // of 80.
        float bob = MathF.Max(2f, height * 0.025f);
        const float walk = 0.7f, attack = 0.6f, idle = 1.4f;
        // The legs hang from the root, not the body, so the body's bob and lean do not move them.
        var move = new SkeletonAnimation("Move", walk)
        {
            Bones =
            {
                ["leg_front"] = new BoneTimeline { Rotation = Swing(walk, 22, -22) },
                ["leg_back"] = new BoneTimeline { Rotation = Swing(walk, -22, 22) },
                ["arm_front"] = new BoneTimeline { Rotation = Swing(walk, -16, 16) },
                ["arm_back"] = new BoneTimeline { Rotation = Swing(walk, 14, -14) },
                ["body"] = new BoneTimeline { Position = Bob(walk, bob), Rotation = Swing(walk, 3, -3) },
                ["head"] = new BoneTimeline { Rotation = Swing(walk, -4, 4) },
            },
        };
        // The arm draws back until 0.25 s and hits at 0.36 s, when the body is also furthest
        // forward (to the left, 6% of the height) and "Attack" fires. Keep those keys and the
        // event on one time. "AttackEnd" follows at 0.59 s, just inside the clip.
        var strike = new SkeletonAnimation("Attack", attack)
        {
            Bones =
            {
                ["arm_front"] = new BoneTimeline
                {
                    Rotation = [new(0, 0, KeyEase.OutQuad), new(0.25f, -110, KeyEase.InCubic), new(0.36f, 60, KeyEase.OutQuad), new(attack, 0)],
                },
                ["arm_back"] = new BoneTimeline { Rotation = [new(0, 0), new(0.25f, -30), new(0.36f, 20), new(attack, 0)] },
                ["body"] = new BoneTimeline
                {
                    Rotation = [new(0, 0, KeyEase.OutQuad), new(0.25f, -8, KeyEase.InCubic), new(0.36f, 10, KeyEase.OutQuad), new(attack, 0)],
                    Position = [new(0, Vector2.Zero), new(0.36f, new Vector2(-height * 0.06f, 0)), new(attack, Vector2.Zero)],
                },
                ["head"] = new BoneTimeline { Rotation = [new(0, 0), new(0.25f, 8), new(0.36f, -6), new(attack, 0)] },
            },
            Events = { new AnimationEvent(0.36f, "Attack"), new AnimationEvent(attack - 0.01f, "AttackEnd") },
        };
        var rest = new SkeletonAnimation("Idle", idle)
        {
            Bones =
            {
                ["body"] = new BoneTimeline { Scale = [new(0, Vector2.One, KeyEase.InOutSine), new(idle / 2, new Vector2(1.02f, 0.97f), KeyEase.InOutSine), new(idle, Vector2.One)] },
                ["head"] = new BoneTimeline { Rotation = Swing(idle, -3, 3) },
                ["arm_front"] = new BoneTimeline { Rotation = Swing(idle, -5, 5) },
                ["arm_back"] = new BoneTimeline { Rotation = Swing(idle, 4, -4) },
            },
        };
        // The wizard's array has another order, so pick a clip by name, not by index.
        return [move, strike, rest];
    }

    private static SkeletonAnimation[] WizardAnimations()
    {
        const float idle = 1.6f, cast = 0.45f;
        var rest = new SkeletonAnimation("Idle", idle)
        {
            Bones =
            {
                ["body"] = new BoneTimeline { Scale = [new(0, Vector2.One, KeyEase.InOutSine), new(idle / 2, new Vector2(1.015f, 0.985f), KeyEase.InOutSine), new(idle, Vector2.One)] },
                ["head"] = new BoneTimeline { Rotation = Swing(idle, 2, -2) },
                ["arm_front"] = new BoneTimeline { Rotation = Swing(idle, 0, 6) },
                ["arm_back"] = new BoneTimeline { Rotation = Swing(idle, 0, -5) },
            },
        };
        // Only the front arm needs keys to swing the staff, as hand, staff and both staff bones
        // descend from it. "Attack" fires at 0.22 s, at the end of the forward stroke.
        var attack = new SkeletonAnimation("Attack", cast)
        {
            Bones =
            {
                ["arm_front"] = new BoneTimeline { Rotation = [new(0, 0, KeyEase.OutQuad), new(0.12f, 55, KeyEase.InCubic), new(0.22f, -25, KeyEase.OutQuad), new(cast, 0)] },
                ["body"] = new BoneTimeline { Rotation = [new(0, 0), new(0.12f, 5), new(0.22f, -6), new(cast, 0)] },
                ["head"] = new BoneTimeline { Rotation = [new(0, 0), new(0.22f, -5), new(cast, 0)] },
            },
            Events = { new AnimationEvent(0.22f, "Attack"), new AnimationEvent(cast - 0.01f, "AttackEnd") },
        };
        var move = new SkeletonAnimation("Move", 0.8f)
        {
            Bones =
            {
                ["leg_front"] = new BoneTimeline { Rotation = Swing(0.8f, 18, -18) },
                ["leg_back"] = new BoneTimeline { Rotation = Swing(0.8f, -18, 18) },
            },
        };
        return [rest, attack, move];
    }
}
