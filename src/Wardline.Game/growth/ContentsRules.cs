using System.Numerics;
using Wardline.Core;

namespace Wardline.Growth;

/// <summary>The content-slot formulas as plain functions: price of the next level, the percentage shown,
/// the level bar.</summary>
public static class ContentsRules
{
    /// <summary>Devil stones for the next level: base price + level × price step.</summary>
    public static BigInteger Price(BigInteger basePrice, int level, BigInteger step) => basePrice + level * step;

    /// <summary>(value + step × level) × 100, the percentage a panel shows.</summary>
    public static ExactDecimal Percent(ExactDecimal value, ExactDecimal step, int level) =>
        (value + step * ExactDecimal.FromInteger(level)) * ExactDecimal.FromInteger(100);

    /// <summary>The level bar: empty at level 1, full at the limit.</summary>
    public static float LevelFill(int level, int limit) => limit <= 1 ? 1f : Math.Clamp((level - 1f) / (limit - 1f), 0f, 1f);

    /// <summary>Rubies that open slot A of a kind.</summary>
    public const int UnlockRubies = 1000;
}
