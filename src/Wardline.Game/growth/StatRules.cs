using System.Globalization;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Growth;

/// <summary>The rules of the stat upgrades: stored level, limit, price, the text of a panel, whether its
/// button can be used. Plain functions, shared by the panels, the notification dot and the balance tools.</summary>
public static class StatRules
{
    /// <summary>The store key of a stat's level: the stat's name followed by "Lv".</summary>
    public static string LevelKey(StatContents.UpgradeType type) => GameNames.StatTypes[(int)type] + "Lv";

    /// <summary>The stored level of a stat; 1 when it was never stored.</summary>
    public static int StoredLevel(StatContents.UpgradeType type)
    {
        var key = LevelKey(type);
        return PrefsStore.HasKey(key) ? PrefsStore.GetInt(key) : 1;
    }

    public static int Limit(GameTables tables, int stat) => tables.entityStat.sheets[stat].list[0].Limit;

    public static BigInteger Price(GameTables tables, int lv) => Tavrel.NeedPriceCalculation(tables, lv);

    /// <summary>A tap can upgrade: below the limit and the coins pay the price.</summary>
    public static bool CanUpgrade(int lv, int limit, BigInteger price, BigInteger coins) => lv < limit && coins >= price;

    /// <summary>The value a panel shows for a stat at a level.</summary>
    public static string ValueText(StatContents.UpgradeType type, int lv) => type switch
    {
        StatContents.UpgradeType.DefHp or StatContents.UpgradeType.SpellMp =>
            Tavrel.GetGoldUnitText(Tavrel.StatCalculation(lv, (int)type) + Tavrel.MpHpDef),
        StatContents.UpgradeType.CriPer =>
            (ExactDecimal.Parse(Tavrel.CriPer.ToString(CultureInfo.InvariantCulture)) * ExactDecimal.FromInteger(lv)).ToString() + "%",
        _ => Tavrel.GetGoldUnitText(Tavrel.StatCalculation(lv, (int)type)),
    };

    /// <summary>The description line of a panel: the table's text, the current value in red and the next
    /// level's in green.</summary>
    public static string Description(string desc, StatContents.UpgradeType type, int lv) =>
        desc + "\n<#FF0000>" + ValueText(type, lv) + "<#FFFFFF><#0EFF00>(↑" + ValueText(type, lv + 1) + ")";
}
