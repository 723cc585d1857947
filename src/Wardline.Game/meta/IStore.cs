namespace Wardline.Meta;

/// <summary>
/// Sells the shop's packs. <see cref="Purchase"/> calls <c>done</c> on the main loop with true only when
/// the player has paid; the card grants only then. The desktop has no payment provider: its stand-in asks
/// the player to confirm. A real provider plugs in here without touching the cards.
/// </summary>
public interface IStore
{
    void Purchase(string productId, string title, Action<bool> done);
}

/// <summary>Opens a web address in the desktop's browser.</summary>
public interface IBrowser
{
    void Open(Uri address);
}
