namespace Wardline.Data;

/// <summary>The value curve of an equipment grade's row, which the table checks and the equipment rules
/// both read: a grade's level-1 value grows by 1 % of it per level up to the highest level.</summary>
public static class EquipValue
{
    public const int MaxLevel = 100;

    /// <summary>The equipment value of a grade whose level-1 value is <paramref name="data"/>: every level
    /// above 1 adds 1 % of it, truncated toward zero.</summary>
    public static double At(double data, int level) => data + Math.Truncate(data * 0.01 * (level - 1));
}
