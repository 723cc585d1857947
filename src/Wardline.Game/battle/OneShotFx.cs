using Wardline.Engine;
using Wardline.Engine.Particles;

namespace Wardline.Battle;

/// <summary>An unpooled effect that removes itself once its particles have played out.</summary>
public sealed class OneShotFx : Component
{
    public override void Start()
    {
        var emitter = Node.GetComponent<ParticleEmitter>();
        if (emitter == null) Node.Destroy();
        else emitter.Stopped += _ => Node.Destroy();
    }
}
