namespace Wardline.Equipment;

/// <summary>The store keys of the equipment, each family built here and nowhere else ("Earring" + "SS" …).</summary>
public static class EquipKeys
{
    /// <summary>Copies owned of one type and grade (int).</summary>
    public static string Count(EquipType type, EquipGrade grade) => Name(type) + Name(grade);

    /// <summary>Level of one type and grade (int).</summary>
    public static string Level(EquipType type, EquipGrade grade) => Count(type, grade) + "lv";

    /// <summary>This grade is the equipped one of its type (bool).</summary>
    public static string Setup(EquipType type, EquipGrade grade) => "Setup" + Count(type, grade);

    /// <summary>Transcended at level 50 (bool).</summary>
    public static string Grenze(EquipType type, EquipGrade grade) => Count(type, grade) + EquipRules.GrenzeLevel + "Grenze";

    /// <summary>The type's tab is unlocked (bool).</summary>
    public static string Unlock(EquipType type) => Name(type);

    public static string Name(EquipType type) => TypeNames[(int)type];

    public static string Name(EquipGrade grade) => GradeNames[(int)grade];

    private static readonly string[] TypeNames = Enum.GetNames<EquipType>();
    private static readonly string[] GradeNames = Enum.GetNames<EquipGrade>();
}
