using System.Text;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The gacha level, its bonus, the grade thresholds and the odds list.</summary>
public static class GachaRules
{
    /// <summary>L points that buy one guaranteed L-grade piece.</summary>
    public const int BonusLPrice = 600;

    /// <summary>The level of a gacha experience: the first level row whose experience is above it. Past the
    /// last row the level stays at the last row.</summary>
    public static int Level(Entity_Gacha table, int experience)
    {
        var rows = table.sheets[0].list;
        for (int i = 0; i < rows.Count; i++)
            if (experience < rows[i].exp) return i;
        return rows.Count - 1;
    }

    /// <summary>The fraction a level adds to every grade's odds.</summary>
    public static float BonusPer(Entity_Gacha table, int level) => table.sheets[0].list[level].bonusPer;

    /// <summary>A roll at or below this passes the grade (percent).</summary>
    public static float Threshold(Entity_Gacha table, EquipGrade grade, float bonusPer)
    {
        float per = table.sheets[0].list[(int)grade].gachaPer;
        return per + per * bonusPer / 100 * 100;
    }

    /// <summary>The odds list of a level: the twelve grades up to LLL with their base odds and the level's
    /// addition.</summary>
    public static string OddsText(Entity_Gacha table, int level)
    {
        var rows = table.sheets[0].list;
        float bonus = BonusPer(table, level);
        var sb = new StringBuilder();
        sb.Append("<size=120%>뽑기레벨 : <#FFD464> Lv.").Append(level).Append("<size=110%>");
        for (int g = 0; g <= (int)EquipGrade.LLL; g++)
        {
            float per = rows[g].gachaPer;
            sb.Append("\n<#ffffff>").Append(rows[g].grade).Append("등급 : ").Append(Num(per)).Append("% +<#00F3FF> ")
                .Append(Num(per * bonus / 100 * 100)).Append('%');
        }
        return sb.ToString();
    }

    /// <summary>The stored gacha experience; created as 0 when absent.</summary>
    public static int Experience()
    {
        if (!PrefsStore.HasKey(Tavrel.GachaValStr)) PrefsStore.SetInt(Tavrel.GachaValStr, 0);
        return PrefsStore.GetInt(Tavrel.GachaValStr);
    }

    public static void AddExperience(int points) =>
        PrefsStore.SetInt(Tavrel.GachaValStr, Experience() + points);

    /// <summary>The stored L points; created as 0 when absent.</summary>
    public static int BonusLPoints()
    {
        if (!PrefsStore.HasKey(Tavrel.BonusLValStr)) PrefsStore.SetInt(Tavrel.BonusLValStr, 0);
        return PrefsStore.GetInt(Tavrel.BonusLValStr);
    }

    public static void AddBonusLPoints(int points) =>
        PrefsStore.SetInt(Tavrel.BonusLValStr, BonusLPoints() + points);

    // Four places at most: float products such as 24 × 0.06 must read 1.44, not 1.4399999.
    private static string Num(float value) => PercentText.Number(value);
}
