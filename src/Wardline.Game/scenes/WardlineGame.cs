using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Puts the game into a loop: opens the save, registers the shared templates and the three
/// scenes, and opens the first scene ("Login" when the game is played).</summary>
public static class WardlineGame
{
    public static void Install(GameLoop loop, GameSetup setup, string firstScene = Tavrel.LoginSceneName)
    {
        Tavrel.ResetState();
        Tavrel.Loop = loop;
        Tavrel.NetworkReachable = () => setup.ServerAddress != null;
        StoreGate.Open(loop, setup.DataDirectory);
        SharedTemplates.Register(loop);
        Tavrel.Dialog = SharedTemplates.Dialog;
        loop.Scenes.Register(Tavrel.LoginSceneName, LoginScene.Build);
        loop.Scenes.Register(Tavrel.LodingSceneName, LodingScene.Build);
        loop.Scenes.Register(Tavrel.IngameSceneName, IngameScene.Builder(setup));
        loop.Scenes.LoadScene(firstScene);
    }

    /// <summary>Closes the save and forgets the static state (the end of a run or of a test).</summary>
    public static void Shutdown()
    {
        StoreGate.Close();
        Tavrel.ResetState();
    }
}
