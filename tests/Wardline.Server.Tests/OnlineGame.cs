using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Server.Tests;

/// <summary>Brings a game on its own data directory through the login scene against a server.</summary>
public static class OnlineGame
{
    public static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "wardline-online-" + Guid.NewGuid().ToString("N"));

    public static GameHost Start(TestServer server, string dataDir, string? deviceId = null) =>
        GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = dataDir, ServerAddress = server.Address, DeviceId = deviceId });

    public static bool Shown(GameHost host, string path) => host.Find(path) is { } n && n.ActiveInHierarchy;

    /// <summary>Whether a message toast with exactly <paramref name="text"/> is on the game canvas.</summary>
    public static bool ShowsDialog(GameHost host, string text) =>
        host.Get("Canvas1").Children.Any(c => c.Name == "Dialog" && c.ActiveSelf && c.GetComponentsInChildren<Text>().Any(t => t.Content == text));

    /// <summary>A fresh machine: signs in, registers <paramref name="name"/> and enters the game scene.</summary>
    public static GameHost Register(TestServer server, string dataDir, string name, string? deviceId = null)
    {
        var host = Start(server, dataDir, deviceId);
        Assert.True(LoginSceneTests.RunUntil(host, () => Shown(host, "Canvas/NewGame")), Tavrel.LoginLogTmp?.Content);
        host.Get("Canvas/NewGame/NicknameInput").RequireComponent<InputField>().Text = name;
        host.Click("Canvas/NewGame/ConfirmButton");
        EnterGame(host);
        return host;
    }

    /// <summary>Waits for the start button and goes into the game scene.</summary>
    public static void EnterGame(GameHost host)
    {
        Assert.True(LoginSceneTests.RunUntil(host, () => Shown(host, "Canvas/StartButton")), Tavrel.LoginLogTmp?.Content);
        Assert.True(LoginSceneTests.RunUntil(host, () => Tavrel.Playfab_DisPlayName.Length > 0));
        host.Click("Canvas/StartButton");
        Assert.True(LoginSceneTests.RunUntil(host, () => host.Scene.Name == SceneNames.Ingame && Tavrel.Admin != null));
        host.Step(3);
    }

    public static void Delete(string dataDir)
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
