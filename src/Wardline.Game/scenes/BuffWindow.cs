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
/// The buff window (one <see cref="BuffContents"/> row per buff) and the buff bar of the battle screen (one
/// <see cref="BuffSlot"/> with a countdown per running buff).
/// </summary>
public sealed class BuffWindow : Component
{
    private readonly List<BuffContents> _rows = new();
    private readonly List<BuffSlot> _slots = new();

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
            var row = tables.entityBuff.sheets[0].list[(int)buff];
            var card = DailyUi.Card(panel, buff.ToString(), new Vector2(0, 248 - (int)buff * 124), new Vector2(1400, 116));
            var entry = card.AddComponent<BuffContents>();
            entry.buffType = buff;
            entry.rewardAd = GameRewardedAd.Instance;
            entry.titleTmp = UiKit.Label(card, "Title", row.titleName, new Vector2(-500, 28), new Vector2(360, 50), 34f, Anchor.MiddleLeft, UiKit.TextGold);
            entry.descTmp = UiKit.Label(card, "Desc", row.desc, new Vector2(-390, -30), new Vector2(580, 50), 24f, Anchor.MiddleLeft);
            entry.durationTmp = UiKit.Label(card, "Info", "", new Vector2(40, 0), new Vector2(280, 100), 26f);
            entry.fillImg = UiKit.Gauge(card, "Repeat", SpriteIds.GaugeFillGreen, new Vector2(290, 0), new Vector2(180, 34));
            entry.rewardBtn = UiKit.Button(card, "Bonus", SpriteIds.ButtonYellow, "보너스", new Vector2(290, 0), new Vector2(180, 70),
                () => entry.RewardItem(), 28f);
            entry.adsBtn = UiKit.Button(card, "Start", SpriteIds.ButtonOrange, "버프받기", new Vector2(560, 0), new Vector2(230, 96),
                () => entry.AdsBtnClick(), 28f);
            entry.btnTmp = entry.adsBtn.Node.Find("Label")!.RequireComponent<Text>();
            // The mark sits on the start button's corner, over the cards, and takes no taps.
            var mark = UiKit.Image(window.AdMarks, "Ad" + buff, SpriteIds.IconAds, new Vector2(660, 282 - (int)buff * 124), new Vector2(44, 44));
            mark.RaycastTarget = false;
            entry.adMark = mark.Node;
            window._rows.Add(entry);

            var slot = UiKit.Image(bar, "Slot" + buff, SpriteIds.Slot, new Vector2(-280 + (int)buff * 140, 0), new Vector2(128, 96), sliced: true);
            var buffSlot = slot.Node.AddComponent<BuffSlot>();
            buffSlot.open = open;
            buffSlot.buffImg = [slot];
            slot.Node.AddComponent<Button>().OnClick.AddListener(buffSlot.BuffWindows);
            buffSlot.nameTmp = UiKit.Label(slot.Node, "Name", "", new Vector2(0, 14), new Vector2(120, 60), 20f);
            buffSlot.fillImg = UiKit.Gauge(slot.Node, "Fill", SpriteIds.GaugeFillYellow, new Vector2(0, -32), new Vector2(116, 28), 3f);
            buffSlot.buffSlotTmp = UiKit.Label(buffSlot.fillImg.Node.Parent!, "Time", "", Vector2.Zero, new Vector2(110, 26), 22f, color: new Color(0.1f, 0.08f, 0.2f));
            buffSlot.buffSlotTmp.Shadow = new Color(1f, 1f, 1f, 0.35f);
            buffSlot.SetInfo(buff);
            slot.Node.SetActive(false);
            window._slots.Add(buffSlot);
            entry._buffSlot = buffSlot;
        }
        window.AdMarks.SetAsLastSibling();
        return window;
    }

    /// <summary>The buff bar's button, shown only while no buff runs; it opens this window.</summary>
    public Button BarButton { get; private set; } = null!;

    /// <summary>The advertisement marks of the start buttons, all hidden once advertisements are removed.</summary>
    public Node AdMarks { get; private set; } = null!;

    private GameTables? Tables => GameState.Current.Tables;

    // The window's node is the shade, hidden most of the time; the bar on the battle screen must still tick.
    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var row in _rows) row.GetData();
    }

    /// <summary>Runs on the battle screen's clock, whether the window is open or not (see <see cref="BuffBar"/>).</summary>
    internal void RefreshBar()
    {
        if (Tables == null) return;
        bool anyRunning = false;
        foreach (var slot in _slots) anyRunning |= slot.Refresh(Tables);
        CheckBuffBtn(anyRunning);
        if (Node.ActiveInHierarchy) Refresh();
    }

    /// <summary>The buff bar's own button shows only while no buff runs.</summary>
    private void CheckBuffBtn(bool anyRunning)
    {
        if (BarButton.Node.ActiveSelf == anyRunning) BarButton.Node.SetActive(!anyRunning);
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
