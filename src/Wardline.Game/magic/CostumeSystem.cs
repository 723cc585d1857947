using System.Collections.Immutable;
using Wardline.Data;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;

namespace Wardline.Magic;

/// <summary>The equipped costume: it dresses the wizard's skeleton in its own parts and publishes where his
/// weapon hand is every frame. When another costume is equipped it puts that one in its place.</summary>
public sealed class CostumeSystem : Component
{
    public const string HandBone = "WeaponHand", TipBone = "StaffTip";

    /// <summary>The parts a costume redraws; the hands stay the wizard's own.</summary>
    public static readonly ImmutableArray<string> DressedParts = ["body", "head", "arm_back", "arm_front", "leg_back", "leg_front"];

    public int upgradeType;
    public SkeletonAnimator charSkel = null!;
    public System.Numerics.Vector3 bonePos;
    public int handBone = -1;
    private int _tipBone = -1;

    public static string PartSprite(int slot, string part) => Content.SpriteIds.CostumePart(slot, part);

    public override void Awake()
    {
        handBone = charSkel.FindBone(HandBone);
        _tipBone = charSkel.FindBone(TipBone);
        Dress();
    }

    public override void Start() => Tavrel.Event_changeChar.AddListener(this, Change);

    /// <summary>Slot A is the wizard's own robe; every other slot shows its own parts.</summary>
    private void Dress()
    {
        foreach (var part in DressedParts)
        {
            if (upgradeType == 0) charSkel.ResetBoneSprite(part);
            else charSkel.SetBoneSprite(part, PartSprite(upgradeType, part));
        }
    }

    public override void LateUpdate()
    {
        if (handBone < 0) return;
        bonePos = charSkel.GetBoneWorldPosition(handBone);
        Tavrel.WeaponPos = bonePos;
        if (_tipBone >= 0)
        {
            var d = charSkel.GetBoneWorldPosition(_tipBone) - bonePos;
            GameState.Current.WeaponAngle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        }
    }

    /// <summary>Puts the costume of a slot on the wizard.</summary>
    public static void PlaceCostume(int slot)
    {
        var admin = GameState.Current.Admin;
        if (admin == null || slot >= admin.charCostume.Count) return;
        var node = admin.charCostume[slot].Instantiate(admin.Trans(Battle.TransSlot.Costume));
        node.LocalPosition = System.Numerics.Vector3.Zero;
        node.LocalScale = System.Numerics.Vector3.One;
    }

    public void Change()
    {
        for (int slot = 0; slot < DataReach.ContentSlots; slot++)
        {
            if (slot == upgradeType || !PrefsStore.GetBool(StoreKeys.ContentSetup(ContentsType.Costume, (ContentSlot)(slot)))) continue;
            CostumeSystem.PlaceCostume(slot);
            Node.Destroy();
            return;
        }
    }
}
