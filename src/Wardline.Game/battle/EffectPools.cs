using System.Numerics;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The battle's effects kept ready: the pools filled while the scene is built, and the enemy shots
/// and critical flashes that park themselves when they have played.</summary>
public sealed class EffectPools
{
    /// <summary>Enemy shots and critical flashes kept ready: a thrower has at most one shot in the air (it
    /// flies for a second and throwers wait longer than that between throws), so one for each monster the
    /// field holds; critical flashes last half a second, so a field's worth covers every critical roll of it.</summary>
    public const int KeptEnemyShots = MonsterSpawner.FieldMonsterLimit, KeptCriticalFlashes = MonsterSpawner.FieldMonsterLimit;

    /// <summary>Routines a full field runs at once: each monster's walk or attack with its stop, slow and
    /// poison timers, the spells in the air, the gauges and the wizard's own, with room to spare.</summary>
    public const int KeptRoutines = 512;

    private readonly Admin _admin;
    private readonly Stack<EnemyShot> _idleEnemyShots = new();
    private readonly Action<EnemyShot> _parkEnemyShot;
    private readonly Stack<OneShotFx> _idleCritBursts = new();
    private readonly Action<OneShotFx> _parkCritBurst;

    /// <summary>The archers' arrow, the template of the Arrow pool.</summary>
    public Template arrowTemplate = null!;

    public EffectPools(Admin admin)
    {
        _admin = admin;
        _parkEnemyShot = ParkEnemyShot;
        _parkCritBurst = ParkCritBurst;
    }

    /// <summary>Fills the battle's effect pools to their capacity while the scene is built, under the loading
    /// bar, so that no battle frame builds an effect (the devil stone's coins and the magics' pools are filled
    /// by their own modes beside these): each from the template its users make when the pool is empty,
    /// built hidden and woken (what its Awake makes is made now; it is shown and enabled on its first use, as
    /// a fresh one would be).
    /// Two pools fill as the battle goes instead: the monsters' (a pooled monster waits awake under its pool,
    /// with its kind's strength of the stage it last met) and the wizard's shots (their look follows the
    /// equipped spell, read when the battle starts, and the pool is emptied when it changes).</summary>
    public void FillPools(PoolingSystem pools)
    {
        var admin = _admin;
        pools.HpTmp.Fill(admin.hpTmpObj);
        pools.Coin.Fill(admin.Effects.stageCoinTemplate);
        pools.CriFx.Fill(admin.Fx(FxSlot.CriticalBurst));
        pools.AtkFx.Fill(admin.Fx(FxSlot.HitSpark));
        pools.Dialog.Fill(admin.dialogTemplate);
        pools.Arrow.Fill(arrowTemplate);
    }

    /// <summary>Fills the kept enemy shots and critical flashes and reserves the loop's routines. Called
    /// after every pool of the scene is filled (the devil stone's and the magics' too), so the reserve counts
    /// what their wakes started and no battle frame grows the routine list.</summary>
    public void FillKept()
    {
        while (_idleEnemyShots.Count < KeptEnemyShots) ParkEnemyShot(NewEnemyShot(asleep: true));
        while (_idleCritBursts.Count < KeptCriticalFlashes) ParkCritBurst(NewCriticalFlash(asleep: true));
        _admin.Loop.Routines.Reserve(KeptRoutines);
    }

    /// <summary>A shot for a thrower: one that has landed, flown again, else a new one from the template.</summary>
    public EnemyShot TakeEnemyShot()
    {
        if (_idleEnemyShots.TryPop(out var shot))
        {
            shot.Node.SetActive(true);
            return shot;
        }
        return NewEnemyShot(asleep: false);
    }

    /// <summary>A shot that parks itself when it lands; an asleep one is woken but waits hidden until it is taken.</summary>
    private EnemyShot NewEnemyShot(bool asleep)
    {
        var template = _admin.Projectile(ProjectileSlot.EnemyShot);
        var layer = _admin.Trans(TransSlot.Shots);
        var node = asleep ? template.InstantiateInactive(layer) : template.Instantiate(layer);
        node.LocalScale = Vector3.One;
        var shot = node.GetComponent<EnemyShot>() ?? node.AddComponent<EnemyShot>();
        shot.Landed = _parkEnemyShot;
        if (asleep) node.Wake();
        return shot;
    }

    private void ParkEnemyShot(EnemyShot shot)
    {
        shot.Node.SetActive(false);
        _idleEnemyShots.Push(shot);
    }

    /// <summary>A critical flash, hidden: one that has played, else a new one from the template.</summary>
    public Node TakeCriticalFlash() =>
        _idleCritBursts.TryPop(out var idle) ? idle.Node : NewCriticalFlash(asleep: false).Node;

    /// <summary>A critical flash that parks itself when it has played; an asleep one is woken but waits hidden until shown.</summary>
    private OneShotFx NewCriticalFlash(bool asleep)
    {
        var template = _admin.Fx(FxSlot.CriticalFlash);
        var layer = _admin.Trans(TransSlot.Effects);
        var node = asleep ? template.InstantiateInactive(layer) : template.Instantiate(layer);
        var fx = node.RequireComponent<OneShotFx>();
        fx.PlayedOut = _parkCritBurst;
        if (asleep) node.Wake();
        return fx;
    }

    private void ParkCritBurst(OneShotFx fx)
    {
        fx.Node.SetActive(false);
        _idleCritBursts.Push(fx);
    }
}
