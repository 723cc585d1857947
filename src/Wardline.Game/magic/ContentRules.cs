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
}
