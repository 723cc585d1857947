using System.Numerics;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>A monster's arrow: it arcs up and down onto the defence line and hits it where it lands. At
/// the end of a stage it vanishes without hitting.</summary>
public sealed class ArrowSystem : Component
{
    public BigValue damage;
    public float endposX;

    public override void Awake()
    {
        Tavrel.EventGameEnd.AddListener(this, Park);
        Tavrel.EventGameStop.AddListener(this, Park);
        Tavrel.Event_SuccessStage.AddListener(this, Park);
    }

    public override void Start()
    {
        var admin = Tavrel.Admin!;
        var random = Tavrel.Random;
        // The landing spot is up to two world units (200 canvas units) behind the line's face.
        endposX = admin.defLine.Position.X + random.Range(-2f, 0f) * 100f;
        float h = random.Range(150f, 300f), d = random.Range(1f, 1.3f);
        float y0 = Node.LocalPosition.Y;
        Node.TweenLocalMoveY(y0 + h, d / 2).SetEase(Ease.OutCirc);
        Node.TweenLocalMoveY(y0 - 55, d / 2).SetDelay(d / 2).SetEase(Ease.InCubic);
        Node.TweenRotate(45f, 0.7f * d).SetDelay(0.3f).SetEase(Ease.Linear);
        Node.TweenMoveX(endposX, d).SetEase(Ease.Linear).OnComplete(Land);
    }

    private void Land()
    {
        Node.KillTweens();
        if (Tavrel.PlayGameing) Tavrel.DefLineHit(damage);
        Park();
    }

    /// <summary>Arrows are always created anew; the pool only parks them out of sight.</summary>
    private void Park()
    {
        if (Node.Parent == Tavrel.PoolingSystem?.Arrow.Parent) return;
        Node.KillTweens();
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeArrowObject(Node);
        else Node.Destroy();
    }
}
