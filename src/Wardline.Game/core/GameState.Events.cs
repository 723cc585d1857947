/*
 * Gives each GameState its own set of event objects, created together with the state, so two games
 * running side by side hold separate ones. Nothing is raised or handled here; the fields are the
 * shared points where other code meets. A new state brings new event objects, so code that kept a
 * reference to an earlier state's event still holds the old one.
 */
namespace Wardline.Core;

/// <summary>The 32 broadcast events of one game; <see cref="Tavrel"/> offers them under the same names.</summary>
public sealed partial class GameState
{
    /// <summary>
    /// The nameof argument passes the field's own identifier, here the text "EventGameLoadReset",
    /// so renaming a field also changes the name its event is given. Being readonly, the field
    /// keeps the same event object for as long as the state lives.
    /// </summary>
    public readonly GameEvent EventGameLoadReset = new(nameof(EventGameLoadReset));
    public readonly GameEvent EventGameEnd = new(nameof(EventGameEnd));
    public readonly GameEvent EventGameStop = new(nameof(EventGameStop));
    public readonly GameEvent Event_SuccessStage = new(nameof(Event_SuccessStage));
    public readonly GameEvent Event_StageStart = new(nameof(Event_StageStart));
    public readonly GameEvent Event_DevilStoneModeStart = new(nameof(Event_DevilStoneModeStart));
    public readonly GameEvent Event_NormalStageClear = new(nameof(Event_NormalStageClear));
    public readonly GameEvent Event_CharReData = new(nameof(Event_CharReData));
    public readonly GameEvent Event_GradeItemReData = new(nameof(Event_GradeItemReData));
    public readonly GameEvent Event_WpItemReData = new(nameof(Event_WpItemReData));
    public readonly GameEvent Event_ItemReData = new(nameof(Event_ItemReData));
    /// <summary>
    /// Case carries into the name: this event is given "Event_equipNoti", with a small e.
    /// </summary>
    public readonly GameEvent Event_equipNoti = new(nameof(Event_equipNoti));
    public readonly GameEvent Event_EquipSummaryReset = new(nameof(Event_EquipSummaryReset));
    public readonly GameEvent Event_QuestCheck = new(nameof(Event_QuestCheck));
    public readonly GameEvent Event_QuestAllGetOnce = new(nameof(Event_QuestAllGetOnce));
    public readonly GameEvent Event_ResetDay = new(nameof(Event_ResetDay));
    public readonly GameEvent Event_MainQuestCheck = new(nameof(Event_MainQuestCheck));
    public readonly GameEvent Event_GoodsReset = new(nameof(Event_GoodsReset));
    public readonly GameEvent Event_ContentsReset = new(nameof(Event_ContentsReset));
    public readonly GameEvent Event_CheckMagic = new(nameof(Event_CheckMagic));
    public readonly GameEvent Event_MagicBtnCheck = new(nameof(Event_MagicBtnCheck));
    public readonly GameEvent Event_SpellChange = new(nameof(Event_SpellChange));
    public readonly GameEvent Event_changeChar = new(nameof(Event_changeChar));
    public readonly GameEvent Event_changeStaff = new(nameof(Event_changeStaff));
    public readonly GameEvent Event_StageTicketCheck = new(nameof(Event_StageTicketCheck));
    public readonly GameEvent Event_ScoreContentsReset = new(nameof(Event_ScoreContentsReset));
    public readonly GameEvent Event_TopModeFalse = new(nameof(Event_TopModeFalse));
    public readonly GameEvent Event_MonsterSlow = new(nameof(Event_MonsterSlow));
    public readonly GameEvent Event_AdsOpen = new(nameof(Event_AdsOpen));
    public readonly GameEvent Event_SpdCheck = new(nameof(Event_SpdCheck));
    public readonly GameEvent Event_BuffPay = new(nameof(Event_BuffPay));
    /// <summary>
    /// Lacks the "Event" prefix that the other fields here begin with, so a search for that prefix
    /// misses it.
    /// </summary>
    public readonly GameEvent GiftDestroy = new(nameof(GiftDestroy));
}
