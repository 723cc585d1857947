/*
 * Checks quest rewards on two levels. The first two tests call the pure arithmetic of QuestRules
 * with plain numbers, while the others start a DailyLoopGame and claim through QuestBook or
 * through the admin's claim-all. In those, quest counters are mostly written straight into
 * PrefsStore, then a claim is made and the counter, level and balance are read back. Balances live
 * in static Tavrel members, so the tests compare them with a value taken just before the claim and
 * not with fixed totals.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class QuestTests
{
    /// <summary>
    /// A repeatable quest pays counter / goal rounded down: 25 / 10 gives 2, and 9 / 10 gives 0. A
    /// daily quest is cut to one payment, and to none once claimed that day.
    /// </summary>
    [Theory]
    [InlineData(false, false, 25, 10, 2)]
    [InlineData(false, false, 10, 10, 1)]
    [InlineData(false, false, 9, 10, 0)]
    [InlineData(true, false, 25, 10, 1)]   // a daily quest pays once a day, whatever its counter
    [InlineData(true, true, 25, 10, 0)]
    public void Claim_all_pays_whole_goals(bool daily, bool claimedToday, int counter, int goal, int times) =>
        Assert.Equal(times, QuestRules.ClaimsAtOnce(daily, claimedToday, counter, goal));

    [Fact]
    public void Goals_rise_with_the_level_and_hold_needs_more_than_the_goal()
    {
        // The goal is base + step * (level - 1): 10 + 5 * 0 = 10 and 10 + 5 * 2 = 20. A base and
        // step of zero would give 0, but the result is held at 1.
        Assert.Equal(10, QuestRules.Goal(10, 5, 1));
        Assert.Equal(20, QuestRules.Goal(10, 5, 3));
        Assert.Equal(1, QuestRules.Goal(0, 0, 1));
        Assert.False(QuestRules.HoldRepeats(false, 10, 10));
        // Holding goes on when the counter is above the goal: 10 of 10 stops and 11 of 10 repeats.
        // A daily quest stops even at 50 of 10.
        Assert.True(QuestRules.HoldRepeats(false, 11, 10));
        Assert.False(QuestRules.HoldRepeats(true, 50, 10));
        Assert.Empty(QuestRules.Daily.Intersect(QuestRules.Repeatable));
        Assert.Equal(14, QuestRules.Daily.Length + QuestRules.Repeatable.Length);
    }

    [Fact]
    public void A_repeatable_claim_keeps_the_surplus_and_claim_all_raises_no_level()
    {
        using var game = new DailyLoopGame();
        var quest = QuestType.QuestTypeH; // goal 5
        var row = QuestBook.Row(game.Tables, quest);
        // 12 counted less the goal of 5 leaves 7, and this single claim raises the level to 2.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 12);
        var before = Tavrel.DevilStone;
        Assert.True(QuestBook.Claim(game.Tables, quest));
        Assert.Equal(7, QuestBook.Counter(quest));
        Assert.Equal(2, QuestBook.Level(quest));
        Assert.Equal(before + row.rewardValue, Tavrel.DevilStone);
        Assert.Equal(1, PrefsStore.GetInt(Tavrel.MainQuestRewardStr));

        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 25); // goal is now 10
        before = Tavrel.DevilStone;
        // Claim-all pays both whole goals at the level it finds: 25 - 2 * 10 = 5 stays in the
        // counter. The level must still be 2 afterwards, unlike after the single claim above.
        Tavrel.Admin!.GetQuestRewardOnce();
        Assert.Equal(5, QuestBook.Counter(quest));
        Assert.Equal(2, QuestBook.Level(quest));
        Assert.Equal(before + 2 * row.rewardValue, Tavrel.DevilStone);
    }

    [Fact]
    public void A_daily_quest_pays_once_a_day_and_the_clock_turned_back_pays_nothing_twice()
    {
        using var game = new DailyLoopGame();
        var quest = QuestType.QuestTypeF; // minutes played, goal 10
        game.Host.Advance(600f);          // ten minutes of play
        Assert.True(QuestBook.Counter(quest) >= 10);
        var rubies = Tavrel.Ruby;
        Assert.True(QuestBook.Claim(game.Tables, quest));
        Assert.Equal(rubies + QuestBook.Row(game.Tables, quest).rewardValue, Tavrel.Ruby);
        // The counter is put above the goal again, so the refusal can come only from today's claim
        // and not from missing progress.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 30);
        Assert.False(QuestBook.Claim(game.Tables, quest));
        Tavrel.Admin!.GetQuestRewardOnce();
        Assert.Equal(30, QuestBook.Counter(quest)); // claim-all skips it too

        game.MoveClock(TimeSpan.FromDays(1));          // midnight passes while playing
        Assert.Equal(0, QuestBook.Counter(quest));      // the day starts again
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), QuestBook.Goal(game.Tables, quest));
        Assert.True(QuestBook.Claim(game.Tables, quest));

        game.MoveClock(TimeSpan.FromDays(-1));         // back to a day already claimed
        // The counter is filled to the goal again after the move back, so it is the remembered
        // claim that refuses, not an empty counter.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), QuestBook.Goal(game.Tables, quest));
        rubies = Tavrel.Ruby;
        Assert.False(QuestBook.Claim(game.Tables, quest));
        Assert.Equal(rubies, Tavrel.Ruby);
    }

    [Fact]
    public void Claiming_every_daily_quest_opens_the_day_reward_once()
    {
        using var game = new DailyLoopGame();
        // 100000 stands far above the goals, so one claim-all pays the daily quests whatever their
        // goals are. The day reward stays shut until those claims are made; full counters alone do
        // not open it.
        foreach (var q in QuestRules.Daily) PrefsStore.SetInt(StoreKeys.QuestCount(q), 100000);
        Assert.False(QuestBook.DayCompleteClaimable());
        Assert.True(QuestBook.AnythingToClaim(game.Tables));
        Tavrel.Admin!.GetQuestRewardOnce();
        Assert.True(QuestBook.DayCompleteClaimable());
        game.Restart();
        Assert.True(QuestBook.DayCompleteClaimable()); // a restart does not lose it
        var row = game.Tables.entityQuest.sheets[0].list[1];
        var before = Tavrel.Ruby;
        Assert.True(QuestBook.ClaimDayComplete(game.Tables));
        // The day reward pays the row's value plus the last stage number, so it grows with
        // progress.
        Assert.Equal(before + row.rewardValue + PrefsStore.GetInt(Tavrel.LastStageStr), Tavrel.Ruby);
        Assert.False(QuestBook.ClaimDayComplete(game.Tables));
    }

    [Fact]
    public void The_battle_reports_coins_stage_starts_and_new_stages()
    {
        using var game = new DailyLoopGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        Assert.Equal(1, PrefsStore.GetInt(Tavrel.MainQuestStageStr));
        Tavrel.CoinDir(BigInteger.One);
        Assert.Equal(1, QuestBook.Counter(QuestType.QuestTypeB));
        // The lower bound leaves room for more reports during the 31 seconds, since the battle
        // runs by itself here.
        game.Host.Advance(31f);             // one stage further: a new highest stage with its rewards
        Assert.True(QuestBook.Counter(QuestType.QuestTypeG) >= 2);
    }
}
