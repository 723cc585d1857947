using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>The stage window on the controller: opening it behind its gate, its three lists and a sweep's
/// clear window.</summary>
public sealed class StageMenu
{
    private readonly Admin _admin;

    public StageMenu(Admin admin) => _admin = admin;

    /// <summary>The stage window's three list panels and their list parents, by <see cref="StageType"/>.</summary>
    public readonly List<Node> stageSubMenu = new();
    public readonly List<Node> stageContentsRoots = new();

    /// <summary>The stage window's count of stage tickets.</summary>
    public Text? stageTicketTmp;

    /// <summary>Makes one entry of a list under its parent; the scene builder provides it.</summary>
    public Func<StageType, int, Node, StageSystem>? stageEntryFactory;

    /// <summary>The stage window (menu 5) opens through the main screen's rules: from a record of 30.</summary>
    public void OpenStageMenu() => _admin.MenuOpen(MainMenu.Stages);

    public void CloseStageMenu() => _admin.MenuClose(MainMenu.Stages);

    /// <summary>The stage window has just opened: the list last shown (the replay list at first) and the tickets.</summary>
    public void MenuOpened()
    {
        var open = StageType.NormalStage;
        for (int i = 0; i < stageSubMenu.Count; i++)
            if (stageSubMenu[i].ActiveSelf) open = (StageType)i;
        StageContentsOpen((int)open);
        RefreshStageTickets();
    }

    public void RefreshStageTickets()
    {
        if (stageTicketTmp != null) stageTicketTmp.Content = "x " + Tavrel.GetGoldUnitText(Tavrel.StageTicket);
    }

    /// <summary>Shows list <paramref name="type"/> (0 replay, 1 hard, 2 tower), building its entries the first time.</summary>
    public void StageContentsOpen(int type)
    {
        if (type < 0 || type >= stageSubMenu.Count) return;
        var kind = (StageType)type;
        int gate = kind switch
        {
            StageType.TopStage => Tavrel.TopStageModeStart,
            StageType.NormalStage => Tavrel.ChallengeModeStart,
            _ => 0,
        };
        if (PrefsStore.GetInt(Tavrel.LastStageStr) < gate)
        {
            _admin.Sounds.Play(FxSound.Refused);
            Tavrel.SetDialog(StageRules.StageLockText(gate), 1, 2, 1f);
            return;
        }
        for (int i = 0; i < stageSubMenu.Count; i++) stageSubMenu[i].SetActive(i == type);
        var root = stageContentsRoots[type];
        if (root.Children.Count > 0 || stageEntryFactory == null) return;
        int count = StageRules.EntryCount(kind);
        for (int n = 1; n <= count; n++) stageEntryFactory(kind, n, root);
    }

    /// <summary>A sweep's clear: the entry's rewards are paid and shown as after a play of
    /// <paramref name="mode"/>, and the mode that runs stays as it was.</summary>
    public void ShowSweepClear(GameMode mode)
    {
        var running = _admin.gameMode;
        _admin.gameMode = mode;
        _admin.stageClear.SetAsLastSibling(); // above the stage window it is asked from
        _admin.stageClear.SetActive(true);
        _admin.SetClearReward();
        _admin.gameMode = running;
    }
}
