using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The pools of short-lived battle objects, one per kind, with their capacities. The scene
/// places the pool parents where idle objects neither show nor collide.</summary>
public sealed class PoolingSystem : Component
{
    public const int MonsterCapacity = 13;

    /// <summary>Arrows kept for the next shots: enough for a field of archers all shooting at once, so a busy
    /// battle flies the arrows it already has instead of making new ones.</summary>
    public const int ArrowCapacity = 40;

    /// <summary>Damage numbers kept for the next hits. A number shows for 0.8 s, and in that time a sword's
    /// sweep or a meteor's blast can number every monster on the field while the wizard's shots, the summon
    /// and the next magic number them again: three numbers for each monster the field holds.</summary>
    public const int DamageTextCapacity = 3 * MonsterSpawner.FieldMonsterLimit;

    public List<ObjectPool> MonsterList = new();
    public ObjectPool HpTmp = null!;
    public ObjectPool Coin = null!;
    public ObjectPool DefSpell = null!;
    public ObjectPool CriFx = null!;
    public ObjectPool AtkFx = null!;
    public ObjectPool Dialog = null!;
    public ObjectPool DevilStone = null!;
    public ObjectPool MagicMissile = null!;
    public ObjectPool MagicPoison = null!;
    public ObjectPool MagicSwordSprit = null!;
    public ObjectPool MagicMateo = null!;
    public ObjectPool MagicthunderBolt = null!;
    public ObjectPool PetHeal = null!;
    public ObjectPool Arrow = null!;

    /// <summary>Creates every pool under <paramref name="root"/>, with one monster pool per monster number.</summary>
    public void CreatePools(Node root, int monsterCount)
    {
        ObjectPool Make(string name, int capacity) => new(root.AddChild(name), capacity);
        for (int i = 0; i < monsterCount; i++) MonsterList.Add(Make("Monster" + i, MonsterCapacity));
        HpTmp = Make(nameof(HpTmp), DamageTextCapacity);
        Coin = Make(nameof(Coin), 20);
        DefSpell = Make(nameof(DefSpell), 20);
        // Sparks and critical bursts of the wizard's and the summon's shots, with the monsters' hits on the line.
        CriFx = Make(nameof(CriFx), 20);
        AtkFx = Make(nameof(AtkFx), 40);
        Dialog = Make(nameof(Dialog), 15);
        DevilStone = Make(nameof(DevilStone), 15);
        MagicMissile = Make(nameof(MagicMissile), 6);
        MagicPoison = Make(nameof(MagicPoison), 1);
        MagicSwordSprit = Make(nameof(MagicSwordSprit), 1);
        MagicMateo = Make(nameof(MagicMateo), 1);
        MagicthunderBolt = Make(nameof(MagicthunderBolt), 1);
        PetHeal = Make(nameof(PetHeal), 3);
        Arrow = Make(nameof(Arrow), ArrowCapacity);
    }

    public override void Awake() => Tavrel.PoolingSystem = this;

    public override void Start() => Tavrel.Event_SpellChange.AddListener(this, ClearDefSpell);

    /// <summary>The character's projectile kind changed: the next shots come from the new template.</summary>
    private void ClearDefSpell()
    {
        foreach (var child in DefSpell.Parent.Children.ToArray()) child.Destroy();
    }

    public bool HpTmpCheck() => HpTmp.HasObject;
    public bool CoinCheck() => Coin.HasObject;
    public bool DefSpellCheck() => DefSpell.HasObject;
    public bool CtiFxCheck() => CriFx.HasObject;
    public bool AtkFxCheck() => AtkFx.HasObject;
    public bool DialogCheck() => Dialog.HasObject;
    public bool DevilStoneCheck() => DevilStone.HasObject;
    public bool MagicMissileCheck() => MagicMissile.HasObject;
    public bool MagicPoisonCheck() => MagicPoison.HasObject;
    public bool MagicSwordSpritCheck() => MagicSwordSprit.HasObject;
    public bool MagicMateoCheck() => MagicMateo.HasObject;
    public bool MagicthunderBoltCheck() => MagicthunderBolt.HasObject;
    public bool PetHealCheck() => PetHeal.HasObject;
    public bool ArrowCheck() => Arrow.HasObject;
    public bool MonsterCheck(int monsterNum) => MonsterList[monsterNum].HasObject;

    /// <summary>Brings the first pooled monster of that number back onto the field.</summary>
    public void SpawnMonster(int monsterNum) =>
        MonsterList[monsterNum].Parent.Children[0].RequireComponent<Monster>().ReStart();

    /// <summary>A monster comes back: it stays active under its pool, or is destroyed when the pool is full.</summary>
    public void ArrangeMonsterObject(Node obj, int monsterNum)
    {
        var pool = MonsterList[monsterNum];
        if (pool.Count > MonsterCapacity)
        {
            obj.Destroy();
            return;
        }
        obj.SetParent(pool.Parent);
        obj.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void ArrangeHptmpObject(Node obj) => HpTmp.Arrange(obj);
    public void ArrangeCoinObject(Node obj) => Coin.Arrange(obj);
    public void ArrangeDefSpellObject(Node obj) => DefSpell.Arrange(obj);
    public void ArrangeCtiFxObject(Node obj) => CriFx.Arrange(obj);
    public void ArrangeAtkFxObject(Node obj) => AtkFx.Arrange(obj);
    public void ArrangeDialogObject(Node obj) => Dialog.Arrange(obj);
    public void ArrangeDevilStoneObject(Node obj) => DevilStone.Arrange(obj);
    public void ArrangeMagicMissileObject(Node obj) => MagicMissile.Arrange(obj);
    public void ArrangeMagicPoisonObject(Node obj) => MagicPoison.Arrange(obj);
    public void ArrangeMagicSwordSpritObject(Node obj) => MagicSwordSprit.Arrange(obj);
    public void ArrangeMagicMateoObject(Node obj) => MagicMateo.Arrange(obj);
    public void ArrangeMagicthunderBoltObject(Node obj) => MagicthunderBolt.Arrange(obj);
    public void ArrangePetHealObject(Node obj) => PetHeal.Arrange(obj);
    public void ArrangeArrowObject(Node obj) => Arrow.Arrange(obj);
}
