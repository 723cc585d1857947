namespace Wardline.Core;

/// <summary>
/// The game's typed key-value store (int, float, text, bool; has-key, delete, delete-all): a static
/// facade over the backend of the game running now (its <see cref="GameState"/>), installed with
/// <c>Use</c> before anything reads or writes. Every set is kept at once. A key holds one type: a typed
/// get of a key stored with another type returns the default and is reported once in the log, never a
/// value read across types.
/// </summary>
public sealed class PrefsStore : StoreFace<PrefsStore.Choice>
{
    private PrefsStore() { }

    public readonly struct Choice : IStoreChoice
    {
        public static TypedPrefs Of(GameState game) => game.Prefs;
    }
}
