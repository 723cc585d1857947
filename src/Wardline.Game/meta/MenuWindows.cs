using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Growth;
using Wardline.Magic;
using Wardline.Stages;

namespace Wardline.Meta;

/// <summary>The main-screen windows of the game scene: opening and closing them with their rules, the
/// management, shop and character pages, the list refreshes, the notification dots, the goods bar over the
/// windows, the talking bubble and the loading overlay. Its routines run on the scene's controller.</summary>
public sealed class MenuWindows(Admin host)
{
    public const float WindowTweenSeconds = 0.18f;

    // ---- wired by the main-screen builder ----

    /// <summary>The main-screen windows, by <see cref="MainMenu"/> index. A window whose content has not been
    /// built yet is an empty inactive node and never opens.</summary>
    public List<Node> mainMenu = new();

    /// <summary>Which entries of <see cref="mainMenu"/> have content.</summary>
    public bool[] menuBuilt = new bool[Enum.GetValues<MainMenu>().Length];

    /// <summary>The management window's pages, by page type (0 the stats, 1 to 5 the content pages).</summary>
    public List<Node?> managermentSubMenu = new();

    /// <summary>The pages of the shop and character windows, filled when those windows are built.</summary>
    public List<Node?> shopMenu = new(), CharMenus = new();

    /// <summary>Notification dots, by <see cref="NotiDot"/> index; null where the screen has none.</summary>
    public List<Node?> notis = new();

    /// <summary>The goods bar shown over windows, and the field's own goods bar that it stands in for.</summary>
    public Node? coinNavi, fieldGoodsBar;

    /// <summary>The bottom-bar and side buttons, by window; they show once their window has content.</summary>
    public Dictionary<MainMenu, Node> menuButtons = new();

    public IOnlineGate online = new ServerPresenceGate(() => GameState.Current.NetworkReachable());

    /// <summary>A build for testing: a failed backend check still shows its message but does not block.</summary>
    public bool testMode;

    /// <summary>The speed window's start button for the bought triple speed.</summary>
    public Button? speedStartBtn;

    /// <summary>The loading pop-up of this scene.</summary>
    public Node? loding;

    public readonly TalkBubble Talk = new(host);

    /// <summary>The window open now, or null.</summary>
    public MainMenu? OpenMenu { get; private set; }

    /// <summary>Pop-ups opened over a window (a list over the ranking): each closes itself when open and says
    /// so, and Escape closes them before the window under them.</summary>
    public readonly List<Func<bool>> innerPopups = new();

    /// <summary>The scene's start: the dots at once and every second, the loading overlay's timer, the bubble.</summary>
    public void Start()
    {
        host.StartRoutine(CorNitiCheck(), nameof(CorNitiCheck));
        host.StartRoutine(CorStartLoding(), nameof(CorStartLoding));
        Talk.ApplyTalkChoice();
    }

    private MenuGateInput GateInput() => new(
        PrefsStore.GetInt(Tavrel.LastStageStr), Tavrel.Stage, Tavrel.PlayGameing, host.gameSpdMode != GameSpdMode.Normal,
        online.NetworkReachable(), online.BackendLogin, testMode);

    private bool Exists(MainMenu menu) => (int)menu >= 0 && (int)menu < mainMenu.Count;

    public void MenuOpen(MainMenu menu)
    {
        if (!Exists(menu) || host.Equip.GachaPresenting) return;
        var gate = MenuGate.Check(menu, GateInput());
        if (!gate.Open)
        {
            if (gate.Message != null)
            {
                host.SoundPlay(FxSound.Refused);
                Tavrel.SetDialog(gate.Message, CanvasSlot.Popups, DialogLayout.Toast, gate.Delay);
            }
            return;
        }
        if (!menuBuilt[(int)menu]) return;
        if (OpenMenu == menu) return;
        if (OpenMenu is { } open) MenuClose(open);

        var window = mainMenu[(int)menu];
        OpenMenu = menu;
        ShowWindow(window, menu);
        host.SoundPlay(FxSound.WindowOpen);
        if (TogglesGoodsBar(menu)) CoinNavi();
        switch (menu)
        {
            case MainMenu.Info:
                Tavrel.StatsAllCheck();
                break;
            case MainMenu.GameSpeed:
                SpeedWindowOpened();
                break;
            case MainMenu.Ads:
                Tavrel.Event_AdsOpen.Raise();
                break;
            default:
                host.BattleWindowOpened(menu);
                break;
        }
    }

