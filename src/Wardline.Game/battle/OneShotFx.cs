using Wardline.Engine;
using Wardline.Engine.Particles;

namespace Wardline.Battle;

/// <summary>An effect outside the pools: once its particles have played out it is handed to
/// <see cref="PlayedOut"/> (to be shown again), or removes itself when nobody keeps it.</summary>
public sealed class OneShotFx : Component
{
    public Action<OneShotFx>? PlayedOut;

    public override void Start()
    {
        var emitter = Node.GetComponent<ParticleEmitter>();
        if (emitter == null) Node.Destroy();
        else emitter.Stopped += _ => End();
    }

    private void End()
    {
        if (PlayedOut != null) PlayedOut(this);
        else Node.Destroy();
    }
}
