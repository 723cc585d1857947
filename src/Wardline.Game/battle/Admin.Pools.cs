using Wardline.Magic;

namespace Wardline.Battle;

public sealed partial class Admin
{
    /// <summary>Enemy shots and critical flashes kept ready: a thrower has at most one shot in the air (it
    /// flies for a second and throwers wait longer than that between throws), so one for each monster the
    /// field holds; critical flashes last half a second, so a field's worth covers every critical roll of it.</summary>
    public const int KeptEnemyShots = FieldMonsterLimit, KeptCriticalFlashes = FieldMonsterLimit;

    /// <summary>Routines a full field runs at once: each monster's walk or attack with its stop, slow and
    /// poison timers, the spells in the air, the gauges and the wizard's own, with room to spare.</summary>
    public const int KeptRoutines = 512;

    /// <summary>Fills every effect pool to its capacity while the scene is built, under the loading bar, so
    /// that no battle frame builds an effect: each from the template its users make when the pool is empty,
    /// built hidden and woken (what its Awake makes is made now; it is shown and enabled on its first use, as
    /// a fresh one would be).
    /// Two pools fill as the battle goes instead: the monsters' (a pooled monster waits awake under its pool,
    /// with its kind's strength of the stage it last met) and the wizard's shots (their look follows the
    /// equipped spell, read when the battle starts, and the pool is emptied when it changes).</summary>
    public void FillPools(PoolingSystem pools)
    {
        pools.HpTmp.Fill(hpTmpObj);
        pools.Coin.Fill(stageCoinTemplate);
        pools.CriFx.Fill(Fx(FxSlot.CriticalBurst));
        pools.AtkFx.Fill(Fx(FxSlot.HitSpark));
        pools.Dialog.Fill(dialogTemplate);
        pools.DevilStone.Fill(devilStoneObj!.RequireComponent<Stages.DevilStone>().coinTemplate);
        pools.MagicMissile.Fill(spells[(int)SpellSlot.Missile]!);
        pools.MagicPoison.Fill(spells[(int)SpellSlot.PoisonCloud]!);
        pools.MagicSwordSprit.Fill(Magic.magicSword);
        pools.MagicMateo.Fill(spells[(int)SpellSlot.Meteor]!);
        pools.MagicthunderBolt.Fill(spells[(int)SpellSlot.Thunderbolt]!);
        pools.PetHeal.Fill(Magic.petHealFx);
        pools.Arrow.Fill(arrowTemplate);
        for (int i = 0; i < Magic.magicFxPools.Count; i++) Magic.magicFxPools[i]?.Fill(Magic.magicFx[i]);
        Magic.gaugePool?.Fill(chaGage);
        while (_idleEnemyShots.Count < KeptEnemyShots) ParkEnemyShot(NewEnemyShot(asleep: true));
        while (_idleCritBursts.Count < KeptCriticalFlashes) ParkCritBurst(NewCriticalFlash(asleep: true));
        Loop.Routines.Reserve(KeptRoutines);
    }
}
