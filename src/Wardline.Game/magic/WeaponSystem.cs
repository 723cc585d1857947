using Wardline.Data;
using System.Collections;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Magic;

/// <summary>The equipped staff: drawn in the wizard's weapon hand, following it at the end of every frame
/// (after the costume has published where the hand is), in every animation. When another staff is equipped
/// it puts that one in its place.</summary>
public sealed class WeaponSystem : Component
{
    public int upgradeType;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public override void Start()
    {
        Tavrel.Event_changeStaff.AddListener(this, Change);
        // The wizard's own staff gives way to the one he holds.
        Tavrel.Admin?.Magic.wizardSkeleton.SetBoneSprite("staff", null);
        Follow();
        StartRoutine(CorFollow());
    }

    private IEnumerator CorFollow()
    {
        while (true)
        {
            yield return EndOfFrame;
            Follow();
        }
    }

    private void Follow()
    {
        Node.Position = Tavrel.WeaponPos;
        Node.LocalRotation = GameState.Current.WeaponAngle;
    }

    /// <summary>Puts the staff of a slot in the wizard's hand.</summary>
    public static void PlaceStaff(int slot)
    {
        var admin = GameState.Current.Admin;
        if (admin == null || slot >= admin.charStaff.Count) return;
        var node = admin.charStaff[slot].Instantiate(admin.Trans(Battle.TransSlot.Staff));
        node.LocalPosition = System.Numerics.Vector3.Zero;
        node.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
    }

    public void Change()
    {
        for (int slot = 0; slot < DataReach.ContentSlots; slot++)
        {
            if (slot == upgradeType || !PrefsStore.GetBool(StoreKeys.ContentSetup(ContentsType.Staff, (ContentSlot)(slot)))) continue;
            WeaponSystem.PlaceStaff(slot);
            Node.Destroy();
            return;
        }
    }
}
