using Wardline.Engine;

namespace Wardline.Data;

/// <summary>The pages and cards a shop card speaks of, reached as <c>ShopContents.ShopType</c> and
/// <c>ShopContents.ProductType</c>; on the card's base, with the data, because the store's keys read them.</summary>
public abstract class ShopKinds : Component
{
    /// <summary>The pages of the shop (the sheet of the shop table); the name is part of the day-limit key.</summary>
    public enum ShopType { Coin = 0, Ruby = 1, DevilStone = 2, Rune = 3, GachaTicket = 4, MagicBook = 5, StageTicket = 6, DelectAds = 7, GameSpeed = 8 }

    /// <summary>A card of a page (the row of its sheet); the name is part of the day-limit key.</summary>
    public enum ProductType { A = 0, B = 1, C = 2, D = 3, E = 4, F = 5 }
}
