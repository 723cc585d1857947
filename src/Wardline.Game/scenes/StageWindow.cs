using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Stages;

namespace Wardline.Scenes;

/// <summary>The stage window (menu 5): three tabs — the replay list "고행자의 길", the hard stages and the
/// tower "무한의탑" — each a scrolling list of entries joined by the stage map's connector lines (<see cref="MapSystem"/>).</summary>
public sealed class StageWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Stages;
    public string Title => "스테이지";
    public Vector2 PanelSize => new(1560, 800);
    /// <summary>
    /// The gap serves both as the layout's spacing and in the connector's length, so the line keeps
    /// reaching from card to card when it changes.
    /// </summary>
    public const float EntryHeight = 170f, EntryGap = 26f;

    /// <summary>A replay entry is taller: its title carries up to five reward lines under it.</summary>
    public const float ReplayEntryHeight = 230f;

    public static float EntryHeightOf(StageType type) => type == StageType.NormalStage ? ReplayEntryHeight : EntryHeight;

    // From the card's right edge: the enter button's left edge (415), a gap and the title's right margin.
    private const float ReplayTitleRightGap = 415 + 24 + 67;

    // The cards are darkened so the entries' coloured texts read on them.
    private static readonly Color CardTint = new(0.32f, 0.3f, 0.5f);

    private static readonly string[] TabNames = ["고행자의 길", "하드 스테이지", "무한의탑"];

    /// <summary>Fills the window's body: the three tabs and the stage tickets above, the list of the chosen tab below.</summary>
    public void Build(Node body, Admin admin)
    {
        var size = body.Size;
        float tabY = size.Y / 2 - 40;
        var tabs = new List<Image>();
        for (int i = 0; i < TabNames.Length; i++)
        {
            int type = i;
            var tab = UiKit.Button(body, "Tab" + i, SpriteIds.ButtonBlue, TabNames[i], new Vector2(-560 + i * 360, tabY),
                new Vector2(330, 76), () => admin.StageContentsOpen(type), 36f);
            tabs.Add(tab.Node.RequireComponent<Image>());
        }
        var listSize = new Vector2(size.X, size.Y - 110);
        for (int i = 0; i < TabNames.Length; i++)
        {
            var panel = UiKit.Rect(body, "List" + i, new Vector2(0, -55), listSize);
            var view = Ui.ScrollView(panel, "Scroll", listSize);
            view.Content!.AddComponent(new VerticalLayoutGroup { Spacing = EntryGap, Padding = new Padding(0, 0, 10, 10), ChildAlignment = Anchor.UpperCenter });
            view.Content.AddComponent(new ContentSizeFitter());
            view.Content.AddComponent<MapSystem>();
            panel.SetActive(i == 0);
            admin.StageMenu.stageSubMenu.Add(panel);
            admin.StageMenu.stageContentsRoots.Add(view.Content);
        }
        var tickets = UiKit.Image(body, "Tickets", SpriteIds.GoodsBar, new Vector2(size.X / 2 - 150, tabY), new Vector2(280, 64), sliced: true);
        tickets.RaycastTarget = false;
        UiKit.Image(tickets.Node, "Icon", SpriteIds.GoodsStageTicket, new Vector2(-104, 2), new Vector2(64, 64)).RaycastTarget = false;
        admin.StageMenu.stageTicketTmp = UiKit.CounterLabel(tickets.Node, "Value", "", new Vector2(30, 0), new Vector2(180, 52), 34f);
        body.AddComponent(new StageTabs { tabs = tabs, panels = admin.StageMenu.stageSubMenu });
        float width = listSize.X - 40;
        admin.StageMenu.stageEntryFactory = (type, n, root) => Entry(root, admin, type, n, width);
    }

    /// <summary>One list entry: card, title, the buttons of its kind, and its lock cover on top.</summary>
    private static StageSystem Entry(Node root, Admin admin, StageType type, int n, float width)
    {
        float height = EntryHeightOf(type);
        var card = UiKit.Image(root, "Entry" + n, SpriteIds.PanelCard, Vector2.Zero, new Vector2(width, height), sliced: true, color: CardTint);
        card.RaycastTarget = false;
        var node = card.Node;
        node.SetActive(false);
        var badge = UiKit.Image(node, "Badge", SpriteIds.ButtonRoundBlue, new Vector2(-width / 2 + 90, 0), new Vector2(104, 104));
        badge.RaycastTarget = false;
        UiKit.Label(badge.Node, "Number", n.ToString(), new Vector2(0, 4), new Vector2(96, 70), 44f);
        if (type == StageType.NormalStage) ReplayNotices(node, admin, n, -width / 2 + 90, -height / 2 + 38);
        var system = new StageSystem { stageType = type, stageNum = n };
        float textLeft = -width / 2 + 170;
        var titleWidth = width - 170 - 460;
        float right = width / 2;
        // The replay text reaches past its widget's right edge by its margin, so the widget ends that far
        // before the enter button.
        float titleW = type == StageType.NormalStage ? right - ReplayTitleRightGap - textLeft : titleWidth;
        system.stageTmp = UiKit.Label(node, "Title", "", new Vector2(textLeft + titleW / 2, 0), new Vector2(titleW, height - 16), 44f, Anchor.MiddleLeft);
        system.stageTmp.ShrinkToFit(24f);
        switch (type)
        {
            case StageType.NormalStage:
            {
                var enter = UiKit.Button(node, "Enter", SpriteIds.ButtonGreen, StageSystem.EnterCaption, new Vector2(right - 320, 0), new Vector2(190, 116), system.GameStart, 34f);
                var sweep = UiKit.Button(node, "Sweep", SpriteIds.ButtonOrange, StageSystem.SweepCaption, new Vector2(right - 115, 0), new Vector2(190, 116), system.TicketStart, 34f);
                system.stageSetBtn = enter;
                system.ticketStageBtn = sweep;
                system.stageSetObj = enter.Node;
                system.ticketStageObj = sweep.Node;
                system.stageBtnTmp = enter.Node.Find("Label")!.RequireComponent<Text>();
                system.ticketBtnTmp = sweep.Node.Find("Label")!.RequireComponent<Text>();
                break;
            }
            case StageType.HardStage:
            {
                system.stageLvTmp = UiKit.Label(node, "Level", "", new Vector2(right - 420, 0), new Vector2(140, 60), 36f, color: UiKit.TextGold);
                var challenge = UiKit.Button(node, "Challenge", SpriteIds.ButtonRed, StageSystem.ChallengeCaption, new Vector2(right - 150, 0), new Vector2(260, 116), system.GameStart, 36f);
                system.TopStageBtn = challenge;
                system.topStageObj = challenge.Node;
                system.topStageBtnTmp = challenge.Node.Find("Label")!.RequireComponent<Text>();
                break;
            }
            default:
                TowerFloor(node, admin, system, n, right, titleWidth, textLeft);
                break;
        }
        var cover = UiKit.Image(node, "Lock", SpriteIds.PanelCard, Vector2.Zero, new Vector2(width, height), sliced: true, color: StageSystem.LockedTint);
        cover.Node.AddComponent<Button>(); // the cover takes taps so the buttons under it cannot be pressed
        system.lockObj = cover.Node;
        system.lockTmp = UiKit.Label(cover.Node, "Text", "", new Vector2(60, 0), new Vector2(width - 320, 80), 42f, color: UiKit.TextGold);
        node.AddComponent(system);
        node.SetActive(true);
        return system;
    }

    /// <summary>Under a replay entry's badge, one reward notice for each of its coin, ruby and devil-stone rewards.</summary>
    private static void ReplayNotices(Node node, Admin admin, int n, float x, float y)
    {
        var kinds = BattleRules.ReplayClearRewards(admin.entitySm.sheets[n].list[0])
            .Select(r => (int)r.Kind).Where(k => k <= (int)RewardItem.RewardType.Rune).ToList();
        for (int i = 0; i < kinds.Count; i++)
        {
            var icon = UiKit.Image(node, "Notice" + i, null, new Vector2(x + (i - (kinds.Count - 1) / 2f) * 52, y), new Vector2(46, 46));
            icon.RaycastTarget = false;
            icon.Node.AddComponent(new RewardNotice { rewardType = kinds[i], rewardImg = icon, goodsSprites = admin.goodsSprites });
        }
    }

    /// <summary>A tower floor: the floor's boss portrait beside the title, its two rewards and the challenge button.</summary>
    private static void TowerFloor(Node node, Admin admin, StageSystem system, int n, float right, float titleWidth, float textLeft)
    {
        var floor = admin.entityTopStageData.sheets[0].list[n];
        system.stageTmp.Node.LocalPosition = new Vector3(textLeft + 120 + (titleWidth - 120) / 2, 20, 0);
        system.stageTmp.Node.Size = new Vector2(titleWidth - 120, 60);
        var look = MonsterLooks.ForTowerFloor(n);
        var portrait = UiKit.Image(node, "Boss", SpriteIds.Monster(look.Rig, "head"), new Vector2(textLeft + 50, 0), new Vector2(110, 110), color: look.Tint);
        portrait.RaycastTarget = false;
        system.monPot = portrait;
        UiKit.Label(node, "BossName", floor.MonsterName, new Vector2(textLeft + 120 + (titleWidth - 120) / 2, -34), new Vector2(titleWidth - 120, 44), 28f, Anchor.MiddleLeft, UiKit.TextGold);
        (int Item, int Value)[] rewards = [(floor.RewarItemTypeNumA, floor.RewarItemTypeValueA), (floor.RewarItemTypeNumB, floor.RewarItemTypeValueB)];
        for (int i = 0; i < rewards.Length; i++)
        {
            var (item, value) = rewards[i];
            // The same icon the clear window shows for this reward: picked by the reward kind's name.
            var kind = (RewardType)admin.entityItem.sheets[0].list[item].Item_Type;
            var icon = UiKit.Image(node, "Reward" + i, admin.goodsSprites[Tavrel.GetCoinsImageNumber(kind.ToString())], new Vector2(right - 560 + i * 150, 12), new Vector2(70, 70));
            icon.RaycastTarget = false;
            var amount = UiKit.Label(node, "RewardValue" + i, "x " + value, new Vector2(right - 560 + i * 150, -44), new Vector2(140, 40), 28f);
            if (i == 0) (system.topModeRewardAImg, system.topModeRewardAValue) = (icon, amount);
            else (system.topModeRewardBImg, system.topModeRewardBValue) = (icon, amount);
        }
        var challenge = UiKit.Button(node, "Challenge", SpriteIds.ButtonRed, StageSystem.ChallengeCaption, new Vector2(right - 150, 0), new Vector2(260, 116), system.GameStart, 36f);
        system.TopStageBtn = challenge;
        system.topStageObj = challenge.Node;
        system.topStageBtnTmp = challenge.Node.Find("Label")!.RequireComponent<Text>();
    }
}

/// <summary>Marks the tab of the list on show.</summary>
public sealed class StageTabs : Component
{
    /// <summary>
    /// Paired by index: tabs[i] belongs to panels[i].
    /// </summary>
    public List<Image> tabs = new();
    public List<Node> panels = new();

    /// <summary>
    /// Reads the panels' state each frame, so code that switches lists need not tell the tabs. The
    /// loop stops at the shorter list.
    /// </summary>
    public override void LateUpdate()
    {
        for (int i = 0; i < tabs.Count && i < panels.Count; i++)
            tabs[i].SpriteId = panels[i].ActiveSelf ? SpriteIds.ButtonOrange : SpriteIds.ButtonBlue;
    }
}
