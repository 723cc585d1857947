/*
 * Names the keys under which the core state is kept in PrefsStore. The text of a constant is what
 * ties it to saved data: changing it makes existing values unreachable, while renaming only the
 * constant does not. Two constants must not share a text, or they would overwrite each other.
 */
namespace Wardline.Core;

/// <summary>The store keys the core state owns; code always reaches a key through its constant.</summary>
public static partial class Tavrel
{
    /// <summary>
    /// Goods amounts are stored as decimal text, since a BigInteger can outgrow an int;
    /// GetPossiblePay reads this text, and takes a missing key as 0.
    /// </summary>
    public const string CoinStr = "Coin";
    public const string RubyStr = "Ruby";
    public const string GachaTicketStr = "GachaTicket";
    public const string MagicBookStr = "MagicBook";
    public const string StageTicketStr = "StageTicket";
    public const string RuneStr = "Rune";
    public const string DevilStoneStr = "DevilStone";
    public const string GetChar = "GetChar";
    public const string LastGrade = "LastGrade";
    public const string WpItem = "WpItem";
    /// <summary>
    /// A key, not a method: GetMonsterHp reads the current stage under it, and a return-to-stage
    /// gift overwrites it.
    /// </summary>
    public const string GetStage = "GetStage";
    public const string LastStageStr = "LastStage";
    public const string GetHardStage = "GetHardStage";
    public const string GetLastChallengeStage = "GetLastChallengeStage";
    public const string LastClearHardStage = "LastClearHardStage";
    public const string GetTopStage = "GetTopStage";
    public const string LastClearTopStageStr = "LastClearTopStage";
    public const string DevilStoneLv = "DevilStoneLv";
    public const string BgmVolStr = "BgmVol";
    public const string FxVolStr = "FxVol";
    /// <summary>
    /// Starts in lower case, unlike its constant; keep the spelling exactly.
    /// </summary>
    public const string HardStageLv = "hardStageLv";
    public const string TalkCheck = "TalkCheck";
    public const string NotiCheckStr = "NotiCheck";
    public const string MainQuestNumStr = "mainQuestNum";
    public const string DeviceUniqueStr = "DeviceUnique";
    public const string GameStartStr = "GameStart";
    public const string DataLoadStr = "DataLoad";
    public const string DisplayNameStr = "DisplayName";
    public const string BonusLValStr = "BonusLVal";
    /// <summary>
    /// Gacha experience as an int; a gift adds to it, clamped to the int range.
    /// </summary>
    public const string GachaValStr = "GachaVal";
    public const string WeekStartDay = "WeekStartDay";
    public const string DayCount = "DayCount";

    public const string MainQuestDayStr = "MainQuestDay";
    public const string MainQuestUpgradeStr = "MainQuestUpgrade";
    public const string MainQuestBuffStr = "MainQuestBuff";
    public const string MainQuestGachaStr = "MainQuestGacha";
    public const string MainQuestGrenzeStr = "MainQuestGrenze";
    public const string MainQuestStageStr = "MainQuestStage";
    public const string MainQuestDevilstoneModeStr = "MainQuestDevilstoneMode";
    public const string MainQuestReStageStr = "MainQuestReStage";
    public const string MainQuestRewardStr = "MainQuestReward";
    public const string MainQuestDayRewardStr = "MainQuestDayReward";
    public const string MainQuestStageTicketStr = "MainQuestStageTicket";
    public const string MainQuestMagicGetStr = "MainQuestMagicGet";
}
