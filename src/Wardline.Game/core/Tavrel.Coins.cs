using System.Numerics;
using Wardline.Battle;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Core;

/// <summary>Coins that reach the coin counter.</summary>
public static partial class Tavrel
{
    /// <summary>A coin reached the counter: its value (with the coin buff and the coin equipment) is added
    /// and stored at once, then the label shakes and settles back at its rest place. The shake is only a
    /// look: whatever ends it early, the coin is already counted.</summary>
    public static void CoinDir(BigInteger coin)
    {
        AddDroppedCoin(coin);
        var admin = Admin;
        var label = admin?.CoinLabel;
        if (label == null) return;
        label.Node.TweenShakePosition(0.1f, 0.1f, 1, 90f, true).OnComplete(() =>
        {
            label.Node.LocalPosition = admin!.CoinLabelRest;
            label.Node.LocalScale = Vector3.One;
        });
    }

    private static void AddDroppedCoin(BigInteger coin)
    {
        using var batch = PrefsStore.Batch(); // the coin and its quest count are saved together
        var paid = BuffCoinCheck(coin);
        Coin += paid;
        // What the ladder pays is the pace that time away earns at.
        if (PlayGameing && Admin?.gameMode == GameMode.Normal) Game.Away.AddCoins(paid);
        PrefsStore.SetString(CoinStr, Coin.ToString());
        Admin?.SetGoodsLabel(GoodsLabel.Coin, coinClass?.GetGoldText() ?? GetGoldUnitText(Coin));
        GoodsNaniReset();
        Save();
        SetQuest(QuestType.QuestTypeB);
    }

    public static BigInteger BuffCoinCheck(BigInteger coin)
    {
        GoodsText.TryParse(equipDataClass.Of(EquipType.Gloves), out var gloves);
        return BattleRules.PickedCoin(coin, PrefsStore.HasKey(StoreKeys.BuffRemaining(BuffType.BuffB)), gloves);
    }
}
