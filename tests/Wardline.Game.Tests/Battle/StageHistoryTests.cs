/*
 * Tests the history of best stages, a text of day:stage points joined by semicolons. Record takes
 * the stored text, a day and a stage and returns the new text, and Parse turns such text into
 * points. The last test opens the info page in a game, which records today's point in the store
 * and draws the bars from the history.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Game.Tests.Meta;
using Wardline.Meta;

namespace Wardline.Game.Tests.Battle;

/// <summary>The best stage day by day that the 내 정보 chart draws, and the page that shows it.</summary>
public class StageHistoryTests
{
    private static readonly DateTime Mar1 = new(2026, 3, 1);

    [Theory]
    [InlineData("", "2026-03-01", 5, "2026-03-01:5")]                                        // a save from before: its first point
    [InlineData("2026-03-01:5", "2026-03-01", 9, "2026-03-01:9")]                            // one point a day, the best
    [InlineData("2026-03-01:9", "2026-03-01", 4, "2026-03-01:9")]
    [InlineData("2026-03-01:9", "2026-03-03", 12, "2026-03-01:9;2026-03-03:12")]             // days not played leave no point
    [InlineData("2026-03-05:9", "2026-03-02", 12, "2026-03-05:12")]                          // a clock set back: the last point
    [InlineData("2026-03-01:9;garbage;2026-02-30:3;2026-03-02:x", "2026-03-04", 10, "2026-03-01:9;2026-03-04:10")]
    public void One_point_a_day_in_order_and_unreadable_parts_are_left_out(string stored, string today, int stage, string expected)
    {
        // Attribute arguments must be constants, which a DateTime cannot be, so the day arrives as
        // text and is parsed here.
        CalendarDay.TryParse(today, out var day);
        // In the last case three parts are dropped: one has no date, one names 30 February and one
        // has x for a stage. Only 2026-03-01:9 is left to be joined by the new point.
        Assert.Equal(expected, StageHistory.Record(stored, day, stage));
    }

    [Fact]
    public void Only_the_newest_days_are_kept()
    {
        string stored = "";
        // Each result is fed back in as the next stored text, five days more than are kept. Days 0
        // to 4 drop out, so the first point left is day 5 and the last is day Days + 4 with stage
        // Days + 5.
        for (int d = 0; d < StageHistory.Days + 5; d++) stored = StageHistory.Record(stored, Mar1.AddDays(d), d + 1);
        var points = StageHistory.Parse(stored);
        Assert.Equal(StageHistory.Days, points.Count);
        Assert.Equal(new StageHistory.Point(Mar1.AddDays(StageHistory.Days + 4), StageHistory.Days + 5), points[^1]);
        Assert.Equal(Mar1.AddDays(5), points[0].Day);
    }

    [Fact]
    public void The_page_draws_a_bar_a_day_played_and_its_list_keeps_a_readable_size()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        // The history skips 27 February and lacks today. Opening the page must add 2026-03-01 with
        // the best stage of 40 and leave the gap alone.
        PrefsStore.SetString(StageHistory.Key, "2026-02-26:10;2026-02-28:20");
        PrefsStore.SetInt(Tavrel.LastStageStr, 40);
        var admin = Tavrel.Admin!;
        admin.MenuOpen(MainMenu.Info);
        host.Step(2);

        Assert.Equal("2026-02-26:10;2026-02-28:20;2026-03-01:40", PrefsStore.GetString(StageHistory.Key, ""));
        var chart = admin.mainMenu[(int)MainMenu.Info].GetComponentsInChildren<Wardline.Scenes.StageChart>().Single().Node;
        var bars = chart.Find("Bars")!.Children.Where(c => c.Name.StartsWith("Bar", StringComparison.Ordinal) && c.ActiveSelf)
            .Select(c => c.Size.Y).ToList();
        Assert.Equal(3, bars.Count);
        // Stages 10, 20 and 40 give bars of a quarter, a half and the full height. The last
        // argument allows for rounding by comparing to two decimals.
        Assert.Equal(bars[2] / 4, bars[0], 2);                       // heights against the best stage
        Assert.Equal(bars[2] / 2, bars[1], 2);
        Assert.Equal("최고 40스테이지", chart.Find("Best")!.RequireComponent<Text>().Content);
        Assert.Equal("오늘", chart.Find("To")!.RequireComponent<Text>().Content);

        var summary = admin.Tmp(TmpSlot.StatsSummary);
        Assert.Equal(Wardline.Scenes.InfoWindow.SummaryFont, summary.FontSize);
        Assert.Contains("코인:", summary.Content, StringComparison.Ordinal);
        // No comma may appear anywhere in the summary, so its numbers must be written without
        // thousands separators.
        Assert.DoesNotContain(",", summary.Content, StringComparison.Ordinal);
    }
}
