using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Growth;

/// <summary>The five stats the player buys with coins: their value at a level and the price of a level.</summary>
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
}
