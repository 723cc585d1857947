using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Stages;

/// <summary>The devil stone the wizard attacks in the devil-stone mode; it publishes itself on waking.</summary>
public sealed class DevilStone : Component
{
    public override void Awake() => Tavrel.DevilStoneScript = this;
}
