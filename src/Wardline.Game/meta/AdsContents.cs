using System.Collections;
using System.Globalization;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>
/// One reward of the advertisement window: its title, amount and watch button. The reward is paid only when
/// its advertisement was watched to the end; then the entry cools down, the button counting the seconds. The
/// amounts and the cool-down are <see cref="AdRewards"/>'s; the entry shows what the store holds.
/// </summary>
public sealed class AdsContents : AdsKinds
{
    public const string ClosedEarlyText = "<size=60%>광고를 끝까지 보아야 보상을 받습니다.";
    public const string LoadingText = "<size=60%>광고를 로딩중에 있습니다.";
    public const string ReadyLabel = "광고 시청";
    public const string CooldownLabel = "다음광고까지\n";

    public Text titleTmp = null!, valueTmp = null!;
    public float durationTime;
    public float adsTime;
    public Button adsBtn = null!;
    public Text btnTmp = null!;
    public Image? adsImg;
    public IRewardedAd? rewardAd;
    public AdsType adsType;
    public int itemNum;
    public BigInteger itemValue;
    /// <summary>The entry is cooling down.</summary>
    public bool corChecking;

    private DailyClock? _clock;

    private static GameTables? Tables => GameState.Current.Tables;

    /// <summary>Every opening of the window recomputes the amount, so it is that of the last stage reached; the
    /// entry listens from its making on, not from the window's first opening.</summary>
    public void Register() => Tavrel.Event_AdsOpen.AddListener(this, GetData);

    public override void Start() => _clock = Node.Scene?.FindComponent<DailyClock>();

    /// <summary>Title, cool-down length and the amount of the last stage reached.</summary>
    public void GetData()
    {
        if (Tables == null) return;
        var row = Tables.entityAds.sheets[0].list[(int)adsType];
        titleTmp.Content = row.name;
        durationTime = row.WaitDuraingTime;
        itemNum = row.item;
        itemValue = AdRewards.Amount(Tables, adsType);
        valueTmp.Content = "x" + Tavrel.GetGoldUnitText(itemValue) + "개";
        AdsCheck();
    }

    /// <summary>The watch button: counting down its cool-down, or ready once an advertisement has loaded.</summary>
    public void AdsCheck()
    {
        corChecking = AdRewards.CoolingDown(adsType);
        // A hidden entry starts nothing: it reads the store again when its window opens.
        bool shown = Node.ActiveInHierarchy;
        if (corChecking)
        {
            StopRoutine(_adLoad);
            adsTime = SecondsLeft();
            btnTmp.Content = CooldownText(adsTime);
            if (shown && _countdown is not { IsRunning: true }) _countdown = StartRoutine(CorStartAds(), nameof(CorStartAds));
        }
        else
        {
            StopRoutine(_countdown);
            adsTime = 0f;
            btnTmp.Content = ReadyLabel;
            if (shown && _adLoad is not { IsRunning: true }) _adLoad = StartRoutine(CorCheckAdsLoad(), nameof(CorCheckAdsLoad));
        }
    }

    // The stored seconds move once a second; the tenths between are the day clock's.
    private float SecondsLeft() => AdRewards.Cooldown(adsType) - (_clock?.SinceLastTick ?? 0f);

    private Routine? _countdown, _adLoad;
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The cool-down on the watch button, every frame, until it has run out; then the entry is ready
    /// again. The stored seconds are the day clock's, which counts them while the window is shut.</summary>
    private IEnumerator CorStartAds()
    {
        adsBtn.Interactable = false;
        int shownTenths = -1;
        while (AdRewards.CoolingDown(adsType))
        {
            corChecking = true;
            adsTime = SecondsLeft();
            // The label is made again only when its tenth changes.
            int tenths = (int)MathF.Round(MathF.Max(0f, adsTime) * 10f, MidpointRounding.AwayFromZero);
            if (tenths != shownTenths)
            {
                shownTenths = tenths;
                btnTmp.Content = CooldownText(adsTime);
            }
            yield return null;
        }
        corChecking = false;
        AdsCheck();
    }

    /// <summary>Holds the watch button until an advertisement is ready: at once, then once a second.</summary>
    private IEnumerator CorCheckAdsLoad()
    {
        adsBtn.Interactable = false;
        while (rewardAd is not { IsLoaded: true }) yield return OneSecond;
        adsBtn.Interactable = true;
    }

    public void AdsBtnClick()
    {
        if (Tables == null || AdRewards.CoolingDown(adsType)) return;
        if (rewardAd is not { IsLoaded: true })
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(LoadingText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        rewardAd.Show(AdsStart, () => Tavrel.SetDialog(ClosedEarlyText, CanvasSlot.Popups, DialogLayout.Toast, 1f));
    }

    /// <summary>The advertisement was watched to the end: pay, count and start the cool-down in one batch.</summary>
    public void AdsStart()
    {
        if (Tables == null) return;
        AdRewards.PayWatched(Tables, adsType);
        GetData();
    }

    /// <summary>The watch button's label while its entry cools down: the seconds left with one decimal.</summary>
    public static string CooldownText(float secondsLeft) =>
        CooldownLabel + MathF.Max(0f, secondsLeft).ToString("0.0", CultureInfo.InvariantCulture);
}
