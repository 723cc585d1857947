/*
 * Lays out the equipment window as a node tree and hands the parts that must be reached later to
 * admin.Equip. Build makes the tabs and the summary at once, but a type's page only when the
 * stored builder is called, and the transcend window only when its template is run. Each tab,
 * summary line, page and card pairs its nodes with a component object whose fields are filled
 * here, and the texts and icons left blank are reached through those fields. Taps go straight to
 * methods of admin or of these components, so the class itself only places and wires.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>Builds the contents of the equipment window: the summary tab and one tab per type along the top,
/// and below them either the summary of the worn pieces or the cards of one type; plus the transcend window
/// template.</summary>
public static class EquipWindow
{
    /// <summary>
    /// The step is 4 more than the tab's width, which leaves that much space between neighbours.
    /// </summary>
    private const float TabW = 92, TabH = 116, TabStep = 96;
    /// <summary>
    /// Measured from the body's centre, a page spans y -320 to 196: its lower edge meets the bottom
    /// of the 640-high body, and its upper edge stays 8 below the tabs, which reach down to 204.
    /// </summary>
    private static readonly Vector2 PageAt = new(0, -62), PageSize = new(1480, 516);

    /// <summary>Fills <paramref name="body"/> (1480 × 640, inside the window's frame).</summary>
    public static void Build(Node body, Admin admin)
    {
        BuildTabs(body, admin);
        admin.Equip.equipSummaryPage = BuildSummary(body, admin);
        var pages = UiKit.Rect(body, "Pages", PageAt, PageSize);
        // The list is emptied and then filled with one null per type, so it can be indexed by type
        // before a page exists. Clearing first keeps a second Build from appending to the old
        // entries and shifting the indices.
        admin.Equip.equipMenus.Clear();
        admin.Equip.equipMenus.AddRange(Enumerable.Repeat<Node?>(null, EquipRules.TypeCount));
        // Only stored here, not run: the closure keeps the pages node as parent, and every call
        // builds a new page. The caller has to keep the result if the page is to be reused.
        admin.Equip.equipPageBuilder = type => BuildPage(pages, type);
        admin.Equip.grenzeObj = GrenzeTemplate();
        // Attached after the summary, the page list, the builder and the template have been set,
        // so the component can count on them from the start.
        body.AddComponent<EquipWindowRoot>();
    }

    /// <summary>
    /// Slot 0 is centred at x -672 and each further slot lies 96 to the right; slot 14 would land
    /// at 672, the mirror of slot 0, so the row has room for 15 tabs.
    /// </summary>
    private static Vector2 TabAt(int slot) => new(-672 + slot * TabStep, 262);

    private static void BuildTabs(Node body, Admin admin)
    {
        // The summary tab takes slot 0 and closes the open type page instead of opening a page of
        // its own. It is not added to equipTabs, which receives the type tabs only.
        var summary = UiKit.Button(body, "SummaryTab", SpriteIds.ButtonYellow, "", TabAt(0), new Vector2(TabW, TabH), admin.EquipSubMenuClose);
        summary.Node.RequireComponent<Image>().SliceScale = 0.6f;
        UiKit.Label(summary.Node, "Label", "착용\n요약", new Vector2(0, 4), new Vector2(84, 90), 26f);
        foreach (var type in EquipRules.Types)
        {
            var t = type;
            // The type's number plus one gives the slot, because slot 0 belongs to the summary.
            // The handler passes the plain type number without that offset.
            var button = UiKit.Button(body, "Tab" + type, SpriteIds.Slot, "", TabAt((int)type + 1), new Vector2(TabW, TabH),
                () => admin.EquipRootsSubMenuOpen((int)t));
            button.Node.RequireComponent<Image>().SliceScale = 0.6f;
            var menu = new EquipMenu { equipType = type, button = button };
            menu.porImg = UiKit.Image(button.Node, "Icon", null, new Vector2(0, 14), new Vector2(76, 76));
            // The picture ignores the pointer, so a tap on it reaches the tab's button; the lock
            // and the notification dot are treated the same way for that reason.
            menu.porImg.RaycastTarget = false;
            menu.nameTmp = UiKit.Label(button.Node, "Name", "", new Vector2(0, -40), new Vector2(88, 28), 18f);
            menu.nameTmp.ShrinkToFit(12f);
            menu.lockObj = UiKit.Image(button.Node, "Lock", SpriteIds.IconLock, new Vector2(0, 14), new Vector2(44, 44)).Node;
            menu.lockObj.RequireComponent<Image>().RaycastTarget = false;
            menu.noti = UiKit.Image(button.Node, "Noti", SpriteIds.NotifyDot, new Vector2(36, 48), new Vector2(28, 28)).Node;
            menu.noti.RequireComponent<Image>().RaycastTarget = false;
            // The component joins the node only after its fields are set, so its own code does not
            // meet a half-filled tab.
            button.Node.AddComponent(menu);
            admin.Equip.equipTabs.Add(menu);
        }
    }

    private static Node BuildSummary(Node body, Admin admin)
    {
        var page = UiKit.Rect(body, "Summary", PageAt, PageSize);
        foreach (var type in EquipRules.Types)
        {
            int i = (int)type;
            // Types fill two columns row by row: the remainder picks the column and the whole
            // division the row. Type 5 gives 5 % 2 = 1 and 5 / 2 = 2, so it sits at x 370, y 226 -
            // 132 = 94. Lines of 728 × 62 on steps of 740 × 66 leave gaps of 12 and 4.
            var at = new Vector2(-370 + i % 2 * 740, 226 - i / 2 * 66);
            var line = UiKit.Image(page, "Line" + type, SpriteIds.Slot, at, new Vector2(728, 62), sliced: true).Node;
            line.RequireComponent<Image>().SliceScale = 0.5f;
            var summary = new EquipSummarySystem { equipType = type };
            summary.porImg = UiKit.Image(line, "Icon", null, new Vector2(-330, 0), new Vector2(56, 56));
            summary.nameTmp = UiKit.Label(line, "Text", "", new Vector2(36, 0), new Vector2(648, 60), 21f, Anchor.MiddleLeft);
            summary.lockObj = UiKit.Image(line, "Lock", SpriteIds.IconLock, new Vector2(-330, 0), new Vector2(34, 34)).Node;
            line.AddComponent(summary);
        }
        var composeAll = UiKit.Button(page, "AllEquipCompose", SpriteIds.ButtonGreen, "전체 합성", new Vector2(-150, -226), new Vector2(260, 56),
            admin.AllEquipCompose, 28f);
        composeAll.Node.RequireComponent<Image>().SliceScale = 0.55f;
        var best = UiKit.Button(page, "EquipBest", SpriteIds.ButtonBlue, "장착 최적", new Vector2(150, -226), new Vector2(260, 56),
            admin.Equip.EquipBest, 28f);
        best.Node.RequireComponent<Image>().SliceScale = 0.55f;
        return page;
    }

    /// <summary>
    /// Builds one type's page with a card for each grade. The page component is attached first
    /// because the compose button binds to its method and the cards are collected in its list.
    /// </summary>
    private static EquipPage BuildPage(Node pages, EquipType type)
    {
        var root = UiKit.Rect(pages, "Page" + type, Vector2.Zero, PageSize);
        var page = root.AddComponent(new EquipPage { equipType = type });
        var title = UiKit.Label(root, "Title", "", new Vector2(-420, 228), new Vector2(600, 56), 38f, Anchor.MiddleLeft, UiKit.TextGold);
        // The name is read through the global Tavrel.Admin rather than a parameter, so that must
        // be set, with its tables, before the page builder is called; a null there throws.
        title.Content = EquipTexts.TypeName(Tavrel.Admin!.Tables.entityEquipData, type);
        var compose = UiKit.Button(root, "AllCompose", SpriteIds.ButtonGreen, "모두 합성", new Vector2(620, 228), new Vector2(200, 60), page.AllCompose, 30f);
        compose.Node.RequireComponent<Image>().SliceScale = 0.6f;

        var view = UiKit.Rect(root, "List", new Vector2(0, -32), new Vector2(PageSize.X, 448));
        var scroll = view.AddComponent<ScrollView>();
        // With the pivot at the top middle, y 224, half the view's 448, puts the content's top
        // edge on the view's top edge. The height starts at 0 and is left to the fitter, growing
        // downwards. Three cards of 144 with two gaps of 8 take exactly 448, so a fourth already
        // needs scrolling.
        var content = UiKit.Rect(view, "Content", new Vector2(0, 224), new Vector2(PageSize.X, 0));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 8, ChildAlignment = Anchor.UpperCenter });
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        // The order of EquipRules.Grades decides both the order on screen and the index in
        // page.cards.
        foreach (var grade in EquipRules.Grades) page.cards.Add(BuildCard(content, type, grade));
        return page;
    }

    /// <summary>
    /// Creates the card's component first, so the buttons can bind to its methods while the nodes
    /// are being built, and attaches it at the end when its fields are complete.
    /// </summary>
    private static EquipContents BuildCard(Node list, EquipType type, EquipGrade grade)
    {
        // The position is zero because the list's layout group places the cards; only the size
        // matters here.
        var node = UiKit.Image(list, "Card" + grade, SpriteIds.Panel, Vector2.Zero, new Vector2(1440, 144), sliced: true).Node;
        node.RequireComponent<Image>().SliceScale = 0.6f;
        var card = new EquipContents { equipType = type, equipContentsGrade = grade };
        card.porImg = UiKit.Image(node, "Icon", null, new Vector2(-640, 0), new Vector2(122, 122));
        card.gradeTmp = UiKit.Label(node, "Grade", "", new Vector2(-618, -46), new Vector2(90, 32), 28f, Anchor.MiddleRight);
        var mark = UiKit.Image(node, "Setup", SpriteIds.ButtonGreen, new Vector2(-656, 50), new Vector2(104, 38), sliced: true);
        mark.SliceScale = 0.4f;
        mark.RaycastTarget = false;
        UiKit.Label(mark.Node, "Label", "착용중", new Vector2(0, 2), new Vector2(96, 32), 21f);
        card.setupImg = mark;
        card.titleTmp = UiKit.Label(node, "Title", "", new Vector2(-250, 0), new Vector2(640, 132), 25f, Anchor.MiddleLeft);
        card.lvTmp = UiKit.Label(node, "Level", "", new Vector2(210, 24), new Vector2(180, 48), 32f, color: UiKit.TextGold);
        card.compTmp = UiKit.Label(node, "Count", "", new Vector2(210, -26), new Vector2(180, 42), 26f);

        // The four buttons form a two by two block: x 450 and 610, y 34 and -36. At 140 × 62 each,
        // that leaves 20 between columns and 8 between rows.
        card.setBtn = SmallButton(node, "Equip", SpriteIds.ButtonBlue, "장착", new Vector2(450, 34), card.SetupItem);
        card.compBtn = SmallButton(node, "Compose", SpriteIds.ButtonYellow, "합성", new Vector2(610, 34), card.Compose);
        card.reinforceBtn = SmallButton(node, "Upgrade", SpriteIds.ButtonGreen, "", new Vector2(450, -36), card.UpgradeTap);
        // Holding is handled apart from tapping: the press calls UpgradeContinue and the release
        // UpgradeStop. A tap also contains a press and a release, so it reaches both of these as
        // well as UpgradeTap, and a change to one handler must be checked against the others.
        card.reinforceBtn.OnPress.AddListener(card.UpgradeContinue);
        card.reinforceBtn.OnRelease.AddListener(card.UpgradeStop);
        UiKit.Label(card.reinforceBtn.Node, "Label", "강화", new Vector2(-28, 2), new Vector2(70, 40), 26f);
        card.upgradeImg = UiKit.Image(card.reinforceBtn.Node, "Goods", null, new Vector2(18, 0), new Vector2(30, 30));
        card.upgradeImg.RaycastTarget = false;
        card.upgradeValTmp = UiKit.Label(card.reinforceBtn.Node, "Price", "", new Vector2(48, 0), new Vector2(60, 36), 22f, Anchor.MiddleLeft);
        card.grenzeBtn = SmallButton(node, "Grenze", SpriteIds.ButtonRed, "초월", new Vector2(610, -36), card.Grenze);
        // Shares the icon's centre and is created after it, so the lock lies over the picture.
        card.lockObj = UiKit.Image(node, "Lock", SpriteIds.IconLock, new Vector2(-640, 0), new Vector2(56, 56)).Node;
        node.AddComponent(card);
        return card;
    }

    /// <summary>
    /// Gives the card's buttons one size, font size and border scale; the block's spacing in
    /// BuildCard relies on that size.
    /// </summary>
    private static Button SmallButton(Node parent, string name, string sprite, string label, Vector2 at, Action onClick)
    {
        var button = UiKit.Button(parent, name, sprite, label, at, new Vector2(140, 62), onClick, 28f);
        button.Node.RequireComponent<Image>().SliceScale = 0.55f;
        return button;
    }

    /// <summary>The transcend window: the level now, the level it opens, the price and the two choices.</summary>
    private static Template GrenzeTemplate() => new("Grenze", () =>
    {
        // Runs anew for each copy of the window. The shade has no parent yet, so it sets its
        // full-screen size itself.
        var shade = new Node("Grenze") { Size = new Vector2(1920, 1080) };
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = UiKit.Shade;
        // Each copy has its own system, and the buttons below bind to that one, so confirming or
        // closing acts on the copy that was tapped.
        var system = new GrenzeSystem();
        shade.AddComponent<Button>().OnClick.AddListener(system.CloseDestroy);
        var panel = UiKit.Image(shade, "Panel", SpriteIds.Panel, Vector2.Zero, new Vector2(760, 480), sliced: true).Node;
        // Without the blocker a tap on the panel could count as a tap on the shade and close the
        // window.
        panel.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteIds.Ribbon, new Vector2(0, 232), new Vector2(420, 96), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", "초월", new Vector2(0, 6), new Vector2(380, 70), 44f);
        system.minLvTmp = UiKit.Label(panel, "MinLv", "", new Vector2(-190, 90), new Vector2(300, 60), 36f);
        UiKit.Label(panel, "Arrow", "▶", new Vector2(0, 90), new Vector2(60, 60), 36f, color: UiKit.TextGold);
        system.maxLvTmp = UiKit.Label(panel, "MaxLv", "", new Vector2(190, 90), new Vector2(300, 60), 36f, color: new Color(0.4f, 1f, 0.5f));
        UiKit.Image(panel, "Ruby", SpriteIds.GoodsRuby, new Vector2(-70, -6), new Vector2(56, 56)).RaycastTarget = false;
        // The price text is written once when the copy is made; unlike the two level labels, it is
        // not handed to the system for later changes.
        UiKit.Label(panel, "Price", "x " + EquipRules.GrenzePrice, new Vector2(40, -6), new Vector2(160, 56), 36f, Anchor.MiddleLeft, UiKit.TextGold);
        UiKit.Button(panel, "Confirm", SpriteIds.ButtonGreen, "초월하기", new Vector2(-150, -150), new Vector2(260, 100), system.Grenze, 38f);
        UiKit.Button(panel, "Cancel", SpriteIds.ButtonRed, "취소", new Vector2(150, -150), new Vector2(260, 100), system.CloseDestroy, 38f);
        shade.AddComponent(system);
        return shade;
    });
}
