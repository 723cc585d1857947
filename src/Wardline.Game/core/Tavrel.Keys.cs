namespace Wardline.Core;

/// <summary>The store keys the core state owns; code always reaches a key through its field.</summary>
public static partial class Tavrel
{
    public static string CoinStr = "Coin";
    public static string RubyStr = "Ruby";
    public static string GachaTicketStr = "GachaTicket";
    public static string MagicBookStr = "MagicBook";
    public static string StageTicketStr = "StageTicket";
    public static string RuneStr = "Rune";
    public static string DevilStoneStr = "DevilStone";
    public static string GetChar = "GetChar";
    public static string LastGrade = "LastGrade";
    public static string WpItem = "WpItem";
    public static string GetStage = "GetStage";
    public static string LastStageStr = "LastStage";
    public static string GetHardStage = "GetHardStage";
    public static string GetLastChallengeStage = "GetLastChallengeStage";
    public static string LastClearHardStage = "LastClearHardStage";
    public static string GetTopStage = "GetTopStage";
    public static string LastClearTopStageStr = "LastClearTopStage";
    public static string DevilStoneLv = "DevilStoneLv";
    public static string BgmVolStr = "BgmVol";
    public static string FxVolStr = "FxVol";
    public static string HardStageLv = "hardStageLv";
    public static string TalkCheck = "TalkCheck";
    public static string NotiCheckStr = "NotiCheck";
    public static string MainQuestNumStr = "mainQuestNum";
    public static string DeviceUniqueStr = "DeviceUnique";
    public static string GameStartStr = "GameStart";
    public static string DataLoadStr = "DataLoad";
    public static string DisplayNameStr = "DisplayName";
    public static string BonusLValStr = "BonusLVal";
    public static string GachaValStr = "GachaVal";
    public static string WeekStartDay = "WeekStartDay";
    public static string DayCount = "DayCount";

    public static string MainQuestDayStr = "MainQuestDay";
    public static string MainQuestUpgradeStr = "MainQuestUpgrade";
    public static string MainQuestBuffStr = "MainQuestBuff";
    public static string MainQuestGachaStr = "MainQuestGacha";
    public static string MainQuestGrenzeStr = "MainQuestGrenze";
    public static string MainQuestStageStr = "MainQuestStage";
    public static string MainQuestDevilstoneModeStr = "MainQuestDevilstoneMode";
    public static string MainQuestReStageStr = "MainQuestReStage";
    public static string MainQuestRewardStr = "MainQuestReward";
    public static string MainQuestDayRewardStr = "MainQuestDayReward";
    public static string MainQuestStageTicketStr = "MainQuestStageTicket";
    public static string MainQuestMagicGetStr = "MainQuestMagicGet";
}
