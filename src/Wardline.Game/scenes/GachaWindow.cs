/*
 * Lays out the gacha window and fills a single GachaSystem with the nodes, labels and buttons it
 * works on. Build creates that system first, passes it through the helpers for the level box, the
 * bonus box and the odds list, and attaches it to the body last, when its references are complete.
 * Draw buttons call GachaStart with a number from 0 to 5, and the result cards come from three
 * templates, one per draw size. The parts that admin also needs, the button row and the odds list,
 * are stored in admin.Equip.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>Builds the contents of the gacha window: level and L-guarantee boxes on top, the results in the
/// middle over the summoning circle, the six draws along the bottom, and the odds list that the level button
/// opens.</summary>
public static class GachaWindow
{
    /// <summary>
    /// Indexed by kind % 3, so the ruby and the ticket draws share the labels: kind 4 gives 4 % 3 =
    /// 1, the eleven-fold draw. The card templates are listed in the same order of sizes.
    /// </summary>
    private static readonly string[] DrawLabels = ["1회 뽑기", "11회 뽑기", "60회 뽑기"];

    /// <summary>Fills <paramref name="body"/> (1480 × 640, inside the window's frame) and wires the window's
    /// close button, found beside the body.</summary>
    public static void Build(Node body, Admin admin)
    {
        var system = new GachaSystem { afterDraw = SaveAfterDraw };
        // The body must already hang beside a child named "Close" that carries a button; if the
        // frame has not built it yet, this line throws.
        system.closeBtn = body.Parent!.Find("Close")!.RequireComponent<Button>();

        BuildLevelBox(body, admin, system);
        BuildBonusBox(body, system);

        var portal = UiKit.Image(body, "DrawCircle", SpriteIds.GachaPortal, Vector2.Zero, new Vector2(460, 460), color: new Color(1, 1, 1, 0.85f));
        portal.RaycastTarget = false;
        portal.Node.AddComponent<Spin>().DegreesPerSecond = -40f;
        // Starts hidden and is reached later through system.drawAnimation. Being created before
        // the results, the circle lies behind the cards.
        portal.Node.SetActive(false);
        system.drawAnimation = portal.Node;

        var results = UiKit.Rect(body, "Results", new Vector2(0, 4), new Vector2(1480, 440));
        system.gridLayoutGroup = results.AddComponent<GridLayoutGroup>();
        system.gachaResultTran = results;
        // The sizes let each draw fit the 1480 × 440 area, spacing aside: one card of 300; eleven
        // of 170 in two rows of up to 8, 340 high; sixty of 80 in four rows of up to 18, 320 high.
        system.gachaResultItem.AddRange([CardTemplate(GachaType.Gacha1, 300), CardTemplate(GachaType.Gacha11, 170), CardTemplate(GachaType.Gacha60, 80)]);
        // An invisible button over the results, created after them so that it receives the tap. It
        // starts inactive, as it would otherwise catch taps meant for the cards.
        var skip = UiKit.Image(body, "SkipArea", null, new Vector2(0, 2), new Vector2(1480, 450), color: Color.Clear);
        system.skipArea = skip.Node.AddComponent<Button>();
        system.skipArea.OnClick.AddListener(system.SkipPresentation);
        skip.Node.SetActive(false);

        var buttons = UiKit.Rect(body, "DrawButtons", new Vector2(0, EquipmentScreens.GachaButtonsShownY), new Vector2(1480, 96));
        // The row is handed over as one node, so all six buttons can be moved together by its
        // position.
        admin.Equip.gachaBtnsTran = buttons;
        for (int kind = 0; kind < 6; kind++)
        {
            // The loop variable is shared by all the handlers, so each needs its own copy; without
            // it every button would call GachaStart(6) after the loop.
            int k = kind;
            bool ruby = kind < 3;
            // Buttons of 220 stand 244 apart, and the ticket half is pushed 12 further to set it
            // off: kind 2 is at -122, kind 3 at 134, so the gap there is 36 instead of 24. The
            // last one, at 622, ends at 732, inside the body's 740.
            float x = -610 + kind * 244 + (ruby ? 0 : 12);
            var button = UiKit.Button(buttons, "Draw" + kind, ruby ? SpriteIds.ButtonOrange : SpriteIds.ButtonBlue, "",
                new Vector2(x, 0), new Vector2(220, 86), () => system.GachaStart(k));
            UiKit.Label(button.Node, "Label", DrawLabels[kind % 3], new Vector2(0, 16), new Vector2(200, 38), 28f);
            UiKit.Image(button.Node, "Icon", ruby ? SpriteIds.GoodsRuby : SpriteIds.GoodsGachaTicket, new Vector2(-56, -16), new Vector2(40, 40))
                .RaycastTarget = false;
            // Prices and buttons are added once per pass, so index kind in payTmps and in btns
            // means the same draw; keep the two lists in step.
            system.payTmps.Add(UiKit.Label(button.Node, "Price", "", new Vector2(18, -16), new Vector2(130, 34), 25f, color: UiKit.TextGold));
            system.btns.Add(button);
        }

        // Built after the other contents, so the list lies on top of them when it is shown.
        admin.Equip.gachaOddsWindow = BuildOddsWindow(body, admin, system);
        body.AddComponent(system);
    }

    private static Button CloseButton(Node parent, Vector2 at, Action close)
    {
        var button = UiKit.Button(parent, "Close", SpriteIds.ButtonRoundRed, "", at, new Vector2(76, 76), close);
        UiKit.Image(button.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(44, 44)).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Does nothing when the manager or its save controller is missing, so a draw also works in a
    /// game started without them.
    /// </summary>
    private static void SaveAfterDraw() => Core.Tavrel.GoogleManager?.saveController?.SaveIfSignedIn();

    /// <summary>
    /// Fills the left box. The level, progress and description labels start empty and are handed to
    /// the system, while the odds button goes to admin.
    /// </summary>
    private static void BuildLevelBox(Node body, Admin admin, GachaSystem system)
    {
        var box = UiKit.Image(body, "LevelBox", SpriteIds.Slot, new Vector2(-445, 276), new Vector2(580, 96), sliced: true).Node;
        box.RequireComponent<Image>().SliceScale = 0.6f;
        UiKit.Label(box, "Title", "뽑기레벨", new Vector2(-218, 16), new Vector2(130, 36), 26f);
        system.gachaLvTmp = UiKit.Label(box, "Level", "", new Vector2(-100, 16), new Vector2(110, 40), 36f, Anchor.MiddleLeft);
        system.nextLvTmp = UiKit.Label(box, "Exp", "", new Vector2(-170, -24), new Vector2(220, 32), 24f, color: UiKit.TextGold);
        system.descLvTmp = UiKit.Label(box, "Desc", "", new Vector2(90, 0), new Vector2(220, 80), 24f, Anchor.MiddleLeft);
        var oddsButton = UiKit.Button(box, "OddsButton", SpriteIds.ButtonGreen, "", new Vector2(236, 0), new Vector2(96, 72), admin.ProbalilityWindow);
        oddsButton.Node.RequireComponent<Image>().SliceScale = 0.6f;
        system.gachaLvBtnTmp = UiKit.Label(oddsButton.Node, "Label", "", new Vector2(0, 12), new Vector2(90, 28), 22f);
        UiKit.Label(oddsButton.Node, "Hint", "확률", new Vector2(0, -12), new Vector2(90, 26), 20f);
    }

    /// <summary>
    /// Mirrors the level box at x 445. The text, gauge and claim button are all handed to the
    /// system, whose GetBonusL answers the claim.
    /// </summary>
    private static void BuildBonusBox(Node body, GachaSystem system)
    {
        var box = UiKit.Image(body, "BonusLBox", SpriteIds.Slot, new Vector2(445, 276), new Vector2(580, 96), sliced: true).Node;
        box.RequireComponent<Image>().SliceScale = 0.6f;
        system.bonusLtmp = UiKit.Label(box, "Text", "", new Vector2(-70, 16), new Vector2(380, 50), 22f);
        system.bonusLValue = UiKit.Gauge(box, "Gauge", SpriteIds.GaugeFillYellow, new Vector2(-70, -26), new Vector2(360, 28));
        system.bonusLBtn = UiKit.Button(box, "Get", SpriteIds.ButtonYellow, "받기", new Vector2(216, 0), new Vector2(120, 76), system.GetBonusL, 32f);
        system.bonusLBtn.Node.RequireComponent<Image>().SliceScale = 0.6f;
    }

    private static Node BuildOddsWindow(Node body, Admin admin, GachaSystem system)
    {
        var odds = UiKit.Image(body, "OddsWindow", SpriteIds.Panel, new Vector2(0, -20), new Vector2(640, 600), sliced: true).Node;
        // Keeps taps on the list from reaching what lies beneath it.
        odds.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(odds, "Ribbon", SpriteIds.Ribbon, new Vector2(0, 290), new Vector2(420, 88), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", "등급별 확률", new Vector2(0, 6), new Vector2(380, 64), 36f);
        system.gachaPerTmp = UiKit.Label(odds, "Odds", "", new Vector2(0, -30), new Vector2(580, 500), 24f, Anchor.UpperLeft);
        system.gachaPerTmp.LineSpacing = 2f;
        system.gachaPerTmp.ShrinkToFit(14f); // fifteen grades and the heading, whatever a table's figures hold
        // The cross calls the same admin method as the odds button in the level box, so that
        // method has to serve for both opening and closing.
        CloseButton(odds, new Vector2(292, 272), admin.ProbalilityWindow);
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
        // The aura is the first child, so it stays behind the card; at 1.7 times the size it shows
        // around the edges, 136 across for a card of 80.
        var aura = node.AddChild("GradeDir").AddComponent<Image>();
        aura.Node.Size = new Vector2(size * 1.7f, size * 1.7f);
        aura.SpriteId = SpriteIds.GachaAura;
        aura.RaycastTarget = false;
        // A child of the aura, so it follows whatever is done to the aura's position, scale or
        // visibility.
        var burst = aura.Node.AddChild("Burst").AddComponent<Image>();
        burst.Node.Size = new Vector2(size * 1.7f, size * 1.7f);
        burst.SpriteId = SpriteIds.GachaBurst;
        burst.RaycastTarget = false;
        card.cardBg = UiKit.Image(node, "Bg", SpriteIds.GachaCardBgs[0], Vector2.Zero, new Vector2(size, size), sliced: true);
        // Scales the border with the card so that the three sizes look alike: about 1.56 at 300,
        // 0.89 at 170 and 0.42 at 80.
        card.cardBg.SliceScale = size / 192f;
        card.cardBg.RaycastTarget = false;
        card.equipImg = UiKit.Image(node, "Icon", null, new Vector2(0, size * 0.04f), new Vector2(size * 0.86f, size * 0.86f));
        card.equipImg.RaycastTarget = false;
        // The grade sits in the card's lower right corner and shrinks to stay inside it ("AAA" on the small cards).
        card.gradeTmp = UiKit.Label(node, "Grade", "", new Vector2(0, -size * 0.36f), new Vector2(size * 0.88f, size * 0.26f),
            MathF.Max(16f, size * 0.2f), Anchor.MiddleRight);
        // The label starts at a fifth of the card's size but at least 16, which gives 60, 34 and
        // 16 for the three layouts; shrinking stops at 10.
        card.gradeTmp.ShrinkToFit(10f);
        // The grade's own colour is that of its card's tier (green "SS" on a green card): a dark rim lifts it off.
        card.gradeTmp.Outline = UiKit.FieldOutline;
        card.gradeTmp.OutlineWidth = 0.11f;
        // Created after the background, icon and grade, so it hides all three. It is left active
        // here and is switched through card.cover.
        card.cover = UiKit.Image(node, "Cover", SpriteIds.GachaCardBack, Vector2.Zero, new Vector2(size, size)).Node;
        card.gradeDir = aura;
        card.burst = burst;
        node.AddComponent(card);
        return node;
    });
}
