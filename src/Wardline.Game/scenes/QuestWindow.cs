/*
 * Shows the quests on two pages and lets the player claim rewards one by one, all at once or for
 * the completed day. MenuFrame reaches it through Content, whose Build passes the panel body to
 * QuestWindow.Build; that makes the pages, tabs and buttons and registers the pages with the
 * controller. Claims and page switches go through the controller or the entry, while Refresh only
 * reads QuestBook to set the two lower buttons. It runs on each enable and on the quest and
 * day-reset events.
 */
using System.Collections.Immutable;
using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>
/// The quest window: the daily and the repeatable page, one <see cref="QuestSystem"/> entry per quest,
/// claim-all and the day-complete reward. Everything shown is read back from <see cref="QuestBook"/>.
/// </summary>
public sealed class QuestWindow : Component
{
    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        /// <summary>
        /// MenuFrame keys the contents by this value, so no other window may return the same one.
        /// </summary>
        public Battle.MainMenu Menu => Battle.MainMenu.Quest;
        public string Title => "퀘스트";
        /// <summary>
        /// MenuFrame takes 80 × 140 off this for the body, leaving 1480 × 660. The fixed positions
        /// below rely on that: the tabs and lower buttons at y ±296, 68 high, end exactly at ±330.
        /// </summary>
        public Vector2 PanelSize => new(1560, 800);
        public void Build(Node body, Battle.Admin admin) => QuestWindow.Build(body, admin);
    }

    /// <summary>
    /// Holds the entries of both pages, so claim-all is enabled by a claimable quest on the hidden
    /// page too.
    /// </summary>
    private readonly List<QuestSystem> _entries = new();
    /// <summary>
    /// Index 0 is the daily page and 1 the repeatable one; GetQuestWindow relies on this order.
    /// </summary>
    private Node[] _pages = [];
    private Button[] _tabs = [];
    private Button _claimAll = null!, _dayReward = null!;

    /// <summary>Fills the quest window's body.</summary>
    public static QuestWindow Build(Node body, Battle.Admin admin)
    {
        // The game tables must be loaded by now, as names, rewards and icons are read from them
        // during the build.
        var tables = admin.Tables;
        var window = body.AddComponent<QuestWindow>();
        window._pages = [Page(body, "DailyPage", QuestRules.Daily, tables, window), Page(body, "RepeatPage", QuestRules.Repeatable, tables, window)];
        admin.questWindows.AddRange(window._pages);
        window._tabs =
        [
            UiKit.Button(body, "DailyTab", SpriteIds.ButtonBlue, "일일 퀘스트", new Vector2(-540, 296), new Vector2(280, 68), () => window.GetQuestWindow(1), 32f),
            UiKit.Button(body, "RepeatTab", SpriteIds.ButtonBlue, "반복 퀘스트", new Vector2(-250, 296), new Vector2(280, 68), () => window.GetQuestWindow(2), 32f),
        ];
        window._claimAll = UiKit.Button(body, "ClaimAll", SpriteIds.ButtonGreen, "모두 받기", new Vector2(-300, -296), new Vector2(320, 68),
            () => Tavrel.Admin?.GetQuestRewardOnce(), 32f);
        // The controller shares this same button, so its state can be changed from there as well
        // as by Refresh.
        admin.buffAllBtn = window._claimAll;
        window._dayReward = UiKit.Button(body, "DayReward", SpriteIds.ButtonYellow, "일일 완료 보상", new Vector2(300, -296), new Vector2(460, 68),
            () => Tavrel.Admin?.GetDayQuestRewards(), 30f);
        // The icon comes from the second row of the quest sheet, so the sheet needs at least two
        // rows.
        UiKit.Image(window._dayReward.Node, "Icon", DailyUi.Icon(tables.entityQuest.sheets[0].list[1].RewardItem),
            new Vector2(-186, 0), new Vector2(50, 50)).RaycastTarget = false;
        // Comes after the pages are registered, so the controller has them to switch between.
        admin.GetQuestWindow(1);
        return window;
    }

    /// <summary>
    /// Builds one page with a card per quest, in the order of the given list, and adds each entry
    /// to the window's list.
    /// </summary>
    private static Node Page(Node body, string name, ImmutableArray<QuestType> quests, GameTables tables, QuestWindow window)
    {
        var page = UiKit.Rect(body, name, new Vector2(0, 0), new Vector2(1460, 520));
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = quests[i];
            var row = QuestBook.Row(tables, quest);
            // Cards are 68 high at a step of 74. Seven fill the 520-high page: the first is
            // centred at 222 and the seventh at -222, with outer edges at ±256. An eighth would
            // run into the buttons below.
            var card = DailyUi.Card(page, quest.ToString(), new Vector2(0, 222 - i * 74), new Vector2(1460, 68));
            var entry = card.AddComponent<QuestSystem>();
            entry.questType = quest;
            entry.dayQuest = QuestRules.IsDaily(quest) ? QuestSystem.DayQuest.DayQuest : QuestSystem.DayQuest.NormalQuest;
            entry.questNameTmp = UiKit.Label(card, "Name", row.Name, new Vector2(-480, 0), new Vector2(420, 56), 30f, Anchor.MiddleLeft);
            entry.questGageImg = UiKit.Gauge(card, "Gauge", SpriteIds.GaugeFillYellow, new Vector2(0, 0), new Vector2(420, 38));
            entry.progressTmp = UiKit.GaugeLabel(entry.questGageImg, "Progress", "", 24f);
            // Despite the field's name, this is the reward's icon beside the amount, not the claim
            // button's image.
            entry.btnImg = UiKit.Image(card, "Icon", DailyUi.Icon(row.RewardItem), new Vector2(300, 0), new Vector2(54, 54));
            entry.btnImg.RaycastTarget = false;
            UiKit.Label(card, "Reward", "x " + row.rewardValue, new Vector2(380, 0), new Vector2(120, 50), 26f, Anchor.MiddleLeft);
            entry.getBtn = UiKit.Button(card, "Claim", SpriteIds.ButtonGreen, QuestSystem.ClaimLabel, new Vector2(625, 0), new Vector2(170, 60),
                () => entry.GetQuestReward(), 26f);
            // The claimed look's two green lines need the button's full height and a dark rim to read on it.
            var claimLabel = entry.getBtn.Node.Find("Label")!.RequireComponent<Text>();
            claimLabel.Node.Size = new Vector2(150, 54);
            claimLabel.Node.LocalPosition = new Vector3(0, 2, 0);
            claimLabel.Outline = UiKit.FieldOutline;
            entry.btnTmp = claimLabel;
            // Called once the quest type and all the widgets of the entry are set.
            entry.Register();
            window._entries.Add(entry);
        }
        return page;
    }

    /// <summary>
    /// The null-forgiving read is only for callers that have checked the tables, as Refresh does
    /// first.
    /// </summary>
    private GameTables Tables => GameState.Current.Tables!;

    // The listeners come and go with the window, so a hidden window costs nothing.
    public override void OnEnable()
    {
        // Events raised while the window was hidden were missed, so the listeners are followed by
        // a direct Refresh.
        Tavrel.Event_QuestCheck.AddListener(this, Refresh);
        Tavrel.Event_ResetDay.AddListener(this, Refresh);
        Refresh();
    }

    /// <summary>
    /// Mirrors OnEnable: an event added there needs its removal here.
    /// </summary>
    public override void OnDisable()
    {
        Tavrel.Event_QuestCheck.RemoveListener(Refresh);
        Tavrel.Event_ResetDay.RemoveListener(Refresh);
    }

    /// <summary>A tab: the controller shows its page; the day-complete reward belongs to the daily page.</summary>
    private void GetQuestWindow(int window)
    {
        // The controller must switch pages first, because the next line reads the daily page's
        // active state to show or hide the day reward. Without a controller the pages, and so the
        // button, stay as they are.
        Tavrel.Admin?.GetQuestWindow(window);
        _dayReward.Node.SetActive(_pages[0].ActiveSelf);
    }

    /// <summary>
    /// Does nothing until the tables exist. Claim-all is enabled if at least one entry can be
    /// claimed; the day reward takes its state and the amount in its label from QuestBook.
    /// </summary>
    public void Refresh()
    {
        if (GameState.Current.Tables == null) return;
        bool any = false;
        foreach (var entry in _entries) any |= QuestBook.CanClaim(Tables, entry.questType);
        _claimAll.Interactable = any;
        DailyUi.SetButton(_dayReward, QuestBook.DayCompleteClaimable(),
            "일일 완료 보상  x" + QuestBook.DayCompleteAmount(Tables));
    }
}
