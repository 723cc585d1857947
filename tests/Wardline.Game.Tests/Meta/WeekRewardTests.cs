/*
 * Checks the attendance calendar, whose days are counted from 0, so index 1 is the second day. The
 * first test covers the amount formula alone; the others claim days in a DailyLoopGame while
 * moving its clock. MoveClock changes the date during play, and Clock.Advance followed by Restart
 * makes the game meet the new date at its start.
 */
using Wardline.Core;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class WeekRewardTests
{
    /// <summary>
    /// The amount is factor * lastStage up to a cap for the goods: ruby 20 * 80 = 1600 is cut to
    /// 1000, and stage tickets 1 * 80 = 80 to 10. Coins reach 8000 uncut in this case. A rune has
    /// no amount here and gives null, not 0.
    /// </summary>
    [Theory]
    [InlineData(GoodsCodes.Coin, 100, 80, 8000L)]
    [InlineData(GoodsCodes.Ruby, 20, 80, 1000L)]
    [InlineData(GoodsCodes.DevilStone, 200, 80, 10000L)]
    [InlineData(GoodsCodes.GachaTicket, 5, 80, 200L)]
    [InlineData(GoodsCodes.StageTicket, 1, 80, 10L)]
    [InlineData(GoodsCodes.Rune, 1, 80, null)]
    public void Amounts_grow_with_the_last_stage_and_are_capped(int code, int factor, int lastStage, long? amount) =>
        Assert.Equal(amount, WeekRewards.Amount(code, factor, lastStage));

    [Fact]
    public void One_day_opens_per_calendar_day_and_only_after_a_claim()
    {
        using var game = new DailyLoopGame();
        Assert.True(WeekRewards.IsOpen(0));
        Assert.False(WeekRewards.IsOpen(1));
        Assert.True(WeekRewards.Claim(game.Tables, 0));
        Assert.False(WeekRewards.Claim(game.Tables, 0));             // pays once
        Assert.Equal(1, PrefsStore.GetInt(Tavrel.MainQuestDayStr));
        game.Host.Advance(6f);
        Assert.False(WeekRewards.IsOpen(1));                          // not on the same day

        game.MoveClock(TimeSpan.FromDays(-3));                        // clock turned back: nothing opens, nothing breaks
        Assert.False(WeekRewards.IsOpen(1));
        // The two moves cancel out, so what opens the second day is the step forward from the
        // turned-back date.
        game.MoveClock(TimeSpan.FromDays(3));
        Assert.True(WeekRewards.IsOpen(1));                           // the watcher saw the day change

        game.MoveClock(TimeSpan.FromDays(5));                         // unclaimed for days: still only day 2
        Assert.Equal(1, WeekRewards.OpenedDay);
        Assert.False(WeekRewards.IsOpen(2));
    }

    [Fact]
    public void After_the_seventh_day_the_calendar_starts_again()
    {
        using var game = new DailyLoopGame();
        // Every claim must succeed before the date moves on, because an unclaimed day holds the
        // calendar where it is. After the last index, Days - 1, the next date leads back to index
        // 0.
        for (int d = 0; d < WeekRewards.Days; d++)
        {
            Assert.True(WeekRewards.Claim(game.Tables, d));
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Restart();                                           // a new day found at the next start
        }
        Assert.True(WeekRewards.IsOpen(0));
        Assert.Equal(0, WeekRewards.OpenedDay);
    }
}
