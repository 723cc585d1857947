using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;

namespace Wardline.Core;

/// <summary>The equipment side of the state: the equipment values the battle reads and the notice dot.</summary>
public static partial class Tavrel
{
    public static void SetEquipList() => equipDataClass.SetEquipList();

    /// <summary>Recomputes every equipment value from the equipped pieces; the right ring also sets the
    /// attack interval. The line HP and MP follow at once.</summary>
    public static void EquipmentAtkSetting()
    {
        SetEquipList();
        var table = Game.Tables?.entityEquipData;
        if (table == null) return;
        EquipValues.Compute(equipDataClass, table);
        var ring = EquipStore.Equipped(EquipType.RingR);
        if (ring != null) NextAtkTime = EquipValues.AttackInterval(table, ring.Value);
        ResetMpHp();
    }

    /// <summary>Whether a grade above the equipped one of the type is owned (the grade is not read).</summary>
    public static bool GetHighGradeNotice(EquipType type, EquipGrade grade)
    {
        _ = grade;
        return EquipStore.HasHigherGrade(type);
    }

    public static void EquipNoticeCheck() => Event_equipNoti.Raise();

    /// <summary>Testing aid: eleven copies of every type and grade.</summary>
    public static void GetAllEquipItem()
    {
        foreach (var t in EquipRules.Types)
        {
            PrefsStore.SetBool(StoreKeys.EquipOwned(t), true);
            foreach (var g in EquipRules.Grades)
            {
                EquipStore.EnsureLevel(t, g);
                EquipStore.SetCount(t, g, 11);
            }
        }
        EquipNoticeCheck();
    }

    /// <summary>The gacha level of the stored experience.</summary>
    public static int GachaLvCheck() =>
        Game.Tables == null ? 0 : GachaRules.Level(Game.Tables.entityGacha, GachaRules.Experience());

    /// <summary>The odds list at the current gacha level.</summary>
    public static string GachaPerDataLoad() =>
        Game.Tables == null ? "" : GachaRules.OddsText(Game.Tables.entityGacha, GachaLvCheck());
}
