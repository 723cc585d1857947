using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The devil-stone mode's toggle: one button starts and stops it.</summary>
public sealed partial class Admin
{
    public const string DevilStoneModeCaption = "데빌스톤모드";
    public const string DevilStoneStopCaption = "멈추기";

    public Text devilStoneToggleLabel = null!;

    /// <summary>The devil-stone window's level and drop-rate texts.</summary>
    public Text? devilStoneMenuLv, devilStoneMenuRates;

    private void DevilStoneMenuOpened()
    {
        int lv = Stages.DevilStoneRules.Level(PrefsStore.GetInt(Tavrel.DevilStoneLv));
        if (devilStoneMenuLv != null) devilStoneMenuLv.Content = "Lv." + lv;
        if (devilStoneMenuRates != null) devilStoneMenuRates.Content = ItemDropPerText();
    }

    public const float StoneClearSeconds = 2f;

    /// <summary>A broken stone's rewards: paid at once and shown for two seconds in the clear window, which
    /// shows only this break's entries, so the mode plays on without a window to close after every stone.</summary>
    public void ShowDevilStoneClear()
    {
        foreach (var entry in stageRewardRoot.Children.ToList()) entry.Destroy();
        stageClear.SetActive(true);
        SetClearReward();
        StopRoutine(nameof(CorCloseStoneClear));
        StartRoutine(CorCloseStoneClear(), nameof(CorCloseStoneClear));
    }

    private IEnumerator CorCloseStoneClear()
    {
        yield return new WaitForSeconds(StoneClearSeconds);
        stageClear.SetActive(false);
    }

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
            MenuClose((int)Meta.MainMenu.DevilStone); // the stone is on the field now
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
