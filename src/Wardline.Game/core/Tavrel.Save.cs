using Wardline.Stages;

namespace Wardline.Core;

/// <summary>Saving, the plain-store load and the start-up load of the stage numbers.</summary>
public static partial class Tavrel
{
    private const int ChaGradeItemCount = 13;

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

    /// <summary>Brings the stage stored under <paramref name="key"/> back into the ladder; true (and the
    /// field holds the new value) when it was outside.</summary>
    private static bool RepairStage(string key, ref int field, int last)
    {
        int stored = PrefsStore.GetInt(key);
        if (NormalStageRange.Contains(stored, last)) return false;
        int repaired = NormalStageRange.Clamp(stored, last);
        Engine.Log.Warn($"stored {key} {stored} is outside the ladder 1..{last}; it becomes {repaired}");
        field = repaired;
        PrefsStore.SetInt(key, repaired);
        return true;
    }

    /// <summary>Start-up load of the stage numbers. A stored normal stage or record outside the ladder
    /// (negative, or past its last row) is brought back into range and the player is told.</summary>
    public static void StageLoad()
    {
        int last = Game.LastNormalStage();
        if (PrefsStore.HasKey(GetStage)) Stage = PrefsStore.GetInt(GetStage);
        else
        {
            PrefsStore.SetInt(GetStage, 1);
            Stage = 1;
        }
        bool repaired = RepairStage(GetStage, ref Game.Stage, last);
        Admin?.SetStageLabel("스테이지 " + Stage);
        if (PrefsStore.HasKey(GetLastChallengeStage)) LastChallengeStage = PrefsStore.GetInt(GetLastChallengeStage);
        else PrefsStore.SetInt(GetLastChallengeStage, 0);
        if (PrefsStore.HasKey(GetHardStage)) HardStage = PrefsStore.GetInt(GetHardStage);
        else PrefsStore.SetInt(GetHardStage, 1);
        if (PrefsStore.HasKey(LastStageStr)) LastClearStage = PrefsStore.GetInt(LastStageStr);
        else PrefsStore.SetInt(LastStageStr, 1);
        repaired |= RepairStage(LastStageStr, ref Game.LastClearStage, last);
        if (repaired) SetDialog(NormalStageRange.RepairedText(Stage), 1, 2, 4f);
        if (PrefsStore.HasKey(LastClearTopStageStr)) LastClearTopStage = PrefsStore.GetInt(LastClearTopStageStr);
        else
        {
            PrefsStore.SetInt(LastClearTopStageStr, 0);
            PrefsStore.SetInt(GetTopStage, 1);
        }
        for (int i = 0; i < LastClearTopStage; i++) PrefsStore.SetBool(StoreKeys.StageCleared(StageType.TopStage, i), true);
    }
}
