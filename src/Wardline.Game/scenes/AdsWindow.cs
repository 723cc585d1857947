using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>
/// The advertisement window: six rewards, each paid only when its advertisement was watched to the end and
/// then cooling down, and the bonus bar of ten watched advertisements.
/// </summary>
public sealed class AdsWindow : Component
{
    public const string ClosedEarlyText = "<size=60%>광고를 끝까지 보아야 보상을 받습니다.";
    public const string LoadingText = "<size=60%>광고를 로딩중에 있습니다.";
    public const string ReadyLabel = "광고 시청";
    public const string CooldownLabel = "다음광고까지\n";

    private readonly List<(AdsType Ad, Text Amount, Button Watch)> _rows = new();
    private float _wait;

    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        public MainMenu Menu => MainMenu.Ads;
        public string Title => "광고 보상";
        public Vector2 PanelSize => new(1300, 800);
        public void Build(Node body, Battle.Admin admin) => AdsWindow.Build(body, admin);
    }

    public static AdsWindow Build(Node panel, Admin admin)
    {
        var tables = admin.Tables;
        var window = panel.AddComponent<AdsWindow>();
        foreach (var ad in Enum.GetValues<AdsType>())
        {
            var a = ad;
            var row = tables.entityAds.sheets[0].list[(int)ad];
            int i = (int)ad;
            var card = DailyUi.Card(panel, ad.ToString(), new Vector2(i % 2 == 0 ? -300 : 300, 220 - i / 2 * 160), new Vector2(580, 148));
            UiKit.Image(card, "Icon", DailyUi.Icon(row.item), new Vector2(-230, 0), new Vector2(100, 100)).RaycastTarget = false;
            UiKit.Label(card, "Title", row.name, new Vector2(-40, 30), new Vector2(260, 50), 32f, Anchor.MiddleLeft, UiKit.TextGold);
            var amount = UiKit.Label(card, "Amount", "", new Vector2(-40, -30), new Vector2(260, 50), 28f, Anchor.MiddleLeft);
            var watch = UiKit.Button(card, "Watch", SpriteIds.ButtonGreen, ReadyLabel, new Vector2(190, 0), new Vector2(190, 100),
                () => window.Watch(a), 28f);
            window._rows.Add((ad, amount, watch));
        }
        admin.adsBonusFill = UiKit.Gauge(panel, "BonusBar", SpriteIds.GaugeFillYellow, new Vector2(-150, -270), new Vector2(700, 50));
        admin.adsBonusBtn = UiKit.Button(panel, "Bonus", SpriteIds.ButtonYellow, "보너스 x" + AdRewards.BonusAmount, new Vector2(380, -270),
            new Vector2(300, 84), () => window.GetAdsBonusRewards(), 30f);
        // Every opening of the window raises the event, so the amounts are those of the last stage reached;
        // the window listens from the start, not from its first opening.
        Tavrel.Event_AdsOpen.AddListener(window, window.Refresh);
        return window;
    }

    private GameTables? Tables => GameState.Current.Tables;

    private DailyClock? _clock;

    public override void Start() => _clock = Node.Scene?.FindComponent<DailyClock>();

    public void Watch(AdsType ad)
    {
        var ads = GameState.Current.Ads;
        if (Tables == null || ads == null || AdRewards.CoolingDown(ad)) return;
        if (!ads.IsRewardedLoaded)
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(LoadingText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        ads.ShowRewarded(() => { AdRewards.PayWatched(Tables, ad); Refresh(); },
            () => Tavrel.SetDialog(ClosedEarlyText, CanvasSlot.Popups, DialogLayout.Toast, 1f));
    }

    public void GetAdsBonusRewards()
    {
        if (AdRewards.ClaimBonus()) Refresh();
    }

    public override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0) return;
        // The cool-down shows tenths of a second.
        _wait = 0.1f;
        Refresh();
    }

    public void Refresh()
    {
        if (Tables == null) return;
        foreach (var (ad, amount, watch) in _rows)
        {
            amount.Content = "x" + Tavrel.GetGoldUnitText(AdRewards.Amount(Tables, ad)) + "개";
            bool cooling = AdRewards.CoolingDown(ad);
            DailyUi.SetButton(watch, !cooling, cooling ? CooldownText(AdRewards.Cooldown(ad) - (_clock?.SinceLastTick ?? 0f)) : ReadyLabel);
        }
        Tavrel.Admin?.SetAdsBonus();
    }

    /// <summary>The watch button's label while its entry cools down: the seconds left with one decimal.</summary>
    public static string CooldownText(float secondsLeft) =>
        CooldownLabel + MathF.Max(0f, secondsLeft).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
