using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Stages;

/// <summary>The coin of one devil stone: it drops to the ground before the stone and flies to the devil-stone
/// counter of the goods bar. The stone is credited when the hit lands; the coin only shows it.</summary>
public sealed class CoinDevilStone : Component
{
    public BigInteger value = BigInteger.One;

    public override void OnEnable()
    {
        value = BigInteger.One;
        var admin = Tavrel.Admin!;
        var target = admin.CoinsObj(CoinsObjSlot.DevilStoneCounter);
        float ground = (Tavrel.DevilStoneScript?.GroundY ?? Node.Position.Y - 218f) + GameState.Current.Random.Range(-15f, 15f);
        var seq = Loop.Tweens.Sequence().SetTarget(Node);
        seq.Append(Node.TweenMoveY(ground, 1f).SetEase(Ease.OutBounce));
        seq.Append(Node.TweenMove(target.Position, 0.3f).SetEase(Ease.InOutCirc));
        seq.OnComplete(Arrive);
    }

    private void Arrive()
    {
        Node.KillTweens();
        var label = Tavrel.Admin?.goodsTmp[(int)GoodsLabel.DevilStone];
        label?.Node.TweenPunchScale(0.15f, 0.15f);
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeDevilStoneObject(Node);
        else Node.Destroy();
    }
}
