using System.Collections.Immutable;
using Wardline.Core;
using Wardline.Data;
using Wardline.Growth;

namespace Wardline.Meta;

/// <summary>The notification dots of the main screen, by their index in <c>Admin.notis</c>.</summary>
public enum NotiDot
{
    Upgrade = 0, Gacha = 1, Magic = 4, StageTicket = 5, Ads = 6, Quest = 7, Gift = 8, Attendance = 9,
}

/// <summary>When each notification dot is lit. Each rule tests its members in order and stops at the first
/// that holds; null means the dot has no members yet and keeps its state.</summary>
public static class NotiRules
{
    public const int GachaTicketsForDot = 20;

    /// <summary>Quest types whose "NotiCheck" flag lights the quest dot.</summary>
    public static readonly ImmutableArray<QuestType> QuestDotTypes =
    [
        QuestType.QuestTypeA, QuestType.QuestTypeB, QuestType.QuestTypeC, QuestType.QuestTypeD, QuestType.QuestTypeE,
        QuestType.QuestTypeF, QuestType.QuestTypeG, QuestType.QuestTypeH, QuestType.QuestTypeI,
    ];

    public static bool? Check(NotiDot dot, GameTables tables) => dot switch
    {
        NotiDot.Upgrade => AnyStatAffordable(tables),
        NotiDot.Gacha => Tavrel.GachaTicket >= GachaTicketsForDot,
        NotiDot.Magic => AnyMagicAffordable(tables),
        NotiDot.StageTicket => AnyReplayReady(),
        NotiDot.Quest => AnyQuestNotice() || QuestBook.AnythingToClaim(tables),
        NotiDot.Ads => PrefsStore.GetInt(Tavrel.LastStageStr) >= MenuGate.AdsStage && AdRewards.AnyReady,
        NotiDot.Attendance => AnyWeekRewardOpen(),
        _ => null,
    };

    // The dots are checked once a second in battle, so these are plain loops over kept keys.
    private static bool AnyQuestNotice()
    {
        foreach (var quest in QuestDotTypes)
            if (PrefsStore.GetBool(StoreKeys.QuestNotice(quest))) return true;
        return false;
    }

    private static bool AnyWeekRewardOpen()
    {
        for (int day = 0; day < WeekRewards.Days; day++)
            if (WeekRewards.IsOpen(day)) return true;
        return false;
    }

    /// <summary>Some stat below its limit whose next level the coins can pay.</summary>
    private static bool AnyStatAffordable(GameTables tables)
    {
        for (int s = 0; s < DataReach.StatTypes; s++)
        {
            int lv = StatRules.StoredLevel((StatType)s);
            if (lv < StatRules.Limit(tables, (StatType)s) && Tavrel.Coin >= StatRules.Price(tables, lv)) return true;
        }
        return false;
    }

    private static bool AnyMagicAffordable(GameTables tables)
    {
        var sheets = tables.entityMagic.sheets;
        foreach (var sheet in sheets)
            if (sheet.list.Count > 0 && Tavrel.MagicBook >= sheet.list[0].NeedGetMagic) return true;
        return false;
    }

    private static bool AnyReplayReady()
    {
        // The replay list has 30 entries: stages past it have no entry to be ready.
        int last = Math.Min(PrefsStore.GetInt(Tavrel.GetStage) - 1, Tavrel.ReStageLimit);
        var now = GameState.Current.Loop?.Clock.Now ?? DateTime.Now;
        for (int n = 1; n <= last; n++)
            if (!Stages.StageRules.IsCoolingDown(StageType.NormalStage, n, now)) return true;
        return false;
    }
}
