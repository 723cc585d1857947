using Wardline.Online;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Puts the game into a loop: makes a new game state for it, opens the save, registers the shared
/// templates and the three scenes, and opens the first scene ("Login" when the game is played).</summary>
public static class WardlineGame
{
    /// <summary>Starts a new game in <paramref name="loop"/>. Its state becomes current for every frame of the
    /// loop and for the rest of the calling flow, until <see cref="Shutdown"/>.</summary>
    public static GameState Install(GameLoop loop, GameSetup setup, string firstScene = SceneNames.Login)
    {
        var online = OnlineServices.Over(setup.ServerAddress, loop.MainThread, setup.DataDirectory, setup.ServerTransport, setup.ServerTimeout);
        online.TestMode = setup.TestMode;
        var game = new GameState { Loop = loop, OnlineServices = online, NetworkReachable = () => online.Reachable };
        if (setup.DeviceId != null) game.DeviceId = setup.DeviceId;
        loop.Scope = game;
        game.StartInstallation = game.Install();
        StoreGate.Open(loop, setup.DataDirectory);
        SharedTemplates.Register(loop);
        Tavrel.Dialog = SharedTemplates.Dialog;
        loop.Scenes.Register(SceneNames.Login, LoginScene.Build);
        loop.Scenes.Register(SceneNames.Loding, LodingScene.Build);
        loop.Scenes.Register(SceneNames.Ingame, IngameScene.Builder(setup));
        loop.Scenes.LoadScene(firstScene);
        return game;
    }

    /// <summary>Closes the save of <paramref name="game"/> and stops making it current (the end of a run or
    /// of a test). Null when everything is saved; otherwise the Korean text that says the save is behind.</summary>
    public static string? Shutdown(GameState game)
    {
        string? behind = game.Run(StoreGate.Close);
        game.OnlineServices.Dispose();
        game.StartInstallation?.Dispose();
        game.StartInstallation = null;
        return behind;
    }
}
