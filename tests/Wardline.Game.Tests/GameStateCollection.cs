namespace Wardline.Game.Tests;

/// <summary>Tests that touch the game's static state (Tavrel, PrefsStore, PlainStore, the log) run in
/// this collection, one at a time and never beside another collection; each resets what it uses.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
