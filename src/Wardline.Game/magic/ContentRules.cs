using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Magic;

/// <summary>The contents (spell, costume, staff, pet, summon): the value an equipped slot gives at a level.</summary>
public static class ContentRules
{
    /// <summary>The slot's base value plus its step per level times the level, exact in decimals.</summary>
    public static ExactDecimal Value(Entity_Contents.Param slot, int level) =>
        ExactDecimal.Parse(slot.value) + ExactDecimal.Parse(slot.upgradeVal) * ExactDecimal.FromInteger(level);

    /// <summary>The devil-stone price of raising the slot from <paramref name="level"/>.</summary>
    public static BigInteger UpgradePrice(Entity_Contents.Param slot, int level) =>
        slot.needPrice + (BigInteger)level * slot.needNextUpgradePrice;

    /// <summary>(value + step × level) × 100, the percentage a slot's panel shows.</summary>
    public static ExactDecimal Percent(ExactDecimal value, ExactDecimal step, int level) =>
        (value + step * ExactDecimal.FromInteger(level)) * ExactDecimal.FromInteger(100);

    /// <summary>The level bar: empty at level 1, full at the limit.</summary>
    public static float LevelFill(int level, int limit) => limit <= 1 ? 1f : Math.Clamp((level - 1f) / (limit - 1f), 0f, 1f);

    /// <summary>Rubies that open slot A of a kind.</summary>
    public const int UnlockRubies = 1000;
}
