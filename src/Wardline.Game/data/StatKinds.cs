using Wardline.Engine;

namespace Wardline.Data;

/// <summary>The stats a stat panel speaks of, reached as <c>StatContents.UpgradeType</c>; on the panel's base,
/// with the data, because the stat values and the battle formulas read them below the growth window.</summary>
public abstract class StatKinds : Component
{
    /// <summary>The five stats bought with coins, in the order of the stat values and the stat table's sheets.</summary>
    public enum UpgradeType
    {
        Atk = 0,
        DefHp = 1,
        SpellMp = 2,
        CriPer = 3,
        CriAtk = 4,
    }
}
