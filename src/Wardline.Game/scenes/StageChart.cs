/*
 * Draws the player's stage history as a bar chart. Build creates the frame, the labels and a fixed
 * set of hidden bars once; Refresh, run on each enable, reads the stored history and only moves,
 * sizes, colours and shows those bars. Both methods divide the width by StageHistory.Days, so bars
 * and slots match in number.
 */
using System.Globalization;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The 내 정보 page's chart: one bar per day played (<see cref="StageHistory"/>), its height the best
/// stage of that day against the best of all, newest at the right; drawn afresh each time the page opens.</summary>
public sealed class StageChart : Component
{
    private static readonly Color BarColor = new(0.36f, 0.72f, 1f), TodayColor = new(1f, 0.82f, 0.3f);

    private readonly List<Image> _bars = new();
    private Node _area = null!;
    private Text _best = null!, _from = null!, _to = null!;

    public static StageChart Build(Node parent, Vector2 position, Vector2 size)
    {
        var box = UiKit.Image(parent, "StageChart", null, position, size, color: new Color(0.05f, 0.04f, 0.1f, 0.7f)).Node;
        var chart = box.AddComponent<StageChart>();
        UiKit.Label(box, "Title", "스테이지 기록", new Vector2(0, size.Y / 2 - 30), new Vector2(size.X - 20, 44), 30f, color: UiKit.TextGold);
        chart._best = UiKit.Label(box, "Best", "", new Vector2(0, size.Y / 2 - 72), new Vector2(size.X - 20, 36), 24f);
        var area = new Vector2(size.X - 40, size.Y - 170);
        // The plot area ends 50 above the box's bottom, leaving room for the day labels, and 120
        // below its top for the title and best line. With a box 400 high it is 230 high and runs
        // from y -150 to 80.
        chart._area = UiKit.Rect(box, "Bars", new Vector2(0, -size.Y / 2 + 50 + area.Y / 2), area);
        UiKit.Image(chart._area, "Axis", null, new Vector2(0, -area.Y / 2 - 2), new Vector2(area.X, 3), color: UiKit.TextLight);
        for (int i = 0; i < StageHistory.Days; i++)
        {
            var bar = UiKit.Image(chart._area, "Bar" + i, null, Vector2.Zero, Vector2.One, color: BarColor);
            bar.RaycastTarget = false;
            // A pivot at the bottom centre lets Refresh put each bar's foot on the axis and grow
            // it upward by height alone.
            bar.Node.Pivot = new Vector2(0.5f, 0f);
            bar.Node.SetActive(false);
            chart._bars.Add(bar);
        }
        chart._from = UiKit.Label(box, "From", "", new Vector2(-size.X / 4, -size.Y / 2 + 24), new Vector2(size.X / 2 - 20, 34), 22f, Anchor.MiddleLeft);
        chart._to = UiKit.Label(box, "To", "", new Vector2(size.X / 4, -size.Y / 2 + 24), new Vector2(size.X / 2 - 20, 34), 22f, Anchor.MiddleRight);
        return chart;
    }

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Comes before the read, so that whatever it records for today is part of this drawing.
        StageHistory.NoteToday();
        var points = StageHistory.Parse(PrefsStore.GetString(StageHistory.Key, ""));
        // Starting at 1 keeps the division below from dividing by zero when the history is empty
        // or holds only stage 0.
        int best = 1;
        foreach (var p in points) best = Math.Max(best, p.Stage);
        var area = _area.Size;
        float slot = area.X / StageHistory.Days;
        for (int i = 0; i < _bars.Count; i++)
        {
            // The newest point takes the last slot, so the chart fills from the right as the days go by.
            int index = points.Count - StageHistory.Days + i;
            var bar = _bars[i];
            // With fewer points than slots, the index is negative for the leftmost bars and they
            // are hidden, including any shown by an earlier Refresh.
            bar.Node.SetActive(index >= 0);
            if (index < 0) continue;
            // In an area 230 high with a best of 120, stage 30 gives 57.5; stage 1 would give
            // about 1.9 and is raised to 4 so the bar stays visible.
            float height = Math.Max(4f, area.Y * points[index].Stage / best);
            // Adding half a slot centres the bar in its slot; at 0.7 of the slot's width it leaves
            // a gap to its neighbours.
            bar.Node.LocalPosition = new Vector3(-area.X / 2 + slot * (i + 0.5f), -area.Y / 2, 0);
            bar.Node.Size = new Vector2(slot * 0.7f, height);
            // The highlight goes to the last point in the list, without comparing its date with
            // today.
            bar.Color = index == points.Count - 1 ? TodayColor : BarColor;
        }
        _best.Content = points.Count == 0 ? "아직 기록이 없습니다" : "최고 " + best.ToString(CultureInfo.InvariantCulture) + "스테이지";
        _from.Content = points.Count == 0 ? "" : DayText(points[0].Day);
        _to.Content = points.Count == 0 ? "" : DayText(points[^1].Day);
    }

    /// <summary>
    /// Gives "오늘" for the game's current day and otherwise month and day without the year, such as
    /// "3월 5일".
    /// </summary>
    private static string DayText(DateTime day) => day == GameState.Current.Today
        ? "오늘"
        : day.Month.ToString(CultureInfo.InvariantCulture) + "월 " + day.Day.ToString(CultureInfo.InvariantCulture) + "일";
}
