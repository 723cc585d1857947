using Wardline.Core;
using Wardline.Data;
using Wardline.Stages;

namespace Wardline.Online;

/// <summary>The ranking's score and the colour of a place in it.</summary>
public static class RankRules
{
    /// <summary>Ten per normal stage reached, five per challenge stage and per tower floor.</summary>
    public static int ScoreOf(int lastStage, int lastChallengeStage, int lastClearTopStage) =>
        (int)Math.Clamp(10L * lastStage + 5L * lastChallengeStage + 5L * lastClearTopStage, 0, int.MaxValue);

    /// <summary>The highest score play can reach with these tables: the ladder's last stage, every replay
    /// stage and the tower's last floor. The server refuses a ranking value above it.</summary>
    public static int HighestScore(GameTables tables)
    {
        int lastStage = NormalStageRange.Last(tables.entityStageData.sheets[0].list.Count, Tavrel.IngameStageLimit);
        int lastFloor = Math.Min(DataReach.TopStageFloors, tables.entityTopStageData.sheets[0].list.Count - 1);
        return ScoreOf(lastStage, Tavrel.ReStageLimit, lastFloor);
    }

    /// <summary>The colour tag of a 1-based place in the ranking (0 = not ranked).</summary>
    public static string ColorOf(long place) => place switch
    {
        1 => "<#EF2A07>",
        >= 2 and <= 5 => "<#3C6EF7>",
        >= 6 and <= 100 => "<#27BB62>",
        >= 101 and <= 1000 => "<#E5BF29>",
        _ => "<#7C7A73>",
    };
}
