using Wardline.Battle;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The damage formulas of the wizard and the strength formulas of the monsters.</summary>
public static partial class Tavrel
{
    public const string BuffA = "BuffA", BuffB = "BuffB", BuffC = "BuffC", BuffD = "BuffD";

    private static BigValue S(int i) => BigValue.Parse(StatParamAt(i));
    private static BigValue C(int i) => BigValue.Parse(ContentsParamAt(i));
    private static BigValue E(int i) => BigValue.Parse(equipDataClass.EquipVal[i]);

    public static BigValue Atk() => BigValue.Round(S(0) * (C(0) * 100)) * E(0);

    public static BigValue CriAtk() => (S(0) + S(4)) * (E(4) * E(0)) * (C(0) * 100);

    public static float CharAtkSpd() => AttackSpd + (float)E(5).ToDouble() * AttackSpd;

    private static int CriticalStatLevel() => PrefsStore.GetInt("CriPerLv");

    private static int DamageBuff() => PrefsStore.HasKey(BuffA) ? 2 : 1;

    /// <summary>One ordinary hit on <paramref name="target"/>, rolled for a critical.</summary>
    public static AttackDataClass NewAttack(Node? target, float magicAtkPer)
    {
        int.TryParse(equipDataClass.EquipVal[3], out int c);
        int m = DamageBuff();
        float r = Random.Range(0f, 100f);
        if (r < CriPer * CriticalStatLevel() + c)
        {
            Admin?.ShowCriticalBurst(target);
            return new AttackDataClass(CriAtk() * m, true, magicAtkPer);
        }
        return new AttackDataClass(Atk() * m, false, magicAtkPer);
    }

    /// <summary>One hit value of the thunderbolt on the devil stone.</summary>
    public static BigValue Attack(Node? target)
    {
        int m = DamageBuff();
        float r = Random.Range(0f, 100f);
        var rows = Tables?.entityStat.sheets[3].list;
        int lv = CriticalStatLevel();
        float chance = rows != null && lv >= 0 && lv < rows.Count ? rows[lv].Value : 0f;
        if (r < chance)
        {
            Admin?.ShowCriticalBurst(target);
            return CriAtk() * m;
        }
        return Atk() * m;
    }

    private static BigValue Intensity(int row) =>
        BigValue.Parse(Admin!.entityStageData.sheets[0].list[row].levelntensity);

    private static BigValue Reread(BigValue v) => BigValue.Parse(v.ToString());

    public static BigValue GetMonsterHp(int monsterNum, GameMode mode)
    {
        var admin = Admin;
        if (admin == null) return BigValue.Zero;
        int g = PrefsStore.GetInt(GetStage);
        switch (mode)
        {
            case GameMode.Normal:
                return Reread(BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Hp) * (g * Intensity(g)));
            case GameMode.ReStage:
            {
                var sm0 = admin.entitySm.sheets[SelectStage].list[0];
                var s = (BigValue)(long)SelectStage;
                var hp = BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Hp) *
                    (s * s * 20 * Intensity(sm0.Stage_Val) * sm0.Stage_HpValue);
                return Reread(BigValue.Ceiling(hp));
            }
            case GameMode.TopStageMode:
                return Reread(BigValue.Round(Intensity(TopStageHpRow(monsterNum)) * 100000000));
            default:
                return BigValue.Zero;
        }
    }

    public static BigValue GetMonsterDmg(int monsterNum)
    {
        var admin = Admin;
        if (admin == null) return BigValue.Zero;
        switch (admin.gameMode)
        {
            case GameMode.Normal:
                return Reread(BigValue.Ceiling(Intensity(PrefsStore.GetInt(GetStage))));
            case GameMode.ReStage:
            {
                var sm0 = admin.entitySm.sheets[SelectStage].list[0];
                var d = BigValue.Parse(admin.entityMonster.sheets[0].list[monsterNum].Damage);
                return Reread(BigValue.Ceiling(d * Intensity(sm0.Stage_Val)));
            }
            case GameMode.TopStageMode:
                return Reread(BigValue.Ceiling(Intensity(TopStageHpRow(monsterNum))));
            default:
                return BigValue.Zero;
        }
    }

    private static int TopStageHpRow(int floor) => Admin!.entityTopStageData.sheets[0].list[floor].Hp;
}
