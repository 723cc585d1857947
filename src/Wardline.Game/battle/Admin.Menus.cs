using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Growth;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Battle;

/// <summary>The menu side of the controller: opening and closing the main-screen windows with their rules,
/// the management window's pages, list refreshes, the notification dots, the talking bubble and the
/// loading overlay.</summary>
public sealed partial class Admin
{
    public const float WindowTweenSeconds = 0.18f;

    // ---- wired by the main-screen builder ----

    /// <summary>The main-screen windows, by <see cref="MainMenu"/> index (one per value). A window whose content
    /// has not been built yet is an empty inactive node and never opens.</summary>
    public List<Node> mainMenu = new();

    /// <summary>Which entries of <see cref="mainMenu"/> have content.</summary>
    public bool[] menuBuilt = new bool[Enum.GetValues<MainMenu>().Length];

    /// <summary>The management window's pages, by page type (0 the stats, 1 to 5 the content pages).</summary>
    public List<Node?> managermentSubMenu = new();

    /// <summary>The pages of the shop, character and equipment windows, filled when those windows are built.</summary>
    public List<Node?> shopMenu = new(), CharMenus = new(), equipMenus = new();

    /// <summary>Content list roots: 2 holds the stat panels.</summary>
    public List<Node?> contentsRoots = new();

    /// <summary>Notification dots, by <see cref="NotiDot"/> index; null where the screen has none.</summary>
    public List<Node?> notis = new();

    /// <summary>The goods bar shown over windows, and the field's own goods bar that it stands in for.</summary>
    public Node? coinNavi, fieldGoodsBar;

    /// <summary>The wizard's talking bubble and its text.</summary>
    public Node? talkUi;
    public Text? talkTmp;

    /// <summary>The label of the bubble's on/off switch.</summary>
    public Text? talkSwitchTmp;

    /// <summary>The bottom-bar and side buttons, by window; they show once their window has content.</summary>
    public Dictionary<MainMenu, Node> menuButtons = new();

    public IOnlineGate online = new ServerPresenceGate(() => Tavrel.NetworkReachable());

    /// <summary>A build for testing: a failed backend check still shows its message but does not block.</summary>
    public bool testMode;

    /// <summary>The speed window's start button for the bought triple speed.</summary>
    public Button? speedStartBtn;

    private int _openMenu = -1;

    /// <summary>The window open now, or -1.</summary>
    public int OpenMenu => _openMenu;

    public const string TalkOnText = "캐릭터 말풍선 \n On", TalkOffText = "캐릭터 말풍선 \n Off";

    private void StartMenuSide()
    {
        StartRoutine(CorNitiCheck(), nameof(CorNitiCheck));
        StartRoutine(CorStartLoding(), nameof(CorStartLoding));
        ApplyTalkChoice();
    }

    private MenuGateInput GateInput() => new(
        PrefsStore.GetInt(Tavrel.LastStageStr), Tavrel.Stage, Tavrel.PlayGameing, gameSpdMode != GameSpdMode.Normal,
        online.NetworkReachable(), online.BackendLogin, testMode);

    public void MenuOpen(int menu)
    {
        if (menu < 0 || menu >= mainMenu.Count || GachaPresenting) return;
        var gate = MenuGate.Check((MainMenu)menu, GateInput());
        if (!gate.Open)
        {
            if (gate.Message != null)
            {
                SoundPlay(12);
                Tavrel.SetDialog(gate.Message, 1, 2, gate.Delay);
            }
            return;
        }
        if (!menuBuilt[menu]) return;
        if (_openMenu == menu) return;
        if (_openMenu >= 0) MenuClose(_openMenu);

        var window = mainMenu[menu];
        _openMenu = menu;
        ShowWindow(window, menu);
        SoundPlay(7);
        if (TogglesGoodsBar((MainMenu)menu)) CoinNavi();
        switch ((MainMenu)menu)
        {
            case MainMenu.Info:
                Tavrel.StatsAllCheck();
                break;
            case MainMenu.GameSpeed:
                SpeedWindowOpened();
                break;
            case MainMenu.Stages:
                StageMenuOpened();
                break;
            case MainMenu.DevilStone:
                DevilStoneMenuOpened();
                break;
        }
    }

    public void MenuClose(int menu)
    {
        if (menu < 0 || menu >= mainMenu.Count || !menuBuilt[menu]) return;
        if (menu == (int)MainMenu.Gacha && GachaPresenting) return;
        var window = mainMenu[menu];
        if (!window.ActiveSelf) return;
        if (_openMenu == menu) _openMenu = -1;
        window.KillTweens(complete: false);
        window.Find("Panel")?.KillTweens(complete: false);
        window.SetActive(false);
        window.LocalPosition = Vector3.Zero;
        if (TogglesGoodsBar((MainMenu)menu)) CoinNavi();
    }

    /// <summary>The windows that show the goods bar over themselves: opening one flips it, closing it flips it back.</summary>
    private static bool TogglesGoodsBar(MainMenu menu) =>
        menu is MainMenu.Growth or MainMenu.Gacha or MainMenu.Shop or MainMenu.Equipment or MainMenu.Magic;

    /// <summary>Closes whatever window is open (Escape, the back gesture).</summary>
    public bool CloseTopWindow()
    {
        if (_openMenu < 0) return false;
        MenuClose(_openMenu);
        return true;
    }

    /// <summary>A short pop of the panel; the stage, gift and notice windows slide in from their side.</summary>
    private static void ShowWindow(Node window, int menu)
    {
        window.SetActive(true);
        var panel = window.Find("Panel") ?? window;
        Vector3? from = (MainMenu)menu switch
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
        SoundPlay(7);
        int need = MenuGate.ManagementPageStage(type);
        if (PrefsStore.GetInt(Tavrel.LastStageStr) < need)
        {
            SoundPlay(12);
            Tavrel.SetDialog(MenuGate.StageLockText(need), 1, 2, 1f);
            return;
        }
        ShowOnly(managermentSubMenu, type);
    }

