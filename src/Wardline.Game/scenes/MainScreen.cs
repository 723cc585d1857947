/*
 * Builds the main screen's menu tiles, windows, goods bar, talking bubble and key handler, and
 * hands their nodes to the controller through admin.Menus; this class keeps no state of its own
 * beyond the two tile lists. Build makes the tiles with MenuButton, has MenuFrame create the
 * windows, then lays the second goods bar over them. The hud must already hold its "GoodsBar"
 * node, which is looked up by name. OnlineWindows.Build has to run later, as it takes the gift dot
 * that is registered here.
 */
using System.Collections.Immutable;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>Builds the main screen around the battle: the bottom bar of the main windows, the side column of
/// the smaller ones, the windows themselves, the goods bar over them, the notification dots and the wizard's
/// talking bubble.</summary>
public static class MainScreen
{
    /// <summary>The bottom bar, left to right; number keys 1 to 5 open the first five.</summary>
    public static readonly ImmutableArray<(MainMenu Menu, string Label, string Icon, NotiDot? Dot)> BottomBar =
    [
        (MainMenu.Growth, "성장", SpriteIds.IconGrowth, NotiDot.Upgrade),
        (MainMenu.Magic, "마법", SpriteIds.IconMagic, NotiDot.Magic),
        (MainMenu.Equipment, "장비", SpriteIds.IconEquipment, null),
        (MainMenu.Gacha, "뽑기", SpriteIds.IconGacha, NotiDot.Gacha),
        (MainMenu.Shop, "상점", SpriteIds.IconShop, null),
        (MainMenu.Stages, "스테이지", SpriteIds.IconStages, NotiDot.StageTicket),
        (MainMenu.DevilStone, "데빌스톤", SpriteIds.IconDevilStone, null),
    ];

    /// <summary>The side column at the right edge, top to bottom, above the monsters' path.</summary>
    public static readonly ImmutableArray<(MainMenu Menu, string Label, string Icon, NotiDot? Dot)> SideColumn =
    [
        (MainMenu.Quest, "퀘스트", SpriteIds.IconQuest, NotiDot.Quest),
        (MainMenu.Attendance, "출석", SpriteIds.IconAttendance, NotiDot.Attendance),
        (MainMenu.Buff, "버프", SpriteIds.IconBuff, null),
        (MainMenu.Ads, "광고", SpriteIds.IconAds, NotiDot.Ads),
        (MainMenu.Gift, "선물함", SpriteIds.IconGift, NotiDot.Gift),
        (MainMenu.Notice, "공지", SpriteIds.IconNotice, null),
        (MainMenu.Ranking, "랭킹", SpriteIds.IconRanking, null),
        (MainMenu.Chat, "채팅", SpriteIds.IconChat, null),
        (MainMenu.Settings, "설정", SpriteIds.IconSettings, null),
        (MainMenu.Info, "내 정보", SpriteIds.IconInfo, null),
    ];

    /// <summary>
    /// Canvas units on the 1920×1080 layout. Seven bottom tiles take 7 × 126 + 6 × 8 = 930 of the
    /// bar's 940, so an eighth needs smaller tiles or a wider bar.
    /// </summary>
    public const float BarY = -470f, BarTile = 126f, SideTile = 104f;

