/*
 * Builds the node trees for what appears in a fight. Each method returns a Template made of a name
 * and a closure, and the tree is assembled only when that closure runs, from the arguments it
 * captured. Monsters and tower bosses share one private builder for body, shadow, health bar and
 * stop mark; the other methods assemble their own small tree. Coins, damage numbers and reward
 * entries come back with an inactive root, so their user has to switch them on.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.Particles;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The templates of the battle: monsters, tower bosses, shots, arrows, coins, damage numbers and
/// hit effects. Every size is in canvas units.</summary>
public static class BattleTemplates
{
    public static Template Monster(int monsterNum, MonsterLooks.Look look, Template coin, Template arrow) =>
        new("Monster" + monsterNum, () =>
        {
            var root = new Node("Monster" + monsterNum) { Tag = Battle.Monster.MonsterTag };
            // Build attaches the Monster component, so the three fields below are set only
            // afterwards; code that runs during attachment cannot rely on them.
            var monster = Build(root, look);
            monster.monsterNum = monsterNum;
            monster.coinObj = coin;
            monster.arrowObj = arrow;
            return root;
        });

    /// <summary>
    /// Uses monsterNum for the floor number and leaves coinObj and arrowObj unassigned, unlike
    /// Monster.
    /// </summary>
    public static Template TowerBoss(int floor) =>
        new("TowerBoss" + floor, () =>
        {
            var root = new Node("TowerBoss" + floor) { Tag = Battle.Monster.MonsterTag };
            Build(root, MonsterLooks.ForTowerFloor(floor)).monsterNum = floor;
            return root;
        });

    /// <summary>
    /// Only the rig node is scaled. Shadow, bar and stop mark are its siblings under the root, so
    /// they follow the look through computed sizes and positions. With a skeleton height of 200 and
    /// a scale of 1.5, height is 300: the bar sits at y 316, the stop mark is 310 by 330 centred at
    /// y 150, and the shadow is 195 wide.
    /// </summary>
    private static Battle.Monster Build(Node root, MonsterLooks.Look look)
    {
        var rig = BattleRigs.Get(look.Rig, look.Tint);
        float height = RigSkeletons.Get(look.Rig).Height * look.Scale;
        var shadow = UiKit.Image(root, "Shadow", SpriteIds.FxShadow, new Vector2(0, 2), new Vector2(110 * look.Scale + 30, 26));
        shadow.RaycastTarget = false;
        var body = root.AddChild("Rig");
        body.LocalScale = new Vector3(look.Scale, look.Scale, 1);
        var animator = body.AddComponent(new SkeletonAnimator(rig) { StartAnimation = Battle.Monster.MoveAnim });
        var bar = UiKit.Image(root, "HpBar", SpriteIds.HpBarFrame, new Vector2(0, height + 16), new Vector2(90, 14), sliced: true);
        bar.RaycastTarget = false;
        // A child of the frame, so it moves with it; 84 by 9 inside 90 by 14 leaves a rim of 3
        // units at the sides and 2.5 above and below.
        var fill = UiKit.Image(bar.Node, "Fill", SpriteIds.HpBarFill, Vector2.Zero, new Vector2(84, 9));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var stop = UiKit.Image(root, "StopMark", SpriteIds.MagicStopMark, new Vector2(0, height / 2), new Vector2(height * 0.9f + 40, height + 30),
            color: new Color(1f, 1f, 1f, 0.75f));
        stop.RaycastTarget = false;
        stop.Node.SetActive(false);
        // Comes last because it takes references to the fill, animator and stop mark created
        // above.
        var monster = root.AddComponent(new Battle.Monster { hpbarImg = fill, skeletonAnimation = animator, stopMark = stop.Node });
        return monster;
    }

    /// <summary>The wizard's magic bolt.</summary>
    public static Template WizardShot(string sprite) => new("WizardShot", () =>
    {
        var root = new Node("WizardShot");
        UiKit.Image(root, "Bolt", sprite, Vector2.Zero, new Vector2(96, 44)).RaycastTarget = false;
        // At 40 particles a second living 0.15 to 0.3 seconds, about 6 to 12 are alive at once.
        // The emitter loops, so the trail does not end by itself.
        root.AddComponent(new ParticleEmitter
        {
            Looping = true, RatePerSecond = 40, Lifetime = new FloatRange(0.15f, 0.3f), StartSpeed = new FloatRange(10, 40),
            Direction = 180, Spread = 30, StartSize = 22, EndSize = 4, SpriteId = SpriteIds.FxHitFrames[1],
            StartColor = new Color(0.5f, 0.95f, 1f, 0.9f), EndColor = new Color(0.3f, 0.5f, 1f, 0f),
        });
        return root;
    });

    /// <summary>The magic orb a ranged monster throws at the line.</summary>
    public static Template EnemyShot() => new("EnemyShot", () =>
    {
        var root = new Node("EnemyShot");
        UiKit.Image(root, "Orb", SpriteIds.FxOrb, Vector2.Zero, new Vector2(54, 54)).RaycastTarget = false;
        // As a type argument this name means the component class, not the method around it.
        root.AddComponent<EnemyShot>();
        return root;
    });

    public static Template Arrow() => new("Arrow", () =>
    {
        var root = new Node("Arrow");
        UiKit.Image(root, "Shaft", SpriteIds.FxArrow, Vector2.Zero, new Vector2(86, 22)).RaycastTarget = false;
        root.AddComponent<ArrowSystem>();
        return root;
    });

    public static Template Coin() => new("Coin", () =>
    {
        var root = new Node("Coin");
        root.SetActive(false);
        // Starts on the first of the frames that the Coin component receives below.
        var image = UiKit.Image(root, "Face", SpriteIds.FxCoinFrames[0], Vector2.Zero, new Vector2(52, 52));
        image.RaycastTarget = false;
        root.AddComponent(new Battle.Coin { image = image, frames = SpriteIds.FxCoinFrames });
        return root;
    });

    public static Template DamageText() => new("HpTmp", () =>
    {
        var root = new Node("HpTmp");
        root.SetActive(false);
        var text = UiKit.FieldLabel(root, "Value", "", Vector2.Zero, new Vector2(360, 100), 44f);
        // The component sits on the label's node, not on the root, so a lookup has to go there.
        text.Node.AddComponent(new HptmpSystem { text = text });
        return root;
    });

    /// <summary>
    /// Particles shrink to 30 percent of their size while fading out, for example from 40 to 12.
    /// </summary>
    public static Template HitFx(string name, string sprite, float size, int count, Color color, PoolDestroy.Type? pooled) =>
        new(name, () =>
        {
            var root = new Node(name);
            root.AddComponent(new ParticleEmitter
            {
                Duration = 0.1f, BurstCount = count, Lifetime = new FloatRange(0.25f, 0.45f),
                StartSpeed = new FloatRange(60, 260), Spread = 360, StartSize = size, EndSize = size * 0.3f,
                SpriteId = sprite, StartColor = color, EndColor = color.WithAlpha(0f),
                StartRotation = new FloatRange(0, 360), RotationSpeed = new FloatRange(-180, 180),
            });
            // Exactly one of the two components is added. Only null selects OneShotFx; an enum
            // value of zero still counts as pooled.
            if (pooled is { } type) root.AddComponent(new PoolDestroy { type = type });
            else root.AddComponent<OneShotFx>();
            return root;
        });

    /// <summary>
    /// The list needs at least one entry, because icons[0] is read when the closure runs and an
    /// empty list throws there.
    /// </summary>
    public static Template RewardEntry(IReadOnlyList<string> icons) => new("RewardItem", () =>
    {
        var root = new Node("RewardItem") { Size = new Vector2(150, 170) };
        root.SetActive(false);
        UiKit.Image(root, "Slot", SpriteIds.Slot, new Vector2(0, 14), new Vector2(140, 140), sliced: true).RaycastTarget = false;
        var icon = UiKit.Image(root, "Icon", icons[0], new Vector2(0, 18), new Vector2(96, 96));
        icon.RaycastTarget = false;
        var amount = UiKit.Label(root, "Amount", "", new Vector2(0, -72), new Vector2(170, 44), 32f, color: UiKit.TextGold);
        // Without wrapping a long amount stays on one line, and shrinking makes it fit the 170
        // unit width.
        amount.WordWrap = false;
        amount.ShrinkToFit(32f / 3);
        root.AddComponent(new RewardItem { icon = icon, rewardTmp = amount, icons = icons });
        return root;
    });
}
