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
        var node = Projectile(ProjectileSlot.EnemyShot).Instantiate(Trans(TransSlot.Shots));
        node.LocalScale = Vector3.One;
        shot = node.GetComponent<EnemyShot>() ?? node.AddComponent<EnemyShot>();
        shot.Landed = _parkEnemyShot ??= ParkEnemyShot;
        return shot;
    }

    private void ParkEnemyShot(EnemyShot shot)
    {
        shot.Node.SetActive(false);
        _idleEnemyShots.Push(shot);
    }
}
