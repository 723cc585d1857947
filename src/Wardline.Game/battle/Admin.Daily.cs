using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Battle;

/// <summary>The daily loop's part of the controller's face: claim-all, the advertisement bonus and the
/// bought buffs. The windows wire the widgets; the rules live in <see cref="QuestBook"/>,
/// <see cref="AdRewards"/> and <see cref="BuffBook"/>.</summary>
public sealed partial class Admin
{
    /// <summary>The buff window's advertisement marks, hidden once advertisements are removed.</summary>
    public Node? buffAds;

    /// <summary>The advertisement window's bar of ten watched advertisements and its bonus button.</summary>
    public Image? adsBonusFill;
    public Button? adsBonusBtn;

    /// <summary>Claim-all of the quest window: every quest answers on <see cref="Tavrel.Event_QuestAllGetOnce"/>.</summary>
    public void GetQuestRewardOnce()
    {
        // Every entry takes its own part; the press is still one batch.
        using (PrefsStore.Batch()) Tavrel.Event_QuestAllGetOnce.Raise();
    }

    /// <summary>Shows how far the bonus of ten watched advertisements is.</summary>
    public void SetAdsBonus()
    {
        if (adsBonusFill != null)
            adsBonusFill.FillAmount = Math.Min(1f, PrefsStore.GetInt(AdRewards.AdsBonusKey) / (float)AdRewards.WatchesPerBonus);
        if (adsBonusBtn != null) adsBonusBtn.Interactable = AdRewards.BonusReady;
    }

    /// <summary>Once advertisements are removed the buff window shows no advertisement marks.</summary>
    public void BuffPay() => buffAds?.SetActive(!BuffBook.AdsRemoved);

    private void StartDailySide() => Tavrel.Event_BuffPay.AddListener(this, BuffPay);
}
