using System.Globalization;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The equipment value of each type from the equipped pieces: the battle formulas read these.</summary>
public static class EquipValues
{
    /// <summary>The value of one piece as the formulas read it.</summary>
    public static string Text(Entity_EquipData table, EquipType type, EquipGrade grade, int level) =>
        EquipRules.ValueAt(table.sheets[(int)type].list[(int)grade].Data, level).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every type's value from what the store marks as equipped; a type with nothing equipped
    /// keeps the value it has.</summary>
    public static void Compute(EquipDataClass data, Entity_EquipData table)
    {
        data.SetEquipList();
        foreach (var t in EquipRules.Types)
        {
            var g = EquipStore.Equipped(t);
            if (g != null) data.EquipVal[(int)t] = Text(table, t, g.Value, EquipStore.Level(t, g.Value));
        }
    }

    /// <summary>The wizard's attack interval while the right ring of this grade is equipped.</summary>
    public static float AttackInterval(Entity_EquipData table, EquipGrade ringGrade) =>
        table.sheets[0].list[(int)ringGrade].NextAtkTime;
}
