/*
 * Tests how PoolingSystem stores, reuses and discards objects, and that reuse cannot be seen by
 * the player. The first tests return monsters or plain nodes and look at the pool's count, its
 * parent's children and what was destroyed. PlayEffect then records an effect frame by frame,
 * either from the filled pool or from an emptied one, so that two recordings can be compared. The
 * counts depend on what a pool held at the start: effect pools come filled, while the monster
 * pools used here begin empty.
 */
using Wardline.Battle;
using Wardline.Core;
using System.Numerics;
using Wardline.Engine;
using Wardline.Engine.Particles;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>Pools start full, keep one object more than their capacity and destroy the rest.</summary>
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
        // The monsters return by themselves while these frames run, so the pool is checked only
        // afterwards.
        host.Step(2);

        Assert.Equal(PoolingSystem.MonsterCapacity + 1, pool.Count);
        // Waiting monsters remain active, unlike arrows; their cleared tag and zero position mark
        // them as out of play.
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
        // Made outside a stage, this monster goes to the pool and so supplies the one object to be
        // reused.
        var pooled = admin.monster[1].Instantiate(admin.monsterUiSpawn);
        host.Step(2);
        Assert.Equal(pooled, Assert.Single(pool.Parent.Children));

        admin.GameStart(GameMode.Normal);
        // The pooled monster is taken during this call, so its parent, lists and tag can be
        // checked without another frame.
        admin.MonsterPoolingCheck(1, 1);

        Assert.Equal(admin.monsterUiSpawn, pooled.Parent);
        Assert.InRange(pooled.LocalPosition.X, MonsterSpawner.EntryX - 5, MonsterSpawner.EntryX); // it takes its first step at once
        Assert.Contains(pooled.RequireComponent<Monster>(), admin.monstersSortPos);
        Assert.Contains(pooled.RequireComponent<Monster>(), admin.monstersSortPosY);
        Assert.Equal(Monster.MonsterTag, pooled.Tag);
        // The single waiting monster has left, which shows that it was moved and not copied.
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_pool_keeps_one_object_over_its_capacity_inactive_and_destroys_the_next()
    {
        using var host = TestGame.StartGame();
        var arrows = Tavrel.PoolingSystem!.Arrow;
        int capacity = PoolingSystem.ArrowCapacity;
        // Two more than the capacity: one fills the extra place and the last finds none. Plain
        // nodes will do, as the pool takes them without arrow parts.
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

        // Read after the additions and only compared later, because pools that were already filled
        // may have destroyed some of the new nodes.
        int texts = pools.HpTmp.Count, coins = pools.Coin.Count;

        // Projectiles in the pool belong to the old spell, so the event must clear them; texts and
        // coins do not depend on it.
        Tavrel.Event_SpellChange.Raise();
        host.Step();

        Assert.Equal(0, pools.DefSpell.Count);
        Assert.Equal(texts, pools.HpTmp.Count);
        Assert.Equal(coins, pools.Coin.Count);
    }

    /// <summary>Plays an effect on a seeded game, from its pool as the scene filled it or, with the pool
    /// emptied first, from a newly built one, and records each frame of it.</summary>
    private static List<string> PlayEffect(string effect, bool fromFilledPool)
    {
        // Each call starts a game of its own, so the two recordings begin from the same state and
        // differ only in where the effect came from.
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var pools = Tavrel.PoolingSystem!;
        // Pairs the pool to inspect with the call that shows its effect. Any name not listed, such
        // as "shield flash", takes the last arm and plays the shield effect.
        var (pool, show) = effect switch
        {
            "spark" => (pools.AtkFx, (Action)(() => admin.Effects.ShowHitFx(new Vector3(100, 50, 0)))),
            "critical" => (pools.CriFx, () => admin.Effects.ShowCriticalFx(new Vector3(100, 50, 0))),
            "meteor blast" => (admin.Magic.magicFxPools[3]!, () => admin.Magic.ShowMagicFx(3, new Vector3(100, 50, 0))),
            _ => (admin.Magic.magicFxPools[7]!, () => admin.Magic.PlayShieldEffect()),
        };
        Assert.Equal(pool.Capacity, pool.Count);
        Assert.All(pool.Parent.Children, n => Assert.False(n.ActiveSelf));
        // Walks over a copy, since destroying a node changes the children of the pool's parent.
        if (!fromFilledPool) foreach (var idle in pool.Parent.Children.ToArray()) idle.Destroy();
        host.Step();
        int idleBefore = pool.Count;
        show();
        // Effects may appear in either layer, so both are searched; exactly one active node may be
        // found.
        var shown = admin.Magic.spellLayer.Children.Concat(admin.Trans(TransSlot.Effects).Children).Single(n => n.ActiveSelf);
        var frames = new List<string>();
        int most = 0;
        for (int i = 0; i < 90; i++)
        {
            // Inactive emitters are included because the effect is hidden again before the 90
            // frames are over.
            var emitters = shown.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
            most = Math.Max(most, emitters.Sum(e => e.ParticleCount));
            // Writes visibility, position and the particle count of each emitter into one line, so
            // a difference in any of them breaks the comparison.
            frames.Add($"{shown.ActiveSelf} {shown.Position} {string.Join(",", emitters.Select(e => e.ParticleCount))}");
            host.Step();
        }
        // Guards the comparison: two effects that showed nothing would also match.
        Assert.True(most > 0, "it showed no particle");
        // Played out, it waits in its pool for the next one.
        Assert.Equal(pool.Parent, shown.Parent);
        Assert.False(shown.ActiveSelf);
        // From a full pool the effect was taken and returned, leaving the count as before; from an
        // emptied pool the new object is added, so 0 becomes 1.
        Assert.Equal(idleBefore + (fromFilledPool ? 0 : 1), pool.Count);
        return frames;
    }

    [Theory]
    [InlineData("spark")]
    [InlineData("critical")]
    [InlineData("meteor blast")]
    [InlineData("shield flash")]
    public void An_effect_from_its_filled_pool_plays_frame_for_frame_as_a_newly_built_one(string effect)
    {
        var pooled = PlayEffect(effect, fromFilledPool: true);
        var fresh = PlayEffect(effect, fromFilledPool: false);
        // Lists are compared entry by entry, so the first differing frame fails the test.
        Assert.Equal(fresh, pooled);
    }
}
