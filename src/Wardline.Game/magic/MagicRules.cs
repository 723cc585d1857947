using System.Globalization;
using System.Numerics;
using Wardline.Core;

namespace Wardline.Magic;

/// <summary>The magic formulas as plain functions of their inputs: the game, the magic book and the tests
/// call these.</summary>
public static class MagicRules
{
    /// <summary>A table's decimal text as a float ("0.04" → 0.04f); text that is not a number counts 0.</summary>
    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>The attack percentage at a level: base + step × level.</summary>
    public static float AtkPer(string baseAtkPer, string stepAtkPer, int level) =>
        Number(baseAtkPer) + Number(stepAtkPer) * level;

    /// <summary>A lasting effect's duration at a level: base + step × level seconds.</summary>
    public static float Duration(float baseSeconds, float stepSeconds, int level) => baseSeconds + stepSeconds * level;

    /// <summary>One magic hit before its multiplier: contents value × 100 × attack stat × percentage, to
    /// the nearest whole number.</summary>
    public static BigValue Hit(BigValue spellContents, BigValue attackStat, float atkPer) =>
        BigValue.Round(spellContents * 100 * attackStat * atkPer);

    /// <summary>The critical chance in percent: the chance per level × the stat level + the equipment's.</summary>
    public static float CriticalChance(float chancePerLevel, int criticalLevel, int equipmentChance) =>
        chancePerLevel * criticalLevel + equipmentChance;

    /// <summary>A hit times the magic-attack value, or on a critical the magic-attack plus attack value.</summary>
    public static BigValue Damage(BigValue hit, bool critical, BigValue magicAttack, BigValue attack) =>
        hit * (critical ? magicAttack + attack : magicAttack);

    /// <summary>The MP a magic spends: base + step × level.</summary>
    public static BigInteger NeedMp(int baseMp, int stepMp, int level) => (BigInteger)baseMp + (BigInteger)stepMp * level;

    /// <summary>lv × floor(lv × per).</summary>
    public static BigInteger Calculation(int lv, float per) => (BigInteger)lv * (BigInteger)MathF.Floor(lv * per);

    /// <summary>How much of the charge gauge one frame adds.</summary>
    public static float ChargeStep(float frameSeconds, float atkSpd, float chargeEquipment, float gameSpeed) =>
        frameSeconds * atkSpd * chargeEquipment * gameSpeed;

    /// <summary>The magic-book price: to buy (not owned) the buy price, else upgrade factor × level².</summary>
    public static BigInteger BookPrice(bool owned, int buyPrice, int upgradeFactor, int level) =>
        owned ? (BigInteger)upgradeFactor * level * level : buyPrice;

    /// <summary>Seconds between a summon's shots: (1 − percent off / 100) × 4.</summary>
    public static float SummonInterval(float percentOff) => (1f - percentOff / 100f) * 4f;

    /// <summary>Seconds between a pet's heals: its wait × (1 − percent off / 100).</summary>
    public static float PetInterval(float waitSeconds, float percentOff) => waitSeconds * (1f - percentOff / 100f);

    /// <summary>A summon's hit: attack stat × (summon contents × 100) × summon-damage equipment.</summary>
    public static BigValue SummonDamage(BigValue attackStat, BigValue summonContents, BigValue equipment) =>
        attackStat * (summonContents * 100) * equipment;

    /// <summary>A pet's heal before equipment: its value + upgrade step × level.</summary>
    public static BigValue PetHeal(BigValue value, int upgradeStep, int level) => value + (BigValue)((long)upgradeStep * level);
}
