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

    /// <summary>The broken stone's notice on the field (no shade, takes no taps) and its reward row.</summary>
    public Node? devilStoneClear, devilStoneRewardRoot;

    /// <summary>A broken stone's rewards: paid at once and shown for two seconds in the stone's own notice
    /// beside it, which shows only this break's entries and blocks nothing, so the mode plays on and every
    /// window still opens.</summary>
    public void ShowDevilStoneClear()
    {
        if (devilStoneClear == null || devilStoneRewardRoot == null)
        {
            SetClearReward();
            return;
        }
        foreach (var entry in devilStoneRewardRoot.Children.ToList()) entry.Destroy();
        devilStoneClear.SetActive(true);
        SetClearReward();
        StopRoutine(nameof(CorCloseStoneClear));
        StartRoutine(CorCloseStoneClear(), nameof(CorCloseStoneClear));
    }

    private IEnumerator CorCloseStoneClear()
    {
        yield return new WaitForSeconds(StoneClearSeconds);
        devilStoneClear?.SetActive(false);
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
            Tavrel.SaveMainQuest(Tavrel.MainQuestDevilstoneModeStr);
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
