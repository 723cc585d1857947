using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>One entry of a clear window: it credits its amount on the frame after it is shown (unless its
/// owner paid it already with <see cref="SaveItem"/>) and is gone when its window closes.</summary>
public sealed class RewardItem : Component
{
    /// <summary>The kinds of a reward entry, as the item table's Item_Type numbers them: the goods kinds under
    /// their goods numbers, except that EquipItem takes the stage ticket's number and the stage ticket comes
    /// after it.</summary>
    public enum RewardType
    {
        Coin = GoodsType.Coin,
        Ruby = GoodsType.Ruby,
        DevilStone = GoodsType.DevilStone,
        Rune = GoodsType.Rune,
        GachaTicket = GoodsType.GachaTicket,
        MagicBook = GoodsType.MagicBook,
        EquipItem = GoodsType.StageTicket,
        StageTicket = EquipItem + 1,
    }

    public RewardType rewardType;
    public BigInteger rewardValue;
    public Image icon = null!;
    public Text rewardTmp = null!;
    /// <summary>The goods icon list, in its own order (the coin is first): the kind's name picks its icon.</summary>
    public IReadOnlyList<string> icons = [];
    private bool _paid;

    public override void OnEnable()
    {
        // The clear list shows the exact amount in plain digits; its label shrinks to fit a long one.
        rewardTmp.Content = rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GetImg();
        if (!_paid) StartRoutine(CorPay());
    }

    /// <summary>The icon of the kind, picked by the kind's name.</summary>
    public void GetImg() => icon.SpriteId = icons[Tavrel.GetCoinsImageNumber(rewardType.ToString())];

    private IEnumerator CorPay()
    {
        yield return null;
        SaveItem();
    }

    /// <summary>Credits the amount now, once: a clear pays in the same batch that stores its record, so a
    /// stop between the two cannot lose the reward.</summary>
    public void SaveItem()
    {
        if (_paid) return;
        _paid = true;
        switch (rewardType)
        {
            case RewardType.Coin: Tavrel.SetCoin(rewardValue); break;
            case RewardType.Ruby: Tavrel.SetRuby(rewardValue); break;
            case RewardType.DevilStone: Tavrel.SetDevilStone(rewardValue); break;
            case RewardType.GachaTicket: Tavrel.SetGachaTicket(rewardValue); break;
            case RewardType.MagicBook: Tavrel.SetMagicBook(rewardValue); break;
            case RewardType.StageTicket: Tavrel.SetStageTicket(rewardValue); break;
        }
    }

    public override void OnDisable() => Node.Destroy();
}
