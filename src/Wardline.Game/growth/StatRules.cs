using System.Globalization;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Growth;

/// <summary>The five stats the player buys with coins: their value at a level, the price of a level, the
/// stored level and the text of a panel. Plain functions, shared by the panels, the notification dot and the
/// balance tools.</summary>
public static class StatRules
{
    /// <summary>The value of a stat at a level: the ceiling of 0.1 × lv², the same for every stat.</summary>
    public static BigInteger Value(int level)
    {
        var square = (BigInteger)level * level;
        return (square + 9) / 10;
    }

    /// <summary>The coin price of raising a stat from <paramref name="level"/>: the stage table's column at
    /// that row; 0 outside the table or for an unreadable price.</summary>
    public static BigInteger UpgradePrice(IReadOnlyList<Entity_StageData.Param> stageRows, int level)
    {
        if (level < 0 || level >= stageRows.Count) return BigInteger.Zero;
        return GoodsText.TryParse(stageRows[level].statUpgradeCoin, out var price) ? price : BigInteger.Zero;
    }

    public static BigInteger Price(GameTables tables, int level) => UpgradePrice(tables.entityStageData.sheets[0].list, level);

    /// <summary>The stored level of a stat; 1 when it was never stored.</summary>
    public static int StoredLevel(StatType type)
    {
        var key = StoreKeys.StatLevel(type);
        return PrefsStore.HasKey(key) ? PrefsStore.GetInt(key) : 1;
    }

    public static int Limit(GameTables tables, StatType stat) => tables.entityStat.sheets[(int)stat].list[0].Limit;

    /// <summary>A tap can upgrade: below the limit and the coins pay the price.</summary>
    public static bool CanUpgrade(int lv, int limit, BigInteger price, BigInteger coins) => lv < limit && coins >= price;

    /// <summary>The value a panel shows for a stat at a level.</summary>
    public static string ValueText(StatType type, int lv) => type switch
    {
        StatType.DefHp or StatType.SpellMp => Tavrel.GetGoldUnitText(Value(lv) + Tavrel.MpHpDef),
        StatType.CriPer =>
            PercentText.Of(ExactDecimal.Parse(Tavrel.CriPer.ToString(CultureInfo.InvariantCulture)) * ExactDecimal.FromInteger(lv)),
        _ => Tavrel.GetGoldUnitText(Value(lv)),
    };

    /// <summary>The description line of a panel: the table's text, the current value in red and the next
    /// level's in green.</summary>
    public static string Description(string desc, StatType type, int lv) =>
        desc + "\n<#FF0000>" + ValueText(type, lv) + "<#FFFFFF><#0EFF00>(↑" + ValueText(type, lv + 1) + ")";
}
