/*
 * Lays out the advertisement rewards on a panel and keeps their state fresh while the window is in
 * use. Build makes a card per AdsType value, fills an AdsContents component on it and collects
 * that in _rows; the bonus gauge and button go to the Admin instead. Enabling the window refreshes
 * the rows and the bonus, while Update repeats only the bonus part on a timer.
 */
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
/// The advertisement window: six <see cref="AdsContents"/> rewards and the bonus bar of ten watched
/// advertisements.
/// </summary>
public sealed class AdsWindow : Component
{
    private readonly List<AdsContents> _rows = new();
    /// <summary>
    /// Unscaled seconds left until the next bonus update; it starts at 0, so the first Update runs
    /// one at once.
    /// </summary>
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
            // The enum's numeric value is the table index, so the first sheet needs a row for each
            // AdsType in the same order.
            var row = tables.entityAds.sheets[0].list[(int)ad];
            int i = (int)ad;
            // Even indexes go left, odd ones right, and the integer division i / 2 picks the line:
            // i = 3 lands at x 300, y 220 - 160 = 60.
            var card = DailyUi.Card(panel, ad.ToString(), new Vector2(i % 2 == 0 ? -300 : 300, 220 - i / 2 * 160), new Vector2(580, 148));
            var entry = card.AddComponent<AdsContents>();
            entry.adsType = ad;
            entry.rewardAd = GameRewardedAd.Instance;
            entry.adsImg = UiKit.Image(card, "Icon", DailyUi.Icon(row.item), new Vector2(-230, 0), new Vector2(100, 100));
            entry.adsImg.RaycastTarget = false;
            entry.titleTmp = UiKit.Label(card, "Title", row.name, new Vector2(-40, 30), new Vector2(260, 50), 32f, Anchor.MiddleLeft, UiKit.TextGold);
            entry.valueTmp = UiKit.Label(card, "Amount", "", new Vector2(-40, -30), new Vector2(260, 50), 28f, Anchor.MiddleLeft);
            entry.adsBtn = UiKit.Button(card, "Watch", SpriteIds.ButtonGreen, AdsContents.ReadyLabel, new Vector2(190, 0), new Vector2(190, 100),
                () => entry.AdsBtnClick(), 28f);
            entry.btnTmp = entry.adsBtn.Node.Find("Label")!.RequireComponent<Text>();
            // Comes after the assignments above, so Register finds the entry fully wired.
            entry.Register();
            window._rows.Add(entry);
        }
        admin.adsBonusFill = UiKit.Gauge(panel, "BonusBar", SpriteIds.GaugeFillYellow, new Vector2(-150, -270), new Vector2(700, 50));
        admin.adsBonusBtn = UiKit.Button(panel, "Bonus", SpriteIds.ButtonYellow, "보너스 x" + AdRewards.BonusAmount, new Vector2(380, -270),
            new Vector2(300, 84), admin.GetAdsBonusRewards, 30f);
        return window;
    }

    public override void OnEnable() => Refresh();

    public override void Update()
    {
        // Unscaled time keeps the pace the same at a changed game speed.
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0) return;
        _wait = 0.1f;
        Tavrel.Admin?.SetAdsBonus();
    }

    public void Refresh()
    {
        foreach (var entry in _rows) entry.GetData();
        Tavrel.Admin?.SetAdsBonus();
    }
}
