using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The seven-day attendance window: one slot per day with its reward and, while it is open, its claim button.</summary>
public sealed class AttendanceWindow : Component
{
    private readonly List<(Text Amount, Button Claim, Image Done)> _slots = new();

    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        public Battle.MainMenu Menu => Battle.MainMenu.Attendance;
        public string Title => "출석 보상";
        public Vector2 PanelSize => new(1500, 600);
        public void Build(Node body, Battle.Admin admin) => AttendanceWindow.Build(body, admin.Tables);
    }

    public static AttendanceWindow Build(Node panel, Data.GameTables tables)
    {
        var window = panel.AddComponent<AttendanceWindow>();
        for (int day = 0; day < WeekRewards.Days; day++)
        {
            int d = day;
            var row = tables.entityDayRewards.sheets[0].list[day];
            var card = DailyUi.Card(panel, "Day" + (day + 1), new Vector2(-600 + day * 200, 0), new Vector2(184, 380));
            UiKit.Label(card, "Day", (day + 1) + "일", new Vector2(0, 140), new Vector2(170, 60), 36f, color: UiKit.TextGold);
            UiKit.Image(card, "Icon", DailyUi.Icon(row.itemNum), new Vector2(0, 40), new Vector2(110, 110)).RaycastTarget = false;
            var amount = UiKit.Label(card, "Amount", "", new Vector2(0, -50), new Vector2(170, 50), 30f);
            var claim = UiKit.Button(card, "Claim", SpriteIds.ButtonGreen, "받기", new Vector2(0, -130), new Vector2(160, 72),
                () => window.GetRewards(d), 30f);
            // The claimed shade has the card's own rounded shape.
            var done = UiKit.Image(card, "Done", SpriteIds.PanelCard, new Vector2(0, 0), new Vector2(184, 380), sliced: true,
                color: new Color(0, 0, 0, 0.45f));
            done.RaycastTarget = false;
            window._slots.Add((amount, claim, done));
        }
        return window;
    }

    public override void OnEnable() => Refresh();

    public void GetRewards(int day)
    {
        if (GameState.Current.Tables != null && WeekRewards.Claim(GameState.Current.Tables, day)) Refresh();
    }

    public void Refresh()
    {
        if (GameState.Current.Tables == null) return;
        int opened = WeekRewards.OpenedDay;
        for (int day = 0; day < _slots.Count; day++)
        {
            var (amount, claim, done) = _slots[day];
            bool open = WeekRewards.IsOpen(day);
            amount.Content = "x" + Tavrel.GetGoldUnitText(new System.Numerics.BigInteger(WeekRewards.AmountOf(GameState.Current.Tables, day)));
            claim.Node.SetActive(open);
            done.Node.SetActive(!open && day <= opened);
        }
    }
}
