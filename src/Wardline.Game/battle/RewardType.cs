using Wardline.Core;

namespace Wardline.Battle;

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
