using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>What using a shop card came to.</summary>
public enum ShopOutcome { Granted, DayLimitReached, CannotPay, AlreadyOwned, NotForSale }

/// <summary>
/// The shop's cards over the shop table. An exchange checks its day limit and its price before anything
/// is counted, and pays, counts and grants in one batch. The two feature packs (advertisement removal,
/// game speed) are sold through <see cref="IStore"/> and granted by <see cref="GrantPack"/> once paid.
/// </summary>
public static class ShopCards
{
    public const string RefusedText = "<size=60%>사용제한";
    public const string CannotPayText = "<size=60%>재화가 부족합니다.";
    public const string BoughtText = "<#00FF47>구입완료";

    public static Entity_Shop.Param Row(GameTables tables, ShopType shop, ProductType product) =>
        tables.entityShop.sheets[(int)shop].list[(int)product];

    public static IEnumerable<ProductType> Products(GameTables tables, ShopType shop) =>
        Enumerable.Range(0, tables.entityShop.sheets[(int)shop].list.Count).Select(i => (ProductType)i);

    public static bool IsPack(ShopType shop) => shop is ShopType.DelectAds or ShopType.GameSpeed;

    /// <summary>Cards whose button rests after a grant until the shop is opened again.</summary>
    public static bool RestsAfterUse(ShopType shop) => shop is ShopType.DevilStone or ShopType.StageTicket;

    public static string DayKey(ShopType shop, ProductType product) =>
        StoreKeys.ShopDayCount(GameState.Current.Today, shop.ToString(), product.ToString());

    public static int UsedToday(ShopType shop, ProductType product) => PrefsStore.GetInt(DayKey(shop, product));

    public static string DayLimitText(Entity_Shop.Param row, int usedToday) =>
        "하루제한 <#FF3F00>" + row.dayLimitValue + "/" + usedToday;

    public static bool Owned(ShopType shop) => shop switch
    {
        ShopType.DelectAds => PrefsStore.GetBool(Tavrel.DelectAds),
        ShopType.GameSpeed => PrefsStore.GetBool(Tavrel.GameSpdPay),
        _ => false,
    };

    /// <summary>Whether the card's button can be pressed now: the limit of the day is not reached and an
    /// exchange's price can be paid (in whatever goods it is priced).</summary>
    public static bool Usable(GameTables tables, ShopType shop, ProductType product)
    {
        var row = Row(tables, shop, product);
        if (IsPack(shop)) return !Owned(shop);
        if (row.changeGetItemValue <= 0) return false;
        if (row.dayLimit && UsedToday(shop, product) >= row.dayLimitValue) return false;
        return !row.change || Tavrel.GetPossiblePay(row.changePayItem, row.changePayValue);
    }

    /// <summary>Uses an exchange or a free card of the day.</summary>
    public static ShopOutcome Use(GameTables tables, ShopType shop, ProductType product)
    {
        var row = Row(tables, shop, product);
        if (IsPack(shop)) return ShopOutcome.NotForSale;
        if (row.changeGetItemValue <= 0) return ShopOutcome.NotForSale;
        if (row.dayLimit && UsedToday(shop, product) >= row.dayLimitValue)
        {
            Tavrel.Admin?.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog(RefusedText, CanvasSlot.Popups, DialogLayout.Note, 1f);
            return ShopOutcome.DayLimitReached;
        }
        if (row.change && !Tavrel.GetPossiblePay(row.changePayItem, row.changePayValue))
        {
            Tavrel.Admin?.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog(CannotPayText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return ShopOutcome.CannotPay;
        }
        using (PrefsStore.Batch())
        {
            if (row.dayLimit) PrefsStore.SetInt(DayKey(shop, product), UsedToday(shop, product) + 1);
            if (row.change) Tavrel.GetItemPays(row.changePayItem, row.changePayValue);
            if (shop == ShopType.Ruby)
            {
                var packKey = StoreKeys.RubyPackCount(product);
                PrefsStore.SetInt(packKey, PrefsStore.HasKey(packKey) ? PrefsStore.GetInt(packKey) + 1 : 0);
            }
            Tavrel.GetItemRewards(row.changeGetItemNum, row.changeGetItemValue);
            if (row.PlusItem) Tavrel.GetItemRewards(row.plusItemNum, row.plusItemValue);
        }
        return ShopOutcome.Granted;
    }

    /// <summary>Grants a feature pack that was paid for: its rubies once and the feature.</summary>
    public static ShopOutcome GrantPack(GameTables tables, ShopType shop)
    {
        if (!IsPack(shop)) return ShopOutcome.NotForSale;
        if (Owned(shop)) return ShopOutcome.AlreadyOwned;
        var row = Row(tables, shop, ProductType.A);
        using (PrefsStore.Batch())
        {
            PrefsStore.SetBool(shop == ShopType.DelectAds ? Tavrel.DelectAds : Tavrel.GameSpdPay, true);
            Tavrel.GetItemRewards(GoodsCodes.Ruby, row.changeGetItemValue);
        }
        if (shop == ShopType.DelectAds) Tavrel.Event_BuffPay.Raise();
        return ShopOutcome.Granted;
    }
}
