using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Magic;

namespace Wardline.Scenes;

/// <summary>The costume and staff objects by slot: a costume dresses the wizard's skeleton, a staff is a
/// one-part rig drawn in his hand.</summary>
public static class OutfitTemplates
{
    public static Template Costume(int slot, Admin admin) => new("Costume" + slot, () =>
    {
        var root = new Node("Costume" + slot);
        root.AddComponent(new CostumeSystem { upgradeType = slot, charSkel = admin.Magic.wizardSkeleton });
        return root;
    });

    /// <summary>The staff layer holds it at 0.8, so its part is drawn 1.25 times to match the wizard.</summary>
    public static Template Staff(int slot) => new("Staff" + slot, () =>
    {
        var root = new Node("Staff" + slot);
        var rig = new Rig("staff_" + SpriteIds.SlotLetters[slot],
            [new BoneDef("staff") { SpriteId = SpriteIds.Staff(slot), Scale = new Vector2(1.25f, 1.25f) }]);
        root.AddComponent(new SkeletonAnimator(rig));
        root.AddComponent(new WeaponSystem { upgradeType = slot });
        return root;
    });
}
