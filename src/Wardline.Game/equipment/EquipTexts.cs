using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The texts of the equipment cards and summary lines.</summary>
public static class EquipTexts
{
    /// <summary>The Korean name of a type ("귀걸이").</summary>
    public static string TypeName(Entity_EquipData table, EquipType type) => table.sheets[0].list[(int)type].name_K;

    /// <summary>The Korean name of a type, or the type's own name while no table is loaded.</summary>
    public static string DisplayName(Entity_EquipData? table, EquipType type)
    {
        var rows = table?.sheets[0].list;
        return rows != null && (int)type < rows.Count ? rows[(int)type].name_K : type.ToString();
    }

    /// <summary>The title of a grade ("전설").</summary>
    public static string GradeTitle(Entity_EquipData table, EquipGrade grade) => table.sheets[0].list[(int)grade].GradeName;

    /// <summary>The card's title: grade title and name, what the piece does, its value and what the levels add.</summary>
    public static string CardTitle(Entity_EquipData table, EquipType type, EquipGrade grade, int level)
    {
        var row = table.sheets[(int)type].list[(int)grade];
        double data = row.Data;
        var (s1, s2, s3) = type switch
        {
            EquipType.Necklace => ("% <#FFFFFF>추가\n강화수치 : <#FF0000>+", "%<#34FF00>(↑", "%)"),
            EquipType.Badge => ("% <#FFFFFF>감소\n강화수치 : <#FF0000>+", "%<#34FF00>(↑", "%)"),
            _ => ("배 <#FFFFFF>추가\n강화수치 : <#FF0000>+", "배<#34FF00>(↑", "배)"),
        };
        return "<size=130%><#FFBF00>" + GradeTitle(table, grade) + "<#FFFFFF>의 " + TypeName(table, type) +
            "\n<size=80%>" + table.sheets[(int)type].list[(int)type].Desc + "<#00ACFF>" + Num(data) + s1 +
            Num(data * (level - 1) / 100) + s2 + Num(data / 100) + s3;
    }

    /// <summary>The summary line of a type's worn piece.</summary>
    public static string SummaryLine(Entity_EquipData table, EquipType type, EquipGrade grade)
    {
        var names = table.sheets[0].list;
        return EquipRules.GradeColour(grade) + grade.ToString() + "급 <#ffffff>" + GradeTitle(table, grade) + "의 " +
            TypeName(table, type) + "\n" + names[(int)type].Desc + "<#EAAE00> +" +
            Num(table.sheets[(int)type].list[(int)grade].Data) + (EquipRules.IsPercent(type) ? "%" : "배");
    }

    public static string LevelText(int level) => "Lv. " + level;

    /// <summary>The grade on a card or icon: the grade colour, except that the plain grades read in white on
    /// the dark cards.</summary>
    public static string GradeLabel(EquipGrade grade) =>
        (grade < EquipGrade.S ? "<#E6E8EE>" : EquipRules.GradeColour(grade)) + grade.ToString();

    /// <summary>A decimal as the cards show it: at most four places, no trailing zeros.</summary>
    public static string Num(double value) => PercentText.Number(value);
}
