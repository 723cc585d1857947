using Wardline.Data;

namespace Wardline.Core;

/// <summary>The goods codes that pay and grant: the first goods code plus the goods kind, and the codes past
/// the kinds that name special rewards.</summary>
public static class GoodsCodes
{
    public const int Coin = DataReach.FirstGoodsCode + (int)GoodsType.Coin, Ruby = DataReach.FirstGoodsCode + (int)GoodsType.Ruby,
        DevilStone = DataReach.FirstGoodsCode + (int)GoodsType.DevilStone, Rune = DataReach.FirstGoodsCode + (int)GoodsType.Rune,
        GachaTicket = DataReach.FirstGoodsCode + (int)GoodsType.GachaTicket, MagicBook = DataReach.FirstGoodsCode + (int)GoodsType.MagicBook,
        StageTicket = DataReach.FirstGoodsCode + (int)GoodsType.StageTicket;

    public const int RemoveAds = 217, GameSpeed = 218, GachaExp = 219, ReturnToStage = 221, BonusL = 222, FinalSave = 223;
}
