/*
 * Adds one reward entry to the stage-clear panel of a started game and checks that the label keeps
 * the amount as unwrapped plain digits, while the coin total grows by the expected payment and
 * rubies stay put.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.UI;

namespace Wardline.Game.Tests.Battle;

public sealed class RewardEntryTests
{
    [Theory]
    [InlineData(RewardType.Coin, "500", 500)]
    [InlineData(RewardType.Coin, "123456789012345678", 123456789012345678)]  // plain digits, no unit letters
    [InlineData(RewardType.Rune, "3", 0)]                                     // shown, never paid
    public void A_clear_entry_shows_its_amount_in_plain_digits_and_pays_its_kind(RewardType kind, string amount, long coinsPaid)
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.stageClear.SetActive(true);
        // Both totals are read before the entry is added, so the checks at the end measure the
        // change and not a starting balance.
        var coins = Tavrel.Coin;
        var rubies = Tavrel.Ruby;
        admin.Rewards.AddReward(admin.Rewards.stageRewardRoot, kind, BigInteger.Parse(amount));
        host.Step(2);
        var label = host.Get("Canvas1/StageClear/Panel/Rewards/RewardItem/Amount").RequireComponent<Text>();
        Assert.Equal(amount, label.Content);
        Assert.False(label.WordWrap);
        Assert.Equal(coins + coinsPaid, Tavrel.Coin);
        Assert.Equal(rubies, Tavrel.Ruby);
    }
}
