using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Animation;

namespace Wardline.Magic;

/// <summary>The magic and ally side of the game scene: the spell templates and their layer, the strike
/// flashes and magic sounds, the magic bar, the gauges beside the wizard, and the places where the pet, the
/// summon, the costume and the staff stand.</summary>
public sealed class MagicScene(Admin host)
{
    // ---- wired by the scene ----

    /// <summary>Spell templates, by <see cref="SpellSlot"/>.</summary>
    public List<Template?> spells = new();

    /// <summary>The layer every spell object is placed under: the battle layer's units, above the monsters.</summary>
    public Node spellLayer = null!;

    /// <summary>The magic sword, which flies along the field.</summary>
    public Template magicSword = null!;

    /// <summary>The flash of each magic where it strikes (0 bolt, 1 missile, 2 stop, 3 meteor blast,
    /// 5 sword cut, 6 the slow's wave, 7 the barrier stopping a hit), each with its pool.</summary>
    public List<Template> magicFx = new();
    public List<ObjectPool?> magicFxPools = new();

    /// <summary>Clip ids of the magic sounds, by <see cref="MagicSound"/>.</summary>
    public List<string> magicSounds = new();

    public Template magicBtn = null!;
    public Template chaGage = null!;

    /// <summary>Closed gauges, kept for the next lasting casts.</summary>
    public ObjectPool? gaugePool;

    /// <summary>The picture of each magic, and entry 0 of magicImages the button's background.</summary>
    public List<string> magicImg = new();
    public List<string> magicImages = new();

    /// <summary>Ally templates by slot; they stand under the Summon and Pet layers of trans.</summary>
    public List<Template> summons = new();
    public List<Template> pets = new();

    /// <summary>The green glow on the line where a pet's heal lands (built inactive, pooled in PetHeal).</summary>
    public Template petHealFx = null!;

    /// <summary>Costume and staff objects by slot; they stand under the Costume and Staff layers of trans.</summary>
    public List<Template> charCostume = new();
    public List<Template> charStaff = new();

    /// <summary>The wizard's skeleton, which the costume dresses and whose hand the staff follows.</summary>
    public SkeletonAnimator wizardSkeleton = null!;

    /// <summary>The glow over the line while the magic defence holds.</summary>
    public Node? magicWall;

    /// <summary>The magic side's entries of the scene's content list roots.</summary>
    public Node ContentsRoot(ContentsRootSlot slot) => host.contentsRoots[(int)slot]!;

    /// <summary>The magic side's part of the start-up check of the scene's slots.</summary>
    public void MissingSlots(List<string> missing)
    {
        Admin.Named<SpellSlot, Template?>(nameof(spells), spells, missing);
        Admin.Named<ContentsRootSlot, Node?>(nameof(host.contentsRoots), host.contentsRoots, missing);
        Admin.Counted(nameof(magicFx), magicFx, MagicTypes.CollectionCount, missing);
        Admin.Counted(nameof(magicImg), magicImg, MagicTypes.CollectionCount, missing);
        Admin.Counted(nameof(magicSounds), magicSounds, Enum.GetValues<MagicSound>().Length, missing);
        foreach (var (name, list) in new[] { (nameof(pets), pets), (nameof(summons), summons), (nameof(charCostume), charCostume), (nameof(charStaff), charStaff) })
            Admin.Counted(name, list, DataReach.ContentSlots, missing);
    }

