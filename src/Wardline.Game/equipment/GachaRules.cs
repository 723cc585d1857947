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

    /// <summary>The chances of one level, every grade from D up, in percent: <c>AtLeast</c> that the card
    /// comes out at this grade or higher, <c>Exactly</c> that it comes out at this grade. A card takes the
    /// highest grade whose threshold its roll does not pass, so it reaches a grade when the roll is within
    /// the largest threshold of that grade and those above; D takes the rest.</summary>
    public static GradeOdds[] Odds(Entity_Gacha table, int level)
    {
        float bonus = BonusPer(table, level);
        var odds = new GradeOdds[EquipRules.GradeCount];
        double atLeastAbove = 0, highest = 0;
        for (var g = EquipRules.Highest; g >= EquipGrade.D; g--)
        {
            if (g > EquipGrade.D) highest = Math.Max(highest, Math.Clamp((double)(decimal)Threshold(table, g, bonus), 0, 100));
            double atLeast = g == EquipGrade.D ? 100 : highest;
            odds[(int)g] = new GradeOdds(g, table.sheets[0].list[(int)g].grade, atLeast, atLeast - atLeastAbove);
            atLeastAbove = atLeast;
        }
        return odds;
    }

    /// <summary>The odds list of a level: a heading, then one line per grade from D up with the chance of
    /// that grade or better and, beside it, the chance of exactly that grade.</summary>
    public static string OddsText(Entity_Gacha table, int level)
    {
        var sb = new StringBuilder();
        sb.Append("<size=120%>뽑기레벨 : <#FFD464> Lv.").Append(level).Append("<size=100%>")
            .Append("\n<#BFBFBF>등급 : 이 등급 이상 / <#00F3FF>이 등급만");
        foreach (var o in Odds(table, level))
            sb.Append("\n<#ffffff>").Append(o.Label).Append("등급 : ").Append(PercentText.Of(o.AtLeast))
                .Append(" / <#00F3FF>").Append(PercentText.Of(o.Exactly));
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
}

/// <summary>The chances of one grade at one gacha level, in percent.</summary>
public readonly record struct GradeOdds(EquipGrade Grade, string Label, double AtLeast, double Exactly);
