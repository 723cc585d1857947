using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>Builds the gacha window: level and L-guarantee boxes on top, the results in the middle over the
/// summoning circle, the six draws along the bottom, and the odds list that the level button opens.</summary>
public static class GachaWindow
{
    private static readonly string[] DrawLabels = ["1회 뽑기", "11회 뽑기", "60회 뽑기"];

    public static Node Build(Node popups, Admin admin)
    {
        var window = BattleHud.Window(popups, "GachaWindow", new Vector2(1840, 900), "장신구 뽑기");
        var panel = window.Find("Panel")!;
        panel.LocalPosition = new Vector3(0, -25, 0);
        var system = new GachaSystem();

        // A tap beside the panel closes the window, unless a draw is presenting.
        window.AddComponent<Button>().OnClick.AddListener(admin.GachaMenuClose);
        panel.AddComponent<TapBlocker>();
        system.closeBtn = CloseButton(panel, new Vector2(880, 410), admin.GachaMenuClose);

        BuildLevelBox(panel, admin, system);
        BuildBonusBox(panel, system);

        var portal = UiKit.Image(panel, "DrawCircle", SpriteNames.GachaPortal, new Vector2(0, -20), new Vector2(620, 620), color: new Color(1, 1, 1, 0.85f));
        portal.RaycastTarget = false;
        portal.Node.AddComponent<Spin>().DegreesPerSecond = -40f;
        portal.Node.SetActive(false);
        system.drawAnimation = portal.Node;

        var results = UiKit.Rect(panel, "Results", new Vector2(0, -20), new Vector2(1700, 470));
        system.gridLayoutGroup = results.AddComponent<GridLayoutGroup>();
        system.gachaResultTran = results;
        system.gachaResultItem.AddRange([CardTemplate(GachaType.Gacha1, 300), CardTemplate(GachaType.Gacha11, 170), CardTemplate(GachaType.Gacha60, 80)]);
        var skip = UiKit.Image(panel, "SkipArea", null, new Vector2(0, -20), new Vector2(1760, 540), color: Color.Clear);
        system.skipArea = skip.Node.AddComponent<Button>();
        system.skipArea.OnClick.AddListener(system.SkipPresentation);
        skip.Node.SetActive(false);

        var buttons = UiKit.Rect(panel, "DrawButtons", new Vector2(0, Admin.GachaButtonsShownY), new Vector2(1700, 140));
        admin.gachaBtnsTran = buttons;
        for (int kind = 0; kind < 6; kind++)
        {
            int k = kind;
            bool ruby = kind < 3;
            float x = -700 + kind * 280 + (ruby ? 0 : 20);
            var button = UiKit.Button(buttons, "Draw" + kind, ruby ? SpriteNames.ButtonOrange : SpriteNames.ButtonBlue, "",
                new Vector2(x, 0), new Vector2(260, 128), () => system.GachaStart(k));
            UiKit.Label(button.Node, "Label", DrawLabels[kind % 3], new Vector2(0, 26), new Vector2(240, 50), 36f);
            UiKit.Image(button.Node, "Icon", ruby ? SpriteNames.GoodsRuby : SpriteNames.GoodsGachaTicket, new Vector2(-62, -22), new Vector2(52, 52))
                .RaycastTarget = false;
            system.payTmps.Add(UiKit.Label(button.Node, "Price", "", new Vector2(22, -22), new Vector2(150, 44), 30f, color: UiKit.TextGold));
            system.btns.Add(button);
        }

        admin.gachaOddsWindow = BuildOddsWindow(panel, admin, system);
        window.AddComponent(system);
        admin.gachaWindow = window;
        return window;
    }

    private static Button CloseButton(Node parent, Vector2 at, Action close)
    {
        var button = UiKit.Button(parent, "Close", SpriteNames.ButtonRoundRed, "", at, new Vector2(84, 84), close);
        UiKit.Image(button.Node, "Icon", SpriteNames.IconClose, Vector2.Zero, new Vector2(50, 50)).RaycastTarget = false;
        return button;
    }

