using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Core;

/// <summary>
/// The two hooks through which the whole game reports what the player did. Call them where the action
/// happens, after it has been paid and stored:
/// <code>
/// Tavrel.SetQuest(QuestType.QuestTypeE);                 // one item drawn (also QuestTypeL)
/// Tavrel.SaveMainQuest(Tavrel.MainQuestGachaStr);        // the tutorial line's draw counter
/// </code>
/// What each quest type counts is listed on <see cref="QuestType"/>; the milestone keys are the
/// "MainQuest…" constants of Tavrel.Keys.cs. Nothing else needs to know how quests are paid.
/// </summary>
public static partial class Tavrel
{
    /// <summary>Counts one event of a quest and tells the quest displays.</summary>
    public static void SetQuest(QuestType questType)
    {
        QuestBook.Count(questType);
        Event_QuestCheck.Raise();
    }

    /// <summary>Counts one milestone of the tutorial line (a missing counter starts at 1) and tells the panel.</summary>
    public static void SaveMainQuest(string questStringName)
    {
        PrefsStore.SetInt(questStringName, PrefsStore.GetInt(questStringName) + 1);
        MainQuestCheck();
    }

    public static void MainQuestCheck() => Event_MainQuestCheck.Raise();

    /// <summary>Start-up of the quests (levels and counters of a new game, the daily counters of a new day).</summary>
    public static void QuestCheck() => QuestBook.Initialise();

    /// <summary>Opens the attendance calendar's next day when it is due (at start-up and at every new day).</summary>
    public static void WeekRewardsCheck() => WeekRewards.Check();

    /// <summary>Stores today as the day the attendance calendar counts from.</summary>
    public static void SetNextWeekRewards() => WeekRewards.SetNextWeekRewards();
}
