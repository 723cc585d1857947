using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Stages;

namespace Wardline.Scenes;

/// <summary>Builds what the stage modes add to the field: the devil stone with its HP bar, its coins and
/// item drops, and the tower's countdown gauge. Their windows are menu contents (StageWindow, DevilStoneWindow).</summary>
public static class StageField
{
    /// <summary>The stone's place on the battle layer (local units; its ground is the dirt road).</summary>
    public static readonly Vector3 StonePosition = new(250, 60, 0);

    /// <summary>Where item drops lie (canvas units): on the road in front of the stone, two rows apart, left
    /// of the magic bar (x from 120) and above it (y from -218), over the bottom buttons (y up to -409).</summary>
    public static readonly Vector2[] DropPlaces =
    [
        new(170, -140), new(20, -140), new(-130, -140), new(-280, -140),
        new(20, -300), new(-130, -300), new(-280, -300),
    ];

    /// <summary>A drop's width; its height runs from the glow's top to the grade line's foot.</summary>
    public const float DropWidth = 150f;

    public static void Build(Node battle, Node hud, Admin admin)
    {
        BuildStone(battle, admin);
        BuildStoneClear(hud, admin);
        BuildTowerCountdown(hud, admin);
    }

    /// <summary>The notice of a broken stone, over the stone's place (clear of the tutorial panel above, the
    /// magic bar below and the side buttons): a title and the break's rewards.</summary>
    public static readonly Vector2 StoneClearAt = new(440, -96), StoneClearSize = new(560, 230);

    private static void BuildStoneClear(Node hud, Admin admin)
    {
        var panel = UiKit.Image(hud, "DevilStoneClear", SpriteIds.PanelCard, StoneClearAt, StoneClearSize, sliced: true,
            color: new Color(0.3f, 0.2f, 0.45f, 0.92f));
        panel.RaycastTarget = false;
        UiKit.Label(panel.Node, "Title", "데빌스톤 클리어", new Vector2(0, 84), new Vector2(520, 52), 40f, color: UiKit.TextGold);
        var rewards = UiKit.Rect(panel.Node, "Rewards", new Vector2(0, -20), new Vector2(530, 160));
        rewards.AddComponent(new HorizontalLayoutGroup { Spacing = 16 });
        panel.Node.SetActive(false);
        admin.StoneMode.devilStoneClear = panel.Node;
        admin.Rewards.devilStoneRewardRoot = rewards;
    }

    private static void BuildStone(Node battle, Admin admin)
    {
        var stone = UiKit.Rect(battle, "DevilStone", new Vector2(StonePosition.X, StonePosition.Y), new Vector2(240, 290));
        stone.SetActive(false);
        var image = UiKit.Image(stone, "Stone", SpriteIds.BattleDevilStone, Vector2.Zero, new Vector2(240, 290));
        image.RaycastTarget = false;
        var crack = UiKit.Image(stone, "Crack", SpriteIds.DevilStoneCracks[0], Vector2.Zero, new Vector2(240, 290));
        crack.RaycastTarget = false;
        crack.Node.SetActive(false);
        var lv = UiKit.Label(stone, "Level", "Lv.1", new Vector2(0, 200), new Vector2(260, 50), 34f, color: UiKit.TextGold);
        var hp = UiKit.Gauge(stone, "HpGauge", SpriteIds.GaugeFillHp, new Vector2(0, 165), new Vector2(260, 30), 4f);
        var hpText = UiKit.Label(hp.Node.Parent!, "HpText", "", Vector2.Zero, new Vector2(250, 28), 22f);
        stone.AddComponent(new DevilStone
        {
            devilStoneImg = image,
            crackImg = crack,
            crackSprites = SpriteIds.DevilStoneCracks,
            hpImg = hp,
            hpStr = hpText,
            lvTmp = lv,
            coinTemplate = StoneCoin(),
            itemDropTemplate = ItemDrop(),
            breakFx = BreakFx(),
            dropPlaces = DropPlaces,
        });
        admin.devilStoneObj = stone;
    }

    private static void BuildTowerCountdown(Node hud, Admin admin)
    {
        var gauge = UiKit.Rect(hud, "TimeGageSystem", new Vector2(0, 150), new Vector2(640, 70)); // under a banner of two lines
        UiKit.Label(gauge, "Title", "제한 시간", new Vector2(0, 26), new Vector2(400, 40), 30f, color: UiKit.TextGold);
        var fill = UiKit.Gauge(gauge, "Gauge", SpriteIds.GaugeFillYellow, new Vector2(0, -12), new Vector2(600, 30), 4f);
        gauge.AddComponent(new TimeGageSystem { gageImg = fill });
        gauge.SetActive(false);
        admin.topModeTimeGage = gauge;
    }

    /// <summary>
    /// The factory returns the coin switched off, so whoever takes one has to activate it after
    /// placing it.
    /// </summary>
    private static Template StoneCoin() => new("DevilStoneCoin", () =>
    {
        var root = new Node("DevilStoneCoin");
        root.SetActive(false);
        UiKit.Image(root, "Face", SpriteIds.GoodsDevilStone, Vector2.Zero, new Vector2(56, 56)).RaycastTarget = false;
        root.AddComponent<CoinDevilStone>();
        return root;
    });

    private static Template ItemDrop() => new("ItemDrop", () =>
    {
        var root = new Node("ItemDrop") { Size = new Vector2(96, 96) };
        root.SetActive(false);
        // The glow is the drop's tap area.
        UiKit.Image(root, "Glow", SpriteIds.FxDropGlow, Vector2.Zero, new Vector2(130, 130));
        var image = UiKit.Image(root, "Icon", SpriteIds.GoodsEquipItem, Vector2.Zero, new Vector2(84, 84));
        image.RaycastTarget = false;
        var grade = UiKit.Label(root, "Grade", "", new Vector2(0, -50), new Vector2(DropWidth, 36), 28f, color: UiKit.TextGold);
        grade.WordWrap = false;
        grade.ShrinkToFit(16f);
        var drop = new ItemDropSystem { equipImg = image, gradeTmp = grade, setImage = (img, t, g) => img.SpriteId = EquipSprites.Icon(t, g) };
        root.AddComponent<Button>().OnClick.AddListener(drop.Getitem);
        root.AddComponent(drop);
        return root;
    });

    private static Template BreakFx() => new("StoneBreak", () =>
    {
        var root = new Node("StoneBreak");
        // Eight shards start on one point at the centre, and they are made before StoneBreakFx is
        // added, so it finds them as children. Unlike the coin and the item drop, this root is
        // left active.
        for (int i = 0; i < 8; i++)
        {
            var shard = UiKit.Image(root, "Shard" + i, SpriteIds.FxStoneShard, Vector2.Zero, new Vector2(48, 48));
            shard.RaycastTarget = false;
        }
        root.AddComponent<StoneBreakFx>();
        return root;
    });
}
