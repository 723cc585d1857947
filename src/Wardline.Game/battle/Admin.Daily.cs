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

    /// <summary>Removes the advertisements (a scene button of a test build).</summary>
    public void BuffChecak()
    {
        PrefsStore.SetBool(Tavrel.DelectAds, true);
        Tavrel.Event_BuffPay.Raise();
    }

    /// <summary>The day-complete reward of the quest window, once a day.</summary>
    public void GetDayQuestRewards() => QuestBook.ClaimDayComplete(Tables);

    /// <summary>The bonus of ten watched advertisements.</summary>
    public void GetAdsBonusRewards()
    {
        if (AdRewards.ClaimBonus()) SetAdsBonus();
    }

    /// <summary>Opens the quest window, or hides it when it shows (opening passes the main screen's gates).</summary>
    public void QuestWindow() => ToggleMenu(MainMenu.Quest);

    /// <summary>The quest window's claim-all button.</summary>
    public Button? buffAllBtn;

    /// <summary>The quest window's two pages: the daily and the repeatable quests.</summary>
    public List<Node> questWindows = new();

    /// <summary>The quest window's tabs: 1 shows the daily page alone, 2 the repeatable one; other numbers change nothing.</summary>
    public void GetQuestWindow(int window)
    {
        if (window is not (1 or 2) || questWindows.Count < window) return;
        for (int i = 0; i < questWindows.Count; i++) questWindows[i].SetActive(i == window - 1);
    }

    /// <summary>Opens the buff window, or hides it when it shows.</summary>
    public void BuffWindow() => ToggleMenu(MainMenu.Buff);

    /// <summary>Opens the advertisement window, or hides it when it shows.</summary>
    public void AdsWindow() => ToggleMenu(MainMenu.Ads);

    private void ToggleMenu(MainMenu menu)
    {
        if (Menus.OpenMenu == menu) MenuClose(menu);
        else MenuOpen(menu);
    }

    /// <summary>The privacy page, in the desktop's browser.</summary>
    public void PersonalDataUrl() => GameSettings.OpenPrivacyPage();

    private void StartDailySide() => Tavrel.Event_BuffPay.AddListener(this, BuffPay);
}
