namespace Wardline.Core;

/// <summary>Saving, the plain-store load and the full reset.</summary>
public static partial class Tavrel
{
    public const int ChaGradeItemCount = 13;

    /// <summary>Stores the coin amount and the devil-stone level again; runs after every goods change.</summary>
    public static void Save()
    {
        PrefsStore.SetString(CoinStr, Coin.ToString());
        PrefsStore.SetInt(DevilStoneLv, PrefsStore.GetInt(DevilStoneLv));
    }

    public static void DataLoad()
    {
        for (int n = 0; n < ChaGradeItemCount; n++)
        {
            var key = StoreKeys.CharacterGradeItem(n);
            if (PlainStore.HasKey(key)) ChaAGradeItem.Add(PlainStore.GetInt(key));
            else PlainStore.SetInt(key, 0);
        }
    }

    /// <summary>Erases every key of both stores.</summary>
    public static void ResetAllStores()
    {
        PrefsStore.DeleteAll();
        PlainStore.DeleteAll();
    }

    /// <summary>Start-up load of the stage numbers.</summary>
    public static void StageLoad()
    {
        if (PrefsStore.HasKey(GetStage)) Stage = PrefsStore.GetInt(GetStage);
        else
        {
            PrefsStore.SetInt(GetStage, 1);
            Stage = 1;
        }
        Admin?.SetStageLabel("스테이지 " + Stage);
        if (PrefsStore.HasKey(GetLastChallengeStage)) LastChallengeStage = PrefsStore.GetInt(GetLastChallengeStage);
        else PrefsStore.SetInt(GetLastChallengeStage, 0);
        if (PrefsStore.HasKey(GetHardStage)) HardStage = PrefsStore.GetInt(GetHardStage);
        else PrefsStore.SetInt(GetHardStage, 1);
        if (PrefsStore.HasKey(LastStageStr)) LastClearStage = PrefsStore.GetInt(LastStageStr);
        else PrefsStore.SetInt(LastStageStr, 1);
        if (PrefsStore.HasKey(LastClearTopStageStr)) LastClearTopStage = PrefsStore.GetInt(LastClearTopStageStr);
        else
        {
            PrefsStore.SetInt(LastClearTopStageStr, 0);
            PrefsStore.SetInt(GetTopStage, 1);
        }
        for (int i = 0; i < LastClearTopStage; i++) PrefsStore.SetBool(StoreKeys.StageCleared(StageType.TopStage, i), true);
    }
}
