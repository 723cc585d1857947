using Wardline.Battle;

namespace Wardline.Core;

/// <summary>The stage-level operations of the battle: starting, clearing and counting a stage, the game
/// speed factor and the clear flags.</summary>
public static partial class Tavrel
{
    public static void StageStart()
    {
        Admin?.Flow.SetEntryButtons(false);
        Event_StageStart.Raise();
    }

    /// <summary>A counted stage or the devil stone was cleared. The clear is told only while a stage runs,
    /// so a second death after the clear raises nothing.</summary>
    public static void SucessStageEnd()
    {
        if (PlayGameing) Event_SuccessStage.Raise();
        PlayGameing = false;
        StageCheck = false;
        ResetMpHp();
    }

    /// <summary>One monster of a counted stage died.</summary>
    public static void StageEndCheck()
    {
        var mode = Admin?.gameMode ?? GameMode.Normal;
        if (mode == GameMode.Normal || mode == GameMode.DevilStoneMode) return;
        StageLimit -= 1;
        if (StageLimit <= 0) SucessStageEnd();
    }

    /// <summary>The speed factor of monsters, their attacks and the wizard's gauge.</summary>
    public static float GetGameSpd()
    {
        var admin = Admin;
        if (admin == null) return 1f;
        return admin.gameSpdMode switch
        {
            GameSpdMode.Spd2 => admin.etitySpdData.sheets[0].list[0].Value,
            GameSpdMode.Spd3 => admin.etitySpdData.sheets[0].list[1].Value,
            _ => 1f,
        };
    }

    public static bool GetBossStageCheck(int stageNum, StageType stageType)
    {
        return Enum.IsDefined(stageType) && PrefsStore.GetBool(StoreKeys.StageCleared(stageType, stageNum));
    }

    /// <summary>Shows the battle background of the stage being played.</summary>
    public static void SetStageBgImg(GameMode mode)
    {
        var admin = Admin;
        if (admin == null) return;
        var rows = admin.entityStageData.sheets[0].list;
        int row = mode switch
        {
            GameMode.Normal => Stage,
            GameMode.ReStage or GameMode.HardStage => SelectStage,
            _ => -1,
        };
        int bg = row >= 0 && row < rows.Count ? rows[row].StageBgImgNum : 0;
        admin.Flow.SetBattleBackground(mode == GameMode.TopStageMode || mode == GameMode.DevilStoneMode ? 2 : bg);
    }
}
