using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>The equipment and gacha windows of the game scene: the draw prices, the gacha buttons and odds
/// list, the equipment pages and tabs, the transcend window and the testing aids.</summary>
public sealed class EquipmentScreens(Admin host)
{
    public const float GachaButtonsShownY = -282, GachaButtonsHiddenY = -362;

    /// <summary>Prices of the six draws: 1, 11 and 60 for rubies, then for gacha tickets.</summary>
    public List<long> payGachaVals = [50, 500, 2500, 1, 10, 50];

    // ---- wired by the window builders ----
    public Node? gachaWindow, equipWindow;
    /// <summary>The draw buttons of the gacha window, which slide away during a draw.</summary>
    public Node? gachaBtnsTran;
    /// <summary>The odds list window of the gacha.</summary>
    public Node? gachaOddsWindow;
    /// <summary>The equipment window's pages, by equipment type; a page is built the first time it opens.</summary>
    public List<Node?> equipMenus = new();
    /// <summary>The summary page of the equipment window, shown while no type's page is.</summary>
    public Node? equipSummaryPage;
    /// <summary>Builds the page of a type the first time it opens (<see cref="equipMenus"/> holds it then).</summary>
    public Func<EquipType, EquipPage>? equipPageBuilder;
    /// <summary>The type tabs, by type; the open type's tab is lit.</summary>
    public List<EquipMenu> equipTabs = new();
    public Template? grenzeObj;

    /// <summary>A draw is presenting: the gacha window stays open, and no other opens, until it has.</summary>
    public bool GachaPresenting => gachaWindow?.GetComponentInChildren<GachaSystem>() is { Drawing: true };

    /// <summary>0 slides the draw buttons up into place; anything else takes them away at once (they wait
    /// hidden just below their place).</summary>
    public void SetHeddenGachaBtns(int hedden)
    {
        var t = gachaBtnsTran;
        if (t == null) return;
        t.KillTweens();
        if (hedden == 0)
        {
            t.SetActive(true);
            t.TweenLocalMoveY(GachaButtonsShownY, 0.3f).SetEase(Ease.OutCirc);
            return;
        }
        t.LocalPosition = new Vector3(0, GachaButtonsHiddenY, 0);
        t.SetActive(false);
    }

    public void ProbalilityWindow() => gachaOddsWindow?.SetActive(!gachaOddsWindow.ActiveSelf);

    /// <summary>Shows the equipment page of type <paramref name="menu"/> alone and wakes every entry of its
    /// list (its first child), so that each refreshes as it is enabled.</summary>
    public void EquipRootsSubMenuOpen(int menu)
    {
        EnsureEquipPage(menu);
        if (!Pages.ShowOnly(equipMenus, menu) || equipMenus[menu]!.Children.Count == 0) return;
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

    /// <summary>After counts changed behind the window's back: the open type's cards and the summary read the
    /// store again (pages not open read it when they open).</summary>
    public void RefreshEquipPages()
    {
        foreach (var page in equipMenus)
            if (page is { ActiveInHierarchy: true }) page.GetComponent<EquipPage>()?.Refresh();
        Tavrel.EquipSummaryReset();
        Tavrel.EquipNoticeCheck();
    }

    /// <summary>The page of a type, built the first time it is asked for.</summary>
    private void EnsureEquipPage(int menu)
    {
        if (menu < 0 || menu >= equipMenus.Count || equipMenus[menu] != null || equipPageBuilder == null) return;
        equipMenus[menu] = equipPageBuilder((EquipType)menu).Node;
    }

    /// <summary>The summary shows while no type's page does; the open type's tab is lit.</summary>
    private void ShowEquipSummary(bool show, int litTab)
    {
        equipSummaryPage?.SetActive(show);
        foreach (var tab in equipTabs) tab.SetSelected((int)tab.equipType == litTab);
    }

    public void OpenGrenze(EquipType type, EquipGrade grade, EquipContents card)
    {
        if (grenzeObj == null) return;
        var node = grenzeObj.Instantiate(host.GetCanvas((int)CanvasSlot.Popups));
        node.LocalPosition = Vector3.Zero;
        var window = node.RequireComponent<GrenzeSystem>();
        window.equipType = type;
        window.equipContentsGrade = grade;
        window.card = card;
        window.minLv = EquipRules.GrenzeLevel;
        window.nextLv = EquipRules.MaxLevel;
    }

    public const string NothingToEquipText = "<size=60%>장착할 장비가 없습니다.";
    public const string AlreadyBestText = "<size=60%>이미 가장 강한 장비를 장착하고 있습니다.";

    /// <summary>"장착 최적": wears the strongest owned piece of every type at once and says how many changed.</summary>
    public void EquipBest()
    {
        int changed = EquipActions.EquipBest(host.Tables.entityEquipData);
        if (changed > 0)
        {
            host.SoundPlay(EquipActions.SoundEquipped);
            Tavrel.SetDialog("<size=60%>" + changed + "부위에 가장 강한 장비를 장착했습니다.", CanvasSlot.Popups, DialogLayout.Toast, 1.5f);
            return;
        }
        bool owned = EquipRules.Types.Any(EquipStore.IsUnlocked);
        Tavrel.SetDialog(owned ? AlreadyBestText : NothingToEquipText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f);
    }

    /// <summary>Composes every type at once behind the loading window.</summary>
    public void AllEquipCompose()
    {
        Tavrel.LodingWindow(true);
        host.StartRoutine(CorAllEquipCompose(), nameof(CorAllEquipCompose));
    }

    private static readonly WaitForSeconds ComposeWait = new(2f);

    /// <summary>Composes every type, then keeps the loading window up for two seconds under its notice.</summary>
    private IEnumerator CorAllEquipCompose()
    {
        EquipActions.ComposeEveryType();
        Tavrel.SetDialog("<size=60%>잠시만 기다려주세요.", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        yield return ComposeWait;
        Tavrel.LodingWindow(false);
        EquipSubMenuClose();
    }

    /// <summary>Testing aid: 100 gacha experience.</summary>
    public void SetGachaVal() => GachaRules.AddExperience(100);

    /// <summary>Testing aid: eleven of every piece.</summary>
    public void GetAllItem()
    {
        Tavrel.GetAllEquipItem();
        host.ResetContensChildActive(EquipPagesList);
    }

    /// <summary>The name under which a list refresh re-reads the equipment pages.</summary>
    public const string EquipPagesList = "Equip";
}
