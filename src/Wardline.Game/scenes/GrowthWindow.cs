/*
 * Lays out the management window as one tab button and one page node for each entry of Pages, with
 * the page nodes stacked in the same place. Build fills every page up front through the entry's
 * delegate and stores its node in the admin's submenu list under the page type. A tab press passes
 * that type to ManagermentContentsOpen and then relights the tabs from the pages' active state.
 * The stat page is made here too: each row creates its labels, gauge and button and hands them to
 * a StatContents component, which the button's events then call.
 */
using Wardline.Data;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Growth;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The management window: a row of page tabs over the page shown. Page 0 holds the five stat
/// panels; the content pages (1 to 5) join <see cref="Pages"/> when they are built, each behind its stage gate.</summary>
public sealed class GrowthWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Growth;
    public string Title => "성장";
    public Vector2 PanelSize => new(1500, 800);

    /// <summary>
    /// Five rows and their four gaps take 5 * 104 + 4 * 10 = 560 units, which the page height has
    /// to hold.
    /// </summary>
    public const float RowHeight = 104f, RowGap = 10f;

    /// <summary>The pages by page type: the tab's title and what fills the page.</summary>
    public static IReadOnlyList<(int Type, string Tab, Action<Node, Admin> Build)> Pages { get; } =
    [
        (0, "능력치", BuildStatPage),
        (ContentsWindow.PageType(ContentsType.Spell), ContentsWindow.TabTitles[0], (page, _) => ContentsWindow.FillPage(page, ContentsType.Spell)),
        (ContentsWindow.PageType(ContentsType.Costume), ContentsWindow.TabTitles[1], (page, _) => ContentsWindow.FillPage(page, ContentsType.Costume)),
        (ContentsWindow.PageType(ContentsType.Staff), ContentsWindow.TabTitles[2], (page, _) => ContentsWindow.FillPage(page, ContentsType.Staff)),
        (ContentsWindow.PageType(ContentsType.Pet), ContentsWindow.TabTitles[3], (page, _) => ContentsWindow.FillPage(page, ContentsType.Pet)),
        (ContentsWindow.PageType(ContentsType.Summon), ContentsWindow.TabTitles[4], (page, _) => ContentsWindow.FillPage(page, ContentsType.Summon)),
        (CharGradeWindow.PageType, "등급", CharGradeWindow.FillPage),
        (ItemBagWindow.PageType, "가방", ItemBagWindow.FillPage),
    ];

    public void Build(Node body, Admin admin)
    {
        var tabs = UiKit.Rect(body, "Tabs", new Vector2(0, body.Size.Y / 2 - 36), new Vector2(body.Size.X, 72));
        tabs.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = Anchor.MiddleLeft });
        // The page is 90 shorter than the body and is centred 45 lower, so its bottom meets the
        // body's bottom. The 72 high tab strip at the top keeps a gap of 18 above it.
        var pageArea = new Vector2(body.Size.X, body.Size.Y - 90);
        // The submenu list is indexed by page type and not by position in Pages, so it is padded
        // with null up to the highest type before any page is assigned.
        int maxType = Pages.Max(p => p.Type);
        while (admin.Menus.managermentSubMenu.Count <= maxType) admin.Menus.managermentSubMenu.Add(null);
        // Every tab fits the row, however many pages there are.
        float tabWidth = MathF.Min(220f, (body.Size.X - 12f * (Pages.Count - 1)) / Pages.Count);
        // The click handlers capture this list while it is still being filled; by the time a tab
        // can be pressed it holds all the tabs.
        var tabImages = new List<(Image Image, Node Page)>();
        foreach (var (type, tab, build) in Pages)
        {
            var page = UiKit.Rect(body, "Page" + type, new Vector2(0, -45), pageArea);
            build(page, admin);
            // Only type 0 starts active, in step with the tab sprite chosen below; change both
            // together.
            page.SetActive(type == 0);
            admin.Menus.managermentSubMenu[type] = page;
            var button = UiKit.Button(tabs, "Tab" + type, type == 0 ? SpriteIds.TabOn : SpriteIds.Tab, tab,
                Vector2.Zero, new Vector2(tabWidth, 68), () =>
                {
                    // Has to run before the loop, which reads the active state this call leaves
                    // behind.
                    admin.ManagermentContentsOpen(type);
                    // The lit tab follows the page shown (a page behind its stage gate stays closed).
                    foreach (var (image, shown) in tabImages) image.SpriteId = shown.ActiveSelf ? SpriteIds.TabOn : SpriteIds.Tab;
                }, 34f);
            button.HoverScale = 1.04f;
            tabImages.Add((button.Node.RequireComponent<Image>(), page));
        }
    }

    private static void BuildStatPage(Node page, Admin admin)
    {
        while (admin.contentsRoots.Count <= 2) admin.contentsRoots.Add(null);
        var list = UiKit.Rect(page, "Stats", Vector2.Zero, page.Size);
        // Index 2 of the shared contentsRoots is the stat list; the item bag puts its own list at
        // index 0 of the same collection.
        admin.contentsRoots[2] = list;
        // Centre of the first row, half a row below the page's top edge. Each further row lies 114
        // lower, so the fifth is 456 below the first.
        float top = page.Size.Y / 2 - RowHeight / 2;
        // The index is cast to StatType, and the same number picks the row's icon from
        // SpriteIds.StatIcons, so the enum and the icon array must keep the same order.
        for (int s = 0; s < 5; s++)
            StatRow(list, (StatType)s, new Vector2(0, top - s * (RowHeight + RowGap)), page.Size.X);
        list.AddComponent<StatKeys>();
    }

    private static void StatRow(Node list, StatType type, Vector2 position, float width)
    {
        var row = UiKit.Image(list, type.ToString(), SpriteIds.Slot, position, new Vector2(width, RowHeight), sliced: true,
            color: new Color(0.55f, 0.6f, 0.85f, 0.55f)).Node;
        // Positions count from the row's centre, so this is its left edge. The description ends at
        // left + 960 and the button begins 320 before the right edge, so a row narrower than 1280
        // would make them overlap.
        float left = -width / 2;
        var icon = UiKit.Image(row, "Icon", SpriteIds.StatIcons[(int)type], new Vector2(left + 62, 0), new Vector2(84, 84));
        icon.RaycastTarget = false;
        var title = UiKit.Label(row, "Title", "", new Vector2(left + 240, 18), new Vector2(220, 48), 36f, Anchor.MiddleLeft, UiKit.TextGold);
        var lv = UiKit.Label(row, "Level", "", new Vector2(left + 240, -26), new Vector2(220, 40), 28f, Anchor.MiddleLeft);
        var desc = UiKit.Label(row, "Desc", "", new Vector2(left + 660, 14), new Vector2(600, 70), 27f, Anchor.MiddleLeft);
        desc.WordWrap = true;
        var bar = UiKit.Gauge(row, "LevelBar", SpriteIds.GaugeFillYellow, new Vector2(left + 660, -34), new Vector2(600, 24), 4f);

        // The click action is empty because the StatContents that handles the button does not
        // exist yet; its listeners are added at the end of the method.
        var button = UiKit.Button(row, "Upgrade", SpriteIds.ButtonGreen, "", new Vector2(width / 2 - 170, 0), new Vector2(300, 88), () => { });
        button.HoverScale = 1.04f;
        UiKit.Label(button.Node, "Label", "강화", new Vector2(0, 18), new Vector2(260, 40), 32f);
        UiKit.Image(button.Node, "Coin", SpriteIds.GoodsCoin, new Vector2(-100, -18), new Vector2(36, 36)).RaycastTarget = false;
        // The price keeps right of the coin (which ends at -82) and shrinks to stay there.
        var price = UiKit.Label(button.Node, "Price", "", new Vector2(31, -18), new Vector2(214, 38), 28f, Anchor.MiddleCenter, UiKit.TextGold);
        price.WordWrap = false;
        price.ShrinkToFit(16f);

        var panel = row.AddComponent(new StatContents
        {
            upgradeType = type,
            titleTmp = title, descTmp = desc, needTmp = price, lvTmp = lv,
            btn = button, fillImg = bar, potImg = icon,
            statSprites = SpriteIds.StatIcons,
            readySprite = SpriteIds.ButtonGreen, refusedSprite = SpriteIds.ButtonGrey,
        });
        // Press and release start and stop the continued upgrade, while a click goes to Tap
        // separately. All three need the panel, which itself takes the button in its initializer.
        button.OnPress.AddListener(panel.UpgradeContinue);
        button.OnRelease.AddListener(panel.UpgradeStop);
        button.OnClick.AddListener(panel.Tap);
    }
}
