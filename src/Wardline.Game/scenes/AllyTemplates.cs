/*
 * Describes how a pet, a summon and the heal effect are put together as node trees, each wrapped
 * in a Template whose delegate does the building. Pet and Summon follow one pattern: a shadow on
 * the root, a scaled Rig child with the skeleton animator, and a system component on the root that
 * receives the slot and that animator. HealFx has no rig and consists of two particle emitters
 * with a PoolDestroy.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.Particles;
using Wardline.Magic;

namespace Wardline.Scenes;

/// <summary>The pets and summons by slot, and the glow of a pet's heal on the line.</summary>
public static class AllyTemplates
{
    /// <summary>
    /// These scales go on the Rig child alone, so the shadow keeps the size written for it and has
    /// to be adjusted by hand when a scale changes.
    /// </summary>
    public const float PetScale = 0.9f, SummonScale = 0.8f;

    public static Template Pet(int slot) => new("Pet" + slot, () =>
    {
        var root = new Node("Pet" + slot);
        UiKit.Image(root, "Shadow", SpriteIds.FxShadow, new Vector2(0, 2), new Vector2(90, 20)).RaycastTarget = false;
        var rig = root.AddChild("Rig");
        rig.LocalScale = new Vector3(PetScale, PetScale, 1);
        var animator = rig.AddComponent(new SkeletonAnimator(AllyRigs.Pet(slot)) { StartAnimation = PetSystem.IdleAnim });
        // Added last because it takes the animator, which must exist by then; petType carries the
        // slot on to the running pet.
        root.AddComponent(new PetSystem { petType = slot, skeleton = animator });
        return root;
    });

    public static Template Summon(int slot) => new("Summon" + slot, () =>
    {
        var root = new Node("Summon" + slot);
        // The shadow lies 60 units below the root's origin, while a pet's lies at 2, so a summon's
        // root is placed above the ground and not on it.
        UiKit.Image(root, "Shadow", SpriteIds.FxShadow, new Vector2(0, -60), new Vector2(110, 22), color: new Engine.Color(1, 1, 1, 0.6f))
            .RaycastTarget = false;
        var rig = root.AddChild("Rig");
        rig.LocalScale = new Vector3(SummonScale, SummonScale, 1);
        var animator = rig.AddComponent(new SkeletonAnimator(AllyRigs.Summon(slot)) { StartAnimation = SummonSystem.IdleAnim });
        root.AddComponent(new SummonSystem { summonType = slot, skeleton = animator });
        return root;
    });

    public static Template HealFx() => new("PetHeal", () =>
    {
        var root = new Node("PetHeal");
        // Switched off before the emitters are attached, so they join an inactive node.
        root.SetActive(false);
        root.AddComponent(new ParticleEmitter
        {
            Duration = 0.3f, BurstCount = 14, Lifetime = new FloatRange(0.7f, 1.1f), StartSpeed = new FloatRange(40, 110),
            Direction = 90, Spread = 50, ShapeRadius = 70, StartSize = 34, EndSize = 14, SpriteId = SpriteIds.MagicHealCross,
            StartColor = new Engine.Color(0.6f, 1f, 0.55f, 1f), EndColor = new Engine.Color(0.4f, 1f, 0.6f, 0f),
        });
        // A single particle that grows from 160 to 260 as its alpha falls from 0.7 to 0, which
        // reads as one soft flash behind the burst of crosses.
        root.AddChild("Glow").AddComponent(new ParticleEmitter
        {
            Duration = 0.05f, BurstCount = 1, Lifetime = 0.6f, StartSpeed = 0, StartSize = 160, EndSize = 260,
            SpriteId = SpriteIds.MagicSparkle, StartColor = new Engine.Color(0.6f, 1f, 0.6f, 0.7f), EndColor = new Engine.Color(0.6f, 1f, 0.6f, 0f),
        });
        root.AddComponent(new PoolDestroy { type = PoolDestroy.Type.PetHeal });
        return root;
    });
}
