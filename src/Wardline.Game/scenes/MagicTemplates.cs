/*
 * Builds the node trees of the magics in code: spell objects, flashes, the shield, the bar's
 * button and the gauge. MagicField.Build calls these methods while it sets up the battle and keeps
 * the results on Admin. Methods that return a Template wrap a name and a builder, and the builder
 * switches its root off before adding components; MagicWall builds its node at once instead. Spell
 * objects start from SpellRoot and flashes end with a PoolDestroy, and both carry the pool passed
 * in as home. Picture, Sparks and Bloom supply the sprites and particle bursts they share.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Particles;
using Wardline.Engine.UI;
using Wardline.Magic;
using S = Wardline.Content.SpriteIds;

namespace Wardline.Scenes;

/// <summary>The templates of the eight magics: their spell objects, strike flashes, the shield on the line,
/// the bar's button and the gauge beside the wizard. Spell objects are built inactive, so the caster sets
/// them up before they wake. Sizes are in the spell layer's units.</summary>
public static class MagicTemplates
{
    /// <summary>
    /// Makes a sprite that ignores the pointer, so a picture laid over the bar button's frame does
    /// not take the click meant for it. The frame itself comes straight from UiKit.Image, because
    /// it carries the Button.
    /// </summary>
    private static Image Picture(Node parent, string name, string sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        var image = UiKit.Image(parent, name, sprite, at, size, color: color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts a spell object: the root is switched off before SpellSystem is added, so the
    /// component does not wake half set up. The spell is handed out for builders that still have to
    /// register emitters on it; the others discard it.
    /// </summary>
    private static Node SpellRoot(string name, SpellType type, ObjectPool home, out SpellSystem spell)
    {
        var root = new Node(name);
        root.SetActive(false);
        spell = root.AddComponent(new SpellSystem { spellType = type, home = home });
        return root;
    }

    /// <summary>The bolt from the sky: it stands on the struck monster's feet and crackles a moment.</summary>
    public static Template Thunderbolt(ObjectPool home) => new("Thunderbolt", () =>
    {
        var root = SpellRoot("Thunderbolt", SpellType.A, home, out _);
        // Centred at 300 with a height of 620, the picture runs from -10 to 610, so the bolt's
        // foot overlaps the root's origin by 10 units.
        Picture(root, "Bolt", S.MagicBolt, new Vector2(0, 300), new Vector2(150, 620));
        root.AddComponent(Sparks(S.MagicBoltSpark, new Color(1f, 0.95f, 0.5f), 14, 60, 0.35f));
        return root;
    });

    public static Template Missile(ObjectPool home) => new("MagicMissile", () =>
    {
        var root = SpellRoot("MagicMissile", SpellType.B, home, out _);
        // World simulation space leaves each sparkle where it was born while the orb flies on,
        // which draws the tail; in local space the sparkles would travel along with the orb.
        root.AddComponent(new ParticleEmitter
        {
            Looping = true, RatePerSecond = 45, Lifetime = new FloatRange(0.2f, 0.35f), StartSpeed = new FloatRange(5, 25),
            Direction = 180, Spread = 40, StartSize = 26, EndSize = 4, SpriteId = S.MagicSparkle,
            StartColor = new Color(0.85f, 0.5f, 1f, 0.9f), EndColor = new Color(0.5f, 0.2f, 1f, 0f), SimulationSpace = SimulationSpace.World,
        });
        Picture(root, "Orb", S.MagicMissile, Vector2.Zero, new Vector2(70, 40));
        return root;
    });

    public static Template Meteor(ObjectPool home) => new("SmallMeteor", () =>
    {
        var root = SpellRoot("SmallMeteor", SpellType.D, home, out _);
        // At 50 puffs a second, each living 0.35 seconds on average, about 18 are alive at once
        // for each meteor in flight. Raising the rate or the lifetime multiplies that by the
        // number of meteors.
        root.AddComponent(new ParticleEmitter
        {
            Looping = true, RatePerSecond = 50, Lifetime = new FloatRange(0.25f, 0.45f), StartSpeed = new FloatRange(20, 60),
            Direction = 110, Spread = 30, StartSize = 40, EndSize = 10, SpriteId = S.MagicFirePuff,
            StartColor = new Color(1f, 0.75f, 0.3f, 0.9f), EndColor = new Color(0.6f, 0.2f, 0.1f, 0f), SimulationSpace = SimulationSpace.World,
        });
        var rock = Picture(root, "Rock", S.MagicMeteor, Vector2.Zero, new Vector2(110, 110));
        // The tilt is set on the Rock child, so neither the root nor the fire emitter on it turns
        // with the picture.
        rock.Node.LocalRotation = -35f;
        return root;
    });

    public static Template PoisonCloud(ObjectPool home) => new("PoisonCloud", () =>
    {
        var root = SpellRoot("PoisonCloud", SpellType.E, home, out var spell);
        // The width follows the spell's own CloudHalfSize, plus 40, so the picture reaches 20
        // units past that area on either side. Change the area in SpellSystem and the picture
        // keeps up.
        Picture(root, "Cloud", S.MagicPoisonCloud, new Vector2(0, 25), new Vector2(2 * SpellSystem.CloudHalfSize.X + 40, 130),
            new Color(1f, 1f, 1f, 0.85f));
        // PlayOnAwake is off, so waking the object does not start the bubbles; the emitter is
        // registered in particleSystems below to give the spell its hold on it.
        var bubbles = root.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, RatePerSecond = 14, Lifetime = new FloatRange(0.6f, 1.1f), StartSpeed = new FloatRange(20, 50),
            Direction = 90, Spread = 40, ShapeRadius = 70, StartSize = 22, EndSize = 8, SpriteId = S.MagicPoisonBubble,
            StartColor = new Color(0.7f, 1f, 0.4f, 0.95f), EndColor = new Color(0.4f, 0.8f, 0.2f, 0f),
        });
        spell.particleSystems.Add(bubbles);
        return root;
    });

    public static Template Sword(ObjectPool home) => new("MagicSword", () =>
    {
        var root = SpellRoot("MagicSword", SpellType.F, home, out var spell);
        // Like the cloud's bubbles, the trail waits to be started through the spell's list. Once
        // running it loops, and world space leaves the sparkles behind the moving blade.
        var trail = root.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, Looping = true, RatePerSecond = 60, Lifetime = new FloatRange(0.2f, 0.4f),
            StartSpeed = new FloatRange(10, 40), Direction = 180, Spread = 60, ShapeRadius = 30, StartSize = 24, EndSize = 4,
            SpriteId = S.MagicSparkle, StartColor = new Color(0.7f, 0.95f, 1f, 0.9f), EndColor = new Color(0.3f, 0.6f, 1f, 0f),
            SimulationSpace = SimulationSpace.World,
        });
        spell.particleSystems.Add(trail);
        Picture(root, "Blade", S.MagicSword, Vector2.Zero, new Vector2(250, 76));
        return root;
    });

    /// <summary>
    /// A single burst thrown in all directions. Lifetimes are drawn between 60 and 100 percent of
    /// life, so the sparks do not vanish together, and each shrinks to a quarter while its colour
    /// fades to clear. The bolt's call, with size 60 and life 0.35, gives 0.21 to 0.35 seconds and
    /// an end size of 15.
    /// </summary>
    private static ParticleEmitter Sparks(string sprite, Color color, int count, float size, float life) => new()
    {
        Duration = 0.1f, BurstCount = count, Lifetime = new FloatRange(life * 0.6f, life), StartSpeed = new FloatRange(60, 240),
        Spread = 360, StartSize = size, EndSize = size * 0.25f, SpriteId = sprite, StartColor = color, EndColor = color.WithAlpha(0f),
        StartRotation = new FloatRange(0, 360), RotationSpeed = new FloatRange(-200, 200),
    };

    /// <summary>A single sprite that grows and fades where it is shown.</summary>
    private static ParticleEmitter Bloom(string sprite, Color color, float from, float to, float life) => new()
    {
        Duration = 0.05f, BurstCount = 1, Lifetime = life, StartSpeed = 0, StartSize = from, EndSize = to, SpriteId = sprite,
        StartColor = color, EndColor = color.WithAlpha(0f),
    };

    /// <summary>The strike flash of each magic, by magic number, each returning to its own pool.</summary>
    public static Template StrikeFx(int magic, ObjectPool home) => new("MagicFx" + magic, () =>
    {
        var root = new Node("MagicFx" + magic);
        root.SetActive(false);
        // The look is picked by magic number, and the numbers match the index at which MagicField
        // adds each template to magicFx. A second emitter goes on a child node, so switching the
        // root on or off governs both.
        switch (magic)
        {
            case 0:
                root.AddComponent(Bloom(S.MagicBoltSpark, new Color(1f, 1f, 0.7f), 90, 150, 0.25f));
                root.AddChild("Sparks").AddComponent(Sparks(S.MagicSparkle, new Color(1f, 0.9f, 0.3f), 10, 30, 0.4f));
                break;
            case 1:
                root.AddComponent(Bloom(S.MagicMissileBurst, new Color(0.9f, 0.6f, 1f), 60, 130, 0.3f));
                root.AddChild("Sparks").AddComponent(Sparks(S.MagicSparkle, new Color(0.8f, 0.5f, 1f), 8, 26, 0.35f));
                break;
            case 2:
                root.AddComponent(Bloom(S.MagicStopBurst, new Color(0.75f, 0.95f, 1f), 80, 170, 0.5f));
                root.AddChild("Shards").AddComponent(Sparks(S.MagicSparkle, new Color(0.6f, 0.9f, 1f), 12, 24, 0.5f));
                break;
            case 3:
                root.AddComponent(Bloom(S.MagicMeteorBlast, new Color(1f, 0.85f, 0.55f), 120, 300, 0.45f));
                root.AddChild("Fire").AddComponent(Sparks(S.MagicFirePuff, new Color(1f, 0.55f, 0.2f), 16, 70, 0.6f));
                break;
            case 5:
                root.AddComponent(Bloom(S.MagicSwordSlash, new Color(0.85f, 0.97f, 1f), 110, 170, 0.25f));
                break;
            case 6:
                // The wave swells from 120 to 1500 units, 12.5 times its start, in 0.9 seconds,
                // far wider than the other flashes, and starts slightly see-through at 0.85 alpha.
                root.AddComponent(Bloom(S.MagicSlowWave, new Color(0.75f, 0.55f, 1f, 0.85f), 120, 1500, 0.9f));
                break;
            // Catches 4, and any number without a case of its own. MagicField never asks for 7
            // here, since it puts ShieldFlash at that index.
            default:
                root.AddComponent(Bloom(S.MagicPoisonBubble, new Color(0.6f, 1f, 0.4f), 40, 90, 0.3f));
                break;
        }
        // Placed after the switch so that each look, the default included, carries its own pool.
        root.AddComponent(new PoolDestroy { home = home });
        return root;
    });

    /// <summary>The flash on the line where the magic defence stops a hit.</summary>
    public static Template ShieldFlash(ObjectPool home) => new("ShieldFlash", () =>
    {
        var root = new Node("ShieldFlash");
        root.SetActive(false);
        // MagicField puts this one template at index 7 of magicFx and again at the end of the
        // spells list, so both entries share one home pool.
        root.AddComponent(Bloom(S.MagicShieldFlash, new Color(0.6f, 0.95f, 1f), 120, 220, 0.35f));
        root.AddComponent(new PoolDestroy { home = home });
        return root;
    });

    /// <summary>The barrier over the defence line while the magic defence holds.</summary>
    public static Node MagicWall(Node defLine)
    {
        // The wall is a child of the defence line and so moves with it. No pool or template is
        // involved: the one node returned is kept on Admin and switched on and off.
        var wall = Picture(defLine, "MagicWall", S.MagicShield, new Vector2(40, 130), new Vector2(150, 340), new Color(1f, 1f, 1f, 0.9f)).Node;
        wall.AddComponent(new ParticleEmitter
        {
            Looping = true, RatePerSecond = 10, Lifetime = new FloatRange(0.6f, 1f), StartSpeed = new FloatRange(15, 40),
            Direction = 90, Spread = 20, ShapeRadius = 60, StartSize = 22, EndSize = 4, SpriteId = S.MagicSparkle,
            StartColor = new Color(0.6f, 1f, 1f, 0.9f), EndColor = new Color(0.4f, 0.8f, 1f, 0f),
        });
        wall.SetActive(false);
        return wall;
    }

    /// <summary>
    /// Side of the square frame, from which the button's other parts are measured: the glow is 148,
    /// 22 units past each edge, and the picture and charge fill are 82, leaving an 11 unit rim.
    /// </summary>
    public const float ButtonSize = 104f;

    /// <summary>One button of the magic bar: frame, picture, charge clock, glow, name and level.</summary>
    public static Template BarButton() => new("MagicBtn", () =>
    {
        var root = new Node("MagicBtn") { Size = new Vector2(ButtonSize, ButtonSize + 30) };
        root.SetActive(false);
        // Holds the glow, frame and level, and is given to MagicBtn as btn. The title hangs on the
        // root instead, so moving this node leaves the name in place.
        var rise = UiKit.Rect(root, "Rise", new Vector2(0, 0), new Vector2(ButtonSize, ButtonSize));
        // Added before the frame, so it is drawn behind it and shows as a rim of light.
        var glow = Picture(rise, "Glow", S.MagicButtonGlow, Vector2.Zero, new Vector2(ButtonSize + 44, ButtonSize + 44)).Node;
        var frame = UiKit.Image(rise, "Frame", S.MagicButtonFrame, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var picture = Picture(frame.Node, "Picture", S.MagicIcons[0], Vector2.Zero, new Vector2(ButtonSize - 22, ButtonSize - 22));
        // The charge rises over the picture as a pale light from below.
        var fill = Picture(frame.Node, "Fill", null!, Vector2.Zero, new Vector2(ButtonSize - 22, ButtonSize - 22),
            new Color(0.75f, 0.9f, 1f, 0.4f));
        fill.SpriteId = null;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        // Empty at first. The amount is a share of the height from the bottom: 0.25 would cover
        // the lowest 20.5 of the 82 units.
        fill.FillAmount = 0f;
        var level = UiKit.Label(rise, "Level", "", new Vector2(0, -34), new Vector2(ButtonSize, 30), 22f, color: UiKit.TextGold);
        var title = UiKit.Label(root, "Title", "", new Vector2(0, -(ButtonSize / 2 + 14)), new Vector2(ButtonSize + 30, 26), 19f);
        var button = frame.Node.AddComponent<Button>();
        // The braces after img add the picture to the list MagicBtn already holds rather than
        // replacing it, so MagicBtn must create that list itself.
        var magic = root.AddComponent(new MagicBtn
        {
            bgImg = frame, fillImg = fill, magicLvTmp = level, titleTmp = title, magicBtn = button, onFx = glow, btn = rise,
            img = { picture },
        });
        // The click is bound to the MagicBtn made in this same run of the builder, so the button
        // and the component it calls belong together.
        button.OnClick.AddListener(magic.MagicReady);
        glow.SetActive(false);
        return root;
    });

    /// <summary>The gauge of a lasting magic: its picture, name and the draining bar.</summary>
    public static Template Gauge() => new("ChaGage", () =>
    {
        // The width of 300 matches the MagicGauges column that MagicField lays out.
        var root = new Node("ChaGage") { Size = new Vector2(300, 56) };
        root.SetActive(false);
        Picture(root, "Plate", S.MagicGaugePlate, Vector2.Zero, new Vector2(300, 56)).Type = ImageType.Sliced;
        // The icon spans -144 to -96 across, and the name and bar both span -80 to 140, which
        // leaves 16 units between them. Widening either text or bar to the left eats into that
        // gap.
        var icon = Picture(root, "Icon", S.MagicIcons[0], new Vector2(-120, 0), new Vector2(48, 48));
        var name = UiKit.Label(root, "Name", "", new Vector2(30, 11), new Vector2(220, 26), 21f, Anchor.MiddleLeft);
        var fill = UiKit.Gauge(root, "Bar", SpriteIds.GaugeFillMp, new Vector2(30, -12), new Vector2(220, 18), 3f);
        // GageSystem gets the image returned by UiKit.Gauge as its fill, so it drains the bar
        // without searching for it by name.
        root.AddComponent(new GageSystem { nameTmp = name, fillImg = fill, iconImg = icon });
        return root;
    });
}