    /// <summary>Builds the battle bar: one button for each magic set up, in magic order.</summary>
    public void BuildMagicBar()
    {
        for (int i = 0; i < MagicTypes.CollectionCount; i++)
            if (PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(i)))) AddBarButton(ContentsRoot(ContentsRootSlot.Bar), i, 1f);
    }

    public MagicBtn AddBarButton(Node parent, int magic, float scale)
    {
        var node = magicBtn.Instantiate(parent); // built inactive, so it wakes knowing its magic
        node.LocalScale = new Vector3(scale, scale, 1);
        node.LocalPosition = Vector3.Zero;
        var button = node.RequireComponent<MagicBtn>();
        button.magicType = (MagicType)magic;
        node.SetActive(true);
        return button;
    }

    /// <summary>A testing aid: a thousand magic books.</summary>
    public void CheckMagicBook() => Tavrel.SetMagicBook(1000);

    /// <summary>Opens a gauge of a lasting effect beside the wizard.</summary>
    public void SetChaGage(GageSystemType type)
    {
        var gauges = ContentsRoot(ContentsRootSlot.Gauges);
        var node = gaugePool is { HasObject: true } ? gaugePool.TakeInactive(gauges) : chaGage.Instantiate(gauges); // built inactive
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        var gauge = node.RequireComponent<GageSystem>();
        gauge.gageSystemType = type;
        gauge.home = gaugePool;
        node.SetActive(true);
    }

    /// <summary>The magic defence flashes on the line where it stopped a hit.</summary>
    public void PlayShieldEffect() => ShowMagicFx(7, host.defLine.Position + new Vector3(40, 130, 0));

    /// <summary>Plays the strike flash of a magic at a canvas point; the flash returns to its pool.</summary>
    public void ShowMagicFx(int magic, Vector3 at)
    {
        if (magic >= magicFx.Count) return;
        var pool = magic < magicFxPools.Count ? magicFxPools[magic] : null;
        var node = pool is { HasObject: true } ? pool.TakeInactive(spellLayer) : magicFx[magic].Instantiate(spellLayer);
        node.LocalScale = Vector3.One;
        node.Position = at;
        node.SetActive(true);
    }

    public void PlayMagicSound(MagicSound sound)
    {
        int i = (int)sound;
        if (i < magicSounds.Count) host.fxAudio.PlayOneShot(magicSounds[i], Tavrel.FxVol);
    }

    public void ShowMagicWall(bool on) => magicWall?.SetActive(on);

    /// <summary>The pet of slot <paramref name="grade"/> takes its place beside the wizard.</summary>
    public void PlacePet(int grade) => PlaceAlly(host.Trans(TransSlot.Pet), pets, grade);

    /// <summary>The summon of slot <paramref name="grade"/> takes its place beside the wizard.</summary>
    public void PlaceSummon(int grade) => PlaceAlly(host.Trans(TransSlot.Summon), summons, grade);

    /// <summary>The ally of that slot takes the place; the one already there stays (keeping its timer) and
    /// only rereads its values, since every content change runs the placement again.</summary>
    private static void PlaceAlly(Node parent, List<Template> templates, int grade)
    {
        if (grade < 0 || grade >= templates.Count) return;
        if (parent.Children.FirstOrDefault(c => !c.IsDestroyed) is { } current)
        {
            if (current.Name == templates[grade].Name)
            {
                current.GetComponent<PetSystem>()?.GetData();
                return;
            }
            current.Destroy();
        }
        var node = templates[grade].Instantiate(parent);
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
    }

    /// <summary>A spell object from its pool, or a new one from its template, under the spell layer and
    /// still inactive so that it can be set up before it wakes.</summary>
    public Node TakeSpell(ObjectPool pool, Template template)
    {
        var node = pool.HasObject ? pool.TakeInactive(spellLayer) : template.Instantiate(spellLayer); // built inactive
        node.LocalScale = Vector3.One;
        return node;
    }

    /// <summary>Fills the magics' pools while the scene is built, beside the battle's own
    /// (<see cref="EffectPools.FillPools"/>): the spells, the sword, the pet's heal, the strike flashes and
    /// the gauges.</summary>
    public void FillPools(PoolingSystem pools)
    {
        pools.MagicMissile.Fill(spells[(int)SpellSlot.Missile]!);
        pools.MagicPoison.Fill(spells[(int)SpellSlot.PoisonCloud]!);
        pools.MagicSwordSprit.Fill(magicSword);
        pools.MagicMateo.Fill(spells[(int)SpellSlot.Meteor]!);
        pools.MagicthunderBolt.Fill(spells[(int)SpellSlot.Thunderbolt]!);
        pools.PetHeal.Fill(petHealFx);
        for (int i = 0; i < magicFxPools.Count; i++) magicFxPools[i]?.Fill(magicFx[i]);
        gaugePool?.Fill(chaGage);
    }
}
