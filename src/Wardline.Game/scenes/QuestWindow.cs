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
/// The quest window: the daily and the repeatable page, one row per quest (name, progress, reward, claim
/// button; holding the button of a repeatable quest claims on every frame after a second), claim-all and
/// the day-complete reward. Everything shown is read back from <see cref="QuestBook"/>.
/// </summary>
public sealed class QuestWindow : Component
{
    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        public Battle.MainMenu Menu => Battle.MainMenu.Quest;
        public string Title => "퀘스트";
        public Vector2 PanelSize => new(1560, 800);
        public void Build(Node body, Battle.Admin admin) => QuestWindow.Build(body, admin.Tables);
    }

    public const float HoldSeconds = 1f;

    private sealed record Row(QuestType Quest, Text Progress, Image Gauge, Button Claim);

    private readonly List<Row> _rows = new();
    private Node[] _pages = [];
    private Button[] _tabs = [];
    private Button _claimAll = null!, _dayReward = null!;
    private float _held;

    /// <summary>Fills the quest window's body.</summary>
    public static QuestWindow Build(Node body, GameTables tables)
    {
        var window = body.AddComponent<QuestWindow>();
        window._pages = [Page(body, "DailyPage", QuestRules.Daily, tables, window), Page(body, "RepeatPage", QuestRules.Repeatable, tables, window)];
        window._tabs =
        [
            UiKit.Button(body, "DailyTab", SpriteIds.ButtonBlue, "일일 퀘스트", new Vector2(-540, 296), new Vector2(280, 68), () => window.GetQuestWindow(1), 32f),
            UiKit.Button(body, "RepeatTab", SpriteIds.ButtonBlue, "반복 퀘스트", new Vector2(-250, 296), new Vector2(280, 68), () => window.GetQuestWindow(2), 32f),
        ];
        window._claimAll = UiKit.Button(body, "ClaimAll", SpriteIds.ButtonGreen, "모두 받기", new Vector2(-300, -296), new Vector2(320, 68),
            () => Tavrel.Admin?.GetQuestRewardOnce(), 32f);
        window._dayReward = UiKit.Button(body, "DayReward", SpriteIds.ButtonYellow, "일일 완료 보상", new Vector2(300, -296), new Vector2(460, 68),
            () => window.ClaimDayReward(), 30f);
        UiKit.Image(window._dayReward.Node, "Icon", DailyUi.Icon(tables.entityQuest.sheets[0].list[1].RewardItem),
            new Vector2(-186, 0), new Vector2(50, 50)).RaycastTarget = false;
        window.GetQuestWindow(1);
        // Claim-all is heard from the start, whether the window has been opened yet or not.
        Tavrel.Event_QuestAllGetOnce.AddListener(window, window.AllOnce);
        return window;
    }

    private static Node Page(Node body, string name, ImmutableArray<QuestType> quests, GameTables tables, QuestWindow window)
    {
        var page = UiKit.Rect(body, name, new Vector2(0, 0), new Vector2(1460, 520));
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = quests[i];
            var row = QuestBook.Row(tables, quest);
            var card = DailyUi.Card(page, quest.ToString(), new Vector2(0, 222 - i * 74), new Vector2(1460, 68));
            UiKit.Label(card, "Name", row.Name, new Vector2(-480, 0), new Vector2(420, 56), 30f, Anchor.MiddleLeft);
            var gauge = UiKit.Gauge(card, "Gauge", SpriteIds.GaugeFillYellow, new Vector2(0, 0), new Vector2(420, 38));
            var progress = UiKit.GaugeLabel(gauge, "Progress", "", 24f);
            UiKit.Image(card, "Icon", DailyUi.Icon(row.RewardItem), new Vector2(300, 0), new Vector2(54, 54)).RaycastTarget = false;
            UiKit.Label(card, "Reward", "x " + row.rewardValue, new Vector2(380, 0), new Vector2(120, 50), 26f, Anchor.MiddleLeft);
            var claim = UiKit.Button(card, "Claim", SpriteIds.ButtonGreen, "받기", new Vector2(625, 0), new Vector2(170, 60),
                () => window.Claim(quest), 26f);
            // The claimed look's two green lines need the button's full height and a dark rim to read on it.
            var claimLabel = claim.Node.Find("Label")!.RequireComponent<Text>();
            claimLabel.Node.Size = new Vector2(150, 54);
            claimLabel.Node.LocalPosition = new Vector3(0, 2, 0);
            claimLabel.Outline = UiKit.FieldOutline;
            window._rows.Add(new Row(quest, progress, gauge, claim));
        }
        return page;
    }

    private GameTables Tables => GameState.Current.Tables!;

    // The listeners come and go with the window, so a hidden window costs nothing.
    public override void OnEnable()
    {
        Tavrel.Event_QuestCheck.AddListener(this, Refresh);
        Tavrel.Event_ResetDay.AddListener(this, Refresh);
        Refresh();
    }

    public override void OnDisable()
    {
        Tavrel.Event_QuestCheck.RemoveListener(Refresh);
        Tavrel.Event_ResetDay.RemoveListener(Refresh);
    }

    /// <summary>Shows page 1 (daily) or 2 (repeatable); other numbers change nothing.</summary>
    public void GetQuestWindow(int window)
    {
        if (window is not (1 or 2)) return;
        for (int i = 0; i < _pages.Length; i++) _pages[i].SetActive(i == window - 1);
        _dayReward.Node.SetActive(window == 1);
    }

    public void Claim(QuestType quest)
    {
        if (QuestBook.Claim(Tables, quest)) Tavrel.Admin?.SoundPlay(Battle.FxSound.Confirm);
    }

    /// <summary>Claims every quest that can be claimed, each in one grant (see <see cref="QuestBook.ClaimAll"/>).</summary>
    public void AllOnce() => QuestBook.ClaimAll(Tables);

    public void ClaimDayReward() => QuestBook.ClaimDayComplete(Tables);

    public override void Update()
    {
        // Holding a repeatable quest's button claims on every frame after a second, while more than the goal is left.
        var held = _rows.FirstOrDefault(r => r.Claim.IsPressed && !QuestRules.IsDaily(r.Quest));
        if (held == null) { _held = 0; return; }
        _held += Time.UnscaledDeltaTime;
        if (_held >= HoldSeconds && QuestRules.HoldRepeats(false, QuestBook.Counter(held.Quest), QuestBook.Goal(Tables, held.Quest)))
            Claim(held.Quest);
    }

    public void Refresh()
    {
        if (GameState.Current.Tables == null) return;
        bool any = false;
        foreach (var row in _rows)
        {
            bool claimed = QuestBook.ClaimedToday(row.Quest);
            int goal = QuestBook.Goal(Tables, row.Quest), count = QuestBook.Counter(row.Quest);
            bool can = QuestBook.CanClaim(Tables, row.Quest);
            any |= can;
            row.Gauge.FillAmount = claimed ? 1f : Math.Clamp(count / (float)goal, 0f, 1f);
            row.Progress.Content = claimed ? "완료" : Math.Min(count, goal) + " / " + goal;
            DailyUi.SetButton(row.Claim, can, claimed ? "<#1FFF45>획득\n완료" : "받기");
        }
        _claimAll.Interactable = any;
        DailyUi.SetButton(_dayReward, QuestBook.DayCompleteClaimable(),
            "일일 완료 보상  x" + QuestBook.DayCompleteAmount(Tables));
    }
}
