using System.Collections;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>
/// One buff of the buff window: level and length, the start button, the bar of ten starts and its bonus. A
/// buff that needs an advertisement starts only when the advertisement was watched to the end. The timing
/// and paying is <see cref="BuffBook"/>'s; the entry shows what the store holds.
/// </summary>
public sealed class BuffContents : BuffKinds
{
    public const string LoadingText = "<size=65%>광고를 로딩중에 있습니다.";

    public BuffType buffType;
    public float buffTime;
    public float durationTime;
    public int repeatVal;
    public string repeatValStr = "";
    public Text btnTmp = null!, durationTmp = null!;
    public Text? titleTmp, descTmp;
    public Button adsBtn = null!;
    public string btnText = "광고보고\n버프받기";
    public BuffSlot? _buffSlot;
    public int lv;
    public string buffLvStr = "";
    public Image fillImg = null!;
    public Button rewardBtn = null!;
    public int rewardItem, rewardValue;
    public bool firstBuff;
    public IRewardedAd? rewardAd;
    /// <summary>The advertisement mark on the start button's corner.</summary>
    public Node adMark = null!;

    private static GameTables? Tables => GameState.Current.Tables;

    public override void Start() => Tavrel.Event_BuffPay.AddListener(this, GetData);

    /// <summary>Reads the buff's row, then its level and its state.</summary>
    public void GetData()
    {
        if (Tables == null) return;
        var row = Tables.entityBuff.sheets[0].list[(int)buffType];
        rewardItem = row.rewardItem;
        rewardValue = row.rewardItemValue;
        GetBuffLv();
        BuffCheck();
    }

    /// <summary>The level, the length it gives and the starts counted towards the bonus.</summary>
    public void GetBuffLv()
    {
        buffLvStr = StoreKeys.BuffLevel(buffType);
        repeatValStr = StoreKeys.BuffRepeat(buffType);
        lv = BuffBook.Level(buffType);
        firstBuff = lv == 1;
        durationTime = BuffBook.Duration(Tables!, buffType);
        durationTmp.Content = "Lv : " + lv + "\n버프시간 : " + durationTime + "초";
    }

    /// <summary>The start button: counting the running buff down, or ready to start one — at once when no
    /// advertisement is needed, otherwise once one has loaded.</summary>
    public void BuffCheck()
    {
        bool running = BuffBook.IsRunning(buffType);
        adMark.SetActive(!running && BuffBook.NeedsAd(buffType));
        // A hidden entry starts nothing: it reads the store again when its window opens.
        bool shown = Node.ActiveInHierarchy;
        if (running)
        {
            StopRoutine(_adLoad);
            buffTime = BuffBook.Remaining(buffType);
            if (shown && _countdown is not { IsRunning: true }) _countdown = StartRoutine(CorStartBuff(), nameof(CorStartBuff));
        }
        else
        {
            StopRoutine(_countdown);
            buffTime = 0f;
            btnTmp.Content = BuffBook.AdsRemoved ? "버프 활성화" : firstBuff ? "<size=120%>버프받기" : btnText;
            if (!BuffBook.NeedsAd(buffType)) adsBtn.Interactable = true;
            else if (shown && _adLoad is not { IsRunning: true }) _adLoad = StartRoutine(CorCheckAdsLoad(), nameof(CorCheckAdsLoad));
        }
        RepeatCheck();
    }

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private Routine? _countdown, _adLoad;

    /// <summary>The running buff on the start button, once a second of real time, until it ends; then the
    /// entry reads its next level. The stored seconds are the day clock's, which counts them while the window is shut.</summary>
    private IEnumerator CorStartBuff()
    {
        adsBtn.Interactable = false;
        while (BuffBook.IsRunning(buffType))
        {
            buffTime = BuffBook.Remaining(buffType);
            btnTmp.Content = (int)buffTime + "초 남음";
            yield return OneSecond;
        }
        GetData();
    }

    /// <summary>Holds the start button until an advertisement is ready, looking once a second of real time.</summary>
    private IEnumerator CorCheckAdsLoad()
    {
        adsBtn.Interactable = false;
        while (rewardAd is not { IsLoaded: true }) yield return OneSecond;
        adsBtn.Interactable = true;
    }

    /// <summary>The bar of ten starts and, once it is full, the bonus button.</summary>
    public void RepeatCheck()
    {
        repeatVal = BuffBook.Starts(buffType);
        fillImg.FillAmount = Math.Min(1f, repeatVal / (float)BuffBook.StartsPerBonus);
        rewardBtn.Node.SetActive(BuffBook.BonusReady(buffType));
    }

    /// <summary>The start button: at once for the first buff of a kind or once advertisements are removed,
    /// otherwise after an advertisement watched to the end.</summary>
    public void AdsBtnClick()
    {
        if (Tables == null || BuffBook.IsRunning(buffType)) return;
        if (!BuffBook.NeedsAd(buffType)) { StartBuff(); return; }
        if (rewardAd is not { IsLoaded: true })
        {
            Tavrel.SetDialog(LoadingText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        rewardAd.Show(StartBuff, GetData);
    }

    public void StartBuff()
    {
        if (Tables == null) return;
        BuffBook.Start(Tables, buffType);
        GetData();
    }

    /// <summary>The bonus button of ten starts.</summary>
    public void RewardItem()
    {
        if (Tables != null && BuffBook.ClaimBonus(Tables, buffType)) GetData();
    }
}
