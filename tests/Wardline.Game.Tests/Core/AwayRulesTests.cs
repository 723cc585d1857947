using System.Numerics;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>What time away pays, and how recent play makes the rate.</summary>
public class AwayRulesTests
{
    private const int Seen = 200_000_000;

    public static TheoryData<string, int?, long, long, double, int, long, long, string> Cases => new()
    {
        // case, last seen, seconds later, sample coins, sample seconds, cap hours: away, paid, coins
        { "an hour at 2 coins a second", Seen, 3600, 600, 300, 8, 3600, 3600, "7200" },
        { "the cap holds a long absence", Seen, 20 * 3600, 600, 300, 8, 20 * 3600, 8 * 3600, "57600" },
        { "a lowered cap", Seen, 3 * 3600, 600, 300, 1, 3 * 3600, 3600, "7200" },
        { "a cap above the highest is the highest", Seen, 20 * 3600, 600, 300, 24, 20 * 3600, 8 * 3600, "57600" },
        { "a clock set forward years", Seen, 1_900_000_000, 600, 300, 8, 1_900_000_000, 8 * 3600, "57600" },
        { "a clock set back", Seen, -3600, 600, 300, 8, 0, 0, "0" },
        { "a first start or a save from before", null, 3600, 0, 0, 8, 0, 0, "0" },
        { "a glance away", Seen, 59, 600, 300, 8, 59, 0, "0" },
        { "too little play for a rate", Seen, 3600, 500, 59, 8, 3600, 3600, "0" },
        { "an uneven rate keeps its fraction", Seen, 3600, 100, 90, 8, 3600, 3600, "4000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Time_away_pays_the_recent_rate_up_to_the_cap(string name, int? lastSeen, long later, long coins, double seconds,
        int cap, long away, long paid, string expected)
    {
        var pay = AwayRules.Pay(lastSeen, (int)Math.Min(int.MaxValue, Seen + later), new AwaySample(coins, seconds), cap);
        Assert.True(new AwayPay(away, paid, BigInteger.Parse(expected)) == pay, $"{name}: {pay}");
    }

    [Theory]
    // mark, now: the mark kept
    [InlineData(null, Seen, Seen)]
    [InlineData(Seen, Seen + 10, Seen + 10)]
    [InlineData(Seen, Seen - 3600, Seen)]                                // set back: the later mark stays
    [InlineData(Seen, Seen - AwayRules.MaxAheadSeconds - 1, Seen - AwayRules.MaxAheadSeconds - 1)] // a clock that was wrong
    public void A_clock_set_back_keeps_the_later_mark_unless_the_mark_came_from_a_wrong_clock(int? mark, int now, int kept) =>
        Assert.Equal(kept, AwayRules.NextMark(mark, now));

    [Fact]
    public void Coins_far_past_a_doubles_range_keep_every_digit()
    {
        var huge = BigInteger.Pow(10, 40) + 7;
        var pay = AwayRules.Pay(Seen, Seen + 1800, new AwaySample(huge, 1800), 8);
        Assert.Equal(huge, pay.Coins);
    }

    [Fact]
    public void Recent_play_counts_and_play_older_than_the_window_fades()
    {
        var sample = AwayRules.Record(AwaySample.None, 600, 300);
        Assert.Equal(new AwaySample(600, 300), sample);
        // A full window at a slower pace: the old fast pace weighs what its share of the total was.
        sample = AwayRules.Record(new AwaySample(3600, 1800), 1800, 1800);
        Assert.Equal(new AwaySample(2700, AwayRules.RateWindowSeconds), sample);
        // A pause with nothing earned adds nothing.
        Assert.Equal(sample, AwayRules.Record(sample, 0, 0));
    }

    [Theory]
    [InlineData(null, 8)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(0, 1)]
    [InlineData(100, 8)]
    public void The_stored_cap_is_always_one_the_settings_offer(int? stored, int cap)
    {
        using var game = TestGame.SceneLessGame();
        if (stored is { } hours) PrefsStore.SetInt(AwayLedger.CapKey, hours);
        Assert.Equal(cap, AwayLedger.CapHours);
    }
}
