using System.Numerics;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Magic;

namespace Wardline.Core;

/// <summary>The wizard's look at start-up: the equipped costume and staff take their places; and the last
/// grade of each character type.</summary>
public static partial class Tavrel
{
    public static void SetCostume()
    {
        int slot = FirstEquipped(ContentsType.Costume);
        if (slot >= 0) CostumeSystem.PlaceCostume(slot);
    }

    public static void SetCharStaff()
    {
        int slot = FirstEquipped(ContentsType.Staff);
        if (slot >= 0) WeaponSystem.PlaceStaff(slot);
    }

    private static int FirstEquipped(ContentsType kind)
    {
        for (int slot = 0; slot < DataReach.ContentSlots; slot++)
            if (PrefsStore.GetBool(StoreKeys.ContentSetup(kind, (ContentSlot)slot))) return slot;
        return -1;
    }

    public static void GetSetCharLastGrade(string charType, int grade) =>
        PrefsStore.SetInt(StoreKeys.CharacterLastGrade(charType), grade);
}
