using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>
/// Builds the windows of the daily loop (quests, attendance, buffs, advertisements, shop, settings), the
/// tutorial panel, the buff bar, the speed toggles and the local advertisement and store stand-ins, and a
/// column of buttons that opens the windows, each with a dot while something waits there. The main
/// screen's menu frame takes these windows over through <see cref="Windows"/> once it exists.
/// </summary>
public sealed class DailyMenu : Component
{
    public enum Window { Quest, Attendance, Buff, Ads, Shop, Settings }

    private static readonly string[] ButtonTexts = ["퀘스트", "출석", "버프", "광고", "상점", "설정"];

    private readonly Dictionary<Window, Node> _dots = new();
    private float _wait;

    /// <summary>The windows by name (each a hidden shade node; SetActive(true) opens it).</summary>
    public Dictionary<Window, Node> Windows { get; } = new();

    public Dictionary<Window, Button> Buttons { get; } = new();

    public MainQuestPanel MainQuest { get; private set; } = null!;

    public static DailyMenu Build(Node hud, Node popups, Node top, Admin admin, GameTables tables)
    {
        var menu = hud.AddComponent<DailyMenu>();
        Tavrel.Ads = LocalAdService.Build(top);
        Tavrel.PackStore = LocalStore.Build(top);
        menu.Windows[Window.Quest] = QuestWindow.Build(popups, tables).Node;
        menu.Windows[Window.Attendance] = AttendanceWindow.Build(popups, tables).Node;
        var buffs = BuffWindow.Build(popups, hud, tables);
        hud.AddComponent(new BuffBar { Window = buffs });
        menu.Windows[Window.Buff] = buffs.Node;
        menu.Windows[Window.Ads] = AdsWindow.Build(popups, tables).Node;
        menu.Windows[Window.Shop] = ShopWindow.Build(popups, tables).Node;
        menu.Windows[Window.Settings] = SettingsWindow.Build(popups).Node;
        SpeedToggles.Build(hud);

        var column = UiKit.Rect(hud, "DailyMenu", new Vector2(880, -120), new Vector2(140, 720));
        foreach (var w in Enum.GetValues<Window>())
        {
            var which = w;
            var button = UiKit.Button(column, w.ToString(), SpriteIds.ButtonBlue, ButtonTexts[(int)w], new Vector2(0, 300 - (int)w * 120),
                new Vector2(140, 104), () => menu.Open(which), 30f);
            var dot = UiKit.Image(button.Node, "Dot", SpriteIds.NotifyDot, new Vector2(56, 40), new Vector2(34, 34));
            dot.RaycastTarget = false;
            dot.Node.SetActive(false);
            menu._dots[w] = dot.Node;
            menu.Buttons[w] = button;
        }

        menu.MainQuest = MainQuestPanel.Build(hud);
        var start = admin.Btn(BtnSlot.Start).Node;
        foreach (var task in new[] { 2, 5, 12, 14, 17, 19, 20, 21 }) menu.MainQuest.Targets[task] = start;
        menu.MainQuest.Targets[1] = menu.Buttons[Window.Attendance].Node;
        menu.MainQuest.Targets[7] = menu.Buttons[Window.Quest].Node;
        menu.MainQuest.Targets[8] = menu.Buttons[Window.Quest].Node;
        menu.MainQuest.Targets[10] = menu.Buttons[Window.Buff].Node;
        return menu;
    }

    public const int AdsFromStage = 5;

    /// <summary>Opens one window (closing the others of the daily loop). The advertisement window opens
    /// from the fifth stage on.</summary>
    public void Open(Window window)
    {
        if (window == Window.Ads && Tavrel.LastClearStage < AdsFromStage)
        {
            Tavrel.SetDialog("<size=60%>5스테이지 이후로 오픈됩니다.", 1, 2, 1f);
            return;
        }
        foreach (var (w, node) in Windows) node.SetActive(w == window);
        Tavrel.Admin?.SoundPlay(7);
    }

    public override void Update()
    {
        if (Loop.Keyboard.Escape) CloseTopWindow();
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0 || Tavrel.Tables is not { } tables) return;
        _wait = 1f; // the dots are checked once a second
        Dot(Window.Quest, QuestBook.AnythingToClaim(tables));
        Dot(Window.Attendance, AttendanceWindow.AnythingToClaim());
        Dot(Window.Buff, Enum.GetValues<BuffType>().Any(b => BuffBook.BonusReady(b) || !BuffBook.IsRunning(b) && !BuffBook.NeedsAd(b)));
        Dot(Window.Ads, Tavrel.LastClearStage >= AdsFromStage && AdRewards.AnyReady);
    }

    /// <summary>Escape closes the open window of the daily loop.</summary>
    private void CloseTopWindow()
    {
        foreach (var node in Windows.Values)
            if (node.ActiveSelf) { node.SetActive(false); return; }
    }

    private void Dot(Window window, bool on)
    {
        if (_dots[window].ActiveSelf != on) _dots[window].SetActive(on);
    }
}
