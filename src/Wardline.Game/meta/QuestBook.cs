using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>
/// The counter quests of one game over its store: counting, claiming, claim-all, the day-complete reward and
/// the start of a new day. Every other part of the game only reports activity, through
/// <see cref="Tavrel.SetQuest"/>; this class reads the counters back. A claim pays and stores in one batch.
/// </summary>
public static class QuestBook
{
    /// <summary>The day the daily counters belong to (text, <see cref="CalendarDay"/>).</summary>
    public const string DailyCountersDayKey = "QuestDay";

    public static Entity_Quest.Param Row(GameTables tables, QuestType quest) => tables.entityQuest.sheets[(int)quest].list[0];

    public static int Level(QuestType quest) => Math.Max(1, PrefsStore.GetInt(StoreKeys.QuestLevel(quest), 1));

    public static int Counter(QuestType quest) => PrefsStore.GetInt(StoreKeys.QuestCount(quest));

    public static int Goal(GameTables tables, QuestType quest)
    {
        var row = Row(tables, quest);
        return QuestRules.Goal(row.FirstVal, row.NextAddVal, Level(quest));
    }

    public static bool ClaimedToday(QuestType quest) =>
        QuestRules.IsDaily(quest) && PrefsStore.GetBool(StoreKeys.QuestClaimedOn(GameState.Current.Today, quest));

    public static bool CanClaim(GameTables tables, QuestType quest) =>
        QuestRules.CanClaim(QuestRules.IsDaily(quest), ClaimedToday(quest), Counter(quest), Goal(tables, quest));

    /// <summary>Start-up: every quest gets level 1 and counter 0 the first time; the daily counters of an
    /// earlier day start again from 0.</summary>
    public static void Initialise()
    {
        using var batch = PrefsStore.Batch();
        foreach (var quest in Enum.GetValues<QuestType>())
        {
            if (PrefsStore.HasKey(StoreKeys.QuestLevel(quest))) continue;
            PrefsStore.SetInt(StoreKeys.QuestLevel(quest), 1);
            PrefsStore.SetInt(StoreKeys.QuestCount(quest), 0);
        }
        StartDay();
    }

    /// <summary>Counts one event of a quest.</summary>
    public static void Count(QuestType quest)
    {
        var key = StoreKeys.QuestCount(quest);
        int value = PrefsStore.GetInt(key);
        if (value < int.MaxValue) PrefsStore.SetInt(key, value + 1);
    }

    /// <summary>Brings the daily counters to today: when the day they count for is not today (a new day,
    /// or a clock turned back), they start from 0. Returns whether they did.</summary>
    public static bool StartDay()
    {
        var today = GameState.Current.TodayText;
        if (PrefsStore.GetString(DailyCountersDayKey) == today) return false;
        using var batch = PrefsStore.Batch();
        foreach (var quest in QuestRules.Daily) PrefsStore.SetInt(StoreKeys.QuestCount(quest), 0);
        PrefsStore.SetString(DailyCountersDayKey, today);
        return true;
    }

    /// <summary>One claim of a quest; false (and nothing paid) when it cannot be claimed.</summary>
    public static bool Claim(GameTables tables, QuestType quest)
    {
        if (!CanClaim(tables, quest)) return false;
        var row = Row(tables, quest);
        int goal = Goal(tables, quest);
        using (PrefsStore.Batch())
        {
            PrefsStore.SetInt(StoreKeys.QuestLevel(quest), Level(quest) + 1);
            PrefsStore.SetInt(StoreKeys.QuestCount(quest), Counter(quest) - goal);
            Tavrel.GetItemRewards(row.RewardItem, row.rewardValue);
            SetDayQuest(quest);
        }
        Tavrel.Event_QuestCheck.Raise();
        return true;
    }

    /// <summary>Claim-all's part of one quest: all the goals its counter holds (a daily quest at most one) in one
    /// grant; the level does not rise. False (and nothing paid) when there is nothing to take.</summary>
    public static bool ClaimAllOf(GameTables tables, QuestType quest)
    {
        int goal = Goal(tables, quest);
        int times = QuestRules.ClaimsAtOnce(QuestRules.IsDaily(quest), ClaimedToday(quest), Counter(quest), goal);
        if (times == 0) return false;
        var row = Row(tables, quest);
        using (PrefsStore.Batch())
        {
            PrefsStore.SetInt(StoreKeys.QuestCount(quest), Counter(quest) - times * goal);
            Tavrel.GetItemRewards(row.RewardItem, (BigInteger)row.rewardValue * times);
            SetDayQuest(quest);
        }
        Tavrel.Event_QuestCheck.Raise();
        return true;
    }

    /// <summary>A claim's bookkeeping: the main quests hear of it and a daily quest is marked claimed today,
    /// then counts towards the day's completion.</summary>
    public static void SetDayQuest(QuestType quest)
    {
        if (!QuestRules.IsDaily(quest))
        {
            Tavrel.SaveMainQuest(Tavrel.MainQuestRewardStr);
            return;
        }
        PrefsStore.SetBool(StoreKeys.QuestClaimedOn(GameState.Current.Today, quest), true);
        Tavrel.SaveMainQuest(Tavrel.MainQuestDayRewardStr);
        DayQuestClearCheck();
    }

    /// <summary>Marks the day complete, once, when every daily quest was claimed today.</summary>
    public static void DayQuestClearCheck()
    {
        var today = GameState.Current.Today;
        if (PrefsStore.GetBool(StoreKeys.DayQuestsDone(today))) return;
        foreach (var q in QuestRules.Daily)
            if (!PrefsStore.GetBool(StoreKeys.QuestClaimedOn(today, q))) return;
        PrefsStore.SetBool(StoreKeys.DayQuestsDone(today), true);
        Tavrel.SetDialog("<size=60%>일일퀘스트 달성!", CanvasSlot.Popups, DialogLayout.Toast, 2f);
    }

    /// <summary>Every daily quest was claimed today and the day-complete reward is still to take.</summary>
    public static bool DayCompleteClaimable() =>
        PrefsStore.GetBool(StoreKeys.DayQuestsDone(GameState.Current.Today)) && !PrefsStore.GetBool(StoreKeys.DayQuestsRewarded(GameState.Current.Today));

    public static long DayCompleteAmount(GameTables tables) =>
        QuestRules.DayCompleteAmount(tables.entityQuest.sheets[0].list[1].rewardValue, PrefsStore.GetInt(Tavrel.LastStageStr));

    /// <summary>Pays the day-complete reward once per day.</summary>
    public static bool ClaimDayComplete(GameTables tables)
    {
        if (!DayCompleteClaimable()) return false;
        using (PrefsStore.Batch())
        {
            PrefsStore.SetBool(StoreKeys.DayQuestsRewarded(GameState.Current.Today), true);
            Tavrel.GetItemRewards(tables.entityQuest.sheets[0].list[1].RewardItem, DayCompleteAmount(tables));
        }
        Tavrel.Event_QuestCheck.Raise();
        return true;
    }

    /// <summary>Whether anything on the quest window can be claimed (the notification dot).</summary>
    public static bool AnythingToClaim(GameTables tables)
    {
        if (DayCompleteClaimable()) return true;
        foreach (var quest in AllQuests)
            if (CanClaim(tables, quest)) return true;
        return false;
    }

    // Asked once a second by the menu's dot, so the list is made once.
    private static readonly QuestType[] AllQuests = Enum.GetValues<QuestType>();
}
