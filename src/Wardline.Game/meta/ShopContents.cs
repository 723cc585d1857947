using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>
/// One card of the shop: what it gives, its price, its limit of the day and the button that uses it. An
/// exchange pays and grants in one batch; a pack is bought through the game's <see cref="IStore"/> and
/// granted when the purchase answers. The rules are <see cref="ShopCards"/>'s; the card shows what the store
/// holds.
/// </summary>
public sealed class ShopContents : ShopKinds
{
    public ShopType shopType;
    public ProductType productType;
    public Button payBtn = null!;
    /// <summary>The button of an exchange card (the card's one button), null on other cards.</summary>
    public Node? changeBtn;
    public Image? titleImg;
    /// <summary>On an exchange's button: the icon of what it costs and how much.</summary>
    public Image? changeImg;
    public Text? changePayValTmp;
    /// <summary>A bonus card's bonus: its row with the bonus goods' icon.</summary>
    public Node? plusItem;
    public Image? plusItemImg;
    public Text titleTmp = null!, descTmp = null!, payTmp = null!, dayLimitTmp = null!;
    public Text? plusTmp;
    public bool plustItem, change;
    public int itemType, getValue, changeGetItemNum, changeGetItemValue, changePayItem, changePayValue;
    public bool isDayLimit;
    public int dayLimitValue;
    public string dayLimitShopStr = "";
    /// <summary>Used since the window opened, for a card that rests until the window opens again.</summary>
    public bool spent;

    private static GameTables? Tables => GameState.Current.Tables;

    public override void Start() => GetData();

    /// <summary>Copies the card's row and shows it.</summary>
    public void GetData()
    {
        if (Tables == null) return;
        var row = ShopCards.Row(Tables, shopType, productType);
        titleTmp.Content = row.titleDesc;
        descTmp.Content = row.desc;
        plustItem = row.PlusItem;
        change = row.change;
        changeBtn = change ? payBtn.Node : null;
        itemType = row.changeGetItemNum;
        getValue = row.Value;
        changeGetItemNum = row.changeGetItemNum;
        changeGetItemValue = row.changeGetItemValue;
        changePayItem = row.changePayItem;
        changePayValue = row.changePayValue;
        isDayLimit = row.dayLimit;
        dayLimitValue = row.dayLimitValue;
        plusItem?.SetActive(plustItem);
        // With the goods' icon beside it the bonus needs only its amount.
        if (plusTmp != null) plusTmp.Content = "+ " + (plusItemImg != null ? "" : Tavrel.GetItemIntToName(row.plusItemNum) + " ") + row.plusItemValue;
        bool priced = change && changeImg != null && changePayValTmp != null;
        changeImg?.Node.SetActive(priced);
        changePayValTmp?.Node.SetActive(priced);
        if (priced) changePayValTmp!.Content = changePayValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        payTmp.Content = ShopCards.IsPack(shopType) ? "구매" : priced ? "" : change ? Tavrel.GetItemIntToName(changePayItem) + " " + changePayValue : "무료";
        GetBtn();
    }

    /// <summary>Same as <see cref="GetData"/>.</summary>
    public void OnceData() => GetData();

    /// <summary>The limit of the day and whether the button can be pressed now.</summary>
    public void GetBtn()
    {
        if (Tables == null) return;
        dayLimitShopStr = ShopCards.DayKey(shopType, productType);
        int used = ShopCards.UsedToday(shopType, productType);
        var row = ShopCards.Row(Tables, shopType, productType);
        dayLimitTmp.Content = isDayLimit ? ShopCards.DayLimitText(row, used) : "";
        // A card at its limit stays pressable, so the player is told why it gives nothing more today.
        bool atLimit = isDayLimit && used >= dayLimitValue;
        payBtn.Interactable = !spent && (ShopCards.Usable(Tables, shopType, productType) || atLimit);
        if (ShopCards.IsPack(shopType) && ShopCards.Owned(shopType))
        {
            payBtn.Interactable = false;
            payTmp.Content = ShopCards.BoughtText;
        }
    }

    /// <summary>The card's button: an exchange or a free product at once, a pack through the store.</summary>
    public void GetSet()
    {
        if (Tables == null) return;
        if (!ShopCards.IsPack(shopType))
        {
            if (ShopCards.Use(Tables, shopType, productType) == ShopOutcome.Granted && ShopCards.RestsAfterUse(shopType)) spent = true;
            GetBtn();
            return;
        }
        var store = GameState.Current.Store;
        if (store == null || ShopCards.Owned(shopType)) return;
        store.Purchase(shopType.ToString(), ShopCards.Row(Tables, shopType, productType).titleDesc, paid =>
        {
            if (paid) SuccessPay();
            GetBtn();
        });
    }

    /// <summary>Grants a bought pack.</summary>
    public void SuccessPay()
    {
        if (Tables != null) ShopCards.GrantPack(Tables, shopType);
        GetBtn();
    }
}
