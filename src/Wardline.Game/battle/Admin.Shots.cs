using System.Numerics;

namespace Wardline.Battle;

public sealed partial class Admin
{
    private readonly Stack<EnemyShot> _idleEnemyShots = new();
    private Action<EnemyShot>? _parkEnemyShot;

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
        var template = Projectile(ProjectileSlot.EnemyShot);
        var node = asleep ? template.InstantiateInactive(Trans(TransSlot.Shots)) : template.Instantiate(Trans(TransSlot.Shots));
        node.LocalScale = Vector3.One;
        var shot = node.GetComponent<EnemyShot>() ?? node.AddComponent<EnemyShot>();
        shot.Landed = _parkEnemyShot ??= ParkEnemyShot;
        if (asleep) node.Wake();
        return shot;
    }

    private void ParkEnemyShot(EnemyShot shot)
    {
        shot.Node.SetActive(false);
        _idleEnemyShots.Push(shot);
    }
}
