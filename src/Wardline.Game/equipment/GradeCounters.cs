using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The graded item counters (weapon items per character type, items, grade items): five of a
/// grade compose into one of the next, an item can be handed over, and the character's grade asks for 22
/// grade items of its grade.</summary>
public static class GradeCounters
{
    public const int ComposeCost = 5;
    public const int GradeItemsNeeded = 22;
    public const GradeItemType Highest = GradeItemType.ML;

    /// <summary>Five of <paramref name="grade"/> become one of the next grade. Refused (false, nothing
    /// changes) below five, and for the highest grade, which has no next one.</summary>
    public static bool Compose(Func<GradeItemType, int> count, Action<GradeItemType, int> store, GradeItemType grade)
    {
        if (grade >= Highest || count(grade) < ComposeCost) return false;
        store(grade, count(grade) - ComposeCost);
        store(grade + 1, count(grade + 1) + 1);
        return true;
    }

    public static bool ComposeWeaponItem(CharacterType character, GradeItemType grade)
    {
        bool done;
        using (PrefsStore.Batch()) // the five paid and the one made are saved together
            done = Compose(g => PrefsStore.GetInt(StoreKeys.WeaponItem(character, g)),
                (g, n) => PrefsStore.SetInt(StoreKeys.WeaponItem(character, g), n), grade);
        if (done) Tavrel.WpItemReData();
        return done;
    }

    public static bool ComposeGradeItem(GradeItemType grade)
    {
        bool done;
        using (PlainStore.Batch()) // the five paid and the one made are saved together
            done = Compose(g => PlainStore.GetInt(StoreKeys.GradeItem(g)), (g, n) => PlainStore.SetInt(StoreKeys.GradeItem(g), n), grade);
        if (done) Tavrel.GradeItemReData();
        return done;
    }

    /// <summary>Hands one item of a grade over to the slots: refused while the slots are full (above 11) or
    /// the experience is full, and when there is none left.</summary>
    public static bool HandOverItem(GradeItemType grade)
    {
        var key = StoreKeys.Item(grade);
        int count = PlainStore.GetInt(key);
        if (Tavrel.SlotItemValue > 11 || Tavrel.ExpFullCheck || count <= 0) return false;
        PlainStore.SetInt(key, count - 1);
        return true;
    }

    /// <summary>The character grade's requirement line: "22/" and the grade items held, green when enough.</summary>
    public static string RequirementText(int held) =>
        (held > GradeItemsNeeded - 1 ? "<#0EFF00>" : "<#FF0000>") + GradeItemsNeeded + "/" + Tavrel.GetGoldUnitText(new BigInteger(held));
}
