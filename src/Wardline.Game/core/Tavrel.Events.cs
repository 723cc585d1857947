/*
 * Gives static access to the broadcast events held by the current Game, and short methods that
 * raise some of them. Each property reads Game anew on every access, so raising reaches the events
 * of the game running at that moment, and a subscription made through a property belongs to the
 * game current when it was made. Events carry no data: a handler has to read the new state itself,
 * so code must change the state first and raise afterwards. Events without a raiser here are
 * raised through their property, as EquipNoticeCheck does.
 */
namespace Wardline.Core;

/// <summary>The 32 broadcast events of the game running now and the parameterless raisers that announce them.</summary>
public static partial class Tavrel
{
    public static GameEvent EventGameLoadReset => Game.EventGameLoadReset;
    public static GameEvent EventGameEnd => Game.EventGameEnd;
    public static GameEvent EventGameStop => Game.EventGameStop;
    public static GameEvent Event_SuccessStage => Game.Event_SuccessStage;
    public static GameEvent Event_StageStart => Game.Event_StageStart;
    public static GameEvent Event_DevilStoneModeStart => Game.Event_DevilStoneModeStart;
    public static GameEvent Event_NormalStageClear => Game.Event_NormalStageClear;
    public static GameEvent Event_CharReData => Game.Event_CharReData;
    public static GameEvent Event_GradeItemReData => Game.Event_GradeItemReData;
    public static GameEvent Event_WpItemReData => Game.Event_WpItemReData;
    public static GameEvent Event_ItemReData => Game.Event_ItemReData;
    /// <summary>
    /// GetAllEquipItem raises this once after its loops rather than per piece, so a handler should
    /// recheck all types.
    /// </summary>
    public static GameEvent Event_equipNoti => Game.Event_equipNoti;
    public static GameEvent Event_EquipSummaryReset => Game.Event_EquipSummaryReset;
    public static GameEvent Event_QuestCheck => Game.Event_QuestCheck;
    public static GameEvent Event_QuestAllGetOnce => Game.Event_QuestAllGetOnce;
    public static GameEvent Event_ResetDay => Game.Event_ResetDay;
    public static GameEvent Event_MainQuestCheck => Game.Event_MainQuestCheck;
    public static GameEvent Event_GoodsReset => Game.Event_GoodsReset;
    public static GameEvent Event_ContentsReset => Game.Event_ContentsReset;
    public static GameEvent Event_CheckMagic => Game.Event_CheckMagic;
    public static GameEvent Event_MagicBtnCheck => Game.Event_MagicBtnCheck;
    public static GameEvent Event_SpellChange => Game.Event_SpellChange;
    public static GameEvent Event_changeChar => Game.Event_changeChar;
    public static GameEvent Event_changeStaff => Game.Event_changeStaff;
    public static GameEvent Event_StageTicketCheck => Game.Event_StageTicketCheck;
    public static GameEvent Event_ScoreContentsReset => Game.Event_ScoreContentsReset;
    public static GameEvent Event_TopModeFalse => Game.Event_TopModeFalse;
    public static GameEvent Event_MonsterSlow => Game.Event_MonsterSlow;
    public static GameEvent Event_AdsOpen => Game.Event_AdsOpen;
    public static GameEvent Event_SpdCheck => Game.Event_SpdCheck;
    public static GameEvent Event_BuffPay => Game.Event_BuffPay;
    public static GameEvent GiftDestroy => Game.GiftDestroy;

    /// <summary>
    /// Only announces the reset; no state is cleared here, so that work falls to the subscribers.
    /// </summary>
    public static void GameReset() => EventGameLoadReset.Raise();
    public static void MagicBtnCheck() => Event_MagicBtnCheck.Raise();
    public static void TopModeFalse() => Event_TopModeFalse.Raise();
    public static void ChangeStaff() => Event_changeStaff.Raise();
    public static void ChangeChar() => Event_changeChar.Raise();
    /// <summary>
    /// Compares no dates: whoever calls this must already have decided that the day has changed.
    /// </summary>
    public static void ResetDay() => Event_ResetDay.Raise();
    public static void MonsterSlow() => Event_MonsterSlow.Raise();
    public static void StageTicketCheck() => Event_StageTicketCheck.Raise();
    public static void ScoreContentsResets() => Event_ScoreContentsReset.Raise();
    public static void EquipSummaryReset() => Event_EquipSummaryReset.Raise();
    /// <summary>
    /// The goods setters write the amount and its label before this call and save after it, so
    /// handlers see the new amount. One payment can raise it twice: AddGoods with the coin code
    /// raises it in SetCoin and again at its own end, so handlers must bear repeats.
    /// </summary>
    public static void GoodsNaniReset() => Event_GoodsReset.Raise();
    public static void CheckMagic() => Event_CheckMagic.Raise();
    public static void CharReData() => Event_CharReData.Raise();
    public static void ItemReData() => Event_ItemReData.Raise();
    public static void GradeItemReData() => Event_GradeItemReData.Raise();
    public static void WpItemReData() => Event_WpItemReData.Raise();
}
