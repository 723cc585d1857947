/*
 * Enabling the node starts one tween sequence whose completion credits the amount and pools or
 * destroys the node, while Update spins the sprite independently; position the node before
 * enabling it, since OnEnable reads its place.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>A dropped coin: it bounces where the monster fell, flies to the coin counter and pays there.</summary>
public sealed class Coin : Component
{
    public BigInteger coin;
    public string coinStr = "";
    public Image image = null!;
    public IReadOnlyList<string> frames = [];
    private float _spin;

    public override void OnEnable()
    {
        coinStr = coin.ToString();
        var admin = Tavrel.Admin!;
        var target = admin.CoinsObj(CoinsObjSlot.CoinCounter);
        bool devilStone = admin.gameMode == GameMode.DevilStoneMode;
        Node.LocalScale = Vector3.One;
        // Read before the 50-unit lift below, so a coin dropped at Y 100 starts at 150 and bounces
        // back to 100.
        float ground = devilStone ? -218f : Node.LocalPosition.Y;
        if (!devilStone) Node.LocalPosition += new Vector3(0, 50, 0);
        var seq = Loop.Tweens.Sequence().SetTarget(Node);
        seq.Append(Node.TweenLocalMoveY(ground, devilStone ? 1f : 0.5f).SetEase(Ease.OutBounce));
        seq.Append(Node.TweenMove(target.Position, 0.3f).SetEase(Ease.InOutCirc));
        seq.OnComplete(() => Arrive(devilStone));
    }

    private void Arrive(bool devilStone)
    {
        Node.KillTweens();
        Tavrel.CoinDir(coin);
        // Uses the mode captured at the drop, so a later mode change cannot alter where the coin
        // goes.
        if (devilStone || Tavrel.PoolingSystem == null) Node.Destroy();
        else Tavrel.PoolingSystem.ArrangeCoinObject(Node);
    }

    public override void Update()
    {
        if (frames.Count == 0) return;
        _spin += Time.DeltaTime * 12f;
        // Twelve frames a second, wrapping: with 6 frames, a spin of 7.5 shows index 1.
        image.SpriteId = frames[(int)_spin % frames.Count];
    }
}
