using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The wizard behind the defence line. He publishes himself when he starts; his attacks come
/// with the battle.</summary>
public sealed class Character : Component
{
    public override void Start() => Tavrel.Character = this;
}
