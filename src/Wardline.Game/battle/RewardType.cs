namespace Wardline.Battle;

/// <summary>The kinds of a reward entry.</summary>
public enum RewardType
{
    Coin = 0,
    Ruby = 1,
    DevilStone = 2,
    Rune = 3,
    GachaTicket = 4,
    MagicBook = 5,
    EquipItem = 6,
    StageTicket = 7,
}
