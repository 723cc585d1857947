namespace Wardline.Data;

/// <summary>The five stats bought with coins, in the order of the stat values and the stat table's sheets.</summary>
public enum StatType
{
    Atk = 0,
    DefHp = 1,
    SpellMp = 2,
    CriPer = 3,
    CriAtk = 4,
}
