using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>A damage number: it floats up, fades out in 0.8 s and goes back to its pool.</summary>
public sealed class HptmpSystem : Component
{
    public static readonly Color CriticalColor = new(1f, 0f, 1f), NormalColor = new(1f, 0.12f, 0.1f);
    public bool critical;
    public Text text = null!;

    public override void OnEnable()
    {
        text.Color = critical ? CriticalColor : NormalColor;
        var holder = Node.Parent!;
        holder.TweenLocalMoveY(holder.LocalPosition.Y + 70f, 0.8f).SetEase(Ease.OutCubic);
        text.TweenColor(new Color(1f, 1f / 255f, 1f / 255f, 0f), 0.8f).OnComplete(() =>
        {
            if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeHptmpObject(holder);
            else holder.Destroy();
        });
    }
}
