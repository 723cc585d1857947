using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>Builds the equipment window: the summary tab and one tab per type on the left, and on the right
/// either the summary of the worn pieces or the cards of one type; plus the transcend window template.</summary>
public static class EquipWindow
{
    private const float TabW = 124, TabH = 150, TabGap = 8;
    private static readonly Vector2 PageAt = new(215, -70), PageSize = new(1350, 800);

    public static Node Build(Node popups, Admin admin)
    {
        var window = BattleHud.Window(popups, "EquipWindow", new Vector2(1840, 900), "장신구");
        var panel = window.Find("Panel")!;
        panel.LocalPosition = new Vector3(0, -25, 0);
        window.AddComponent<Button>().OnClick.AddListener(admin.EquipMenuClose);
        panel.AddComponent<TapBlocker>();
        var close = UiKit.Button(panel, "Close", SpriteNames.ButtonRoundRed, "", new Vector2(880, 410), new Vector2(84, 84), admin.EquipMenuClose);
        UiKit.Image(close.Node, "Icon", SpriteNames.IconClose, Vector2.Zero, new Vector2(50, 50)).RaycastTarget = false;

        BuildTabs(panel, admin);
        admin.equipSummaryPage = BuildSummary(panel);
        var pages = UiKit.Rect(panel, "Pages", PageAt, PageSize);
        admin.equipPageBuilder = type => BuildPage(pages, type);
        admin.grenzeObj = GrenzeTemplate();
        window.SetActive(false);
        admin.equipWindow = window;
        return window;
    }

    private static Vector2 TabAt(int slot) =>
        new(-826 + slot % 3 * (TabW + TabGap), 300 - slot / 3 * (TabH + TabGap));

    private static void BuildTabs(Node panel, Admin admin)
    {
        var summary = UiKit.Button(panel, "SummaryTab", SpriteNames.ButtonYellow, "", TabAt(0), new Vector2(TabW, TabH), admin.EquipSubMenuClose);
        UiKit.Label(summary.Node, "Label", "착용\n요약", new Vector2(0, 6), new Vector2(110, 110), 34f);
        foreach (var type in EquipRules.Types)
        {
            var t = type;
            var button = UiKit.Button(panel, "Tab" + type, SpriteNames.Slot, "", TabAt((int)type + 1), new Vector2(TabW, TabH),
                () => admin.EquipRootsSubMenuOpen((int)t));
            var menu = new EquipMenu { equipType = type, button = button };
            menu.porImg = UiKit.Image(button.Node, "Icon", null, new Vector2(0, 18), new Vector2(100, 100));
            menu.porImg.RaycastTarget = false;
            menu.nameTmp = UiKit.Label(button.Node, "Name", "", new Vector2(0, -52), new Vector2(118, 36), 22f);
            menu.nameTmp.AutoSize = true;
            menu.nameTmp.AutoSizeMin = 14f;
            menu.lockObj = UiKit.Image(button.Node, "Lock", SpriteNames.IconLock, new Vector2(0, 18), new Vector2(56, 56)).Node;
            menu.lockObj.RequireComponent<Image>().RaycastTarget = false;
            menu.noti = UiKit.Image(button.Node, "Noti", SpriteNames.NotifyDot, new Vector2(48, 62), new Vector2(34, 34)).Node;
            menu.noti.RequireComponent<Image>().RaycastTarget = false;
            button.Node.AddComponent(menu);
        }
    }

    private static Node BuildSummary(Node panel)
    {
        var page = UiKit.Rect(panel, "Summary", PageAt, PageSize);
        foreach (var type in EquipRules.Types)
        {
            int i = (int)type;
            var at = new Vector2(-338 + i % 2 * 676, 346 - i / 2 * 115);
            var line = UiKit.Image(page, "Line" + type, SpriteNames.Slot, at, new Vector2(664, 106), sliced: true).Node;
            var summary = new EquipSummarySystem { equipType = type };
            summary.porImg = UiKit.Image(line, "Icon", null, new Vector2(-278, 0), new Vector2(92, 92));
            summary.nameTmp = UiKit.Label(line, "Text", "", new Vector2(54, 0), new Vector2(540, 96), 26f, Anchor.MiddleLeft);
            summary.lockObj = UiKit.Image(line, "Lock", SpriteNames.IconLock, new Vector2(-278, 0), new Vector2(48, 48)).Node;
            line.AddComponent(summary);
        }
        return page;
    }

