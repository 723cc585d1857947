namespace Wardline.Core;

/// <summary>The 32 broadcast events and the parameterless raisers that announce them.</summary>
public static partial class Tavrel
{
    public static readonly GameEvent EventGameLoadReset = new(nameof(EventGameLoadReset));
    public static readonly GameEvent EventGameEnd = new(nameof(EventGameEnd));
    public static readonly GameEvent EventGameStop = new(nameof(EventGameStop));
    public static readonly GameEvent Event_SuccessStage = new(nameof(Event_SuccessStage));
    public static readonly GameEvent Event_StageStart = new(nameof(Event_StageStart));
    public static readonly GameEvent Event_DevilStoneModeStart = new(nameof(Event_DevilStoneModeStart));
    public static readonly GameEvent Event_NormalStageClear = new(nameof(Event_NormalStageClear));
    public static readonly GameEvent Event_CharReData = new(nameof(Event_CharReData));
    public static readonly GameEvent Event_GradeItemReData = new(nameof(Event_GradeItemReData));
    public static readonly GameEvent Event_WpItemReData = new(nameof(Event_WpItemReData));
    public static readonly GameEvent Event_ItemReData = new(nameof(Event_ItemReData));
    public static readonly GameEvent Event_equipNoti = new(nameof(Event_equipNoti));
    public static readonly GameEvent Event_EquipSummaryReset = new(nameof(Event_EquipSummaryReset));
    public static readonly GameEvent Event_QuestCheck = new(nameof(Event_QuestCheck));
    public static readonly GameEvent Event_QuestAllGetOnce = new(nameof(Event_QuestAllGetOnce));
    public static readonly GameEvent Event_ResetDay = new(nameof(Event_ResetDay));
    public static readonly GameEvent Event_MainQuestCheck = new(nameof(Event_MainQuestCheck));
    public static readonly GameEvent Event_GoodsReset = new(nameof(Event_GoodsReset));
    public static readonly GameEvent Event_ContentsReset = new(nameof(Event_ContentsReset));
    public static readonly GameEvent Event_CheckMagic = new(nameof(Event_CheckMagic));
    public static readonly GameEvent Event_MagicBtnCheck = new(nameof(Event_MagicBtnCheck));
    public static readonly GameEvent Event_SpellChange = new(nameof(Event_SpellChange));
    public static readonly GameEvent Event_changeChar = new(nameof(Event_changeChar));
    public static readonly GameEvent Event_changeStaff = new(nameof(Event_changeStaff));
    public static readonly GameEvent Event_StageTicketCheck = new(nameof(Event_StageTicketCheck));
    public static readonly GameEvent Event_ScoreContentsReset = new(nameof(Event_ScoreContentsReset));
    public static readonly GameEvent Event_TopModeFalse = new(nameof(Event_TopModeFalse));
    public static readonly GameEvent Event_MonsterSlow = new(nameof(Event_MonsterSlow));
    public static readonly GameEvent Event_AdsOpen = new(nameof(Event_AdsOpen));
    public static readonly GameEvent Event_SpdCheck = new(nameof(Event_SpdCheck));
    public static readonly GameEvent Event_BuffPay = new(nameof(Event_BuffPay));
    public static readonly GameEvent GiftDestroy = new(nameof(GiftDestroy));

    /// <summary>Every event, in the order above; a fresh start of the state clears them all.</summary>
    public static IReadOnlyList<GameEvent> AllEvents { get; } =
    [
        EventGameLoadReset, EventGameEnd, EventGameStop, Event_SuccessStage, Event_StageStart,
        Event_DevilStoneModeStart, Event_NormalStageClear, Event_CharReData, Event_GradeItemReData,
        Event_WpItemReData, Event_ItemReData, Event_equipNoti, Event_EquipSummaryReset, Event_QuestCheck,
        Event_QuestAllGetOnce, Event_ResetDay, Event_MainQuestCheck, Event_GoodsReset, Event_ContentsReset,
        Event_CheckMagic, Event_MagicBtnCheck, Event_SpellChange, Event_changeChar, Event_changeStaff,
        Event_StageTicketCheck, Event_ScoreContentsReset, Event_TopModeFalse, Event_MonsterSlow, Event_AdsOpen,
        Event_SpdCheck, Event_BuffPay, GiftDestroy,
    ];

    public static void GameReset() => EventGameLoadReset.Raise();
    public static void MagicBtnCheck() => Event_MagicBtnCheck.Raise();
    public static void TopModeFalse() => Event_TopModeFalse.Raise();
    public static void ChangeStaff() => Event_changeStaff.Raise();
    public static void ChangeChar() => Event_changeChar.Raise();
    public static void ResetDay() => Event_ResetDay.Raise();
    public static void MonsterSlow() => Event_MonsterSlow.Raise();
    public static void StageTicketCheck() => Event_StageTicketCheck.Raise();
    public static void ScoreContentsResets() => Event_ScoreContentsReset.Raise();
    public static void EquipSummaryReset() => Event_EquipSummaryReset.Raise();
    public static void GoodsNaniReset() => Event_GoodsReset.Raise();
    public static void CheckMagic() => Event_CheckMagic.Raise();
    public static void CharReData() => Event_CharReData.Raise();
    public static void ItemReData() => Event_ItemReData.Raise();
    public static void GradeItemReData() => Event_GradeItemReData.Raise();
    public static void WpItemReData() => Event_WpItemReData.Raise();
}
