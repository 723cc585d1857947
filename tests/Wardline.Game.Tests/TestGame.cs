using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests;

/// <summary>The game scene started headless the way most tests want it: a fresh save, seed 7, a few frames
/// run so that every component of the scene is live.</summary>
internal static class TestGame
{
    /// <summary>A game state of its own with empty in-memory stores and no scene, current for the calling
    /// flow until disposed: for tests of the state's rules that need no scene.</summary>
    public static GameState.Installation SceneLessGame()
    {
        var installation = new GameState().Install();
        PrefsStore.Use(new MemoryPrefsBackend());
        PlainStore.Use(new MemoryPrefsBackend());
        return installation;
    }

    public static GameHost StartGame(ulong seed = 7)
    {
        var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { Seed = seed });
        host.Step(2);
        return host;
    }
}
