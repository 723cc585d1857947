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
/// The buff window (one row per buff: level and length, the start button, the bar of ten starts and its
/// bonus) and the buff bar of the battle screen (one slot with a countdown per running buff). A buff that
/// needs an advertisement starts only when the advertisement was watched to the end.
/// </summary>
public sealed class BuffWindow : Component
{
    private sealed record Row(BuffType Buff, Text Info, Button Start, Image Repeat, Button Bonus, Node AdMark);

    private readonly List<Row> _rows = new();
    private readonly Dictionary<BuffType, (Node Slot, Text Time, Image Fill)> _slots = new();
    // The whole seconds each slot shows, so its text is only made when the number changes.
    private readonly int[] _shownSeconds = new int[Enum.GetValues<BuffType>().Length];

    /// <summary>The window's place among the main screen's windows; the buff bar goes on the battle screen.</summary>
    public sealed class Content : IMenuContent
    {
        public MainMenu Menu => MainMenu.Buff;
        public string Title => "버프";
        public Vector2 PanelSize => new(1500, 800);
        public void Build(Node body, Admin admin)
        {
            var hud = admin.GetCanvas((int)CanvasSlot.Hud);
            var window = BuffWindow.Build(body, hud, admin.Tables, () => admin.MenuOpen(MainMenu.Buff));
            hud.AddComponent(new BuffBar { Window = window });
            admin.buffAds = window.AdMarks;
            Admin.Put(admin.btns, BtnSlot.BuffBar, window.BarButton);
        }
    }

    public static BuffWindow Build(Node panel, Node hud, GameTables tables, Action open)
    {
        var window = panel.AddComponent<BuffWindow>();
        window.AdMarks = UiKit.Rect(panel, "BuffAds", Vector2.Zero, panel.Size);
        var bar = UiKit.Rect(hud, "BuffBar", new Vector2(-120, 50), new Vector2(700, 100));
        // While no buff runs the bar is empty: its button invites to the window instead.
        window.BarButton = UiKit.Button(bar, "BuffButton", SpriteIds.ButtonOrange, "버프받기", new Vector2(-250, 0), new Vector2(190, 84),
            open, 28f);
        var label = window.BarButton.Node.Find("Label")!;
        label.LocalPosition += new Vector3(24, 0, 0);
        UiKit.Image(window.BarButton.Node, "Icon", SpriteIds.IconBuff, new Vector2(-64, 0), new Vector2(56, 56)).RaycastTarget = false;
        foreach (var buff in Enum.GetValues<BuffType>())
        {
            var b = buff;
            var row = tables.entityBuff.sheets[0].list[(int)buff];
            var card = DailyUi.Card(panel, buff.ToString(), new Vector2(0, 248 - (int)buff * 124), new Vector2(1400, 116));
            UiKit.Label(card, "Title", row.titleName, new Vector2(-500, 28), new Vector2(360, 50), 34f, Anchor.MiddleLeft, UiKit.TextGold);
            UiKit.Label(card, "Desc", row.desc, new Vector2(-390, -30), new Vector2(580, 50), 24f, Anchor.MiddleLeft);
            var info = UiKit.Label(card, "Info", "", new Vector2(40, 0), new Vector2(280, 100), 26f);
            var repeat = UiKit.Gauge(card, "Repeat", SpriteIds.GaugeFillGreen, new Vector2(290, 0), new Vector2(180, 34));
            var bonus = UiKit.Button(card, "Bonus", SpriteIds.ButtonYellow, "보너스", new Vector2(290, 0), new Vector2(180, 70),
                () => window.RewardItem(b), 28f);
            var start = UiKit.Button(card, "Start", SpriteIds.ButtonOrange, "버프받기", new Vector2(560, 0), new Vector2(230, 96),
                () => window.AdsBtnClick(b), 28f);
            // The mark sits on the start button's corner, over the cards, and takes no taps.
            var mark = UiKit.Image(window.AdMarks, "Ad" + buff, SpriteIds.IconAds, new Vector2(660, 282 - (int)buff * 124), new Vector2(44, 44));
            mark.RaycastTarget = false;
            window._rows.Add(new Row(buff, info, start, repeat, bonus, mark.Node));

            var slot = UiKit.Image(bar, "Slot" + buff, SpriteIds.Slot, new Vector2(-280 + (int)buff * 140, 0), new Vector2(128, 96), sliced: true);
            slot.Node.AddComponent<Button>().OnClick.AddListener(open);
            UiKit.Label(slot.Node, "Name", BuffBook.SlotText(buff), new Vector2(0, 14), new Vector2(120, 60), 20f);
            var fill = UiKit.Gauge(slot.Node, "Fill", SpriteIds.GaugeFillYellow, new Vector2(0, -32), new Vector2(116, 28), 3f);
            var time = UiKit.Label(fill.Node.Parent!, "Time", "", Vector2.Zero, new Vector2(110, 26), 22f, color: new Color(0.1f, 0.08f, 0.2f));
            time.Shadow = new Color(1f, 1f, 1f, 0.35f);
            slot.Node.SetActive(false);
            window._slots[buff] = (slot.Node, time, fill);
        }
        window.AdMarks.SetAsLastSibling();
        return window;
    }

