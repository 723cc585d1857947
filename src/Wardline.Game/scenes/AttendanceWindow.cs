/*
 * Lays out the attendance rewards as one row of day cards. Build reads a day's reward row from the
 * first sheet of the day rewards table, makes its card and hands the widgets to a
 * DayRewardsSystem, which handles the claim when its button is tapped.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The seven-day attendance window: one <see cref="DayRewardsSystem"/> slot per day.</summary>
public sealed class AttendanceWindow : Component
{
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
            // Indexed by the zero-based day, so the sheet needs at least WeekRewards.Days rows.
            var row = tables.entityDayRewards.sheets[0].list[day];
            // Cards are 200 apart and 184 wide, leaving 16 between them: day 0 sits at x -600, day
            // 3 at 0.
            var card = DailyUi.Card(panel, "Day" + (day + 1), new Vector2(-600 + day * 200, 0), new Vector2(184, 380));
            var slot = card.AddComponent<DayRewardsSystem>();
            // Zero-based, while the label shows day + 1.
            slot.day = day;
            slot.dayTextTmp = UiKit.Label(card, "Day", (day + 1) + "일", new Vector2(0, 140), new Vector2(170, 60), 36f, color: UiKit.TextGold);
            slot.itemImg = UiKit.Image(card, "Icon", DailyUi.Icon(row.itemNum), new Vector2(0, 40), new Vector2(110, 110));
            slot.itemImg.RaycastTarget = false;
            slot.rewardTmp = UiKit.Label(card, "Amount", "", new Vector2(0, -50), new Vector2(170, 50), 30f);
            slot.getBtn = UiKit.Button(card, "Claim", SpriteIds.ButtonGreen, "받기", new Vector2(0, -130), new Vector2(160, 72),
                () => slot.GetRewards(), 30f).Node;
            // The claimed shade has the card's own rounded shape.
            var done = UiKit.Image(card, "Done", SpriteIds.PanelCard, new Vector2(0, 0), new Vector2(184, 380), sliced: true,
                color: new Color(0, 0, 0, 0.45f));
            // The shade spans the whole card, claim button included, so it must not catch taps.
            done.RaycastTarget = false;
            slot.doneShade = done.Node;
        }
        return window;
    }
}
