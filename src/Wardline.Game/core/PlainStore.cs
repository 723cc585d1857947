namespace Wardline.Core;

/// <summary>
/// The engine's plain preference store: the same typed API as <see cref="PrefsStore"/> over a backend
/// of its own, so its keys (the item-bag and character-grade counters) never meet those of the
/// PrefsStore. The SQLite backend keeps it in a second table of the same database.
/// </summary>
public sealed class PlainStore : StoreFace<PlainStore.Choice>
{
    private PlainStore() { }

    public readonly struct Choice : IStoreChoice
    {
        public static TypedPrefs Of(GameState game) => game.Plain;
    }
}
