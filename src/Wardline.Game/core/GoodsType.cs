namespace Wardline.Core;

/// <summary>The seven kinds of goods; 210 plus the value is the goods code of a kind.</summary>
public enum GoodsType
{
    Coin = 0,
    Ruby = 1,
    DevilStone = 2,
    Rune = 3,
    GachaTicket = 4,
    MagicBook = 5,
    StageTicket = 6,
}
