using Wardline.Data;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Magic;

namespace Wardline.Scenes;

/// <summary>Builds the magic side of the battle: the spell layer and the spell templates with their pools,
/// the barrier over the line, the magic bar, the gauges beside the wizard and the places of the allies,
/// the costume and the staff.</summary>
public static class MagicField
{
    /// <summary>Where the gauges stack, top first (under the stage title, clear of the wizard's bubble), and
    /// where the bar's buttons line up: a row above the main screen's bottom bar, which fills the bottom
    /// right as its windows open (canvas units).</summary>
    public static readonly Vector2 GaugesAt = new(-330, 100), BarAt = new(420, -336);

    /// <summary>The summon floats behind the wizard and the pet sits behind his heels (the wizard's layer units).</summary>
    public static readonly Vector3 SummonAt = new(-585, 175, 0), PetAt = new(-590, 2, 0);

    /// <summary>A bolt's splash or a line of monsters cut by the sword shows a flash on each monster struck,
    /// so a magic's pool keeps as many as the field holds monsters: the worst sweep makes no new flash.</summary>
    public const int StrikeFxPoolSize = MonsterSpawner.FieldMonsterLimit;

    /// <summary>Closed gauges kept: more lasting casts than this are seldom open at once.</summary>
    public const int GaugePoolSize = 16;

    public static void Build(Node field, Node battle, Node heroLayer, Node hud, Admin admin)
    {
        var pooling = admin.Node.RequireComponent<PoolingSystem>();
        var poolRoot = pooling.HpTmp.Parent.Parent!;
        admin.Magic.spellLayer = battle.AddChild("Spells");

        for (int i = 0; i < MagicTypes.CollectionCount; i++)
        {
            var pool = new ObjectPool(poolRoot.AddChild("MagicFx" + i), StrikeFxPoolSize);
            admin.Magic.magicFxPools.Add(pool);
            admin.Magic.magicFx.Add(i == 7 ? MagicTemplates.ShieldFlash(pool) : MagicTemplates.StrikeFx(i, pool));
        }
        admin.Magic.spells.AddRange([null, MagicTemplates.Thunderbolt(pooling.MagicthunderBolt), null, null,
            MagicTemplates.Meteor(pooling.MagicMateo), MagicTemplates.PoisonCloud(pooling.MagicPoison),
            MagicTemplates.Missile(pooling.MagicMissile), admin.Magic.magicFx[7]]);
        admin.Magic.magicSword = MagicTemplates.Sword(pooling.MagicSwordSprit);
        admin.Magic.magicWall = MagicTemplates.MagicWall(admin.defLine);
        admin.Magic.magicImg.AddRange(SpriteIds.MagicIcons);
        admin.Magic.magicImages.Add(SpriteIds.MagicButtonFrame);
        admin.Magic.magicSounds.AddRange(SoundNames.Magic);
        admin.Magic.magicBtn = MagicTemplates.BarButton();
        admin.Magic.chaGage = MagicTemplates.Gauge();
        admin.Magic.gaugePool = new ObjectPool(poolRoot.AddChild("Gauges"), GaugePoolSize);
        for (int slot = 0; slot < Data.DataReach.ContentSlots; slot++)
        {
            admin.Magic.pets.Add(AllyTemplates.Pet(slot));
            admin.Magic.summons.Add(AllyTemplates.Summon(slot));
        }
        admin.Magic.petHealFx = AllyTemplates.HealFx();

        var gauges = UiKit.Rect(hud, "MagicGauges", GaugesAt, new Vector2(300, 10));
        gauges.AddComponent(new VerticalLayoutGroup { Spacing = 6, ChildAlignment = Anchor.UpperCenter });
        var bar = BuildBar(hud, admin);
        Admin.Put(admin.contentsRoots, ContentsRootSlot.Bar, bar);
        Admin.Put(admin.contentsRoots, ContentsRootSlot.Gauges, gauges);
        // The magic book puts its strip in its own slot when it is built.
        Admin.Put(admin.contentsRoots, ContentsRootSlot.BookBar, hud);

        var summon = heroLayer.AddChild("Summon");
        summon.LocalPosition = SummonAt;
        var pet = heroLayer.AddChild("Pet");
        pet.LocalPosition = PetAt;
        Admin.Put(admin.trans, TransSlot.Summon, summon);
        Admin.Put(admin.trans, TransSlot.Pet, pet);
        var wizard = heroLayer.Find("Wizard")!;
        Admin.Put(admin.trans, TransSlot.Costume, wizard.AddChild("Costume"));
        // The staff is drawn over the wizard, in his layer's units.
        Admin.Put(admin.trans, TransSlot.Staff, heroLayer.AddChild("Staff"));
        admin.Magic.wizardSkeleton = wizard.Find("Rig")!.RequireComponent<Engine.Animation.SkeletonAnimator>();
        for (int slot = 0; slot < Data.DataReach.ContentSlots; slot++)
        {
            admin.Magic.charCostume.Add(OutfitTemplates.Costume(slot, admin));
            admin.Magic.charStaff.Add(OutfitTemplates.Staff(slot));
        }
    }

    private static Node BuildBar(Node hud, Admin admin)
    {
        var root = UiKit.Rect(hud, "MagicBar", BarAt, new Vector2(600, 150));
        var buttons = UiKit.Rect(root, "Buttons", Vector2.Zero, new Vector2(600, 150));
        buttons.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Anchor.MiddleCenter });
        var bar = root.AddComponent(new MagicBar { buttons = buttons });
        var pause = UiKit.Button(root, "Pause", SpriteIds.ButtonBlue, MagicBar.RunningText, new Vector2(0, 96),
            new Vector2(150, 44), bar.MagicStop, 22f);
        bar.pauseLabel = pause.Node.Find("Label")!.RequireComponent<Text>();
        _ = admin;
        return buttons;
    }
}
