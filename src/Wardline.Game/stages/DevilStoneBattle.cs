using System.Collections;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>The devil-stone mode on the field: the one button that starts and stops it, its window's
/// texts and the notice of a broken stone.</summary>
public sealed class DevilStoneBattle
{
    public const string DevilStoneModeCaption = "데빌스톤모드";
    public const string DevilStoneStopCaption = "멈추기";
    public const float StoneClearSeconds = 2f;
    private const string CloseClearRoutine = "CorCloseStoneClear";

    private readonly Admin _admin;

    public DevilStoneBattle(Admin admin) => _admin = admin;

    public Text devilStoneToggleLabel = null!;

    /// <summary>The devil-stone window's level and drop-rate texts.</summary>
    public Text? devilStoneMenuLv, devilStoneMenuRates;

    /// <summary>The broken stone's notice on the field (no shade, takes no taps); its reward row is
    /// <see cref="BattleRewards.devilStoneRewardRoot"/>.</summary>
    public Node? devilStoneClear;

    public void MenuOpened()
    {
        int lv = DevilStoneRules.Level(PrefsStore.GetInt(Tavrel.DevilStoneLv));
        if (devilStoneMenuLv != null) devilStoneMenuLv.Content = "Lv." + lv;
        if (devilStoneMenuRates != null) devilStoneMenuRates.Content = _admin.Flow.ItemDropPerText();
    }

    /// <summary>A broken stone's rewards: paid at once and shown for two seconds in the stone's own notice
    /// beside it, which shows only this break's entries and blocks nothing, so the mode plays on and every
    /// window still opens.</summary>
    public void ShowDevilStoneClear()
    {
        var rewardRoot = _admin.Rewards.devilStoneRewardRoot;
        if (devilStoneClear == null || rewardRoot == null)
        {
            _admin.SetClearReward();
            return;
        }
        foreach (var entry in rewardRoot.Children.ToList()) entry.Destroy();
        devilStoneClear.SetActive(true);
        _admin.SetClearReward();
        _admin.StopRoutine(CloseClearRoutine);
        _admin.StartRoutine(CorCloseStoneClear(), CloseClearRoutine);
    }

    private IEnumerator CorCloseStoneClear()
    {
        yield return new WaitForSeconds(StoneClearSeconds);
        devilStoneClear?.SetActive(false);
    }

    public void DevilStoneModeStart()
    {
        var admin = _admin;
        if (Tavrel.DevilStoneMode)
        {
            Tavrel.PlayGameing = false;
            admin.devilStoneObj?.SetActive(false);
            admin.Flow.StopMpCharge();
            devilStoneToggleLabel.Content = DevilStoneModeCaption;
        }
        else
        {
            // A run of the ladder or of a list stage gives way to the stone.
            if (Tavrel.PlayGameing) admin.GameStop();
            admin.devilStoneObj?.SetActive(true);
            Tavrel.PlayGameing = true;
            admin.gameMode = GameMode.DevilStoneMode;
            admin.Flow.RestartMpCharge();
            devilStoneToggleLabel.Content = DevilStoneStopCaption;
            admin.MenuClose((int)MainMenu.DevilStone); // the stone is on the field now
            admin.SetStageTitle(true);
            Tavrel.SetStageBgImg(admin.gameMode);
            Tavrel.SaveMainQuest(Tavrel.MainQuestDevilstoneModeStr);
        }
        bool wasOn = Tavrel.DevilStoneMode;
        Tavrel.DevilStoneModeCheck();
        admin.Flow.SetEntryButtons(wasOn);
        if (wasOn)
        {
            admin.gameMode = GameMode.Normal;
            admin.SetStageTitle(false);
            Tavrel.SetStageBgImg(GameMode.Normal);
        }
        Tavrel.ResetMpHp();
    }

    /// <summary>Fills the pool of the coins a hit on the stone drops while the scene is built, beside the
    /// battle's own pools (<see cref="EffectPools.FillPools"/>).</summary>
    public void FillCoinPool(PoolingSystem pools) =>
        pools.DevilStone.Fill(_admin.devilStoneObj!.RequireComponent<DevilStone>().coinTemplate);
}