    /// <summary>
    /// Call once per admin: MenuFrame.Build appends a window for each MainMenu value to a list, so
    /// a second call would append another set and shift nothing into place. The dot list is first
    /// padded with nulls up to the Attendance index, because MenuButton assigns dots by index and
    /// cannot write past the end.
    /// </summary>
    public static void Build(Node hud, Node popups, Admin admin)
    {
        while (admin.Menus.notis.Count <= (int)NotiDot.Attendance) admin.Menus.notis.Add(null);

        // Centred at x 490 and 940 wide, the bar covers x 20 to 960, the right half of the canvas;
        // tiles line up against its right end.
        var bar = UiKit.Rect(hud, "BottomBar", new Vector2(490, BarY), new Vector2(940, BarTile));
        bar.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Anchor.MiddleRight });
        foreach (var entry in BottomBar) MenuButton(bar, admin, entry, BarTile, 26f);

        // Two columns of side buttons from the top right, clear of the speed and stop buttons above them.
        var side = UiKit.Rect(hud, "SideColumn", new Vector2(835, 60), new Vector2(230, 5 * (SideTile + 10)));
        // Ten tiles in two columns make five rows, which is where the 5 in the rect's height comes
        // from. The width needed is 2 × 104 + 10 = 218 of 230. An eleventh entry starts a sixth
        // row, so the height must grow with it.
        side.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(SideTile, SideTile), Spacing = new Vector2(10, 10), StartCorner = Anchor.UpperRight,
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2,
        });
        foreach (var entry in SideColumn) MenuButton(side, admin, entry, SideTile, 22f);

        var menus = popups.AddChild("Menus");
        menus.Size = new Vector2(1920, 1080);
        // Runs before BuildCoinNavi so that the goods bar becomes a later sibling of the windows
        // and is drawn over their shades.
        MenuFrame.Build(menus, admin);
        admin.Menus.coinNavi = BuildCoinNavi(menus, admin);
        admin.Menus.fieldGoodsBar = hud.Find("GoodsBar");

        BuildTalkBubble(hud, admin);
        // The key handler gets CloseBattlePopup as a callback, so the popups are looked up at each
        // key press and not fixed now.
        var keys = hud.AddChild("Keys").AddComponent(new MenuKeys { admin = admin });
        keys.closeTopPopup = () => CloseBattlePopup(admin);
    }

    /// <summary>
    /// Makes one tile, wires it to open its menu and registers it under that menu. The tile is
    /// placed at zero because the parent's layout group positions it. Inner offsets and the icon
    /// are fractions of the tile size, so the same code serves both the 126 and the 104 tiles.
    /// </summary>
    private static void MenuButton(Node parent, Admin admin, (MainMenu Menu, string Label, string Icon, NotiDot? Dot) entry,
        float size, float fontSize)
    {
        var menu = entry.Menu;
        var button = UiKit.Button(parent, entry.Menu.ToString(), SpriteIds.MenuTile, "", Vector2.Zero, new Vector2(size, size),
            () => admin.MenuOpen(menu));
        button.HoverScale = 1.06f;
        button.PressedScale = 0.94f;
        var node = button.Node;
        UiKit.Image(node, "Icon", entry.Icon, new Vector2(0, size * 0.1f), new Vector2(size * 0.6f, size * 0.6f)).RaycastTarget = false;
        var label = UiKit.Label(node, "Label", entry.Label, new Vector2(0, -size * 0.33f), new Vector2(size - 8, fontSize + 8), fontSize);
        // Long labels shrink to 70% of the font size at the least: 26 down to 18.2 in the bar, 22
        // down to 15.4 in the side column.
        label.ShrinkToFit(fontSize * 0.7f);
        // The lock and the dot are both made hidden, and neither takes raycasts, so a press on
        // them still reaches the button.
        var lockBadge = UiKit.Image(node, "Lock", SpriteIds.IconLock, new Vector2(size * 0.3f, size * 0.3f), new Vector2(44, 44));
        lockBadge.RaycastTarget = false;
        lockBadge.Node.SetActive(false);
        if (entry.Dot is { } dot)
        {
            // On a 126 tile the dot's centre is 47.9 from the middle and its edge at 65.9, so it
            // hangs about 3 over the tile's edge at 63.
            var dotImage = UiKit.Image(node, "Dot", SpriteIds.NotifyDot, new Vector2(size * 0.38f, size * 0.38f), new Vector2(36, 36));
            dotImage.RaycastTarget = false;
            dotImage.Node.SetActive(false);
            // The slot is the enum's value, so a kind of dot can belong to one tile only; a second
            // tile with the same kind would replace the first one's node.
            admin.Menus.notis[(int)dot] = dotImage.Node;
        }
        // The tile starts hidden and stays so until it is activated through menuButtons.
        node.SetActive(false);
        admin.Menus.menuButtons[entry.Menu] = node;
    }

    /// <summary>The goods bar over the windows: the same capsules as the field's bar, above the shade.</summary>
    private static Node BuildCoinNavi(Node menus, Admin admin)
    {
        // Sets which goods appear and in what order from left to right, independent of their enum
        // values.
        GoodsType[] shown = [GoodsType.Coin, GoodsType.Ruby, GoodsType.DevilStone, GoodsType.GachaTicket, GoodsType.MagicBook, GoodsType.StageTicket];
        var navi = UiKit.Rect(menus, "CoinNavi", new Vector2(-60, 495), new Vector2(1760, 76));
        // shownY repeats the y given to the rect above; change both together.
        var system = new GoodsUiSystem { shownY = 495, goodsSprites = GoodsIconsByKind() };
        for (int i = 0; i <= (int)GoodsType.StageTicket; i++)
        {
            // The lists are indexed by goods kind, so they get a slot for each kind up to
            // StageTicket. A kind missing from the shown list keeps null in both, and readers must
            // allow for that.
            system.goodsImg.Add(null);
            system.goodsTmp.Add(null);
        }
        for (int i = 0; i < shown.Length; i++)
        {
            // Six capsules at a step of 290 run from -725 to 725, symmetric about the bar's
            // centre, with 18 between neighbours. The outer edges at ±861 stay inside the bar's
            // half width of 880.
            var capsule = UiKit.Image(navi, shown[i].ToString(), SpriteIds.GoodsBar, new Vector2(-725 + i * 290, 0),
                new Vector2(272, 64), sliced: true);
            capsule.RaycastTarget = false;
            var icon = UiKit.Image(capsule.Node, "Icon", null, new Vector2(-104, 2), new Vector2(68, 68));
            icon.RaycastTarget = false;
            var text = UiKit.CounterLabel(capsule.Node, "Value", "", new Vector2(28, 0), new Vector2(190, 56), 32f);
            system.goodsImg[(int)shown[i]] = icon;
            system.goodsTmp[(int)shown[i]] = text;
        }
        // Attached only after its lists are filled, and the bar is then hidden.
        navi.AddComponent(system);
        navi.SetActive(false);
        return navi;
    }

    /// <summary>Goods icons in goods-kind order (Coin 0 … StageTicket 6).</summary>
    private static string[] GoodsIconsByKind() =>
    [
        SpriteIds.GoodsCoin, SpriteIds.GoodsRuby, SpriteIds.GoodsDevilStone, SpriteIds.GoodsRune,
        SpriteIds.GoodsGachaTicket, SpriteIds.GoodsMagicBook, SpriteIds.GoodsStageTicket,
    ];

    /// <summary>The bubble above the wizard's hat, its tail pointing down at him; it grows from its bottom edge.
    /// It is dark with light ink, as the lines colour their key words and go back to white after them.</summary>
    private static void BuildTalkBubble(Node hud, Admin admin)
    {
        var bubble = UiKit.Image(hud, "TalkBubble", SpriteIds.TalkBubble, new Vector2(-600, 200), new Vector2(520, 130), sliced: true,
            color: new Color(0.16f, 0.13f, 0.27f, 0.94f));
        bubble.RaycastTarget = false;
        // With the pivot on the bottom edge, the position names that edge: 136 here, against a
        // centre of 200 for the 130-high bubble before. The zero y scale on top of this starts it
        // folded flat.
        bubble.Node.Pivot = new Vector2(0.5f, 0f);
        bubble.Node.LocalPosition = new Vector3(-600, 136, 0);
        bubble.Node.LocalScale = new Vector3(1, 0, 1);
        // Offsets now count from the bottom edge, so 74 puts the text a little above the bubble's
        // middle at 65.
        var text = UiKit.Label(bubble.Node, "Text", "", new Vector2(0, 74), new Vector2(470, 90), 28f);
        text.WordWrap = true;
        text.ShrinkToFit(18f);
        admin.Menus.Talk.talkUi = bubble.Node;
        admin.Menus.Talk.talkTmp = text;
    }

    /// <summary>
    /// Closes at most one popup per call, the first active one in the order listed, and returns
    /// true if it did. Popups that are null or hidden are passed over; false means none was open.
    /// </summary>
    private static bool CloseBattlePopup(Admin admin)
    {
        foreach (var popup in new[] { admin.Flow.stopConfirm, admin.stageClear, admin.normalStageClear })
            if (popup is { ActiveSelf: true })
            {
                popup.SetActive(false);
                return true;
            }
        return false;
    }
}
