/*
 * Follows a coin from its drop to the stored balance. DropCoin creates the coin node, the host's
 * clock carries it through bounce and flight, and the balance changes on arrival, not at the drop.
 * The multiplier and stage-0 tests call Tavrel directly.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Scenes;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Battle;

/// <summary>A dropped coin's bounce and flight, what its arrival adds and stores, and the counter's text.</summary>
public class CoinPickupTests
{
    [Theory]
    [InlineData(false, "1", 10)]
    [InlineData(true, "1", 50)]
    [InlineData(true, "2", 100)]
    public void The_coin_buff_and_the_coin_equipment_multiply_what_a_coin_adds(bool buffB, string equip9, int added)
    {
        using var host = TestGame.StartGame();
        if (buffB) PrefsStore.SetString(StoreKeys.BuffRemaining(BuffType.BuffB), "60");
        Tavrel.equipDataClass.EquipVal[9] = equip9;
        // The factors multiply: 10 × 5 for the buff is 50, and equipment value "2" makes it 100;
        // "1" is neutral.
        Assert.Equal(added, (int)Tavrel.BuffCoinCheck(10));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_coin_bounces_flies_to_the_counter_and_pays_on_arrival_whatever_ends_the_label_shake(bool shakeKilled)
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.Coin = 123456789 - 10;
        admin.Effects.DropCoin(new System.Numerics.Vector3(200, -100, 0), 10);
        var coin = admin.trans[1].Children.Single(c => c.ActiveSelf);
        float ground = coin.LocalPosition.Y - 50;

        host.Advance(0.5f);
        Assert.Equal(ground, coin.LocalPosition.Y, 0.5f);
        // At 0.75 s the coin is still in flight, so the balance must be unchanged; 0.1 s later it
        // has been paid and stored.
        host.Advance(0.25f);
        Assert.Equal(123456779, (long)Tavrel.Coin);
        host.Advance(0.1f); // arrived; the label's shake is still playing
        Assert.Equal(123456789, (long)Tavrel.Coin);
        Assert.Equal("123456789", PrefsStore.GetString(Tavrel.CoinStr));
        // A count above zero proves the shake was really running when it was cut off.
        if (shakeKilled) Assert.True(admin.CoinLabel!.Node.KillTweens() > 0);
        host.Advance(0.2f);

        Assert.Equal(123456789, (long)Tavrel.Coin);
        Assert.Equal("1억2345만6789", admin.CoinLabel!.Content);
        // Groups of four digits, lowest first: 123456789 becomes 6789, 2345, 1, which the label
        // shows in reverse with its unit signs.
        Assert.Equal(new List<int> { 6789, 2345, 1 }, Tavrel.coinClass!.numberList);
        if (!shakeKilled) Assert.Equal(admin.CoinLabelRest, admin.CoinLabel.Node.LocalPosition);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void Stage_0_counts_as_cleared_from_the_first_start()
    {
        using var host = TestGame.StartGame();
        Assert.True(Tavrel.GetBossStageCheck(0, StageType.NormalStage));
        Assert.False(Tavrel.GetBossStageCheck(1, StageType.HardStage));
        Assert.False(Tavrel.GetBossStageCheck(0, (StageType)7));
    }
}
