/*
 * Checks the timed buffs, the advertisement rewards, the shop's exchanges and packs, and the sound
 * volumes through the state they leave behind. Most tests build a DailyLoopGame first, because the
 * static books and Tavrel work on the save and tables of the running scene. Time passes in two
 * ways: Host.Advance runs the game's seconds for buffs and cool-downs, while MoveClock shifts the
 * calendar for day limits. Expected amounts come mostly from the table rows, so a changed price or
 * length seldom needs a change here.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class BuffAdShopTests
{
    [Fact]
    public void A_buff_counts_down_in_real_time_across_a_restart_and_levels_up_when_it_ends()
    {
        using var game = new DailyLoopGame();
        // The enum value is the index into the sheet, so the order of the rows has to match the
        // order of BuffType.
        var row = game.Tables.entityBuff.sheets[0].list[(int)BuffType.BuffA];
        Assert.False(BuffBook.NeedsAd(BuffType.BuffA));               // the first of a kind is free
        Assert.True(BuffBook.Start(game.Tables, BuffType.BuffA));
        Assert.True(BuffBook.Start(game.Tables, BuffType.BuffB));
        Assert.False(BuffBook.Start(game.Tables, BuffType.BuffA));    // already running
        game.Host.Advance(10f);
        // Precision 0 rounds both sides to whole seconds, which absorbs the part of a frame by
        // which the countdown may differ.
        Assert.Equal(row.durationTime - 10, BuffBook.Remaining(BuffType.BuffA), 0);
        game.Restart();
        Assert.Equal(row.durationTime - 10, BuffBook.Remaining(BuffType.BuffA), 0);
        Assert.True(BuffBook.IsRunning(BuffType.BuffB));
        var coinWithBuff = Tavrel.BuffCoinCheck(10);
        // Ten seconds are gone already, so a further full length carries the buff well past its
        // end.
        game.Host.Advance(row.durationTime);
        Assert.False(BuffBook.IsRunning(BuffType.BuffA));
        Assert.Equal(coinWithBuff, 5 * Tavrel.BuffCoinCheck(10));     // the coin buff ended with it
        Assert.Equal(2, BuffBook.Level(BuffType.BuffA));
        Assert.True(BuffBook.NeedsAd(BuffType.BuffA));
        Assert.Equal(row.durationTime + 1, BuffBook.Duration(game.Tables, BuffType.BuffA));
        // Two starts succeeded, A and B; the refused second start of A is not counted.
        Assert.Equal(2, PrefsStore.GetInt(Tavrel.MainQuestBuffStr));
    }

    [Fact]
    public void Ten_starts_give_one_bonus()
    {
        using var game = new DailyLoopGame();
        // Nine earlier starts are written straight into the save. The claim is refused at 9, the
        // real start below makes it 10, and the granted claim takes the counter to 0.
        PrefsStore.SetInt(StoreKeys.BuffRepeat(BuffType.BuffC), 9);
        Assert.False(BuffBook.ClaimBonus(game.Tables, BuffType.BuffC));
        BuffBook.Start(game.Tables, BuffType.BuffC);
        var before = Tavrel.Ruby;
        Assert.True(BuffBook.ClaimBonus(game.Tables, BuffType.BuffC));
        Assert.Equal(0, BuffBook.Starts(BuffType.BuffC));
        Assert.True(Tavrel.Ruby > before);
    }

    [Fact]
    public void A_watched_advertisement_pays_once_then_cools_down()
    {
        using var game = new DailyLoopGame();
        var row = game.Tables.entityAds.sheets[0].list[(int)AdsType.AdsC];
        var before = Tavrel.GachaTicket;
        Assert.True(AdRewards.PayWatched(game.Tables, AdsType.AdsC));
        Assert.Equal(before + row.itemValue, Tavrel.GachaTicket);
        Assert.False(AdRewards.PayWatched(game.Tables, AdsType.AdsC));
        // Still 1 after two calls: the refused payment reports nothing to the quest.
        Assert.Equal(1, QuestBook.Counter(QuestType.QuestTypeN));
        game.Host.Advance(row.WaitDuraingTime + 2);
        Assert.False(AdRewards.CoolingDown(AdsType.AdsC));
    }

    // A cool-down that reaches exactly 0 is over: the entry is ready again at once.
    [Theory]
    [InlineData(10f, 9.5f, 0.5f)]
    [InlineData(10f, 10f, null)]
    [InlineData(10f, 10.5f, null)]
    public void A_tick_takes_seconds_off_a_cool_down_and_ends_it_at_zero(float cooldown, float seconds, float? left)
    {
        using var game = TestGame.SceneLessGame();
        PrefsStore.SetFloat(StoreKeys.AdCooldown(AdsType.AdsB), cooldown);
        AdRewards.Tick(seconds);
        Assert.Equal(left != null, AdRewards.CoolingDown(AdsType.AdsB));
        if (left != null) Assert.Equal(left.Value, AdRewards.Cooldown(AdsType.AdsB));
    }

    /// <summary>
    /// The rows fit twice the last stage up to a ceiling for each kind: 3 gives 6, 40 would give 80
    /// but stops at 10, and 300 would give 600 but stops at 200.
    /// </summary>
    [Theory]
    [InlineData(AdsType.AdsD, 3, 6)]
    [InlineData(AdsType.AdsD, 40, 10)]
    [InlineData(AdsType.AdsB, 300, 200)]
    public void Advertisement_amounts_are_capped(AdsType ad, int lastStage, int amount) =>
        Assert.Equal(new BigInteger(amount), AdRewards.Amount(ad, new Entity_StageData.Param { rewardRuby = "800" }, lastStage, 2));

    [Fact]
    public void An_exchange_checks_its_price_first_and_stops_at_its_day_limit()
    {
        using var game = new DailyLoopGame();
        var row = ShopCards.Row(game.Tables, ShopType.Coin, ProductType.B); // 150 rubies, 3 a day
        // SetRuby adds its argument to the balance, so this leaves one less than the price: 149
        // rubies for a price of 150.
        Tavrel.SetRuby(row.changePayValue - 1 - Tavrel.Ruby);
        Assert.False(ShopCards.Usable(game.Tables, ShopType.Coin, ProductType.B));
        Assert.Equal(ShopOutcome.CannotPay, ShopCards.Use(game.Tables, ShopType.Coin, ProductType.B));
        Assert.Equal(0, ShopCards.UsedToday(ShopType.Coin, ProductType.B)); // a refusal uses nothing
        // From 149 this goes to 1650, eleven prices, so the later refusal can come only from the
        // day limit of 3.
        Tavrel.SetRuby(1 + 10 * row.changePayValue);
        var coins = Tavrel.Coin;
        var rubies = Tavrel.Ruby;
        for (int i = 0; i < row.dayLimitValue; i++)
            Assert.Equal(ShopOutcome.Granted, ShopCards.Use(game.Tables, ShopType.Coin, ProductType.B));
        Assert.Equal(coins + row.dayLimitValue * row.changeGetItemValue, Tavrel.Coin);
        Assert.Equal(ShopOutcome.DayLimitReached, ShopCards.Use(game.Tables, ShopType.Coin, ProductType.B));
        Assert.Equal(rubies - row.dayLimitValue * row.changePayValue, Tavrel.Ruby);
        game.MoveClock(TimeSpan.FromDays(1));
        Assert.True(ShopCards.Usable(game.Tables, ShopType.Coin, ProductType.B));
    }

    [Fact]
    public void A_feature_pack_grants_its_rubies_once()
    {
        using var game = new DailyLoopGame();
        var before = Tavrel.Ruby;
        Assert.Equal(ShopOutcome.Granted, ShopCards.GrantPack(game.Tables, ShopType.GameSpeed));
        Assert.Equal(ShopOutcome.AlreadyOwned, ShopCards.GrantPack(game.Tables, ShopType.GameSpeed));
        Assert.Equal(before + 1500, Tavrel.Ruby);
        Assert.True(PrefsStore.GetBool(Tavrel.GameSpdPay));
        ShopCards.GrantPack(game.Tables, ShopType.DelectAds);
        Assert.False(BuffBook.NeedsAd(BuffType.BuffA));
    }

    [Fact]
    public void Volumes_act_at_once_and_survive_a_restart()
    {
        using var game = new DailyLoopGame();
        GameSettings.SetEffectVolume(0f);
        GameSettings.SetMusicVolume(0.3f);
        game.Restart();
        Assert.Equal(0f, Tavrel.FxVol);
        Assert.Equal(0.3f, Tavrel.Admin!.bgmAudio.Volume, 3);
        game.Host.Audio.OneShots.Clear();
        Tavrel.Admin.SoundPlay(FxSound.Confirm);                      // a claim's sound
        Assert.True(BuffBook.Start(game.Tables, BuffType.BuffA)); // a buff's sound
        // Needed because Assert.All passes on an empty list, which would hide a sound that was not
        // played.
        Assert.NotEmpty(game.Host.Audio.OneShots);
        Assert.All(game.Host.Audio.OneShots, s => Assert.Equal(0f, s.Volume));
    }
}
