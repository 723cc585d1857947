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
    public const float HoldSeconds = 1f;

    private sealed record Row(QuestType Quest, Text Progress, Image Gauge, Button Claim);

    private readonly List<Row> _rows = new();
    private Node[] _pages = [];
    private Button[] _tabs = [];
    private Button _claimAll = null!, _dayReward = null!;
    private float _held;

    public static QuestWindow Build(Node parent, GameTables tables)
    {
        var shade = DailyUi.Window(parent, "QuestWindow", new Vector2(1500, 940), "퀘스트");
        var panel = shade.Find("Panel")!;
        var window = shade.AddComponent<QuestWindow>();
        window._pages = [Page(panel, "DailyPage", QuestRules.Daily, tables, window), Page(panel, "RepeatPage", QuestRules.Repeatable, tables, window)];
        window._tabs =
        [
            UiKit.Button(panel, "DailyTab", SpriteIds.ButtonBlue, "일일 퀘스트", new Vector2(-420, 350), new Vector2(300, 80), () => window.GetQuestWindow(1), 34f),
            UiKit.Button(panel, "RepeatTab", SpriteIds.ButtonBlue, "반복 퀘스트", new Vector2(-100, 350), new Vector2(300, 80), () => window.GetQuestWindow(2), 34f),
        ];
        window._claimAll = UiKit.Button(panel, "ClaimAll", SpriteIds.ButtonGreen, "모두 받기", new Vector2(-300, -395), new Vector2(340, 84),
            () => window.ClaimAll(), 36f);
        window._dayReward = UiKit.Button(panel, "DayReward", SpriteIds.ButtonYellow, "일일 완료 보상", new Vector2(300, -395), new Vector2(460, 84),
            () => window.ClaimDayReward(), 32f);
        UiKit.Image(window._dayReward.Node, "Icon", DailyUi.Icon(tables.entityQuest.sheets[0].list[1].RewardItem),
            new Vector2(-180, 0), new Vector2(56, 56)).RaycastTarget = false;
        window.GetQuestWindow(1);
        return window;
    }

    private static Node Page(Node panel, string name, QuestType[] quests, GameTables tables, QuestWindow window)
    {
        var page = UiKit.Rect(panel, name, new Vector2(0, -20), new Vector2(1400, 680));
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = quests[i];
            var row = QuestBook.Row(tables, quest);
            var card = DailyUi.Card(page, quest.ToString(), new Vector2(0, 288 - i * 96), new Vector2(1380, 88));
            UiKit.Label(card, "Name", row.Name, new Vector2(-450, 0), new Vector2(400, 60), 32f, Anchor.MiddleLeft);
            var gauge = UiKit.Gauge(card, "Gauge", SpriteIds.GaugeFillYellow, new Vector2(0, 0), new Vector2(420, 40));
            var progress = UiKit.Label(gauge.Node.Parent!, "Progress", "", Vector2.Zero, new Vector2(400, 36), 26f);
            UiKit.Image(card, "Icon", DailyUi.Icon(row.RewardItem), new Vector2(290, 0), new Vector2(60, 60)).RaycastTarget = false;
            UiKit.Label(card, "Reward", "x " + row.rewardValue, new Vector2(370, 0), new Vector2(120, 50), 28f, Anchor.MiddleLeft);
            var claim = UiKit.Button(card, "Claim", SpriteIds.ButtonGreen, "받기", new Vector2(590, 0), new Vector2(170, 72),
                () => window.Claim(quest), 30f);
            window._rows.Add(new Row(quest, progress, gauge, claim));
        }
        return page;
    }

    private GameTables Tables => Tavrel.Tables!;

    public override void Start()
    {
        Tavrel.Event_QuestCheck.AddListener(this, Refresh);
        Tavrel.Event_ResetDay.AddListener(this, Refresh);
    }

    public override void OnEnable() => Refresh();

    /// <summary>Shows page 1 (daily) or 2 (repeatable); other numbers change nothing.</summary>
    public void GetQuestWindow(int window)
    {
        if (window is not (1 or 2)) return;
        for (int i = 0; i < _pages.Length; i++) _pages[i].SetActive(i == window - 1);
        _dayReward.Node.SetActive(window == 1);
    }

    public void Claim(QuestType quest)
    {
        if (QuestBook.Claim(Tables, quest)) Tavrel.Admin?.SoundPlay(9);
    }

    public void ClaimAll() => QuestBook.ClaimAll(Tables);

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
        if (Tavrel.Tables == null) return;
        bool any = false;
        foreach (var row in _rows)
        {
            bool claimed = QuestBook.ClaimedToday(row.Quest);
            int goal = QuestBook.Goal(Tables, row.Quest), count = QuestBook.Counter(row.Quest);
            bool can = QuestBook.CanClaim(Tables, row.Quest);
            any |= can;
            PrefsStore.SetBool(StoreKeys.QuestNotice(row.Quest), can);
            row.Gauge.FillAmount = claimed ? 1f : Math.Clamp(count / (float)goal, 0f, 1f);
            row.Progress.Content = claimed ? "완료" : Math.Min(count, goal) + " / " + goal;
            DailyUi.SetButton(row.Claim, can, claimed ? "<#1FFF45>획득\n완료" : "받기");
        }
        _claimAll.Interactable = any;
        DailyUi.SetButton(_dayReward, QuestBook.DayCompleteClaimable(),
            "일일 완료 보상  x" + QuestBook.DayCompleteAmount(Tables));
    }
}
