/*
 * Builds the shop's pages and keeps their cards in step with the player's goods. Content.Build
 * passes the window body to ShopWindow.Build, which creates a tab and a page for each ShopType and
 * has BuildCard lay out the cards of that page. The finished pages go into the menu's shopMenu
 * list, while the tabs only report their number through showPage. While enabled, the window
 * listens to Event_GoodsReset and asks each card to redo its button.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>
/// The shop: one page per goods kind and the two feature packs, one <see cref="ShopContents"/> card per row
/// of the shop table.
/// </summary>
public sealed class ShopWindow : Component
{
    /// <summary>
    /// Indexed by the numeric value of ShopType, so the order must follow the enum and a new shop
    /// type needs a name here, or Build throws on the index.
    /// </summary>
    private static readonly string[] PageNames = ["코인", "루비", "데빌스톤", "룬", "뽑기권", "마법북", "소탕권", "광고제거", "배속"];

    private readonly List<ShopContents> _cards = new();
    private readonly List<Node> _pages = new();

    /// <summary>The window's place among the main screen's windows; its pages are the menu's shop pages.</summary>
    public sealed class Content : IMenuContent
    {
        public Battle.MainMenu Menu => Battle.MainMenu.Shop;
        public string Title => "상점";
        public Vector2 PanelSize => new(1560, 800);
        public void Build(Node body, Battle.Admin admin)
        {
            var window = ShopWindow.Build(body, admin.Tables, admin.ShopMenu);
            // Cleared first, so that building the window again does not leave the previous build's
            // pages ahead of the new ones.
            admin.Menus.shopMenu.Clear();
            admin.Menus.shopMenu.AddRange(window._pages);
        }
    }

    public static ShopWindow Build(Node panel, GameTables tables, Action<int> showPage)
    {
        var window = panel.AddComponent<ShopWindow>();
        foreach (var shop in Enum.GetValues<ShopType>())
        {
            var s = shop;
            // Tabs are 154 wide on a step of 162, leaving gaps of 8; type 0 sits at x -648 and
            // type 8 at 648, which centres the row of nine.
            UiKit.Button(panel, "Tab" + shop, SpriteIds.ButtonBlue, PageNames[(int)shop], new Vector2(-648 + (int)shop * 162, 296),
                new Vector2(154, 64), () => showPage((int)s), 26f);
            var page = UiKit.Rect(panel, "Page" + shop, new Vector2(0, -36), new Vector2(1460, 560));
            var products = ShopCards.Products(tables, shop).ToList();
            // Centres the row whatever its length: three products land at x -362, 0 and 362. Cards
            // are 346 wide, so four take 1432 of the page's 1460 and a fifth would overflow.
            for (int i = 0; i < products.Count; i++)
                window.BuildCard(page, tables, shop, products[i], new Vector2((i - (products.Count - 1) / 2f) * 362, 0));
            window._pages.Add(page);
        }
        // Leaves just the first page showing until something else switches pages.
        for (int i = 0; i < window._pages.Count; i++) window._pages[i].SetActive(i == 0);
        return window;
    }

    private void BuildCard(Node page, GameTables tables, ShopType shop, ProductType product, Vector2 at)
    {
        var row = ShopCards.Row(tables, shop, product);
        var card = DailyUi.Card(page, product.ToString(), at, new Vector2(346, 550));
        var entry = card.AddComponent<ShopContents>();
        entry.shopType = shop;
        entry.productType = product;
        entry.titleTmp = UiKit.Label(card, "Title", row.titleDesc, new Vector2(0, 230), new Vector2(320, 56), 32f, color: UiKit.TextGold);
        entry.titleImg = UiKit.Image(card, "Icon", DailyUi.Icon(row.changeGetItemNum), new Vector2(0, 125), new Vector2(120, 120));
        entry.titleImg.RaycastTarget = false;
        UiKit.Label(card, "Gets", "x" + Tavrel.GetGoldUnitText(new System.Numerics.BigInteger(row.changeGetItemValue)), new Vector2(0, 35), new Vector2(320, 50), 32f);
        // plusItem, plusItemImg and plusTmp are assigned only for rows with a bonus item; on other
        // cards they keep their defaults.
        if (row.PlusItem)
        {
            var plus = UiKit.Rect(card, "Plus", new Vector2(0, -8), new Vector2(320, 40));
            entry.plusItem = plus;
            entry.plusItemImg = UiKit.Image(plus, "Icon", DailyUi.Icon(row.plusItemNum), new Vector2(-50, 0), new Vector2(40, 40));
            entry.plusItemImg.RaycastTarget = false;
            entry.plusTmp = UiKit.Label(plus, "Text", "", new Vector2(40, 0), new Vector2(140, 40), 24f, Anchor.MiddleLeft, new Color(0.5f, 1f, 0.55f));
        }
        entry.descTmp = UiKit.Label(card, "Desc", row.desc, new Vector2(0, -75), new Vector2(320, 100), 21f);
        entry.dayLimitTmp = UiKit.Label(card, "Limit", "", new Vector2(0, -145), new Vector2(320, 40), 23f);
        entry.payBtn = UiKit.Button(card, "Use", SpriteIds.ButtonGreen, "구매", new Vector2(0, -215), new Vector2(290, 76),
            () => entry.GetSet(), 30f);
        // Depends on the button's caption being a child node named "Label".
        entry.payTmp = entry.payBtn.Node.Find("Label")!.RequireComponent<Text>();
        // Only these rows get an icon and an amount inside the buy button; changeImg and
        // changePayValTmp stay unassigned on the rest.
        if (row.change)
        {
            entry.changeImg = UiKit.Image(entry.payBtn.Node, "PayIcon", DailyUi.Icon(row.changePayItem), new Vector2(-70, 2), new Vector2(52, 52));
            entry.changeImg.RaycastTarget = false;
            entry.changePayValTmp = UiKit.Label(entry.payBtn.Node, "PayValue", "", new Vector2(34, 0), new Vector2(130, 52), 30f, Anchor.MiddleLeft);
            entry.changePayValTmp.ShrinkToFit(18f);
        }
        // Called last, once the card's types and widgets are all assigned.
        entry.GetData();
        _cards.Add(entry);
    }

    public override void OnEnable()
    {
        Tavrel.Event_GoodsReset.AddListener(this, Refresh);
        // Reset before Refresh, so each GetBtn call on opening starts with the mark cleared.
        foreach (var card in _cards) card.spent = false;
        Refresh();
    }

    public override void OnDisable() => Tavrel.Event_GoodsReset.RemoveListener(Refresh);

    public void Refresh()
    {
        foreach (var card in _cards) card.GetBtn();
    }
}
