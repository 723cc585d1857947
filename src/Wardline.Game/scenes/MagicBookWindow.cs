/*
 * Fills the main menu's magic window with a strip for the equipped magics, a magic book counter
 * and a grid of cards, one per magic. Build passes the body and its size to BuildBody, which lays
 * out the top row, scales the grid to the space left and calls BuildPanel for each magic index.
 * BuildPanel creates the widgets, leaves most of their texts empty and hands them to a
 * MagicContents component, whose methods also serve as the button handlers. The strip is shared
 * with the battle side through the BookBar slot of admin.contentsRoots.
 */
using Wardline.Data;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Magic;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The magic book, the main screen's magic window: the strip of magics on the battle bar, then one
/// panel per magic (buy, level, equip, automatic) with its description.</summary>
public sealed class MagicBookWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Magic;
    public string Title => "마법";
    public Vector2 PanelSize => MenuFrame.MaxPanel;

    public void Build(Node body, Admin admin) => BuildBody(body, body.Size, admin);

    public static readonly Vector2 CardSize = new(350, 330);

    /// <summary>Panels in a row of the grid, and the height a row of them takes with its gap.</summary>
    public const int Columns = 4;
    /// <summary>
    /// Four cards across take 4 * 350 + 3 * 14 = 1442 of the grid's 1460 units; two rows take 2 *
    /// 330 + 14 = 674 of 680. Change this together with CardSize and the grid's spacing.
    /// </summary>
    public const float RowHeight = 340f;

    /// <summary>Every magic's panel at its natural size; a smaller body scales them down to fit.</summary>
    public static readonly Vector2 GridSize = new(1460, RowHeight * ((MagicTypes.CollectionCount + Columns - 1) / Columns));

    /// <summary>The strip of the magics on the bar, along the top of the body.</summary>
    public const float StripHeight = 112f;

    /// <summary>Fills a window's body (centred on <paramref name="body"/>, <paramref name="size"/> large).</summary>
    public static void BuildBody(Node body, Vector2 size, Admin admin)
    {
        // Positions count from the body's centre with y upwards, so this is the strip's middle
        // line: a body 798 high gives 399 - 56 = 343.
        float top = size.Y / 2 - StripHeight / 2;
        UiKit.Label(body, "BarTitle", "장착된 마법 (최대 5개)", new Vector2(-size.X / 2 + 170, top), new Vector2(300, 40), 24f, Anchor.MiddleLeft);
        var strip = UiKit.Rect(body, "Equipped", new Vector2(60, top), new Vector2(700, 120));
        strip.AddComponent(new HorizontalLayoutGroup { Spacing = 4, ChildAlignment = Anchor.MiddleCenter });
        // MagicField.Build puts the hud in this slot as a placeholder, so the strip has to be put
        // here after that call or the hud would replace it.
        Admin.Put(admin.contentsRoots, ContentsRootSlot.BookBar, strip);
        var books = UiKit.Image(body, "Books", SpriteIds.GoodsBar, new Vector2(size.X / 2 - 170, top), new Vector2(260, 56), sliced: true);
        books.RaycastTarget = false;
        UiKit.Image(books.Node, "Icon", SpriteIds.GoodsMagicBook, new Vector2(-100, 2), new Vector2(56, 56)).RaycastTarget = false;
        var count = UiKit.CounterLabel(books.Node, "Value", "0", new Vector2(24, 0), new Vector2(180, 48), 28f);
        books.Node.AddComponent(new GoodsCounter { label = count, goods = Core.GoodsType.MagicBook });
        // The tighter of width and height decides, and the cap of 1 keeps cards from growing. With
        // a 1460 x 680 grid, a 1168 x 798 body gives min(0.8, 680 / 680) = 0.8.
        float scale = MathF.Min(1f, MathF.Min(size.X / GridSize.X, (size.Y - StripHeight - 6) / GridSize.Y));
        // Half the scaled height is subtracted so that the grid's visible top edge stays 6 units
        // below the strip at any scale.
        var grid = UiKit.Rect(body, "Magics", new Vector2(0, size.Y / 2 - StripHeight - 6 - GridSize.Y * scale / 2), GridSize);
        grid.LocalScale = new Vector3(scale, scale, 1);
        grid.AddComponent(new GridLayoutGroup { CellSize = CardSize, Spacing = new Vector2(14, 14), ChildAlignment = Anchor.MiddleCenter, Constraint = GridConstraint.FixedColumnCount, ConstraintCount = Columns });
        for (int m = 0; m < MagicTypes.CollectionCount; m++) BuildPanel(grid, m);
    }

    /// <summary>
    /// The index serves both as the MagicType value and as the position in SpriteIds.MagicIcons, so
    /// the two orders must agree.
    /// </summary>
    private static void BuildPanel(Node grid, int magic)
    {
        var card = UiKit.Image(grid, "Magic" + magic, SpriteIds.PanelCard, Vector2.Zero, CardSize, sliced: true).Node;
        var title = UiKit.Label(card, "Title", "", new Vector2(0, 136), new Vector2(320, 40), 28f, color: new Engine.Color(0.35f, 0.2f, 0.1f));
        title.Shadow = new Engine.Color(1f, 1f, 1f, 0.4f);
        var picture = UiKit.Image(card, "Picture", SpriteIds.MagicIcons[magic], new Vector2(-112, 56), new Vector2(92, 92));
        picture.RaycastTarget = false;
        var level = UiKit.Label(card, "Level", "", new Vector2(-112, -6), new Vector2(110, 30), 24f, color: new Engine.Color(0.35f, 0.2f, 0.1f));
        level.Shadow = new Engine.Color(1f, 1f, 1f, 0.4f);
        var bar = UiKit.Gauge(card, "LevelBar", SpriteIds.GaugeFillYellow, new Vector2(-112, -32), new Vector2(110, 18), 3f);
        // The description's coloured values read on a dark inset, not on the parchment.
        var inset = UiKit.Image(card, "DescPlate", SpriteIds.Panel, new Vector2(56, 20), new Vector2(228, 176), sliced: true);
        inset.RaycastTarget = false;
        // The plate's rim takes about 18 units on each side; the text shrinks to stay inside the dark part.
        var desc = UiKit.Label(inset.Node, "Desc", "", Vector2.Zero, new Vector2(228 - 36, 176 - 36), 16f, Anchor.MiddleLeft);
        // The text starts at 16 and may shrink to 10 to fit its 192 x 140 box.
        desc.ShrinkToFit(10f);
        desc.Shadow = new Engine.Color(0, 0, 0, 0.8f);
        // Created before the buttons because their handlers are bound to this instance.
        var contents = new MagicContents { magicType = (MagicType)magic };
        var (upgrade, upgradeLabel) = PriceButtons.Build(card, "Upgrade", SpriteIds.ButtonGreen, SpriteIds.GoodsMagicBook,
            new Vector2(0, -88), new Vector2(320, 58), contents.Tap);
        upgrade.OnPress.AddListener(contents.UpgradeContinue);
        upgrade.OnRelease.AddListener(contents.UpgradeStop);
        var setup = UiKit.Button(card, "Setup", SpriteIds.ButtonBlue, MagicContents.OffBar, new Vector2(-82, -142), new Vector2(156, 52), contents.SetupMagic, 24f);
        var auto = UiKit.Button(card, "Auto", SpriteIds.ButtonOrange, MagicContents.AutoOff, new Vector2(82, -142), new Vector2(156, 52), contents.SetupManual, 24f);

        // Added after the open card's widgets and as large as the card, so it lies over them; the
        // buy button sits on it.
        var cover = UiKit.Image(card, "Lock", SpriteIds.PanelCard, Vector2.Zero, CardSize, sliced: true, color: ContentsWindow.LockShade).Node;
        UiKit.Label(cover, "LockTitle", "", new Vector2(0, 140), new Vector2(320, 40), 28f, color: UiKit.TextGold);
        var lockedPicture = UiKit.Image(cover, "Picture", SpriteIds.MagicIcons[magic], new Vector2(0, 70), new Vector2(90, 90),
            color: new Engine.Color(0.55f, 0.55f, 0.6f));
        lockedPicture.RaycastTarget = false;
        var skill = UiKit.Label(cover, "Skill", "", new Vector2(0, -30), new Vector2(310, 90), 20f);
        var (buy, buyLabel) = PriceButtons.Build(cover, "Buy", SpriteIds.ButtonYellow, SpriteIds.GoodsMagicBook,
            new Vector2(0, -118), new Vector2(250, 62), contents.GetMagic);

        contents.lockObj = cover;
        contents.lockBtn = buy;
        contents.setupBtn = setup;
        contents.upgradeBtn = upgrade;
        contents.autoBtn = auto;
        // Relies on the button's text child being named "Label".
        contents.setupTmp = setup.Node.Find("Label")!.RequireComponent<Text>();
        contents.autoTmp = auto.Node.Find("Label")!.RequireComponent<Text>();
        contents.lvTmp = level;
        contents.magicDescTmp = desc;
        contents.upgradeTmp = upgradeLabel;
        contents.skillDescTmp = skill;
        contents.getBtnTmp = buyLabel;
        contents.lvFillImg = bar;
        // Both lists hold the open card's widget first and the cover's second; keep that order.
        contents.magicTitleTmp.AddRange([title, cover.Find("LockTitle")!.RequireComponent<Text>()]);
        contents.magicImg.AddRange([picture, lockedPicture]);
        // Attached last, once every reference above is filled in.
        card.AddComponent(contents);
    }
}
