using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests;

/// <summary>The game scene started headless the way most tests want it: a fresh save, seed 7, a few frames
/// run so that every component of the scene is live.</summary>
internal static class TestGame
{
    public static GameHost StartGame(ulong seed = 7)
    {
        var host = GameHost.Start(Tavrel.IngameSceneName, new GameHostOptions { Seed = seed });
        host.Step(2);
        return host;
    }
}
