/*
 * Turns stored levels, equipment texts and table rows into BigValue numbers and hands them to
 * BattleRules, which holds the formulas. NewAttack and Attack roll from 0 to 100, choose CriAtk or
 * Atk, and multiply by the damage buff. The equipment inputs come from equipDataClass, so
 * EquipmentAtkSetting has to run after a piece changes. Monster strength goes through Intensity,
 * whose stage row depends on the game mode: GetMonsterHp is told the mode, while GetMonsterDmg
 * reads it from Admin.
 */
using Wardline.Battle;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Core;

/// <summary>The wizard's damage and the monsters' strength in the running game: the values of the game fed
/// to <see cref="BattleRules"/>.</summary>
public static partial class Tavrel
{
    private static BigValue S(StatType stat) => BigValue.Parse(StatParamAt(stat));
    private static BigValue C(ContentsType kind) => BigValue.Parse(ContentsParamAt(kind));
    private static BigValue E(EquipType type) => BigValue.Parse(equipDataClass.Of(type));

    public static BigValue Atk() => BattleRules.Attack(S(StatType.Atk), C(ContentsType.Spell), E(EquipType.Earring));

    public static BigValue CriAtk() => BattleRules.CriticalAttack(S(StatType.Atk), S(StatType.CriAtk),
        C(ContentsType.Spell), E(EquipType.Belt), E(EquipType.Earring));

    public static float CharAtkSpd() => BattleRules.AttackSpeed(AttackSpd, (float)E(EquipType.RingR).ToDouble());

    private static int CriticalStatLevel() => PrefsStore.GetInt(StoreKeys.StatLevel(StatType.CriPer));

    /// <summary>
    /// The buff counts while its BuffRemaining key exists; the value under the key is not read, so
    /// a key left at 0 still counts.
    /// </summary>
    private static int DamageBuff() => BattleRules.DamageFactor(PrefsStore.HasKey(StoreKeys.BuffRemaining(BuffType.BuffA)));

    /// <summary>One ordinary hit on <paramref name="target"/>, rolled for a critical.</summary>
    public static AttackDataClass NewAttack(Node? target, float magicAtkPer)
    {
        // A necklace text that is not a whole number leaves c at 0.
        int.TryParse(equipDataClass.Of(EquipType.Necklace), out int c);
        int m = DamageBuff();
        float r = Game.Random.Range(0f, 100f);
        if (BattleRules.IsCritical(r, BattleRules.CriticalChance(CriticalStatLevel(), c)))
        {
            Admin?.Effects.ShowCriticalBurst(target);
            return new AttackDataClass(CriAtk() * m, true, magicAtkPer);
        }
        return new AttackDataClass(Atk() * m, false, magicAtkPer);
    }

    /// <summary>One hit value of the thunderbolt on the devil stone.</summary>
    public static BigValue Attack(Node? target)
    {
        int m = DamageBuff();
        float r = Game.Random.Range(0f, 100f);
        // Unlike NewAttack, the chance here is the CriPer row at the stored level, with no
        // necklace share. Missing tables or a level outside the rows give 0.
        var rows = Game.Tables?.entityStat.sheets[(int)StatType.CriPer].list;
        int lv = CriticalStatLevel();
        float chance = rows != null && lv >= 0 && lv < rows.Count ? rows[lv].Value : 0f;
        if (BattleRules.IsCritical(r, chance))
        {
            Admin?.Effects.ShowCriticalBurst(target);
            return CriAtk() * m;
        }
        return Atk() * m;
    }

    /// <summary>
    /// Callers check Admin first, since it is dereferenced here without a test; the row is not
    /// range-checked either.
    /// </summary>
    private static BigValue Intensity(int row) =>
        BigValue.Parse(Admin!.entityStageData.sheets[0].list[row].levelntensity);

    /// <summary>
    /// The ladder uses the stored GetStage value both as stage number and as row. A replay takes
    /// its row from Stage_Val of the selected stage. In the tower monsterNum is the floor, not a
    /// monster row.
    /// </summary>
    public static BigValue GetMonsterHp(int monsterNum, GameMode mode)
    {
        var admin = Admin;
        if (admin == null) return BigValue.Zero;
        int g = PrefsStore.GetInt(GetStage);
        switch (mode)
        {
            case GameMode.Normal:
                return BattleRules.LadderMonsterHp(BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Hp), g, Intensity(g));
            case GameMode.ReStage:
            {
                var sm0 = admin.entitySm.sheets[SelectStage].list[0];
                return BattleRules.ReplayMonsterHp(BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Hp),
                    SelectStage, Intensity(sm0.Stage_Val), sm0.Stage_HpValue);
            }
            case GameMode.TopStageMode:
                return BattleRules.TowerMonsterHp(Intensity(TopStageHpRow(monsterNum)));
            default:
                return BigValue.Zero;
        }
    }

    /// <summary>
    /// On the ladder monsterNum has no effect: damage follows the stored stage alone.
    /// </summary>
    public static BigValue GetMonsterDmg(int monsterNum)
    {
        var admin = Admin;
        if (admin == null) return BigValue.Zero;
        switch (admin.gameMode)
        {
            case GameMode.Normal:
                return BattleRules.MonsterDamage(Intensity(PrefsStore.GetInt(GetStage)));
            case GameMode.ReStage:
            {
                var sm0 = admin.entitySm.sheets[SelectStage].list[0];
                var d = BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Damage);
                return BattleRules.ReplayMonsterDamage(d, Intensity(sm0.Stage_Val));
            }
            case GameMode.TopStageMode:
                return BattleRules.MonsterDamage(Intensity(TopStageHpRow(monsterNum)));
            default:
                return BigValue.Zero;
        }
    }

    /// <summary>
    /// The Hp column holds a row index into the stage table, not hit points: if floor row 4 has Hp
    /// 120, Intensity reads stage row 120.
    /// </summary>
    private static int TopStageHpRow(int floor) => Admin!.entityTopStageData.sheets[0].list[floor].Hp;
}