    private static void BuildLevelBox(Node panel, Admin admin, GachaSystem system)
    {
        var box = UiKit.Image(panel, "LevelBox", SpriteNames.Slot, new Vector2(-640, 320), new Vector2(500, 150), sliced: true).Node;
        UiKit.Label(box, "Title", "뽑기레벨", new Vector2(-150, 42), new Vector2(170, 44), 30f);
        system.gachaLvTmp = UiKit.Label(box, "Level", "", new Vector2(20, 42), new Vector2(160, 44), 40f, Anchor.MiddleLeft);
        system.nextLvTmp = UiKit.Label(box, "Exp", "", new Vector2(-120, -24), new Vector2(220, 40), 28f, color: UiKit.TextGold);
        system.descLvTmp = UiKit.Label(box, "Desc", "", new Vector2(60, -22), new Vector2(230, 70), 26f, Anchor.MiddleLeft);
        var oddsButton = UiKit.Button(box, "OddsButton", SpriteNames.ButtonGreen, "", new Vector2(180, 40), new Vector2(120, 60), admin.ProbalilityWindow);
        system.gachaLvBtnTmp = UiKit.Label(oddsButton.Node, "Label", "", new Vector2(0, 10), new Vector2(110, 30), 24f);
        UiKit.Label(oddsButton.Node, "Hint", "확률", new Vector2(0, -12), new Vector2(110, 26), 20f);
    }

    private static void BuildBonusBox(Node panel, GachaSystem system)
    {
        var box = UiKit.Image(panel, "BonusLBox", SpriteNames.Slot, new Vector2(640, 320), new Vector2(500, 150), sliced: true).Node;
        system.bonusLtmp = UiKit.Label(box, "Text", "", new Vector2(-60, 30), new Vector2(340, 76), 28f);
        system.bonusLValue = UiKit.Gauge(box, "Gauge", SpriteNames.GaugeFillYellow, new Vector2(-60, -38), new Vector2(340, 38));
        system.bonusLBtn = UiKit.Button(box, "Get", SpriteNames.ButtonYellow, "받기", new Vector2(170, 0), new Vector2(120, 100), system.GetBonusL, 36f);
    }

    private static Node BuildOddsWindow(Node panel, Admin admin, GachaSystem system)
    {
        var odds = UiKit.Image(panel, "OddsWindow", SpriteNames.Panel, new Vector2(0, -30), new Vector2(700, 700), sliced: true).Node;
        odds.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(odds, "Ribbon", SpriteNames.Ribbon, new Vector2(0, 340), new Vector2(440, 96), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", "등급별 확률", new Vector2(0, 6), new Vector2(400, 70), 40f);
        system.gachaPerTmp = UiKit.Label(odds, "Odds", "", new Vector2(0, -30), new Vector2(600, 580), 32f, Anchor.UpperLeft);
        system.gachaPerTmp.LineSpacing = 12f;
        CloseButton(odds, new Vector2(330, 330), admin.ProbalilityWindow);
        odds.SetActive(false);
        return odds;
    }

    /// <summary>One result card of a layout: background, grade effect with its burst, the piece, its grade
    /// and the card back that covers gold and red cards until they open.</summary>
    private static Template CardTemplate(GachaType layout, float size) => new("GachaResult" + (int)layout, () =>
    {
        var node = new Node("GachaResult");
        node.Size = new Vector2(size, size);
        var card = new GachaResult();
        var aura = node.AddChild("GradeDir").AddComponent<Image>();
        aura.Node.Size = new Vector2(size * 1.7f, size * 1.7f);
        aura.SpriteId = SpriteNames.GachaAura;
        aura.RaycastTarget = false;
        var burst = aura.Node.AddChild("Burst").AddComponent<Image>();
        burst.Node.Size = new Vector2(size * 1.7f, size * 1.7f);
        burst.SpriteId = SpriteNames.GachaBurst;
        burst.RaycastTarget = false;
        card.cardBg = UiKit.Image(node, "Bg", SpriteNames.GachaCardBgs[0], Vector2.Zero, new Vector2(size, size), sliced: true);
        card.cardBg.SliceScale = size / 192f;
        card.cardBg.RaycastTarget = false;
        card.equipImg = UiKit.Image(node, "Icon", null, new Vector2(0, size * 0.04f), new Vector2(size * 0.86f, size * 0.86f));
        card.equipImg.RaycastTarget = false;
        card.gradeTmp = UiKit.Label(node, "Grade", "", new Vector2(size * 0.26f, -size * 0.36f), new Vector2(size * 0.5f, size * 0.3f),
            MathF.Max(20f, size * 0.2f), Anchor.MiddleRight);
        card.cover = UiKit.Image(node, "Cover", SpriteNames.GachaCardBack, Vector2.Zero, new Vector2(size, size)).Node;
        card.gradeDir = aura;
        card.burst = burst;
        node.AddComponent(card);
        return node;
    });
}
