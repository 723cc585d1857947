using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Particles;

namespace Wardline.Battle;

/// <summary>A pooled particle effect: it replays its emitters when shown and goes back to its pool when
/// they have stopped.</summary>
public sealed class PoolDestroy : Component
{
    public enum Type
    {
        CriFx = 0,
        AtkFx = 1,
        PetHeal = 2,
    }

    public Type type;

    /// <summary>The pool this effect returns to instead of one of the kinds above.</summary>
    public ObjectPool? home;
    private readonly List<ParticleEmitter> _emitters = new();
    private int _running;

    public override void Awake()
    {
        _emitters.AddRange(Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
        foreach (var e in _emitters) e.Stopped += OnStopped;
    }

    public override void OnEnable()
    {
        _running = _emitters.Count;
        foreach (var e in _emitters)
        {
            e.Stop(clear: true);
            e.Play();
        }
    }

    private void OnStopped(ParticleEmitter emitter)
    {
        _ = emitter;
        if (--_running > 0 || !Node.ActiveSelf) return;
        var pool = Tavrel.PoolingSystem;
        if (pool == null)
        {
            Node.Destroy();
            return;
        }
        if (home != null)
        {
            home.Arrange(Node);
            return;
        }
        switch (type)
        {
            case Type.CriFx: pool.ArrangeCtiFxObject(Node); break;
            case Type.AtkFx: pool.ArrangeAtkFxObject(Node); break;
            case Type.PetHeal: pool.ArrangePetHealObject(Node); break;
        }
    }
}
