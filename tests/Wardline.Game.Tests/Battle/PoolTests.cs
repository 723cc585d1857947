using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>Pools keep one object more than their capacity and destroy the rest.</summary>
public class PoolTests
{
    [Fact]
    public void A_monster_pool_keeps_14_returned_monsters_active_and_destroys_the_15th()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var pool = Tavrel.PoolingSystem!.MonsterList[2];
        // Outside a stage a new monster goes straight back to its pool when it starts.
        var made = Enumerable.Range(0, 15).Select(_ => admin.monster[2].Instantiate(admin.monsterUiSpawn)).ToList();
        host.Step(2);

        Assert.Equal(PoolingSystem.MonsterCapacity + 1, pool.Count);
        Assert.All(pool.Parent.Children, m => Assert.True(m.ActiveSelf));
        Assert.All(pool.Parent.Children, m => Assert.Equal(System.Numerics.Vector3.Zero, m.LocalPosition));
        Assert.All(pool.Parent.Children, m => Assert.Equal(Monster.UntaggedTag, m.Tag));
        Assert.Single(made, m => m.IsDestroyed);
    }

    [Fact]
    public void A_pooled_monster_comes_back_at_the_entry_before_a_new_one_is_made()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        var pool = Tavrel.PoolingSystem!.MonsterList[1];
        var pooled = admin.monster[1].Instantiate(admin.monsterUiSpawn);
        host.Step(2);
        Assert.Equal(pooled, Assert.Single(pool.Parent.Children));

        admin.GameStart(1);
        admin.MonsterPoolingCheck(1, 1);

        Assert.Equal(admin.monsterUiSpawn, pooled.Parent);
        Assert.InRange(pooled.LocalPosition.X, Admin.EntryX - 5, Admin.EntryX); // it takes its first step at once
        Assert.Contains(pooled.RequireComponent<Monster>(), admin.monstersSortPos);
        Assert.Contains(pooled.RequireComponent<Monster>(), admin.monstersSortPosY);
        Assert.Equal(Monster.MonsterTag, pooled.Tag);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_pool_keeps_one_object_over_its_capacity_inactive_and_destroys_the_next()
    {
        using var host = TestGame.StartGame();
        var arrows = Tavrel.PoolingSystem!.Arrow;
        int capacity = PoolingSystem.ArrowCapacity;
        var nodes = Enumerable.Range(0, capacity + 2).Select(i => Tavrel.Admin!.trans[2].AddChild("Thing" + i)).ToList();
        foreach (var n in nodes) Tavrel.PoolingSystem.ArrangeArrowObject(n);
        host.Step();

        Assert.Equal(capacity, arrows.Capacity);
        Assert.Equal(capacity + 1, arrows.Count);
        Assert.All(arrows.Parent.Children, n => Assert.False(n.ActiveSelf));
        Assert.True(nodes[^1].IsDestroyed);
    }

    [Fact]
    public void A_change_of_the_wizards_projectile_empties_only_the_projectile_pool()
    {
        using var host = TestGame.StartGame();
        var pools = Tavrel.PoolingSystem!;
        var admin = Tavrel.Admin!;
        for (int i = 0; i < 3; i++)
        {
            pools.ArrangeDefSpellObject(admin.trans[2].AddChild("Shot"));
            pools.ArrangeHptmpObject(admin.trans[2].AddChild("Text"));
            pools.ArrangeCoinObject(admin.trans[2].AddChild("Coin"));
        }

        int texts = pools.HpTmp.Count, coins = pools.Coin.Count;

        Tavrel.Event_SpellChange.Raise();
        host.Step();

        Assert.Equal(0, pools.DefSpell.Count);
        Assert.Equal(texts, pools.HpTmp.Count);
        Assert.Equal(coins, pools.Coin.Count);
    }
}
