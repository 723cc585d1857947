using Wardline.Contracts;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>The online services of one running game: the backend, the game-services platform and
/// plain web requests, all toward one server address (none when the game plays offline). The game
/// reaches the server only through these three.</summary>
public sealed class OnlineServices : IDisposable
{
    /// <summary>The e-mail domain that turns a game-services user id into a backend account e-mail.</summary>
    public const string EmailSuffix = "@wardline.local";

    /// <summary>The second leaderboard's id on the game-services platform.</summary>
    public const string LeaderboardId = WireNames.StageLeaderboard;

    public OnlineServices(IWebRequests web, IBackendClient backend, IGameServices games, Uri? server)
    {
        Web = web;
        Backend = backend;
        Games = games;
        Server = server;
    }

    public IWebRequests Web { get; }
    public IBackendClient Backend { get; }
    public IGameServices Games { get; }
    public Uri? Server { get; }

    /// <summary>Whether the services can be reached: a server is configured and the last request got an answer.</summary>
    public bool Reachable => Server != null && Web.Reachable;

    /// <summary>The services of the game running now.</summary>
    public static OnlineServices Current => Core.GameState.Current.OnlineServices;

    /// <summary>Services that answer every call as unreachable.</summary>
    public static OnlineServices Offline() => Over(null, new MainThreadQueue(), null);

    /// <summary>The cloud slot's manager of this game.</summary>
    public PlayCloudDataManager CloudData { get; } = new();

    /// <summary>The login falls back to the fixed test identities (off unless the game was started for testing).</summary>
    public bool TestMode { get; set; }

    public static OnlineServices Over(Uri? server, MainThreadQueue mainThread, string? dataDirectory,
        HttpMessageHandler? transport = null, TimeSpan? timeout = null)
    {
        var web = new HttpWebRequests(mainThread, transport, timeout);
        return new OnlineServices(web, new HttpBackendClient(web, server), new HttpGameServices(web, server, DeviceIdentity.Load(dataDirectory)), server);
    }

    public string Url(string pathAndQuery) => new Uri(Server!, pathAndQuery).ToString();

    /// <summary>Lets go of the connections (the end of the game); answers still on their way are dropped.</summary>
    public void Dispose() => (Web as IDisposable)?.Dispose();
}
