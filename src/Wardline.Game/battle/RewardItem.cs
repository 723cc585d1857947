using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>One entry of a clear window: it credits its amount on the frame after it is shown (unless its
/// owner paid it already with <see cref="Pay"/>) and is gone when its window closes.</summary>
public sealed class RewardItem : Component
{
    public RewardType rewardType;
    public BigInteger amount;
    public Image icon = null!;
    public Text amountTmp = null!;
    /// <summary>The goods icon list, in its own order (the coin is first): the kind's name picks its icon.</summary>
    public IReadOnlyList<string> icons = [];
    private bool _paid;

    public override void OnEnable()
    {
        // The clear list shows the exact amount in plain digits; its label shrinks to fit a long one.
        amountTmp.Content = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        icon.SpriteId = icons[Tavrel.GetCoinsImageNumber(rewardType.ToString())];
        if (!_paid) StartRoutine(CorPay());
    }

    private IEnumerator CorPay()
    {
        yield return null;
        Pay();
    }

    /// <summary>Credits the amount now, once: a clear pays in the same batch that stores its record, so a
    /// stop between the two cannot lose the reward.</summary>
    public void Pay()
    {
        if (_paid) return;
        _paid = true;
        switch (rewardType)
        {
            case RewardType.Coin: Tavrel.SetCoin(amount); break;
            case RewardType.Ruby: Tavrel.SetRuby(amount); break;
            case RewardType.DevilStone: Tavrel.SetDevilStone(amount); break;
            case RewardType.GachaTicket: Tavrel.SetGachaTicket(amount); break;
            case RewardType.MagicBook: Tavrel.SetMagicBook(amount); break;
            case RewardType.StageTicket: Tavrel.SetStageTicket(amount); break;
        }
    }

    public override void OnDisable() => Node.Destroy();
}
