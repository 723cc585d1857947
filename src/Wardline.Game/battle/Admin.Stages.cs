using Wardline.Core;
using Wardline.Engine;
using Wardline.Stages;

namespace Wardline.Battle;

/// <summary>The stage window's side of the controller: opening it behind its gate, its three lists, a
/// sweep's clear window, and the way back to the ladder after a list stage.</summary>
public sealed partial class Admin
{
    public const string StageMenuLockedText = "<size=60%>30스테이지 이후로 오픈됩니다.";

    /// <summary>The stage window (menu 5), its three list panels and their list parents, by <see cref="StageType"/>.</summary>
    public Node? stageMenu;
    public readonly List<Node> stageSubMenu = new();
    public readonly List<Node> stageContentsRoots = new();

    /// <summary>Makes one entry of a list under its parent; the scene builder provides it.</summary>
    public Func<StageType, int, Node, StageSystem>? stageEntryFactory;

    public static string ModeOpensAfterText(int stage) => "<size=60%>" + stage + "스테이지 이후로 오픈됩니다.";

    /// <summary>Opens the stage window, which waits for a record of 30.</summary>
    public void OpenStageMenu()
    {
        if (stageMenu == null) return;
        if (PrefsStore.GetInt(Tavrel.LastStageStr) < Tavrel.ReStageLimit)
        {
            SoundPlay(12);
            Tavrel.SetDialog(StageMenuLockedText, 1, 2, 1f);
            return;
        }
        SoundPlay(7);
        stageMenu.SetActive(true);
        var open = StageType.NormalStage;
        for (int i = 0; i < stageSubMenu.Count; i++)
            if (stageSubMenu[i].ActiveSelf) open = (StageType)i;
        StageContentsOpen((int)open);
    }

    public void CloseStageMenu() => stageMenu?.SetActive(false);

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
            SoundPlay(12);
            Tavrel.SetDialog(ModeOpensAfterText(gate), 1, 2, 1f);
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
        var running = gameMode;
        gameMode = mode;
        stageClear.SetAsLastSibling(); // above the stage window it is asked from
        stageClear.SetActive(true);
        SetClearReward();
        gameMode = running;
    }

    /// <summary>After a list stage (cleared, or failed and stopped) the field shows the ladder again: its
    /// background, its stage label, no tower countdown. The mode itself is set by whatever starts next.</summary>
    public void BackToLadder()
    {
        if (gameMode is GameMode.Normal or GameMode.DevilStoneMode) return;
        topModeTimeGage?.SetActive(false);
        Tavrel.SetStageBgImg(GameMode.Normal);
        SetStageLabel("스테이지 " + Tavrel.Stage);
    }
}
