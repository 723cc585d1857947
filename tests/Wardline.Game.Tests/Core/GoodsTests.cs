/*
 * Checks how goods are changed, paid and granted through the static Tavrel methods, which take
 * either a named setter or a numeric goods code. Amounts are kept as text in PrefsStore, and most
 * changes raise Event_GoodsReset, which the tests count with a listener. The remaining tests pin
 * the numbers that link goods codes, goods kinds, reward kinds and images, since tables and saves
 * depend on them.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Game.Tests.Core;

/// <summary>Goods change, pay and grant by code, against an in-memory store and no scene.</summary>
public class GoodsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own
    /// installation, and Dispose ends it before the static state is used again.
    /// </summary>
    private readonly GameState.Installation _game = TestGame.SceneLessGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Setters_add_a_signed_delta_store_the_text_and_announce_the_change()
    {
        int resets = 0;
        Tavrel.Event_GoodsReset.AddListener(() => resets++);
        Tavrel.SetCoin(500);
        Tavrel.SetCoin(-120);
        Assert.Equal(380, Tavrel.Coin);
        Assert.Equal("380", PrefsStore.GetString("Coin"));
        Tavrel.SetGachaTicket(3);
        Assert.Equal("3", PrefsStore.GetString("GachaTicket"));
        // Two coin changes and one ticket change make three announcements, one per call, whatever
        // the sign of the amount.
        Assert.Equal(3, resets);
        Tavrel.SetMagicBook(2); // the magic book raises no refresh
        Assert.Equal(3, resets);
        Assert.Equal("2", PrefsStore.GetString("MagicBook"));
    }

    [Fact]
    public void Paying_reads_the_stored_amount_and_may_go_negative_when_the_caller_did_not_check()
    {
        Tavrel.SetRuby(300);
        // Having exactly the price is enough: 300 rubies can pay 300 but not 301.
        Assert.True(Tavrel.GetPossiblePay(211, 300));
        Assert.False(Tavrel.GetPossiblePay(211, 301));
        Tavrel.GetItemPays(211, 300);
        Assert.Equal(0, Tavrel.Ruby);
        // GetItemPays does not check the balance itself, so 0 − 5 is stored as -5. Callers have to
        // ask GetPossiblePay first.
        Tavrel.GetItemPays(211, 5);
        Assert.Equal(-5, Tavrel.Ruby);
        Assert.Equal("-5", PrefsStore.GetString("Ruby"));
        Tavrel.GetItemPays(213, 5); // the rune is never paid
        Assert.Equal(-5, Tavrel.Ruby);
    }

    [Theory]
    [InlineData(210, "Coin", 0, "코인")]
    [InlineData(211, "Ruby", 1, "루비")]
    [InlineData(212, "DevilStone", 2, "데빌스톤")]
    [InlineData(213, "Ruby", 3, "룬")]
    [InlineData(214, "GachaTicket", 6, "뽑기권")]
    [InlineData(215, "MagicBook", 5, "마법북")]
    [InlineData(216, "StageTicket", 4, "소탕권")]
    [InlineData(217, "", 0, "")]
    public void Goods_codes_name_their_key_image_and_name(int code, string key, int image, string name)
    {
        // Image numbers do not follow the order of the codes: 214 shows image 6 and 216 shows
        // image 4. Code 217 is past the goods, so it gives empty texts and image 0, the same
        // number as the coin.
        Assert.Equal(key, Tavrel.GetItemString(code));
        Assert.Equal(image, Tavrel.GetItemRewardsImg(code));
        Assert.Equal(name, Tavrel.GetItemIntToName(code));
    }

    [Fact]
    public void Rewards_grant_by_code_and_unknown_codes_only_announce()
    {
        int resets = 0;
        Tavrel.Event_GoodsReset.AddListener(() => resets++);
        // An unknown code grants nothing here but still raises the refresh once, so listeners
        // cannot take the event as proof of a change.
        Tavrel.GetItemRewards(999, 5);
        Assert.Equal(1, resets);
        // Codes above the goods range set other things: 217 turns on DelectAds, 218 turns on
        // GameSpdPay, and 219 adds to GachaVal, where 40 + 2 gives 42.
        Tavrel.GetItemRewards(217, 1);
        Tavrel.GetItemRewards(218, 1);
        Tavrel.GetItemRewards(219, 40);
        Tavrel.GetItemRewards(219, 2);
        Assert.True(PrefsStore.GetBool("DelectAds"));
        Assert.True(PrefsStore.GetBool("GameSpdPay"));
        Assert.Equal(42, PrefsStore.GetInt("GachaVal"));
        Tavrel.GetItemRewards(216, new BigInteger(7));
        Assert.Equal(7, Tavrel.StageTicket);
    }

    [Fact]
    public void The_bonus_L_grants_one_L_piece_of_a_type_and_counts_up_on_the_next()
    {
        Tavrel.GetItemRewards(222, 1);
        // The type granted is found by its owned flag, so the test does not depend on which one it
        // is. Single throws unless exactly one type is owned.
        var owned = Enum.GetValues<EquipType>().Single(t => PrefsStore.GetBool(StoreKeys.EquipOwned(t)));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipCount(owned, EquipGrade.L)));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipLevel(owned, EquipGrade.L)));
        // Each name must give its own position as image number, so the order of this array is the
        // order of the images and not that of either enum.
        Assert.Equal(new[] { "Coin", "Ruby", "DevilStone", "Rune", "StageTicket", "MagicBook", "GachaTicket", "EquipItem" }
            .Select(Tavrel.GetCoinsImageNumber), Enumerable.Range(0, 8));
    }

    [Fact]
    public void Gacha_experience_gifts_stop_at_the_largest_count_instead_of_turning_negative()
    {
        // Five below the largest int, a gift of 10 would wrap to a negative number in plain int
        // addition. The count must stay at int.MaxValue.
        Tavrel.GetItemRewards(219, int.MaxValue - 5);
        Tavrel.GetItemRewards(219, 10);
        Assert.Equal(int.MaxValue, PrefsStore.GetInt("GachaVal"));
    }

    /// <summary>The numbers the tables and saves hold: a goods code is 210 plus the goods kind, and the item
    /// table's Item_Type numbers the reward kinds, where the equipment item comes before the stage ticket.</summary>
    [Fact]
    public void Goods_and_reward_kinds_keep_the_numbers_of_the_tables_and_name_the_same_goods()
    {
        var goods = new Dictionary<GoodsType, int>
        {
            [GoodsType.Coin] = 0, [GoodsType.Ruby] = 1, [GoodsType.DevilStone] = 2, [GoodsType.Rune] = 3,
            [GoodsType.GachaTicket] = 4, [GoodsType.MagicBook] = 5, [GoodsType.StageTicket] = 6,
        };
        // EquipItem takes 6 here and moves StageTicket to 7, while GoodsType has StageTicket at 6.
        // Casting one enum to the other would therefore mix them up, so they are matched by name.
        var rewards = new Dictionary<RewardType, int>
        {
            [RewardType.Coin] = 0, [RewardType.Ruby] = 1, [RewardType.DevilStone] = 2, [RewardType.Rune] = 3,
            [RewardType.GachaTicket] = 4, [RewardType.MagicBook] = 5, [RewardType.EquipItem] = 6, [RewardType.StageTicket] = 7,
        };
        // Comparing the full sets of members makes a newly added kind fail here until its number
        // is written into the map above.
        Assert.Equal(Enum.GetValues<GoodsType>().Order(), goods.Keys.Order());
        Assert.Equal(Enum.GetValues<RewardType>().Order(), rewards.Keys.Order());
        foreach (var (kind, number) in goods) Assert.Equal(number, (int)kind);
        foreach (var (kind, number) in rewards) Assert.Equal(number, (int)kind);
        Assert.Equal([210, 211, 212, 213, 214, 215, 216],
            [GoodsCodes.Coin, GoodsCodes.Ruby, GoodsCodes.DevilStone, GoodsCodes.Rune, GoodsCodes.GachaTicket, GoodsCodes.MagicBook, GoodsCodes.StageTicket]);
        // Every reward kind but the equipment item is a goods kind of the same name.
        foreach (var kind in Enum.GetValues<RewardType>().Where(k => k != RewardType.EquipItem))
            Assert.True(Enum.TryParse<GoodsType>(kind.ToString(), out _), kind.ToString());
    }
}
