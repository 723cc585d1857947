using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>A damage number: it floats up, fades out in 0.8 s and goes back to its pool. Its two tweens
/// are made when it is woken and replayed on every showing.</summary>
public sealed class HptmpSystem : Component
{
    public static readonly Color CriticalColor = new(1f, 0f, 1f), NormalColor = new(1f, 0.12f, 0.1f);
    private static readonly Color FadedColor = new(1f, 1f / 255f, 1f / 255f, 0f);
    private const float Rise = 70f, Seconds = 0.8f;

    public bool critical;
    public Text text = null!;

    private Tweener<float>? _rise;
    private Tweener<Color>? _fade;

    public override void Awake()
    {
        _rise = MakeRise().Pause();
        _fade = MakeFade().Pause();
    }

    public override void OnEnable()
    {
        text.Color = critical ? CriticalColor : NormalColor;
        var holder = Node.Parent!;
        // Made anew only if someone killed them.
        if (_rise is not { IsActive: true }) _rise = MakeRise();
        if (_fade is not { IsActive: true }) _fade = MakeFade();
        _rise.Replay(holder.LocalPosition.Y + Rise);
        _fade.Replay(FadedColor);
    }

    private Tweener<float> MakeRise() => Node.Parent!.TweenLocalMoveY(0f, Seconds).SetEase(Ease.OutCubic).SetAutoKill(false);

    private Tweener<Color> MakeFade() => text.TweenColor(FadedColor, Seconds).SetAutoKill(false).OnComplete(Park);

    private void Park()
    {
        var holder = Node.Parent!;
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeHptmpObject(holder);
        else holder.Destroy();
    }
}
