using System.Collections.Immutable;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>The counter quests' rules: which quests are daily, their goals and what a claim takes and gives.</summary>
public static class QuestRules
{
    /// <summary>The quests of the daily page: one claim per calendar day each. Both quests of a pair that
    /// count the same thing (minutes, draws) sit on different pages.</summary>
    public static readonly ImmutableArray<QuestType> Daily =
        [QuestType.QuestTypeA, QuestType.QuestTypeB, QuestType.QuestTypeE, QuestType.QuestTypeF,
         QuestType.QuestTypeG, QuestType.QuestTypeK, QuestType.QuestTypeN];

    /// <summary>The quests of the repeatable page: claimed as often as the counter allows.</summary>
    public static readonly ImmutableArray<QuestType> Repeatable =
        [QuestType.QuestTypeC, QuestType.QuestTypeD, QuestType.QuestTypeH, QuestType.QuestTypeI,
         QuestType.QuestTypeJ, QuestType.QuestTypeL, QuestType.QuestTypeM];

    public static bool IsDaily(QuestType quest) => Daily.IndexOf(quest) >= 0;

    /// <summary>The goal at a level (1 for a new quest): the first goal, raised by the step for each level
    /// gained. Never below 1, so a claim always takes something.</summary>
    public static int Goal(int firstVal, int nextAddVal, int level) =>
        (int)Math.Clamp(firstVal + (long)Math.Max(0, level - 1) * nextAddVal, 1, int.MaxValue);

    /// <summary>How many claims a counter pays at once with claim-all: a daily quest at most one (and none
    /// once claimed today), a repeatable one as many whole goals as the counter holds.</summary>
    public static int ClaimsAtOnce(bool daily, bool claimedToday, int counter, int goal)
    {
        if (counter < goal) return 0;
        if (daily) return claimedToday ? 0 : 1;
        return counter / goal;
    }

    /// <summary>Whether a single claim is possible now.</summary>
    public static bool CanClaim(bool daily, bool claimedToday, int counter, int goal) =>
        counter >= goal && !(daily && claimedToday);

    /// <summary>Hold-to-claim repeats only while strictly more than the goal is left, so the last claim of a
    /// run is always a deliberate tap; daily quests never repeat.</summary>
    public static bool HoldRepeats(bool daily, int counter, int goal) => !daily && counter > goal;

    /// <summary>The day-complete reward: the table's amount plus the last stage reached.</summary>
    public static long DayCompleteAmount(int rewardValue, int lastStage) => (long)rewardValue + lastStage;
}
