using System.Numerics;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Magic;

namespace Wardline.Core;

/// <summary>The magic side of the state: damage and level formulas over the stored levels, the MP a cast
/// needs, the wizard's projectile choice and the bar built at start-up.</summary>
public static partial class Tavrel
{
    public static float magicAtkPerReturn(int magicNum, int plusLv) =>
        MagicRules.AtkPer(MagicValues.Base(magicNum).AtkPer, MagicValues.Step(magicNum).AtkPer, MagicValues.Level(magicNum) + plusLv);

    public static float magicTimeReturn(int magicNum, int plusLv) =>
        MagicRules.Duration(MagicValues.Base(magicNum).DurationTime, MagicValues.Step(magicNum).DurationTime, MagicValues.Level(magicNum) + plusLv);

    /// <summary>One hit of a magic, rolled for a critical.</summary>
    public static BigValue magicAtk(int magicNum)
    {
        int.TryParse(equipDataClass.Of(EquipType.Necklace), out int equipChance);
        float chance = MagicRules.CriticalChance(CriPer, CriticalStatLevel(), equipChance);
        bool critical = Game.Random.Range(0f, 100f) < chance;
        return MagicRules.Damage(MagicValues.Hit(magicNum), critical, E(EquipType.Mantler), E(EquipType.Earring));
    }

    /// <summary>A magic's hit times the magic-attack value once more; a value of 0 or less is repaired to 1.</summary>
    public static BigValue SpellAttack(Node? target, int spellNum)
    {
        _ = target;
        if (E(EquipType.Mantler) <= 0) equipDataClass.EquipVal[(int)EquipType.Mantler] = "1";
        return magicAtk(spellNum) * E(EquipType.Mantler);
    }

    public static BigInteger SpellAtk() => BigValue.Parse(ContentsParamAt(ContentsType.Spell)).ToBigInteger();

    /// <summary>The projectile of the wizard's ordinary attack: the first equipped spell slot, else 0.</summary>
    public static int CheckSpellProjectile()
    {
        for (int i = 0; i < DataReach.ContentSlots; i++)
            if (PrefsStore.GetBool(StoreKeys.ContentSetup(ContentsType.Spell, (ContentSlot)i))) return i;
        return 0;
    }

    public static BigInteger NeedMagicMp(int magicType) =>
        MagicRules.NeedMp(MagicValues.Base(magicType).NeedMp, MagicValues.Step(magicType).NeedMp, MagicValues.Level(magicType));

    public static BigInteger MagicCalculation(int lv, float per) => MagicRules.Calculation(lv, per);

    /// <summary>Builds the battle bar from the magics marked as set up.</summary>
    public static void SetMagic() => Admin?.Magic.BuildMagicBar();

    public static BigValue SummonAttack(Node? target)
    {
        _ = target;
        return MagicRules.SummonDamage(S(StatType.Atk), C(ContentsType.Summon), E(EquipType.Mask));
    }

    public static float GetSummonAtkSpd() => MagicRules.SummonInterval((float)E(EquipType.Shoulder).ToDouble());

    public static float GetPetHealTime(int petTypeNum) =>
        MagicRules.PetInterval(Game.Tables!.entityContents.sheets[(int)ContentsType.Pet].list[petTypeNum].WaitTime, (float)E(EquipType.Badge).ToDouble());

    public static BigInteger PetAttack(Node? target)
    {
        _ = target;
        return BigValue.Parse(StatParamAt(StatType.Atk)).ToBigInteger();
    }
}
