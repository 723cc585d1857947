using Wardline.Core;
using Wardline.Data;

namespace Wardline.Stages;

/// <summary>What breaking the stone does at a level.</summary>
public enum StoneBreak
{
    /// <summary>The level's rewards are paid and the level rises.</summary>
    LevelUp,
    /// <summary>The last level: the stone refills and the level stays.</summary>
    LastLevel,
    /// <summary>The stone may not outgrow the ladder: it refills and the level becomes the current stage.</summary>
    AboveStage,
}

/// <summary>The devil stone's rules, as plain functions.</summary>
public static class DevilStoneRules
{
    public const int FirstLevel = 1;
    public const string AboveStageText = "<size=60%> 스테이지보다 레벨이 높습니다. \n 스테이지를 클리어해주세요.";

    /// <summary>A stored level brought into the table's levels 1..200; a level past the last row plays the last row.</summary>
    public static int Level(int stored) => Math.Clamp(stored, FirstLevel, Tavrel.DevilStoneLvLimit);

    /// <summary>Full HP of a level: the row's decimal <c>hp</c>; an unreadable text gives 1 so the stone still breaks.</summary>
    public static BigValue Hp(Entity_DevilStone.Param row) =>
        BigValue.TryParse(row.hp, out var hp) && hp > BigValue.Zero ? hp : BigValue.One;

    /// <summary>HP regained per second: <c>fillTime</c> cut to a whole number (2.7 gives 2).</summary>
    public static int RegenPerSecond(Entity_DevilStone.Param row) => (int)Math.Truncate(row.fillTime);

    public static StoneBreak OnBreak(int level, int currentStage) =>
        level >= Tavrel.DevilStoneLvLimit ? StoneBreak.LastLevel
        : level >= currentStage ? StoneBreak.AboveStage
        : StoneBreak.LevelUp;

    /// <summary>How cracked the stone looks, 0 (whole) to 3 (about to break), from its HP share.</summary>
    public static int CrackStage(BigValue hp, BigValue full)
    {
        if (full <= BigValue.Zero) return 0;
        double share = (double)(hp / full);
        return share > 0.75 ? 0 : share > 0.5 ? 1 : share > 0.25 ? 2 : 3;
    }
}
