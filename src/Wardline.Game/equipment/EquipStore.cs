using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>What the store holds of the player's pieces: counts, levels, the equipped grade of each type,
/// transcending and the unlocked tabs.</summary>
public static class EquipStore
{
    public static int Count(EquipType type, EquipGrade grade) => PrefsStore.GetInt(StoreKeys.EquipCount(type, grade));

    public static bool HasCount(EquipType type, EquipGrade grade) => PrefsStore.HasKey(StoreKeys.EquipCount(type, grade));

    public static void SetCount(EquipType type, EquipGrade grade, int count) =>
        PrefsStore.SetInt(StoreKeys.EquipCount(type, grade), count);

    /// <summary>The level, 1 for a piece whose level was never stored.</summary>
    public static int Level(EquipType type, EquipGrade grade) => PrefsStore.GetInt(StoreKeys.EquipLevel(type, grade), 1);

    public static void SetLevel(EquipType type, EquipGrade grade, int level) =>
        PrefsStore.SetInt(StoreKeys.EquipLevel(type, grade), level);

    /// <summary>Stores level 1 for a piece shown for the first time.</summary>
    public static void EnsureLevel(EquipType type, EquipGrade grade)
    {
        if (!PrefsStore.HasKey(StoreKeys.EquipLevel(type, grade))) SetLevel(type, grade, 1);
    }

    public static bool IsEquipped(EquipType type, EquipGrade grade) => PrefsStore.GetBool(StoreKeys.EquipSetup(type, grade));

    /// <summary>The equipped grade of a type, or null when nothing is equipped. Should a damaged save mark
    /// several grades, the highest counts.</summary>
    public static EquipGrade? Equipped(EquipType type)
    {
        for (var g = EquipRules.Highest; g >= EquipGrade.D; g--)
            if (IsEquipped(type, g)) return g;
        return null;
    }

    /// <summary>Marks this grade as the equipped one of its type and no other.</summary>
    public static void SetEquipped(EquipType type, EquipGrade grade)
    {
        using var batch = PrefsStore.Batch(); // never two grades worn, nor none, after a stop
        foreach (var g in EquipRules.Grades)
            if (g != grade && IsEquipped(type, g)) PrefsStore.SetBool(StoreKeys.EquipSetup(type, g), false);
        PrefsStore.SetBool(StoreKeys.EquipSetup(type, grade), true);
    }

    public static bool IsTranscended(EquipType type, EquipGrade grade) => PrefsStore.GetBool(StoreKeys.EquipGrenze(type, grade));

    public static void SetTranscended(EquipType type, EquipGrade grade) => PrefsStore.SetBool(StoreKeys.EquipGrenze(type, grade), true);

    public static bool IsUnlocked(EquipType type) => PrefsStore.GetBool(StoreKeys.EquipOwned(type));

    /// <summary>One new copy from a draw, a drop or a gift: the type's tab unlocks, a first copy starts at
    /// level 1, and the count grows by one.</summary>
    public static void AddPiece(EquipType type, EquipGrade grade)
    {
        using var batch = PrefsStore.Batch(); // the tab, the level and the count of a new copy are saved together
        PrefsStore.SetBool(StoreKeys.EquipOwned(type), true);
        if (!HasCount(type, grade)) SetLevel(type, grade, 1);
        SetCount(type, grade, Count(type, grade) + 1);
    }

    /// <summary>Whether a grade above the equipped one of the type is owned. A type with nothing equipped
    /// has nothing above it.</summary>
    public static bool HasHigherGrade(EquipType type)
    {
        var equipped = Equipped(type);
        if (equipped == null) return false;
        for (var g = equipped.Value + 1; g <= EquipRules.Highest; g++)
            if (Count(type, g) > 0) return true;
        return false;
    }
}