    /// <summary>Shows shop page <paramref name="shop"/> alone.</summary>
    public void ShopMenu(int shop) => ShowOnly(shopMenu, shop);

    /// <summary>Shows character page <paramref name="openMenuNum"/> alone.</summary>
    public void CharMenuReset(int openMenuNum) => ShowOnly(CharMenus, openMenuNum);

    /// <summary>Shows the equipment page of type <paramref name="menu"/> alone and wakes every entry of its
    /// list (its first child), so that each refreshes as it is enabled.</summary>
    public void EquipRootsSubMenuOpen(int menu)
    {
        EnsureEquipPage(menu);
        if (!ShowOnly(equipMenus, menu) || equipMenus[menu]!.Children.Count == 0) return;
        foreach (var entry in equipMenus[menu]!.Children[0].Children) entry.SetActive(true);
        ShowEquipSummary(false, menu);
        equipMenus[menu]!.GetComponent<EquipPage>()?.Refresh();
    }

    /// <summary>Hides every equipment page and refreshes the equipment summary.</summary>
    public void EquipSubMenuClose()
    {
        foreach (var page in equipMenus) page?.SetActive(false);
        ShowEquipSummary(true, -1);
        Tavrel.EquipSummaryReset();
    }

    /// <summary>Hides every page of a window and shows page <paramref name="index"/>; false when there is none.</summary>
    private static bool ShowOnly(List<Node?> pages, int index)
    {
        if (index < 0 || index >= pages.Count || pages[index] == null) return false;
        foreach (var page in pages) page?.SetActive(false);
        pages[index]!.SetActive(true);
        return true;
    }

    /// <summary>Refreshes the content lists by name: "Stat" re-reads the stat panels, "All" every panel under
    /// every root. The lists of other windows refresh through their own entries when they are enabled.</summary>
    public void ResetContensChildActive(string contentsName)
    {
        switch (contentsName)
        {
            case "Stat":
                RefreshStatPanels(contentsRoots.Count > 2 ? contentsRoots[2] : null);
                break;
            case "All":
                foreach (var root in contentsRoots) RefreshStatPanels(root);
                break;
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
            if (NotiRules.Check((NotiDot)i, Tables) is { } lit) dot.SetActive(lit);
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
            int lockStage = MenuGate.LockStage(menu);
            bool locked = last < lockStage;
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
        bool owned = GameSpdOwned;
        speedStartBtn.Interactable = owned;
        if (speedStartBtn.Node.Find("Label")?.GetComponent<Text>() is { } label) label.Content = owned ? "배속 시작" : "상점 구매";
    }

    // ---- the talking bubble ----

    /// <summary>The bubble's switch: flips the stored choice.</summary>
    public void TalkCheck()
    {
        if (!PrefsStore.GetBool(Tavrel.TalkCheck)) TalkOn();
        else
        {
            StopRoutine(nameof(CorTalkStart));
            talkUi?.KillTweens(complete: false);
            talkUi?.TweenScale(new Vector3(1, 0, 1), 0.1f);
            if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOffText;
            PrefsStore.SetBool(Tavrel.TalkCheck, false);
        }
    }

    /// <summary>At the start of the scene the stored choice applies as it is: on when true or never stored.</summary>
    private void ApplyTalkChoice()
    {
        if (!PrefsStore.HasKey(Tavrel.TalkCheck) || PrefsStore.GetBool(Tavrel.TalkCheck)) TalkOn();
        else
        {
            if (talkUi != null) talkUi.LocalScale = new Vector3(1, 0, 1);
            if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOffText;
        }
    }

    private void TalkOn()
    {
        StopRoutine(nameof(CorTalkStart));
        StartRoutine(CorTalkStart(), nameof(CorTalkStart));
        if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOnText;
        PrefsStore.SetBool(Tavrel.TalkCheck, true);
    }

    private static readonly WaitForSecondsRealtime TalkShown = new(3f);
    private static readonly WaitForSeconds TalkClosing = new(0.1f);

    // The bubble's pause (a random length each time) and its open and close are kept, talk after talk.
    private readonly WaitForSeconds _talkPause = new(0f);
    private Tweener<Vector3>? _talkScale;

    private void ScaleTalk(Node bubble, Vector3 to)
    {
        if (_talkScale is not { IsActive: true }) _talkScale = bubble.TweenScale(to, 0.1f).SetAutoKill(false);
        _talkScale.Replay(to);
    }

    private IEnumerator CorTalkStart()
    {
        if (talkUi == null || talkTmp == null) yield break;
        var rows = Tables.EntityTalk.sheets[0].list;
        int longest = 0;
        foreach (var row in rows) longest = Math.Max(longest, row.talk.Length);
        talkTmp.ReserveCharacters(longest);
        while (true)
        {
            ScaleTalk(talkUi, Vector3.One);
            int r = Loop.Random.Range(1, Math.Min(30, rows.Count));
            talkTmp.Content = "";
            talkTmp.Content = rows[r].talk;
            talkTmp.TypeOut(Math.Max(1, talkTmp.CharacterCount));
            yield return TalkShown;
            ScaleTalk(talkUi, new Vector3(1, 0, 1));
            yield return TalkClosing;
            talkTmp.Content = "";
            _talkPause.Seconds = Loop.Random.Range(3f, 6f);
            yield return _talkPause;
        }
    }

    // ---- the loading overlay ----

    private IEnumerator CorStartLoding()
    {
        yield return new WaitForSeconds(2f);
        loding?.SetActive(false);
    }
}
