using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>
/// The seven-day attendance calendar. Day 1 is open at the first start; each later day opens on a calendar
/// day after the previous one was claimed, so the player moves at most one day per calendar day and only by
/// claiming. After day 7 the calendar starts again at day 1.
/// </summary>
public static class WeekRewards
{
    public const int Days = StoreKeys.WeekRewardDays;

    /// <summary>The amount of a calendar day: its factor times the last stage, capped by goods kind; null
    /// for codes the calendar does not compute.</summary>
    public static long? Amount(int itemNum, int itemValue, int lastStage)
    {
        long raw = (long)itemValue * lastStage;
        return itemNum switch
        {
            GoodsCodes.Coin => raw,
            GoodsCodes.Ruby => Math.Min(raw, 1000),
            GoodsCodes.DevilStone => Math.Min(raw, 10000),
            GoodsCodes.GachaTicket or GoodsCodes.MagicBook => Math.Min(raw, 200),
            GoodsCodes.StageTicket => Math.Min(raw, 10),
            _ => null,
        };
    }

    public static long AmountOf(GameTables tables, int day)
    {
        var row = tables.entityDayRewards.sheets[0].list[day];
        return Amount(row.itemNum, row.itemValue, PrefsStore.GetInt(Tavrel.LastStageStr)) ?? 0;
    }

    public static bool IsOpen(int day) => PrefsStore.GetBool(StoreKeys.WeekRewardOpen(day));

    public static int OpenedDay => PrefsStore.GetInt(Tavrel.DayCount);

    /// <summary>
    /// Opens the next calendar day when it is due. The stored date is the day of the first start or of the
    /// last claim; a stored date later than today (the clock was turned back) is taken as today, so a wrong
    /// clock costs the player at most one day and never opens two days at once.
    /// </summary>
    public static void Check()
    {
        var today = GameState.Current.Today;
        using var batch = PrefsStore.Batch();
        if (!CalendarDay.TryParse(PrefsStore.GetString(Tavrel.WeekStartDay), out var stored))
        {
            // First start, or a date text nobody can read: the calendar starts (again) today.
            bool anyOpen = Enumerable.Range(0, Days).Any(IsOpen);
            PrefsStore.SetString(Tavrel.WeekStartDay, CalendarDay.Text(today));
            if (!anyOpen && !PrefsStore.HasKey(Tavrel.DayCount))
            {
                PrefsStore.SetBool(StoreKeys.WeekRewardOpen(0), true);
                PrefsStore.SetInt(Tavrel.DayCount, 0);
            }
            return;
        }
        if (stored > today)
        {
            PrefsStore.SetString(Tavrel.WeekStartDay, CalendarDay.Text(today));
            return;
        }
        if (stored.AddDays(1) > today) return;
        int count = OpenedDay;
        if (IsOpen(count)) return;
        int next = (count + 1) % Days;
        PrefsStore.SetInt(Tavrel.DayCount, next);
        PrefsStore.SetBool(StoreKeys.WeekRewardOpen(next), true);
    }

    /// <summary>Today becomes the day the calendar counts from.</summary>
    public static void SetNextWeekRewards() => PrefsStore.SetString(Tavrel.WeekStartDay, GameState.Current.TodayText);

    /// <summary>Claims an open day: pays, closes it, stores today and counts the quests. False when it is not open.</summary>
    public static bool Claim(GameTables tables, int day)
    {
        if (day < 0 || day >= Days || !IsOpen(day)) return false;
        var row = tables.entityDayRewards.sheets[0].list[day];
        using (PrefsStore.Batch())
        {
            PrefsStore.SetBool(StoreKeys.WeekRewardOpen(day), false);
            SetNextWeekRewards();
            Tavrel.GetItemRewards(row.itemNum, AmountOf(tables, day));
            Tavrel.SetQuest(QuestType.QuestTypeK);
            Tavrel.SaveMainQuest(Tavrel.MainQuestDayStr);
        }
        return true;
    }
}
