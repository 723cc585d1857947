using Wardline.Stages;

namespace Wardline.Core;

/// <summary>The devil-stone mode's switch and the stone's HP by level.</summary>
public static partial class Tavrel
{
    /// <summary>Full HP of the stone at level <paramref name="lv"/> (a level past the table plays its last row).</summary>
    public static BigValue DevilStoneHpCalculation(int lv)
    {
        var rows = Admin!.entityDevilStone.sheets[0].list;
        return DevilStoneRules.Hp(rows[Math.Min(DevilStoneRules.Level(lv), rows.Count - 1)]);
    }

    /// <summary>Flips the mode: switching off ends the game for every listener, switching on tells them it starts.</summary>
    public static void DevilStoneModeCheck()
    {
        if (DevilStoneMode)
        {
            EventGameEnd.Raise();
            DevilStoneMode = false;
        }
        else
        {
            DevilStoneMode = true;
            Event_DevilStoneModeStart.Raise();
        }
    }
}
