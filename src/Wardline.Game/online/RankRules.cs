namespace Wardline.Online;

/// <summary>The ranking's score and the colour of a place in it.</summary>
public static class RankRules
{
    /// <summary>Ten per normal stage reached, five per challenge stage and per tower floor.</summary>
    public static int ScoreOf(int lastStage, int lastChallengeStage, int lastClearTopStage) =>
        (int)Math.Clamp(10L * lastStage + 5L * lastChallengeStage + 5L * lastClearTopStage, 0, int.MaxValue);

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
