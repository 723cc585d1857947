namespace Wardline.Battle;

/// <summary>The goods text widgets of the goods bar, by their index in Admin's list.</summary>
public enum GoodsLabel
{
    Coin = 0,
    Ruby = 1,
    DevilStone = 2,
    GachaTicket = 3,
    StageTicket = 4,
}