    public void MenuClose(MainMenu menu)
    {
        if (!Exists(menu) || !menuBuilt[(int)menu]) return;
        if (menu == MainMenu.Gacha && host.Equip.GachaPresenting) return;
        var window = mainMenu[(int)menu];
        if (!window.ActiveSelf) return;
        if (OpenMenu == menu) OpenMenu = null;
        window.KillTweens(complete: false);
        window.Find("Panel")?.KillTweens(complete: false);
        window.SetActive(false);
        window.LocalPosition = Vector3.Zero;
        if (TogglesGoodsBar(menu)) CoinNavi();
    }

    /// <summary>The windows that show the goods bar over themselves: opening one flips it, closing it flips it back.</summary>
    private static bool TogglesGoodsBar(MainMenu menu) =>
        menu is MainMenu.Growth or MainMenu.Gacha or MainMenu.Shop or MainMenu.Equipment or MainMenu.Magic;

    /// <summary>Closes whatever window is open (Escape, the back gesture).</summary>
    public bool CloseTopWindow()
    {
        foreach (var closeInner in innerPopups)
            if (closeInner()) return true;
        if (OpenMenu is not { } open) return false;
        MenuClose(open);
        return true;
    }

    /// <summary>A short pop of the panel; the stage, gift and notice windows slide in from their side.</summary>
    private static void ShowWindow(Node window, MainMenu menu)
    {
        window.SetActive(true);
        var panel = window.Find("Panel") ?? window;
        Vector3? from = menu switch
        {
            MainMenu.Stages => new Vector3(0, 1500, 0),
            MainMenu.Gift => new Vector3(1886, 0, 0),
            MainMenu.Notice => new Vector3(3100, 0, 0),
            _ => null,
        };
        panel.KillTweens(complete: true);
        if (from is { } start)
        {
            panel.LocalPosition = start;
            panel.TweenLocalMove(Vector3.Zero, WindowTweenSeconds * 1.5f).SetEase(Ease.OutCirc);
        }
        else
        {
            panel.LocalScale = new Vector3(0.86f, 0.86f, 1f);
            panel.TweenScale(Vector3.One, WindowTweenSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Flips the goods bar over the windows; opening and closing one window leaves it as it was.</summary>
    public void CoinNavi()
    {
        if (coinNavi == null) return;
        coinNavi.SetActive(!coinNavi.ActiveSelf);
        fieldGoodsBar?.SetActive(!coinNavi.ActiveSelf);
    }

    /// <summary>Shows page <paramref name="type"/> of the management window, when the stage reached opens it.</summary>
    public void ManagermentContentsOpen(int type)
    {
        host.SoundPlay(FxSound.WindowOpen);
        int need = MenuGate.ManagementPageStage(type);
        if (PrefsStore.GetInt(Tavrel.LastStageStr) < need)
        {
            host.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(StageRules.StageLockText(need), CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        Pages.ShowOnly(managermentSubMenu, type);
    }

    /// <summary>Shows shop page <paramref name="shop"/> alone.</summary>
    public void ShopMenu(int shop) => Pages.ShowOnly(shopMenu, shop);

    /// <summary>Shows character page <paramref name="openMenuNum"/> alone.</summary>
    public void CharMenuReset(int openMenuNum) => Pages.ShowOnly(CharMenus, openMenuNum);

    /// <summary>Refreshes the content lists by name: "Stat" re-reads the stat panels, "All" every panel under
    /// every root. The lists of other windows refresh through their own entries when they are enabled.</summary>
    public void ResetContensChildActive(string contentsName)
    {
        Tavrel.ItemReData(); // every list refresh first reloads the item counts
        var roots = host.contentsRoots;
        switch (contentsName)
        {
            case "Item":
                ActivateChildren(RootAt(roots, 0));
                break;
            case "GradeItem":
                ActivateChildren(RootAt(roots, 2));
                Tavrel.GradeItemReData();
                break;
            case "WpItem":
                ActivateChildren(RootAt(roots, 3));
                Tavrel.WpItemReData();
                break;
            case "HeroContents":
                ActivateChildren(RootAt(roots, 4));
                break;
            case "Stat":
                RefreshStatPanels(RootAt(roots, 2));
                break;
            case "All":
                foreach (var root in roots) RefreshStatPanels(root);
                break;
            case "Skill":
                for (int pass = 0; pass < roots.Count; pass++) RefreshContentPanels(RootAt(roots, 3));
                break;
            case "Spells":
                for (int pass = 0; pass < roots.Count; pass++) RefreshBarButtons(RootAt(roots, 6));
                break;
            case Equipment.EquipmentScreens.EquipPagesList:
                host.Equip.RefreshEquipPages();
                break;
        }
    }

    private static Node? RootAt(List<Node?> roots, int index) => index < roots.Count ? roots[index] : null;

    private static void ActivateChildren(Node? root)
    {
        if (root == null) return;
        foreach (var child in root.Children) child.SetActive(true);
    }

    private static void RefreshContentPanels(Node? root)
    {
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.GetComponent<ContentsSystem>() is { IsActiveAndEnabled: true } panel) panel.GetData();
    }

    /// <summary>The magic buttons under <paramref name="root"/> start over: an active one re-reads its magic,
    /// an inactive one is switched on (which does the same).</summary>
    private static void RefreshBarButtons(Node? root)
    {
        if (root == null) return;
        foreach (var child in root.Children)
        {
            if (child.GetComponent<MagicBtn>() is not { } button) continue;
            if (child.ActiveSelf) button.OnEnable();
            else child.SetActive(true);
        }
    }

    private static void RefreshStatPanels(Node? root)
    {
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.GetComponent<StatContents>() is { IsActiveAndEnabled: true } panel)
            {
                panel.Info();
                panel.InfoBtn();
            }
    }

    private static readonly WaitForSeconds NotiInterval = new(1f);

    /// <summary>The notification dots and the menu buttons, at once and then every second.</summary>
    private IEnumerator CorNitiCheck()
    {
        while (true)
        {
            NotiCheck();
            yield return NotiInterval;
        }
    }

    public void NotiCheck()
    {
        for (int i = 0; i < notis.Count; i++)
        {
            if (notis[i] is not { } dot) continue;
            if (NotiRules.Check((NotiDot)i, host.Tables) is { } lit) dot.SetActive(lit);
        }
        RefreshMenuButtons();
    }

    /// <summary>A menu button shows when its window has content, or while a stage lock still keeps it shut
    /// (so the player learns what is coming); a window without content never opens.</summary>
    public void RefreshMenuButtons()
    {
        int last = PrefsStore.GetInt(Tavrel.LastStageStr);
        foreach (var (menu, button) in menuButtons)
        {
            bool locked = MenuGate.IsStageLocked(menu, last, Tavrel.Stage);
            bool show = menuBuilt[(int)menu] || locked;
            if (button.ActiveSelf != show) button.SetActive(show);
            button.Find("Lock")?.SetActive(locked);
            // A dot promises something to do inside; a locked or empty window has nothing yet.
            if ((locked || !menuBuilt[(int)menu]) && button.Find("Dot") is { } dot) dot.SetActive(false);
        }
    }

    /// <summary>The triple speed starts only once it has been bought in the shop.</summary>
    private void SpeedWindowOpened()
    {
        if (speedStartBtn == null) return;
        bool owned = host.Flow.GameSpdOwned;
        speedStartBtn.Interactable = owned;
        if (speedStartBtn.Node.Find("Label")?.GetComponent<Text>() is { } label) label.Content = owned ? "배속 시작" : "상점 구매";
    }

    /// <summary>The loading overlay covers the first two seconds of the scene.</summary>
    private IEnumerator CorStartLoding()
    {
        yield return new WaitForSeconds(2f);
        loding?.SetActive(false);
    }
}
