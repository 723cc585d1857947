using System.Numerics;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>A monster's arrow: it arcs up and down onto the defence line and hits it where it lands. At
/// the end of a stage it vanishes without hitting. Arrows are kept in the pool and launched again.</summary>
public sealed class ArrowSystem : Component
{
    public BigValue damage;
    public float endposX;

    public override void Awake()
    {
        Tavrel.EventGameEnd.AddListener(this, Park);
        Tavrel.EventGameStop.AddListener(this, Park);
        Tavrel.Event_SuccessStage.AddListener(this, Park);
        _startRotation = Node.LocalRotation;
        MakeTweens();
    }

    private Tweener<float>? _rise, _fall, _turn, _across;
    private float _startRotation;
    private bool _flying;

    /// <summary>Sends the arrow from where it stands; a parked arrow flies again with its kept tweens.</summary>
    public void Launch(BigValue arrowDamage)
    {
        damage = arrowDamage;
        var admin = Tavrel.Admin!;
        var random = GameState.Current.Random;
        // The landing spot is up to two world units (200 canvas units) behind the line's face.
        endposX = admin.defLine.Position.X + random.Range(-2f, 0f) * 100f;
        float h = random.Range(150f, 300f), d = random.Range(1f, 1.3f);
        float y0 = Node.LocalPosition.Y;
        _flying = true;
        if (_across == null) MakeTweens();
        Node.LocalRotation = _startRotation;
        _rise!.Replay(y0 + h, d / 2, 0f);
        _fall!.Replay(y0 - 55, d / 2, d / 2);
        _turn!.Replay(45f, 0.7f * d, 0.3f);
        _across!.Replay(endposX, d, 0f);
    }

    /// <summary>The flight's four tweens, paused until a launch replays them with its own heights and times.</summary>
    private void MakeTweens()
    {
        _rise = Node.TweenLocalMoveY(0f, 1f).SetEase(Ease.OutCirc).SetTarget(this).SetAutoKill(false).Pause();
        _fall = Node.TweenLocalMoveY(0f, 1f).SetEase(Ease.InCubic).SetTarget(this).SetAutoKill(false).Pause();
        _turn = Node.TweenRotate(45f, 1f).SetEase(Ease.Linear).SetTarget(this).SetAutoKill(false).Pause();
        _across = Node.TweenMoveX(0f, 1f).SetEase(Ease.Linear).SetTarget(this).SetAutoKill(false).OnComplete(Land).Pause();
    }

    private void Land()
    {
        _flying = false;
        if (Tavrel.PlayGameing) Tavrel.DefLineHit(damage);
        Park();
    }

    /// <summary>Out of sight into the pool; an arrow stopped in flight drops its tweens (it makes new ones
    /// when it flies again).</summary>
    private void Park()
    {
        if (_flying)
        {
            _flying = false;
            Node.KillTweens();
            _rise = _fall = _turn = _across = null;
        }
        if (Node.Parent == Tavrel.PoolingSystem?.Arrow.Parent) return;
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeArrowObject(Node);
        else Node.Destroy();
    }
}
