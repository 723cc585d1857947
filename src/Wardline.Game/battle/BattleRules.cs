using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Battle;

/// <summary>
/// The battle's rules as plain functions of their inputs: the wizard's hit and critical, the line's HP and
/// the wizard's MP, the monsters' strength, the coins, and the failure's restart. The game calls them with
/// the values of the running game (see <see cref="Tavrel"/>), the tests and the balance simulation with
/// their own.
/// </summary>
public static class BattleRules
{
    /// <summary>Added to the line's HP and the wizard's MP, so neither is ever 0.</summary>
    public const int MpHpBase = 10;

    /// <summary>MP passes through a 32-bit count in the battle; a maximum past it is held at the largest
    /// count instead of wrapping into a negative one.</summary>
    public static int MpToInt(BigInteger mp) => mp > int.MaxValue ? int.MaxValue : mp < 0 ? 0 : (int)mp;

    /// <summary>Critical chance in percent that each level of the critical-chance stat adds.</summary>
    public const float CriticalPercentPerLevel = 0.05f;

    /// <summary>The wizard's attack speed and attack interval (seconds) before any equipment.</summary>
    public const float BaseAttackSpeed = 0.5f, BaseAttackInterval = 0.5f;

    /// <summary>How many stages a failed run on the normal ladder goes back.</summary>
    public const int StagesBack = 10;

    /// <summary>An ordinary hit: the attack stat times the spell content (in percent), rounded, times the
    /// equipped earring.</summary>
    public static BigValue Attack(BigValue attackStat, BigValue spellContent, BigValue equipAttack) =>
        BigValue.Round(attackStat * (spellContent * 100)) * equipAttack;

    /// <summary>A critical hit: attack plus critical-damage stat, times belt and earring, times the spell
    /// content in percent (not rounded).</summary>
    public static BigValue CriticalAttack(BigValue attackStat, BigValue criticalStat, BigValue spellContent,
        BigValue equipCritical, BigValue equipAttack) =>
        (attackStat + criticalStat) * (equipCritical * equipAttack) * (spellContent * 100);

    /// <summary>The chance of a critical hit in percent: the stat level's share plus the necklace's.</summary>
    public static float CriticalChance(int criticalStatLevel, int equipChance) =>
        CriticalPercentPerLevel * criticalStatLevel + equipChance;

    /// <summary>Whether a roll in [0, 100) is a critical at that chance.</summary>
    public static bool IsCritical(float roll, float chancePercent) => roll < chancePercent;

    /// <summary>The damage buff doubles every hit of the wizard.</summary>
    public static int DamageFactor(bool damageBuff) => damageBuff ? 2 : 1;

    /// <summary>The wizard's attack speed: the base speed raised by the right ring's share of it.</summary>
    public static float AttackSpeed(float baseSpeed, float equipSpeed) => baseSpeed + equipSpeed * baseSpeed;

    /// <summary>The defence line's full HP from the costume content, the HP stat and the left ring.</summary>
    public static BigValue LineHp(BigValue costumeContent, BigValue hpStat, BigValue equipHp) =>
        costumeContent * 100 * hpStat * equipHp + MpHpBase;

    /// <summary>The wizard's full MP: the MP stat times the staff content, rounded up, times the bracelet.</summary>
    public static BigInteger MaxMp(ExactDecimal mpStat, ExactDecimal staffContent, BigInteger equipMp) =>
        (mpStat * staffContent).Ceiling() * equipMp + MpHpBase;

    /// <summary>A ladder monster's HP on stage <paramref name="stage"/>: its table HP times the stage times
    /// the stage's strength factor.</summary>
    public static BigValue LadderMonsterHp(BigValue tableHp, int stage, BigValue intensity) =>
        Reread(tableHp * (stage * intensity));

    /// <summary>A replay monster's HP: its table HP times 20 × the entry's stage squared, the entry's
    /// strength factor and its HP factor, rounded up.</summary>
    public static BigValue ReplayMonsterHp(BigValue tableHp, int entry, BigValue intensity, float hpFactor)
    {
        var s = (BigValue)(long)entry;
        return Reread(BigValue.Ceiling(tableHp * (s * s * 20 * intensity * hpFactor)));
    }

    /// <summary>A tower monster's HP: the strength factor of its floor's row times 10⁸, rounded.</summary>
    public static BigValue TowerMonsterHp(BigValue intensity) => Reread(BigValue.Round(intensity * 100000000));

    /// <summary>What a ladder or tower monster's hit takes off the line: the strength factor, rounded up.</summary>
    public static BigValue MonsterDamage(BigValue intensity) => Reread(BigValue.Ceiling(intensity));

    /// <summary>What a replay monster's hit takes: its table damage times the entry's strength, rounded up.</summary>
    public static BigValue ReplayMonsterDamage(BigValue tableDamage, BigValue intensity) =>
        Reread(BigValue.Ceiling(tableDamage * intensity));

    // The strength values go through their text once, as the stored values always have.
    private static BigValue Reread(BigValue v) => BigValue.Parse(v.ToString());

    /// <summary>A dropped coin is worth the stage's coin value, doubled or tripled at the higher speeds.</summary>
    public static BigInteger DroppedCoin(BigInteger stageCoin, GameSpdMode speed) => speed switch
    {
        GameSpdMode.Spd3 => stageCoin * 3,
        GameSpdMode.Spd2 => stageCoin * 2,
        _ => stageCoin,
    };

    /// <summary>What a coin pays when it reaches the counter: five times with the coin buff, times the gloves.</summary>
    public static BigInteger PickedCoin(BigInteger coin, bool coinBuff, BigInteger equipCoin) =>
        (coinBuff ? coin * 5 : coin) * equipCoin;

    /// <summary>The stage a failed normal run restarts on: ten lower, never below 1.</summary>
    public static int RestartStage(int failedStage) => failedStage <= StagesBack ? 1 : failedStage - StagesBack;

    /// <summary>The rewards of a new highest stage on the ladder, in reward-kind order, each with a positive amount.</summary>
    public static List<(RewardType Kind, BigInteger Amount)> LadderClearRewards(Entity_StageData.Param stage) =>
        PositiveRewards([stage.rewardCoin, stage.rewardRuby, stage.rewardDevilStone, "0", stage.rewardGacha,
            stage.rewardMagicBook, "0", stage.rewardStageTicket]);

    /// <summary>The rewards of a replay clear, from row 0 of the entry's sheet.</summary>
    public static List<(RewardType Kind, BigInteger Amount)> ReplayClearRewards(Entity_SM.Param entry) =>
        PositiveRewards([entry.Reward_Coin, entry.Reward_Ruby, entry.Reward_DevilStone, "0", entry.Reward_Gacha,
            entry.Reward_MagicBook, "0", "0"]);

    // Amount texts indexed by reward kind; an unreadable or non-positive amount gives no entry.
    private static List<(RewardType, BigInteger)> PositiveRewards(string[] amountsByKind)
    {
        var rewards = new List<(RewardType, BigInteger)>();
        for (int i = 0; i < amountsByKind.Length; i++)
            if (GoodsText.TryParse(amountsByKind[i], out var amount) && amount > 0)
                rewards.Add(((RewardType)i, amount));
        return rewards;
    }

    /// <summary>The hard stage's clear reward at its new clear count: devil stones, one gacha ticket, magic books.</summary>
    public static (BigInteger DevilStones, BigInteger GachaTickets, BigInteger MagicBooks) HardStageReward(int clears) =>
        (clears * 5 - 5, 1, clears - 1);
}
