using Wardline.Data;
using System.Numerics;
using Wardline.Equipment;

namespace Wardline.Core;

/// <summary>The wizard's look at start-up: the equipped costume and staff take their places; and the last
/// grade of each character type.</summary>
public static partial class Tavrel
{
    /// <summary>The weapon hand's turn in degrees, published with <see cref="WeaponPos"/>.</summary>
    public static float WeaponAngle { get => Game.WeaponAngle; set => Game.WeaponAngle = value; }

    public static void SetCostume()
    {
        int slot = FirstEquipped(ContentsType.Costume);
        if (slot >= 0) PlaceCostume(slot);
    }

    public static void SetCharStaff()
    {
        int slot = FirstEquipped(ContentsType.Staff);
        if (slot >= 0) PlaceStaff(slot);
    }

    private static int FirstEquipped(ContentsType kind)
    {
        for (int slot = 0; slot < ContentSlotCount; slot++)
            if (PrefsStore.GetBool(StoreKeys.ContentSetup(kind, (ContentSlot)slot))) return slot;
        return -1;
    }

    public static void PlaceCostume(int slot)
    {
        var admin = Admin;
        if (admin == null || slot >= admin.charCostume.Count) return;
        var node = admin.charCostume[slot].Instantiate(admin.Trans(Battle.TransSlot.Costume));
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
    }

    public static void PlaceStaff(int slot)
    {
        var admin = Admin;
        if (admin == null || slot >= admin.charStaff.Count) return;
        var node = admin.charStaff[slot].Instantiate(admin.Trans(Battle.TransSlot.Staff));
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    public static void GetSetCharLastGrade(string charType, int grade) =>
        PrefsStore.SetInt(StoreKeys.CharacterLastGrade(charType), grade);
}
