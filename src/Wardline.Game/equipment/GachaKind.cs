using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The result layout of a draw: one big card, two rows of eleven, or a sheet of sixty.</summary>
public enum GachaType
{
    Gacha1 = 0,
    Gacha11 = 1,
    Gacha60 = 2,
}

/// <summary>One of the six draws (kind 0 to 5): how many cards, what pays for it, the devil stones that come
/// with it and the gacha points it gives.</summary>
public readonly record struct GachaKind(int Draws, int PayItem, int ExtraDevilStones, GachaType Layout)
{
    public const int Count = 6;

    /// <summary>Ruby draws give one level point and one L point per card; ticket draws give none.</summary>
    public bool PaidWithRuby => PayItem == GoodsCodes.Ruby;

    public int Points => PaidWithRuby ? Draws : 0;

    public static GachaKind Of(int kind) => kind switch
    {
        0 => new(1, GoodsCodes.Ruby, 0, GachaType.Gacha1),
        1 => new(11, GoodsCodes.Ruby, 500, GachaType.Gacha11),
        2 => new(60, GoodsCodes.Ruby, 3000, GachaType.Gacha60),
        3 => new(1, GoodsCodes.GachaTicket, 0, GachaType.Gacha1),
        4 => new(11, GoodsCodes.GachaTicket, 0, GachaType.Gacha11),
        5 => new(60, GoodsCodes.GachaTicket, 0, GachaType.Gacha60),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a draw kind is 0 to 5"),
    };
}
