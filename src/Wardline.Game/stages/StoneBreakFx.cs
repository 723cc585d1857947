/*
 * Throws each child of the stone's node outward in its own direction when the component starts,
 * then destroys the node once the shards have faded.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>The stone breaking: its shards burst outward, spin, fade and are gone.</summary>
public sealed class StoneBreakFx : Component
{
    public const float Seconds = 0.8f;

    public override void Start()
    {
        int i = 0;
        foreach (var shard in Node.Children)
        {
            // Even slices of a turn plus a jitter in radians: four shards start from 0, 90, 180
            // and 270 degrees, each shifted by up to about 17.
            float angle = i++ * MathF.Tau / Node.Children.Count + GameState.Current.Random.Range(-0.3f, 0.3f);
            float reach = GameState.Current.Random.Range(120f, 220f);
            shard.TweenLocalMove(new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0), Seconds).SetEase(Ease.OutCubic);
            shard.TweenRotate(GameState.Current.Random.Range(-360f, 360f), Seconds);
            shard.GetComponent<Image>()?.TweenFade(0f, Seconds).SetEase(Ease.InQuad);
        }
        // Waits as long as the tweens run, so the shards finish before their parent goes.
        Invoke(nameof(Node.Destroy), Node.Destroy, Seconds);
    }
}
