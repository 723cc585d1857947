/*
 * Assembles the battle side of the game scene and stores its nodes and templates on the Admin,
 * where the running battle finds them. Build first makes the layers, then the templates for
 * monsters, bosses, shots and hit effects, then the wizard, and finally hands over to MagicField,
 * BattleHud and StageField. The templates are stored by table index or by slot, so the order of
 * filling matters.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;
using Wardline.Data;

namespace Wardline.Scenes;

/// <summary>Builds the battle side of the game scene: the field, the wizard, the defence line, the
/// monster layer and the battle controls, and wires them into the controller.</summary>
public static class BattleField
{
    /// <summary>The battle layer: its local units are the field's, 1.4 canvas units each, with the origin on
    /// the ground band. Monsters enter at local x 573 and the line stands at local x −450.</summary>
    public static readonly Vector3 LayerOrigin = new(100, -300, 0);
    public const float LayerScale = 1.4f;
    /// <summary>
    /// In canvas units the line stands at 100 - 450 * 1.4 = -530.
    /// </summary>
    public const float DefLineX = -450f;

    /// <summary>The wizard's own layer: he stands at local x −480 and lunges from −522.</summary>
    public static readonly Vector3 HeroOrigin = new(-48, -300, 0);

    /// <summary>
    /// Needs a hud that already belongs to a scene and a world with a "Background" child carrying a
    /// SpriteRenderer.
    /// </summary>
    public static void Build(Node world, Node hud, Node popups, Admin admin)
    {
        var scene = hud.Scene!;
        admin.Flow.battleBackground = world.Find("Background")!.RequireComponent<SpriteRenderer>();
        admin.Flow.battleBackgrounds.AddRange(SpriteIds.BattleBackgrounds);

        var field = UiKit.CanvasRoot(scene, "Field", -10);
        var fieldFx = UiKit.CanvasRoot(scene, "FieldFx", 5);

        var battle = field.AddChild("Battle");
        battle.LocalPosition = LayerOrigin;
        battle.LocalScale = new Vector3(LayerScale, LayerScale, 1);
        admin.defLine = BuildDefLine(battle);
        admin.monsterUiSpawn = battle.AddChild("Monsters");

        // Shots hang under the field and not under the battle layer, so that layer's offset and
        // 1.4 scale do not apply to them.
        var shots = field.AddChild("Shots");
        var coins = fieldFx.AddChild("Coins");
        var texts = fieldFx.AddChild("DamageTexts");
        // Layers nobody names are the field itself; the magic side fills the allies', costume's and staff's.
        for (int i = 0; i <= (int)TransSlot.DamageTexts; i++) admin.trans.Add(field);
        // These three follow the default fill above, so their slots end up with their own layers
        // instead of the field.
        Admin.Put(admin.trans, TransSlot.Effects, coins);
        Admin.Put(admin.trans, TransSlot.Shots, shots);
        Admin.Put(admin.trans, TransSlot.DamageTexts, texts);
        admin.spellTran = field.AddChild("SpellTran");

        // One coin and one arrow template serve everybody: the same two objects go to the effects,
        // the pools and each monster template.
        var coin = BattleTemplates.Coin();
        var arrow = BattleTemplates.Arrow();
        admin.Effects.stageCoinTemplate = coin;
        admin.EffectPools.arrowTemplate = arrow;
        // Templates are added in table order, so a monster's position in admin.monster follows its
        // row number; the tower bosses below are added the same way by floor.
        int monsterCount = admin.entityMonster.sheets[0].list.Count;
        for (int m = 0; m < monsterCount; m++)
            admin.monster.Add(BattleTemplates.Monster(m, MonsterLooks.ForMonster(m), coin, arrow));
        int floors = admin.entityTopStageData.sheets[0].list.Count;
        for (int f = 0; f < floors; f++) admin.topMonster.Add(BattleTemplates.TowerBoss(f));
        Admin.Put(admin.spellProjectiles, ProjectileSlot.EnemyShot, BattleTemplates.EnemyShot());
        // Entries 1 to 16 are the wizard's shots of spell slots A to P (the bolt and the fire ball first).
        for (int slot = 0; slot < DataReach.ContentSlots; slot++)
            Admin.Put(admin.spellProjectiles, (ProjectileSlot)(ProjectileSlot.Bolt + slot), BattleTemplates.WizardShot(SpriteIds.Projectile(slot)));
        Admin.Put(admin.fxSet, FxSlot.CriticalBurst,
            BattleTemplates.HitFx("CriFx", SpriteIds.FxCritFrames[1], 90, 6, new Color(1f, 0.4f, 1f), PoolDestroy.Type.CriFx));
        Admin.Put(admin.fxSet, FxSlot.HitSpark,
            BattleTemplates.HitFx("AtkFx", SpriteIds.FxHitFrames[1], 50, 5, new Color(0.7f, 0.95f, 1f), PoolDestroy.Type.AtkFx));
        // The flash passes null where the other two effects name their pool type.
        Admin.Put(admin.fxSet, FxSlot.CriticalFlash,
            BattleTemplates.HitFx("CriFlash", SpriteIds.FxCritFrames[0], 130, 1, new Color(1f, 0.95f, 0.6f), null));
        admin.hpTmpObj = BattleTemplates.DamageText();
        admin.stageRewardObj = BattleTemplates.RewardEntry(SpriteIds.GoodsIcons);

        // The wizard comes before the magic side, because MagicField.Build is given the "Hero"
        // node that BuildHero creates; the other way round the lookup would find nothing.
        BuildHero(field, hud, admin);
        MagicField.Build(field, battle, field.Find("Hero")!, hud, admin);
        BattleHud.Build(hud, popups, admin);
        StageField.Build(battle, hud, admin);
    }

    /// <summary>
    /// The returned node marks the line itself; wall and barrier are only pictures at 30 units to
    /// its left and right, and neither catches taps.
    /// </summary>
    private static Node BuildDefLine(Node battle)
    {
        var line = battle.AddChild("DefLine");
        line.LocalPosition = new Vector3(DefLineX, 0, 0);
        var wall = UiKit.Image(line, "Wall", SpriteIds.BattleWall, new Vector2(-30, 95), new Vector2(120, 300));
        wall.RaycastTarget = false;
        var barrier = UiKit.Image(line, "Barrier", SpriteIds.BattleBarrier, new Vector2(30, 90), new Vector2(70, 280));
        barrier.RaycastTarget = false;
        barrier.Color = new Color(1f, 1f, 1f, 0.8f);
        return line;
    }

    /// <summary>
    /// Creates the wizard in his own layer and his gauges in the hud, then joins them in one
    /// Character. In canvas units he stands at x -48 - 480 * 1.4 = -720, which is 190 left of the
    /// defence line.
    /// </summary>
    private static void BuildHero(Node field, Node hud, Admin admin)
    {
        var heroLayer = field.AddChild("Hero");
        heroLayer.LocalPosition = HeroOrigin;
        heroLayer.LocalScale = new Vector3(LayerScale, LayerScale, 1);
        var wizard = heroLayer.AddChild("Wizard");
        wizard.LocalPosition = new Vector3(-480, 60, 0);
        UiKit.Image(wizard, "Shadow", SpriteIds.FxShadow, new Vector2(0, 2), new Vector2(130, 28)).RaycastTarget = false;
        // The rig has a child node of its own beside the shadow. It starts with the animation name
        // the monsters use for idling, so the wizard's rig must know that name too.
        var animator = wizard.AddChild("Rig").AddComponent(new SkeletonAnimator(BattleRigs.Get("wizard")) { StartAnimation = Monster.IdleAnim });

        // Parented to the hud, so the gauges stay in place when the wizard's node moves.
        var gauges = UiKit.Rect(hud, "WizardGauges", new Vector2(-800, -390), new Vector2(240, 40));
        var atk = UiKit.Gauge(gauges, "AttackGauge", SpriteIds.GaugeFillYellow, new Vector2(0, 12), new Vector2(220, 22), 4f);
        var spe = UiKit.Gauge(gauges, "SpecialGauge", SpriteIds.GaugeFillGreen, new Vector2(0, -14), new Vector2(220, 22), 4f);
        Button? speButton = null;
        // The character is looked up at the moment of the tap, since it does not exist yet here;
        // without one the tap does nothing.
        speButton = UiKit.Button(hud, "SpecialButton", SpriteIds.ButtonYellow, "필살기", new Vector2(-800, -305),
            new Vector2(220, 80), () => Tavrel.Character?.SpeAttack(), 38f);
        // Starts hidden; the Character receives this node as speBtn.
        speButton.Node.SetActive(false);
        var character = wizard.AddComponent(new Character
        {
            atkCooltimeImg = atk,
            atkSpeImg = spe,
            speBtn = speButton.Node,
            skeleton = animator,
        });
        // Set afterwards because WizardCasts needs the finished Character as its argument.
        character.Casts = new Magic.WizardCasts(character);
    }
}