    private static EquipPage BuildPage(Node pages, EquipType type)
    {
        var root = UiKit.Rect(pages, "Page" + type, Vector2.Zero, PageSize);
        var page = root.AddComponent(new EquipPage { equipType = type });
        var title = UiKit.Label(root, "Title", "", new Vector2(-300, 366), new Vector2(700, 60), 42f, Anchor.MiddleLeft, UiKit.TextGold);
        title.Content = EquipTexts.TypeName(Tavrel.Admin!.Tables.entityEquipData, type);
        UiKit.Button(root, "AllCompose", SpriteNames.ButtonGreen, "모두 합성", new Vector2(560, 366), new Vector2(220, 76), page.AllCompose, 34f);

        var view = UiKit.Rect(root, "List", new Vector2(0, -40), new Vector2(PageSize.X, 720));
        var scroll = view.AddComponent<ScrollView>();
        var content = UiKit.Rect(view, "Content", new Vector2(0, 360), new Vector2(PageSize.X, 0));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 10, ChildAlignment = Anchor.UpperCenter });
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        foreach (var grade in EquipRules.Grades) page.cards.Add(BuildCard(content, type, grade));
        return page;
    }

    private static EquipContents BuildCard(Node list, EquipType type, EquipGrade grade)
    {
        var node = UiKit.Image(list, "Card" + grade, SpriteNames.Panel, Vector2.Zero, new Vector2(1320, 150), sliced: true).Node;
        node.RequireComponent<Image>().SliceScale = 0.6f;
        var card = new EquipContents { equipType = type, equipContentsGrade = grade };
        card.porImg = UiKit.Image(node, "Icon", null, new Vector2(-584, 0), new Vector2(128, 128));
        card.gradeTmp = UiKit.Label(node, "Grade", "", new Vector2(-560, -50), new Vector2(90, 34), 30f, Anchor.MiddleRight);
        var mark = UiKit.Image(node, "Setup", SpriteNames.ButtonGreen, new Vector2(-600, 52), new Vector2(110, 40), sliced: true);
        mark.SliceScale = 0.4f;
        mark.RaycastTarget = false;
        UiKit.Label(mark.Node, "Label", "착용중", new Vector2(0, 2), new Vector2(100, 34), 22f);
        card.setupImg = mark;
        card.titleTmp = UiKit.Label(node, "Title", "", new Vector2(-200, 0), new Vector2(620, 136), 26f, Anchor.MiddleLeft);
        card.lvTmp = UiKit.Label(node, "Level", "", new Vector2(200, 24), new Vector2(180, 50), 34f, color: UiKit.TextGold);
        card.compTmp = UiKit.Label(node, "Count", "", new Vector2(200, -28), new Vector2(180, 44), 28f);

        card.setBtn = SmallButton(node, "Equip", SpriteNames.ButtonBlue, "장착", new Vector2(410, 34), card.SetupItem);
        card.compBtn = SmallButton(node, "Compose", SpriteNames.ButtonYellow, "합성", new Vector2(560, 34), card.Compose);
        card.reinforceBtn = SmallButton(node, "Upgrade", SpriteNames.ButtonGreen, "", new Vector2(410, -36), card.UpgradeTap);
        card.reinforceBtn.OnPress.AddListener(card.UpgradeContinue);
        card.reinforceBtn.OnRelease.AddListener(card.UpgradeStop);
        UiKit.Label(card.reinforceBtn.Node, "Label", "강화", new Vector2(-28, 2), new Vector2(70, 40), 26f);
        card.upgradeImg = UiKit.Image(card.reinforceBtn.Node, "Goods", null, new Vector2(18, 0), new Vector2(30, 30));
        card.upgradeImg.RaycastTarget = false;
        card.upgradeValTmp = UiKit.Label(card.reinforceBtn.Node, "Price", "", new Vector2(48, 0), new Vector2(60, 36), 22f, Anchor.MiddleLeft);
        card.grenzeBtn = SmallButton(node, "Grenze", SpriteNames.ButtonRed, "초월", new Vector2(560, -36), card.Grenze);
        card.lockObj = UiKit.Image(node, "Lock", SpriteNames.IconLock, new Vector2(-584, 0), new Vector2(56, 56)).Node;
        node.AddComponent(card);
        return card;
    }

    private static Button SmallButton(Node parent, string name, string sprite, string label, Vector2 at, Action onClick)
    {
        var button = UiKit.Button(parent, name, sprite, label, at, new Vector2(140, 62), onClick, 28f);
        button.Node.RequireComponent<Image>().SliceScale = 0.55f;
        return button;
    }

    /// <summary>The transcend window: the level now, the level it opens, the price and the two choices.</summary>
    private static Template GrenzeTemplate() => new("Grenze", () =>
    {
        var shade = new Node("Grenze") { Size = new Vector2(1920, 1080) };
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = UiKit.Shade;
        var system = new GrenzeSystem();
        shade.AddComponent<Button>().OnClick.AddListener(system.CloseDestroy);
        var panel = UiKit.Image(shade, "Panel", SpriteNames.Panel, Vector2.Zero, new Vector2(760, 480), sliced: true).Node;
        panel.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteNames.Ribbon, new Vector2(0, 232), new Vector2(420, 96), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", "초월", new Vector2(0, 6), new Vector2(380, 70), 44f);
        system.minLvTmp = UiKit.Label(panel, "MinLv", "", new Vector2(-190, 90), new Vector2(300, 60), 36f);
        UiKit.Label(panel, "Arrow", "▶", new Vector2(0, 90), new Vector2(60, 60), 36f, color: UiKit.TextGold);
        system.maxLvTmp = UiKit.Label(panel, "MaxLv", "", new Vector2(190, 90), new Vector2(300, 60), 36f, color: new Color(0.4f, 1f, 0.5f));
        UiKit.Image(panel, "Ruby", SpriteNames.GoodsRuby, new Vector2(-70, -6), new Vector2(56, 56)).RaycastTarget = false;
        UiKit.Label(panel, "Price", "x " + EquipRules.GrenzePrice, new Vector2(40, -6), new Vector2(160, 56), 36f, Anchor.MiddleLeft, UiKit.TextGold);
        UiKit.Button(panel, "Confirm", SpriteNames.ButtonGreen, "초월하기", new Vector2(-150, -150), new Vector2(260, 100), system.Grenze, 38f);
        UiKit.Button(panel, "Cancel", SpriteNames.ButtonRed, "취소", new Vector2(150, -150), new Vector2(260, 100), system.CloseDestroy, 38f);
        shade.AddComponent(system);
        return shade;
    });
}
