using Wardline.Core;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The devil-stone mode's toggle: one button starts and stops it.</summary>
public sealed partial class Admin
{
    public const string DevilStoneModeCaption = "데빌스톤모드";
    public const string DevilStoneStopCaption = "멈추기";

    public Text devilStoneToggleLabel = null!;

    public void DevilStoneModeStart()
    {
        if (Tavrel.DevilStoneMode)
        {
            Tavrel.PlayGameing = false;
            devilStoneObj?.SetActive(false);
            StopRoutine(nameof(CorMpCharge));
            devilStoneToggleLabel.Content = DevilStoneModeCaption;
        }
        else
        {
            // A run of the ladder or of a list stage gives way to the stone.
            if (Tavrel.PlayGameing) GameStop();
            devilStoneObj?.SetActive(true);
            Tavrel.PlayGameing = true;
            gameMode = GameMode.DevilStoneMode;
            StopRoutine(nameof(CorMpCharge));
            StartRoutine(CorMpCharge(), nameof(CorMpCharge));
            devilStoneToggleLabel.Content = DevilStoneStopCaption;
            SetStageTitle(true);
            Tavrel.SetStageBgImg(gameMode);
            PrefsStore.SetInt(Tavrel.MainQuestDevilstoneModeStr, PrefsStore.GetInt(Tavrel.MainQuestDevilstoneModeStr) + 1);
        }
        bool wasOn = Tavrel.DevilStoneMode;
        Tavrel.DevilStoneModeCheck();
        SetEntryButtons(wasOn);
        if (wasOn)
        {
            gameMode = GameMode.Normal;
            SetStageTitle(false);
            Tavrel.SetStageBgImg(GameMode.Normal);
        }
        Tavrel.ResetMpHp();
    }
}
