using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Turns its node at a steady rate (the summoning circle of the gacha).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 30f;

    public override void Update() => Node.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
