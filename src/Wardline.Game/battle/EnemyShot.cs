using System.Numerics;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>A thrower's shot: it flies straight onto the defence line in one second and hits it there (after
/// any end of the stage it stops and vanishes). Shots are kept and flown again, with the same tween.</summary>
public sealed class EnemyShot : Component
{
    public const float FlightSeconds = 1f;

    private Tweener<Vector3>? _flight;
    private Monster? _thrower;
    private BigValue _damage;

    /// <summary>Called when the shot has landed and may be flown again.</summary>
    public Action<EnemyShot>? Landed;

    public override void Awake()
    {
        Tavrel.EventGameStop.AddListener(this, Stop);
        Tavrel.EventGameEnd.AddListener(this, Stop);
        Tavrel.Event_SuccessStage.AddListener(this, Stop);
        // The flight is made once, here (a pool wakes its shots while the battle loads), and waits.
        _flight = MakeFlight(Node.Position).Pause();
    }

    private Tweener<Vector3> MakeFlight(Vector3 to) =>
        Node.TweenMove(to, FlightSeconds).SetEase(Ease.Linear).SetTarget(this).SetAutoKill(false).OnComplete(Land);

    public void Fly(Monster thrower, Vector3 from, Vector3 to, BigValue damage)
    {
        _thrower = thrower;
        _damage = damage;
        Node.Position = from;
        if (_flight is not { IsActive: true }) _flight = MakeFlight(to);
        else _flight.Replay(to);
    }

    /// <summary>A shot in the air when the stage ends stops where it is; its tween waits for the next flight.</summary>
    private void Stop()
    {
        if (_thrower == null) return;
        _thrower = null;
        _flight?.Pause();
        Landed?.Invoke(this);
    }

    private void Land()
    {
        var thrower = _thrower;
        if (thrower == null) return;
        _thrower = null;
        Landed?.Invoke(this);
        if (!Tavrel.PlayGameing) return;
        thrower.AtkMotion();
        Tavrel.DefLineHit(_damage);
    }
}
