using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The equipment rules that are plain functions of their inputs.</summary>
public static class EquipRules
{
    /// <summary>Copies of a grade that compose into one of the next: 5 up to grade LL, 3 from LLL on.</summary>
    public static int CopiesToCompose(EquipGrade grade) => grade <= EquipGrade.LL ? 5 : 3;
}
