using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The numbers of the equipment: grades, compose sizes, levels, transcending and the value of a
/// piece at a level.</summary>
public static class EquipRules
{
    public const int TypeCount = 14;
    public const int GradeCount = 15;
    public const int MaxLevel = EquipValue.MaxLevel;

    /// <summary>The level at which a piece stops until it is transcended.</summary>
    public const int GrenzeLevel = 50;

    /// <summary>Rubies that one transcending costs.</summary>
    public const int GrenzePrice = 1000;

    public const EquipGrade Highest = EquipGrade.SSR;

    public static IEnumerable<EquipType> Types => Enum.GetValues<EquipType>();

    public static IEnumerable<EquipGrade> Grades => Enum.GetValues<EquipGrade>();

    /// <summary>Copies that compose into one of the next grade: 5 up to LL, 3 from LLL on.</summary>
    public static int CopiesToCompose(EquipGrade grade) => grade <= EquipGrade.LL ? 5 : 3;

    /// <summary>The next grade, or null for the highest (SSR copies stay as they are).</summary>
    public static EquipGrade? Next(EquipGrade grade) => grade < Highest ? grade + 1 : null;

    /// <summary>The equipment value of a grade whose level-1 value is <paramref name="data"/> (<see cref="EquipValue.At"/>).</summary>
    public static double ValueAt(double data, int level) => EquipValue.At(data, level);

    /// <summary>The strongest owned grade of a type, by the value the stats read (<see cref="ValueAt"/> of
    /// the grade's level-1 value at its level); the higher grade wins a tie. Each span is indexed by grade.
    /// Null when no grade has a copy.</summary>
    public static EquipGrade? Strongest(ReadOnlySpan<double> data, ReadOnlySpan<int> counts, ReadOnlySpan<int> levels)
    {
        EquipGrade? best = null;
        double bestValue = double.MinValue;
        for (int g = 0; g < counts.Length; g++)
        {
            if (counts[g] <= 0) continue;
            double value = ValueAt(data[g], levels[g]);
            if (value < bestValue) continue;
            best = (EquipGrade)g;
            bestValue = value;
        }
        return best;
    }

    /// <summary>Types whose value is a percentage (texts say "%", the others "배").</summary>
    public static bool IsPercent(EquipType type) =>
        type is EquipType.Necklace or EquipType.Badge or EquipType.Shoulder;

    /// <summary>The colour tag of a grade in texts.</summary>
    public static string GradeColour(EquipGrade grade) => grade switch
    {
        >= EquipGrade.R => "<#FF0505>",
        >= EquipGrade.L => "<#FFCA05>",
        >= EquipGrade.S => "<#18BC16>",
        _ => "<#606160>",
    };

    /// <summary>Why a level-up is refused, or <see cref="UpgradeBlock.None"/>.</summary>
    public static UpgradeBlock UpgradeBlockAt(int level, bool transcended) =>
        level >= MaxLevel ? UpgradeBlock.MaxLevel
        : level == GrenzeLevel && !transcended ? UpgradeBlock.NeedsGrenze
        : UpgradeBlock.None;
}

public enum UpgradeBlock { None, NeedsGrenze, MaxLevel }
