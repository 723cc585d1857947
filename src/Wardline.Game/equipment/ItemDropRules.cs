using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The devil stone's accessory drops, as plain functions.</summary>
public static class ItemDropRules
{
    /// <summary>Types a drop can be: every type before the mask (the mask never drops).</summary>
    public const int DroppableTypes = (int)EquipType.Mask;

    public const float WaitSeconds = 60f;

    /// <summary>The grade a roll of 0..100 drops at, or null for no drop: from the row's highest allowed grade
    /// down, the first whose threshold plus the headband value the roll does not exceed.</summary>
    public static EquipGrade? RollGrade(float roll, Entity_itemDropData.Param row, float headband)
    {
        var thresholds = row.GradeThresholds();
        int top = Math.Min(row.ItemGradeLimit, thresholds.Length - 1);
        for (int g = top; g >= 0; g--)
            if (roll <= (float)thresholds[g] + headband) return (EquipGrade)g;
        return null;
    }

    /// <summary>A collected piece: its type's tab unlocks, a first copy starts at level 1, the count grows by one.</summary>
    public static void Collect(EquipType type, EquipGrade grade) => EquipStore.AddPiece(type, grade);

    public static string PickedText(string name) => "<size=65%><#0EFF00>" + name + " <#FFFFFF>아이템을 획득했습니다.";
}
