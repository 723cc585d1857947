using System.Diagnostics;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Online;

/// <summary>Brings a game with a local save through the title into the game scene against a fake server
/// that signs in, logs in and names the player; every other call gets the server's "no such operation".</summary>
internal static class OnlineGameFake
{
    public const string PlayerName = "마법사";

    public static FakeServer LoggingIn() => new FakeServer { Otherwise = FakeServer.NoSuchOperation }
        .Answer(Routes.SignIn, FakeServer.SignedIn)
        .Answer(Routes.LoginWithEmailAddress, FakeServer.LoggedIn)
        .Answer(Routes.GetPlayerProfile, () => FakeServer.Ok(new ProfileAnswer(new PlayerProfile("P1", PlayerName))));

    /// <summary>The title against <paramref name="server"/> on a save that already holds a game, so that the
    /// login goes straight from the sign-in to the backend.</summary>
    public static GameHost Title(FakeServer server)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-fake-" + Guid.NewGuid().ToString("N"));
        using (GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = dataDir }))
            PrefsStore.SetBool(Tavrel.GameStartStr, true);
        return GameHost.Start(SceneNames.Login, new GameHostOptions
        {
            DataDirectory = dataDir,
            ServerAddress = FakeServer.Address,
            ServerTransport = server,
            ServerTimeout = TimeSpan.FromMilliseconds(300),
        });
    }

    public static GameHost InGame(FakeServer server)
    {
        var host = Title(server);
        Assert.True(Run(host, () => Shown(host, "Canvas/StartButton") && Tavrel.Playfab_DisPlayName == PlayerName), Log(host));
        host.Click("Canvas/StartButton");
        Assert.True(Run(host, () => host.Scene.Name == SceneNames.Ingame && Tavrel.Admin != null));
        host.Step(3);
        return host;
    }

    /// <summary>Steps the game until the condition holds, giving the answers real time to come back.</summary>
    public static bool Run(GameHost host, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public static bool Shown(GameHost host, string path) => host.Find(path) is { } n && n.ActiveInHierarchy;

    public static string Log(GameHost host) => host.Find("Canvas/LogView/LoginLog")?.GetComponent<Text>()?.Content ?? "";

    /// <summary>Whether a text with exactly <paramref name="text"/> shows anywhere (a message toast, a label).</summary>
    public static bool ShowsText(GameHost host, string text) =>
        host.Scene.Roots.Concat(host.Loop.Scenes.Persistent.Roots).SelectMany(r => r.GetComponentsInChildren<Text>())
            .Any(t => t.Content == text && t.Node.ActiveInHierarchy);
}
