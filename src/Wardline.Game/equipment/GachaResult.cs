using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One result card of a draw. <see cref="Roll"/> is the draw of one card; the card shows the piece
/// it was given and plays the presentation of its grade.</summary>
public sealed partial class GachaResult : Component
{
    /// <summary>One card: a uniform type, and the highest grade from SSR down whose threshold (with the
    /// level's bonus) the roll in [0.01, 100] does not pass; D when none holds.</summary>
    public static GachaCard Roll(Entity_Gacha table, float bonusPer, IRandomSource random)
    {
        var type = (EquipType)random.Range(0, EquipRules.TypeCount);
        float roll = random.Range(0.01f, 100f);
        for (var g = EquipRules.Highest; g >= EquipGrade.C; g--)
            if (roll <= GachaRules.Threshold(table, g, bonusPer)) return new GachaCard(type, g);
        return new GachaCard(type, EquipGrade.D);
    }
}