    /// <summary>The buff bar's button, shown only while no buff runs; it opens this window.</summary>
    public Button BarButton { get; private set; } = null!;

    /// <summary>The advertisement marks of the start buttons, all hidden once advertisements are removed.</summary>
    public Node AdMarks { get; private set; } = null!;

    private GameTables? Tables => GameState.Current.Tables;

    public override void Start() => Tavrel.Event_BuffPay.AddListener(this, Refresh);

    // The window's node is the shade, hidden most of the time; the bar on the battle screen must still tick.
    public override void OnEnable() => Refresh();

    public void AdsBtnClick(BuffType buff)
    {
        if (Tables == null || BuffBook.IsRunning(buff)) return;
        if (!BuffBook.NeedsAd(buff)) { BuffBook.Start(Tables, buff); Refresh(); return; }
        var ads = GameState.Current.Ads;
        if (ads == null || !ads.IsRewardedLoaded)
        {
            Tavrel.SetDialog("<size=65%>광고를 로딩중에 있습니다.", CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        ads.ShowRewarded(() => { BuffBook.Start(Tables, buff); Refresh(); }, Refresh);
    }

    public void RewardItem(BuffType buff)
    {
        if (Tables != null && BuffBook.ClaimBonus(Tables, buff)) Refresh();
    }

    public void Refresh()
    {
        if (Tables == null) return;
        foreach (var row in _rows)
        {
            bool running = BuffBook.IsRunning(row.Buff);
            int level = BuffBook.Level(row.Buff);
            row.Info.Content = "Lv : " + level + "\n버프시간 : " + BuffBook.Duration(Tables, row.Buff) + "초";
            row.Repeat.FillAmount = Math.Min(1f, BuffBook.Starts(row.Buff) / (float)BuffBook.StartsPerBonus);
            row.Bonus.Node.SetActive(BuffBook.BonusReady(row.Buff));
            string label = running ? (int)BuffBook.Remaining(row.Buff) + "초 남음"
                : BuffBook.AdsRemoved ? "버프 활성화"
                : level == 1 ? "<size=120%>버프받기" : "광고보고\n버프받기";
            DailyUi.SetButton(row.Start, !running, label);
            row.AdMark.SetActive(!running && BuffBook.NeedsAd(row.Buff));
        }
    }

    /// <summary>Runs on the battle screen's clock, whether the window is open or not (see <see cref="BuffBar"/>).</summary>
    internal void RefreshBar()
    {
        if (Tables == null) return;
        bool anyRunning = false;
        foreach (var (buff, (slot, time, fill)) in _slots)
        {
            bool running = BuffBook.IsRunning(buff);
            if (slot.ActiveSelf != running) slot.SetActive(running);
            if (!running) continue;
            anyRunning = true;
            float left = BuffBook.Remaining(buff);
            int seconds = (int)left;
            if (seconds != _shownSeconds[(int)buff] || time.Content.Length == 0)
            {
                _shownSeconds[(int)buff] = seconds;
                time.Content = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            fill.FillAmount = Math.Clamp(left / BuffBook.Duration(Tables, buff), 0f, 1f);
        }
        if (BarButton.Node.ActiveSelf == anyRunning) BarButton.Node.SetActive(!anyRunning);
        if (Node.ActiveInHierarchy) Refresh();
    }
}

/// <summary>Refreshes the buff bar and an open buff window twice a second.</summary>
public sealed class BuffBar : Component
{
    public BuffWindow Window { get; set; } = null!;
    private float _wait;

    public override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0) return;
        _wait = 0.5f;
        Window.RefreshBar();
    }
}
